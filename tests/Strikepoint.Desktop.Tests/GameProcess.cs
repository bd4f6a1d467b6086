using System.Diagnostics;
using System.Text;

namespace Strikepoint.Desktop.Tests;

/// <summary>The game's executable run in a child process, with its own data folder.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private GameProcess(Process process, string dataDir)
    {
        _process = process;
        DataDir = dataDir;
    }

    public string DataDir { get; }
    public string LogPath => Path.Combine(DataDir, "strikepoint.log");
    public string Stdout { get { lock (_stdout) return _stdout.ToString(); } }
    public string Stderr { get { lock (_stderr) return _stderr.ToString(); } }

    public static GameProcess Start(string dataDir, IEnumerable<string> args, bool withDisplay = true, string? display = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Strikepoint.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display is not null) start.Environment["DISPLAY"] = display;
        }
        var p = new Process { StartInfo = start };
        var game = new GameProcess(p, dataDir);
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (game._stdout) game._stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (game._stderr) game._stderr.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return game;
    }

    /// <summary>
    /// Starts a windowed game and waits for its first frame. A display under heavy load now and then
    /// refuses a window at once (software GL gives no context and the window library falls over); such a
    /// start is tried twice more before the test is failed.
    /// </summary>
    public static GameProcess StartWindow(string dataDir, IReadOnlyList<string> args, TimeSpan patience, out string? readyLine)
    {
        GameProcess game = null!;
        const int attempts = 3;
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            game = Start(dataDir, args);
            readyLine = game.WaitForLogLine(WindowHost.ReadyLine, patience);
            if (readyLine is not null || !game._process.HasExited) return game;
            game.EarlyExit = $"exit {game._process.ExitCode}: {game.Stderr}";
            if (attempt < attempts - 1)
            {
                game.Dispose();
                try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
            }
        }
        readyLine = null;
        return game;
    }

    /// <summary>How the last start ended before its first frame, when it did.</summary>
    public string EarlyExit { get; private set; } = "";

    /// <summary>Waits for a line in the game's log file that contains <paramref name="text"/>; null on timeout or exit.</summary>
    public string? WaitForLogLine(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            var line = ReadLog().FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
            if (line is not null) return line;
            if (_process.HasExited) return null;
            Thread.Sleep(50);
        }
        return null;
    }

    public string[] ReadLog()
    {
        try
        {
            using var s = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var r = new StreamReader(s);
            return r.ReadToEnd().Split('\n');
        }
        catch (IOException) { return []; }
    }

    /// <summary>Waits for the game to end; its exit code, or null when it had to be killed.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            return null;
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
