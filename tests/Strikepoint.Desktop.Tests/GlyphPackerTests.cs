/*
 * Checks where GlyphPacker.Pack puts glyph boxes in an atlas, how large an atlas it picks, and
 * that it returns null when the glyphs cannot fit. The layout theory gets only a set's name and a
 * padding; Glyphs turns the name into box sizes. Pack gives back one position per glyph, in input
 * order, so the tests match positions to sizes by index.
 */
namespace Strikepoint.Desktop.Tests;

public class GlyphPackerTests
{
    public static TheoryData<string, int> Sets => new()
    {
        { "one glyph", 4 },
        { "a font's worth of mixed sizes", 4 },
        { "blank glyphs among drawn ones", 4 },
        { "one glyph far wider than the rest", 2 },
        { "no padding", 0 },
    };

    /// <summary>
    /// Sizes come from remainders, so they look mixed yet are the same on each run: the font set
    /// spans 8 to 48 wide and 10 to 64 high. The "no padding" set has no arm of its own and takes
    /// the last one, as would a misspelt name.
    /// </summary>
    private static (int, int)[] Glyphs(string set) => set switch
    {
        "one glyph" => [(30, 50)],
        "a font's worth of mixed sizes" => [.. Enumerable.Range(0, 206).Select(i => (8 + i * 37 % 41, 10 + i * 53 % 55))],
        "blank glyphs among drawn ones" => [(0, 0), (20, 40), (0, 64), (15, 0), (33, 47), (0, 0)],
        "one glyph far wider than the rest" => [(900, 20), (10, 10), (12, 14), (9, 30)],
        _ => [.. Enumerable.Range(0, 40).Select(i => (5 + i % 7, 6 + i % 5))],
    };

    // What drawing reads of a glyph: its box grown by the padding, plus the half texel a filtered edge reaches.
    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_glyph_with_its_padding_lies_inside_the_atlas_alone(string set, int padding)
    {
        var glyphs = Glyphs(set);
        var at = GlyphPacker.Pack(glyphs, padding, out int width, out int height);

        Assert.NotNull(at);
        Assert.Equal(glyphs.Length, at.Length);
        Assert.True(int.IsPow2(width) && int.IsPow2(height), $"{width} x {height}");
        // Pack's positions are those of the bare glyph, so the padding is taken off to reach the
        // cell's corner: with padding 4, a 30 x 50 glyph owns a 38 x 58 cell.
        var cells = glyphs.Select((g, i) => (X: at[i].X - padding, Y: at[i].Y - padding, W: g.Item1 + 2 * padding, H: g.Item2 + 2 * padding)).ToArray();
        for (int i = 0; i < cells.Length; i++)
        {
            var a = cells[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= width && a.Y + a.H <= height, $"glyph {i} leaves the atlas");
            for (int j = i + 1; j < cells.Length; j++)
            {
                var b = cells[j];
                // Cells may share an edge but not a pixel, hence <= on all four sides. With
                // padding 4 even a 0 x 0 glyph has an 8 x 8 cell and must keep clear of the
                // others.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart || a.W * a.H == 0 || b.W * b.H == 0, $"glyphs {i} and {j} overlap");
            }
        }
    }

    [Theory]
    [InlineData(4, 8, 4, 32, 32)]     // four 16-pixel cells: a 2 x 2 square
    [InlineData(2, 8, 4, 16, 32)]     // two: half the square, not the whole (the narrower of equal shapes)
    [InlineData(1, 120, 4, 128, 128)] // a cell that just fits
    [InlineData(1, 121, 4, 256, 256)] // one pixel more: the next size up
    public void The_atlas_is_the_smallest_power_of_two_that_holds_the_glyphs(int count, int side, int padding, int width, int height)
    {
        var glyphs = Enumerable.Repeat((side, side), count).ToArray();
        Assert.NotNull(GlyphPacker.Pack(glyphs, padding, out int w, out int h));
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void Glyphs_that_cannot_fit_give_no_atlas()
    {
        // The padding on both sides makes this cell two pixels wider than MaxSide.
        Assert.Null(GlyphPacker.Pack([(GlyphPacker.MaxSide, 10)], 1, out _, out _));
        Assert.Null(GlyphPacker.Pack([.. Enumerable.Repeat((1000, 1000), 17)], 4, out _, out _));
    }
}
