using System.Numerics;

namespace Strikepoint.Game.Fps;

/// <summary>
/// One walker's way to a goal: straight while the grid shows open ground all the way, else along a path
/// asked of the arena's <see cref="PathService"/>, cutting every corner the open ground allows. Until a path
/// comes, or with no service or grid, the way is straight at the goal.
/// </summary>
public sealed class PathFollower
{
    // How often the straight way is looked at again, and a path asked anew for a goal that stays put.
    private const double LookEvery = 0.3, AskAgainAfter = 3, RetryAfter = 1.5;
    private const float ArriveAt = 0.35f, GoalMoved = 1.5f;

    private readonly PathService? _service;
    // A level's longest paths fit, so following one never grows the list; without a service none ever comes.
    private readonly List<Vector3> _path;
    private int _next;
    private bool _hasPath, _straight, _asked;
    private Vector3 _pathGoal, _lookedAt;
    private double _lookAt = double.NegativeInfinity, _askAt;

    // The request as the service reads it when its turn comes.
    internal Vector3 from, goal;
    internal bool queued, abandoned;

    public PathFollower(PathService? service)
    {
        _service = service;
        _path = new(service is null ? 0 : 512);
    }

    /// <summary>Whether the follower has a path to walk now (not the straight way).</summary>
    public bool OnPath => _hasPath && !_straight;

    /// <summary>Whether the arena's grid, once read, has <paramref name="at"/> on open ground; false with no grid to ask.</summary>
    public bool IsOpen(Vector3 at) => _service?.Grid is { } grid && grid.IsOpen(at);

    /// <summary>
    /// A spot <paramref name="distance"/> metres to one side of <paramref name="target"/>, square to the way there
    /// from <paramref name="at"/>, on open ground: the left first when asked, else the right, then the other;
    /// false when neither is open, or with no grid.
    /// </summary>
    public bool Flank(Vector3 at, Vector3 target, float distance, bool left, out Vector3 spot)
    {
        spot = default;
        var to = target - at;
        to.Y = 0;
        if (to.LengthSquared() < 1f) return false;
        var side = Vector3.Normalize(new Vector3(to.Z, 0, -to.X)) * distance;
        if (!left) side = -side;
        foreach (var s in (ReadOnlySpan<Vector3>)[target + side, target - side])
        {
            if (!IsOpen(s)) continue;
            spot = s;
            return true;
        }
        return false;
    }

    /// <summary>The point to walk at now, standing at <paramref name="at"/>, to reach <paramref name="target"/>.</summary>
    public Vector3 Toward(Vector3 at, Vector3 target, double now)
    {
        if (abandoned || _service?.Grid is not { } grid) return target;
        if (now >= _lookAt || Flat(target, _lookedAt) > GoalMoved * GoalMoved)
        {
            _lookAt = now + LookEvery;
            _lookedAt = target;
            _straight = grid.StraightLine(at, target);
        }
        if (_straight) return target;
        // Still waiting its turn: the search will start from here.
        if (queued) (from, goal) = (at, target);
        bool stale = !_hasPath || Flat(target, _pathGoal) > GoalMoved * GoalMoved || now >= _askAt + AskAgainAfter;
        if (stale && !_asked && now >= _askAt)
        {
            from = at;
            goal = target;
            _asked = true;
            _service.Request(this);
        }
        if (!_hasPath) return target;
        // Skip the points the open ground lets it walk past: a few looks a frame pull the path taut as it goes.
        for (int looks = 0; _next < _path.Count - 1; )
        {
            if (Flat(at, _path[_next]) < ArriveAt * ArriveAt || (looks++ < 3 && grid.StraightLine(at, _path[_next + 1]))) _next++;
            else break;
        }
        if (_next >= _path.Count - 1 && Flat(at, _path[^1]) < ArriveAt * ArriveAt) return target;
        return _path[_next];
    }

    /// <summary>The service's answer: the search it ran for this follower's request has ended.</summary>
    public void Deliver(PathSearch search, double now)
    {
        _asked = false;
        _hasPath = search.CopyPath(_path);
        _next = 0;
        _pathGoal = goal;
        // A goal with no way to it is asked again only after a while, so it does not fill the queue.
        _askAt = _hasPath ? now : now + RetryAfter;
    }

    /// <summary>Drops any path and any request: the walker is gone.</summary>
    public void Abandon()
    {
        abandoned = true;
        _hasPath = false;
    }

    private static float Flat(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
