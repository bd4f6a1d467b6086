using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Desktop.Tests;

public class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveShape, float, float> Shapes => new()
    {
        // shape, half width, half height
        { PrimitiveShape.Box, 0.5f, 0.5f },
        { PrimitiveShape.Sphere, 0.5f, 0.5f },
        { PrimitiveShape.Cylinder, 0.5f, 0.5f },
        { PrimitiveShape.Capsule, 0.25f, 0.5f },
        { PrimitiveShape.Plane, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward_so_culling_never_hides_a_front_face(PrimitiveShape shape, float halfWidth, float halfHeight)
    {
        for (int detail = 0; detail < PrimitiveGeometry.Details; detail++) FacesOutward(PrimitiveGeometry.Of(shape, detail), shape, halfWidth, halfHeight);
    }

    private static void FacesOutward(PrimitiveGeometry g, PrimitiveShape shape, float halfWidth, float halfHeight)
    {
        Assert.True(g.Indices.Count >= 6 && g.Indices.Count % 3 == 0);
        Assert.True(g.VertexCount < g.Indices.Count, "corners are shared between triangles");
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int t = 0; t < g.Indices.Count; t += 3)
        {
            int i0 = g.Indices[t], i1 = g.Indices[t + 1], i2 = g.Indices[t + 2];
            var (a, b, c) = (g.Positions[i0], g.Positions[i1], g.Positions[i2]);
            var face = Vector3.Cross(b - a, c - a);
            var normals = g.Normals[i0] + g.Normals[i1] + g.Normals[i2];
            int i = t;
            Assert.True(Vector3.Dot(face, normals) > 0, $"{shape}: triangle {i / 3} winds clockwise");
            // Convex shapes around the origin: the front side looks away from the centre.
            if (shape != PrimitiveShape.Plane) Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"{shape}: triangle {i / 3} faces inward");
            foreach (int k in (int[])[i0, i1, i2])
            {
                Assert.Equal(1f, g.Normals[k].Length(), 3);
                min = Vector3.Min(min, g.Positions[k]);
                max = Vector3.Max(max, g.Positions[k]);
            }
        }
        Assert.Equal(halfWidth, max.X, 2);
        Assert.Equal(-halfWidth, min.X, 2);
        Assert.Equal(halfHeight, max.Y, 2);
        Assert.Equal(-halfHeight, min.Y, 2);
    }

    public static TheoryData<Vector3, float, bool> BevelledBoxes => new()
    {
        // size in metres, bevel, rounded
        { new Vector3(0.06f, 0.075f, 0.33f), 0.004f, false },
        { new Vector3(0.05f, 0.09f, 0.34f), 0.012f, true },
        // A bevel wider than the box allows is held just under half its thinnest side.
        { new Vector3(0.01f, 0.2f, 0.05f), 0.05f, false },
        { new Vector3(0.01f, 0.2f, 0.05f), 0.05f, true },
    };

    [Theory]
    [MemberData(nameof(BevelledBoxes))]
    public void A_bevelled_box_is_a_closed_outward_shape_of_its_size_and_a_rounded_one_costs_no_more_vertices_than_a_box(Vector3 size, float bevel, bool rounded)
    {
        var g = PrimitiveGeometry.BevelledBox(size, bevel, rounded);
        FacesOutward(g, PrimitiveShape.Box, size.X / 2, size.Y / 2);
        var area = Vector3.Zero;
        float depth = float.MinValue, least = float.MaxValue;
        for (int t = 0; t < g.Indices.Count; t += 3)
        {
            var (a, b, c) = (g.Positions[g.Indices[t]], g.Positions[g.Indices[t + 1]], g.Positions[g.Indices[t + 2]]);
            area += Vector3.Cross(b - a, c - a);
        }
        foreach (var p in g.Positions)
        {
            depth = MathF.Max(depth, p.Z);
            // How far in from the box's corner the nearest vertex sits: the bevel at work.
            least = MathF.Min(least, (size / 2 - Vector3.Abs(p)).Length());
        }
        // Faces of a closed surface add up to nothing; a missing strip or corner would not.
        Assert.True(area.Length() < 1e-5f, $"open surface: the faces add up to {area}");
        Assert.Equal(size.Z / 2, depth, 4);
        Assert.True(least > 0.001f, "the corners are cut back");
        if (rounded) Assert.Equal(PrimitiveGeometry.Of(PrimitiveShape.Box).VertexCount, g.VertexCount);
        else Assert.Contains(g.Normals, n => MathF.Abs(n.X) > 0.5f && MathF.Abs(n.Y) > 0.5f);
    }

    // A part's texture comes from one cell of an atlas shared by many: a coordinate outside its cell would
    // paint it with a neighbour's material.
    [Theory]
    [InlineData(PrimitiveShape.Box, 0.06f, 0.075f, 0.33f)]
    [InlineData(PrimitiveShape.Box, 0.03f, 0.012f, 0.61f)]
    [InlineData(PrimitiveShape.Cylinder, 0.022f, 0.4f, 0.022f)]
    [InlineData(PrimitiveShape.Cylinder, 0.2f, 0.05f, 0.2f)]
    [InlineData(PrimitiveShape.Sphere, 0.008f, 0.008f, 0.008f)]
    public void Every_vertex_of_a_part_falls_inside_its_atlas_cell_however_large_the_part(PrimitiveShape shape, float x, float y, float z)
    {
        var cell = new Vector4(0.5f, 0.5f, 0.5f, 0.5f);
        var size = new Vector3(x, y, z);
        var map = new CellMapping(cell, 0.45f, shape, size, size);
        var g = PrimitiveGeometry.Of(shape);
        var seen = new HashSet<Vector2>();
        for (int i = 0; i < g.VertexCount; i++)
        {
            var uv = map.Map(g.Positions[i], g.Normals[i], g.Uvs[i]);
            Assert.InRange(uv.X, cell.X + 0.01f, cell.X + cell.Z - 0.01f);
            Assert.InRange(uv.Y, cell.Y + 0.01f, cell.Y + cell.W - 0.01f);
            seen.Add(uv);
        }
        Assert.True(seen.Count > 3, "the part spreads over its cell");
    }

    [Fact]
    public void Parts_of_different_sizes_wear_their_cell_at_the_same_texels_per_metre()
    {
        var cell = new Vector4(0, 0, 0.5f, 0.5f);
        float Across(Vector3 size)
        {
            var map = new CellMapping(cell, 0.45f, PrimitiveShape.Box, size, size);
            // The top face's corners, one box length apart.
            var a = map.Map(new Vector3(0, 0.5f, -0.5f), Vector3.UnitY, Vector2.Zero);
            var b = map.Map(new Vector3(0, 0.5f, 0.5f), Vector3.UnitY, Vector2.Zero);
            return Vector2.Distance(a, b) / size.Z;
        }
        Assert.Equal(Across(new Vector3(0.02f, 0.02f, 0.05f)), Across(new Vector3(0.07f, 0.06f, 0.3f)), 3);
    }

    // Far figures are drawn at a coarser level only while its error stays under a pixel, so the stated
    // error must hold: no facet may sink further into the shape than that.
    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    public void A_coarser_level_strays_from_the_true_surface_by_at_most_its_stated_deviation(PrimitiveShape shape)
    {
        int finer = int.MaxValue;
        for (int detail = 0; detail < PrimitiveGeometry.Details; detail++)
        {
            var g = PrimitiveGeometry.Of(shape, detail);
            Assert.True(g.VertexCount < finer, $"{shape}: level {detail} has fewer vertices than the level before");
            finer = g.VertexCount;
            // A capsule's surface lies a radius from its core, the segment between its ends' centres.
            bool capsule = shape == PrimitiveShape.Capsule;
            float deepest = (capsule ? 0.25f : 0.5f) * (1 - PrimitiveGeometry.Deviation(shape, detail));
            for (int t = 0; t < g.Indices.Count; t += 3)
            {
                var (a, b, c) = (g.Positions[g.Indices[t]], g.Positions[g.Indices[t + 1]], g.Positions[g.Indices[t + 2]]);
                var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                float plane = Vector3.Dot(n, a) - (capsule ? 0.25f * MathF.Abs(n.Y) : 0);
                Assert.True(plane >= deepest - 1e-4f, $"{shape}: a facet of level {detail} lies {plane:0.0000} from the centre, deeper than {deepest:0.0000}");
            }
        }
    }

    // A figure's vertices carry its joint where the texture coordinates were, so the copies kept for a seam
    // or a pole are one vertex: the same triangles, corner for corner, from fewer vertices.
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    public void A_figure_shares_the_seam_and_pole_copies_and_keeps_every_triangle(PrimitiveShape shape)
    {
        for (int detail = 0; detail < PrimitiveGeometry.Details; detail++)
        {
            var g = PrimitiveGeometry.Of(shape, detail);
            var place = Matrix4x4.CreateScale(0.3f, 0.5f, 0.2f) * Matrix4x4.CreateTranslation(1, 2, 3);
            var plain = new MeshBuilder();
            plain.Append(g, place, Engine.Color.White, Vector2.One);
            var figure = new MeshBuilder();
            figure.Append(g, place, Engine.Color.White, Vector2.One, joint: 2);
            Assert.Equal(Triangles(plain), Triangles(figure));
            bool curved = shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder;
            Assert.True(curved ? figure.VertexCount < plain.VertexCount : figure.VertexCount == plain.VertexCount,
                $"{shape} at level {detail}: {figure.VertexCount} vertices beside {plain.VertexCount}");
        }
    }

    private static string[] Triangles(MeshBuilder m)
    {
        string Corner(int i) => $"{m.Position(i):F4}";
        var all = new string[m.TriangleCount];
        for (int t = 0; t < all.Length; t++) all[t] = Corner(m.Index(3 * t)) + Corner(m.Index(3 * t + 1)) + Corner(m.Index(3 * t + 2));
        Array.Sort(all, StringComparer.Ordinal);
        return all;
    }

    // A figure's flat faces take the colour of each triangle's last corner: that corner must carry the
    // face's own normal, and the surface must be the shape's, facing out, from far fewer vertices.
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Sphere)]
    public void A_faceted_shape_is_the_same_surface_its_flat_faces_lit_by_their_last_corner(PrimitiveShape shape)
    {
        for (int detail = 0; detail < PrimitiveGeometry.Details; detail++)
        {
            var g = PrimitiveGeometry.Faceted(shape, detail);
            var plain = PrimitiveGeometry.Of(shape, detail);
            float area = 0;
            for (int t = 0; t < g.Indices.Count; t += 3)
            {
                int last = g.Indices[t + 2];
                var (a, b, c) = (g.Positions[g.Indices[t]], g.Positions[g.Indices[t + 1]], g.Positions[last]);
                var face = Vector3.Cross(b - a, c - a);
                area += face.Length() / 2;
                Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"{shape} {detail}: triangle {t / 3} faces inward");
                if (g.Flat[last]) Assert.True(Vector3.Dot(Vector3.Normalize(face), g.Normals[last]) > 0.999f, $"{shape} {detail}: triangle {t / 3} lit by another face's normal");
                else Assert.True(shape == PrimitiveShape.Sphere || Math.Abs(g.Normals[last].Y) < 1e-4f, $"{shape} {detail}: flat triangle {t / 3} shaded smooth");
            }
            Assert.Equal(Area(plain), area, 3);
            int expected = shape switch { PrimitiveShape.Box => 8, PrimitiveShape.Cylinder => plain.Indices.Count / 6 + 2, _ => plain.Untextured.VertexCount };
            Assert.Equal(expected, g.VertexCount);
        }
    }

    private static float Area(PrimitiveGeometry g)
    {
        float area = 0;
        for (int t = 0; t < g.Indices.Count; t += 3)
            area += Vector3.Cross(g.Positions[g.Indices[t + 1]] - g.Positions[g.Indices[t]], g.Positions[g.Indices[t + 2]] - g.Positions[g.Indices[t]]).Length() / 2;
        return area;
    }
}
