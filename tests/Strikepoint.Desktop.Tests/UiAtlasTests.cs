/*
 * Fills a UiAtlas with pictures until its page has grown, then reads the texture back from the
 * graphics card and looks for each picture's colour at the place the atlas now gives. The window
 * has to be open before the atlas is made and closed after it is disposed, because textures live
 * in the window's GL context; the nested try and using blocks keep that order.
 */
using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop.Tests;

/// <summary>
/// The first atlas page doubles while a screen's pictures outgrow it, so a busy screen still draws from one
/// texture: every picture must keep its own pixels in its new place, and the shapes their white patch.
/// </summary>
public sealed class UiAtlasTests
{
    [DisplayFact]
    public void Pictures_that_outgrow_the_first_page_move_with_their_pixels_to_a_larger_one()
    {
        ViewShots.OpenWindow("atlas test");
        try
        {
            using var atlas = new UiAtlas();
            var pictures = new List<Picture>();
            for (int i = 0; i < 20; i++)
            {
                var p = new Picture("p" + i, 200, 120);
                // Each picture gets its own colour, so a mixed-up place shows; 19 * 12 = 228 still
                // fits a byte.
                for (int k = 0; k < p.Rgba.Length; k += 4) (p.Rgba[k], p.Rgba[k + 1], p.Rgba[k + 2], p.Rgba[k + 3]) = ((byte)(i * 12), (byte)(255 - i * 12), 77, 255);
                pictures.Add(p);
                atlas.Get(p, out _);
            }
            var wide = new Picture("wide", 384, 48);
            atlas.Get(wide, out _);
            Assert.Equal(1, atlas.Pages);
            // A place handed out before the growth may be stale, so the loop below asks for each
            // one again.
            Assert.True(atlas.Generation > 0, "the page grew");

            var page = Raylib.LoadImageFromTexture(atlas.Shapes);
            try
            {
                Assert.Equal(UiAtlas.MaxPageSize, page.Width);
                var places = new List<Rectangle>();
                for (int i = 0; i < pictures.Count; i++)
                {
                    var texture = atlas.Get(pictures[i], out var at);
                    Assert.Equal(atlas.Shapes.Id, texture.Id);
                    // Two places clash only if they overlap on both axes; sharing an edge is
                    // allowed.
                    Assert.DoesNotContain(places, r => r.X < at.X + at.Width && at.X < r.X + r.Width && r.Y < at.Y + at.Height && at.Y < r.Y + r.Height);
                    places.Add(at);
                    // The first and last pixel of a 200 × 120 picture and one inside, so a shifted
                    // or clipped copy fails.
                    foreach (var (x, y) in new[] { (0, 0), (199, 119), (100, 60) })
                    {
                        var c = Raylib.GetImageColor(page, (int)at.X + x, (int)at.Y + y);
                        Assert.Equal((i * 12, 255 - i * 12, 77), (c.R, c.G, c.B));
                    }
                }
                // raylib draws its plain shapes from this rectangle, which has to follow the patch
                // when the page grows.
                var shapes = Raylib.GetShapesTextureRectangle();
                var white = Raylib.GetImageColor(page, (int)shapes.X, (int)shapes.Y);
                Assert.Equal((255, 255, 255, 255), (white.R, white.G, white.B, white.A));
            }
            finally
            {
                Raylib.UnloadImage(page);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
