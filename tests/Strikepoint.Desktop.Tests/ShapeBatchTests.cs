using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;

namespace Strikepoint.Desktop.Tests;

/// <summary>
/// Untextured moving renderers are gathered into one call per shape and kind (solid or see-through): each
/// must still be drawn where it stands, and a crowd too big for one mesh must lose nothing.
/// </summary>
public sealed class ShapeBatchTests : IDisposable
{
    private readonly ViewShots _shots = new();

    public void Dispose() => _shots.Dispose();

    [DisplayFact]
    public void Solid_and_see_through_shapes_draw_one_call_each_in_place_and_an_overfull_gathering_drops_none()
    {
        ViewShots.OpenWindow("shape batch test");
        try
        {
            using var fonts = FontSet.Load();
            using var view = new WorldView(fonts);
            using var world = new World(new MemoryStore());
            ViewShots.Camera(world);
            var solid = new List<Vector3>();
            for (int i = 0; i < 10; i++) solid.Add(Place(world, new Vector3(-4.5f + i, 1, 0), 0.4f, new EColor(1, 0.1f, 0.1f)));
            var clear = new List<Vector3>();
            for (int i = 0; i < 10; i++) clear.Add(Place(world, new Vector3(-4.5f + i, -1, 0), 0.4f, new EColor(0.1f, 1, 0.1f, 0.85f)));

            using (var shot = _shots.Draw(world, view))
            {
                Assert.Equal(2, view.Scene.DrawCalls);
                foreach (var p in solid) Assert.True(ViewShots.IsRed(ViewShots.At(shot, p)), $"the solid box at {p} is drawn, found {ViewShots.At(shot, p)}");
                foreach (var p in clear) Assert.True(ViewShots.IsGreen(ViewShots.At(shot, p)), $"the see-through box at {p} is drawn, found {ViewShots.At(shot, p)}");
            }

            // More boxes than 16-bit indices reach in one mesh: the rest are drawn on their own.
            const int crowd = 3000;
            for (int i = 0; i < crowd; i++) Place(world, new Vector3(-15 + i % 75 * 0.4f, -10 + i / 75 * 0.5f, -30), 0.1f, new EColor(0.5f, 0.5f, 0.5f));
            using (_shots.Draw(world, view))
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
}
