using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Where a player can walk in one arena, as a grid of half-metre cells read from the static colliders once: a cell is
/// open when a body standing there touches no static solid and stands on ground. Cells near a drop are closed
/// too, so a path never skirts a pit. Finds shortest paths (eight neighbours, no corner cutting) and answers
/// whether a straight walk between two points stays on open cells.
/// </summary>
public sealed class NavGrid
{
    /// <summary>Side of a cell, in metres (0.5).</summary>
    public const float CellSize = 0.5f;

    // The body's clearance: the controller's radius with a margin, so a path does not scrape the corners.
    private const float BodyRadius = 0.55f;
    private const int DropMargin = 3;

    private readonly int _n;
    private readonly Vector2 _min;
    private readonly bool[] _open;
    private readonly float[] _cost;
    private readonly PriorityQueue<int, float> _queue = new();
    private PathSearch? _search;

    // What the build still needs: the static solids' shapes, taken once, which it lays over the cells a row at a
    // time; then it closes the drops' margins. Shapes, not physics queries: a query also walks every moving body.
    private readonly List<(WorldShape Shape, Aabb Bounds, bool Solid)> _statics = [];
    private readonly bool[] _rowGround, _rowBlocked;
    private bool[]? _drop;
    private int _rows;

    private NavGrid(Vector2 center, float half)
    {
        _n = (int)MathF.Ceiling(half * 2 / CellSize);
        _min = center - new Vector2(half);
        _open = new bool[_n * _n];
        _cost = new float[_n * _n];
        _drop = new bool[_n * _n];
        _rowGround = new bool[_n];
        _rowBlocked = new bool[_n];
    }

    /// <summary>Reads the square of side 2 × <paramref name="half"/> round <paramref name="center"/> (ground plane, y = 0) from the world's static colliders.</summary>
    public static NavGrid Build(World world, Vector2 center, float half)
    {
        var grid = Begin(world, center, half);
        grid.BuildSome(int.MaxValue);
        return grid;
    }

    /// <summary>
    /// A grid of the square round <paramref name="center"/> not read yet: it takes the static colliders as they
    /// stand now, and <see cref="BuildSome"/> reads the cells from them a slice at a time.
    /// </summary>
    public static NavGrid Begin(World world, Vector2 center, float half)
    {
        var grid = new NavGrid(center, half);
        foreach (var c in world.FindObjectsOfType<Collider>())
        {
            // What the physics counts as static; enemies, the player and loose props move out of the way or get shot.
            if (!c.IsActiveAndEnabled || c.IsTrigger || c is CharacterController || c.GetComponentInParent<RigidBody>() is not null) continue;
            var shape = c.Shape;
            grid._statics.Add((shape, shape.Bounds, c.GetComponentInParent<IDamageable>() is null));
        }
        return grid;
    }

    /// <summary>Whether every cell has been read; ask a grid nothing before.</summary>
    public bool IsReady => _drop is null;

    /// <summary>Reads whole rows of cells, as many as <paramref name="cells"/> covers but at least one; true once the grid is ready.</summary>
    public bool BuildSome(int cells)
    {
        if (_drop is not { } drop) return true;
        for (int rows = Math.Max(1, cells / _n); rows > 0 && _rows < _n; rows--, _rows++) ReadRow(_rows, drop);
        if (_rows < _n) return false;
        for (int z = 0; z < _n; z++)
        for (int x = 0; x < _n; x++)
        {
            if (!drop[z * _n + x]) continue;
            for (int dz = -DropMargin; dz <= DropMargin; dz++)
            for (int dx = -DropMargin; dx <= DropMargin; dx++)
                if (Inside(x + dx, z + dz)) _open[(z + dz) * _n + x + dx] = false;
        }
        _drop = null;
        _statics.Clear();
        return true;
    }

