using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Proof;

namespace Strikepoint.Bench;

/// <summary>
/// How hard each level hits: a passive player stands in the open within reach of the level's enemies (past
/// the shelter, on the way to the nearest of them; on the perch in the sniper levels) and does nothing. Per
/// level, over a few seeds: the seconds he survives (up to a cap) and the damage per second he takes. Beside
/// them, the campaign bot's result on a fresh profile: the attempt that won and its health at the end.
/// The mission clocks are stopped, so only the enemies end the stand. A sniper's perch keeps the player behind
/// its parapet by design, so those levels are listed but left out of the bands' figures.
/// </summary>
internal static class DifficultyHarness
{
    private const float Cap = 120f, Reach = 14f;

    private readonly record struct Stand(float Seconds, float DamagePerSecond);

    public static int Run(string[] args)
    {
        int seeds = Harnesses.Arg(args, 0, 3);
        int last = Math.Clamp(Harnesses.Arg(args, 1, Keys.LevelCount), 1, Keys.LevelCount);
        bool bot = Harnesses.Arg(args, 2, 1) != 0;
        var botResults = bot ? BotRun(last) : [];

        Console.WriteLine($"A passive player in the open, {seeds} seeds a level (median, min–max), stand capped at {Cap:0} s; the campaign bot (seed 1, fresh profile).");
        Console.WriteLine("| level | band | kind | enemies | survives s | min–max s | damage / s | bot | bot health at end |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        var medians = new float[last];
        var perch = new bool[last];
        for (int level = 1; level <= last; level++)
        {
            var stands = new List<Stand>();
            for (int seed = 1; seed <= seeds; seed++) stands.Add(StandIn(level, seed));
            var seconds = stands.Select(s => s.Seconds).Order().ToArray();
            var dps = stands.Select(s => s.DamagePerSecond).Order().ToArray();
            medians[level - 1] = seconds[seconds.Length / 2];
            var row = LevelTable.Of(level);
            perch[level - 1] = row.Kind == MissionKind.Mission3;
            string botText = "", healthText = "";
            if (botResults.TryGetValue(level, out var r))
            {
                botText = r.Won ? (r.Attempt == 1 ? "won" : $"won at attempt {r.Attempt}") : "lost";
                healthText = r.Health.ToString("0", CultureInfo.InvariantCulture);
            }
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2} | {3} | {4}{5:0.0} | {6:0.0}–{7:0.0} | {8:0.0} | {9} | {10} |",
                level, row.Band, LevelTable.KindLabel(row.Kind) + (perch[level - 1] ? " (perch)" : ""), row.Enemies, medians[level - 1] >= Cap ? "≥ " : "", medians[level - 1],
                seconds[0], seconds[^1], dps[dps.Length / 2], botText, healthText));
        }
        Console.WriteLine();
        Console.WriteLine("Bands without the perch levels:");
        Console.WriteLine("| band | median survival s | fastest level s | slowest level s | over the band before |");
        Console.WriteLine("|---|---|---|---|---|");
        float before = 0;
        for (int band = 0; band * 12 < last; band++)
        {
            var part = medians.Select((m, i) => (m, i)).Where(x => x.i / 12 == band && !perch[x.i]).Select(x => x.m).Order().ToArray();
            float median = part[part.Length / 2];
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1:0.0} | {2:0.0} | {3:0.0} | {4} |",
                (char)('A' + band), median, part[0], part[^1], before > 0 ? (before / median).ToString("0.00×", CultureInfo.InvariantCulture) : "–"));
            before = median;
        }
        return 0;
    }

    private static Stand StandIn(int level, int seed)
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.Seed(seed);
        world.Store.SetInt(Keys.level, level);
        world.Store.SetInt(Keys.levelUnlock, level);
        StrikepointGame.Boot(world, SceneNames.GamePlay);
        for (int i = 0; i < 3; i++) world.Frame(CampaignBot.Dt);
        var player = world.FindWithTag("Player")!;
        var health = player.GetComponent<PlayerHealth>()!;
        var controller = player.GetComponent<FpsController>()!;
        var mission = world.FindObjectOfType<MissionAI>();
        if (mission is not null) mission.timer = 1_000_000;
        var enemies = world.FindObjectsOfType<EnemyAI>();
        var row = LevelTable.Of(level);

        var at = player.Transform.Position;
        var centroid = Vector3.Zero;
        foreach (var e in enemies) centroid += e.Transform.Position;
        centroid /= Math.Max(1, enemies.Count);
        if (row.Kind != MissionKind.Mission3)
        {
            var way = centroid - at;
            way.Y = 0;
            way = Vector3.Normalize(way);
            var start = at;
            for (float d = 6; d < 60; d += 1)
            {
                at = start + way * d;
                if (Nearest(enemies, at).Distance <= Reach) break;
            }
            player.Transform.Position = at;
        }
        var to = Nearest(enemies, at).Position - at;
        controller.SetLook(MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg, 0);

        double started = world.Time.Time;
        while (!health.IsDead && world.Time.Time - started < Cap) world.Frame(CampaignBot.Dt);
        float seconds = (float)(world.Time.Time - started);
        float damage = health.maxHitPoints - MathF.Max(0, health.hitPoints);
        world.Dispose();
        return new Stand(seconds, damage / seconds);
    }

    private static (float Distance, Vector3 Position) Nearest(List<EnemyAI> enemies, Vector3 at)
    {
        var best = (Distance: float.MaxValue, Position: at);
        foreach (var e in enemies)
        {
            var p = e.Transform.Position;
            float d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z));
            if (d < best.Distance) best = (d, p);
        }
        return best;
    }

    // The bot as `--bot campaign --seed 1` runs it: the last attempt at each level.
    private static Dictionary<int, LevelResult> BotRun(int last)
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.Seed(1);
        StrikepointGame.Boot(world);
        var bot = new CampaignBot(world, 1);
        var report = bot.Run(1, last);
        Console.WriteLine(report.Summary());
        var results = new Dictionary<int, LevelResult>();
        foreach (var a in report.Attempts) results[a.Level] = a;
        world.Dispose();
        return results;
    }
}
