/*
 * Builds the level screen's lock tiles and band banners from simple shapes and per-pixel
 * gradients. A request goes through Cached, which returns the picture stored under a string key or
 * runs the painting lambda and stores its result. The band number indexes BandColors and also
 * picks the silhouette in BandBanner, so the two must keep the same order. Later shapes cover
 * earlier ones, so the order of the paint calls is part of each drawing.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Artwork;

/// <summary>The level selection screen's pictures: locks, band banners and the band colours. Made once per run.</summary>
public static class LevelArt
{
    private const int LockSize = 96;

    private static readonly Dictionary<string, Picture> Cache = [];

    // Rows of a 3 × 5 stencil digit, top to bottom, three bits each (left bit first).
    private static readonly int[][] Digits =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 2, 2, 2], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    /// <summary>The main colour of each band (A desert, B city, C forest, D harbour).</summary>
    public static readonly Color[] BandColors =
        [Color.Hex("D08C2C"), Color.Hex("3F86C9"), Color.Hex("5C9A3C"), Color.Hex("C4473B")];

    /// <summary>The band colour, darkened for plates and backgrounds.</summary>
    public static Color BandDark(int band) => Shade(BandColors[band], 0.32f);

    /// <summary>The one lock picture for every locked level: a padlock with a keyhole on a dark veil.</summary>
    public static Picture Lock() => Cached("lock", () =>
    {
        var p = new Picture("lock", LockSize, LockSize);
        var paint = new Painter(p);
        Veil(paint, Color.Hex("8FA1B3"));
        Padlock(paint, Color.Hex("D5DDE5"), Color.Hex("8492A0"));
        paint.Circle(48, 58, 5.5f, Color.Hex("1C2733"));
        paint.Triangle(44.5f, 60, 51.5f, 60, 48, 73, Color.Hex("1C2733"));
        return p;
    });

    /// <summary>A level's own lock picture: a padlock in its band's colour, stamped with its number.</summary>
    public static Picture LevelLock(int levelNumber) => Cached("lock-" + levelNumber, () =>
    {
        int band = LevelTable.BandIndex(levelNumber);
        var p = new Picture("lock-" + levelNumber, LockSize, LockSize);
        var paint = new Painter(p);
        var tone = BandColors[band];
        Veil(paint, tone);
        Padlock(paint, Lighten(tone, 0.55f), Lighten(tone, 0.15f));
        Number(paint, levelNumber, 48, 64, 4, Shade(tone, 0.25f));
        return p;
    });

    /// <summary>A band's heading strip: a sky in its colour over a silhouette of its ground.</summary>
    public static Picture BandBanner(int band) => Cached("band-" + band, () =>
    {
        const int w = 384, h = 48;
        var p = new Picture("band-" + band, w, h);
        var tone = BandColors[band];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Opacity falls from left to right: fade is 1 at x = 0 and about 0.45 at the right
            // edge, so alpha runs from 0.95 to roughly 0.43.
            float fade = 1f - x / (float)w * 0.55f;
            var c = Color.Lerp(Shade(tone, 0.55f), Shade(tone, 0.25f), y / (h - 1f));
            p.SetPixel(x, y, c.WithAlpha(0.95f * fade));
        }
        var paint = new Painter(p);
        var ground = Shade(tone, 0.14f);
        // The seed depends on the band alone, so a band gets the same silhouette whenever it is
        // painted. Adding or reordering draws from random in the helpers changes the scenery.
        var random = new Random(band * 7919 + 11);
        switch (band)
        {
            case 0: Dunes(paint, w, h, ground, random); break;
            case 1: Skyline(paint, w, h, ground, random); break;
            case 2: Pines(paint, w, h, ground, random); break;
            default: Containers(paint, w, h, ground, random); break;
        }
        paint.Rect(0, 0, 5, h, tone);
        return p;
    });

    private static void Veil(Painter paint, Color tone)
    {
        paint.RoundedRect(0, 0, LockSize, LockSize, 10, Color.Hex("0A0F15").WithAlpha(0.96f));
        var stripe = tone.WithAlpha(0.16f);
        // The sum x + y is constant along a diagonal, and dividing by 6 groups it into bands: sums
        // 6 to 11 give 1 and stay bare, 12 to 17 give 2 and are striped. The distance test keeps
        // stripes two pixels inside the rounded corners.
        for (int y = 2; y < LockSize - 2; y++)
        for (int x = 2; x < LockSize - 2; x++)
            if ((x + y) / 6 % 2 == 0 && Painter.BoxDistance(x + 0.5f, y + 0.5f, 0, 0, LockSize, LockSize, 10) < -2) paint.Blend(x, y, stripe);
    }

    private static void Padlock(Painter paint, Color body, Color shackle)
    {
        // The legs continue the arch: radii 12 and 19 about x = 48 give edges at 29, 36, 60 and
        // 67. They run down to y = 48 so the body, drawn later from y = 44, hides their ends.
        paint.Arch(48, 36, 12, 19, 36, shackle);
        paint.Rect(29, 35, 36, 48, shackle);
        paint.Rect(60, 35, 67, 48, shackle);
        // The darker copy reaches three pixels lower than the body painted over it, which leaves a
        // shaded lip along the bottom.
        paint.RoundedRect(20, 44, 76, 86, 8, Shade(body, 0.7f));
        paint.RoundedRect(20, 44, 76, 83, 8, body);
    }

    /// <summary>
    /// Centres the number on (cx, cy). Digits are three cells wide with one cell between them, so
    /// two digits at cell 4 take 28 pixels and start at cx - 14. n must not be negative, because a
    /// minus sign has no entry in Digits.
    /// </summary>
    private static void Number(Painter paint, int n, float cx, float cy, float cell, Color c)
    {
        string digits = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float width = digits.Length * 3 * cell + (digits.Length - 1) * cell;
        float x0 = cx - width / 2, y0 = cy - 2.5f * cell;
        for (int d = 0; d < digits.Length; d++)
        {
            var rows = Digits[digits[d] - '0'];
            float dx = x0 + d * 4 * cell;
            // Bit 2 is the left column, so a row value of 6 (binary 110) fills columns 0 and 1 and
            // leaves column 2 empty.
            for (int row = 0; row < 5; row++)
            for (int col = 0; col < 3; col++)
                if ((rows[row] >> (2 - col) & 1) == 1)
                    paint.Rect(dx + col * cell, y0 + row * cell, dx + (col + 1) * cell, y0 + (row + 1) * cell, c);
        }
    }

    private static void Dunes(Painter paint, int w, int h, Color c, Random random)
    {
        float phase = (float)random.NextDouble() * 6f;
        // Fill paints where the function is negative, which here means below the crest. With h =
        // 48 the crest stays between y = 25 and y = 47, that is 36 plus or minus 7 + 4.
        paint.Fill((x, y) => h - 12 - 7 * MathF.Sin(x / 41f + phase) - 4 * MathF.Sin(x / 17f) - y, c);
        // A watchtower on the crest.
        paint.Rect(232, 10, 235, h, c);
        paint.Rect(246, 10, 249, h, c);
        paint.Rect(228, 6, 253, 14, c);
    }

    private static void Skyline(Painter paint, int w, int h, Color c, Random random)
    {
        // Steps of 14 to 27 pixels against widths of 12 to 27 let some towers merge and leave
        // narrow gaps between others.
        for (float x = 8; x < w; x += 14 + random.Next(14))
        {
            float top = 8 + random.Next(26);
            float width = 12 + random.Next(16);
            paint.Rect(x, top, x + width, h, c);
            if (random.Next(3) == 0) paint.Rect(x + width / 2 - 1, top - 7, x + width / 2 + 1, top, c);
        }
    }

    private static void Pines(Painter paint, int w, int h, Color c, Random random)
    {
        paint.Fill((x, y) => h - 8 - 5 * MathF.Sin(x / 53f) - y, c);
        for (float x = 6; x < w; x += 9 + random.Next(12))
        {
            float top = 6 + random.Next(20);
            paint.Triangle(x - 7, h - 6, x + 7, h - 6, x, top, c);
        }
    }

    private static void Containers(Painter paint, int w, int h, Color c, Random random)
    {
        // Steps of 30 to 35 pixels leave at least two between boxes 28 wide, and stopping at w -
        // 30 keeps the last box inside the strip.
        for (float x = 4; x < w - 30; x += 30 + random.Next(6))
        {
            int stack = 1 + random.Next(3);
            for (int s = 0; s < stack; s++) paint.Rect(x, h - 11 * (s + 1), x + 28, h - 11 * s - 1, c);
        }
        // A gantry crane over the stacks.
        paint.Rect(250, 4, 254, h, c);
        paint.Rect(300, 4, 304, h, c);
        paint.Rect(230, 2, 330, 7, c);
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static Color Lighten(Color c, float k) => Color.Lerp(c, Color.White, k);

    private static Picture Cached(string key, Func<Picture> make)
    {
        // The lock is held while make runs, so two threads cannot paint the same key twice. If
        // make throws, nothing is stored and the next request tries again.
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var p)) Cache[key] = p = make();
            return p;
        }
    }
}
