using Strikepoint.Game;
using Strikepoint.Game.Scripting;

namespace Strikepoint.Desktop;

/// <summary>The executable's flow: parse the command line, open a session, run it headless or in a window.</summary>
public static class App
{
#if DEBUG
    /// <summary>A development build: the console is there without --dev.</summary>
    public const bool IsDevelopmentBuild = true;
#else
    public const bool IsDevelopmentBuild = false;
#endif

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            stderr.WriteLine(error);
            return 2;
        }
        if (options.ShowVersion)
        {
            stdout.WriteLine("Strikepoint " + StrikepointGame.Version);
            return 0;
        }
        if (options.Help)
        {
            stdout.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Extra.TryGetValue(SoundExport.Option, out var soundDir)) return SoundExport.Run(soundDir, stdout, stderr);
        if (options.Headless && options.Frames is null && options.ScriptPath is null && options.MonkeyActions is null && options.Bot is null)
        {
            stderr.WriteLine("--headless needs --frames N or --script FILE (what to run), or --monkey N.");
            return 2;
        }
        if (options.MonkeyActions is not null && (!options.Headless || options.Frames is not null || options.ScriptPath is not null))
        {
            stderr.WriteLine("--monkey runs alone and headless: use --headless --monkey N [--seed S].");
            return 2;
        }
        if (options.Bot is not null && (!options.Headless || options.Frames is not null || options.ScriptPath is not null || options.MonkeyActions is not null))
        {
            stderr.WriteLine("--bot runs alone and headless: use --headless --bot campaign [--seed S].");
            return 2;
        }
        if (options.Bot is not null && options.Bot != BotHost.Campaign)
        {
            stderr.WriteLine($"--bot knows only '{BotHost.Campaign}', not '{options.Bot}'.");
            return 2;
        }
        if (options.Frames is not null && options.ScriptPath is not null)
        {
            stderr.WriteLine("--frames and --script do not go together: a script says how long it runs.");
            return 2;
        }
        string? script = null;
        if (options.ScriptPath is not null && !ScriptHost.TryRead(options.ScriptPath, stderr, out script)) return 2;

        GameSession session;
        try
        {
            session = GameSession.Open(options);
        }
        catch (ProfileInUseException e)
        {
            stderr.WriteLine($"{e.Message} (data folder {e.DataDir}). Close the other copy first, or start with --data-dir for another profile.");
            if (!options.Headless) MessageWindow.Show(e.Message + ".");
            return 4;
        }
        using (session)
        {
            // An error on another thread (a finaliser, a worker) ends the process once the handler returns: the
            // report and the flush happen here, then the exit code is ours rather than an abort's.
            UnhandledExceptionEventHandler onOtherThread = (_, a) =>
            {
                if (a.ExceptionObject is not Exception e) return;
                Environment.Exit(session.Crash.Handle(e, "another thread", stderr));
            };
            AppDomain.CurrentDomain.UnhandledException += onOtherThread;
            try
            {
                return RunSession(session, options, script, stdout, stderr);
            }
            catch (Exception e)
            {
                return session.Crash.Handle(e, "the host's loop", stderr);
            }
            finally
            {
                AppDomain.CurrentDomain.UnhandledException -= onOtherThread;
            }
        }
    }

    private static int RunSession(GameSession session, LaunchOptions options, string? script, TextWriter stdout, TextWriter stderr)
    {
        GameRun.DevelopmentBuild = options.Dev;
        foreach (var notice in session.Notices) stderr.WriteLine("notice: " + notice);
        if (options.Scene is not null && session.World.Scenes.IndexOf(options.Scene) < 0)
        {
            stderr.WriteLine($"There is no scene named '{options.Scene}'.");
            return 2;
        }
        session.Boot(options.Scene);

        // A script sees the same scene in the window as headless, so the console joins it only when asked for.
        if (!options.Headless && (options.Dev || (IsDevelopmentBuild && script is null)))
            DevConsole.Install(session.World, HostCommands.Create(session, options));
        if (options.Bot is not null) return BotHost.Run(session, options, stdout, stderr);
        if (options.MonkeyActions is { } actions) return MonkeyHost.Run(session, options, actions, stdout, stderr);
        if (script is not null) return ScriptHost.Run(session, options, script, stdout, stderr);
        if (options.Headless) return HeadlessRunner.RunFrames(session, options.Frames!.Value, stdout, stderr);
        return WindowHost.Run(session, options, stdout, stderr);
    }
}
