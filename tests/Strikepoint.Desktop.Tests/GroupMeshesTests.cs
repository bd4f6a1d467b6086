using System.Numerics;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;

namespace Strikepoint.Desktop.Tests;

public class GroupMeshesTests
{
    // A figure's level is set by its largest curved part; a small part may go coarser only as far as it
    // then strays no more than the large one does, and without an allowance nothing goes coarser.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Small_parts_take_a_coarser_level_only_within_the_largest_parts_allowance(int detail, bool allowed)
    {
        using var world = new World(new MemoryStore());
        var group = new GameObject(world, "Joint").AddComponent<MeshGroup>();
        Part(group, 1f);
        Part(group, 0.1f);
        float largest = GroupMeshes.CurvedRadius(group);
        Assert.Equal(0.5f, largest, 4);

        var mesh = new MeshBuilder();
        float allowance = allowed ? PrimitiveGeometry.Deviation(detail) * largest : 0;
        Assert.True(GroupMeshes.AppendParts(group, mesh, joint: 0, detail, out _, allowance));

        int large = PrimitiveGeometry.Of(PrimitiveShape.Sphere, detail).VertexCount;
        int small = mesh.VertexCount - large;
        int level = Enumerable.Range(0, PrimitiveGeometry.Details).Single(d => PrimitiveGeometry.Of(PrimitiveShape.Sphere, d).VertexCount == small);
        if (!allowed) Assert.Equal(detail, level);
        else
        {
            Assert.True(level > detail, $"the small sphere stayed at level {level}");
            Assert.True(PrimitiveGeometry.Deviation(level) * 0.05f <= allowance, "the small sphere strays more than the large one may");
            Assert.True(level == PrimitiveGeometry.Details - 1 || PrimitiveGeometry.Deviation(level + 1) * 0.05f > allowance, "a coarser level would still have done");
        }
    }

    private static void Part(MeshGroup group, float size)
    {
        var obj = new GameObject(group.World, "Part", group.Transform);
        obj.Transform.LocalScale = new Vector3(size);
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Sphere;
        r.Material = new Material(EColor.White);
    }
}
