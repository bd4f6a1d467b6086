using System.Numerics;

namespace Strikepoint.Engine.Tests;

public class TransformTests
{
    [Fact]
    public void World_pose_follows_parents_and_can_be_set_back_through_them()
    {
        var w = new TestWorld().World;
        var parent = new GameObject(w, "p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        var child = new GameObject(w, "c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, -2);

        // Facing −Z, a quarter turn about +Y faces −X: the child two units ahead lands at x = 8.
        AssertNear(new Vector3(8, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(-1, 0, 0), parent.Transform.Forward);

        child.Transform.Position = new Vector3(10, 5, 0);
        AssertNear(new Vector3(0, 5, 0), child.Transform.LocalPosition);
        parent.Transform.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(0, 5, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    public void Euler_angles_apply_z_then_x_then_y_and_read_back(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathUtil.Deg2Rad) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathUtil.Deg2Rad) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathUtil.Deg2Rad);
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.99999f);
        var back = MathUtil.ToEuler(q);
        Assert.True(MathF.Abs(Quaternion.Dot(q, MathUtil.Euler(back))) > 0.99999f);
    }

    [Fact]
    public void Hiding_a_parent_hides_its_children_and_showing_restores_only_active_ones()
    {
        var w = new TestWorld().World;
        var root = new GameObject(w, "root");
        var a = new GameObject(w, "a", root.Transform);
        var b = new GameObject(w, "b", root.Transform);
        b.SetActive(false);
        root.SetActive(false);
        Assert.False(a.IsShown);
        root.SetActive(true);
        Assert.True(a.IsShown);
        Assert.False(b.IsShown);
        Assert.True(a.ActiveSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
