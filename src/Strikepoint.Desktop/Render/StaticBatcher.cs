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

    /// <summary>A merged mesh; <see cref="OpaqueColours"/> when none of its materials is see-through.</summary>
    public readonly record struct Batch(Mesh Mesh, Picture? Texture, bool Unlit, bool OpaqueColours, Vector3 Min, Vector3 Max);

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
        var mesh = new MeshBuilder();
        bool opaque = true;
        void Flush()
        {
            if (mesh.VertexCount == 0) return;
            _batches.Add(new Batch(mesh.Upload(), texture, unlit, opaque, mesh.Min, mesh.Max));
            mesh.Clear();
            opaque = true;
        }
        foreach (var r in renderers)
        {
            var g = PrimitiveGeometry.Of(r.Shape);
            if (mesh.VertexCount + g.VertexCount > MaxVertices) Flush();
            mesh.Append(g, r.Transform.LocalToWorld, r.Material.Color, r.Material.Tiling);
            opaque &= r.Material.Color.A >= 0.999f;
        }
        Flush();
    }

    private void Clear()
    {
        foreach (var b in _batches) Raylib.UnloadMesh(b.Mesh);
        _batches.Clear();
    }

    public void Dispose() => Clear();
}
