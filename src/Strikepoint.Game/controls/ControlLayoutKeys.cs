using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Controls;

/// <summary>The four store keys of one on-screen control, made once so the per-frame restore builds no text.</summary>
internal sealed class ControlLayoutKeys
{
    private static readonly ControlLayoutKeys[] All = Build();

    private ControlLayoutKeys(int number)
    {
        var word = Keys.ControlNames[number - 1];
        Customized = Keys.Customized(number);
        X = Keys.ControlPosition(word, 'X');
        Y = Keys.ControlPosition(word, 'Y');
        Z = Keys.ControlPosition(word, 'Z');
    }

    public string Customized { get; }
    public string X { get; }
    public string Y { get; }
    public string Z { get; }

    /// <summary>The keys of control number 1 to 11.</summary>
    public static ControlLayoutKeys Of(int number) => All[number];

    private static ControlLayoutKeys[] Build()
    {
        var keys = new ControlLayoutKeys[Keys.ControlNames.Length + 1];
        for (int n = 1; n < keys.Length; n++) keys[n] = new ControlLayoutKeys(n);
        return keys;
    }
}
