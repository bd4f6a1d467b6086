using System.Diagnostics;
using System.Runtime;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Proof;

namespace Strikepoint.Bench;

/// <summary>
/// The campaign bot over all 48 levels, as many passes as asked (default 3), in one process and one world on
/// one profile with every level open, one attempt a level. After every level: the managed heap after a full
/// collection, what the collector has committed, the process's resident memory split into its anonymous part
/// (heaps, compiled code, native allocations) and its file-backed part (the pages of the program's own files
/// touched so far), the methods compiled so far, and the resident memory again once the collector has given
/// back what it holds free (an aggressive collection): what the collector keeps committed swings by 10 MB
/// with the last few levels' garbage, so the settled figure is the one that shows what the game holds on to.
/// The first pass warms the process up (code compiled and recompiled by the tiers, file pages read in, the
/// collector's segments sized); growth compares the highest settled sample of the last pass with the highest
/// of the second. Fails on an exception, an error line in the log or growth above 5 %; with one or two passes
/// the comparison is with the first pass.
/// </summary>
internal static class CampaignSoakHarness
{
    private readonly record struct Sample(int Pass, int Level, bool Won, long Heap, long Committed, long Resident,
        long Anonymous, long FileBacked, long Methods, long Settled);

    public static int Run(string[] args)
    {
        int passes = Harnesses.Arg(args, 0, 3);
        int seed = Harnesses.Arg(args, 1, 1);
        var store = new MemoryStore();
        store.SetInt(Keys.levelUnlock, Keys.LevelCount);
        var log = new DiagnosticLog();
        var world = StrikepointGame.CreateWorld(store, log);
        world.Seed(seed);
        StrikepointGame.Boot(world);
        var bot = new CampaignBot(world, seed) { replays = 0 };
        var samples = new List<Sample>();
        int pass = 1;
        bot.LevelPlayed += r =>
        {
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            var (resident, anonymous, file) = Resident();
            long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            samples.Add(new Sample(pass, r.Level, r.Won, heap, committed, resident, anonymous, file,
                JitInfo.GetCompiledMethodCount(), Resident().Resident));
        };
        var sw = Stopwatch.StartNew();
        int won = 0, played = 0;
        for (; pass <= passes; pass++)
        {
            var report = bot.Run(1, Keys.LevelCount);
            won += report.LevelsWon;
            played += report.Attempts.Count;
            Console.WriteLine($"pass {pass}: " + report.Summary());
        }
        Console.WriteLine($"{played} levels played, {won} won, {sw.Elapsed.TotalSeconds:0} s, {log.ErrorCount} error lines, {world.ComponentErrors} component errors");
        Console.WriteLine("| pass | level | won | managed heap MB | committed MB | resident MB | anonymous MB | file-backed MB | methods compiled | settled resident MB |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var s in samples)
            Console.WriteLine($"| {s.Pass} | {s.Level} | {(s.Won ? "yes" : "no")} | {Mb(s.Heap)} | {Mb(s.Committed)} | {Mb(s.Resident)} | {Mb(s.Anonymous)} | {Mb(s.FileBacked)} | {s.Methods} | {Mb(s.Settled)} |");

        Console.WriteLine("| pass | highest heap MB | highest committed MB | highest resident MB | highest anonymous MB | highest file-backed MB | methods compiled at its end | highest settled resident MB |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        for (int p = 1; p <= passes; p++)
        {
            var of = samples.Where(s => s.Pass == p).ToList();
            if (of.Count == 0) continue;
            Console.WriteLine($"| {p} | {Mb(of.Max(s => s.Heap))} | {Mb(of.Max(s => s.Committed))} | {Mb(of.Max(s => s.Resident))} | {Mb(of.Max(s => s.Anonymous))} | {Mb(of.Max(s => s.FileBacked))} | {of[^1].Methods} | {Mb(of.Max(s => s.Settled))} |");
        }
        int baseline = passes >= 3 ? 2 : 1;
        double heapGrowth = Growth(samples, baseline, passes, s => s.Heap);
        double procGrowth = Growth(samples, baseline, passes, s => s.Settled);
        double asRun = Growth(samples, baseline, passes, s => s.Resident);
        Console.WriteLine($"growth, highest of pass {passes} over highest of pass {baseline}: heap {heapGrowth:+0.0;-0.0} %, process settled {procGrowth:+0.0;-0.0} % (as run, with what the collector holds free: {asRun:+0.0;-0.0} %)");
        bool held = log.ErrorCount == 0 && world.ComponentErrors == 0 && heapGrowth <= 5 && procGrowth <= 5;
        Console.WriteLine(held ? "soak: memory flat, no errors" : "soak: FAILED");
        return held ? 0 : 1;
    }

    private static double Growth(List<Sample> samples, int from, int to, Func<Sample, long> of)
    {
        double a = samples.Where(s => s.Pass == from).Max(of), b = samples.Where(s => s.Pass == to).Max(of);
        return 100 * (b - a) / a;
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    // The kernel's split of the resident set; elsewhere only the whole is known and both parts read 0.
    private static (long Resident, long Anonymous, long File) Resident()
    {
        using var self = Process.GetCurrentProcess();
        long resident = self.WorkingSet64, anonymous = 0, file = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anonymous = Kb(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (resident, anonymous, file);
    }

    private static long Kb(string line) =>
        long.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) * 1024;
}
