using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Arena;

/// <summary>
/// Sits on a level's root and furnishes the arena the first time the root is shown: the scene holds all 48
/// roots, but only the level played is built in full, so the scene loads fast and a frame never pays for
/// the hidden ones. The enemies of the float hit-point kind are pointed at the level's coin label and badges.
/// </summary>
public sealed class ArenaFurnisher : Component
{
    /// <summary>The level of the root, 1 to 48.</summary>
    public int levelNumber = 1;

    /// <summary>The level's coin counter, whose label and badges the enemies that pay their own kills show.</summary>
    public ScoreScript? coins;

    /// <summary>Whether the arena has been built.</summary>
    public bool furnished { get; private set; }

    protected override void Awake() => Furnish();

    /// <summary>Builds the arena into the root now, once (also on a hidden root, for tools and tests).</summary>
    public void Furnish()
    {
        if (furnished) return;
        furnished = true;
        var row = LevelTable.Of(levelNumber);
        ArenaLayout.Furnish(GameObject, row);
        if (row.Kind is MissionKind.Mission3 or MissionKind.Mission6) ReportKillsToMission();
        if (coins is null) return;
        foreach (var receiver in GameObject.GetComponentsInChildren<EnemyDamageReceiver>(includeHidden: true))
        {
            receiver.textScore = coins.textScore;
            receiver.scoreobjects = coins.scoreobjects;
        }
    }

    // In the sniper kinds every enemy is a soldier whose death counts for the mission: its died event is
    // bound to a kill report of the level's mission.
    private void ReportKillsToMission()
    {
        var mission = GameObject.GetComponentInChildren<MissionAI>(includeHidden: true);
        if (mission is null) return;
        foreach (var npc in GameObject.GetComponentsInChildren<NPC>(includeHidden: true))
            npc.EnemyDied += Report(npc.GameObject, mission);
        foreach (var receiver in GameObject.GetComponentsInChildren<EnemyDamageReceiver>(includeHidden: true))
            receiver.EnemyDied += Report(receiver.GameObject, mission);
    }

    private static Action Report(GameObject enemy, MissionAI mission)
    {
        var kill = enemy.GetComponent<MissionKill>() ?? enemy.AddComponent<MissionKill>();
        kill.missionAI = mission;
        return kill.Died;
    }
}
