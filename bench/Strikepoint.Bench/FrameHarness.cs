using System.Diagnostics;
using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Proof;

namespace Strikepoint.Bench;

/// <summary>
/// A steady headless frame of every screen: its time (median and worst) and the managed bytes it allocates,
/// counted with the thread's allocation counter over thousands of frames, so one allocation a second
/// shows as well as one a frame. Each screen runs once to warm the code, then again on a fresh world; a
/// screen whose frames allocated runs a third time with a frame probe, which lists the calls that did.
/// Then the campaign bot plays levels (default 1 to 6) and the probe counts the fight's frames that
/// allocated in the game's own calls: kills, pickups, shots, reloads, grenades, labels, timers.
/// </summary>
internal static class FrameHarness
{
    private sealed record Case(string Name, Func<World> Start, int Frames);

    private static readonly DateTime Morning = new(2026, 12, 23, 8, 0, 0);

    public static int Run(string[] args)
    {
        int frames = Harnesses.Arg(args, 0, 6000);
        int botLevels = Harnesses.Arg(args, 1, 6);
        var cases = new Case[]
        {
            new("Boot (splash)", () => Boot(null, w => { }), 150),
            new("MainMenu, main page", () => Boot(SceneNames.MainMenu, w => { }), frames),
            new("MainMenu, locked chest page", () => Boot(SceneNames.MainMenu, w =>
            {
                w.Store.SetString(Keys.LastChestOpen, w.Device.LocalTicks.ToString(CultureInfo.InvariantCulture));
                MainMenuUI.instance!.DailyBonusPan();
            }), frames),
            new("LevelSelection, start panel", () => Boot(SceneNames.LevelSelection, w =>
            {
                w.FindObjectOfType<LevelSelection>()!.levels[6].Click();
            }), frames),
            new("GamePlay, level 1", () => Level(1), frames),
            new("GamePlay, level 24", () => Level(24), frames),
            new("GamePlay, level 48", () => Level(48), frames),
            new("the busiest campaign level, every enemy hunting the player", () => Started(new CampaignFrameBenchmarks().Setup), frames),
            new("the busiest campaign level's first second, its paths' grid read a slice a frame", Busiest, 60),
            new("the busiest fight: 20 soldiers and 10 zombies in combat (sandbox)", () => Started(new FightFrameBenchmarks().Setup), frames),
        };

        Console.WriteLine($"| screen | median ms | p99 ms | max ms | bytes / frame | frames that allocated |");
        Console.WriteLine("|---|---|---|---|---|---|");
        var where = new List<(string Name, AllocationSites Sites)>();
        foreach (var c in cases)
        {
            Measure(c, c.Frames); // warm: the same path once, so the measured run sees compiled code
            var (stats, bytes, allocating) = Measure(c, c.Frames);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1:0.0000} | {2:0.0000} | {3:0.000} | {4:0.###} | {5} of {6} |",
                c.Name, stats.Median, stats.Percentile(99), stats.Max, bytes, allocating, stats.Count));
            if (allocating > 0) where.Add((c.Name, Where(c)));
        }
        foreach (var (name, sites) in where)
        {
            Console.WriteLine($"where {name} allocates (another run, so the frames may differ):");
            sites.Print(Console.Out);
        }
        if (botLevels > 0) BotFight(botLevels);
        return 0;
    }

    private static AllocationSites Where(Case c)
    {
        var world = c.Start();
        var sites = new AllocationSites();
        world.Probe = sites;
        for (int i = 0; i < c.Frames; i++)
        {
            world.Device.AddToClock(1.0 / 60);
            world.Frame(1f / 60f);
        }
        world.Probe = null;
        return sites;
    }

    // The bot plays as a player does; the probe counts only the game's calls in the fight, from a second after
    // the level's start until its end panel shows, so the bot's own work and the scene loads stay out.
    private static void BotFight(int levels)
    {
        var store = new MemoryStore();
        store.SetInt(Keys.levelUnlock, Keys.LevelCount);
        var world = StrikepointGame.CreateWorld(store);
        world.Seed(1);
        StrikepointGame.Boot(world);
        var bot = new CampaignBot(world, 1) { replays = 0 };
        bot.Run(1, Math.Min(3, levels)); // warm: the same paths once
        int loadedAt = 0;
        world.Scenes.SceneLoaded += _ => loadedAt = world.Time.FrameCount;
        var sites = new AllocationSites
        {
            Counting = () => world.Scenes.ActiveSceneName == SceneNames.GamePlay && world.Time.FrameCount - loadedAt > 60 &&
                GameManager.instance is { IsAlive: true } gm && gm.pnLevelComplete is not { IsShown: true } && gm.pnGameOver is not { IsShown: true },
        };
        world.Probe = sites;
        var report = bot.Run(1, levels);
        world.Probe = null;
        double seconds = report.Attempts.Sum(a => a.Seconds);
        int fightFrames = (int)(seconds / CampaignBot.Dt);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "the campaign bot, levels 1 to {0} ({1} won, {2} kills, {3:0} s of fight): {4} of about {5} fight frames allocated in the game's calls, {6:N0} B in all",
            levels, report.LevelsWon, report.Attempts.Sum(a => a.Kills), seconds, sites.Frames, fightFrames, sites.Bytes));
        sites.Print(Console.Out);
    }

    private static (Stats Stats, double BytesPerFrame, int AllocatingFrames) Measure(Case c, int frames)
    {
        var world = c.Start();
        var ticks = new long[frames];
        int allocating = 0;
        long startBytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The local clock moves as a real one would, so countdowns tick and rebuild their labels.
            world.Device.AddToClock(1.0 / 60);
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(1f / 60f);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        return (Stats.FromTicks(ticks, frames), bytes / (double)frames, allocating);
    }

    /// <summary>A fresh profile (30 levels open, 4,321 coins) booted into <paramref name="scene"/>, set up and settled; <paramref name="seed"/> seeds the world when given.</summary>
    internal static World Boot(string? scene, Action<World> setUp, int? seed = null)
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        if (seed is { } s) world.Seed(s);
        world.Device.SetClock(Morning.Ticks);
        world.Store.SetInt(Keys.levelUnlock, 30);
        world.Store.SetInt(Keys.score, 4321);
        StrikepointGame.Boot(world, scene);
        for (int i = 0; i < 3; i++) world.Frame(1f / 60f);
        setUp(world);
        // Let the screen settle (starts, first routines, the panel's opening) before measuring.
        for (int i = 0; i < (scene is null ? 3 : 60); i++) world.Frame(1f / 60f);
        return world;
    }

    // A benchmark's own set-up, measured here frame by frame: the world it makes is the run's world.
    private static World Started(Action setUp)
    {
        setUp();
        return GameRun.World;
    }

    // Three frames in: the arena is built and its enemies started, its grid not yet read.
    private static World Busiest()
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.Device.SetClock(Morning.Ticks);
        world.Store.SetInt(Keys.level, LevelTable.Rows.MaxBy(r => r.Enemies)!.Number);
        StrikepointGame.Boot(world, SceneNames.GamePlay);
        for (int i = 0; i < 3; i++) world.Frame(1f / 60f);
        return world;
    }

    private static World Level(int level)
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.Device.SetClock(Morning.Ticks);
        world.Store.SetInt(Keys.level, level);
        world.Store.SetInt(Keys.levelUnlock, level);
        StrikepointGame.Boot(world, SceneNames.GamePlay);
        for (int i = 0; i < 120; i++) world.Frame(1f / 60f);
        return world;
    }
}
