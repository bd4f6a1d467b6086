using System.Diagnostics;
using Strikepoint.Engine;

namespace Strikepoint.Bench;

/// <summary>
/// The store frame by frame on a real SQLite file: a frame of play's writes committed as one transaction,
/// beside the same writes each committed on its own (no batching); the worst frame of a long run, where a
/// journal checkpoint or a garbage collection set off by the commit would show as a stall (each slow frame
/// says whether a collection ran in it) with the journal's size after every frame, which checkpoints off the
/// main thread keep small; frames while another program holds the file's lock, which must not wait past the
/// frame; and frames without writes, which must leave the files alone.
/// </summary>
internal static class StoreHarness
{
    public static int Run(string[] args)
    {
        int frames = Harnesses.Arg(args, 0, 20000);
        var dir = Path.Combine(Path.GetTempPath(), "sp-store-harness-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (batched, bytes, gcs) = Frames(dir, "batched", frames, unbatched: false, paceMs: PaceMs);
            // The reference needs fewer frames to show its median, and a long run of it would only wear the disk.
            int singleFrames = Math.Min(frames, 20000);
            var (single, singleBytes, singleGcs) = Frames(dir, "unbatched", singleFrames, unbatched: true, paceMs: PaceMs);
            Console.WriteLine($"frame with writes, one transaction:     {batched}; frames over 2 ms: {batched.Above(2)}{(_slow.Count > 0 ? " (at frames " + string.Join(", ", _slow.Take(20)) + ")" : "")}; " +
                $"{bytes / frames:0} B per frame, {gcs} collections");
            Console.WriteLine($"journal over those frames (a kill and a dragged control in each): largest {_largestJournal / 1048576.0:0.00} MiB after any frame, " +
                $"{_checkpoints} checkpoints off the main thread");
            Console.WriteLine($"same writes, a transaction each (ref.): {single}; frames over 2 ms: {single.Above(2)}; " +
                $"{singleBytes / singleFrames:0} B per frame, {singleGcs} collections");
            Console.WriteLine($"median ratio unbatched / batched: {single.Median / batched.Median:0.00}");
            var floor = Stats.FromTicks(_floor, frames);
            Console.WriteLine($"noise floor, a spin of {FloorSpinMs} ms with no store in each of those frames: {floor}; frames over 2 ms: {floor.Above(2)}");
            Quiet(dir, frames);
            Locked(dir, 600);
            FlushTimes(dir);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return 0;
    }

    /// <summary>
    /// A frame of the writing run starts every millisecond: sixteen times the game's pace, so the worker's
    /// checkpoints have less room between frames than in play, yet a quiet moment between commits exists as
    /// it does in play (back-to-back commits would leave none).
    /// </summary>
    private const double PaceMs = 1;

    /// <summary>The noise floor: in every frame of the writing run, beside its store work, a spin of about a commit's length, timed alike.</summary>
    private const double FloorSpinMs = 0.025;

    private static readonly List<string> _slow = [];
    private static long[] _floor = [];
    private static long _largestJournal;
    private static int _checkpoints;

    private static SqliteStore Open(string dir, string name)
    {
        var store = SqliteStore.Open(Path.Combine(dir, name, "profile.db"));
        for (int i = 0; i < 120; i++) store.SetInt("key" + i, i);
        store.Flush();
        return store;
    }

    // A frame of play that pays a kill and moves a dragged control: four keys change.
    private static (Stats Stats, double Bytes, int Collections) Frames(string dir, string name, int frames, bool unbatched, double paceMs)
    {
        long pace = (long)(paceMs / 1000 * Stopwatch.Frequency);
        long floorSpin = (long)(FloorSpinMs / 1000 * Stopwatch.Frequency);
        if (!unbatched) _floor = new long[frames];
        using var store = Open(dir, name);
        var journal = new FileInfo(store.Path + "-wal");
        long sampling = 0;
        var ticks = new long[frames];
        long bytes = 0;
        int collections = GC.CollectionCount(0);
        const int warm = 3000; // past the point where the loop is recompiled in place
        for (int n = -warm; n < frames; n++)
        {
            if (n == 0)
            {
                sampling = 0;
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
            if (!unbatched)
            {
                // What the machine alone does to the same moment: other processes' load shows here too.
                long f0 = Stopwatch.GetTimestamp();
                while (Stopwatch.GetTimestamp() - f0 < floorSpin) { }
                if (n >= 0) _floor[n] = Stopwatch.GetTimestamp() - f0;
                // Outside the timed part, and its bytes are taken back out of the frame's.
                long before = GC.GetAllocatedBytesForCurrentThread();
                journal.Refresh();
                if (journal.Exists) _largestJournal = Math.Max(_largestJournal, journal.Length);
                sampling += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            while (Stopwatch.GetTimestamp() - t0 < pace) { }
        }
        if (!unbatched) _checkpoints = store.CheckpointsRun;
        // (the slow-frame notes above allocate too, but only for a frame already over the bar)
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes - sampling;
        collections = GC.CollectionCount(0) - collections;
        return (Stats.FromTicks(ticks, frames), bytes, collections);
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

    // Another program holds the write lock: every frame tries its commit and gives up within the busy
    // timeout, the changes waiting in memory.
    private static void Locked(string dir, int frames)
    {
        using var store = Open(dir, "locked");
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store.Path};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }
        var ticks = new long[frames];
        for (int n = 0; n < frames; n++)
        {
            long t0 = Stopwatch.GetTimestamp();
            store.SetInt("score", n);
            store.SetFloat("FireX", n);
            store.EndFrame();
            ticks[n] = Stopwatch.GetTimestamp() - t0;
        }
        var slow = Enumerable.Range(0, frames).Where(n => ticks[n] * 1000.0 / Stopwatch.Frequency > 2).ToList();
        Console.WriteLine($"frame with writes while another program holds the lock: {Stats.FromTicks(ticks, frames)}; over 2 ms at frames [{string.Join(", ", slow)}]; still waiting: {store.HasPendingChanges}");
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
