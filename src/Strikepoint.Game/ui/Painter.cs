using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>
/// Draws soft-edged shapes into a picture at build time, blending over what is there (straight alpha).
/// Coordinates are picture pixels, y down. Shapes with a distance (boxes given by corners, circles, arches,
/// triangles) are anti-aliased by a pixel from it; the rest (boxes given by size, ellipses, rings, glows,
/// polygons, lines) by 3 × 3 samples a pixel.
/// </summary>
public sealed class Painter
{
    private const int Samples = 3;

    public Painter(Picture picture) => Picture = picture;

    /// <summary>A painter on a new, clear picture.</summary>
    public Painter(string name, int width, int height) : this(new Picture(name, width, height)) { }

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

    /// <summary>A box by its top-left corner and size, with rounded corners.</summary>
    public void Box(float x, float y, float w, float h, Color c, float radius = 0) =>
        Cover(x, y, x + w, y + h, (px, py) => InRoundedRect(px, py, x, y, w, h, radius), (_, _) => c);

    /// <summary>A box shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void BoxV(float x, float y, float w, float h, Color top, Color bottom, float radius = 0) =>
        Cover(x, y, x + w, y + h, (px, py) => InRoundedRect(px, py, x, y, w, h, radius),
            (_, py) => Color.Lerp(top, bottom, Math.Clamp((py - y) / h, 0, 1)));

    public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Cover(cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => Sq((px - cx) / rx) + Sq((py - cy) / ry) <= 1, (_, _) => c);

    /// <summary>A ring between radii <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public void Ring(float cx, float cy, float inner, float outer, Color c) =>
        Cover(cx - outer, cy - outer, cx + outer, cy + outer, (px, py) =>
        {
            float d = Sq(px - cx) + Sq(py - cy);
            return d <= outer * outer && d >= inner * inner;
        }, (_, _) => c);

    /// <summary>A radial glow: <paramref name="c"/> at the centre fading to nothing at the rim.</summary>
    public void Glow(float cx, float cy, float rx, float ry, Color c) =>
        Cover(cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => Sq((px - cx) / rx) + Sq((py - cy) / ry) <= 1, (px, py) =>
        {
            float d = MathF.Sqrt(Sq((px - cx) / rx) + Sq((py - cy) / ry));
            return c.WithAlpha(c.A * Sq(1 - Math.Clamp(d, 0, 1)));
        });

    /// <summary>A polygon given as x, y pairs.</summary>
    public void Poly(Color c, params float[] xy) => Poly((_, _) => c, xy);

    public void Poly(Func<float, float, Color> shade, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
            x0 = MathF.Min(x0, pts[i].X); y0 = MathF.Min(y0, pts[i].Y);
            x1 = MathF.Max(x1, pts[i].X); y1 = MathF.Max(y1, pts[i].Y);
        }
        Cover(x0, y0, x1, y1, (px, py) => InPolygon(pts, px, py), shade);
    }

    /// <summary>A thick line from one point to another with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Color c)
    {
        float r = width / 2;
        Cover(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, (px, py) =>
        {
            float dx = bx - ax, dy = by - ay;
            float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / MathF.Max(dx * dx + dy * dy, 1e-6f), 0, 1);
            return Sq(px - ax - t * dx) + Sq(py - ay - t * dy) <= r * r;
        }, (_, _) => c);
    }

    // Paints the pixels of a box by the share of their samples inside the shape.
    private void Cover(float fx0, float fy0, float fx1, float fy1, Func<float, float, bool> inside, Func<float, float, Color> shade)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(fx0) - 1), y0 = Math.Max(0, (int)MathF.Floor(fy0) - 1);
        int x1 = Math.Min(Picture.Width - 1, (int)MathF.Ceiling(fx1) + 1), y1 = Math.Min(Picture.Height - 1, (int)MathF.Ceiling(fy1) + 1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            int hits = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
                if (inside(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)) hits++;
            if (hits > 0) Blend(x, y, shade(x + 0.5f, y + 0.5f), (float)hits / (Samples * Samples));
        }
    }

    private static bool InRoundedRect(float px, float py, float x, float y, float w, float h, float r)
    {
        if (px < x || py < y || px > x + w || py > y + h) return false;
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        if (r <= 0) return true;
        float cx = Math.Clamp(px, x + r, x + w - r), cy = Math.Clamp(py, y + r, y + h - r);
        return Sq(px - cx) + Sq(py - cy) <= r * r;
    }

    private static bool InPolygon(Vector2[] pts, float px, float py)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            if ((pts[i].Y > py) != (pts[j].Y > py) &&
                px < (pts[j].X - pts[i].X) * (py - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }

    private static float Sq(float v) => v * v;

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
