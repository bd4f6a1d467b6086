using System.Numerics;

namespace Strikepoint.Game.Fps;

/// <summary>
/// A shortest-path search over a <see cref="NavGrid"/> that can stop after any number of cells and carry on
/// later, so a long search is spread over frames. Its buffers are made once, with the search, and kept:
/// searching allocates nothing.
/// </summary>
public sealed class PathSearch
{
    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _from;
    // A cell's cost and its closing count only when stamped with the running search's number: no clearing between searches.
    private readonly int[] _costStamp;
    private readonly int[] _closedStamp;
    private readonly PriorityQueue<int, float> _queue;
    private int _stamp, _goal = -1, _gx, _gz;
    private bool _running;

    public PathSearch(NavGrid grid)
    {
        _grid = grid;
        int cells = grid.Side * grid.Side;
        _cost = new float[cells];
        _from = new int[cells];
        _costStamp = new int[cells];
        _closedStamp = new int[cells];
        _queue = new PriorityQueue<int, float>(cells);
    }

    /// <summary>Starts a search from the open cell nearest <paramref name="from"/> to the one nearest <paramref name="to"/>; false when either has none.</summary>
    public bool Begin(Vector3 from, Vector3 to)
    {
        _queue.Clear();
        _running = false;
        _goal = -1;
        if (!_grid.NearestOpen(from, out int start) || !_grid.NearestOpen(to, out int goal)) return false;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_costStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
        _goal = goal;
        _gx = goal % _grid.Side;
        _gz = goal / _grid.Side;
        Reach(start, -1, 0);
        _queue.Enqueue(start, 0);
        _running = true;
        return true;
    }

    /// <summary>Takes up to <paramref name="budget"/> cells off the queue, less what it used; true once the search has ended, found or not.</summary>
    public bool Run(ref int budget)
    {
        int n = _grid.Side;
        while (_running)
        {
            if (budget <= 0) return false;
            if (!_queue.TryDequeue(out int cell, out _)) { _running = false; break; }
            budget--;
            if (_closedStamp[cell] == _stamp) continue;
            _closedStamp[cell] = _stamp;
            if (cell == _goal) { _running = false; break; }
            for (int k = 0; k < 8; k++)
            {
                if (!_grid.Step(cell, k, out int next, out float length)) continue;
                float cost = _cost[cell] + length;
                if (_costStamp[next] == _stamp && cost >= _cost[next]) continue;
                Reach(next, cell, cost);
                float ox = MathF.Abs(next % n - _gx), oz = MathF.Abs(next / n - _gz);
                // The distance left counts a hair over: of equal totals the deeper cell goes first, so open
                // ground is crossed without spreading out over every equally short way.
                _queue.Enqueue(next, cost + (MathF.Max(ox, oz) + 0.4142f * MathF.Min(ox, oz)) * 1.001f);
            }
        }
        return true;
    }

    /// <summary>Whether the ended search reached its goal.</summary>
    public bool Found => !_running && _goal >= 0 && _closedStamp[_goal] == _stamp;

    /// <summary>Fills <paramref name="path"/> with the cell centres (y = 0) from start to goal; false, leaving it empty, when none was found.</summary>
    public bool CopyPath(List<Vector3> path)
    {
        path.Clear();
        if (!Found) return false;
        int count = 0;
        for (int cell = _goal; cell != -1; cell = _from[cell]) count++;
        // Written back to front in place, so the list needs no reversing and no second buffer.
        for (int i = 0; i < count; i++) path.Add(default);
        int at = count;
        for (int cell = _goal; cell != -1; cell = _from[cell]) path[--at] = _grid.PointOf(cell);
        return true;
    }

    private void Reach(int cell, int from, float cost)
    {
        _cost[cell] = cost;
        _from[cell] = from;
        _costStamp[cell] = _stamp;
    }
}
