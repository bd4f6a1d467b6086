namespace Strikepoint.Game.Scripting;

/// <summary>
/// Stand-ins for commands whose part of the game is not built yet. They read any arguments and fail when
/// run, naming what is missing; the subsystem that brings the part registers the real command under the
/// same name, which replaces the stand-in.
/// </summary>
public static class PendingCommands
{
    // Every command of the table has its part now; new ones that wait for a part are added here.
    public static void Register(CommandRegistry r) => _ = r;

    private static void Add(CommandRegistry r, string name, string usage, string summary, string missing) =>
        r.Add(new(name, usage, summary + " (not built yet)", _ => _ => throw new CommandFailedException($"'{name}' needs {missing}, which the game does not have yet")));
}
