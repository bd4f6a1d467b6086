using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Spots round the player for the soldiers fighting him, on rings <see cref="spacing"/> apart from
/// <see cref="innerRadius"/> out and <see cref="spacing"/> apart along each ring, so a crowd spreads round him
/// as a squad would instead of piling up on one side. The inner rings fill first: a soldier takes the free
/// spot on open ground of the innermost ring with room, the one nearest its own bearing. The spots move with
/// the player. Lives on the player's object, added by the first soldier to start.
/// </summary>
public sealed class StandOffRing : Component
{
    /// <summary>Radius of the first ring (10) and the room between rings and between spots on one (3), in metres.</summary>
    public float innerRadius = 10f, spacing = 3f;
    /// <summary>Rings laid out (12); soldiers beyond them fight as they please. Read once, when the spots are laid out (at start, or at the first spot asked for before).</summary>
    public int rings = 12;

    private int[] _ringStart = [], _free = [], _ringOf = [];
    private bool[] _taken = [];
    private Vector3[] _offset = [];

    // Laid out as the level starts, not when the fight does: the first soldier to engage allocates nothing.
    protected override void Start() => Lay();

    /// <summary>
    /// Takes the free spot for a soldier standing at <paramref name="at"/> on a ring inside <paramref name="inside"/>;
    /// the spot's number, or -1 when those rings are full or their free spots are not on open ground.
    /// </summary>
    public int Take(Vector3 at, PathFollower way, int inside = int.MaxValue)
    {
        Lay();
        var center = Transform.Position;
        float bearing = MathF.Atan2(at.X - center.X, at.Z - center.Z);
        for (int r = 0; r < rings && r < inside; r++)
        {
            if (_free[r] == 0) continue;
            int start = _ringStart[r], count = _ringStart[r + 1] - start;
            int nearest = (int)MathF.Round(bearing / MathF.Tau * count - Stagger(r));
            // Outwards from the nearest spot, alternately on either side.
            for (int k = 0; k < count; k++)
            {
                int step = (k + 1) / 2 * (k % 2 == 0 ? 1 : -1);
                int slot = start + ((nearest + step) % count + count) % count;
                if (_taken[slot] || !way.IsOpen(center + _offset[slot])) continue;
                _taken[slot] = true;
                _free[r]--;
                return slot;
            }
        }
        return -1;
    }

    /// <summary>Gives a taken spot back.</summary>
    public void Release(int slot)
    {
        if (slot < 0 || slot >= _taken.Length || !_taken[slot]) return;
        _taken[slot] = false;
        _free[_ringOf[slot]]++;
    }

    /// <summary>Where the spot stands now, on the ground round the player.</summary>
    public Vector3 Spot(int slot) => Transform.Position + _offset[slot];

    /// <summary>The ring of a spot, 0 the innermost.</summary>
    public int RingOf(int slot) => _ringOf[slot];

    /// <summary>Whether a ring inside <paramref name="ring"/> has a free spot, on open ground or not.</summary>
    public bool RoomInside(int ring)
    {
        for (int r = 0; r < ring && r < _free.Length; r++)
            if (_free[r] > 0) return true;
        return false;
    }

    // Every other ring turned by half a spot, so the soldiers behind look between those in front.
    private static float Stagger(int ring) => ring % 2 * 0.5f;

    private void Lay()
    {
        if (_ringStart.Length > 0) return;
        rings = Math.Max(1, rings);
        _ringStart = new int[rings + 1];
        _free = new int[rings];
        for (int r = 0; r < rings; r++)
        {
            int count = Math.Max(3, (int)(MathF.Tau * (innerRadius + r * spacing) / spacing));
            _free[r] = count;
            _ringStart[r + 1] = _ringStart[r] + count;
        }
        int total = _ringStart[rings];
        _taken = new bool[total];
        _ringOf = new int[total];
        _offset = new Vector3[total];
        for (int r = 0; r < rings; r++)
        {
            int start = _ringStart[r], count = _free[r];
            float radius = innerRadius + r * spacing;
            for (int j = 0; j < count; j++)
            {
                float angle = (j + Stagger(r)) * MathF.Tau / count;
                _ringOf[start + j] = r;
                _offset[start + j] = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * radius;
            }
        }
    }
}
