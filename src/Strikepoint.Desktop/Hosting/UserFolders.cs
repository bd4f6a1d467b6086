namespace Strikepoint.Desktop;

/// <summary>
/// The game's folders among the user's own: on Linux and the BSDs by the XDG variables, else under the home
/// folder as the XDG rules default them (a relative variable is ignored, as those rules ask); elsewhere under
/// the system's folder of that kind.
/// </summary>
public static class UserFolders
{
    /// <summary>Where the profile and the log live; <paramref name="variable"/> reads the environment (the process's own by default).</summary>
    public static string Data(Func<string, string?>? variable = null) =>
        Find(variable, "XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.LocalApplicationData);

    /// <summary>Where the settings file lives; <paramref name="variable"/> as for <see cref="Data"/>.</summary>
    public static string Config(Func<string, string?>? variable = null) =>
        Find(variable, "XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData);

    /// <summary>True when neither XDG_DATA_HOME nor HOME says where the data folder is: it was found another way, and the player is told where.</summary>
    public static bool DataGuessed(Func<string, string?>? variable = null)
    {
        variable ??= Environment.GetEnvironmentVariable;
        return (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) &&
            !Path.IsPathRooted(variable("XDG_DATA_HOME")) && !Path.IsPathRooted(variable("HOME"));
    }

    private static string Find(Func<string, string?>? variable, string name, string underHome, Environment.SpecialFolder elsewhere)
    {
        variable ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = variable(name);
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "strikepoint");
            var home = variable("HOME");
            // The account's home from the system, else the temporary folder: never a folder relative to
            // wherever the game happened to be started.
            if (!Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (!Path.IsPathRooted(home)) return Path.Combine(Path.GetTempPath(), "strikepoint", underHome);
            return Path.Combine(home, underHome, "strikepoint");
        }
        return Path.Combine(Environment.GetFolderPath(elsewhere, Environment.SpecialFolderOption.Create), "Strikepoint");
    }
}
