using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The fight's tracers: short, thin streaks that fly from the muzzle to where the round stopped, so a long
/// shot reads as a dash in flight and not as a band drawn over its whole path. A streak is not drawn near
/// the eye, where a round past or into the player would fill the view; the player's own rounds, fired from
/// beside the eye, show there as a short streak off the muzzle.
/// </summary>
public sealed class TracerStreaks
{
    /// <summary>How fast a streak flies, in metres a second.</summary>
    public const float Speed = 320f;

    /// <summary>A streak's longest length and its thickness, in metres.</summary>
    public const float Length = 1.6f, Thickness = 0.015f;

    /// <summary>No part of a drawn streak of a round fired from farther off comes nearer the eye than this, in metres.</summary>
    public const float EyeClearance = 1.5f;

    private readonly GameObject[] _streaks;
    private readonly Vector3[] _from, _direction;
    private readonly float[] _path, _start;
    private readonly bool[] _flying, _fromEye;
    private int _next;

    /// <param name="streaks">The pool, hidden; a new round takes the oldest when all are flying.</param>
    public TracerStreaks(GameObject[] streaks)
    {
        _streaks = streaks;
        int n = streaks.Length;
        (_from, _direction, _path, _start, _flying, _fromEye) = (new Vector3[n], new Vector3[n], new float[n], new float[n], new bool[n], new bool[n]);
    }

    /// <summary>A round from <paramref name="from"/> that stopped at <paramref name="to"/>, fired at <paramref name="now"/> seconds.</summary>
    public void Fire(Vector3 from, Vector3 to, float now, Vector3? eye)
    {
        var d = to - from;
        float path = d.Length();
        if (path < 0.3f) return;
        int i = _next;
        _next = (_next + 1) % _streaks.Length;
        (_from[i], _direction[i], _path[i], _start[i], _flying[i]) = (from, d / path, path, now, true);
        _fromEye[i] = eye is { } e && Vector3.Distance(e, from) < EyeClearance;
        Place(i, now, eye);
    }

    /// <summary>Moves every streak in flight to where it is at <paramref name="now"/>, seen from <paramref name="eye"/>.</summary>
    public void Update(float now, Vector3? eye)
    {
        for (int i = 0; i < _streaks.Length; i++)
            if (_flying[i]) Place(i, now, eye);
    }

    private void Place(int i, float now, Vector3? eye)
    {
        // The streak leaves the muzzle whole, its head a streak's length out, and flies until its tail arrives.
        float travelled = (now - _start[i]) * Speed;
        float head = MathF.Min(_path[i], Length + travelled), tail = travelled;
        var streak = _streaks[i];
        if (tail >= _path[i])
        {
            _flying[i] = false;
            streak.SetActive(false);
            return;
        }
        var a = _from[i] + _direction[i] * tail;
        var b = _from[i] + _direction[i] * head;
        if (!_fromEye[i] && eye is { } e && DistanceToSegment(e, a, b) < EyeClearance)
        {
            streak.SetActive(false);
            return;
        }
        streak.Transform.Position = (a + b) * 0.5f;
        streak.Transform.Rotation = MathUtil.LookRotation(_direction[i], Vector3.UnitY);
        streak.Transform.LocalScale = new Vector3(Thickness, Thickness, head - tail);
        streak.SetActive(true);
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
