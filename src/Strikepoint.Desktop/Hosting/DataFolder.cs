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
            path = overrideDir is not null ? Path.GetFullPath(overrideDir) : DefaultPath();
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string DefaultPath()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "strikepoint");
            var home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "strikepoint");
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(local, "Strikepoint");
    }
}
