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

    // Far figures are drawn at a coarser level only while its error stays under a pixel, so the stated
    // error must hold: no facet may sink further into the shape than that.
    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void A_coarser_level_strays_from_the_true_surface_by_at_most_its_stated_deviation(PrimitiveShape shape)
    {
        int finer = int.MaxValue;
        for (int detail = 0; detail < PrimitiveGeometry.Details; detail++)
        {
            var g = PrimitiveGeometry.Of(shape, detail);
            Assert.True(g.VertexCount < finer, $"{shape}: level {detail} has fewer vertices than the level before");
            finer = g.VertexCount;
            float deepest = 0.5f * (1 - PrimitiveGeometry.Deviation(detail));
            for (int t = 0; t < g.Indices.Count; t += 3)
            {
                var (a, b, c) = (g.Positions[g.Indices[t]], g.Positions[g.Indices[t + 1]], g.Positions[g.Indices[t + 2]]);
                float plane = Vector3.Dot(Vector3.Normalize(Vector3.Cross(b - a, c - a)), a);
                Assert.True(plane >= deepest - 1e-4f, $"{shape}: a facet of level {detail} lies {plane:0.0000} from the centre, deeper than {deepest:0.0000}");
            }
        }
    }
}
