namespace Strikepoint.Desktop;

/// <summary>Where the profile and the log live: the user's data folder, or the one given with --data-dir.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder, created if needed; null (with a reason) when none can be had. <paramref name="guessed"/>
    /// is set when the usual variables (HOME, XDG_DATA_HOME) are missing, so the player can be told where the
    /// profile is kept.
    /// </summary>
    public static string? Resolve(string? overrideDir, out string? problem, out bool guessed)
    {
        problem = null;
        guessed = false;
        string path;
        try
        {
            path = overrideDir is not null ? Path.GetFullPath(overrideDir) : DefaultPath(Environment.GetEnvironmentVariable, out guessed);
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The user's data folder by the environment <paramref name="variable"/> gives; see <see cref="Resolve"/>.</summary>
    public static string DefaultPath(Func<string, string?> variable, out bool guessed)
    {
        guessed = false;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = variable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "strikepoint");
            var home = variable("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            {
                // The account's home from the system, else the temporary folder: never a path relative to wherever the game was started.
                guessed = true;
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return Path.Combine(Path.GetTempPath(), "strikepoint");
            }
            return Path.Combine(home, ".local", "share", "strikepoint");
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(local, "Strikepoint");
    }
}
