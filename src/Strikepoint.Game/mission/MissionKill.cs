using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

/// <summary>On a "Soldier" of a sniper level: the place the enemy's died event is bound to, reporting one kill.</summary>
public sealed class MissionKill : Component
{
    /// <summary>The level's mission, told <see cref="MissionAI.MissionDone"/> once per death.</summary>
    public MissionAI missionAI = null!;

    private bool _reported;

    /// <summary>The enemy died; a repeated report of the same death counts once.</summary>
    public void Died()
    {
        if (_reported) return;
        _reported = true;
        missionAI.MissionDone();
    }
}
