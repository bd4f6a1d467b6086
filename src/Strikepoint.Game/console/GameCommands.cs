namespace Strikepoint.Game.Scripting;

/// <summary>The full command set of the game's console and scripts. A subsystem with commands of its own adds its Register call here.</summary>
public static class GameCommands
{
    public static CommandRegistry Create()
    {
        var r = new CommandRegistry();
        PendingCommands.Register(r);
        WorldCommands.Register(r);
        InputCommands.Register(r);
        AssertCommands.Register(r);
        AdCommands.Register(r);
        FpsCommands.Register(r);
        return r;
    }
}
