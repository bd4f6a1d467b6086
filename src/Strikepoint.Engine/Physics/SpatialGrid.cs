using System.Runtime.InteropServices;
using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// Colliders bucketed by the columns (XZ cells) their bounds cover, so a ray or an overlap query looks at
/// the few colliders near it instead of the whole scene. The cells over a reserved area sit in a flat array,
/// found by index; cells outside it, in a dictionary. A cell keeps each collider beside the bounds it was
/// filed under, so a query or a ray passes over those it misses without reading them.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    private readonly Dictionary<long, List<Entry>> _cells = [];
    private readonly float _cellSize = cellSize;
    private List<Entry>?[] _dense = [];
    private int _denseX, _denseZ, _denseWidth, _denseDepth;
    private Aabb _extent;
    private bool _hasExtent;

    public int Count { get; private set; }

    /// <summary>The box around everything ever inserted, if anything was.</summary>
    public Aabb? Extent => _hasExtent ? _extent : null;

    /// <summary>
    /// Puts the cells over <paramref name="area"/> (and those reserved before) in the flat array, up to
    /// <paramref name="maxCells"/> of them, each made ahead with room for <paramref name="room"/> colliders so
    /// colliders moving into them later allocate nothing (0: made on first use).
    /// </summary>
    public void Reserve(in Aabb area, int maxCells, int room)
    {
        int x0 = Cell(area.Min.X), z0 = Cell(area.Min.Z), x1 = Cell(area.Max.X), z1 = Cell(area.Max.Z);
        if (_denseWidth > 0)
        {
            x0 = Math.Min(x0, _denseX);
            z0 = Math.Min(z0, _denseZ);
            x1 = Math.Max(x1, _denseX + _denseWidth - 1);
            z1 = Math.Max(z1, _denseZ + _denseDepth - 1);
        }
        long width = (long)x1 - x0 + 1, depth = (long)z1 - z0 + 1;
        if (width * depth > maxCells) return;
        if (x0 != _denseX || z0 != _denseZ || width != _denseWidth || depth != _denseDepth)
        {
            var dense = new List<Entry>?[width * depth];
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                long key = Key(x, z);
                if (DenseIndex(x, z) is int old) dense[(z - z0) * width + x - x0] = _dense[old];
                else if (_cells.Remove(key, out var list)) dense[(z - z0) * width + x - x0] = list;
            }
            (_dense, _denseX, _denseZ, _denseWidth, _denseDepth) = (dense, x0, z0, (int)width, (int)depth);
        }
        // Cells made before, with less room, get it too.
        if (room > 0)
            foreach (ref var cell in _dense.AsSpan()) (cell ??= new List<Entry>(room)).EnsureCapacity(room);
    }

    public void Insert(Collider c, in Aabb bounds)
    {
        var cells = (Cell(bounds.Min.X), Cell(bounds.Min.Z), Cell(bounds.Max.X), Cell(bounds.Max.Z));
        c.Cells = cells;
        for (int x = cells.Item1; x <= cells.Item3; x++)
        for (int z = cells.Item2; z <= cells.Item4; z++)
            CellFor(x, z).Add(new Entry(c, bounds, c is CharacterController));
        _extent = _hasExtent ? new Aabb(Vector3.Min(_extent.Min, bounds.Min), Vector3.Max(_extent.Max, bounds.Max)) : bounds;
        _hasExtent = true;
        Count++;
    }

    public void Remove(Collider c)
    {
        var cells = c.Cells;
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            if (CellAt(x, z) is { } list && IndexOf(list, c) is int i and >= 0) list.RemoveAt(i);
        Count--;
    }

    /// <summary>
    /// Adds each collider whose filed bounds meet <paramref name="bounds"/> to <paramref name="results"/> once (marked
    /// with <paramref name="stamp"/>); only character controllers with <paramref name="walkersOnly"/>.
    /// </summary>
    public void Query(in Aabb bounds, int stamp, List<Collider> results, bool walkersOnly = false)
    {
        int x0 = Cell(bounds.Min.X), z0 = Cell(bounds.Min.Z), x1 = Cell(bounds.Max.X), z1 = Cell(bounds.Max.Z);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            var list = CellAt(x, z);
            if (list is null) continue;
            foreach (ref readonly var e in CollectionsMarshal.AsSpan(list))
            {
                if ((walkersOnly && !e.Walker) || !e.Bounds.Overlaps(bounds)) continue;
                var c = e.Collider;
                if (c.Stamp == stamp) continue;
                c.Stamp = stamp;
                results.Add(c);
            }
        }
    }

    /// <summary>
    /// Walks the cells along a ray in order and hands each collider not yet seen to <paramref name="test"/>,
    /// stopping once a hit nearer than the next cell is known. A collider's shape lies inside the bounds it is
    /// filed under, so one whose bounds the ray misses seen from above (a moving body changing height does not
    /// file it again, so heights are not trusted) is passed over.
    /// </summary>
    public void Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, int stamp, ref T test) where T : struct, IRayTest
    {
        if (!_hasExtent || !ClipToExtent(origin, direction, maxDistance, out float tEnter, out float tExit)) return;
        var start = origin + direction * tEnter;
        int ix = Cell(start.X), iz = Cell(start.Z);
        int stepX = direction.X > 0 ? 1 : -1, stepZ = direction.Z > 0 ? 1 : -1;
        float tDeltaX = MathF.Abs(direction.X) > 1e-9f ? _cellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(direction.Z) > 1e-9f ? _cellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        float tMaxX = float.IsInfinity(tDeltaX) ? float.PositiveInfinity
            : tEnter + ((ix + (stepX > 0 ? 1 : 0)) * _cellSize - start.X) / direction.X;
        float tMaxZ = float.IsInfinity(tDeltaZ) ? float.PositiveInfinity
            : tEnter + ((iz + (stepZ > 0 ? 1 : 0)) * _cellSize - start.Z) / direction.Z;
        var plan = new PlanRay(origin, direction);
        for (int guard = 0; guard < 4096; guard++)
        {
            if (CellAt(ix, iz) is { } list)
            {
                foreach (ref readonly var e in CollectionsMarshal.AsSpan(list))
                {
                    if (!plan.Meets(e.Bounds, test.Best)) continue;
                    var c = e.Collider;
                    if (c.Stamp == stamp) continue;
                    c.Stamp = stamp;
                    test.Test(c);
                }
            }
            float cellExit = MathF.Min(tMaxX, tMaxZ);
            if (cellExit >= tExit || test.Best <= cellExit) return;
            if (tMaxX < tMaxZ) { ix += stepX; tMaxX += tDeltaX; }
            else { iz += stepZ; tMaxZ += tDeltaZ; }
        }
    }

    private bool ClipToExtent(Vector3 o, Vector3 d, float maxDistance, out float tEnter, out float tExit)
    {
        tEnter = 0;
        tExit = MathF.Min(maxDistance, 1e6f);
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z, di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? _extent.Min.X : i == 1 ? _extent.Min.Y : _extent.Min.Z;
            float hi = i == 0 ? _extent.Max.X : i == 1 ? _extent.Max.Y : _extent.Max.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float t1 = (lo - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tEnter = MathF.Max(tEnter, t1);
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        return true;
    }

    private int? DenseIndex(int x, int z)
    {
        uint dx = (uint)(x - _denseX), dz = (uint)(z - _denseZ);
        return dx < (uint)_denseWidth && dz < (uint)_denseDepth ? (int)dz * _denseWidth + (int)dx : null;
    }

    private List<Entry>? CellAt(int x, int z)
    {
        uint dx = (uint)(x - _denseX), dz = (uint)(z - _denseZ);
        if (dx < (uint)_denseWidth && dz < (uint)_denseDepth) return _dense[(int)dz * _denseWidth + (int)dx];
        return _cells.Count > 0 && _cells.TryGetValue(Key(x, z), out var list) ? list : null;
    }

    private List<Entry> CellFor(int x, int z)
    {
        if (DenseIndex(x, z) is int i) return _dense[i] ??= new List<Entry>(16);
        ref var list = ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, Key(x, z), out _);
        return list ??= new List<Entry>(16);
    }

    private static int IndexOf(List<Entry> list, Collider c)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Collider == c) return i;
        return -1;
    }

    private int Cell(float v) => (int)MathF.Floor(v / _cellSize);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    /// <summary>A collider in a cell, with the bounds it was filed under and whether it is a character controller.</summary>
    private readonly record struct Entry(Collider Collider, Aabb Bounds, bool Walker);
}

/// <summary>A ray test handed the colliders of the cells a ray crosses; <see cref="Best"/> is the nearest hit so far.</summary>
internal interface IRayTest
{
    float Best { get; }
    void Test(Collider c);
}
