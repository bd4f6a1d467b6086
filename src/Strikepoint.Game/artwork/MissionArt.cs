using Strikepoint.Engine;

namespace Strikepoint.Game.Artwork;

/// <summary>Generated pictures of the mission layer.</summary>
public static class MissionArt
{
    private static Picture? _blood;

    /// <summary>A dark red vignette: clear in the middle, thick and uneven at the edges, like blood in the eyes.</summary>
    public static Picture BloodVignette()
    {
        if (_blood is not null) return _blood;
        const int w = 256, h = 144;
        var p = new Picture("blood", w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float dx = (x + 0.5f) / w - 0.5f, dy = (y + 0.5f) / h - 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy * 1.6f);
            float angle = MathF.Atan2(dy, dx);
            // A few slow waves round the edge, so the stain is ragged rather than a clean ring.
            float edge = 0.3f + 0.035f * MathF.Sin(angle * 5 + 1.3f) + 0.025f * MathF.Sin(angle * 11 + 0.4f) + 0.015f * MathF.Sin(angle * 23);
            float t = Math.Clamp((r - edge) / 0.22f, 0f, 1f);
            float a = t * t * (3 - 2 * t) * 0.9f;
            float shade = 0.32f + 0.18f * (1 - t);
            p.SetPixel(x, y, new Color(shade, 0.015f, 0.02f, a));
        }
        return _blood = p;
    }
}
