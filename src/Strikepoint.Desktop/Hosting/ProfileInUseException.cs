namespace Strikepoint.Desktop;

/// <summary>Another copy of the game holds the data folder's lock.</summary>
public sealed class ProfileInUseException : Exception
{
    public ProfileInUseException(string dataDir) : base(ProfileLock.HeldMessage) => DataDir = dataDir;

    public string DataDir { get; }
}
