/*
 * Polls raylib's device state and writes it into the engine's InputState, with pointer and touch
 * positions converted to canvas coordinates through the Letterbox. The public Sample settles focus
 * and pointer lock first; only a focused window goes on to the private overload, which reads keys,
 * mouse, typed text, touches and gamepad in turn. The lookup tables are built once, when the class
 * is first used, and no input is remembered here between calls. It has to run once per drawn
 * frame, because the key and character queues are emptied as they are read and the mouse delta
 * covers one frame.
 */
using Raylib_cs;
using Strikepoint.Engine;
using EngineMouse = Strikepoint.Engine.MouseButton;

namespace Strikepoint.Desktop;

/// <summary>
/// Copies the keyboard, mouse, pointer, touch points and the first gamepad from the window into the world's
/// input, once per frame, and applies the game's pointer lock. Losing focus releases the lock and every
/// held key and button, so nothing stays pressed while the player is elsewhere.
/// </summary>
public static class RaylibInput
{
    /// <summary>
    /// Must stay above FromRaylib: static initialisers run in textual order and BuildReverse reads
    /// this table, so swapping them would make it loop over null and the class would fail to load.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Map = BuildMap();
    /// <summary>
    /// Indexed by raylib key code. Codes with no mapping hold the enum's default value, which the
    /// tap loop expects to equal Key.None.
    /// </summary>
    private static readonly Key[] FromRaylib = BuildReverse();

    /// <summary>
    /// raylib names the face buttons by position, so RightFaceDown is South. Its LeftTrigger1 and
    /// RightTrigger1 are the bumpers; the analogue triggers are read through AxisMap.
    /// </summary>
    private static readonly (Engine.GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadMap =
    [
        (Engine.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown), (Engine.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft), (Engine.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1), (Engine.GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft), (Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (Engine.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (Engine.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), (Engine.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (Engine.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Values are handed on as raylib reports them, with no dead zone or rescaling at this point.
    /// </summary>
    private static readonly (Engine.GamepadAxis Axis, Raylib_cs.GamepadAxis Raylib)[] AxisMap =
    [
        (Engine.GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX), (Engine.GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (Engine.GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX), (Engine.GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (Engine.GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger), (Engine.GamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    ];

    /// <summary>Samples the devices into <paramref name="input"/> and brings the cursor in line with the game's pointer lock.</summary>
    public static void Sample(InputState input, Letterbox box, DeviceServices device)
    {
        device.WindowFocused = Raylib.IsWindowFocused();
        if (!device.WindowFocused)
        {
            // Clears the game's own request too, so coming back to the window does not recapture
            // the cursor until the game asks for the lock again.
            device.PointerLocked = false;
            ApplyLock(false);
            input.ReleaseAll();
            input.PointerPosition = box.ToCanvas(Raylib.GetMousePosition());
            return;
        }
        ApplyLock(device.PointerLocked);
        Sample(input, box);
    }

    /// <summary>Shows the cursor again (the window is closing or the game let go).</summary>
    public static void ApplyLock(bool locked)
    {
        // raylib's own hidden flag serves as the current state, so this can be called each frame
        // and touches the cursor only on a change. A cursor hidden by other means would count as
        // locked.
        if (locked == Raylib.IsCursorHidden()) return;
        if (locked) Raylib.DisableCursor(); else Raylib.EnableCursor();
    }

    private static void Sample(InputState input, Letterbox box)
    {
        foreach (var (key, rl) in Map) input.SetKey(key, Raylib.IsKeyDown(rl));
        // A key pressed and let go between two frames is not down in either: the window's queue of presses
        // still has it, and it counts as pressed for one frame. A quick tap on the keys page or in play is
        // never lost.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < (uint)FromRaylib.Length && FromRaylib[k] != Key.None && !Raylib.IsKeyDown((KeyboardKey)k)) input.TapKey(FromRaylib[k]);
        input.SetMouseButton(EngineMouse.Left, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        input.SetMouseButton(EngineMouse.Right, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        input.SetMouseButton(EngineMouse.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        input.PointerPosition = box.ToCanvas(Raylib.GetMousePosition());
        // Unlike the position above, the movement stays in window pixels and is not divided by the
        // letterbox scale.
        input.AddMouseDelta(Raylib.GetMouseDelta());
        input.AddWheel(Raylib.GetMouseWheelMove());
        // raylib yields whole Unicode code points, but a char holds 16 bits: U+00E9 is passed on,
        // while U+1F600 would need two chars and is dropped.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) input.AddTypedChar((char)c);

        // Capped so that the writes and the slice below stay inside the buffer; touches beyond the
        // limit are ignored.
        int touches = Math.Min(Raylib.GetTouchPointCount(), InputState.MaxTouches);
        Span<TouchPoint> points = stackalloc TouchPoint[InputState.MaxTouches];
        for (int i = 0; i < touches; i++) points[i] = new TouchPoint(Raylib.GetTouchPointId(i), box.ToCanvas(Raylib.GetTouchPosition(i)));
        input.SetTouches(points[..touches]);

        // With no pad in slot 0, buttons are written as up and axes as zero, so pulling the plug
        // leaves nothing held.
        bool pad = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        foreach (var (button, rl) in PadMap) input.SetGamepadButton(button, pad && Raylib.IsGamepadButtonDown(0, rl));
        foreach (var (axis, rl) in AxisMap) input.SetGamepadAxis(axis, pad ? Raylib.GetGamepadAxisMovement(0, rl) : 0f);
    }

    /// <summary>
    /// Sized by the highest mapped code plus one. Right Alt is 346, giving 347 entries, so the menu
    /// key at 348 fails the range check in Sample and is skipped.
    /// </summary>
    private static Key[] BuildReverse()
    {
        int size = 0;
        foreach (var (_, rl) in Map) size = Math.Max(size, (int)rl + 1);
        var keys = new Key[size];
        foreach (var (key, rl) in Map) keys[(int)rl] = key;
        return keys;
    }

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        // These runs rely on both enums numbering the keys consecutively: i = 3 pairs Key.A + 3
        // with raylib's D, code 68.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        // Keys outside a consecutive run are paired by hand. A key left out of the list is neither
        // polled nor recognised as a tap.
        list.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.BackQuote, KeyboardKey.Grave), (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Quote, KeyboardKey.Apostrophe), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash),
            (Key.CapsLock, KeyboardKey.CapsLock), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadMultiply, KeyboardKey.KpMultiply),
            (Key.KeypadDivide, KeyboardKey.KpDivide), (Key.KeypadPeriod, KeyboardKey.KpDecimal),
        ]);
        return [.. list];
    }
}
