namespace Strikepoint.Game;

/// <summary>Decimal texts of small numbers, made once, so labels that change often allocate nothing.</summary>
public static class NumberText
{
    private static readonly string?[] Cache = new string?[1000];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cache.Length) return value.ToString();
        return Cache[value] ??= value.ToString();
    }
}
