namespace Strikepoint.Engine;

/// <summary>The profile file is not one the store can use: damaged, or laid out by another program. Only this sets a file aside.</summary>
public sealed class StoreDamagedException : Exception
{
    public StoreDamagedException(string message, Exception? inner = null) : base(message, inner) { }
}
