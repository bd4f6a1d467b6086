using Strikepoint.Game.Scripting;

namespace Strikepoint.Desktop;

/// <summary>
/// Runs <c>--script FILE</c>: headless on the fixed 60 Hz clock as fast as it goes, or in the window at one
/// fixed 60 Hz step per drawn frame. Prints the JSON summary on standard output and each failure on
/// standard error; the exit code is the run's (0, 1 or 2).
/// </summary>
public static class ScriptHost
{
    /// <summary>Reads the script file; false with a message when it cannot be read.</summary>
    public static bool TryRead(string path, TextWriter stderr, out string? text)
    {
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"The script '{path}' could not be read: {e.Message}");
            text = null;
            return false;
        }
    }

    // The runner's own headless loop, with the host's check after each frame so the console's crash throws here.
    private static void RunHeadless(GameSession session, ScriptRunner runner)
    {
        while (runner.Advance())
        {
            session.ThrowIfCrashRequested();
            if (session.World.Device.QuitRequested) { runner.GameQuit(); break; }
            session.World.Frame(ScriptRunner.FrameTime);
            session.ThrowIfCrashRequested();
        }
        session.ThrowIfCrashRequested();
    }

    public static int Run(GameSession session, LaunchOptions options, string script, TextWriter stdout, TextWriter stderr)
    {
        var runner = new ScriptRunner(session.World, HostCommands.Create(session, options));
        if (runner.Load(script))
        {
            if (options.Headless) RunHeadless(session, runner);
            else
            {
                int window = WindowHost.Run(session, options, stdout, stderr,
                    world => runner.Advance() ? ScriptRunner.FrameTime : null);
                if (window != 0) return window;
                if (session.World.Device.QuitRequested) runner.GameQuit();
                else runner.Abort("the window was closed before the script ended");
            }
        }
        stdout.WriteLine(ScriptSummary.ToJson(runner));
        var name = Path.GetFileName(options.ScriptPath);
        foreach (var f in runner.Failures)
            stderr.WriteLine(f.Line > 0 ? $"{name}:{f.Line}: {f.Message}" : $"{name}: {f.Message}");
        return runner.ExitCode;
    }
}
