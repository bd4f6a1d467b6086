using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Proof;

/// <summary>
/// Where the bot means to go: the mission's objective, the start's cover held while the enemies that saw it
/// come on, the perch's spot kept while it sees someone, and shelter from a planted bomb.
/// </summary>
internal sealed class FighterTactics(World world)
{
    private MissionAI? _mission;
    private FpsController? _fps;
    private NavGrid? _grid;
    private Vector3 _start;
    private Vector3? _shelter;
    private bool _holding, _perched;
    private float _lastSeen, _lastClose;

    /// <summary>How near a seen enemy keeps the start's cover held, in metres (18): farther ones are not coming on.</summary>
    public float holdReach = 18f;

    /// <summary>On the perch, where it does not walk.</summary>
    public bool Perched => _perched;

    /// <summary>Has chosen a place to wait out a planted bomb.</summary>
    public bool Sheltering => _shelter is not null;

    /// <summary>Runs even while it shoots: the timed missions.</summary>
    public bool Hurried => _mission is { mission: Mission.Mission2 or Mission.Mission4 or Mission.Mission5 };

    public void Begin(MissionAI? mission, FpsController? fps, NavGrid grid, Vector3? start, float now)
    {
        _mission = mission;
        _fps = fps;
        _grid = grid;
        _shelter = null;
        _perched = mission is { mission: Mission.Mission3 };
        _holding = mission is { mission: not (Mission.Mission3 or Mission.Mission6) };
        _lastSeen = _lastClose = now;
        if (start is { } at) _start = at;
    }

    /// <summary>The place the level's mission sends the player to, when it has one still to reach.</summary>
    public Vector3? Objective(Vector3 me)
    {
        if (_mission is null) return null;
        switch (_mission.mission)
        {
            case Mission.Mission2:
                return world.Find("CarObjective")?.Transform.Position;
            case Mission.Mission4:
                return world.Find("ObjectiveZone")?.Transform.Position;
            case Mission.Mission5:
                var site = world.Find("_bombPlacingPosition")?.Transform.Position;
                if (site is null) return null;
                if (!_mission.once) return site;
                // Planted: back behind the start's cover when it is clear of the blast, else the nearest open
                // ground that is; there, wait crouched for the bang.
                if (_shelter is null)
                {
                    if (FighterLegs.Flat(_start, site.Value) >= MissionAI.SafeDistance + 3f) _shelter = _start;
                    else if (_grid is not null && _grid.FindClear(me, site.Value, MissionAI.SafeDistance + 5f, out var clear)) _shelter = clear;
                }
                if (_shelter is null || FighterLegs.Flat(me, _shelter.Value) < 1f) return null;
                return _shelter;
            default:
                return null;
        }
    }

    /// <summary>
    /// The goal to walk to this frame, or null to stay: a player first holds the start's cover while the
    /// enemies that saw him come on, and sets out once no one comes near, his gun is dry, or the clock says so.
    /// Soldiers who only wander in sight far off would keep him there for good, firing at what he cannot hit.
    /// </summary>
    public Vector3? Hold(Vector3 me, Vector3? goal, bool seen, float range, bool dry, float now)
    {
        if (seen && range < holdReach) _lastClose = now;
        if (_holding && goal is not null)
        {
            if (now - _lastClose > 5f || dry || !TimeToSpare(me, goal.Value)) _holding = false;
            else goal = null;
        }
        // A soldier out of sight from where it stands on the perch: a player walks about the perch to find him.
        if (seen) _lastSeen = now;
        else if (_perched && now - _lastSeen > 10f) _perched = false;
        return goal;
    }

    // Whether the mission's clock leaves time for a fight before the walk to the goal: always before the
    // bomb is planted (its clock starts then), never once it is; the car's short clock is cut finer.
    private bool TimeToSpare(Vector3 me, Vector3 goal)
    {
        if (_mission is null) return true;
        switch (_mission.mission)
        {
            case Mission.Mission5:
                return !_mission.once;
            case Mission.Mission2:
            case Mission.Mission4:
                float walk = FighterLegs.Flat(me, goal) * 1.4f / _fps!.runSpeed;
                return _mission.timer > walk + (_mission.mission == Mission.Mission2 ? 12f : 25f);
            default:
                return true;
        }
    }
}
