using System.Globalization;

namespace Strikepoint.Game.Fps;

/// <summary>Decimal texts of small numbers, made once, so labels that change often allocate nothing.</summary>
public static class NumberText
{
    private static readonly string?[] Cache = new string?[1000];
    private static readonly string?[] SlashedCache = new string?[1000];

    // The last larger number made: a balance shown by several components at once is made once per change.
    private static string _last = "";

    public static string Of(int value)
    {
        if (value >= 0 && value < Cache.Length) return Cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
        Span<char> digits = stackalloc char[11];
        var last = _last;
        if (value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture) && digits[..length].SequenceEqual(last)) return last;
        return _last = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"/ 120" for 120: the reserve beside a magazine.</summary>
    public static string Slashed(int value)
    {
        if (value < 0 || value >= SlashedCache.Length) return "/ " + value.ToString(CultureInfo.InvariantCulture);
        return SlashedCache[value] ??= "/ " + value.ToString(CultureInfo.InvariantCulture);
    }
}
