using System.Diagnostics;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Proof;

namespace Strikepoint.Bench;

/// <summary>
/// The campaign bot over all 48 levels, as many passes as asked (default 2), in one process and one world on
/// one profile with every level open, one attempt a level. The managed heap after a full collection and the
/// process's memory are sampled after every level; growth compares the highest sample of the last pass with
/// the highest of the first. Fails on an exception, an error line in the log or growth above 5 %.
/// </summary>
internal static class CampaignSoakHarness
{
    public static int Run(string[] args)
    {
        int passes = Harnesses.Arg(args, 0, 2);
        int seed = Harnesses.Arg(args, 1, 1);
        var store = new MemoryStore();
        store.SetInt(Keys.levelUnlock, Keys.LevelCount);
        var log = new DiagnosticLog();
        var world = StrikepointGame.CreateWorld(store, log);
        world.Seed(seed);
        StrikepointGame.Boot(world);
        var bot = new CampaignBot(world, seed) { replays = 0 };
        var samples = new List<(int Pass, int Level, bool Won, long Heap, long Process)>();
        int pass = 1;
        bot.LevelPlayed += r =>
        {
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            using var self = Process.GetCurrentProcess();
            samples.Add((pass, r.Level, r.Won, heap, self.WorkingSet64));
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
        Console.WriteLine("| pass | level | won | managed heap MB | process memory MB |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var (p, level, w, h, m) in samples) Console.WriteLine($"| {p} | {level} | {(w ? "yes" : "no")} | {h / 1048576.0:0.0} | {m / 1048576.0:0.0} |");
        double heapA = samples.Where(s => s.Pass == 1).Max(s => s.Heap), heapB = samples.Where(s => s.Pass == passes).Max(s => s.Heap);
        double procA = samples.Where(s => s.Pass == 1).Max(s => s.Process), procB = samples.Where(s => s.Pass == passes).Max(s => s.Process);
        double heapGrowth = 100 * (heapB - heapA) / heapA, procGrowth = 100 * (procB - procA) / procA;
        Console.WriteLine($"growth, highest of the last pass over highest of the first: heap {heapGrowth:+0.0;-0.0} %, process {procGrowth:+0.0;-0.0} %");
        bool held = log.ErrorCount == 0 && world.ComponentErrors == 0 && heapGrowth <= 5 && procGrowth <= 5;
        Console.WriteLine(held ? "soak: memory flat, no errors" : "soak: FAILED");
        return held ? 0 : 1;
    }
}
