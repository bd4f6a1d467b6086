/*
 * Computes textures pixel by pixel from two deterministic functions, Hash and Noise, so the same
 * pixels come out in each run. A public property reads its Lazy field, which runs the matching
 * Make method on first use and then returns that same Picture. Hash gives per-pixel speckle and
 * feeds Noise, which blends it into soft patches. Both keep no state, so the weapon atlas can call
 * them from several threads at once; changing either alters its finishes too.
 */
using Strikepoint.Engine;

namespace Strikepoint.Game.Artwork;

/// <summary>Generated textures for 3D surfaces and icons. Each is made once per run and shared.</summary>
public static class SurfaceArt
{
    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait for its result.
    /// </summary>
    private static readonly Lazy<Picture> ConcreteTiles = new(MakeConcrete);
    private static readonly Lazy<Picture> CratePlanks = new(MakeCrate);
    private static readonly Lazy<Picture> StarEmblem = new(MakeEmblem);
    private static readonly Lazy<Picture> MetalPlate = new(MakeMetal);

    /// <summary>Concrete slabs with seams, grey, 128 px per slab; tile it across floors.</summary>
    public static Picture Concrete => ConcreteTiles.Value;

    /// <summary>A wooden crate face: planks inside a frame.</summary>
    public static Picture Crate => CratePlanks.Value;

    /// <summary>Ribbed metal, for containers and walls.</summary>
    public static Picture Metal => MetalPlate.Value;

    /// <summary>A white five-pointed star on clear, to tint as a badge.</summary>
    public static Picture Emblem => StarEmblem.Value;

    private static Picture MakeConcrete()
    {
        const int n = 128;
        var p = new Picture("concrete", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // At 16 px a cell, the eight-cell period of Noise is exactly the 128 px tile; at 4 px
            // it repeats every 32 px. Both therefore meet at the tile's edges.
            float v = 0.74f + 0.09f * Noise(x / 16f, y / 16f, 3) + 0.05f * Noise(x / 4f, y / 4f, 7) + 0.03f * (Hash(x, y, 11) - 0.5f);
            // Only the left and top edges are darkened; the neighbouring tile supplies the other
            // side of each joint.
            bool seam = x < 2 || y < 2;
            if (seam) v *= 0.62f;
            else if (x < 4 || y < 4) v *= 0.9f;
            p.SetPixel(x, y, new Color(v, v * 0.99f, v * 0.96f));
        }
        return p;
    }

    private static Picture MakeCrate()
    {
        const int n = 64;
        var p = new Picture("crate", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            bool frame = x < 6 || y < 6 || x >= n - 6 || y >= n - 6;
            bool brace = MathF.Abs(x - y) < 4;
            int plank = y / 13;
            // The offset of plank * 5 moves each plank to another stretch of noise, so the grain
            // breaks at the joints.
            float grain = 0.08f * Noise(x / 3f, plank * 5 + y / 18f, 5) + 0.04f * (Hash(x, y, 2) - 0.5f);
            float shade = frame || brace ? 0.78f : 0.66f + 0.05f * (plank % 2);
            // Joints fall at y = 13, 26, 39 and 52. Row 0 also divides by 13 but belongs to the
            // frame.
            if (!frame && !brace && y % 13 == 0) shade *= 0.6f;
            shade += grain;
            p.SetPixel(x, y, new Color(0.78f * shade, 0.56f * shade, 0.33f * shade));
        }
        return p;
    }

    private static Picture MakeMetal()
    {
        const int n = 64;
        var p = new Picture("metal", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Four whole cosine waves across 64 px put a crest every 16 px and let the ribs join
            // when repeated.
            float rib = 0.5f + 0.5f * MathF.Cos(x / (float)n * MathF.Tau * 4);
            float v = 0.62f + 0.16f * rib + 0.04f * Noise(x / 6f, y / 6f, 9);
            p.SetPixel(x, y, new Color(v, v, v));
        }
        return p;
    }

    private static Picture MakeEmblem()
    {
        const int n = 64;
        var p = new Picture("emblem", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Four samples per pixel for smooth edges.
            float cover = 0;
            // Bit 0 of s picks the column and bit 1 the row of a 2 by 2 grid; two hits out of four
            // give an alpha of 0.5.
            for (int s = 0; s < 4; s++)
            {
                float px = (x + 0.25f + 0.5f * (s & 1)) / n * 2 - 1, py = (y + 0.25f + 0.5f * (s >> 1)) / n * 2 - 1;
                if (InStar(px, -py + 0.06f)) cover += 0.25f;
            }
            p.SetPixel(x, y, new Color(1, 1, 1, cover));
        }
        return p;
    }

    private static bool InStar(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float a = MathF.Atan2(y, x) - MathF.PI / 2;
        float sector = MathF.Tau / 5;
        // Folds the angle into 0 to 36 degrees, where 0 is a tip and 36 an inner corner. The
        // second % is needed because C# keeps the sign: -10 becomes 62, then 26, the same as +10.
        float local = MathF.Abs(((a % sector) + sector) % sector - sector / 2);
        // The edge of a star: from outer point (0.92) to inner corner (0.38) along straight lines.
        const float outer = 0.92f, inner = 0.38f;
        float half = sector / 2;
        float ox = outer, oy = 0, ix = inner * MathF.Cos(half), iy = inner * MathF.Sin(half);
        float px = r * MathF.Cos(local), py = r * MathF.Sin(local);
        // The sign tells which side of the tip-to-corner edge the point is on; the centre's side
        // is positive.
        float cross = (ix - ox) * (py - oy) - (iy - oy) * (px - ox);
        return cross >= 0 || r < inner * 0.98f;
    }

    internal static float Hash(int x, int y, int seed)
    {
        // Relies on int overflow wrapping, which x alone causes from 6 upwards; a checked context
        // would throw. The result lies in 0 to 1, both included.
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>Smooth value noise in −1…1 that repeats every 8 cells, so textures tile.</summary>
    internal static float Noise(float x, float y, int seed)
    {
        // Floor, not a plain cast, keeps the fraction in 0 to 1 for negative input: -0.5 gives
        // cell -1 and fraction 0.5.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // Wraps cell indexes into 0 to 7, so 8 becomes 0 and -1 becomes 7; this is what makes the
        // noise periodic.
        float h(int i, int j) => Hash(((i % 8) + 8) % 8, ((j % 8) + 8) % 8, seed) * 2 - 1;
        float a = h(x0, y0) + (h(x0 + 1, y0) - h(x0, y0)) * fx;
        float b = h(x0, y0 + 1) + (h(x0 + 1, y0 + 1) - h(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }
}
