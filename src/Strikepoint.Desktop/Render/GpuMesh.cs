using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>Builds raylib meshes (triangle lists with normals, texture coordinates and vertex colours), kept in GL buffers only.</summary>
public static unsafe class GpuMesh
{
    /// <summary>Uploads <paramref name="count"/> vertices (arrays hold 3, 3, 2 and 4 values per vertex) and the triangles' indices.</summary>
    public static Mesh Upload(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> uvs, ReadOnlySpan<byte> colors, int count, ReadOnlySpan<ushort> indices)
    {
        var mesh = new Mesh { VertexCount = count, TriangleCount = indices.Length / 3 };
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        // raylib frees these with its own allocator when the mesh is unloaded.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        positions[..(count * 3)].CopyTo(new Span<float>(mesh.Vertices, count * 3));
        normals[..(count * 3)].CopyTo(new Span<float>(mesh.Normals, count * 3));
        uvs[..(count * 2)].CopyTo(new Span<float>(mesh.TexCoords, count * 2));
        colors[..(count * 4)].CopyTo(new Span<byte>(mesh.Colors, count * 4));
        Raylib.UploadMesh(ref mesh, false);
        // The GL buffers hold the mesh now; a copy kept on this side would only double its memory. The
        // indices stay: raylib draws a mesh as indexed only while they are there.
        DropCopies(ref mesh);
        return mesh;
    }

    /// <summary>
    /// A mesh whose buffers are rewritten every frame (<see cref="Raylib.UpdateMeshBuffer(Mesh, int, void*, int, int)"/>), with room
    /// for <paramref name="vertices"/> vertices and <paramref name="indices"/> indices; set its triangle count to what was written.
    /// </summary>
    public static Mesh UploadDynamic(int vertices, int indices)
    {
        var mesh = new Mesh { VertexCount = vertices, TriangleCount = 0 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        // Drawn as indexed while the indices are there; their contents live in the GL buffer.
        mesh.TriangleCount = indices / 3;
        Raylib.UploadMesh(ref mesh, true);
        mesh.TriangleCount = 0;
        DropCopies(ref mesh);
        return mesh;
    }

    // The GL buffers hold the vertices once uploaded; the indices stay (see Upload).
    private static void DropCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    /// <summary>One primitive at scale 1, white.</summary>
    public static Mesh FromPrimitive(PrimitiveGeometry g)
    {
        int n = g.VertexCount;
        var p = new float[n * 3];
        var nr = new float[n * 3];
        var uv = new float[n * 2];
        var c = new byte[n * 4];
        for (int i = 0; i < n; i++)
        {
            Put(p, i, g.Positions[i]);
            Put(nr, i, g.Normals[i]);
            uv[i * 2] = g.Uvs[i].X;
            uv[i * 2 + 1] = g.Uvs[i].Y;
        }
        c.AsSpan().Fill(255);
        return Upload(p, nr, uv, c, n, [.. g.Indices]);
    }

    internal static void Put(float[] a, int i, Vector3 v)
    {
        a[i * 3] = v.X;
        a[i * 3 + 1] = v.Y;
        a[i * 3 + 2] = v.Z;
    }
}
