using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;

namespace Strikepoint.Desktop;

/// <summary>
/// Untextured moving renderers (shadows, bullet marks, puffs, cases, tracers) gathered by shape, lighting
/// and see-through: each gathering is placed into world space on this side and drawn as one mesh, so a
/// crowd's shadows or a wall of marks costs one call instead of one each. Curved shapes are taken at the
/// coarsest level of detail whose outline stays within a pixel of the true one.
/// </summary>
public sealed unsafe class ShapeBatcher : IDisposable
{
    private static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();
    private readonly Gathering[] _gatherings;

    public ShapeBatcher()
    {
        _gatherings = new Gathering[Shapes.Length * 4];
        for (int i = 0; i < _gatherings.Length; i++) _gatherings[i] = new Gathering();
    }

    /// <summary>What one draw gathers: vertices in world space, tinted by their materials.</summary>
    private sealed class Gathering
    {
        public float[] Positions = new float[3 * 256];
        public float[] Normals = new float[3 * 256];
        public byte[] Colors = new byte[4 * 256];
        public ushort[] Indices = new ushort[3 * 256];
        public int Vertices, IndexCount;
        public Mesh Mesh;
        public int MeshVertices, MeshIndices;

        public void Grow(int vertices, int indices)
        {
            if (Vertices + vertices > Positions.Length / 3)
            {
                int size = Math.Max(Positions.Length / 3 * 2, Vertices + vertices);
                Array.Resize(ref Positions, size * 3);
                Array.Resize(ref Normals, size * 3);
                Array.Resize(ref Colors, size * 4);
            }
            if (IndexCount + indices > Indices.Length) Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + indices));
        }
    }

    /// <summary>Whether a moving renderer is drawn through a gathering rather than on its own.</summary>
    public static bool Takes(MeshRenderer r) => r.Material.Texture is null;

    /// <summary>Empties every gathering for a new frame.</summary>
    public void Begin()
    {
        foreach (var g in _gatherings) g.Vertices = g.IndexCount = 0;
    }

    /// <summary>
    /// Places a renderer's shape by <paramref name="m"/> (whose largest scale is <paramref name="scale"/>) into
    /// its gathering, at the detail its size on the screen needs (<paramref name="pixelsPerMetre"/> at 1 m,
    /// <paramref name="distance"/> from the eye);
    /// false when its gathering is full (16-bit indices) and it must be drawn on its own.
    /// </summary>
    public bool Add(MeshRenderer r, Matrix4x4 m, float scale, float distance, float pixelsPerMetre)
    {
        var mat = r.Material;
        bool clear = mat.Color.A < 0.999f;
        float radiusPixels = 0.5f * scale * pixelsPerMetre / MathF.Max(distance, 0.01f);
        var shape = PrimitiveGeometry.Of(r.Shape, DetailFor(radiusPixels)).Untextured;
        var g = _gatherings[Key(r.Shape, mat.Unlit, clear)];
        if (g.Vertices + shape.VertexCount > ushort.MaxValue) return false;
        g.Grow(shape.VertexCount, shape.Indices.Count);
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        byte cr = ToByte(mat.Color.R), cg = ToByte(mat.Color.G), cb = ToByte(mat.Color.B), ca = ToByte(mat.Color.A);
        int first = g.Vertices;
        for (int i = 0; i < shape.VertexCount; i++)
        {
            var p = Vector3.Transform(shape.Positions[i], m);
            var n = Vector3.Normalize(Vector3.TransformNormal(shape.Normals[i], normalMatrix));
            int v = first + i;
            g.Positions[v * 3] = p.X; g.Positions[v * 3 + 1] = p.Y; g.Positions[v * 3 + 2] = p.Z;
            g.Normals[v * 3] = n.X; g.Normals[v * 3 + 1] = n.Y; g.Normals[v * 3 + 2] = n.Z;
            g.Colors[v * 4] = cr; g.Colors[v * 4 + 1] = cg; g.Colors[v * 4 + 2] = cb; g.Colors[v * 4 + 3] = ca;
        }
        var indices = shape.Indices;
        for (int i = 0; i < indices.Count; i++) g.Indices[g.IndexCount + i] = (ushort)(first + indices[i]);
        g.Vertices += shape.VertexCount;
        g.IndexCount += indices.Count;
        return true;
    }

    /// <summary>
    /// Draws the solid or the see-through gatherings with <paramref name="shader"/> (untextured; its
    /// per-draw values set here); returns the calls made and adds the vertices and triangles drawn.
    /// </summary>
    public int Draw(bool clear, LitShader shader, Raylib_cs.Material material, ref int vertices, ref int triangles)
    {
        int calls = 0;
        foreach (var shape in Shapes)
        for (int unlit = 0; unlit < 2; unlit++)
        {
            var g = _gatherings[Key(shape, unlit == 1, clear)];
            if (g.Vertices == 0) continue;
            Upload(g);
            shader.SetSurface(unlit == 1, Vector2.One);
            Raylib.DrawMesh(g.Mesh, material, Matrix4x4.Identity);
            vertices += g.Vertices;
            triangles += g.IndexCount / 3;
            calls++;
        }
        return calls;
    }

    private static void Upload(Gathering g)
    {
        if (g.Vertices > g.MeshVertices || g.IndexCount > g.MeshIndices)
        {
            if (g.MeshVertices > 0) Raylib.UnloadMesh(g.Mesh);
            // Room for all the arrays hold (they grow by doubling), so a growing crowd re-makes it seldom.
            int vertices = Math.Min(ushort.MaxValue, g.Positions.Length / 3), indices = g.Indices.Length;
            g.Mesh = GpuMesh.UploadDynamic(vertices, indices);
            g.MeshVertices = vertices;
            g.MeshIndices = indices;
        }
        var mesh = g.Mesh;
        fixed (float* p = g.Positions) Raylib.UpdateMeshBuffer(mesh, 0, p, g.Vertices * 3 * sizeof(float), 0);
        fixed (float* n = g.Normals) Raylib.UpdateMeshBuffer(mesh, 2, n, g.Vertices * 3 * sizeof(float), 0);
        fixed (byte* c = g.Colors) Raylib.UpdateMeshBuffer(mesh, 3, c, g.Vertices * 4, 0);
        fixed (ushort* i = g.Indices) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, i, g.IndexCount * sizeof(ushort), 0);
        // Only the gathered triangles are drawn of the room the buffers have.
        g.Mesh.TriangleCount = g.IndexCount / 3;
    }

    /// <summary>The coarsest level whose facets stray by at most a pixel for a shape of that radius on the screen.</summary>
    internal static int DetailFor(float radiusPixels)
    {
        for (int d = PrimitiveGeometry.Details - 1; d > 0; d--)
            if (PrimitiveGeometry.Deviation(d) * radiusPixels <= FigureMeshes.MaxErrorPixels) return d;
        return 0;
    }

    private static int Key(PrimitiveShape shape, bool unlit, bool clear) => (int)shape * 4 + (unlit ? 2 : 0) + (clear ? 1 : 0);

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);

    public void Dispose()
    {
        foreach (var g in _gatherings)
            if (g.MeshVertices > 0) Raylib.UnloadMesh(g.Mesh);
    }
}
