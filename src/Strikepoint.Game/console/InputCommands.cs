/*
 * Simulates a player's input: button clicks, drags, keys, mouse, gamepad, typed text and pointer
 * moves. Arguments are checked when a line is bound; objects and buttons are looked up when the
 * action runs. An action that returns null is done at once, while one that returns a routine keeps
 * the command running, one frame per yield, so the game can react to the input. The hold routines
 * share a pattern: Frames.RealTime sets the input down again before each frame, and the routine
 * releases it after the last one.
 */
using System.Collections;
using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>Commands that act as the player would: buttons, drags, keys and the pointer.</summary>
public static class InputCommands
{
    /// <summary>Steps between press and release of a drag, each followed by a frame.</summary>
    public const int DragSteps = 5;

    public static void Register(CommandRegistry r)
    {
        r.Add(new("press", "press HANDLER [ARG]",
            "click the shown, interactable button whose click actions call that handler (with that argument)", a =>
            {
                a.Expect(1, 2);
                var handler = a.Text(0);
                // Null when left out, which lets Press match the handler whatever argument its
                // button passes.
                var argument = a.Optional(1);
                return c => { Press(c.World, handler, argument); return null; };
            }));

        r.Add(new("click", "click OBJECT", "click the button on the named object", a =>
        {
            a.Expect(1);
            var name = a.Text(0);
            return c =>
            {
                var button = ButtonOn(ObjectNames.Shown(c.World, name), name);
                // Tested before Click so the message can name the reason; a false result from
                // Click is then reported as a disabled button.
                if (!button.Interactable) throw new CommandFailedException($"the button '{name}' is not interactable");
                if (!button.Click()) throw new CommandFailedException($"the button '{name}' cannot be clicked (it is disabled)");
                return null;
            };
        }));

        r.Add(new("call", "call COMPONENT.MEMBER [ARG]",
            "call a public handler or operation on the live component of that class (a field or property: show or set it)",
            MemberCall.Bind));

        r.Add(new("drag", "drag OBJECT X Y",
            "press on the object, move the pointer to canvas position (X, Y) in a few steps, release", a =>
            {
                a.Expect(3);
                var name = a.Text(0);
                var to = new Vector2(a.Float(1, "X"), a.Float(2, "Y"));
                // Drag is an iterator, so nothing in it runs here; a missing object is reported on
                // the routine's first step, not by this call.
                return c => Drag(c.World, name, to);
            }));

        r.Add(new("key", "key NAME", "press a key for one frame (T, F1, Alpha7, Space)", a =>
        {
            a.Expect(1);
            var key = a.Key(0);
            return c =>
            {
                c.World.Input.TapKey(key);
                // Yielding once keeps the next command from starting before a frame has seen the
                // tap.
                return Frames.Run(1);
            };
        }));

        r.Add(new("hold", "hold NAME SECONDS", "hold a key down for that many seconds of real time", a =>
        {
            a.Expect(2);
            var key = a.Key(0);
            double s = a.Seconds(1);
            return c => Hold(c.World, key, s);
        }));

        r.Add(new("mouse", "mouse left|right SECONDS", "hold a mouse button down for that many seconds of real time (fire, aim)", a =>
        {
            a.Expect(2);
            var button = a.OneOf(0, "left", "right") == "left" ? MouseButton.Left : MouseButton.Right;
            double s = a.Seconds(1);
            return c => HoldMouse(c.World, button, s);
        }));

        r.Add(new("pad", "pad BUTTON [SECONDS]", "press a gamepad button for one frame, or hold it for that many seconds of real time (connects a pad)", a =>
        {
            a.Expect(1, 2);
            var button = a.PadButton(0);
            // Null selects the one-frame press in HoldPad; the length is parsed only if the word
            // is there.
            double? s = a.Optional(1) is null ? null : a.Seconds(1);
            return c =>
            {
                c.World.Input.GamepadConnected = true;
                return HoldPad(c.World, button, s);
            };
        }));

        r.Add(new("type", "type \"TEXT\"", "type characters, as into a text field, and run one frame", a =>
        {
            a.Expect(1);
            var text = a.Text(0);
            return c =>
            {
                // The whole text is added before the single frame below, so the characters arrive
                // together, not one per frame.
                foreach (var ch in text) c.World.Input.AddTypedChar(ch);
                return Frames.Run(1);
            };
        }));

        r.Add(new("pointer", "pointer X Y", "move the pointer to a canvas position", a =>
        {
            a.Expect(2);
            var at = new Vector2(a.Float(0, "X"), a.Float(1, "Y"));
            return c => { c.World.Input.PointerPosition = at; return null; };
        }));
    }

    internal static Button ButtonOn(GameObject obj, string name) =>
        obj.GetComponent<Button>() ?? throw new CommandFailedException($"'{name}' has no button");

