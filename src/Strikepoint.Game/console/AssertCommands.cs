/*
 * Registers the assert command and the kinds of check it can dispatch to. Binding a script line
 * picks the kind by its first word, lets that kind parse the rest, and returns an action that
 * holds the parsed values. The action reads the world only when it runs, so it sees what earlier
 * commands did. It returns null when the check holds and throws CommandFailedException when it
 * does not, whereas a badly written line already fails at binding with its usage.
 */
using System.Globalization;
using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary><c>assert KIND ...</c>: checks of the game's state; one that does not hold stops the run.</summary>
public static class AssertCommands
{
    /// <summary>How far a UI position may be from the asserted one, in canvas pixels.</summary>
    public const float PositionTolerance = 0.5f;

    public static void Register(CommandRegistry r)
    {
        r.Add(new("assert", "assert KIND ...", "check the game's state (see help for the kinds)", a =>
        {
            if (a.Count == 0) throw a.Error("the kind of assertion is missing");
            var kind = a.Text(0);
            var assertion = r.FindAssert(kind) ?? throw a.Error($"unknown assertion '{kind}'");
            // Drops the kind, so each assertion counts its own words from 0: "assert pos Panel 10
            // 20" hands pos three words, with Panel at index 0. The usage passed along makes
            // errors quote that kind's form instead of the general one.
            return assertion.Bind(a.From(1, "assert " + assertion.Usage));
        }));

        r.AddAssert(new("scene", "scene NAME", "the active scene", a =>
        {
            a.Expect(1);
            var name = WorldCommands.SceneName(a, 0);
            return c =>
            {
                // The expected name was settled at binding, but the active scene is read here,
                // when the check runs.
                var active = c.World.Scenes.ActiveSceneName;
                if (active != name) throw new CommandFailedException($"the active scene is {active}, not {name}");
                return null;
            };
        }));

        r.AddAssert(new("shown", "shown OBJECT", "the object and its parents are active", a =>
        {
            a.Expect(1);
            var name = a.Text(0);
            return c => { ObjectNames.Shown(c.World, name); return null; };
        }));

        r.AddAssert(new("hidden", "hidden OBJECT", "the object exists but it or a parent is inactive", a =>
        {
            a.Expect(1);
            var name = a.Text(0);
            return c =>
            {
                // Two searches are needed. One visible match is enough to fail, even if other
                // objects of that name are hidden; the second search, with hidden objects
                // included, makes a misspelt name fail instead of passing as hidden.
                var shown = ObjectNames.Matches(c.World, name, includeHidden: false);
                if (shown.Count > 0) throw new CommandFailedException($"'{name}' is shown ({ObjectNames.PathOf(shown[0])})");
                if (ObjectNames.Matches(c.World, name, includeHidden: true).Count == 0)
                    throw new CommandFailedException($"no object is named '{name}' in scene {c.World.Scenes.ActiveSceneName}");
                return null;
            };
        }));

        r.AddAssert(new("text", "text OBJECT \"TEXT\"", "a label's text, exactly (the label on the object, else the one below it)", a =>
        {
            a.Expect(2);
            var name = a.Text(0);
            var expected = a.Text(1);
            return c =>
            {
                var label = LabelOf(ObjectNames.Shown(c.World, name), name);
                // The comparison is ordinal, so letter case, spaces and line breaks all count.
                if (label.text != expected) throw new CommandFailedException($"the text of '{name}' is \"{label.text}\", not \"{expected}\"");
                return null;
            };
        }));

        r.AddAssert(new("interactable", "interactable OBJECT true|false", "a button's state", a =>
        {
            a.Expect(2);
            var name = a.Text(0);
            bool expected = a.TrueFalse(1);
            return c =>
            {
                var button = InputCommands.ButtonOn(ObjectNames.Any(c.World, name), name);
                // The message gives the actual state, which is the opposite of the expected one
                // whenever this line throws.
                if (button.Interactable != expected)
                    throw new CommandFailedException($"the button '{name}' is {(button.Interactable ? "" : "not ")}interactable");
                return null;
            };
        }));

        r.AddAssert(new("store", "store KEY VALUE | store KEY missing", "a stored value, compared with the stored type", a =>
        {
            a.Expect(2);
            var key = a.Text(0);
            // The whole token is kept, not just its text, because StoreHolds must know whether the
            // word was quoted.
            var expected = a[1];
            return c => { StoreHolds(c.World.Store, key, expected); return null; };
        }));

        r.AddAssert(new("log", "log \"TEXT\"", "some diagnostic line of the run equals TEXT", a =>
        {
            a.Expect(1);
            var text = a.Text(0);
            return c =>
            {
                if (!c.World.Log.Contains(text)) throw new CommandFailedException($"no diagnostic line is \"{text}\"");
                return null;
            };
        }));

        r.AddAssert(new("nolog", "nolog \"TEXT\"", "no diagnostic line of the run equals TEXT", a =>
        {
            a.Expect(1);
            var text = a.Text(0);
            return c =>
            {
                var log = c.World.Log;
                // The log is walked by hand rather than asked with Contains so that the failure
                // can name the frame of the first matching line. A line matches only as a whole,
                // so a longer line that contains TEXT does not count.
                for (int i = 0; i < log.Count; i++)
                    if (log[i].Text == text) throw new CommandFailedException($"the diagnostic line \"{text}\" was written in frame {log[i].Frame}");
                return null;
            };
        }));

        r.AddAssert(new("timescale", "timescale X", "the time scale", a =>
        {
            a.Expect(1);
            float x = a.Float(0, "X");
            return c =>
            {
                var actual = c.World.Time.TimeScale;
                // A small tolerance absorbs float rounding, so a scale that was computed rather
                // than assigned can still match the number written in the script.
                if (MathF.Abs(actual - x) > 1e-6f) throw new CommandFailedException($"the time scale is {Num(actual)}, not {Num(x)}");
                return null;
            };
        }));

        r.AddAssert(new("busy", "busy on|off", "whether the device's busy indicator is shown", a =>
        {
            a.Expect(1);
            bool on = a.OnOff(0);
            return c =>
            {
                if (c.World.Device.BusyShown != on) throw new CommandFailedException($"the busy indicator is {(on ? "not " : "")}shown");
                return null;
            };
        }));

        r.AddAssert(new("pos", "pos OBJECT X Y", "a UI object's position (its pivot) in canvas pixels, within half a pixel", a =>
        {
            a.Expect(3);
            var name = a.Text(0);
            float x = a.Float(1, "X"), y = a.Float(2, "Y");
            return c =>
            {
                var rect = ObjectNames.Any(c.World, name).GetComponent<UIRect>() ?? throw new CommandFailedException($"'{name}' is not a UI element");
                var p = rect.Position;
                // Each axis is checked by itself and the bound is inclusive: with 100 expected,
                // 100.5 passes and 100.6 fails. Being off by half a pixel on both axes at once
                // still passes.
                if (MathF.Abs(p.X - x) > PositionTolerance || MathF.Abs(p.Y - y) > PositionTolerance)
                    throw new CommandFailedException($"'{name}' is at ({Num(p.X)}, {Num(p.Y)}), not ({Num(x)}, {Num(y)})");
                return null;
            };
        }));

        r.AddAssert(new("count", "count COMPONENT N", "live components of that class in the loaded scenes, survivors and hidden ones included", a =>
        {
            a.Expect(2);
            var className = a.Text(0);
            // The class name is checked at binding, so a misspelt one is a script error and "count
            // Typo 0" cannot pass by finding nothing.
            if (ComponentTypes.Named(className).Count == 0) throw a.Error($"there is no component class named '{className}'");
            int n = a.Int(1, "N");
            return c =>
            {
                int actual = ComponentTypes.Live(c.World, className, includeHidden: true).Count;
                if (actual != n) throw new CommandFailedException($"{actual} live {className} components, not {n}");
                return null;
            };
        }));
    }

