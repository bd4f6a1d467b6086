using System.Globalization;
using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>
/// The words after a command's name, with typed readers. Every reader throws a <see cref="ScriptException"/> that
/// names the word and the command's usage, so a wrong script is caught before anything runs.
/// </summary>
public sealed class CommandArgs
{
    private readonly IReadOnlyList<Token> _tokens;
    private readonly int _offset;

    public CommandArgs(IReadOnlyList<Token> tokens, int offset, string usage, World world)
    {
        _tokens = tokens;
        _offset = offset;
        Usage = usage;
        World = world;
    }

    /// <summary>The world the command will run on, for checks such as a scene's name.</summary>
    public World World { get; }

    /// <summary>How the command is written, for messages ("timescale X").</summary>
    public string Usage { get; }

    public int Count => _tokens.Count - _offset;

    public Token this[int index] => index < Count ? _tokens[_offset + index] : throw Error("a word is missing");

    /// <summary>The words from <paramref name="index"/> on, for a command that passes them on.</summary>
    public CommandArgs From(int index, string usage) => new(_tokens, _offset + index, usage, World);

    public ScriptException Error(string message) => new($"{message} (usage: {Usage})");

    /// <summary>Checks the number of words.</summary>
    public void Expect(int min, int max = -1)
    {
        if (max < 0) max = min;
        if (Count < min) throw Error(Count == 0 ? "arguments are missing" : "an argument is missing");
        if (Count > max) throw Error($"too many arguments ('{this[max].Text}' is one too many)");
    }

    public string Text(int index) => this[index].Text;

    public string? Optional(int index) => index < Count ? this[index].Text : null;

    public int Int(int index, string what)
    {
        var s = Text(index);
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        throw Error($"{what} must be a whole number, not '{s}'");
    }

    public long Long(int index, string what)
    {
        var s = Text(index);
        if (long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        throw Error($"{what} must be a whole number, not '{s}'");
    }

    public float Float(int index, string what)
    {
        var s = Text(index);
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw Error($"{what} must be a number, not '{s}'");
    }

    public double Double(int index, string what)
    {
        var s = Text(index);
        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)) return v;
        throw Error($"{what} must be a number, not '{s}'");
    }

    /// <summary>A number of seconds, zero or more.</summary>
    public double Seconds(int index)
    {
        var v = Double(index, "SECONDS");
        if (v < 0) throw Error($"SECONDS cannot be negative, not '{Text(index)}'");
        return v;
    }

    /// <summary>One of the given words, exactly as written.</summary>
    public string OneOf(int index, params string[] choices)
    {
        var s = Text(index);
        foreach (var c in choices) if (c == s) return s;
        throw Error($"'{s}' is not one of {string.Join(", ", choices)}");
    }

    public bool OnOff(int index) => OneOf(index, "on", "off") == "on";

    public bool TrueFalse(int index) => OneOf(index, "true", "false") == "true";

    /// <summary>A key by its name as the <see cref="Engine.Key"/> list writes it ("T", "F1", "Alpha7", "Space").</summary>
    public Key Key(int index)
    {
        var s = Text(index);
        if (s.Length > 0 && char.IsLetter(s[0]) && Enum.TryParse<Key>(s, ignoreCase: true, out var key) &&
            key is not (Engine.Key.None or Engine.Key.Count))
            return key;
        throw Error($"there is no key named '{s}' (keys are named like T, F1, Alpha7, Space, Enter, LeftShift)");
    }

    /// <summary>A gamepad button by its name as the <see cref="GamepadButton"/> list writes it ("South", "Start", "DpadUp").</summary>
    public GamepadButton PadButton(int index)
    {
        var s = Text(index);
        if (s.Length > 0 && char.IsLetter(s[0]) && Enum.TryParse<GamepadButton>(s, ignoreCase: true, out var button) && button != GamepadButton.Count)
            return button;
        throw Error($"there is no gamepad button named '{s}' (South, East, West, North, LeftBumper, RightBumper, Back, Start, LeftStick, RightStick, DpadUp, DpadDown, DpadLeft, DpadRight)");
    }
}
