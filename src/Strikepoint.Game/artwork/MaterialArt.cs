/*
 * Computes the tileable surface textures pixel by pixel from hashed and smoothed noise, then adds
 * painted details such as cracks, lane marks and scratches to some of them. Each property reads a
 * Lazy that runs its Make method on first use and hands out that same picture afterwards. The Make
 * methods share a pattern: build a brightness v from a base plus weighted noise, then scale the
 * channels slightly for hue. Fbm supplies the broad variation, and SurfaceArt.Hash the grain of
 * single pixels or small blocks. Patterns must fit a whole number of times into the tile, or seams
 * show where copies meet.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Artwork;

/// <summary>
/// The arenas' surface materials, painted once per run and shared. Each tiles seamlessly and is near grey,
/// so the arena's palette colour tints it; values sit round 0.85 so a tinted surface keeps its palette tone.
/// </summary>
public static class MaterialArt
{
    private const int N = 128;

    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait, and it also keeps an
    /// exception, so a failed paint is rethrown on later reads instead of retried.
    /// </summary>
    private static readonly Lazy<Picture> BrickWall = new(MakeBrick);
    private static readonly Lazy<Picture> PlasterWall = new(MakePlaster);
    private static readonly Lazy<Picture> SandGround = new(() => MakeGround("sand", 21, ripples: true, pebbles: 0.01f));
    private static readonly Lazy<Picture> DirtGround = new(() => MakeGround("dirt", 33, ripples: false, pebbles: 0.08f));
    private static readonly Lazy<Picture> GrassGround = new(MakeGrass);
    private static readonly Lazy<Picture> AsphaltGround = new(MakeAsphalt);
    private static readonly Lazy<Picture> RockFace = new(MakeRock);
    private static readonly Lazy<Picture> BarkFace = new(MakeBark);
    private static readonly Lazy<Picture> SteelRibs = new(MakeSteel);
    private static readonly Lazy<Picture> StainedConcrete = new(MakeConcrete);
    private static readonly Lazy<Picture> CloudField = new(MakeClouds);

    public static Picture Brick => BrickWall.Value;
    public static Picture Plaster => PlasterWall.Value;
    public static Picture Sand => SandGround.Value;
    public static Picture Dirt => DirtGround.Value;
    public static Picture Grass => GrassGround.Value;
    /// <summary>Dark road surface with one dashed lane line across each tile; give it a bright tint.</summary>
    public static Picture Asphalt => AsphaltGround.Value;
    public static Picture Rock => RockFace.Value;
    public static Picture Bark => BarkFace.Value;
    /// <summary>Painted corrugated steel, ribs upright, eight to a tile.</summary>
    public static Picture Steel => SteelRibs.Value;
    /// <summary>Cast concrete: panel lines, blotches and rain streaks.</summary>
    public static Picture Concrete => StainedConcrete.Value;

    /// <summary>Soft cloud shapes for the sky: brighter is thicker.</summary>
    public static Picture Clouds => CloudField.Value;

    private static Picture MakeClouds()
    {
        const int n = 256;
        var p = new Picture("clouds", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // The three weights add up to 0.5, so noise between -1 and 1 keeps v between 0 and 1
            // round the 0.5 base.
            float v = 0.5f + 0.3f * Fbm(x, y, 1, 101, n) + 0.14f * Fbm(x, y, 2, 102, n) + 0.06f * Fbm(x, y, 4, 103, n);
            p.SetPixel(x, y, new Color(v, v, v));
        }
        return p;
    }

    private static Picture MakeBrick()
    {
        var p = new Picture("brick", N, N);
        const int rows = 8, perRow = 4, mortar = 2;
        for (int y = 0; y < N; y++)
        for (int x = 0; x < N; x++)
        {
            int row = y / (N / rows);
            // Odd rows move half a brick, 16 pixels, and the modulo wraps the brick cut by the
            // tile's edge. In row 1, x = 112 gives 0 and x = 0 gives 16, both brick 0, so its two
            // halves share one tone.
            int shifted = (x + (row % 2) * (N / perRow / 2)) % N;
            int brick = shifted / (N / perRow);
            bool joint = y % (N / rows) < mortar || shifted % (N / perRow) < mortar;
            // Hashing brick and row gives a whole face one tone, while hashing x and y adds grain
            // to single pixels.
            float v = joint
                ? 0.98f + 0.04f * Fbm(x, y, 2, 5)
                : 0.78f + 0.14f * (SurfaceArt.Hash(brick, row, 4) - 0.5f) + 0.06f * Fbm(x, y, 4, 6) + 0.03f * (SurfaceArt.Hash(x, y, 8) - 0.5f);
            // Brick faces warm, mortar grey: a little hue survives the tint.
            p.SetPixel(x, y, joint ? new Color(v * 0.95f, v * 0.95f, v * 0.93f) : new Color(v, v * 0.9f, v * 0.84f));
        }
        return p;
    }

    private static Picture MakePlaster()
    {
        var p = new Picture("plaster", N, N);
        for (int y = 0; y < N; y++)
        for (int x = 0; x < N; x++)
        {
            float v = 0.86f + 0.06f * Fbm(x, y, 1, 11) + 0.03f * Fbm(x, y, 8, 12) + 0.02f * (SurfaceArt.Hash(x, y, 13) - 0.5f);
            p.SetPixel(x, y, new Color(v, v * 0.98f, v * 0.95f));
        }
        var painter = new Painter(p);
        // A few hairline cracks.
        painter.Line(20, 30, 34, 52, 0.8f, new Color(0.55f, 0.53f, 0.5f, 0.5f));
        // Starts where the first crack ends, at (34, 52), so the two read as one bent line. The
        // cracks stop short of the tile's edges, where they would be cut off.
        painter.Line(34, 52, 30, 70, 0.7f, new Color(0.55f, 0.53f, 0.5f, 0.4f));
        painter.Line(90, 84, 104, 96, 0.7f, new Color(0.55f, 0.53f, 0.5f, 0.4f));
        return p;
    }

    private static Picture MakeGround(string name, int seed, bool ripples, float pebbles)
    {
        var p = new Picture(name, N, N);
        for (int y = 0; y < N; y++)
        for (int x = 0; x < N; x++)
        {
            float v = 0.84f + 0.08f * Fbm(x, y, 1, seed) + 0.05f * Fbm(x, y, 4, seed + 1) + 0.05f * (SurfaceArt.Hash(x, y, seed + 2) - 0.5f);
            // Six whole waves fit the tile's height, so the last row leads into the first; a
            // fractional count would leave a seam. The noise moves y by up to six times its value,
            // which bends the crests.
            if (ripples) v += 0.04f * MathF.Sin((y + 6 * Fbm(x, y, 1, seed + 3)) / N * MathF.Tau * 6);
            // Halving the coordinates gives each 2 by 2 block one hash, so a pebble is a dark
            // square of four pixels and not a single speck.
            if (SurfaceArt.Hash(x / 2, y / 2, seed + 4) < pebbles) v *= 0.78f;
            p.SetPixel(x, y, new Color(v, v * 0.97f, v * 0.92f));
        }
        return p;
    }

    private static Picture MakeGrass()
    {
        var p = new Picture("grass", N, N);
        for (int y = 0; y < N; y++)
        for (int x = 0; x < N; x++)
        {
            float patch = Fbm(x, y, 1, 41);
            // Dividing only y by 3 makes neighbouring rows share a hash, which gives upright
            // strokes one pixel wide and up to three tall.
            float blade = SurfaceArt.Hash(x, y / 3, 42);
            float v = 0.8f + 0.1f * patch + 0.12f * (blade - 0.5f) + 0.04f * Fbm(x, y, 8, 43);
            // Dry patches lean yellow, lush ones blue-green.
            p.SetPixel(x, y, new Color(v * (1 + 0.1f * patch), v, v * (0.85f - 0.1f * patch)));
        }
        return p;
    }

    private static Picture MakeAsphalt()
    {
        const int n = 256;
        var p = new Picture("asphalt", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Passing n makes the noise cells fit this larger tile: octave 1 gives 256 / 8 = 32
            // pixels, where the default would give 16.
            float v = 0.56f + 0.05f * Fbm(x, y, 1, 51, n) + 0.07f * (SurfaceArt.Hash(x, y, 52) - 0.5f) + 0.03f * Fbm(x, y, 8, 53, n);
            p.SetPixel(x, y, new Color(v, v, v * 1.02f));
        }
        // Dashes are 32 pixels long and start every 64. The last ends at 232 and the next tile's
        // first starts at 264, so the 32-pixel gap also holds across the joint.
        var painter = new Painter(p);
        // One dashed lane line along the tile, worn at its edges.
        for (int dash = 0; dash < 4; dash++)
            painter.Rect(124, dash * 64 + 8, 132, dash * 64 + 40, new Color(0.98f, 0.96f, 0.86f, 0.85f));
        // A half-transparent yellow band runs the full width, so it continues from tile to tile at
        // right angles to the dashes.
        painter.Rect(0, 250, n, 254, new Color(0.95f, 0.82f, 0.3f, 0.5f));
        return p;
    }

    private static Picture MakeRock()
    {
        var p = new Picture("rock", N, N);
        for (int y = 0; y < N; y++)
        for (int x = 0; x < N; x++)
        {
            float big = Fbm(x, y, 1, 61), mid = Fbm(x, y, 4, 62);
            // The absolute value is near zero only where the noise changes sign, which traces thin
            // winding lines. Below 0.04 the pixel is darkened, from a factor of 0.7 at the centre
            // to about 0.82 at the rim.
            float crack = MathF.Abs(Fbm(x, y, 2, 63));
            float v = 0.8f + 0.12f * big + 0.08f * mid + 0.04f * (SurfaceArt.Hash(x, y, 64) - 0.5f);
            if (crack < 0.04f) v *= 0.7f + 3 * crack;
            p.SetPixel(x, y, new Color(v, v * 0.98f, v * 0.95f));
        }
        return p;
    }

    private static Picture MakeBark()
    {
        var p = new Picture("bark", N, N);
        for (int y = 0; y < N; y++)
        for (int x = 0; x < N; x++)
        {
            // Sampling x / 4 but y / 16 stretches the ridges along the trunk. The inner noise
            // depends on y alone, so it shifts a whole row sideways and makes the ridges wander
            // together.
            float ridge = MathF.Abs(SurfaceArt.Noise(x / 4f + 2 * SurfaceArt.Noise(0, y / 16f, 71), y / 16f, 72));
            float v = 0.62f + 0.35f * ridge + 0.04f * (SurfaceArt.Hash(x, y, 73) - 0.5f);
            p.SetPixel(x, y, new Color(v, v * 0.92f, v * 0.84f));
        }
        return p;
    }

    private static Picture MakeSteel()
    {
        var p = new Picture("steel", N, N);
        for (int y = 0; y < N; y++)
        for (int x = 0; x < N; x++)
        {
            // Trapezoid ribs: lit faces, shaded flanks.
            float phase = x % (N / 8) / (float)(N / 8);
            // A rib is 16 pixels wide: x = 0 to 2 gives 0.78, 3 to 7 gives 0.95, 8 to 10 gives
            // 0.72 and 11 to 15 gives 0.86.
            float rib = phase < 0.15f ? 0.78f : phase < 0.5f ? 0.95f : phase < 0.65f ? 0.72f : 0.86f;
            // Only noise above 0.35 rusts, so patches stay separate. Blue is then cut most and red
            // least, which turns the grey towards orange-brown.
            float rust = MathF.Max(0, Fbm(x, y, 2, 81) - 0.35f) * 0.6f;
            float v = rib + 0.03f * Fbm(x, y, 8, 82) + 0.02f * (SurfaceArt.Hash(x, y, 83) - 0.5f);
            p.SetPixel(x, y, new Color(v * (1 - rust * 0.2f), v * (1 - rust * 0.5f), v * (1 - rust * 0.75f)));
        }
        // Scratches through the paint show bright.
        var painter = new Painter(p);
        painter.Line(30, 40, 46, 44, 0.6f, new Color(1f, 1f, 1f, 0.35f));
        painter.Line(88, 96, 100, 93, 0.6f, new Color(1f, 1f, 1f, 0.3f));
        return p;
    }

    private static Picture MakeConcrete()
    {
        var p = new Picture("concrete-cast", N, N);
        for (int y = 0; y < N; y++)
        for (int x = 0; x < N; x++)
        {
            float v = 0.84f + 0.06f * Fbm(x, y, 1, 91) + 0.04f * Fbm(x, y, 4, 92) + 0.03f * (SurfaceArt.Hash(x, y, 93) - 0.5f);
            // Rain streaks down from the panel line, and a shuttering seam along the tile's edges.
            v -= 0.05f * MathF.Max(0, SurfaceArt.Noise(x / 2f, 0, 94)) * (1 - y / (float)N);
            // Darkens one pixel on every side, so two tiles laid together show a seam two pixels
            // wide.
            if (x == 0 || y == 0 || x == N - 1 || y == N - 1) v *= 0.7f;
            if (SurfaceArt.Hash(x / 3, y / 3, 95) < 0.004f) v *= 0.75f;
            p.SetPixel(x, y, new Color(v, v * 0.99f, v * 0.96f));
        }
        return p;
    }

    // Value noise over octaves, repeating across a tile of size n for any whole-number octave.
    private static float Fbm(int x, int y, int octave, int seed, int n = N)
    {
        // A tile spans 8 × octave cells, and twice that in the finer second layer, so a
        // whole-number octave ends on a cell boundary. For n = 128 and octave 4 a cell is 4
        // pixels. The weights 0.65 and 0.35 sum to 1, so the result stays within the range of the
        // noise.
        float cell = n / 8f / octave;
        return SurfaceArt.Noise(x / cell, y / cell, seed) * 0.65f + SurfaceArt.Noise(x / cell * 2, y / cell * 2, seed + 100) * 0.35f;
    }
}
