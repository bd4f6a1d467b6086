using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Bench;

/// <summary>
/// How a headless frame grows with the number of soldiers: the sandbox arena with N soldiers spread over
/// the yard, every one hunting an invulnerable player, for N = 10, 30, 100 and 300. A cost per soldier that
/// stays flat means moves and rays touch only the bodies near them.
/// </summary>
internal static class ScaleHarness
{
    private static readonly int[] Counts = [10, 30, 100, 300];

    public static int Run(string[] args)
    {
        int frames = Harnesses.Arg(args, 0, 2000);
        int[] counts = args.Length > 1 ? [Harnesses.Arg(args, 1, 300)] : Counts;
        // The empty arena (HUD, player, effects) is what every row pays before its soldiers.
        Warm(0, frames / 4);
        double empty = Measure(0, frames).Stats.Median;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "the arena without soldiers: median {0:0.0000} ms", empty));
        Console.WriteLine("| soldiers | hunting | median ms | p99 ms | µs per soldier (above the empty arena) | bytes / frame |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (int n in counts)
        {
            Warm(n, frames / 4);
            var (stats, bytes, hunting) = Measure(n, frames);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2:0.0000} | {3:0.0000} | {4:0.00} | {5:0.###} |",
                n, hunting, stats.Median, stats.Percentile(99), (stats.Median - empty) * 1000 / n, bytes));
        }
        return 0;
    }

    // The same paths first, long enough for the runtime to compile them at full speed: a few hundred frames
    // leave the small rows timing code still being tuned, which a loaded machine makes slower still.
    private static void Warm(int soldiers, int frames)
    {
        using var world = Fight(soldiers);
        var player = world.FindWithTag("Player")!;
        var enemies = world.FindObjectsOfType<EnemyAI>();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames || Stopwatch.GetElapsedTime(start).TotalSeconds < 3; i++)
        {
            if (i % 120 == 0) Alert(enemies, player);
            world.Frame(1f / 60f);
        }
    }

    private static (Stats Stats, double BytesPerFrame, int Hunting) Measure(int soldiers, int frames)
    {
        using var world = Fight(soldiers);
        var player = world.FindWithTag("Player")!;
        var enemies = world.FindObjectsOfType<EnemyAI>();
        var ticks = new long[frames];
        long startBytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            // Those behind the others cannot see the player and would calm down: a shot heard keeps them hunting.
            if (i % 120 == 0) Alert(enemies, player);
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(1f / 60f);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        int hunting = world.FindObjectsOfType<SoldierAI>().Count(s => s.state != SoldierAI.State.Patrol);
        return (Stats.FromTicks(ticks, frames), bytes / (double)frames, hunting);
    }

    /// <summary>The arena with <paramref name="soldiers"/> soldiers on a grid before the player, all of them alerted and settled into the fight.</summary>
    internal static World Fight(int soldiers)
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.Seed(5);
        world.Scenes.Register("Scale", w => FpsSandboxBuilder.Build(w, soldiers, zombies: 0));
        world.Scenes.LoadNow("Scale");
        world.Device.PointerLocked = true;
        world.Frame(1f / 60f);
        var player = world.FindWithTag("Player")!;
        player.GetComponent<PlayerHealth>()!.invulnerable = true;
        var at = new Vector3(0, 0, 24);
        player.Transform.Position = at;
        // Rows across the yard, two metres apart, the nearest ten metres off, each soldier facing the player.
        var enemies = world.FindGameObjectsWithTag("Soldier");
        int perRow = 30;
        for (int k = 0; k < enemies.Count; k++)
        {
            float x = (k % perRow - (perRow - 1) / 2f) * 2.4f + (k / perRow % 2) * 1.2f;
            float z = at.Z - 10 - k / perRow * 5.5f;
            enemies[k].Transform.Position = new Vector3(x, 0, z);
            enemies[k].Transform.LookAt(at);
        }
        Alert(world.FindObjectsOfType<EnemyAI>(), player);
        for (int i = 0; i < 300; i++) world.Frame(1f / 60f);
        return world;
    }

    // Only those who cannot see him: a hit on one who can sends him to cover, and a small crowd finds a cover
    // for every other soldier where a large one finds few, so each row would time a different fight.
    private static void Alert(List<EnemyAI> enemies, GameObject player)
    {
        var at = player.Transform.Position;
        foreach (var e in enemies)
            if (e.vision is not { isPlayerVisible: true }) e.OnHit(new DamageInfo(0, player, at, Vector3.UnitZ));
    }
}
