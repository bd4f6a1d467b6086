namespace Strikepoint.Desktop;

/// <summary>The executable's flow: parse the command line, open a session, run it headless or in a window.</summary>
public static class App
{
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            stderr.WriteLine(error);
            return 2;
        }
        if (options.Help)
        {
            stdout.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Headless && options.Frames is null)
        {
            stderr.WriteLine("--headless needs --frames N (how long to run).");
            return 2;
        }

        using var session = GameSession.Open(options);
        foreach (var notice in session.Notices) stderr.WriteLine("notice: " + notice);
        try
        {
            session.Boot(options.Scene);
        }
        catch (ArgumentException e)
        {
            stderr.WriteLine(e.Message);
            return 2;
        }

        if (options.Headless) return HeadlessRunner.RunFrames(session, options.Frames!.Value, stdout, stderr);
        return WindowHost.Run(session, options, stdout, stderr);
    }
}
