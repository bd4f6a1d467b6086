/*
 * Holds one int, float or text beside a kind tag: each Of overload fills its own slot and leaves
 * the others at zero or null, so Kind tells which slot to read.
 */
using System.Globalization;

namespace Strikepoint.Engine;

/// <summary>A stored value with its type.</summary>
public readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string? Text)
{
    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0, null);
    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);
    public static StoreValue Of(string value) => new(StoreValueKind.Text, 0, 0, value);

    /// <summary>
    /// Invariant culture and "R" make the number text independent of locale and able to round-trip.
    /// </summary>
    public override string ToString() => Kind switch
    {
        StoreValueKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };

    public string KindName => Kind switch { StoreValueKind.Int => "int", StoreValueKind.Float => "float", _ => "text" };
}
