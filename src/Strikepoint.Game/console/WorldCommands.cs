/*
 * Registers the commands that act on the world as a whole, each as a name, usage, summary and
 * binder. The runner calls the binders for the whole script before any line runs, so they check
 * and convert arguments, and the actions they return touch the world later through the context. An
 * action that returns null lets the next command run in the same frame, while one that returns a
 * routine makes the runner wait for frames. BindStore, SceneName, ParseTyped and Help hold the
 * longer pieces.
 */
using System.Globalization;
using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>Commands on the world: scenes, frames and time, the clock, the network, the store, the log.</summary>
public static class WorldCommands
{
    public static void Register(CommandRegistry r)
    {
        r.Add(new("scene", "scene NAME", "load the scene by name, as the game does, and run one frame", a =>
        {
            a.Expect(1);
            // The scene name is checked at load, so a misspelt one stops the script before its
            // first command.
            var name = SceneName(a, 0);
            return c =>
            {
                c.World.Scenes.LoadScene(name);
                // The returned routine hands a frame to the host before the next line, so later
                // commands see the scene after it has run once.
                return Frames.Run(1);
            };
        }));

        r.Add(new("frames", "frames N", "run N frames", a =>
        {
            a.Expect(1);
            int n = a.Int(0, "N");
            // Zero is allowed; a negative count is refused while the script is read.
            if (n < 0) throw a.Error("N cannot be negative");
            return _ => Frames.Run(n);
        }));

        r.Add(new("wait", "wait SECONDS", "run frames for that many seconds of real time (game time follows the time scale)", a =>
        {
            a.Expect(1);
            double s = a.Seconds(0);
            return c => Frames.RealTime(c.World, s);
        }));

        r.Add(new("timescale", "timescale X", "set the time scale (0 freezes the game)", a =>
        {
            a.Expect(1);
            float x = a.Float(0, "X");
            if (x < 0) throw a.Error("the time scale cannot be negative");
            return c => { c.World.Time.TimeScale = x; return null; };
        }));

        r.Add(new("seed", "seed N", "seed the random numbers of the run", a =>
        {
            a.Expect(1);
            int n = a.Int(0, "N");
            // Seeding happens when the line is reached, so random numbers drawn by earlier lines
            // are unaffected.
            return c => { c.World.Seed(n); return null; };
        }));

        r.Add(new("clock", "clock set TICKS | clock add SECONDS | clock get", "set, move or show the device's local clock", a =>
        {
            // One or two words are accepted first, since the first word decides the exact count;
            // each case then narrows it. "clock set" alone passes here and is refused by
            // Expect(2).
            a.Expect(1, 2);
            switch (a.OneOf(0, "set", "add", "get"))
            {
                case "set":
                    a.Expect(2);
                    long ticks = a.Long(1, "TICKS");
                    // DateTime accepts only ticks from 0 to 3155378975999999999, and clock get
                    // builds one from the device's ticks. A tick is 100 nanoseconds, so one second
                    // is 10,000,000.
                    if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw a.Error("TICKS is outside the calendar");
                    return c => { c.World.Device.SetClock(ticks); return null; };
                case "add":
                    a.Expect(2);
                    double s = a.Double(1, "SECONDS");
                    return c => { c.World.Device.AddToClock(s); return null; };
                default:
                    a.Expect(1);
                    return c =>
                    {
                        // Read at run time, so it shows what earlier clock lines did. Ticks of
                        // 630822816000000000 print as 2000-01-01 00:00:00.
                        long t = c.World.Device.LocalTicks;
                        c.Output($"clock: {t} ({new DateTime(t):yyyy-MM-dd HH:mm:ss})");
                        return null;
                    };
            }
        }));

        r.Add(new("net", "net on|off", "set network reachability", a =>
        {
            a.Expect(1);
            bool on = a.OnOff(0);
            return c => { c.World.Device.NetworkReachable = on; return null; };
        }));

        r.Add(new("store", "store set KEY int|float|text VALUE | store get KEY | store delete KEY | store delete-all | store list",
            "write, read or erase the persistent store", BindStore));

        r.Add(new("log", "log clear", "forget the diagnostic lines so far", a =>
        {
            a.Expect(1);
            a.OneOf(0, "clear");
            // The summary's log then holds only later lines. The runner detects game errors by
            // comparing World.ComponentErrors, and uses the log just to find the message text.
            return c => { c.World.Log.Clear(); return null; };
        }));

        r.Add(new("help", "help [COMMAND]", "list the commands, or show how one is written", a =>
        {
            a.Expect(0, 1);
            var name = a.Optional(0);
            return c => { Help(c, name); return null; };
        }));

        r.Add(new("summary", "summary shown", "list the shown objects in the summary at the end of the run", a =>
        {
            a.Expect(1);
            a.OneOf(0, "shown");
            // This only sets a flag. ScriptSummary.Write reads it when the summary is written, so
            // the list shows the objects shown at that time, not at this line.
            return c => { c.ReportShown = true; return null; };
        }));

        r.Add(new("find", "find [TEXT]", "list the paths of shown objects whose name contains TEXT", a =>
        {
            a.Expect(0, 1);
            // Without TEXT the name filter lets every shown object through.
            var text = a.Optional(0) ?? "";
            return c =>
            {
                int n = 0;
                // The match is on the object's own name, ignoring case, but the full path is
                // printed: "shop" can find "ShopPanel" and print "Canvas/ShopPanel". That path can
                // tell namesakes apart in other commands.
                foreach (var obj in c.World.AllObjects())
                    if (obj.IsShown && obj.Name.Contains(text, StringComparison.OrdinalIgnoreCase))
                    {
                        c.Output(ObjectNames.PathOf(obj));
                        n++;
                    }
                // Finding nothing is printed as a result and does not fail the run.
                if (n == 0) c.Output($"no shown object's name contains '{text}'");
                return null;
            };
        }));
    }

