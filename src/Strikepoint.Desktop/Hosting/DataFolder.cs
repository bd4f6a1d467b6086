namespace Strikepoint.Desktop;

/// <summary>Where the profile and the log live: the user's data folder, or the one given with --data-dir.</summary>
public static class DataFolder
{
    /// <summary>The folder, created if needed; null (with a reason) when none can be had.</summary>
    public static string? Resolve(string? overrideDir, out string? problem)
    {
        problem = null;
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
