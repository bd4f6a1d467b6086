using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Strikepoint.Desktop.Tests;

/// <summary>
/// A jointed figure is drawn as one mesh placed by its joints in the shader: its parts must land where their
/// joints put them, follow the joints when they move, and still draw at a coarser level far away. A group
/// whose parts wear cells of one atlas is one textured call, each part painted from its own cell.
/// </summary>
public sealed class FigureRenderTests : IDisposable
{
    private readonly ViewShots _shots = new();

    public void Dispose() => _shots.Dispose();

    [DisplayFact]
    public void A_figure_draws_in_one_call_where_its_joints_put_its_parts_and_follows_them_when_they_move() => InWindow((world, view) =>
    {
        // A red ball on the root joint and a green block hanging 1 m below a joint 2 m to its right.
        var root = Joint(world, "Figure", null, Vector3.Zero);
        Part(root, PrimitiveShape.Sphere, Vector3.Zero, new EColor(1, 0.1f, 0.1f));
        var arm = Joint(world, "Arm", root.Transform, new Vector3(2, 0, 0));
        Part(arm, PrimitiveShape.Box, new Vector3(0, -1, 0), new EColor(0.1f, 1, 0.1f));

        using var first = Draw(world, view);
        Assert.Equal(1, view.Scene.DrawCalls);
        AssertRed(first, new Vector3(0, 0, 0), "the root's ball");
        AssertGreen(first, new Vector3(2, -1, 0), "the arm's block");

        // The root steps left and the arm swings its block up to the right: each joint moves its own parts.
        root.Transform.LocalPosition = new Vector3(-2, 0, 0);
        arm.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        using var moved = Draw(world, view);
        AssertRed(moved, new Vector3(-2, 0, 0), "the ball where the root went");
        AssertGreen(moved, new Vector3(1, 0, 0), "the block where the arm swung it");
        Assert.False(IsGreen(At(moved, new Vector3(2, -1, 0))), "the block left its old place");
        Assert.False(IsRed(At(moved, Vector3.Zero)), "the ball left its old place");

        // Far off, the ball is drawn from a coarser mesh, in the same place.
        root.Transform.LocalPosition = new Vector3(0, 0, -40);
        arm.Transform.LocalRotation = Quaternion.Identity;
        using var far = Draw(world, view);
        AssertRed(far, new Vector3(0, 0, -40), "the far ball");
        Assert.True(view.Scene.Vertices < PrimitiveGeometry.Of(PrimitiveShape.Sphere).VertexCount + 24, "the far figure is drawn at a coarser level");

        // A figure with more joints than the shader holds is drawn joint by joint instead, all of it.
        var chain = Joint(world, "Chain", null, new Vector3(0, 2, 0));
        for (int i = 0; i < FigureMeshes.MaxJoints; i++)
            Part(Joint(world, "Link" + i, chain.Transform, new Vector3(-3 + i * 0.25f, 0, 0)), PrimitiveShape.Box, Vector3.Zero, new EColor(0.1f, 1, 0.1f));
        using var big = Draw(world, view);
        // The first figure, then each link (the chain's own joint has no parts).
        Assert.Equal(1 + FigureMeshes.MaxJoints, view.Scene.DrawCalls);
        AssertGreen(big, new Vector3(-3, 2, 0), "the chain's first link");
    });

    [DisplayFact]
    public void A_group_wearing_cells_of_one_atlas_draws_in_one_call_each_part_from_its_own_cell() => InWindow((world, view) =>
    {
        // An atlas of two cells, red on the left and green on the right; a plain box wears the red one and a
        // bevelled box the green one.
        var atlas = new Picture("atlas", 64, 32);
        for (int y = 0; y < 32; y++)
        for (int x = 0; x < 64; x++)
            atlas.SetPixel(x, y, x < 32 ? new EColor(1, 0.1f, 0.1f) : new EColor(0.1f, 1, 0.1f));
        var gun = new GameObject(world, "Gun");
        gun.AddComponent<MeshGroup>().Texture = atlas;
        var red = Part(gun, PrimitiveShape.Box, new Vector3(-1.5f, 0, 0), EColor.White);
        red.Material = new Engine.Material(EColor.White, atlas) { Cell = new Vector4(0, 0, 0.5f, 1), TileMetres = 1 };
        var green = Part(gun, PrimitiveShape.Box, new Vector3(1.5f, 0, 0), EColor.White);
        green.Material = new Engine.Material(EColor.White, atlas) { Cell = new Vector4(0.5f, 0, 0.5f, 1), TileMetres = 1 };
        green.Bevel = 0.1f;

        using var shot = Draw(world, view);
        Assert.Equal(1, view.Scene.DrawCalls);
        AssertRed(shot, new Vector3(-1.5f, 0, 0.4f), "the box wearing the red cell");
        AssertGreen(shot, new Vector3(1.5f, 0, 0.4f), "the bevelled box wearing the green cell");
    });

    private void InWindow(Action<World, WorldView> test)
    {
        ViewShots.OpenWindow("figure test");
        try
        {
            using var fonts = FontSet.Load();
            using var view = new WorldView(fonts);
            using var world = new World(new MemoryStore());
            ViewShots.Camera(world);
            test(world, view);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static GameObject Joint(World world, string name, Engine.Transform? parent, Vector3 at)
    {
        var obj = new GameObject(world, name, parent);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<MeshGroup>();
        return obj;
    }

    private static MeshRenderer Part(GameObject joint, PrimitiveShape shape, Vector3 at, EColor color)
    {
        var obj = new GameObject(joint.World, joint.Name + "Part", joint.Transform);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(0.8f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = new Engine.Material(color);
        return r;
    }

    private Png Draw(World world, WorldView view) => _shots.Draw(world, view);

    private static RColor At(Png image, Vector3 p) => ViewShots.At(image, p);
    private static bool IsRed(RColor c) => ViewShots.IsRed(c);
    private static bool IsGreen(RColor c) => ViewShots.IsGreen(c);

    private static void AssertRed(Png image, Vector3 p, string what) => Assert.True(IsRed(At(image, p)), $"{what} is drawn, found {At(image, p)}");
    private static void AssertGreen(Png image, Vector3 p, string what) => Assert.True(IsGreen(At(image, p)), $"{what} is drawn, found {At(image, p)}");
}
