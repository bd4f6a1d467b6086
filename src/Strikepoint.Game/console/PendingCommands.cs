namespace Strikepoint.Game.Scripting;

/// <summary>
/// Stand-ins for commands whose part of the game is not built yet. They read any arguments and fail when
/// run, naming what is missing; the subsystem that brings the part registers the real command under the
/// same name, which replaces the stand-in.
/// </summary>
public static class PendingCommands
{
    public static void Register(CommandRegistry r)
    {
        Add(r, "kill", "kill N|all", "kill living enemies through the damage path, as shots would", "enemies and the FPS framework's damage path");
        Add(r, "player", "player hp X | player at X Y Z | player to OBJECT [DX DY DZ]", "set the player's hit points or position", "the player of the FPS framework");
        Add(r, "give", "give ITEM [N]", "give the player an item", "the inventory of the FPS framework");
        Add(r, "god", "god on|off", "make the player take no damage", "the player's hit points of the FPS framework");
    }

    private static void Add(CommandRegistry r, string name, string usage, string summary, string missing) =>
        r.Add(new(name, usage, summary + " (not built yet)", _ => _ => throw new CommandFailedException($"'{name}' needs {missing}, which the game does not have yet")));
}