    private static CommandAction BindStore(CommandArgs a)
    {
        // The widest range is checked first and each case narrows it; the counts include the
        // subcommand word, so "set KEY int 5" is 4.
        a.Expect(1, 4);
        switch (a.OneOf(0, "set", "get", "delete", "delete-all", "list"))
        {
            case "set":
            {
                a.Expect(4);
                var key = a.Text(1);
                // The value is parsed at load and captured, so "store set coins int abc" stops the
                // script before anything is written.
                var value = ParseTyped(a, a.OneOf(2, "int", "float", "text"), 3);
                return c =>
                {
                    var store = c.World.Store;
                    // The parsed kind picks the setter, keeping the type named in the script: "int
                    // 5" goes to SetInt and "text 5" to SetString.
                    switch (value.Kind)
                    {
                        case StoreValueKind.Int: store.SetInt(key, value.Int); break;
                        case StoreValueKind.Float: store.SetFloat(key, value.Float); break;
                        default: store.SetString(key, value.Text ?? ""); break;
                    }
                    return null;
                };
            }
            case "get":
            {
                a.Expect(2);
                var key = a.Text(1);
                return c =>
                {
                    // A missing key is printed as missing and the run goes on, which keeps it
                    // distinct from a stored zero or blank text.
                    c.Output(c.World.Store.TryGet(key, out var v) ? $"{key}: {v.KindName} {v}" : $"{key}: missing");
                    return null;
                };
            }
            case "delete":
            {
                a.Expect(2);
                var key = a.Text(1);
                return c => { c.World.Store.DeleteKey(key); return null; };
            }
            case "list":
                a.Expect(1);
                return c =>
                {
                    foreach (var (key, v) in c.World.Store.Entries()) c.Output($"{key}: {v.KindName} {v}");
                    return null;
                };
            // This branch serves delete-all. A word added to the OneOf list without its own case
            // would land here and erase the store.
            default:
                a.Expect(1);
                return c => { c.World.Store.DeleteAll(); return null; };
        }
    }

    /// <summary>The name of a registered scene.</summary>
    internal static string SceneName(CommandArgs a, int index)
    {
        var name = a.Text(index);
        // A negative index means no such scene is registered; the full list of names is gathered
        // only for the error message.
        if (a.World.Scenes.IndexOf(name) >= 0) return name;
        var names = new List<string>();
        for (int i = 0; i < a.World.Scenes.SceneCount; i++) names.Add(a.World.Scenes.NameOf(i));
        throw a.Error($"there is no scene named '{name}' (scenes: {string.Join(", ", names)})");
    }

    /// <summary>A value of a store type written as a word ("int", "5").</summary>
    internal static StoreValue ParseTyped(CommandArgs a, string type, int index)
    {
        var s = a.Text(index);
        switch (type)
        {
            // The int case reads the argument again through a.Int, which reports its own error; s
            // serves the float and text cases.
            case "int": return StoreValue.Of(a.Int(index, "VALUE"));
            case "float":
                // The store keeps any float, so the non-finite ones a saved file might hold can be written too.
                if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return StoreValue.Of(f);
                throw a.Error($"VALUE must be a number, not '{s}'");
            // Text is kept exactly as the word was read, so "5" stays a string here.
            default: return StoreValue.Of(s);
        }
    }

    private static void Help(CommandContext c, string? name)
    {
        if (name is null)
        {
            // The assert prefix is added here because assertions are kept in their own list, apart
            // from the commands.
            foreach (var cmd in c.Registry.Commands) c.Output($"{cmd.Usage} — {cmd.Summary}");
            foreach (var asr in c.Registry.Asserts) c.Output($"assert {asr.Usage} — {asr.Summary}");
            return;
        }
        // The name is looked up when the line runs, so an unknown one fails that line with exit
        // code 1 rather than rejecting the script at load.
        var found = c.Registry.Find(name) ?? throw new CommandFailedException($"unknown command '{name}'");
        c.Output($"{found.Usage} — {found.Summary}");
    }
}
