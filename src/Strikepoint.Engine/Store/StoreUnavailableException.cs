namespace Strikepoint.Engine;

/// <summary>The profile can be neither written nor read (its path is a folder, or nothing of it can be read); the message is in words for the player.</summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException(string message, Exception? inner = null) : base(message, inner) { }
}
