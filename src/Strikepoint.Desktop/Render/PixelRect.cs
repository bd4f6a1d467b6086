namespace Strikepoint.Desktop;

/// <summary>A rectangle of window pixels by its edges; empty when it has no inside.</summary>
public readonly record struct PixelRect(float X0, float Y0, float X1, float Y1)
{
    public static readonly PixelRect Empty = new(0, 0, 0, 0);

    public static PixelRect FromSize(float x, float y, float width, float height) => new(x, y, x + width, y + height);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public float Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

    /// <summary>Whether the two share inside: rectangles that only touch share no pixel.</summary>
    public bool Overlaps(PixelRect o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public bool Contains(PixelRect o) => !IsEmpty && o.X0 >= X0 && o.X1 <= X1 && o.Y0 >= Y0 && o.Y1 <= Y1;

    public PixelRect Intersect(PixelRect o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public PixelRect Union(PixelRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>The whole pixels inside: every pixel centre in the result lies inside this rectangle.</summary>
    public PixelRect Inner() => new(MathF.Ceiling(X0), MathF.Ceiling(Y0), MathF.Floor(X1), MathF.Floor(Y1));

    public PixelRect Inflate(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);
}
