using System.Numerics;
using Strikepoint.Desktop;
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
        var g = PrimitiveGeometry.Of(shape);
        Assert.True(g.VertexCount >= 6 && g.VertexCount % 3 == 0);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < g.VertexCount; i += 3)
        {
            var (a, b, c) = (g.Positions[i], g.Positions[i + 1], g.Positions[i + 2]);
            var face = Vector3.Cross(b - a, c - a);
            var normals = g.Normals[i] + g.Normals[i + 1] + g.Normals[i + 2];
            Assert.True(Vector3.Dot(face, normals) > 0, $"{shape}: triangle {i / 3} winds clockwise");
            // Convex shapes around the origin: the front side looks away from the centre.
            if (shape != PrimitiveShape.Plane) Assert.True(Vector3.Dot(face, (a + b + c) / 3) > 0, $"{shape}: triangle {i / 3} faces inward");
            for (int k = 0; k < 3; k++)
            {
                Assert.Equal(1f, g.Normals[i + k].Length(), 3);
                min = Vector3.Min(min, g.Positions[i + k]);
                max = Vector3.Max(max, g.Positions[i + k]);
            }
        }
        Assert.Equal(halfWidth, max.X, 2);
        Assert.Equal(-halfWidth, min.X, 2);
        Assert.Equal(halfHeight, max.Y, 2);
        Assert.Equal(-halfHeight, min.Y, 2);
    }
}
