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
/// stays flat means moves and rays touch only the bodies near them. The fights of every size (and the empty
/// arena) run side by side in one process and take turns in blocks of frames, so what the machine does
/// meanwhile (other work, the clock's speed) falls on every row alike instead of on whichever row it met.
/// </summary>
internal static class ScaleHarness
{
    private static readonly int[] Counts = [10, 30, 100, 300];
    // Long enough that the frames a turn starts cold are a small share of it, far below the median.
    private const int Block = 100;

    public static int Run(string[] args)
    {
        int frames = Harnesses.Arg(args, 0, 2000);
        int[] counts = args.Length > 1 ? [Harnesses.Arg(args, 1, 300)] : Counts;
        // The empty arena (HUD, player, effects) is what every row pays before its soldiers.
        int[] sizes = [0, .. counts];
        foreach (int n in sizes) Warm(n, frames / 4);
        var rows = sizes.Select(n => new Row(n, frames)).ToArray();
        try
        {
            for (int done = 0; done < frames; done += Block)
                foreach (var row in rows) row.Run(Math.Min(Block, frames - done));
            double empty = rows[0].Stats.Median;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "the arena without soldiers: median {0:0.0000} ms", empty));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "(every row's fight in one process, taking turns {0} frames at a time)", Block));
            Console.WriteLine("| soldiers | hunting | median ms | p99 ms | µs per soldier (above the empty arena) | bytes / frame |");
            Console.WriteLine("|---|---|---|---|---|---|");
            foreach (var row in rows.Skip(1))
            {
                var stats = row.Stats;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2:0.0000} | {3:0.0000} | {4:0.00} | {5:0.###} |",
                    row.Soldiers, row.Hunting, stats.Median, stats.Percentile(99), (stats.Median - empty) * 1000 / row.Soldiers, row.BytesPerFrame));
            }
        }
        finally
        {
            foreach (var row in rows) row.Dispose();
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

    /// <summary>One size's fight, timed a block of frames at a time.</summary>
    private sealed class Row(int soldiers, int frames) : IDisposable
    {
        private readonly World _world = Fight(soldiers);
        private readonly long[] _ticks = new long[frames];
        private GameObject? _player;
        private List<EnemyAI>? _enemies;
        private int _done;
        private long _bytes;

        public int Soldiers => soldiers;
        public Stats Stats => Stats.FromTicks(_ticks, _done);
        public double BytesPerFrame => _bytes / (double)Math.Max(1, _done);
        public int Hunting => _world.FindObjectsOfType<SoldierAI>().Count(s => s.state != SoldierAI.State.Patrol);

        public void Run(int count)
        {
            _player ??= _world.FindWithTag("Player")!;
            _enemies ??= _world.FindObjectsOfType<EnemyAI>();
            long startBytes = GC.GetAllocatedBytesForCurrentThread();
            for (int end = _done + count; _done < end; _done++)
            {
                // Those behind the others cannot see the player and would calm down: a shot heard keeps them hunting.
                if (_done % 120 == 0) Alert(_enemies, _player);
                long t0 = Stopwatch.GetTimestamp();
                _world.Frame(1f / 60f);
                _ticks[_done] = Stopwatch.GetTimestamp() - t0;
            }
            _bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
        }

        public void Dispose() => _world.Dispose();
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
