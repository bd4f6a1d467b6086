using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Strikepoint.Desktop;

namespace Strikepoint.Bench;

/// <summary>
/// Leaving and memory, each run a process of its own beside a bare raylib window drawn by this program:
/// the time from the line printed after the last frame (the game's <c>--screenshot FILE --after S</c>, on
/// the main menu) to the process's exit, and its resident memory on the menu, as sampled a little before that
/// line (saving the picture takes memory of its own for a moment). Needs a display
/// and a Release build of the game (<c>dotnet build -c Release src/Strikepoint.Desktop</c>). A second argument,
/// the executable of another build (a copy of an earlier one), runs that build in turn with the other two.
/// </summary>
internal static class CloseHarness
{
    private const double MenuSeconds = 5;
    // How long before the last frame's line the resident memory is read: before the picture is saved.
    private const double SampleLead = 0.7;
    private const string BareLine = "last frame";

    public static int Run(string[] args)
    {
        int runs = Harnesses.Arg(args, 0, 5);
        var exe = StartupHarness.FindExecutable();
        string? other = args.Length > 1 ? Path.GetFullPath(args[1]) : null;
        if (other is not null && !File.Exists(other))
        {
            Console.Error.WriteLine($"There is no executable at {other}.");
            return 2;
        }
        if (exe is null)
        {
            Console.Error.WriteLine("Build the game first: dotnet build -c Release src/Strikepoint.Desktop");
            return 2;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The close harness needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 3;
        }
        var self = Environment.ProcessPath!;
        string[] selfArgs = self.EndsWith("dotnet", StringComparison.Ordinal) ? [typeof(CloseHarness).Assembly.Location] : [];
        var dir = Path.Combine(Path.GetTempPath(), "sp-close-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var bare = new List<(double, double)>();
            var game = new List<(double, double)>();
            var earlier = new List<(double, double)>();
            // Turn about, so the machine's load falls on all alike; the first of each fills the disk cache.
            for (int i = 0; i <= runs; i++)
            {
                var b = Measure(self, [.. selfArgs, "bare-window", MenuSeconds.ToString(CultureInfo.InvariantCulture)]);
                var g = Menu(exe, dir);
                var o = other is null ? null : Menu(other, dir);
                if (b is null || g is null || (other is not null && o is null))
                {
                    // A window that could not be had (the display busy): the round is run again.
                    Console.Error.WriteLine($"run {i}: {(b is null ? "the bare window" : g is null ? "the game" : "the other build")} did not reach its last frame; again");
                    i--;
                    continue;
                }
                if (i == 0) continue;
                bare.Add(b.Value);
                game.Add(g.Value);
                if (o is not null) earlier.Add(o.Value);
            }
            Report("bare raylib window", bare);
            Report("the game, main menu", game);
            if (other is not null) Report("the other build, main menu", earlier);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return 0;
    }

    private static void Report(string what, List<(double CloseMs, double RssMiB)> runs)
    {
        var close = Stats.FromMs(runs.Select(r => r.CloseMs));
        var rss = Stats.FromMs(runs.Select(r => r.RssMiB));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0}: last frame to exit median {1:0} ms (min {2:0}, max {3:0}); resident memory median {4:0.0} MiB (min {5:0.0}, max {6:0.0}; n = {7})",
            what, close.Median, close.Percentile(0), close.Max, rss.Median, rss.Percentile(0), rss.Max, close.Count));
    }

    private static (double CloseMs, double RssMiB)? Menu(string exe, string dir) =>
        Measure(exe, ["--screenshot", Path.Combine(dir, "menu.png"), "--after", MenuSeconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dir]);

    /// <summary>Null when the process ended without printing its last frame's line.</summary>
    private static (double CloseMs, double RssMiB)? Measure(string exe, string[] args)
    {
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        p.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        p.BeginErrorReadLine();
        // Resident memory sampled as it runs, with the time of each sample.
        var samples = new List<(long At, double MiB)>();
        using var done = new CancellationTokenSource();
        var sampler = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
            {
                if (ResidentMiB(p.Id) is { } now) lock (samples) samples.Add((Stopwatch.GetTimestamp(), now));
                Thread.Sleep(10);
            }
        });
        // raylib writes its warnings to the same output; the game's line names the picture it saved.
        bool reached = false;
        while (!reached && p.StandardOutput.ReadLine() is { } line) reached = line.EndsWith(".png", StringComparison.Ordinal) || line == BareLine;
        long t0 = Stopwatch.GetTimestamp();
        done.Cancel();
        double atLine = 0;
        long before = t0 - (long)(SampleLead * Stopwatch.Frequency);
        lock (samples)
            foreach (var (at, mib) in samples)
                if (at <= before) atLine = mib;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        double closeMs = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        sampler.Wait();
        if (reached && p.ExitCode == 0) return (closeMs, atLine);
        lock (errors) Console.Error.WriteLine($"exit {p.ExitCode}: {errors.ToString().Trim()}");
        return null;
    }

    private static double? ResidentMiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>The bare program: a raylib window with the game's flags, a clear and a line of text a frame, for <paramref name="args"/>[0] seconds.</summary>
    public static int BareWindow(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : MenuSeconds;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowHost.WindowFlags);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(60);
        var watch = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
            Raylib.DrawText("bare", 20, 20, 20, Raylib_cs.Color.White);
            bool last = watch.Elapsed.TotalSeconds >= seconds;
            if (last) Console.Out.WriteLine(BareLine);
            Raylib.EndDrawing();
            if (last) break;
        }
        Raylib.CloseWindow();
        return 0;
    }
}
