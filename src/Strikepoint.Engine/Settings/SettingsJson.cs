using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Strikepoint.Engine;

/// <summary>The kinds of value a game's settings part keeps beyond JSON's own, read strictly so a damaged file shows.</summary>
public static class SettingsJson
{
    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789abcdefABCDEF");

    /// <summary>A number; one past a float's range reads as infinite, for the setter to clamp.</summary>
    public static float ReadNumber(JsonElement value) => value.GetSingle();

    /// <summary>A colour written "#RRGGBBAA" (or "#RRGGBB", opaque).</summary>
    public static Color ReadColor(JsonElement value)
    {
        var hex = value.GetString();
        if (hex is null || hex.Length is not (7 or 9) || hex[0] != '#' || hex.AsSpan(1).ContainsAnyExcept(HexDigits))
            throw new JsonException($"'{hex}' is not a colour");
        return Color.Hex(hex);
    }

    /// <summary>Writes <paramref name="color"/> under <paramref name="key"/> as <see cref="ReadColor"/> reads it.</summary>
    public static void WriteColor(Utf8JsonWriter writer, string key, Color color)
    {
        static int b(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        writer.WriteString(key, string.Create(CultureInfo.InvariantCulture, $"#{b(color.R):X2}{b(color.G):X2}{b(color.B):X2}{b(color.A):X2}"));
    }
}
