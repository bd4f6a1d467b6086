using System.Numerics;

namespace Strikepoint.Desktop;

/// <summary>
/// Finds the faces of a group's merged parts that lie wholly inside another of its parts (a face under the
/// helmet, a belt's hidden top): they can never be seen, yet software GL pays for every vertex it is sent.
/// The parts are convex, so a triangle whose three corners are inside one is inside it all.
/// </summary>
internal sealed class HiddenFaces
{
    private readonly List<(PrimitiveGeometry Geometry, Matrix4x4 ToShape, int First, int End)> _solids = [];
    private readonly List<ulong> _inside = [];
    private readonly List<bool> _keep = [];

    // Inside by more than float noise, so faces that touch (a pack on a back) both stay.
    private const float Margin = 1e-4f;

    /// <summary>A part appended as the vertices from <paramref name="first"/> to before <paramref name="end"/>, placed by <paramref name="place"/>.</summary>
    public void Add(PrimitiveGeometry g, Matrix4x4 place, int first, int end)
    {
        if (Matrix4x4.Invert(place, out var toShape)) _solids.Add((g, toShape, first, end));
    }

    /// <summary>Drops from <paramref name="mesh"/> the triangles from <paramref name="firstIndex"/> on that lie inside another part.</summary>
    public void Drop(MeshBuilder mesh, int firstIndex, int firstVertex)
    {
        if (_solids.Count < 2) return;
        _inside.Clear();
        for (int v = firstVertex; v < mesh.VertexCount; v++) _inside.Add(0);
        bool any = false;
        // Only the first 64 parts can hide others; the rest still draw whole.
        for (int s = 0; s < Math.Min(_solids.Count, 64); s++)
        {
            var (g, toShape, first, end) = _solids[s];
            if (g.Planes.Length < 4) continue;
            for (int v = firstVertex; v < mesh.VertexCount; v++)
            {
                if (v >= first && v < end) continue;
                if (!Inside(g.Planes, Vector3.Transform(mesh.Position(v), toShape))) continue;
                _inside[v - firstVertex] |= 1UL << s;
                any = true;
            }
        }
        if (!any) return;
        _keep.Clear();
        bool drop = false;
        for (int i = firstIndex; i < mesh.IndexCount; i += 3)
        {
            ulong all = Mask(mesh.Index(i), firstVertex) & Mask(mesh.Index(i + 1), firstVertex) & Mask(mesh.Index(i + 2), firstVertex);
            _keep.Add(all == 0);
            drop |= all != 0;
        }
        if (drop) mesh.DropTriangles(firstIndex, firstVertex, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_keep));
    }

    private ulong Mask(int vertex, int firstVertex) => vertex < firstVertex ? 0 : _inside[vertex - firstVertex];

    private static bool Inside(ReadOnlySpan<Vector4> planes, Vector3 p)
    {
        foreach (var plane in planes)
            if (plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z > plane.W - Margin) return false;
        return true;
    }
}
