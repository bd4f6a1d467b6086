using Strikepoint.Engine;

namespace Strikepoint.Game.Scripting;

/// <summary>What a running command works on: the world, the registry, and where its output goes.</summary>
public sealed class CommandContext
{
    public CommandContext(World world, CommandRegistry registry, Action<string> output)
    {
        World = world;
        Registry = registry;
        Output = output;
    }

    public World World { get; }
    public CommandRegistry Registry { get; }

    /// <summary>Writes one line of command output (the console shows it; a script's summary lists it).</summary>
    public Action<string> Output { get; }

    /// <summary>Whether the summary of a script run lists the shown objects (<c>summary shown</c>).</summary>
    public bool ReportShown { get; set; }
}
