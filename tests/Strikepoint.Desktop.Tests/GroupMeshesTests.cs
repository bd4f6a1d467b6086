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
        Part(group, 0.1f, at: new Vector3(2, 0, 0));
        float largest = GroupMeshes.CurvedRadius(group);
        Assert.Equal(0.5f, largest, 4);

        var mesh = new MeshBuilder();
        float allowance = allowed ? PrimitiveGeometry.Deviation(detail) * largest : 0;
        Assert.True(GroupMeshes.AppendParts(group, mesh, joint: 0, detail, out _, allowance));

        int large = PrimitiveGeometry.Faceted(PrimitiveShape.Sphere, detail).VertexCount;
        int small = mesh.VertexCount - large;
        int level = Enumerable.Range(0, PrimitiveGeometry.Details).Single(d => PrimitiveGeometry.Faceted(PrimitiveShape.Sphere, d).VertexCount == small);
        if (!allowed) Assert.Equal(detail, level);
        else
        {
            float Strays(int d) => PrimitiveGeometry.Deviation(PrimitiveShape.Sphere, d) * 0.05f;
            Assert.True(level > detail, $"the small sphere stayed at level {level}");
            Assert.True(Strays(level) <= allowance, "the small sphere strays more than the large one may");
            Assert.True(level == PrimitiveGeometry.Details - 1 || Strays(level + 1) > allowance, "a coarser level would still have done");
        }
    }

    // A face wholly inside another part of the group is never seen and is left out, with the vertices only
    // it used; faces that only touch another part, or reach out of it, stay.
    public static TheoryData<string, PrimitiveShape, Vector3, float, string> Enclosed => new()
    {
        // case, inner part's shape, where, size, how much of it is drawn
        { "a ball inside a box", PrimitiveShape.Sphere, Vector3.Zero, 0.5f, "none" },
        { "a box inside a ball", PrimitiveShape.Box, Vector3.Zero, 0.3f, "none" },
        { "a box on the box's face", PrimitiveShape.Box, new Vector3(0, 0, 0.75f), 0.5f, "all" },
        { "a capsule half out of the box", PrimitiveShape.Capsule, new Vector3(0, 0.5f, 0), 0.4f, "some" },
    };

    [Theory]
    [MemberData(nameof(Enclosed))]
    public void Faces_inside_another_part_are_left_out(string name, PrimitiveShape shape, Vector3 at, float size, string drawn)
    {
        using var world = new World(new MemoryStore());
        var group = new GameObject(world, "Joint").AddComponent<MeshGroup>();
        var outer = name == "a box inside a ball" ? PrimitiveShape.Sphere : PrimitiveShape.Box;
        Part(group, 1f, outer);
        Part(group, size, shape, at);
        var mesh = new MeshBuilder();
        Assert.True(GroupMeshes.AppendParts(group, mesh, joint: 0, detail: 1, out _));

        // The outer part, appended first, keeps every face.
        var outerShape = PrimitiveGeometry.Faceted(outer, 1);
        int outerVertices = outerShape.VertexCount, outerTriangles = 0;
        for (int i = 0; i < mesh.IndexCount; i += 3)
            if (mesh.Index(i) < outerVertices && mesh.Index(i + 1) < outerVertices && mesh.Index(i + 2) < outerVertices) outerTriangles++;
        Assert.Equal(outerShape.Indices.Count / 3, outerTriangles);
        int inner = mesh.TriangleCount - outerTriangles, all = PrimitiveGeometry.Faceted(shape, 1).Indices.Count / 3;
        Assert.True(drawn switch { "none" => inner == 0, "all" => inner == all, _ => inner > 0 && inner < all },
            $"{name}: {inner} of its {all} triangles drawn, expected {drawn}");
        // No vertex is left that no triangle uses.
        var used = new HashSet<int>();
        for (int i = 0; i < mesh.IndexCount; i++) used.Add(mesh.Index(i));
        Assert.Equal(mesh.VertexCount, used.Count);
    }

    private static void Part(MeshGroup group, float size, PrimitiveShape shape = PrimitiveShape.Sphere, Vector3 at = default)
    {
        var obj = new GameObject(group.World, "Part", group.Transform);
        obj.Transform.LocalScale = new Vector3(size);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = new Material(EColor.White);
    }
}
