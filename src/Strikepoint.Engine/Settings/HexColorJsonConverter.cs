/*
 * Reads a colour from a JSON string of six or eight hex digits after a #, checking its form before
 * parsing, and writes one back with eight.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Strikepoint.Engine;

/// <summary>A colour in a settings file: "#RRGGBBAA" (or "#RRGGBB", opaque).</summary>
internal sealed class HexColorJsonConverter : JsonConverter<Color>
{
    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789abcdefABCDEF");

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var hex = reader.GetString();
        // The length counts the #, so 7 means no alpha digits and 9 means two.
        if (hex is null || hex.Length is not (7 or 9) || hex[0] != '#' || hex.AsSpan(1).ContainsAnyExcept(HexDigits))
            throw new JsonException($"'{hex}' is not a colour");
        return Color.Hex(hex);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamping first keeps each channel to two digits: 1.2 gives FF, and 0.5 gives 127.5,
        // rounded to 128, or 80.
        static int b(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        writer.WriteStringValue(string.Create(CultureInfo.InvariantCulture, $"#{b(value.R):X2}{b(value.G):X2}{b(value.B):X2}{b(value.A):X2}"));
    }
}