    /// <summary>
    /// A label on the object itself wins, whatever lies below it. Otherwise exactly one label must
    /// be found below; with several, the check fails rather than picking one, and the message
    /// suggests a path built from the first.
    /// </summary>
    private static Text LabelOf(GameObject obj, string name)
    {
        var own = obj.GetComponent<Text>();
        if (own is not null) return own;
        var below = obj.GetComponentsInChildren<Text>();
        if (below.Count == 1) return below[0];
        if (below.Count == 0) throw new CommandFailedException($"'{name}' has no label");
        throw new CommandFailedException($"'{name}' has {below.Count} labels below it; name the one meant by a path, such as '{name}/{below[0].GameObject.Name}'");
    }

    /// <summary>Compares a stored value with a word, in the stored type; "missing" (unquoted) asks for no value.</summary>
    internal static void StoreHolds(PersistentStore store, string key, Token expected)
    {
        bool has = store.TryGet(key, out var v);
        // Only the bare word asks for absence. Quoted, "missing" is an ordinary value, so a key
        // can be checked for holding that very text.
        if (expected is { Text: "missing", Quoted: false })
        {
            if (has) throw new CommandFailedException($"{key} is stored ({v.KindName} {v}), not missing");
            return;
        }
        if (!has) throw new CommandFailedException($"{key} is missing, not {expected.Text}");
        var inv = CultureInfo.InvariantCulture;
        // The stored kind decides how the word is read, and a word that does not parse as that
        // kind is simply unequal. Against a stored int 7, "07" holds but "7.0" does not; against a
        // stored float 7, both do.
        bool equal = v.Kind switch
        {
            StoreValueKind.Int => int.TryParse(expected.Text, NumberStyles.Integer, inv, out var i) && i == v.Int,
            StoreValueKind.Float => float.TryParse(expected.Text, NumberStyles.Float, inv, out var f) &&
                                    (f.Equals(v.Float) || MathF.Abs(f - v.Float) <= 1e-6f * MathF.Max(1f, MathF.Abs(f))),
            _ => v.Text == expected.Text,
        };
        if (!equal) throw new CommandFailedException($"{key} is {v.KindName} {v}, not {expected.Text}");
    }

    /// <summary>
    /// Writes numbers for messages with at most three decimals and a dot in any locale, so 2 gives
    /// "2" and 0.25 gives "0.25".
    /// </summary>
    private static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
