using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// Merges the scene's static renderers into one mesh per texture (and lit or unlit): positions and normals
/// baked into world space, texture tiling into the coordinates, material colours into vertex colours. The
/// merge is redone only when the set of static renderers changes (a scene or a level shown).
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    /// <summary>Vertices per merged mesh before another is started: indices are 16-bit.</summary>
    public const int MaxVertices = 65_000;

    private readonly List<Batch> _batches = [];
    private int _version = -1;

    public readonly record struct Batch(Mesh Mesh, Picture? Texture, bool Unlit, Vector3 Min, Vector3 Max);

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Rebuilds the merged meshes if the static set changed since the last call.</summary>
    public void Refresh(RenderScene scene)
    {
        if (scene.StaticVersion == _version) return;
        _version = scene.StaticVersion;
        Clear();
        var groups = new Dictionary<(Picture?, bool), List<MeshRenderer>>();
        foreach (var r in scene.Static)
        {
            var key = (r.Material.Texture, r.Material.Unlit);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
            list.Add(r);
        }
        foreach (var ((texture, unlit), renderers) in groups) Merge(renderers, texture, unlit);
    }

    private void Merge(List<MeshRenderer> renderers, Picture? texture, bool unlit)
    {
        var pos = new List<float>();
        var nrm = new List<float>();
        var uv = new List<float>();
        var col = new List<byte>();
        var idx = new List<ushort>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        void Flush()
        {
            int n = pos.Count / 3;
            if (n == 0) return;
            _batches.Add(new Batch(GpuMesh.Upload(pos.ToArray(), nrm.ToArray(), uv.ToArray(), col.ToArray(), n, idx.ToArray()), texture, unlit, min, max));
            pos.Clear(); nrm.Clear(); uv.Clear(); col.Clear(); idx.Clear();
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
        }
        foreach (var r in renderers)
        {
            var g = PrimitiveGeometry.Of(r.Shape);
            if (pos.Count / 3 + g.VertexCount > MaxVertices) Flush();
            var m = r.Transform.LocalToWorld;
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            var c = r.Material.Color;
            byte cr = ToByte(c.R), cg = ToByte(c.G), cb = ToByte(c.B), ca = ToByte(c.A);
            var tiling = r.Material.Tiling;
            int first = pos.Count / 3;
            for (int i = 0; i < g.Indices.Count; i++) idx.Add((ushort)(first + g.Indices[i]));
            for (int i = 0; i < g.VertexCount; i++)
            {
                var p = Vector3.Transform(g.Positions[i], m);
                var n = Vector3.Normalize(Vector3.TransformNormal(g.Normals[i], normalMatrix));
                pos.Add(p.X); pos.Add(p.Y); pos.Add(p.Z);
                nrm.Add(n.X); nrm.Add(n.Y); nrm.Add(n.Z);
                uv.Add(g.Uvs[i].X * tiling.X); uv.Add(g.Uvs[i].Y * tiling.Y);
                col.Add(cr); col.Add(cg); col.Add(cb); col.Add(ca);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        Flush();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);

    private void Clear()
    {
        foreach (var b in _batches) Raylib.UnloadMesh(b.Mesh);
        _batches.Clear();
    }

    public void Dispose() => Clear();
}
