using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Arena;

/// <summary>
/// The enemies of a level: exactly the table's count, soldiers (tagged "Soldier", both enemy kinds) and,
/// early in a band, some zombies, on free ground away from the start, facing it more or less. Soldiers'
/// aim, reaction and sight come from the level's difficulty.
/// </summary>
internal static class ArenaEnemies
{
    private const float H = ArenaLayout.HalfSize;

    public static void Populate(ArenaSite site)
    {
        var row = site.Row;
        var d = site.Difficulty;
        int zombies = d.Zombies(row);
        // The tutorial's few enemies wait further off, so the prompts come first.
        float keepOff = row.Number == 1 ? 26f : 18f;
        var perch = row.Kind == MissionKind.Mission3 ? new PerchSight(site) : null;
        for (int i = 0; i < row.Enemies; i++)
        {
            var at = Place(site, keepOff, perch);
            // Half of them watch the way the player comes; the rest look about their posts.
            var to = site.Spawn2 - at;
            float yaw = i % 2 == 0 ? MathF.Atan2(-to.X, -to.Y) * MathUtil.Rad2Deg + site.Range(-50, 50) : site.Range(0, 360);
            var foot = new Vector3(at.X, 0, at.Y);
            bool zombie = i >= row.Enemies - zombies;
            var enemy = zombie ? FpsKit.Zombie(site.Root.World, foot, yaw) : Soldier(site, foot, yaw, npcKind: i % 3 == 2);
            enemy.Transform.SetParent(site.Root.Transform, worldPositionStays: true);
            if (perch is not null && !zombie) enemy.GetComponent<SoldierAI>()!.patrolPoints = perch.Patrol(site, at);
            if (zombie)
            {
                var mind = enemy.GetComponent<ZombieAI>()!;
                mind.strikeDamage = d.StrikeDamage;
                mind.strikeInterval = d.StrikeInterval;
                if (row.Number == 1) mind.chaseSpeed = 2.4f;
            }
        }
    }

    private static GameObject Soldier(ArenaSite site, Vector3 foot, float yaw, bool npcKind)
    {
        var d = site.Difficulty;
        var soldier = FpsKit.Soldier(site.Root.World, foot, yaw, npcKind);
        var ai = soldier.GetComponent<SoldierAI>()!;
        ai.reactionTime = d.ReactionTime;
        (ai.firstSpread, ai.bestSpread) = d.Spread;
        ai.aimTime = d.AimTime;
        ai.damagePerShot = d.DamagePerShot(site.Row.Enemies);
        (ai.burstPauseMin, ai.burstPauseMax) = d.BurstPause;
        var eyes = soldier.GetComponentInChildren<NPCVision>(includeHidden: true)!;
        eyes.detectionRange = d.SightRange;
        return soldier;
    }

    // Free ground in the far part of the arena, in sight of the perch if there is one; a crowded arena takes
    // what it can get rather than fail.
    private static Vector2 Place(ArenaSite site, float keepOff, PerchSight? perch)
    {
        for (float spacing = 1.2f; ; spacing *= 0.7f)
        {
            for (int tries = 0; tries < 60; tries++)
            {
                var at = new Vector2(site.Range(-H + 3, H - 3), site.Range(-H + 3, H - 8));
                if (Vector2.Distance(at, site.Spawn2) < keepOff || !site.Free(at, spacing)) continue;
                if (site.Pit is { } pit && Near(at, pit.Center, pit.Half, 7f)) continue;
                if (perch is not null && spacing > 0.3f && !perch.Sees(at)) continue;
                site.Take(at, 0.8f);
                return at;
            }
            if (spacing < 0.1f) keepOff *= 0.8f;
        }
    }

    private static bool Near(Vector2 at, Vector2 center, Vector2 half, float margin) =>
        MathF.Abs(at.X - center.X) < half.X + margin && MathF.Abs(at.Y - center.Y) < half.Y + margin;
}