    /// <summary>
    /// Sorts the buttons that call the handler into those that can be pressed now and the first
    /// that cannot. Exactly one pressable match is clicked; several are an error, since choosing
    /// one would make a script depend on search order.
    /// </summary>
    private static void Press(World world, string handler, string? argument)
    {
        // "Class.Handler" narrows the search to handlers of one class.
        string? owner = null;
        int dot = handler.LastIndexOf('.');
        // "Shop.Buy" splits into owner "Shop" and handler "Buy"; a name without a dot leaves owner
        // null, which matches handlers of any class.
        if (dot > 0) { owner = handler[..dot]; handler = handler[(dot + 1)..]; }

        var ready = new List<Button>();
        Button? unready = null;
        // Hidden buttons are searched too, so that a failure can say why the button cannot be
        // pressed instead of claiming there is none.
        foreach (var b in world.FindObjectsOfType<Button>(includeHidden: true))
        {
            if (!b.IsAlive || !Calls(b, owner, handler, argument)) continue;
            if (b.IsActiveAndEnabled && b.Interactable) ready.Add(b);
            else unready ??= b;
        }
        string what = argument is null ? handler : $"{handler} {argument}";
        if (ready.Count == 1)
        {
            ready[0].Click();
            return;
        }
        if (ready.Count > 1)
        {
            // At most four paths are listed, but the message gives the full count: six matches
            // read "6 shown buttons" with four paths.
            var paths = string.Join(", ", ready.Take(4).Select(b => ObjectNames.PathOf(b.GameObject)));
            throw new CommandFailedException($"{ready.Count} shown buttons call {what} ({paths}); give the argument or use click with a path");
        }
        if (unready is not null)
        {
            var path = ObjectNames.PathOf(unready.GameObject);
            // Being hidden is tested first, so a button that is both hidden and not interactable
            // is reported as hidden.
            var why = !unready.GameObject.IsShown ? ObjectNames.HiddenReason(unready.GameObject)
                : !unready.Interactable ? "it is not interactable" : "it is disabled";
            throw new CommandFailedException($"the button that calls {what} ('{path}') cannot be pressed: {why}");
        }
        throw new CommandFailedException($"no button in scene {world.Scenes.ActiveSceneName} calls {what}");
    }

    /// <summary>
    /// True as soon as one click action passes the filters; a null owner or argument switches its
    /// filter off.
    /// </summary>
    private static bool Calls(Button b, string? owner, string handler, string? argument)
    {
        var actions = b.OnClick.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (a.Handler != handler) continue;
            // Compares the target's own runtime class name, without namespace, so naming a base
            // class does not match; an action without a target fails this filter.
            if (owner is not null && a.Target?.GetType().Name != owner) continue;
            // Arguments are compared as text, case included: a stored number 3 matches the word 3,
            // and an action with no argument never matches a given one.
            if (argument is not null && !string.Equals(a.Argument?.ToString(), argument, StringComparison.Ordinal)) continue;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Presses at the object's centre, moves in equal steps and releases, taking one frame after
    /// the press and one after each step, six in all. The object must be shown and have a UIRect.
    /// </summary>
    private static IEnumerator Drag(World world, string name, Vector2 to)
    {
        var obj = ObjectNames.Shown(world, name);
        var rect = obj.GetComponent<UIRect>() ?? throw new CommandFailedException($"'{name}' is not a UI element");
        var from = rect.Center;
        var ui = world.Ui;
        world.Input.PointerPosition = from;
        ui.SimulatePress(obj, from);
        yield return null;
        for (int i = 1; i <= DragSteps; i++)
        {
            // The cast avoids integer division, which would give 0 until the last step. From (0,
            // 0) to (100, 50) the points are (20, 10), (40, 20) and so on up to the target itself.
            var p = Vector2.Lerp(from, to, i / (float)DragSteps);
            world.Input.PointerPosition = p;
            ui.SimulateDrag(p);
            yield return null;
        }
        // As with a finger, lifting it over the object it pressed is also a click.
        ui.SimulateRelease(to, click: obj.IsAlive && ui.TargetAt(to) == obj);
    }

    private static IEnumerator HoldMouse(World world, MouseButton button, double seconds)
    {
        var frames = Frames.RealTime(world, seconds, () => world.Input.SetMouseButton(button, true));
        while (frames.MoveNext()) yield return null;
        // Runs once the time is up; without it the button would stay set after the command ends.
        world.Input.SetMouseButton(button, false);
    }

    private static IEnumerator HoldPad(World world, GamepadButton button, double? seconds)
    {
        // No length means down for exactly one frame, whatever the frame time. A length of zero
        // differs: the timed loop would end before its first press.
        if (seconds is null)
        {
            world.Input.SetGamepadButton(button, true);
            yield return null;
        }
        else
        {
            var frames = Frames.RealTime(world, seconds.Value, () => world.Input.SetGamepadButton(button, true));
            while (frames.MoveNext()) yield return null;
        }
        world.Input.SetGamepadButton(button, false);
    }

    private static IEnumerator Hold(World world, Key key, double seconds)
    {
        // Set before every frame: a window's own input sampling would otherwise let the key go.
        var frames = Frames.RealTime(world, seconds, () => world.Input.SetKey(key, true));
        while (frames.MoveNext()) yield return null;
        // The callback only ever presses, so the release has to follow the last frame here.
        world.Input.SetKey(key, false);
    }
}
