using System.Diagnostics;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Proof;

namespace Strikepoint.Bench;

/// <summary>
/// The monkey over every screen for a long run in one process (quits and restarts included), with the
/// managed heap after a full collection and the process's memory sampled every tenth of the run. Growth
/// is measured from the first sample, after the code has warmed up.
/// </summary>
internal static class SoakHarness
{
    public static int Run(string[] args)
    {
        int actions = Harnesses.Arg(args, 0, 100000);
        int seed = Harnesses.Arg(args, 1, 1);
        var store = new MemoryStore();
        var log = new DiagnosticLog();
        var monkey = new Monkey(() =>
        {
            var world = StrikepointGame.CreateWorld(store, log);
            StrikepointGame.Boot(world);
            return world;
        }, seed);
        var samples = new List<(int Action, string Scene, long Heap, long Committed, long Process)>();
        int every = Math.Max(1, actions / 10);
        monkey.ActionStarting += (n, _) =>
        {
            if (n % every != 0) return;
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            using var self = Process.GetCurrentProcess();
            samples.Add((n, monkey.World.Scenes.ActiveSceneName, heap, GC.GetGCMemoryInfo().TotalCommittedBytes, self.WorkingSet64));
        };
        var sw = Stopwatch.StartNew();
        var report = monkey.Run(actions);
        Console.WriteLine($"monkey: {report.ActionsRun} actions, {report.FramesRun} frames, {report.Reboots} quits, " +
            $"{report.StuckRestarts} restarts, {(report.Passed ? "every rule held" : "broken: " + report.Failure)}, {sw.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine("| action | scene | managed heap MB | committed by the collector MB | process memory MB |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var (a, scene, h, c, p) in samples) Console.WriteLine($"| {a} | {scene} | {h / 1048576.0:0.0} | {c / 1048576.0:0.0} | {p / 1048576.0:0.0} |");
        if (samples.Count >= 4)
        {
            // The heap at a sample depends on the screen loaded then, so halves are compared by their highest sample.
            int half = samples.Count / 2;
            double heapA = samples.Take(half).Max(s => s.Heap), heapB = samples.Skip(half).Max(s => s.Heap);
            double procA = samples.Take(half).Max(s => s.Process), procB = samples.Skip(half).Max(s => s.Process);
            Console.WriteLine($"growth, highest of the second half over highest of the first: heap {100 * (heapB - heapA) / heapA:+0.0;-0.0} %, process {100 * (procB - procA) / procA:+0.0;-0.0} %");
        }
        return report.Passed ? 0 : 1;
    }
}
