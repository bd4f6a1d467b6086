using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// Merges the scene's static renderers into one mesh per texture (and lit or unlit): positions and normals
/// baked into world space, texture tiling into the coordinates, material colours into vertex colours. The
/// merge is redone only when the set of static renderers changes (a scene or a level shown). Pieces whose
/// material tiles by the metre are meshed by <see cref="SurfaceMesher"/>, their shading baked in then.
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
        var fringes = Fringes(scene.Static);
        foreach (var ((texture, unlit), renderers) in groups) Merge(renderers, texture, unlit, fringes);
    }

    // Grounds (wide, flat, tiled boxes) and the tiled pieces standing on each.
    private static Dictionary<MeshRenderer, (float Top, List<MeshRenderer> Pieces)> Fringes(IReadOnlyList<MeshRenderer> all)
    {
        var grounds = new Dictionary<MeshRenderer, (float Top, List<MeshRenderer> Pieces)>();
        var bounds = new Dictionary<MeshRenderer, (Vector3 Min, Vector3 Max)>();
        foreach (var r in all)
        {
            if (!SurfaceMesher.Tiles(r)) continue;
            var b = SurfaceMesher.Bounds(r.Transform.LocalToWorld);
            bounds[r] = b;
            var size = b.Max - b.Min;
            if (r.Shape == PrimitiveShape.Box && size.X >= 8 && size.Z >= 8 && size.Y < 1.5f) grounds[r] = (b.Max.Y, []);
        }
        foreach (var (r, b) in bounds)
        {
            if (grounds.ContainsKey(r)) continue;
            var centre = (b.Min + b.Max) * 0.5f;
            foreach (var (ground, (top, pieces)) in grounds)
            {
                var g = bounds[ground];
                if (MathF.Abs(b.Min.Y - top) > 0.05f || centre.X < g.Min.X || centre.X > g.Max.X || centre.Z < g.Min.Z || centre.Z > g.Max.Z) continue;
                pieces.Add(r);
                break;
            }
        }
        return grounds;
    }

    private void Merge(List<MeshRenderer> renderers, Picture? texture, bool unlit, Dictionary<MeshRenderer, (float Top, List<MeshRenderer> Pieces)> fringes)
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
            if (SurfaceMesher.Tiles(r))
            {
                if (mesh.VertexCount + SurfaceMesher.VertexCount(r.Shape) > MaxVertices) Flush();
                SurfaceMesher.Append(mesh, r);
                if (!fringes.TryGetValue(r, out var ground)) continue;
                foreach (var piece in ground.Pieces)
                {
                    if (mesh.VertexCount + SurfaceMesher.FringeVertices > MaxVertices) Flush();
                    SurfaceMesher.AppendFringe(mesh, piece, r, ground.Top);
                }
                continue;
            }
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
