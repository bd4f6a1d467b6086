using Strikepoint.Engine;

namespace Strikepoint.Game.Settings;

/// <summary>The names keys are shown by: the legend on the key where it is short, else its name in words.</summary>
public static class KeyNames
{
    private static readonly string[] Names = Build();

    /// <summary>The key's name in capitals ("LEFT SHIFT", "7", "`"); "NOT SET" for none.</summary>
    public static string Of(Key key) => (uint)key < (uint)Names.Length ? Names[(int)key] : key.ToString().ToUpperInvariant();

    /// <summary>An action's name on the keys tab.</summary>
    public static string OfAction(string action) => action switch
    {
        "LeanLeft" => "LEAN LEFT",
        "LeanRight" => "LEAN RIGHT",
        "DropWeapon" => "DROP WEAPON",
        "FiremodeSingle" => "SINGLE FIRE",
        "FiremodeAuto" => "AUTOMATIC FIRE",
        "MoveForward" => "FORWARD",
        "MoveBack" => "BACK",
        "MoveLeft" => "LEFT",
        "MoveRight" => "RIGHT",
        "HealthPack" => "HEALTH PACK",
        "Slot1" => "WEAPON 1",
        "Slot2" => "WEAPON 2",
        "Slot3" => "WEAPON 3",
        "Slot4" => "WEAPON 4",
        "Slot5" => "WEAPON 5",
        _ => action.ToUpperInvariant(),
    };

    private static string[] Build()
    {
        var names = new string[(int)Key.Count];
        for (int i = 0; i < names.Length; i++) names[i] = ((Key)i).ToString().ToUpperInvariant();
        names[(int)Key.None] = "NOT SET";
        for (int i = 0; i < 10; i++)
        {
            names[(int)Key.Alpha0 + i] = ((char)('0' + i)).ToString();
            names[(int)Key.Keypad0 + i] = "KEYPAD " + (char)('0' + i);
        }
        (Key, string)[] words =
        [
            (Key.LeftShift, "LEFT SHIFT"), (Key.RightShift, "RIGHT SHIFT"), (Key.LeftControl, "LEFT CTRL"), (Key.RightControl, "RIGHT CTRL"),
            (Key.LeftAlt, "LEFT ALT"), (Key.RightAlt, "RIGHT ALT"), (Key.PageUp, "PAGE UP"), (Key.PageDown, "PAGE DOWN"),
            (Key.CapsLock, "CAPS LOCK"), (Key.BackQuote, "`"), (Key.Minus, "-"), (Key.Equals, "="), (Key.LeftBracket, "["),
            (Key.RightBracket, "]"), (Key.Semicolon, ";"), (Key.Quote, "'"), (Key.Comma, ","), (Key.Period, "."), (Key.Slash, "/"),
            (Key.Backslash, "\\"), (Key.Up, "UP ARROW"), (Key.Down, "DOWN ARROW"), (Key.Left, "LEFT ARROW"), (Key.Right, "RIGHT ARROW"),
            (Key.KeypadPlus, "KEYPAD +"), (Key.KeypadMinus, "KEYPAD -"), (Key.KeypadEnter, "KEYPAD ENTER"), (Key.KeypadMultiply, "KEYPAD *"),
            (Key.KeypadDivide, "KEYPAD /"), (Key.KeypadPeriod, "KEYPAD ."),
        ];
        foreach (var (key, name) in words) names[(int)key] = name;
        return names;
    }
}
