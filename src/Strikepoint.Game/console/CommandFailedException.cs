namespace Strikepoint.Game.Scripting;

/// <summary>A command could not do what it says, or an assertion did not hold: the run stops, exit code 1.</summary>
public sealed class CommandFailedException : Exception
{
    public CommandFailedException(string message) : base(message) { }
    public CommandFailedException() { }
    public CommandFailedException(string message, Exception inner) : base(message, inner) { }
}
