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
        /// <summary>The atlas the group's parts wear, or null for colours alone.</summary>
        public Picture? Texture;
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
        var mesh = new MeshBuilder();
        AppendParts(group, mesh, joint: -1, detail: 0, out _);
        if (mesh.VertexCount == 0) return false;
        e.Mesh = mesh.Upload();
        e.Texture = group.Texture;
        e.Centre = (mesh.Min + mesh.Max) * 0.5f;
        e.Radius = (mesh.Max - mesh.Min).Length() * 0.5f;
        return true;
    }

    /// <summary>
    /// Appends the group's merged children in the group's own space at a level of detail; false when they
    /// did not all fit in 16-bit indices. <paramref name="curvedRadius"/>: the largest radius of a curved part.
    /// A part may be taken at a coarser level while its level's deviation times its radius stays within
    /// <paramref name="allowance"/> (metres in the group's space), so small parts of a figure spend no more
    /// than its largest part is allowed to stray.
    /// </summary>
    internal static bool AppendParts(MeshGroup group, MeshBuilder mesh, int joint, int detail, out float curvedRadius, float allowance = 0)
    {
        curvedRadius = 0;
        int firstIndex = mesh.IndexCount, firstVertex = mesh.VertexCount;
        var hidden = new HiddenFaces();
        foreach (var (child, r) in Parts(group))
        {
            var size = Vector3.Abs(child.LocalScale);
            // A plain box stands out of a bevelled one by at most 2 / √3 of the bevel, at its corners.
            bool bevelled = r.Shape == PrimitiveShape.Box && r.Bevel > 0 && r.Bevel * 1.155f > allowance;
            float radius = CurvedRadius(r.Shape, size);
            int level = detail;
            while (level + 1 < PrimitiveGeometry.Details && PrimitiveGeometry.Deviation(r.Shape, level + 1) * radius <= allowance) level++;
            var g = bevelled ? PrimitiveGeometry.BevelledBox(size, r.Bevel, r.RoundedEdges)
                : joint >= 0 ? PrimitiveGeometry.Faceted(r.Shape, level) : PrimitiveGeometry.Of(r.Shape, level);
            if (mesh.VertexCount + g.VertexCount > ushort.MaxValue) return false;
            curvedRadius = MathF.Max(curvedRadius, radius);
            // A bevelled box is made to its size already.
            var place = Matrix4x4.CreateFromQuaternion(child.LocalRotation) * Matrix4x4.CreateTranslation(child.LocalPosition);
            var m = bevelled ? place : Matrix4x4.CreateScale(child.LocalScale) * place;
            var mat = r.Material;
            CellMapping? cell = mat.Texture is not null && joint < 0
                ? new CellMapping(mat.Cell, mat.TileMetres, r.Shape, bevelled ? Vector3.One : size, size)
                : null;
            // Grouped parts are opaque; a flat chamfer catches the light as a worn edge does.
            int first = mesh.VertexCount;
            mesh.Append(g, m, mat.Color with { A = 1f }, Vector2.One, joint, cell, bevelled && !r.RoundedEdges ? ChamferLight : 0);
            hidden.Add(g, m, first, mesh.VertexCount);
        }
        hidden.Drop(mesh, firstIndex, firstVertex);
        return true;
    }

    /// <summary>How much brighter a chamfer's faces are than the part's own colour.</summary>
    internal const float ChamferLight = 0.45f;

    /// <summary>The largest radius of the group's curved parts, in its own space.</summary>
    internal static float CurvedRadius(MeshGroup group)
    {
        float radius = 0;
        foreach (var (child, r) in Parts(group)) radius = MathF.Max(radius, CurvedRadius(r.Shape, Vector3.Abs(child.LocalScale)));
        return radius;
    }

    private static IEnumerable<(Engine.Transform Child, MeshRenderer Renderer)> Parts(MeshGroup group)
    {
        foreach (var child in group.Transform.Children)
        {
            if (!child.GameObject.IsShown) continue;
            var r = child.GameObject.GetComponent<MeshRenderer>();
            if (r is null || !r.IsActiveAndEnabled || !MeshGroup.Merges(r)) continue;
            yield return (child, r);
        }
    }

    private static float CurvedRadius(PrimitiveShape shape, Vector3 s) => shape switch
    {
        PrimitiveShape.Sphere => 0.5f * MathF.Max(s.X, MathF.Max(s.Y, s.Z)),
        PrimitiveShape.Cylinder => 0.5f * MathF.Max(s.X, s.Z),
        PrimitiveShape.Capsule => 0.25f * MathF.Max(s.X, MathF.Max(s.Y, s.Z)),
        _ => 0f,
    };

    public void Dispose()
    {
        foreach (var e in _entries.Values) if (e.HasMesh) Raylib.UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
