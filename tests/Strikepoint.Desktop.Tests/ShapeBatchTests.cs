using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Strikepoint.Desktop.Tests;

/// <summary>
/// Untextured moving renderers are gathered into one call per shape and kind (solid or see-through): each
/// must still be drawn where it stands, and a crowd too big for one mesh must lose nothing.
/// </summary>
public sealed class ShapeBatchTests : IDisposable
{
    private const float Tan30 = 0.57735f;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-shapes-" + Guid.NewGuid().ToString("N"));
    private int _shots;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [DisplayFact]
    public void Solid_and_see_through_shapes_draw_one_call_each_in_place_and_an_overfull_gathering_drops_none()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowHost.WindowFlags);
        Raylib.InitWindow(1280, 720, "shape batch test");
        try
        {
            using var fonts = FontSet.Load();
            using var view = new WorldView(fonts);
            using var world = new World(new MemoryStore());
            var cam = new GameObject(world, "Camera");
            cam.Transform.LocalPosition = new Vector3(0, 0, 8);
            cam.AddComponent<Engine.Camera>().FieldOfView = 60;
            var solid = new List<Vector3>();
            for (int i = 0; i < 10; i++) solid.Add(Place(world, new Vector3(-4.5f + i, 1, 0), 0.4f, new EColor(1, 0.1f, 0.1f)));
            var clear = new List<Vector3>();
            for (int i = 0; i < 10; i++) clear.Add(Place(world, new Vector3(-4.5f + i, -1, 0), 0.4f, new EColor(0.1f, 1, 0.1f, 0.85f)));

            using (var shot = Draw(world, view))
            {
                Assert.Equal(2, view.Scene.DrawCalls);
                foreach (var p in solid) Assert.True(IsRed(At(shot, p)), $"the solid box at {p} is drawn, found {At(shot, p)}");
                foreach (var p in clear) Assert.True(IsGreen(At(shot, p)), $"the see-through box at {p} is drawn, found {At(shot, p)}");
            }

            // More boxes than 16-bit indices reach in one mesh: the rest are drawn on their own.
            const int crowd = 3000;
            for (int i = 0; i < crowd; i++) Place(world, new Vector3(-15 + i % 75 * 0.4f, -10 + i / 75 * 0.5f, -30), 0.1f, new EColor(0.5f, 0.5f, 0.5f));
            using (Draw(world, view))
            {
                int box = PrimitiveGeometry.Of(PrimitiveShape.Box).VertexCount;
                int solids = 10 + crowd, fit = ushort.MaxValue / box;
                Assert.Equal((solids + 10) * box, view.Scene.Vertices);
                Assert.Equal(2 + solids - fit, view.Scene.DrawCalls);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Vector3 Place(World world, Vector3 at, float size, EColor color)
    {
        var obj = new GameObject(world, "Shape");
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(size);
        var r = obj.AddComponent<MeshRenderer>();
        r.Material = new Engine.Material(color) { Unlit = true };
        return at;
    }

    private Png Draw(World world, WorldView view)
    {
        world.Frame(1f / 60f);
        var path = Path.Combine(_dir, $"frame{_shots++}.png");
        Raylib.BeginDrawing();
        view.Draw(world, Letterbox.For(1280, 720));
        Screenshot.Save(path);
        Raylib.EndDrawing();
        return Png.Load(path);
    }

    /// <summary>The pixel where a world point lands, for the camera at (0, 0, 8) looking down −Z with a 60° view.</summary>
    private static RColor At(Png image, Vector3 p)
    {
        float depth = 8 - p.Z;
        return image.At(new Vector2(640 + p.X / (depth * Tan30 * 16 / 9) * 640, 360 - p.Y / (depth * Tan30) * 360));
    }

    private static bool IsRed(RColor c) => c.R > 60 && c.R > 2 * c.G && c.R > 2 * c.B;
    private static bool IsGreen(RColor c) => c.G > 60 && c.G > 1.5f * c.R && c.G > 1.5f * c.B;
}
