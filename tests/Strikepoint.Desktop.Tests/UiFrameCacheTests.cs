using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;
using EImage = Strikepoint.Engine.Image;

namespace Strikepoint.Desktop.Tests;

/// <summary>
/// A menu that stands still is copied from the picture kept of it: the copy must show what drawing it gives,
/// and any change (a label's text, a picture's pixels, a tint) must show on the next frame, not the old picture.
/// </summary>
public sealed class UiFrameCacheTests : IDisposable
{
    private readonly ViewShots _shots = new();

    public void Dispose() => _shots.Dispose();

    [DisplayFact]
    public void A_still_menu_is_copied_the_same_and_every_change_shows_at_once()
    {
        ViewShots.OpenWindow("ui cache test");
        try
        {
            using var fonts = FontSet.Load();
            using var view = new WorldView(fonts);
            using var world = new World(new MemoryStore());
            var canvas = new GameObject(world, "Canvas");
            canvas.AddComponent<Canvas>();
            Element(canvas, "Back", 0, 0, 1280, 720).AddComponent<EImage>().Color = new EColor(0.1f, 0.12f, 0.15f);
            var dim = Element(canvas, "Dim", 100, 100, 600, 400).AddComponent<EImage>();
            dim.Color = new EColor(0, 0, 0, 0.5f);
            var label = Element(canvas, "Label", 100, 100, 600, 200).AddComponent<Text>();
            label.text = "WWWWWW";
            label.FontSize = 80;
            var swatch = new Picture("swatch", 8, 8);
            Paint(swatch, 255, 0, 0);
            var picture = Element(canvas, "Swatch", 900, 300, 200, 200).AddComponent<EImage>();
            picture.Sprite = swatch;

            using var direct = Draw(world, view);
            using var kept = Draw(world, view);
            using var copied = Draw(world, view);
            Assert.True(view.Ui.CoversWindow);
            // Blending into the texture may round a glyph's edge by one level; nothing more.
            Assert.Equal(0, Differing(direct, kept, tolerance: 1));
            Assert.Equal(0, Differing(direct, copied, tolerance: 1));

            // Each change, then a still frame after it: both show the change.
            Assert.True(copied.Count(new Vector2(100, 100), new Vector2(700, 300), c => c.R > 200) > 500, "the label is drawn");
            label.text = "";
            foreach (var _ in new[] { 0, 1 })
            {
                using var cleared = Draw(world, view);
                Assert.Equal(0, cleared.Count(new Vector2(100, 100), new Vector2(700, 300), c => c.R > 200));
            }
            Paint(swatch, 0, 0, 255);
            swatch.Changed();
            foreach (var _ in new[] { 0, 1 })
            {
                using var repainted = Draw(world, view);
                repainted.AssertNear(new Vector2(1000, 400), 0, 0, 255, "the repainted picture");
            }
            picture.Color = new EColor(0, 1, 0);
            foreach (var _ in new[] { 0, 1 })
            {
                using var tinted = Draw(world, view);
                tinted.AssertNear(new Vector2(1000, 400), 0, 0, 0, "the picture's new tint");
            }

            // The last draw moves every frame: the still ones before it come from the picture, it is drawn anew.
            picture.Color = EColor.White;
            for (int step = 0; step < 3; step++)
            {
                picture.Rect.AnchoredPosition = new Vector2(750 + step * 140, 300);
                using var moving = Draw(world, view);
                moving.AssertNear(new Vector2(850 + step * 140, 400), 0, 0, 255, "the moving picture where it went");
                // Where it stood a frame before and is no longer.
                moving.AssertNear(new Vector2(step == 0 ? 1050 : 760 + (step - 1) * 140, 400), 26, 31, 38, "the backdrop where it was");
                moving.AssertNear(new Vector2(400, 400), 13, 15, 19, "the still dimming layer");
            }
            Assert.True(view.Ui.Batches <= 1, "only the moving picture is drawn");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Differing(Png a, Png b, int tolerance)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = new Vector2(x, y);
                var (c, d) = (a.At(p), b.At(p));
                if (Math.Abs(c.R - d.R) > tolerance || Math.Abs(c.G - d.G) > tolerance || Math.Abs(c.B - d.B) > tolerance) n++;
            }
        return n;
    }

    private static GameObject Element(GameObject canvas, string name, float x, float y, float w, float h)
    {
        var obj = new GameObject(canvas.World, name, canvas.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return obj;
    }

    private static void Paint(Picture p, byte r, byte g, byte b)
    {
        for (int i = 0; i < p.Rgba.Length; i += 4) (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2], p.Rgba[i + 3]) = (r, g, b, 255);
    }

    private Png Draw(World world, WorldView view) => _shots.Draw(world, view);
}
