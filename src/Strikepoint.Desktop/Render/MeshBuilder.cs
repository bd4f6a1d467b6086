using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EColor = Strikepoint.Engine.Color;

namespace Strikepoint.Desktop;

/// <summary>Gathers transformed primitives into one vertex list for a merged mesh, with its bounds.</summary>
internal sealed class MeshBuilder
{
    private readonly List<float> _pos = [];
    private readonly List<float> _nrm = [];
    private readonly List<float> _uv = [];
    private readonly List<byte> _col = [];
    private readonly List<ushort> _idx = [];
    private readonly List<int> _remap = [];

    public int VertexCount => _pos.Count / 3;
    public Vector3 Min { get; private set; } = new(float.MaxValue);
    public Vector3 Max { get; private set; } = new(float.MinValue);

    /// <summary>
    /// Appends a primitive placed by <paramref name="m"/>, its vertices tinted and its UVs repeated by
    /// <paramref name="tiling"/>; with a <paramref name="joint"/> (0 or more) its first texture coordinate carries that index instead
    /// and its second whether the vertex shades a flat face (<see cref="PrimitiveGeometry.Faceted"/>),
    /// with a <paramref name="cell"/> its UVs fall in that atlas cell. <paramref name="edgeLight"/> brightens
    /// the vertices of slanted faces (a chamfer's) by that fraction, as worn edges catch the light.
    /// </summary>
    public void Append(PrimitiveGeometry g, Matrix4x4 m, EColor color, Vector2 tiling, int joint = -1, CellMapping? cell = null, float edgeLight = 0)
    {
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        byte cr = ToByte(color.R), cg = ToByte(color.G), cb = ToByte(color.B), ca = ToByte(color.A);
        // A joint's index stands in the texture coordinates, so copies kept for theirs are one vertex.
        if (joint >= 0) g = g.Untextured;
        int first = VertexCount;
        for (int i = 0; i < g.Indices.Count; i++) _idx.Add((ushort)(first + g.Indices[i]));
        var min = Min;
        var max = Max;
        for (int i = 0; i < g.VertexCount; i++)
        {
            var p = Vector3.Transform(g.Positions[i], m);
            var n = Vector3.Normalize(Vector3.TransformNormal(g.Normals[i], normalMatrix));
            _pos.Add(p.X); _pos.Add(p.Y); _pos.Add(p.Z);
            _nrm.Add(n.X); _nrm.Add(n.Y); _nrm.Add(n.Z);
            if (joint >= 0) { _uv.Add(joint); _uv.Add(g.Flat[i] ? 1 : 0); }
            else if (cell is { } c)
            {
                var uv = c.Map(g.Positions[i], g.Normals[i], g.Uvs[i]);
                _uv.Add(uv.X); _uv.Add(uv.Y);
            }
            else { _uv.Add(g.Uvs[i].X * tiling.X); _uv.Add(g.Uvs[i].Y * tiling.Y); }
            var gn = Vector3.Abs(g.Normals[i]);
            if (edgeLight > 0 && MathF.Max(gn.X, MathF.Max(gn.Y, gn.Z)) < 0.99f)
            {
                float lift = 1 + edgeLight;
                _col.Add(ToByte(color.R * lift)); _col.Add(ToByte(color.G * lift)); _col.Add(ToByte(color.B * lift));
            }
            else { _col.Add(cr); _col.Add(cg); _col.Add(cb); }
            _col.Add(ca);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Min = min;
        Max = max;
    }

    public int IndexCount => _idx.Count;

    public int Index(int i) => _idx[i];

    /// <summary>
    /// Drops the triangles from index <paramref name="firstIndex"/> on that <paramref name="keep"/> (one entry
    /// a triangle) leaves out, then the vertices from <paramref name="firstVertex"/> on that no triangle uses.
    /// </summary>
    public void DropTriangles(int firstIndex, int firstVertex, ReadOnlySpan<bool> keep)
    {
        int kept = firstIndex;
        for (int t = 0; t < keep.Length; t++)
        {
            if (!keep[t]) continue;
            for (int k = 0; k < 3; k++) _idx[kept + k] = _idx[firstIndex + 3 * t + k];
            kept += 3;
        }
        _idx.RemoveRange(kept, _idx.Count - kept);
        _remap.Clear();
        for (int v = firstVertex; v < VertexCount; v++) _remap.Add(-1);
        for (int i = firstIndex; i < _idx.Count; i++)
            if (_idx[i] >= firstVertex) _remap[_idx[i] - firstVertex] = 0;
        int next = firstVertex;
        for (int v = firstVertex; v < VertexCount; v++)
        {
            if (_remap[v - firstVertex] < 0) continue;
            _remap[v - firstVertex] = next;
            if (next != v) MoveVertex(v, next);
            next++;
        }
        for (int i = firstIndex; i < _idx.Count; i++)
            if (_idx[i] >= firstVertex) _idx[i] = (ushort)_remap[_idx[i] - firstVertex];
        int vertices = VertexCount;
        _pos.RemoveRange(next * 3, (vertices - next) * 3);
        _nrm.RemoveRange(next * 3, (vertices - next) * 3);
        _uv.RemoveRange(next * 2, (vertices - next) * 2);
        _col.RemoveRange(next * 4, (vertices - next) * 4);
    }

    private void MoveVertex(int from, int to)
    {
        for (int k = 0; k < 3; k++) { _pos[to * 3 + k] = _pos[from * 3 + k]; _nrm[to * 3 + k] = _nrm[from * 3 + k]; }
        for (int k = 0; k < 2; k++) _uv[to * 2 + k] = _uv[from * 2 + k];
        for (int k = 0; k < 4; k++) _col[to * 4 + k] = _col[from * 4 + k];
    }

    /// <summary>Adds one vertex already in place; returns its index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(Vector3 p, Vector3 n, Vector2 uv, EColor color)
    {
        _pos.Add(p.X); _pos.Add(p.Y); _pos.Add(p.Z);
        _nrm.Add(n.X); _nrm.Add(n.Y); _nrm.Add(n.Z);
        _uv.Add(uv.X); _uv.Add(uv.Y);
        _col.Add(ToByte(color.R)); _col.Add(ToByte(color.G)); _col.Add(ToByte(color.B)); _col.Add(ToByte(color.A));
        Min = Vector3.Min(Min, p);
        Max = Vector3.Max(Max, p);
        return VertexCount - 1;
    }

    public Vector2 Uv(int index) => new(_uv[index * 2], _uv[index * 2 + 1]);

    /// <summary>A vertex's colour as stored, 0 to 255 a channel.</summary>
    public (byte R, byte G, byte B) Tint(int index) => (_col[index * 4], _col[index * 4 + 1], _col[index * 4 + 2]);

    public int TriangleCount => _idx.Count / 3;

    public Vector3 Position(int index) => new(_pos[index * 3], _pos[index * 3 + 1], _pos[index * 3 + 2]);

    public void AddTriangle(int a, int b, int c)
    {
        _idx.Add((ushort)a); _idx.Add((ushort)b); _idx.Add((ushort)c);
    }

    public Mesh Upload() => GpuMesh.Upload(CollectionsMarshal.AsSpan(_pos), CollectionsMarshal.AsSpan(_nrm), CollectionsMarshal.AsSpan(_uv),
        CollectionsMarshal.AsSpan(_col), VertexCount, CollectionsMarshal.AsSpan(_idx));

    public void Clear()
    {
        _pos.Clear(); _nrm.Clear(); _uv.Clear(); _col.Clear(); _idx.Clear();
        ResetBounds();
    }

    /// <summary>Starts the bounds afresh, for the bounds of what is appended next.</summary>
    public void ResetBounds()
    {
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);
}
