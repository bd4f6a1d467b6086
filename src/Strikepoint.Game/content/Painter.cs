using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>
/// Draws soft-edged shapes into a picture, blending over what is there. Shapes are given by signed distance
/// (negative inside), so every edge is anti-aliased by a pixel.
/// </summary>
public sealed class Painter
{
    public Painter(Picture picture) => Picture = picture;

    public Picture Picture { get; }

    /// <summary>Blends <paramref name="c"/> over the pixel with a coverage of 0 to 1.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if (x < 0 || y < 0 || x >= Picture.Width || y >= Picture.Height) return;
        float a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        var d = Picture.GetPixel(x, y);
        float outA = a + d.A * (1 - a);
        if (outA <= 0f) return;
        Picture.SetPixel(x, y, new Color(
            (c.R * a + d.R * d.A * (1 - a)) / outA,
            (c.G * a + d.G * d.A * (1 - a)) / outA,
            (c.B * a + d.B * d.A * (1 - a)) / outA,
            outA));
    }

    /// <summary>Fills every pixel whose centre lies inside <paramref name="distance"/> (picture px, negative inside).</summary>
    public void Fill(Func<float, float, float> distance, Color c) => Fill(distance, c, 0, 0, Picture.Width, Picture.Height);

    /// <summary>As <see cref="Fill(Func{float, float, float}, Color)"/>, looking only inside a box that holds the shape.</summary>
    public void Fill(Func<float, float, float> distance, Color c, float x0, float y0, float x1, float y1)
    {
        int left = Math.Max(0, (int)MathF.Floor(Math.Min(x0, x1)) - 1), right = Math.Min(Picture.Width, (int)MathF.Ceiling(Math.Max(x0, x1)) + 1);
        int top = Math.Max(0, (int)MathF.Floor(Math.Min(y0, y1)) - 1), bottom = Math.Min(Picture.Height, (int)MathF.Ceiling(Math.Max(y0, y1)) + 1);
        for (int y = top; y < bottom; y++)
        for (int x = left; x < right; x++)
        {
            float d = distance(x + 0.5f, y + 0.5f);
            if (d < 0.5f) Blend(x, y, c, 0.5f - d);
        }
    }

    public void Rect(float x0, float y0, float x1, float y1, Color c) =>
        Fill((x, y) => BoxDistance(x, y, x0, y0, x1, y1, 0), c, x0, y0, x1, y1);

    public void RoundedRect(float x0, float y0, float x1, float y1, float radius, Color c) =>
        Fill((x, y) => BoxDistance(x, y, x0, y0, x1, y1, radius), c, x0, y0, x1, y1);

    public void Circle(float cx, float cy, float r, Color c) => Fill((x, y) => Length(x - cx, y - cy) - r, c, cx - r, cy - r, cx + r, cy + r);

    /// <summary>A ring between radii <paramref name="inner"/> and <paramref name="outer"/>, only where y is above <paramref name="cutY"/>.</summary>
    public void Arch(float cx, float cy, float inner, float outer, float cutY, Color c) => Fill((x, y) =>
    {
        float d = Length(x - cx, y - cy);
        float ring = Math.Max(d - outer, inner - d);
        return Math.Max(ring, y - cutY);
    }, c, cx - outer, cy - outer, cx + outer, cutY);

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color c) => Fill((x, y) =>
    {
        float e0 = Edge(x, y, ax, ay, bx, by), e1 = Edge(x, y, bx, by, cx, cy), e2 = Edge(x, y, cx, cy, ax, ay);
        // Either winding: inside is where all three edges agree.
        return Math.Min(Math.Max(e0, Math.Max(e1, e2)), Math.Max(-e0, Math.Max(-e1, -e2)));
    }, c, Math.Min(ax, Math.Min(bx, cx)), Math.Min(ay, Math.Min(by, cy)), Math.Max(ax, Math.Max(bx, cx)), Math.Max(ay, Math.Max(by, cy)));

    /// <summary>Signed distance to a box with rounded corners.</summary>
    public static float BoxDistance(float x, float y, float x0, float y0, float x1, float y1, float radius)
    {
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2;
        float hx = (x1 - x0) / 2 - radius, hy = (y1 - y0) / 2 - radius;
        float qx = Math.Abs(x - cx) - hx, qy = Math.Abs(y - cy) - hy;
        float outside = Length(Math.Max(qx, 0), Math.Max(qy, 0));
        return outside + Math.Min(Math.Max(qx, qy), 0) - radius;
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    // Signed distance to the edge's line.
    private static float Edge(float x, float y, float ax, float ay, float bx, float by)
    {
        float ex = bx - ax, ey = by - ay;
        float len = Length(ex, ey);
        return ((x - ax) * ey - (y - ay) * ex) / len;
    }
}
