using Strikepoint.Game.Scripting;

namespace Strikepoint.Desktop;

/// <summary>The console's commands for a session: the game's, and with --dev the host's own.</summary>
public static class HostCommands
{
    /// <summary>The message of the error the <c>crash</c> command raises.</summary>
    public const string CrashMessage = "crash asked for from the console";

    public static CommandRegistry Create(GameSession session, LaunchOptions options)
    {
        var r = GameCommands.Create();
        if (!options.Dev) return r;
        r.Add(new("crash", "crash", "raise an error in the host's loop, outside every component (to try the crash report)", a =>
        {
            a.Expect(0);
            return _ =>
            {
                session.CrashRequested = true;
                return null;
            };
        }));
        return r;
    }
}
