namespace Strikepoint.Desktop;

/// <summary>
/// Places a font's glyph bitmaps in one atlas, tallest first on shelves, each in a cell that leaves
/// <c>padding</c> blank pixels on every side. Text is drawn from each glyph's rectangle grown by the padding,
/// so what a glyph shows depends only on its own pixels, never on where it lies or on its neighbours. The
/// atlas is the smallest power-of-two rectangle that holds them all (its area first, then its longer side),
/// so texture coordinates stay exact; of two equal shapes the narrower.
/// </summary>
public static class GlyphPacker
{
    public const int MaxSide = 4096;

    /// <summary>
    /// The top-left corner of each glyph's pixels, in the order given, and the atlas size; null when the glyphs
    /// do not fit in <see cref="MaxSide"/> squared.
    /// </summary>
    public static (int X, int Y)[]? Pack(ReadOnlySpan<(int Width, int Height)> glyphs, int padding, out int width, out int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var order = new int[glyphs.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        var sizes = glyphs.ToArray();
        // Tallest first keeps each shelf's waste small; equal heights keep their order, so a run is repeatable.
        Array.Sort(order, (a, b) => sizes[a].Height != sizes[b].Height ? sizes[b].Height.CompareTo(sizes[a].Height) : a.CompareTo(b));

        (int X, int Y)[]? best = null;
        width = height = 0;
        for (int w = 1; w <= MaxSide; w *= 2)
        {
            var at = Shelves(sizes, order, padding, w, out int used);
            if (at is null) continue;
            int h = 1;
            while (h < used) h *= 2;
            if (h > MaxSide) continue;
            long area = (long)w * h, bestArea = (long)width * height;
            if (best is null || area < bestArea || (area == bestArea && Math.Max(w, h) < Math.Max(width, height)))
            {
                best = at;
                width = w;
                height = h;
            }
        }
        return best;
    }

    // Null when a glyph is wider than the atlas; otherwise the corners and the height the shelves take.
    private static (int X, int Y)[]? Shelves((int Width, int Height)[] sizes, int[] order, int padding, int atlasWidth, out int used)
    {
        var at = new (int X, int Y)[sizes.Length];
        int x = 0, y = 0, shelf = 0;
        used = 0;
        foreach (int i in order)
        {
            int cellW = sizes[i].Width + 2 * padding, cellH = sizes[i].Height + 2 * padding;
            if (cellW > atlasWidth) return null;
            if (x + cellW > atlasWidth)
            {
                y += shelf;
                x = shelf = 0;
            }
            at[i] = (x + padding, y + padding);
            x += cellW;
            shelf = Math.Max(shelf, cellH);
        }
        used = y + shelf;
        return at;
    }
}
