namespace Strikepoint.Desktop;

/// <summary>
/// Where the player's settings file lives. A run with --data-dir keeps it in that folder, so a test or a
/// second profile never touches the player's own; otherwise the user's configuration folder
/// ($XDG_CONFIG_HOME/strikepoint, else ~/.config/strikepoint).
/// </summary>
public static class SettingsLocation
{
    public const string FileName = "settings.json";

    /// <summary>The settings file's path, or null when there is no folder for it.</summary>
    public static string? Resolve(string? dataDir, bool usesDataDir)
    {
        if (usesDataDir) return dataDir is null ? null : Path.Combine(dataDir, FileName);
        try
        {
            return Path.Combine(UserFolders.Config(), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
