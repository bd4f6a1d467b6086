namespace Strikepoint.Desktop;

/// <summary>Where the profile and the log live: the user's data folder, or the one given with --data-dir.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder, created if needed; null (with a reason) when none can be had. <paramref name="guessed"/> is
    /// set when neither HOME nor XDG_DATA_HOME says where the folder is, so the player can be told where the profile is kept.
    /// </summary>
    public static string? Resolve(string? overrideDir, out string? problem, out bool guessed)
    {
        problem = null;
        guessed = overrideDir is null && UserFolders.DataGuessed();
        string path;
        try
        {
            path = overrideDir is not null ? Path.GetFullPath(overrideDir) : UserFolders.Data();
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }
}
