namespace Strikepoint.Desktop;

/// <summary>
/// One copy of the game per data folder: an OS lock on a file in it. The OS lets the lock go when the process
/// ends, however it ends, so a killed game never blocks the next start.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "strikepoint.lock";

    /// <summary>What the second copy says, on standard error and in its window.</summary>
    public const string HeldMessage = "Strikepoint is already running with this profile";

    private readonly FileStream? _file;

    private ProfileLock(FileStream? file) => _file = file;

    /// <summary>Whether this process holds the lock (false where the folder allows no lock file: a read-only folder).</summary>
    public bool Held => _file is not null;

    /// <summary>
    /// Takes the folder's lock; null when another process holds it. A folder where no lock file can be made
    /// (read-only) gives a lock that holds nothing, with the reason: nothing can be written there anyway.
    /// </summary>
    public static ProfileLock? TryTake(string dataDir, out string? unlockedBecause)
    {
        unlockedBecause = null;
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // An exclusive share is an OS lock on the open file (flock on Unix), not a mark left on the disk.
            return new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No lock file can be made: a lock on an existing one read-only still keeps a second copy out.
            try { return new ProfileLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)); }
            catch (IOException again) when (IsHeldElsewhere(again)) { return null; }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                unlockedBecause = e.Message;
                return new ProfileLock(null);
            }
        }
    }

    public void Dispose() => _file?.Dispose();

    // EWOULDBLOCK on Linux (11) and macOS (35); a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
