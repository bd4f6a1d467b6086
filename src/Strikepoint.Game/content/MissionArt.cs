using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>Generated pictures of the mission layer.</summary>
public static class MissionArt
{
    private static Picture? _blood;

    /// <summary>A dark red vignette: clear in the middle, thick at the edges, streaked like spatter.</summary>
    public static Picture BloodVignette()
    {
        if (_blood is not null) return _blood;
        const int w = 160, h = 90;
        var p = new Picture("blood", w, h);
        var random = new Random(7);
        float[] streak = new float[w];
        for (int x = 0; x < w; x++) streak[x] = (float)random.NextDouble();
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float dx = (x + 0.5f) / w - 0.5f, dy = (y + 0.5f) / h - 0.5f;
            float r = MathF.Sqrt(dx * dx * 1.2f + dy * dy * 2.2f);
            float drip = streak[x] * 0.25f * (1 - (float)y / h);
            float a = Math.Clamp((r - 0.22f + drip * (dy < 0 ? 1 : 0)) * 3.2f, 0f, 0.92f);
            p.SetPixel(x, y, new Color(0.42f + 0.2f * streak[(x * 7) % w], 0.02f, 0.03f, a));
        }
        return _blood = p;
    }
}
