using System.Diagnostics;

namespace Strikepoint.Bench;

/// <summary>
/// The start of the program, each in a process of its own, from the call that starts it to the line it
/// prints once its first frame has run: headless (<c>--headless --frames 1</c>) and in the window
/// (<c>--screenshot FILE --after 0</c>, printed once the first frame is drawn and saved, so the figure
/// includes writing the PNG and is an upper bound). Beside them the reference: the same executable
/// printing its help, which costs the runtime's start and nothing of the game.
/// Run on a Release build: <c>dotnet build -c Release src/Strikepoint.Desktop</c>.
/// </summary>
internal static class StartupHarness
{
    public static int Run(string[] args)
    {
        int runs = Harnesses.Arg(args, 0, 10);
        var exe = FindExecutable();
        if (exe is null)
        {
            Console.Error.WriteLine("Build the game first: dotnet build -c Release src/Strikepoint.Desktop");
            return 2;
        }
        var dir = Path.Combine(Path.GetTempPath(), "sp-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Console.WriteLine($"executable: {exe}");
            Report("reference: --help", Measure(exe, runs, "--help"));
            Report("headless, first frame", Measure(exe, runs, "--headless", "--frames", "1", "--data-dir", dir));
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Console.WriteLine("window: skipped, no DISPLAY (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            else
                Report("window, first frame drawn and saved", Measure(exe, runs, "--screenshot", Path.Combine(dir, "first.png"), "--after", "0", "--data-dir", dir));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return 0;
    }

    private static void Report(string what, (Stats First, Stats Exit) s) =>
        Console.WriteLine($"{what}: to the first frame median {s.First.Median:0.0} ms, max {s.First.Max:0.0} ms; to exit median {s.Exit.Median:0.0} ms (n = {s.First.Count})");

    private static (Stats, Stats) Measure(string exe, int runs, params string[] args)
    {
        var first = new List<double>();
        var exit = new List<double>();
        for (int i = 0; i < runs + 1; i++)
        {
            var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            long t0 = Stopwatch.GetTimestamp();
            using var p = Process.Start(start)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.StandardOutput.ReadLine();
            double toLine = Ms(t0);
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            double toExit = Ms(t0);
            if (i == 0) continue; // the first start fills the disk cache and, headless, makes the profile
            first.Add(toLine);
            exit.Add(toExit);
        }
        return (Stats.FromMs(first), Stats.FromMs(exit));
    }

    private static double Ms(long t0) => (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;

    internal static string? FindExecutable()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Strikepoint.slnx"))) continue;
            var bin = Path.Combine(d.FullName, "src", "Strikepoint.Desktop", "bin", "Release", "net10.0");
            var exe = Path.Combine(bin, OperatingSystem.IsWindows() ? "Strikepoint.exe" : "Strikepoint");
            return File.Exists(exe) ? exe : null;
        }
        return null;
    }
}
