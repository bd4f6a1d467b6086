/*
 * Opens sessions with different command lines and checks where each keeps its settings.
 * XDG_CONFIG_HOME points into a temporary folder during each test, so a "config" folder appearing
 * there would show that a run had used the player's place. The variable belongs to the whole
 * process, so the constructor sets it and Dispose puts it back.
 */
using Strikepoint.Game.Fps;

namespace Strikepoint.Desktop.Tests;

/// <summary>Which settings file a run of the game uses; the player's own is never touched by tests or scripts.</summary>
public sealed class SettingsSessionTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-settings-run-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// redirect. If it is null, restoring it removes the variable again.
    /// </summary>
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");

    public SettingsSessionTests() => Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(_dir, "config"));

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", _xdg);
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static GameSession Open(params string[] args) => GameSession.Open(LaunchOptions.Parse(args, out _)!);

    [Fact]
    public void The_configuration_folder_is_the_xdg_one_else_under_home()
    {
        Assert.Equal(Path.Combine(_dir, "config", "strikepoint", "settings.json"), SettingsLocation.Resolve(null, usesDataDir: false));
        // A relative XDG path is ignored, and the folder falls back to .config under HOME.
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "relative/path");
        var home = Environment.GetEnvironmentVariable("HOME")!;
        Assert.Equal(Path.Combine(home, ".config", "strikepoint", "settings.json"), SettingsLocation.Resolve(null, usesDataDir: false));
    }

    [Fact]
    public void Headless_runs_and_scripts_without_a_data_folder_keep_settings_in_memory()
    {
        using (var headless = Open("--headless", "--frames", "1")) Assert.Null(headless.Settings.File);
        // The session is only opened, not run, so x.sp need not exist.
        using (var script = Open("--headless", "--script", "x.sp")) Assert.Null(script.Settings.File);
        Assert.False(Directory.Exists(Path.Combine(_dir, "config")));
    }

    [Fact]
    public void A_data_folder_run_keeps_its_settings_there_and_tells_of_a_damaged_file()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, SettingsLocation.FileName), "{ broken");
        using (var session = Open("--headless", "--frames", "1", "--data-dir", data))
        {
            Assert.Equal(Path.Combine(data, SettingsLocation.FileName), session.Settings.File!.Path);
            Assert.Contains(session.Notices, n => n.Contains("settings", StringComparison.OrdinalIgnoreCase));
            // Disposing the session at the end of this block saves the change, so the file is read
            // only afterwards.
            session.World.Settings.FieldOfView = 100;
        }
        Assert.Contains("\"fieldOfView\": 100", File.ReadAllText(Path.Combine(data, SettingsLocation.FileName)));
        // The damaged text was moved aside once, and the save wrote a new file in its place.
        Assert.Single(Directory.GetFiles(data, "settings.bad-*.json"));
        Assert.False(Directory.Exists(Path.Combine(_dir, "config")));
    }
}
