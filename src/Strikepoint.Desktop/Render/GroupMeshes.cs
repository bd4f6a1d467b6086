using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// The merged meshes of <see cref="MeshGroup"/>s: each group's rigid children baked into the group's own
/// space (colours per vertex), made again when the group's version changes, and freed once the group is gone.
/// </summary>
public sealed class GroupMeshes : IDisposable
{
    private readonly Dictionary<MeshGroup, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshGroup> _gone = [];
    private int _sweepCountdown;

    public sealed class Entry
    {
        public Mesh Mesh;
        public bool HasMesh;
        public int Version = -1;
        /// <summary>Bounding sphere in the group's space.</summary>
        public Vector3 Centre;
        public float Radius;
    }

    /// <summary>The group's mesh, up to date; an entry without a mesh when it has nothing to merge.</summary>
    public Entry Get(MeshGroup group)
    {
        if (!_entries.TryGetValue(group, out var e)) _entries[group] = e = new Entry();
        if (e.Version != group.Version)
        {
            if (e.HasMesh) Raylib.UnloadMesh(e.Mesh);
            e.HasMesh = Build(group, e);
            e.Version = group.Version;
        }
        return e;
    }

    /// <summary>Frees the meshes of destroyed groups now and then (scene loads destroy many at once).</summary>
    public void Sweep()
    {
        if (--_sweepCountdown > 0) return;
        _sweepCountdown = 120;
        foreach (var g in _entries.Keys) if (!g.IsAlive) _gone.Add(g);
        foreach (var g in _gone)
        {
            if (_entries[g].HasMesh) Raylib.UnloadMesh(_entries[g].Mesh);
            _entries.Remove(g);
        }
        _gone.Clear();
    }

    private static bool Build(MeshGroup group, Entry e)
    {
        var pos = new List<float>();
        var nrm = new List<float>();
        var uv = new List<float>();
        var col = new List<byte>();
        var idx = new List<ushort>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var child in group.Transform.Children)
        {
            if (!child.GameObject.IsShown) continue;
            var r = child.GameObject.GetComponent<MeshRenderer>();
            if (r is null || !r.IsActiveAndEnabled || !MeshGroup.Merges(r)) continue;
            var g = PrimitiveGeometry.Of(r.Shape);
            if (pos.Count / 3 + g.VertexCount > ushort.MaxValue) break;
            var m = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation) * Matrix4x4.CreateTranslation(child.LocalPosition);
            Matrix4x4.Invert(m, out var inv);
            var nm = Matrix4x4.Transpose(inv);
            var c = r.Material.Color;
            byte cr = ToByte(c.R), cg = ToByte(c.G), cb = ToByte(c.B);
            int first = pos.Count / 3;
            for (int i = 0; i < g.Indices.Count; i++) idx.Add((ushort)(first + g.Indices[i]));
            for (int i = 0; i < g.VertexCount; i++)
            {
                var p = Vector3.Transform(g.Positions[i], m);
                var n = Vector3.Normalize(Vector3.TransformNormal(g.Normals[i], nm));
                pos.Add(p.X); pos.Add(p.Y); pos.Add(p.Z);
                nrm.Add(n.X); nrm.Add(n.Y); nrm.Add(n.Z);
                uv.Add(g.Uvs[i].X); uv.Add(g.Uvs[i].Y);
                col.Add(cr); col.Add(cg); col.Add(cb); col.Add(255);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (idx.Count == 0) return false;
        e.Mesh = GpuMesh.Upload(pos.ToArray(), nrm.ToArray(), uv.ToArray(), col.ToArray(), pos.Count / 3, idx.ToArray());
        e.Centre = (min + max) * 0.5f;
        e.Radius = (max - min).Length() * 0.5f;
        return true;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);

    public void Dispose()
    {
        foreach (var e in _entries.Values) if (e.HasMesh) Raylib.UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