    // Each static near the row tests only the cells under its bounds: ground where a ray from 0.3 m down to half a
    // metre under the ground meets it, blocked where a body's sphere at the hips or the head touches a solid.
    private void ReadRow(int z, bool[] drop)
    {
        float cz = CenterOf(0, z).Y;
        foreach (var (shape, b, solid) in _statics)
        {
            if (b.Min.Z > cz + BodyRadius || b.Max.Z < cz - BodyRadius) continue;
            bool ground = b.Min.Y <= 0.3f && b.Max.Y >= -0.5f;
            bool blocks = solid && b.Min.Y <= 1.45f + BodyRadius && b.Max.Y >= 0.75f - BodyRadius;
            if (!ground && !blocks) continue;
            int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - BodyRadius - _min.X) / CellSize));
            int x1 = Math.Min(_n - 1, (int)MathF.Floor((b.Max.X + BodyRadius - _min.X) / CellSize));
            for (int x = x0; x <= x1; x++)
            {
                var c = CenterOf(x, z);
                if (ground && !_rowGround[x]) _rowGround[x] = shape.Raycast(new Vector3(c.X, 0.3f, c.Y), -Vector3.UnitY, 0.8f, out _, out _);
                if (blocks && !_rowBlocked[x]) _rowBlocked[x] = Touches(shape, new Vector3(c.X, 0.75f, c.Y)) || Touches(shape, new Vector3(c.X, 1.45f, c.Y));
            }
        }
        for (int x = 0; x < _n; x++)
        {
            drop[z * _n + x] = !_rowGround[x];
            _open[z * _n + x] = _rowGround[x] && !_rowBlocked[x];
        }
        Array.Clear(_rowGround);
        Array.Clear(_rowBlocked);
    }

    private static bool Touches(in WorldShape shape, Vector3 at) => Vector3.DistanceSquared(shape.ClosestPoint(at), at) <= BodyRadius * BodyRadius;

    /// <summary>Whether the point's cell is open.</summary>
    public bool IsOpen(Vector3 at) => CellOf(at, out int x, out int z) && _open[z * _n + x];

    /// <summary>
    /// Fills <paramref name="path"/> with cell centres (y = 0) from <paramref name="from"/> to the open cell
    /// nearest <paramref name="to"/>; false when no open cell connects them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        _search ??= new PathSearch(this);
        if (!_search.Begin(from, to)) return false;
        int budget = int.MaxValue;
        _search.Run(ref budget);
        return _search.CopyPath(path);
    }

    /// <summary>
    /// The open cell nearest <paramref name="from"/> (by walking) that lies at least <paramref name="distance"/>
    /// metres from <paramref name="away"/> on the ground plane; false when none is reachable.
    /// </summary>
    public bool FindClear(Vector3 from, Vector3 away, float distance, out Vector3 clear)
    {
        clear = default;
        if (!NearestOpen(from, out int start)) return false;
        Array.Fill(_cost, float.MaxValue);
        _queue.Clear();
        _cost[start] = 0;
        _queue.Enqueue(start, 0);
        var far = new Vector2(away.X, away.Z);
        while (_queue.TryDequeue(out int cell, out float cost))
        {
            if (cost > _cost[cell]) continue;
            var c = CenterOf(cell % _n, cell / _n);
            if (Vector2.Distance(c, far) >= distance)
            {
                clear = new Vector3(c.X, 0, c.Y);
                return true;
            }
            for (int k = 0; k < 8; k++)
            {
                if (!Step(cell, k, out int next, out float length) || cost + length >= _cost[next]) continue;
                _cost[next] = cost + length;
                _queue.Enqueue(next, cost + length);
            }
        }
        return false;
    }

    private static readonly (int X, int Z)[] Neighbours = [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    // The k-th of a cell's eight neighbours, when a body can step there, and the step's length in cells.
    internal bool Step(int cell, int k, out int next, out float length)
    {
        int cx = cell % _n, cz = cell / _n;
        var (dx, dz) = Neighbours[k];
        int nx = cx + dx, nz = cz + dz;
        next = nz * _n + nx;
        length = dx != 0 && dz != 0 ? 1.4142f : 1f;
        if (!Inside(nx, nz) || !_open[next]) return false;
        // A diagonal step needs both side cells open, or it clips the corner between them.
        return dx == 0 || dz == 0 || (_open[cz * _n + nx] && _open[nz * _n + cx]);
    }

    /// <summary>Whether every cell on the straight line between the two points is open.</summary>
    public bool StraightLine(Vector3 a, Vector3 b)
    {
        var flat = new Vector2(b.X - a.X, b.Z - a.Z);
        int steps = (int)MathF.Ceiling(flat.Length() / (CellSize * 0.5f));
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, steps == 0 ? 0 : (float)i / steps);
            if (!IsOpen(p)) return false;
        }
        return true;
    }

    internal bool NearestOpen(Vector3 at, out int cell)
    {
        cell = -1;
        if (!CellOf(at, out int x, out int z))
        {
            x = Math.Clamp(x, 0, _n - 1);
            z = Math.Clamp(z, 0, _n - 1);
        }
        // Rings outward: the player stands in a closed cell when pressed against a wall.
        for (int r = 0; r < _n; r++)
        {
            float best = float.MaxValue;
            for (int dz = -r; dz <= r; dz++)
            for (int dx = -r; dx <= r; dx++)
            {
                if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r) continue;
                int nx = x + dx, nz = z + dz;
                if (!Inside(nx, nz) || !_open[nz * _n + nx]) continue;
                float d = dx * dx + dz * dz;
                if (d < best) { best = d; cell = nz * _n + nx; }
            }
            if (cell >= 0) return true;
        }
        return false;
    }

    private bool CellOf(Vector3 at, out int x, out int z)
    {
        x = (int)MathF.Floor((at.X - _min.X) / CellSize);
        z = (int)MathF.Floor((at.Z - _min.Y) / CellSize);
        return Inside(x, z);
    }

    private bool Inside(int x, int z) => x >= 0 && z >= 0 && x < _n && z < _n;

    private Vector2 CenterOf(int x, int z) => _min + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);

    /// <summary>Cells along a side; a cell's index is z × side + x.</summary>
    internal int Side => _n;

    /// <summary>A cell's centre on the ground plane (y = 0).</summary>
    internal Vector3 PointOf(int cell)
    {
        var c = CenterOf(cell % _n, cell / _n);
        return new Vector3(c.X, 0, c.Y);
    }
}
