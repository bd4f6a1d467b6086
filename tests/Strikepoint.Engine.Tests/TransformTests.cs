/*
 * Checks that world poses derived through a chain of parents stay right when any level changes,
 * along with Euler conversion and inherited visibility. The large theory reads a whole chain,
 * applies one named change and compares each transform with a matrix that FromScratch multiplies
 * from local values alone. Positions are compared within a small distance, since float rounding
 * rules out exact equality.
 */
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

        // Setting a world position goes back through the parent: (10, 5, 0) less the parent's (10,
        // 0, 0) leaves (0, 5, 0), which lies on the turning axis and so is not altered by the
        // quarter turn.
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
        // A quaternion product applies its right factor first, so this order means z, then x, then
        // y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathUtil.Deg2Rad) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathUtil.Deg2Rad) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathUtil.Deg2Rad);
        // q and −q are the same rotation, so the sign of the dot product is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.99999f);
        var back = MathUtil.ToEuler(q);
        // Different angles can describe one rotation, so the angles read back are turned into a
        // quaternion again and not compared directly.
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
        // ActiveSelf is the object's own switch, which hiding and showing the parent must leave as
        // it was.
        Assert.True(a.ActiveSelf);
    }

    // A chain of four under a root, and a second root to move things onto. Every case reads the whole
    // chain first, so what follows is a change reaching transforms already worked out.
    public static TheoryData<string> Changes() =>
    [
        "parent moves", "grandparent turns", "grandparent scales", "parent read alone, then grandparent moves",
        "child moves, then parent", "reparented", "reparented keeping its pose", "new parent moves after reparenting",
        "parent destroyed after grandparent moved", "every level changes",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_read_after_a_change_above_match_ones_worked_out_from_scratch(string change)
    {
        var test = new TestWorld().Scene("s", _ => { }).Load("s");
        var w = test.World;
        var other = new GameObject(w, "other");
        other.Transform.LocalPosition = new Vector3(-4, 1, 2);
        other.Transform.LocalRotation = MathUtil.Euler(0, -30, 10);
        var chain = new Transform[4];
        for (int i = 0; i < chain.Length; i++)
        {
            chain[i] = new GameObject(w, "n" + i, i == 0 ? null : chain[i - 1]).Transform;
            // Each level gets values of its own, such as (3, 1, -2) with angles (20, 50, 0) for
            // n2, so a level skipped or applied twice shows in the result.
            chain[i].LocalPosition = new Vector3(i + 1, 0.5f * i, -i);
            chain[i].LocalRotation = MathUtil.Euler(10 * i, 20 + 15 * i, 0);
        }
        var (grand, parent, child) = (chain[0], chain[1], chain[2]);
        ReadAll(chain, other.Transform);
        var before = chain[3].Position;

        switch (change)
        {
            case "parent moves": parent.LocalPosition += new Vector3(0, 3, 0); break;
            case "grandparent turns": grand.Rotate(0, 90, 0); break;
            case "grandparent scales": grand.LocalScale = new Vector3(2, 1, 0.5f); break;
            case "parent read alone, then grandparent moves":
                grand.LocalPosition += Vector3.UnitX;
                // This works out the parent but not the links below it, so the turn that follows
                // meets a chain in which only some levels were read since the last change.
                _ = parent.Position;
                grand.Rotate(0, 45, 0);
                _ = parent.Rotation;
                break;
            case "child moves, then parent":
                child.LocalRotation = MathUtil.Euler(0, 0, 40);
                parent.LocalPosition -= Vector3.UnitZ;
                break;
            case "reparented": child.SetParent(other.Transform); break;
            case "reparented keeping its pose": child.SetParent(other.Transform, worldPositionStays: true); break;
            case "new parent moves after reparenting":
                child.SetParent(other.Transform);
                _ = chain[3].Position;
                other.Transform.Rotate(0, 0, 60);
                break;
            case "parent destroyed after grandparent moved":
                grand.LocalPosition += new Vector3(5, 0, 0);
                // The loop below still reads the destroyed transforms, which must agree with their
                // local values and whatever parent links they have left.
                w.DestroyImmediate(parent.GameObject);
                break;
            // Reached by "every level changes". A name that differs between Changes and the cases
            // above would also land here and test the wrong change.
            default:
                foreach (var t in chain) t.Rotate(5, 10, 0);
                break;
        }

        foreach (var t in chain)
        {
            var expected = FromScratch(t);
            AssertNear(expected.Translation, t.Position);
            // Sending the point (1, 1, 1) through both catches errors in rotation and scale that
            // the translation alone would miss.
            Assert.True(Vector3.Distance(Vector3.Transform(Vector3.One, expected), t.TransformPoint(Vector3.One)) < 1e-4f, t.GameObject.Name);
            // Uneven scale stretches and bends directions in the matrix, so its forward no longer
            // matches the unit vector in that case.
            if (change != "grandparent scales")
                AssertNear(Vector3.Transform(MathUtil.Forward, expected) - expected.Translation, t.Forward);
        }
        // The last link hangs under the moved one, so it stays in place only if the whole pose was
        // kept, rotation included.
        if (change == "reparented keeping its pose") AssertNear(before, chain[3].Position);
    }

    private static void ReadAll(Transform[] chain, Transform other)
    {
        _ = other.LocalToWorld;
        // The matrix and the rotation are read separately, so that both have been worked out
        // before the change.
        foreach (var t in chain) { _ = t.LocalToWorld; _ = t.Rotation; }
    }

    /// <summary>
    /// Uses nothing but local values and Parent, so it cannot repeat an outdated world value.
    /// Vectors are rows in System.Numerics: scale, rotation and translation multiply from left to
    /// right, and each ancestor joins on the right.
    /// </summary>
    private static Matrix4x4 FromScratch(Transform t)
    {
        var m = Matrix4x4.Identity;
        for (var p = t; p is not null; p = p.Parent)
            m *= Matrix4x4.CreateScale(p.LocalScale) * Matrix4x4.CreateFromQuaternion(p.LocalRotation) *
                 Matrix4x4.CreateTranslation(p.LocalPosition);
        return m;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
