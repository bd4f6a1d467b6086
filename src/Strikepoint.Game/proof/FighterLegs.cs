using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Proof;

/// <summary>
/// The bot's movement keys: a path over the arena's open ground to a goal, planned again now and then, walked
/// with the four keys, and a side-step and hop when something the grid does not know blocks the way.
/// </summary>
internal sealed class FighterLegs(World world, Random random)
{
    private readonly List<Vector3> _path = [];
    private NavGrid? _grid;
    private FpsController? _fps;
    private int _next;
    private Vector3 _plannedFor, _stuckFrom;
    private Cooldown _replan, _stuckCheck, _unstick;
    private Key _strafe = Key.A;
    private bool _backing;

    public void Begin(NavGrid grid, FpsController? fps, Vector3? start, float now)
    {
        _grid = grid;
        _fps = fps;
        _path.Clear();
        _stuckCheck.Start(now, 1f);
        _unstick.ReadyAt = _replan.ReadyAt = 0;
        if (start is { } at) _stuckFrom = at;
    }

    /// <summary>
    /// Walks toward the goal, running when told to; false when it did not walk this frame (side-stepping, no
    /// grid, or there), else <paramref name="toward"/> is the point it walks to.
    /// </summary>
    public bool Follow(Vector3 me, Vector3 goal, bool run, float now, out Vector3 toward)
    {
        var input = world.Input;
        toward = goal;
        if (!_unstick.IsReady(now))
        {
            input.SetKey(_strafe, true);
            input.SetKey(Key.S, _backing);
            return false;
        }
        if (_grid is null) return false;
        if (_path.Count == 0 || _replan.IsReady(now) || Flat(goal, _plannedFor) > 1.5f)
        {
            _grid.FindPath(me, goal, _path);
            _plannedFor = goal;
            _next = 0;
            _replan.Start(now, 1.5f);
        }
        // The farthest point of the path a few steps ahead that a straight walk reaches.
        while (_next < _path.Count - 1 && Flat(me, _path[_next]) < 0.6f) _next++;
        toward = _path.Count > 0 ? _path[_next] : goal;
        for (int j = Math.Min(_path.Count - 1, _next + 16); j > _next; j--)
            if (_grid.StraightLine(me, _path[j])) { toward = _path[j]; _next = j; break; }
        if (_path.Count > 0 && _next == _path.Count - 1 && _grid.StraightLine(me, goal)) toward = goal;

        var direction = new Vector2(toward.X - me.X, toward.Z - me.Z);
        if (direction.LengthSquared() < 0.04f) return false;
        direction = Vector2.Normalize(direction);

        // The wish direction in the view's frame, as the four movement keys.
        float yaw = _fps!.Yaw * MathF.PI / 180f;
        var forward = new Vector2(-MathF.Sin(yaw), -MathF.Cos(yaw));
        var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        float f = Vector2.Dot(direction, forward), r = Vector2.Dot(direction, right);
        input.SetKey(Key.W, f > 0.38f);
        input.SetKey(Key.S, f < -0.38f);
        input.SetKey(Key.D, r > 0.38f);
        input.SetKey(Key.A, r < -0.38f);
        input.SetKey(Key.LeftShift, run);

        if (_stuckCheck.IsReady(now))
        {
            // Barely moved while walking: something the grid does not know (an enemy, a prop) is in the
            // way. Side-step and hop, then plan again.
            if (Vector3.Distance(me, _stuckFrom) < 0.5f)
            {
                _strafe = random.Next(2) == 0 ? Key.A : Key.D;
                _backing = random.Next(3) == 0;
                _unstick.ReadyAt = now + 0.4f + 0.4f * (float)random.NextDouble();
                _replan.ReadyAt = _unstick.ReadyAt;
                input.TapKey(Key.Space);
            }
            _stuckFrom = me;
            _stuckCheck.Start(now, 0.75f);
        }
        return true;
    }

    /// <summary>The distance between two points over the ground, heights left out.</summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
