using System.Diagnostics;
using Strikepoint.Engine;

namespace Strikepoint.Bench;

/// <summary>
/// The store frame by frame on a real SQLite file: a frame of play's writes committed as one transaction,
/// beside the same writes each committed on its own (no batching); the worst frame of a long run, where a
/// journal checkpoint or a garbage collection set off by the commit would show as a stall (each slow frame
/// says whether a collection ran in it); and frames without writes, which must leave the files alone.
/// </summary>
internal static class StoreHarness
{
    public static int Run(string[] args)
    {
        int frames = Harnesses.Arg(args, 0, 20000);
        var dir = Path.Combine(Path.GetTempPath(), "sp-store-harness-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (batched, bytes, gcs) = Frames(dir, "batched", frames, unbatched: false);
            var (single, singleBytes, singleGcs) = Frames(dir, "unbatched", frames, unbatched: true);
            Console.WriteLine($"frame with writes, one transaction:     {batched}; frames over 2 ms: {batched.Above(2)}{(_slow.Count > 0 ? " (at frames " + string.Join(", ", _slow) + ")" : "")}; " +
                $"{bytes / frames:0} B per frame, {gcs} collections");
            Console.WriteLine($"same writes, a transaction each (ref.): {single}; frames over 2 ms: {single.Above(2)}; " +
                $"{singleBytes / frames:0} B per frame, {singleGcs} collections");
            Console.WriteLine($"median ratio unbatched / batched: {single.Median / batched.Median:0.00}");
            var floor = NoiseFloor(frames, batched.Median);
            Console.WriteLine($"noise floor, a spin of the same median with no store: {floor}; frames over 2 ms: {floor.Above(2)}");
            Quiet(dir, frames);
            FlushTimes(dir);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return 0;
    }

    private static readonly List<string> _slow = [];

    private static SqliteStore Open(string dir, string name)
    {
        var store = SqliteStore.Open(Path.Combine(dir, name, "profile.db"));
        for (int i = 0; i < 120; i++) store.SetInt("key" + i, i);
        store.Flush();
        return store;
    }

    // A frame of play that pays a kill and moves a dragged control: four keys change.
    private static (Stats Stats, double Bytes, int Collections) Frames(string dir, string name, int frames, bool unbatched)
    {
        using var store = Open(dir, name);
        var ticks = new long[frames];
        long bytes = 0;
        int collections = GC.CollectionCount(0);
        const int warm = 3000; // past the point where the loop is recompiled in place
        for (int n = -warm; n < frames; n++)
        {
            if (n == 0)
            {
                bytes = GC.GetAllocatedBytesForCurrentThread();
                collections = GC.CollectionCount(0);
            }
            int gcs = GC.CollectionCount(0);
            long t0 = Stopwatch.GetTimestamp();
            store.SetInt("score", n);
            if (unbatched) store.EndFrame();
            store.SetFloat("FireX", n);
            if (unbatched) store.EndFrame();
            store.SetFloat("FireY", n);
            if (unbatched) store.EndFrame();
            store.SetString("Customized1", (n & 1) == 0 ? "true" : "false");
            store.EndFrame();
            if (n >= 0) ticks[n] = Stopwatch.GetTimestamp() - t0;
            if (n >= 0 && !unbatched && ticks[n] * 1000.0 / Stopwatch.Frequency > 2)
                _slow.Add(GC.CollectionCount(0) != gcs ? n + " (a collection ran)" : n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // (the slow-frame notes above allocate too, but only for a frame already over the bar)
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        collections = GC.CollectionCount(0) - collections;
        return (Stats.FromTicks(ticks, frames), bytes, collections);
    }

    // What the machine alone does to a loop of the same length: preemption by other processes shows here too.
    private static Stats NoiseFloor(int frames, double ms)
    {
        long spin = (long)(ms / 1000 * Stopwatch.Frequency);
        var ticks = new long[frames];
        for (int n = 0; n < frames; n++)
        {
            long t0 = Stopwatch.GetTimestamp();
            while (Stopwatch.GetTimestamp() - t0 < spin) { }
            ticks[n] = Stopwatch.GetTimestamp() - t0;
        }
        return Stats.FromTicks(ticks, frames);
    }

    // A menu frame: reads and a write of an unchanged value; no commit and no change to the files.
    private static void Quiet(string dir, int frames)
    {
        using var store = Open(dir, "quiet");
        store.SetInt("score", 5);
        store.EndFrame();
        var files = new[] { store.Path, store.Path + "-wal" };
        var before = files.Select(Describe).ToArray();
        int commits = store.CommitCount;
        // (the warm-up frames below run before the first figure is kept; they write nothing either)
        var ticks = new long[frames];
        int sum = 0;
        var keys = Enumerable.Range(0, 11).Select(i => "key" + i).ToArray();
        for (int n = -3000; n < frames; n++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < keys.Length; i++) sum += store.GetInt(keys[i]);
            store.SetInt("score", 5);
            store.EndFrame();
            if (n >= 0) ticks[n] = Stopwatch.GetTimestamp() - t0;
        }
        var after = files.Select(Describe).ToArray();
        Console.WriteLine($"frame without writes: {Stats.FromTicks(ticks, frames)}; commits {store.CommitCount - commits}; " +
            $"files unchanged: {before.SequenceEqual(after)} ({string.Join(", ", after)}) [{sum & 1}]");
    }

    // A flush (profile saves, scene loads): commit and fold the journal into the file.
    private static void FlushTimes(string dir)
    {
        using var store = Open(dir, "flush");
        var ms = new List<double>();
        for (int n = 0; n < 300; n++)
        {
            for (int i = 0; i < 10; i++) store.SetInt("key" + i, n + i);
            long t0 = Stopwatch.GetTimestamp();
            store.Flush();
            ms.Add((Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency);
        }
        Console.WriteLine($"flush of ten changed keys: {Stats.FromMs(ms)}");
    }

    private static string Describe(string path)
    {
        var f = new FileInfo(path);
        return f.Exists ? $"{Path.GetFileName(path)} {f.Length} B {f.LastWriteTimeUtc:HH:mm:ss.fff}" : $"{Path.GetFileName(path)} absent";
    }
}
