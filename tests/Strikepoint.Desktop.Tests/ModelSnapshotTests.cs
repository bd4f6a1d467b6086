using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Strikepoint.Desktop.Tests;

/// <summary>
/// An image with a model picture shows the model photographed at the size the image is drawn, upright, on a
/// clear ground, in place of its painted picture; taken once per size and freed once it is no longer drawn,
/// at once when the pictures held pass their budget.
/// </summary>
public sealed class ModelSnapshotTests : IDisposable
{
    private readonly ViewShots _shots = new();

    public void Dispose() => _shots.Dispose();

    [DisplayFact]
    public void A_model_is_photographed_once_per_size_shown_in_place_of_the_painted_picture_and_freed_when_no_longer_drawn()
    {
        ViewShots.OpenWindow("snapshot test");
        try
        {
            using var fonts = FontSet.Load();
            using var view = new WorldView(fonts);
            using var world = new World(new MemoryStore());
            var canvas = new GameObject(world, "Canvas");
            canvas.AddComponent<Canvas>();
            // A green ground under the picture shows through wherever the photograph is clear.
            Box(canvas, "Ground", null, new EColor(0.1f, 0.9f, 0.1f));
            var painted = new Picture("painted", 4, 4);
            for (int i = 0; i < 16; i++) painted.SetPixel(i % 4, i / 4, new EColor(0.1f, 0.1f, 1f));
            // A red bar over a white one, seen face on.
            var image = Box(canvas, "Weapon", painted, EColor.White);
            image.Model = new ModelPicture("test-bars", root =>
            {
                Bar(root, 0.25f, new EColor(1f, 0.1f, 0.1f));
                Bar(root, -0.25f, new EColor(1f, 1f, 1f));
            }, new Vector3(0, 0, 1));

            using (var first = Draw(world, view))
            {
                Assert.Equal(1, view.Ui.Models.Taken);
                Assert.True(IsRed(first.At(new Vector2(300, 125))), $"the red bar on top, found {first.At(new Vector2(300, 125))}");
                Assert.True(IsWhite(first.At(new Vector2(300, 175))), $"the white bar below, found {first.At(new Vector2(300, 175))}");
                Assert.True(IsGreen(first.At(new Vector2(103, 103))), $"clear around the model, found {first.At(new Vector2(103, 103))}");
                Assert.Equal(0, first.Count(new Vector2(100, 100), new Vector2(500, 200), IsBlue));
            }
            Draw(world, view).Dispose();
            Assert.Equal(1, view.Ui.Models.Taken);

            image.Rect.SizeDelta = new Vector2(300, 100);
            Draw(world, view).Dispose();
            Assert.Equal((2, 2), (view.Ui.Models.Taken, view.Ui.Models.Count));

            // Two large sizes pass the budget together: the ones the window left are freed at once, the one drawn stays.
            Assert.True(1200 * 600 * 4L + 1100 * 600 * 4L > ModelSnapshots.Budget);
            image.Rect.SizeDelta = new Vector2(1200, 600);
            Draw(world, view).Dispose();
            image.Rect.SizeDelta = new Vector2(1100, 600);
            Draw(world, view).Dispose();
            Assert.Equal((4, 1, 1100 * 600 * 4L), (view.Ui.Models.Taken, view.Ui.Models.Count, view.Ui.Models.HeldBytes));

            image.GameObject.SetActive(false);
            for (int i = 0; i < ModelSnapshots.KeepFrames + 60; i++)
            {
                world.Frame(1f / 60f);
                Raylib.BeginDrawing();
                view.Draw(world, Letterbox.For(1280, 720));
                Raylib.EndDrawing();
            }
            Assert.Equal(0, view.Ui.Models.Count);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Engine.Image Box(GameObject canvas, string name, Picture? picture, EColor color)
    {
        var obj = new GameObject(canvas.World, name, canvas.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(100, 100);
        rect.SizeDelta = new Vector2(400, 100);
        var image = obj.AddComponent<Engine.Image>();
        image.Sprite = picture;
        image.Color = color;
        return image;
    }

    private static void Bar(GameObject root, float y, EColor color)
    {
        var obj = new GameObject(root.World, "Bar", root.Transform);
        obj.Transform.LocalPosition = new Vector3(0, y, 0);
        obj.Transform.LocalScale = new Vector3(2f, 0.5f, 0.1f);
        obj.AddComponent<MeshRenderer>().Material = new Engine.Material(color);
    }

    private Png Draw(World world, WorldView view) => _shots.Draw(world, view);

    private static bool IsRed(RColor c) => c.R > 150 && c.G < 90 && c.B < 90;
    private static bool IsWhite(RColor c) => c.R > 150 && c.G > 150 && c.B > 150;
    private static bool IsGreen(RColor c) => c.G > 150 && c.R < 90 && c.B < 90;
    private static bool IsBlue(RColor c) => c.B > 150 && c.R < 90 && c.G < 90;
}
