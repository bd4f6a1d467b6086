/*
 * Shape methods describe themselves as a bounding box, an inside test and a shade function, and
 * pass these to Fill. Fill measures how much of each pixel is covered, scales the shade's alpha by
 * that and lets Blend lay the result over the buffer. Order matters: a later shape covers an
 * earlier one. ToPicture comes last, since it copies the buffer as it stands.
 */
using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>
/// Paints anti-aliased shapes into a picture at build time (3 × 3 samples a pixel, straight alpha, painted
/// over what is there). Coordinates are picture pixels, y down.
/// </summary>
internal sealed class MenuPainter
{
    private const int Samples = 3;
    /// <summary>
    /// Row by row, pixel (x, y) at y * Width + x. It starts fully transparent.
    /// </summary>
    private readonly Color[] _px;

    public MenuPainter(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public void Rect(float x, float y, float w, float h, Color c, float radius = 0) =>
        Fill(x, y, x + w, y + h, (px, py) => InRoundedRect(px, py, x, y, w, h, radius), (_, _) => c);

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void RectV(float x, float y, float w, float h, Color top, Color bottom, float radius = 0) =>
        Fill(x, y, x + w, y + h, (px, py) => InRoundedRect(px, py, x, y, w, h, radius),
            (_, py) => Color.Lerp(top, bottom, Math.Clamp((py - y) / h, 0, 1)));

    public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => Sq((px - cx) / rx) + Sq((py - cy) / ry) <= 1, (_, _) => c);

    public void Circle(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    /// <summary>A ring between radii <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public void Ring(float cx, float cy, float inner, float outer, Color c) =>
        Fill(cx - outer, cy - outer, cx + outer, cy + outer, (px, py) =>
        {
            // Squared distances are compared with squared radii, which saves a square root per
            // sample.
            float d = Sq(px - cx) + Sq(py - cy);
            return d <= outer * outer && d >= inner * inner;
        }, (_, _) => c);

    /// <summary>A radial glow: <paramref name="c"/> at the centre fading to nothing at the rim.</summary>
    public void Glow(float cx, float cy, float rx, float ry, Color c) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => Sq((px - cx) / rx) + Sq((py - cy) / ry) <= 1, (px, py) =>
        {
            float d = MathF.Sqrt(Sq((px - cx) / rx) + Sq((py - cy) / ry));
            // The fade is quadratic: halfway to the rim the alpha is 0.5² = a quarter of the
            // colour's own. The clamp matters on rim pixels, whose centre can lie just outside the
            // ellipse.
            return c.WithAlpha(c.A * Sq(1 - Math.Clamp(d, 0, 1)));
        });

    /// <summary>A polygon given as x, y pairs.</summary>
    public void Poly(Color c, params float[] xy) => Poly((_, _) => c, xy);

    public void Poly(Func<float, float, Color> shade, params float[] xy)
    {
        // A trailing unpaired number is dropped by the integer division. The loop also gathers the
        // bounding box that Fill scans.
        var pts = new Vector2[xy.Length / 2];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
            x0 = MathF.Min(x0, pts[i].X); y0 = MathF.Min(y0, pts[i].Y);
            x1 = MathF.Max(x1, pts[i].X); y1 = MathF.Max(y1, pts[i].Y);
        }
        Fill(x0, y0, x1, y1, (px, py) => InPolygon(pts, px, py), shade);
    }

    /// <summary>A thick line from one point to another with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Color c)
    {
        float r = width / 2;
        Fill(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, (px, py) =>
        {
            float dx = bx - ax, dy = by - ay;
            // t is the nearest point along the segment, 0 at a and 1 at b; clamping it makes the
            // ends round. The tiny minimum avoids dividing by zero when both ends coincide, which
            // then draws a dot.
            float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / MathF.Max(dx * dx + dy * dy, 1e-6f), 0, 1);
            return Sq(px - ax - t * dx) + Sq(py - ay - t * dy) <= r * r;
        }, (_, _) => c);
    }

    public Picture ToPicture(string name)
    {
        var p = new Picture(name, Width, Height);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++) p.SetPixel(x, y, _px[y * Width + x]);
        return p;
    }

    /// <summary>
    /// The box must enclose the shape, as pixels beyond it are not tested. It is widened by a pixel
    /// and clipped to the picture, so shapes may hang over the edges.
    /// </summary>
    private void Fill(float fx0, float fy0, float fx1, float fy1, Func<float, float, bool> inside, Func<float, float, Color> shade)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(fx0) - 1), y0 = Math.Max(0, (int)MathF.Floor(fy0) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(fx1) + 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(fy1) + 1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            int hits = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
                if (inside(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)) hits++;
            if (hits == 0) continue;
            // The colour is taken once, at the pixel's centre, even if only a corner is covered,
            // so shade functions must cope with points slightly outside the shape. With 3 of 9
            // samples hit, the alpha is a third.
            var c = shade(x + 0.5f, y + 0.5f);
            Blend(x, y, c.WithAlpha(c.A * hits / (Samples * Samples)));
        }
    }

    private void Blend(int x, int y, Color src)
    {
        // Source-over with straight alpha: the colours are weighted by alpha and divided by the
        // combined alpha. Painting at alpha 0.5 on an empty pixel thus keeps the full colour and
        // stores 0.5. The early return avoids dividing by zero.
        ref var dst = ref _px[y * Width + x];
        float a = src.A + dst.A * (1 - src.A);
        if (a <= 0) return;
        dst = new Color(
            (src.R * src.A + dst.R * dst.A * (1 - src.A)) / a,
            (src.G * src.A + dst.G * dst.A * (1 - src.A)) / a,
            (src.B * src.A + dst.B * dst.A * (1 - src.A)) / a,
            a);
    }

    private static bool InRoundedRect(float px, float py, float x, float y, float w, float h, float r)
    {
        if (px < x || py < y || px > x + w || py > y + h) return false;
        // Caps the radius at half the shorter side: 50 on a 100 × 20 box becomes 10. Without the
        // cap, Clamp below would get a minimum above its maximum and throw.
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        if (r <= 0) return true;
        float cx = Math.Clamp(px, x + r, x + w - r), cy = Math.Clamp(py, y + r, y + h - r);
        return Sq(px - cx) + Sq(py - cy) <= r * r;
    }

    /// <summary>
    /// Even-odd test: a ray to the right flips the result at each edge it crosses, so either
    /// winding works and doubly overlapped areas count as outside.
    /// </summary>
    private static bool InPolygon(Vector2[] pts, float px, float py)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            // The strict comparison on both ends counts a shared corner once and skips horizontal
            // edges, so the division never meets equal Y values.
            if ((pts[i].Y > py) != (pts[j].Y > py) &&
                px < (pts[j].X - pts[i].X) * (py - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }

    private static float Sq(float v) => v * v;
}
