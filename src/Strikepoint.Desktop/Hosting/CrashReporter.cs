using System.Globalization;
using System.Text;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// What happens when an exception reaches the host (its loop, or another thread): the error goes to the log
/// with its stack, a crash report <c>crash-DATE.txt</c> is written, the store and the settings are flushed,
/// the player gets one line on standard error, and the run ends with <see cref="ExitCode"/>. Reports go to
/// <c>$XDG_STATE_HOME/strikepoint</c> (else <c>~/.local/state/strikepoint</c>), or the data folder given
/// with --data-dir.
/// </summary>
public sealed class CrashReporter
{
    /// <summary>The exit code of a run ended by an error (the usual "internal software error").</summary>
    public const int ExitCode = 70;

    private const int LogLinesInReport = 40;
    private readonly GameSession _session;
    private readonly string? _folder;
    private readonly IReadOnlyList<string> _args;
    private int _handled;

    public CrashReporter(GameSession session, string? folder, IReadOnlyList<string> args)
    {
        _session = session;
        _folder = folder;
        _args = args;
    }

    /// <summary>The report written by the last crash, or null.</summary>
    public string? ReportPath { get; private set; }

    /// <summary>The line the player was given for the last crash, or null.</summary>
    public string? PlayerLine { get; private set; }

    /// <summary>Where reports go for a run with (or without) --data-dir; null when no folder can be named.</summary>
    public static string? FolderFor(string? dataDir, bool usesDataDir)
    {
        if (usesDataDir) return dataDir;
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (!string.IsNullOrEmpty(state) && Path.IsPathRooted(state)) return Path.Combine(state, "strikepoint");
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? dataDir : Path.Combine(home, ".local", "state", "strikepoint");
    }

    /// <summary>Handles the crash once (a second one while handling is only logged); the exit code to end with.</summary>
    public int Handle(Exception e, string where, TextWriter stderr)
    {
        var log = _session.World.Log;
        if (Interlocked.Exchange(ref _handled, 1) != 0)
        {
            TryLog(log, $"A second error while stopping ({where}): {e}");
            return ExitCode;
        }
        TryLog(log, $"Crash in {where}: {e}");
        ReportPath = Write(e, where);
        _session.Flush();
        var store = _session.World.Store;
        bool saved = !store.HasPendingChanges && !store.SavingStopped;
        PlayerLine = $"Strikepoint stopped because of an error ({e.GetType().Name}: {FirstLine(e.Message)}). " +
            (ReportPath is null ? "No crash report could be written. " : $"A crash report was written to {ReportPath}. ") +
            (saved ? "Your progress was saved." : "Your progress up to the last save is kept.");
        TryLog(log, PlayerLine);
        try { log.FlushFile(); } catch (ObjectDisposedException) { }
        stderr.WriteLine(PlayerLine);
        stderr.Flush();
        return ExitCode;
    }

    private string? Write(Exception e, string where)
    {
        if (_folder is null) return null;
        var now = DateTime.Now;
        var world = _session.World;
        var text = new StringBuilder();
        text.AppendLine("Strikepoint crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {now:yyyy-MM-dd HH:mm:ss} (local)");
        text.AppendLine("Where: " + where);
        text.AppendLine("Command line: " + string.Join(' ', _args));
        text.AppendLine(CultureInfo.InvariantCulture, $"Runtime: .NET {Environment.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Scene: {world.Scenes.ActiveSceneName}, frame {world.Time.FrameCount}, {world.Time.UnscaledTime:0.00} s");
        text.AppendLine();
        text.AppendLine(e.ToString());
        text.AppendLine();
        text.AppendLine("Last log lines:");
        try
        {
            var lines = world.Log.Snapshot();
            foreach (var line in lines.Skip(Math.Max(0, lines.Count - LogLinesInReport)))
                text.AppendLine(CultureInfo.InvariantCulture, $"  [{line.Frame}] {line.Level}: {line.Text}");
        }
        catch (InvalidOperationException) { text.AppendLine("  (the log could not be read)"); }
        try
        {
            Directory.CreateDirectory(_folder);
            var path = Path.Combine(_folder, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt");
            for (int n = 2; File.Exists(path); n++)
                path = Path.Combine(_folder, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{n.ToString(CultureInfo.InvariantCulture)}.txt");
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            TryLog(world.Log, $"Crash report not written to {_folder}: {io.Message}");
            return null;
        }
    }

    private static void TryLog(DiagnosticLog log, string text)
    {
        try { log.Error(text); }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException or IOException) { }
    }

    private static string FirstLine(string message)
    {
        int cut = message.IndexOf('\n');
        return (cut >= 0 ? message[..cut] : message).TrimEnd('.', '\r');
    }
}
