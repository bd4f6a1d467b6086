using System.Runtime.InteropServices;
using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// Static colliders bucketed by the columns (XZ cells) their bounds cover, so a ray or an overlap query
/// looks at the few colliders near it instead of the whole scene.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly float _cellSize = cellSize;
    private Aabb _extent;
    private bool _hasExtent;

    // Room in a cell made ahead: a crowd round the player puts a few dozen walkers and their heads in one.
    private const int ReservedRoom = 64;

    public int Count { get; private set; }

    /// <summary>The box around everything ever inserted, if anything was.</summary>
    public Aabb? Extent => _hasExtent ? _extent : null;

    /// <summary>
    /// Makes the cells over <paramref name="area"/> ahead of use, up to <paramref name="maxCells"/> of them,
    /// so colliders moving into them later allocate nothing.
    /// </summary>
    public void Reserve(in Aabb area, int maxCells)
    {
        int x0 = Cell(area.Min.X), z0 = Cell(area.Min.Z), x1 = Cell(area.Max.X), z1 = Cell(area.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > maxCells) return;
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            ref var cell = ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, Key(x, z), out _);
            cell ??= new List<Collider>(ReservedRoom);
        }
    }

    public void Insert(Collider c, in Aabb bounds)
    {
        var cells = (Cell(bounds.Min.X), Cell(bounds.Min.Z), Cell(bounds.Max.X), Cell(bounds.Max.Z));
        c.Cells = cells;
        for (int x = cells.Item1; x <= cells.Item3; x++)
        for (int z = cells.Item2; z <= cells.Item4; z++)
        {
            long key = Key(x, z);
            if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<Collider>(16);
            list.Add(c);
        }
        _extent = _hasExtent ? new Aabb(Vector3.Min(_extent.Min, bounds.Min), Vector3.Max(_extent.Max, bounds.Max)) : bounds;
        _hasExtent = true;
        Count++;
    }

    public void Remove(Collider c)
    {
        var cells = c.Cells;
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            if (_cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
        Count--;
    }

    /// <summary>Adds each collider whose cells meet <paramref name="bounds"/> to <paramref name="results"/> once (marked with <paramref name="stamp"/>).</summary>
    public void Query(in Aabb bounds, int stamp, List<Collider> results)
    {
        int x0 = Cell(bounds.Min.X), z0 = Cell(bounds.Min.Z), x1 = Cell(bounds.Max.X), z1 = Cell(bounds.Max.Z);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.Stamp == stamp) continue;
                c.Stamp = stamp;
                if (c.CachedBounds.Overlaps(bounds)) results.Add(c);
            }
        }
    }

    /// <summary>
    /// Walks the cells along a ray in order and hands each collider not yet seen to <paramref name="test"/>,
    /// stopping once a hit nearer than the next cell is known.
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
        for (int guard = 0; guard < 4096; guard++)
        {
            if (_cells.TryGetValue(Key(ix, iz), out var list))
            {
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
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

    private int Cell(float v) => (int)MathF.Floor(v / _cellSize);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}

/// <summary>A ray test handed the colliders of the cells a ray crosses; <see cref="Best"/> is the nearest hit so far.</summary>
internal interface IRayTest
{
    float Best { get; }
    void Test(Collider c);
}
