using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>Pictures the game draws itself. Each is made once per run and shared.</summary>
public static class Art
{
    private static readonly Dictionary<string, Picture> Cache = [];

    /// <summary>A vertical gradient with a soft vignette, for full-screen backgrounds.</summary>
    public static Picture Backdrop(Color top, Color bottom) => Cached($"backdrop-{top}-{bottom}", () =>
    {
        const int w = 64, h = 64;
        var p = new Picture("backdrop", w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float t = y / (h - 1f);
            float dx = x / (w - 1f) - 0.5f, dy = t - 0.5f;
            float vignette = 1f - Math.Clamp((dx * dx + dy * dy) * 1.4f, 0f, 0.55f);
            var c = Color.Lerp(top, bottom, t);
            p.SetPixel(x, y, new Color(c.R * vignette, c.G * vignette, c.B * vignette));
        }
        return p;
    });

    /// <summary>A rounded panel with a thin edge, drawn nine-slice so it stretches to any size.</summary>
    public static Picture RoundedPanel(Color fill, Color edge, int radius = 12) => Cached($"panel-{fill}-{edge}-{radius}", () =>
    {
        int size = radius * 2 + 4;
        var p = new Picture("panel", size, size) { Border = (radius + 1, radius + 1, radius + 1, radius + 1) };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            float alpha = Math.Clamp(radius - d + 0.5f, 0f, 1f);
            var c = d > radius - 1.5f ? edge : fill;
            p.SetPixel(x, y, c.WithAlpha(c.A * alpha));
        }
        return p;
    });

    private static Picture Cached(string key, Func<Picture> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var p)) Cache[key] = p = make();
            return p;
        }
    }
}
