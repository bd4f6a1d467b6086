/*
 * Loads each face twice, once through FontSet and once through raylib's own loader, reads both
 * atlas textures back as images and compares them glyph by glyph. Metrics must match exactly and
 * so must the pixels around each glyph, while the positions in the atlas may differ.
 */
using Raylib_cs;

namespace Strikepoint.Desktop.Tests;

/// <summary>The game's own atlas of each face holds what raylib's loader would give it, in less room.</summary>
public sealed class FontAtlasTests
{
    [DisplayFact]
    public unsafe void Every_glyph_draws_from_the_pixels_raylibs_loader_gives_it_in_a_smaller_atlas()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Textures need a graphics context, so a window is opened but kept hidden.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "font atlas test");
        try
        {
            // Disposed on leaving the try block, so the fonts are released before the finally
            // closes the window and its context.
            using var fonts = FontSet.Load();
            var own = FontSet.Own();
            Assert.NotNull(own);
            var codepoints = FontSet.Codepoints();
            foreach (var (mine, path) in new[] { (fonts.Regular, own.Value.Regular), (fonts.Bold, own.Value.Bold) })
            {
                // The same size and codepoint list as the game's font, so index i means the same
                // glyph in both.
                var theirs = Raylib.LoadFontEx(path, mine.BaseSize, codepoints, codepoints.Length);
                var a = Raylib.LoadImageFromTexture(theirs.Texture);
                var b = Raylib.LoadImageFromTexture(mine.Texture);
                try
                {
                    Assert.Equal((theirs.GlyphCount, theirs.GlyphPadding), (mine.GlyphCount, mine.GlyphPadding));
                    // Areas are compared as long so that large atlas sides cannot overflow the
                    // product.
                    Assert.True((long)mine.Texture.Width * mine.Texture.Height < (long)theirs.Texture.Width * theirs.Texture.Height);
                    int p = theirs.GlyphPadding;
                    for (int i = 0; i < theirs.GlyphCount; i++)
                    {
                        var (g1, g2, r1, r2) = (theirs.Glyphs[i], mine.Glyphs[i], theirs.Recs[i], mine.Recs[i]);
                        Assert.Equal((g1.Value, g1.OffsetX, g1.OffsetY, g1.AdvanceX, r1.Width, r1.Height),
                            (g2.Value, g2.OffsetX, g2.OffsetY, g2.AdvanceX, r2.Width, r2.Height));
                        // What a glyph's quad reads: its box grown by the padding, and the texel a filtered edge reaches.
                        for (int y = -p - 1; y < r1.Height + p + 1; y++)
                        for (int x = -p - 1; x < r1.Width + p + 1; x++)
                        {
                            // Each glyph is read relative to its own rectangle. With a padding of
                            // 4 and a width of 10, x runs from -5 to 14.
                            var ca = Texel(a, (int)r1.X + x, (int)r1.Y + y);
                            var cb = Texel(b, (int)r2.X + x, (int)r2.Y + y);
                            if (ca != cb) Assert.Fail($"U+{g1.Value:X4} differs at {x},{y}: {ca} against {cb}");
                        }
                    }
                }
                finally
                {
                    Raylib.UnloadImage(a);
                    Raylib.UnloadImage(b);
                    Raylib.UnloadFont(theirs);
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Coverage is what draws; where there is none, the colour does not matter. Outside the atlas is blank.
    private static (byte White, byte Alpha) Texel(Image image, int x, int y)
    {
        if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) return (0, 0);
        var c = Raylib.GetImageColor(image, x, y);
        // Fully transparent texels all become (0, 0), so a leftover colour under zero alpha does
        // not count as a difference.
        return c.A == 0 ? ((byte)0, (byte)0) : (c.R, c.A);
    }
}
