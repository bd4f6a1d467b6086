using System.Numerics;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;

namespace Strikepoint.Desktop;

/// <summary>
/// Static pieces whose material tiles by the metre: texture coordinates taken from world positions, so a
/// texel covers the same ground on a crate as on a tower, and ambient occlusion baked into the vertex
/// colours (darker towards a piece's foot, and a soft dark fringe on the ground round whatever stands on it).
/// </summary>
internal static class SurfaceMesher
{
    /// <summary>Brightness where a piece meets what it stands on.</summary>
    public const float FootShade = 0.55f;

    /// <summary>How far the dark fringe round a standing piece reaches over the ground, in metres.</summary>
    public const float FringeWidth = 0.8f;

    // The height over which a piece brightens from its foot, at most.
    private const float ShadeRise = 0.9f;

    // Box faces: outward normal, then u and v across it with u × v = normal (counter-clockwise from outside).
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
    ];

    /// <summary>Whether a static renderer is meshed here rather than as its plain primitive.</summary>
    public static bool Tiles(MeshRenderer r) => r.Material.TileMetres > 0;

    /// <summary>The world bounds of a unit-cube piece placed by <paramref name="m"/>.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(Matrix4x4 m)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The number of vertices <see cref="Append"/> adds for the shape.</summary>
    public static int VertexCount(PrimitiveShape shape) => shape == PrimitiveShape.Box ? 4 * 2 + 6 * 4 : PrimitiveGeometry.Of(shape).VertexCount;

    public static void Append(MeshBuilder mesh, MeshRenderer r)
    {
        var m = r.Transform.LocalToWorld;
        var (min, max) = Bounds(m);
        float rise = MathF.Min(ShadeRise, 0.6f * (max.Y - min.Y));
        if (r.Shape == PrimitiveShape.Box) AppendBox(mesh, m, r.Material, min.Y, rise);
        else AppendShape(mesh, PrimitiveGeometry.Of(r.Shape), m, r.Material, min.Y, rise);
    }

    private static void AppendBox(MeshBuilder mesh, Matrix4x4 m, Engine.Material material, float foot, float rise)
    {
        float tile = material.TileMetres;
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        foreach (var (n, u, v) in Faces)
        {
            var worldN = Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix));
            float width = Vector3.TransformNormal(u, m).Length();
            bool side = n.Y == 0;
            // Sides get a row of vertices a little above the foot, so the darkening stays near the ground.
            float height = Vector3.TransformNormal(v, m).Length();
            float split = side ? Math.Clamp(rise / MathF.Max(height, 1e-3f), 0.05f, 0.95f) : 0.5f;
            Span<float> rows = side ? [0f, split, 1f] : [0f, 1f];
            int first = -1;
            for (int row = 0; row < rows.Length; row++)
            for (int col = 0; col < 2; col++)
            {
                var local = n * 0.5f + u * (col - 0.5f) + v * (rows[row] - 0.5f);
                var p = Vector3.Transform(local, m);
                // Sides run from their own corner and foot (a crate's planks fit its face), tops by the world (grounds meet seamlessly).
                var uv = side ? new Vector2(col * width, foot - p.Y) / tile : new Vector2(p.X, p.Z) / tile;
                float shade = n.Y < 0 ? FootShade : Shade(p.Y - foot, rise);
                int index = mesh.AddVertex(p, worldN, uv, Tint(material.Color, shade));
                if (first < 0) first = index;
            }
            for (int row = 0; row + 1 < rows.Length; row++)
            {
                int a = first + row * 2;
                mesh.AddTriangle(a, a + 1, a + 3);
                mesh.AddTriangle(a, a + 3, a + 2);
            }
        }
    }

    private static void AppendShape(MeshBuilder mesh, PrimitiveGeometry g, Matrix4x4 m, Engine.Material material, float foot, float rise)
    {
        float tile = material.TileMetres;
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int first = mesh.VertexCount;
        for (int i = 0; i < g.VertexCount; i++)
        {
            var p = Vector3.Transform(g.Positions[i], m);
            var n = Vector3.Normalize(Vector3.TransformNormal(g.Normals[i], normalMatrix));
            // Projected along the normal's main axis: round shapes get seams, where rock and bark hide them.
            var a = Vector3.Abs(n);
            var uv = a.Y >= a.X && a.Y >= a.Z ? new Vector2(p.X, p.Z) : a.X >= a.Z ? new Vector2(p.Z, -p.Y) : new Vector2(p.X, -p.Y);
            mesh.AddVertex(p, n, uv / tile, Tint(material.Color, Shade(p.Y - foot, rise)));
        }
        for (int i = 0; i < g.Indices.Count; i += 3)
            mesh.AddTriangle(first + g.Indices[i], first + g.Indices[i + 1], first + g.Indices[i + 2]);
    }

    /// <summary>
    /// A dark fringe on <paramref name="ground"/> round the foot of <paramref name="piece"/>: the ground's own
    /// texture and colour, shaded from <see cref="FootShade"/> at the piece to full at the fringe's edge, so it
    /// merges with the ground it lies on.
    /// </summary>
    public static void AppendFringe(MeshBuilder mesh, MeshRenderer piece, MeshRenderer ground, float groundTop)
    {
        var m = piece.Transform.LocalToWorld;
        var ax = Vector3.TransformNormal(Vector3.UnitX, m) with { Y = 0 };
        var az = Vector3.TransformNormal(Vector3.UnitZ, m) with { Y = 0 };
        float hx = ax.Length() * 0.5f, hz = az.Length() * 0.5f;
        if (hx < 1e-3f || hz < 1e-3f) return;
        ax /= hx * 2;
        az /= hz * 2;
        // A round shape meets the ground inside its box.
        float inset = piece.Shape switch { PrimitiveShape.Sphere => 0.45f, PrimitiveShape.Cylinder => 0.8f, _ => 1f };
        hx *= inset;
        hz *= inset;
        var centre = m.Translation with { Y = groundTop + 0.012f };
        float tile = ground.Material.TileMetres;
        var dark = Tint(ground.Material.Color, FootShade);
        var light = ground.Material.Color;
        Span<Vector2> corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        Span<int> inner = stackalloc int[4], outer = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            var c = corners[i];
            var pi = centre + ax * (c.X * hx) + az * (c.Y * hz);
            var po = centre + ax * (c.X * (hx + FringeWidth)) + az * (c.Y * (hz + FringeWidth));
            inner[i] = mesh.AddVertex(pi, Vector3.UnitY, new Vector2(pi.X, pi.Z) / tile, dark);
            outer[i] = mesh.AddVertex(po, Vector3.UnitY, new Vector2(po.X, po.Z) / tile, light);
        }
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            UpTriangle(mesh, inner[i], outer[i], outer[j]);
            UpTriangle(mesh, inner[i], outer[j], inner[j]);
        }
    }

    /// <summary>Vertices <see cref="AppendFringe"/> adds.</summary>
    public const int FringeVertices = 8;

    // Wound to face up whichever way the piece's axes turn.
    private static void UpTriangle(MeshBuilder mesh, int a, int b, int c)
    {
        var pa = mesh.Position(a);
        if (Vector3.Cross(mesh.Position(b) - pa, mesh.Position(c) - pa).Y >= 0) mesh.AddTriangle(a, b, c);
        else mesh.AddTriangle(a, c, b);
    }

    /// <summary>Brightness <paramref name="height"/> metres above a piece's foot: dark at it, full past <paramref name="rise"/>.</summary>
    public static float Shade(float height, float rise)
    {
        float t = Math.Clamp(height / MathF.Max(rise, 1e-3f), 0f, 1f);
        return FootShade + (1 - FootShade) * t * t * (3 - 2 * t);
    }

    private static EColor Tint(EColor c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
