/*
 * Turns key codes and action identifiers into the words the options page displays. Key names come
 * from a table filled once when the class initialises, so a lookup is an array read; a value
 * outside the table falls back to its enum name in capitals. Action names go through a switch
 * whose default capitalises the identifier, so an action added without a text still shows
 * something readable. KeyBindingRow asks for key names, and OptionsPage combines both kinds in its
 * message about a swapped key.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Settings;

/// <summary>The names keys are shown by: the legend on the key where it is short, else its name in words.</summary>
public static class KeyNames
{
    /// <summary>
    /// Indexed by the key's numeric value. The texts are read only while this is built, so changing
    /// one afterwards leaves the table as it was.
    /// </summary>
    private static readonly string[] Names = Build();

    /// <summary>The key's name in capitals ("LEFT SHIFT", "7", "`"); "NOT SET" for none.</summary>
    public static string Of(Key key) => (uint)key < (uint)Names.Length ? Names[(int)key] : key.ToString().ToUpperInvariant();

    /// <summary>An action's name on the keys tab.</summary>
    public static string OfAction(string action) => action switch
    {
        "LeanLeft" => Texts.Keys.LeanLeft,
        "LeanRight" => Texts.Keys.LeanRight,
        "DropWeapon" => Texts.Keys.DropWeapon,
        "FiremodeSingle" => Texts.Keys.FiremodeSingle,
        "FiremodeAuto" => Texts.Keys.FiremodeAuto,
        "MoveForward" => Texts.Keys.MoveForward,
        "MoveBack" => Texts.Keys.MoveBack,
        "MoveLeft" => Texts.Keys.MoveLeft,
        "MoveRight" => Texts.Keys.MoveRight,
        "HealthPack" => Texts.Keys.HealthPack,
        "Slot1" => Texts.Keys.Slot1,
        "Slot2" => Texts.Keys.Slot2,
        "Slot3" => Texts.Keys.Slot3,
        "Slot4" => Texts.Keys.Slot4,
        "Slot5" => Texts.Keys.Slot5,
        "Run" => Texts.Keys.Run,
        "Crouch" => Texts.Keys.Crouch,
        "Jump" => Texts.Keys.Jump,
        "Fire" => Texts.Keys.Fire,
        "Aim" => Texts.Keys.Aim,
        "Reload" => Texts.Keys.Reload,
        "Grenade" => Texts.Keys.Grenade,
        "Use" => Texts.Keys.Use,
        "Inventory" => Texts.Keys.Inventory,
        "Briefing" => Texts.Keys.Briefing,
        "Pause" => Texts.Keys.Pause,
        _ => action.ToUpperInvariant(),
    };

    /// <summary>
    /// Works from general to specific: later writes replace earlier ones, so the enum-name pass has
    /// to come first.
    /// </summary>
    private static string[] Build()
    {
        var names = new string[(int)Key.Count];
        for (int i = 0; i < names.Length; i++) names[i] = ((Key)i).ToString().ToUpperInvariant();
        names[(int)Key.None] = Texts.Common.NotSet;
        // Relies on the ten digit keys of each group having consecutive enum values: i = 7 writes
        // "7" at Alpha0 + 7 and the keypad text filled with 7 at Keypad0 + 7.
        for (int i = 0; i < 10; i++)
        {
            names[(int)Key.Alpha0 + i] = ((char)('0' + i)).ToString();
            names[(int)Key.Keypad0 + i] = TextFormat.Fill(Texts.Keys.KeypadDigit, (char)('0' + i));
        }
        (Key, string)[] words =
        [
            (Key.LeftShift, Texts.Keys.LeftShift), (Key.RightShift, Texts.Keys.RightShift), (Key.LeftControl, Texts.Keys.LeftControl), (Key.RightControl, Texts.Keys.RightControl),
            (Key.LeftAlt, Texts.Keys.LeftAlt), (Key.RightAlt, Texts.Keys.RightAlt), (Key.PageUp, Texts.Keys.PageUp), (Key.PageDown, Texts.Keys.PageDown),
            (Key.CapsLock, Texts.Keys.CapsLock), (Key.BackQuote, "`"), (Key.Minus, "-"), (Key.Equals, "="), (Key.LeftBracket, "["),
            (Key.RightBracket, "]"), (Key.Semicolon, ";"), (Key.Quote, "'"), (Key.Comma, ","), (Key.Period, "."), (Key.Slash, "/"),
            (Key.Backslash, "\\"), (Key.Up, Texts.Keys.Up), (Key.Down, Texts.Keys.Down), (Key.Left, Texts.Keys.Left), (Key.Right, Texts.Keys.Right),
            (Key.KeypadPlus, Texts.Keys.KeypadPlus), (Key.KeypadMinus, Texts.Keys.KeypadMinus), (Key.KeypadEnter, Texts.Keys.KeypadEnter), (Key.KeypadMultiply, Texts.Keys.KeypadMultiply),
            (Key.KeypadDivide, Texts.Keys.KeypadDivide), (Key.KeypadPeriod, Texts.Keys.KeypadPeriod),
        ];
        // Keys not listed keep their capitalised enum name, such as "ESCAPE".
        foreach (var (key, name) in words) names[(int)key] = name;
        return names;
    }
}
