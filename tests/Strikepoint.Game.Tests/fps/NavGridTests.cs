using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests.Proof;

public class NavGridTests
{
    // A 20-metre yard: a trench across the middle with one bridge at the east end, and a wall north of it
    // that leaves a gap at its east end. From the south-west corner to the north-west corner a walker must
    // cross the bridge and round the wall.
    private static World Yard(bool penGoal = false)
    {
        var world = new World(new MemoryStore()) { ThrowOnError = true };
        Box(world, new Vector3(0, -0.25f, -4), new Vector3(20, 0.5f, 12));  // north ground, z -10..2
        Box(world, new Vector3(0, -0.25f, 7), new Vector3(20, 0.5f, 6));    // south ground, z 4..10
        Box(world, new Vector3(7, -0.25f, 3), new Vector3(6, 0.5f, 2));     // the bridge, x 4..10
        Box(world, new Vector3(-2, 1.5f, -3), new Vector3(16, 3, 1));        // the wall, x -10..6
        if (penGoal)
            foreach (var (at, size) in new[] { (new Vector3(-8, 1, -6), new Vector3(4, 2, 0.4f)), (new Vector3(-8, 1, -10), new Vector3(4, 2, 0.4f)),
                         (new Vector3(-10, 1, -8), new Vector3(0.4f, 2, 4)), (new Vector3(-6, 1, -8), new Vector3(0.4f, 2, 4)) })
                Box(world, at, size);
        return world;
    }

    private static void Box(World world, Vector3 center, Vector3 size)
    {
        var box = new GameObject(world, "Box");
        box.Transform.LocalPosition = center;
        box.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void A_path_crosses_by_the_bridge_and_rounds_the_wall_on_open_ground()
    {
        var world = Yard();
        var grid = NavGrid.Build(world, Vector2.Zero, 10);
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(-8, 0, 8), new Vector3(-8, 0, -8), path));

        Assert.All(path, p => Assert.True(grid.IsOpen(p), $"{p} is not open"));
        // Never over the trench or by its lip, never through the wall.
        Assert.DoesNotContain(path, p => p.Z is > 1.5f and < 4.5f && p.X < 4.5f);
        Assert.DoesNotContain(path, p => p.Z is > -3.8f and < -2.2f && p.X < 6.5f);
        Assert.Contains(path, p => p.Z is > 2 and < 4);
        Assert.True(Vector3.Distance(path[^1], new Vector3(-8, 0, -8)) < 1f);
        for (int i = 1; i < path.Count; i++) Assert.True(Vector3.Distance(path[i - 1], path[i]) < 0.75f, "the path skips cells");
    }

    [Fact]
    public void A_goal_fenced_in_has_no_path_and_clear_ground_is_found_by_walking()
    {
        var world = Yard(penGoal: true);
        var grid = NavGrid.Build(world, Vector2.Zero, 10);
        var path = new List<Vector3>();

        Assert.False(grid.FindPath(new Vector3(-8, 0, 8), new Vector3(-8, 0, -8), path));
        Assert.Empty(path);

        Assert.True(grid.FindClear(new Vector3(-8, 0, 8), new Vector3(-8, 0, 8), 6f, out var clear));
        Assert.True(Vector2.Distance(new Vector2(clear.X, clear.Z), new Vector2(-8, 8)) >= 6f);
        Assert.True(grid.IsOpen(clear));
        // Across the trench is nearer as the crow flies, but only the south side is reachable without the bridge.
        Assert.True(clear.Z > 4f || clear.X > 4f);
    }
}
