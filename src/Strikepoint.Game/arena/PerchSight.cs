using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Arena;

/// <summary>
/// What a sniper standing on the perch can see, against the arena built so far: the player stays on the
/// perch, so a soldier who patrols where no part of it sees him could never be found.
/// </summary>
internal sealed class PerchSight
{
    private const float EyeHeight = 1.62f, ChestHeight = 1.2f;
    // The arena stands still while soldiers are placed, so each solid's shape is taken once.
    private readonly WorldShape[] _solids;
    private readonly Vector3[] _eyes;

    public PerchSight(ArenaSite site)
    {
        _solids = site.Root.GetComponentsInChildren<BoxCollider>(includeHidden: true).Select(c => c.ComputeShape()).ToArray();
        var top = new Vector3(site.Row.Spawn.X, LevelTable.PerchHeight + EyeHeight, site.Row.Spawn.Z);
        // The middle and the edges, where a sniper steps to look past the parapet.
        float edge = LevelTable.PerchSize / 2 - 0.4f;
        _eyes = [top, top + new Vector3(edge, 0, 0), top - new Vector3(edge, 0, 0), top + new Vector3(0, 0, edge), top - new Vector3(0, 0, edge)];
    }

    /// <summary>Whether some place on the perch sees the chest of a soldier standing at <paramref name="at"/>.</summary>
    public bool Sees(Vector2 at)
    {
        var chest = new Vector3(at.X, ChestHeight, at.Y);
        foreach (var eye in _eyes)
            if (Clear(eye, chest)) return true;
        return false;
    }

    /// <summary>A round of posts for the soldier at <paramref name="home"/>, all in the perch's sight: home and up to two more near it.</summary>
    public List<Vector3> Patrol(ArenaSite site, Vector2 home)
    {
        var posts = new List<Vector3> { new(home.X, 0, home.Y) };
        for (int tries = 0; tries < 20 && posts.Count < 3; tries++)
        {
            var p = home + new Vector2(site.Range(-5, 5), site.Range(-5, 5));
            if (Vector2.Distance(p, home) > 2 && site.Free(p, 0.5f) && Sees(p)) posts.Add(new Vector3(p.X, 0, p.Y));
        }
        return posts;
    }

    private bool Clear(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        var direction = d / length;
        foreach (var solid in _solids)
            if (solid.Raycast(from, direction, length, out _, out _)) return false;
        return true;
    }
}
