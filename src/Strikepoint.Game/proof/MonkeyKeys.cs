using Strikepoint.Engine;

namespace Strikepoint.Game.Proof;

/// <summary>The keys the monkey presses: every key but the development speed keys.</summary>
public static class MonkeyKeys
{
    /// <summary>
    /// The development speed keys of the first level (7, 8, 9 and 0 of the main row): they set time scales
    /// other than 0 and 1 on purpose, so the monkey leaves them alone and the time-scale rule stays strict.
    /// </summary>
    public static readonly Key[] SpeedKeys = [Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Alpha0];

    /// <summary>Every key of the keyboard except <see cref="SpeedKeys"/>.</summary>
    public static readonly Key[] Pressed = Build();

    private static Key[] Build()
    {
        var keys = new List<Key>();
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (Array.IndexOf(SpeedKeys, k) < 0) keys.Add(k);
        return [.. keys];
    }
}
