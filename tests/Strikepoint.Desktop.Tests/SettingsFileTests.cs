/*
 * Checks how SettingsFile loads, saves and repairs the player's settings, and how PlayerSettings
 * limits its values. Tests read back through a newly opened SettingsFile, so the values come from
 * disk and not from the instance that saved them. A bad field falls back to its default alone,
 * while a file that is damaged as a whole is set aside with a notice. The last test puts a
 * SettingsKeeper on top, which decides when changes are written.
 */
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Fps;

namespace Strikepoint.Desktop.Tests;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Tests that write the file by hand create the folder first; the
    /// others leave that to SaveIfChanged.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-settings-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, SettingsLocation.FileName);

    private SettingsFile Open(DiagnosticLog log) => new(FilePath, log, StrikepointGame.NewSettings);

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so tests that never create the folder pass
        // through here as well.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A value left at its default would hide a field that the file drops, since loading would give
    /// the default anyway. A new setting therefore belongs here, and in the kept JSON text below,
    /// which must describe the same values apart from the frame cap.
    /// </summary>
    private static PlayerSettings EveryValueChanged()
    {
        var s = new PlayerSettings
        {
            MouseSensitivity = 2.35f, InvertY = true, TouchControls = true, GamepadEnabled = false,
            Fullscreen = true, VSync = false, FrameCap = 144, FieldOfView = 104, HudScale = 0.8f,
            CrosshairColor = Color.Rgb(91, 227, 125), CrosshairSize = 1.7f,
            MasterVolume = 0.3f, MusicVolume = 0.15f, EffectsVolume = 0.9f,
            CaptionsOn = false, CaptionScale = 1.4f, CaptionBackgroundOpacity = 0.2f, PauseOnFocusLoss = false,
        };
        s.SetBinding("Fire", Key.F);
        s.SetBinding("Reload", Key.None);
        return s;
    }

    [Fact]
    public void Settings_come_back_from_their_file_whole_and_are_written_only_when_changed()
    {
        var saved = EveryValueChanged();
        var file = Open(new DiagnosticLog());
        Assert.True(file.SaveIfChanged(saved));
        Assert.False(File.Exists(FilePath + ".tmp"));

        var loaded = Open(new DiagnosticLog()).Load();
        var again = new PlayerSettings();
        again.CopyFrom(loaded);
        // Version moves only when a value changes. After copying the loaded settings, copying the
        // saved ones must leave it alone, which compares the values without listing them.
        int before = again.Version;
        again.CopyFrom(saved);
        Assert.Equal(before, again.Version);
        // The fallback is R, so getting None proves that the cleared binding was stored and not
        // merely lost.
        Assert.Equal(Key.None, loaded.GetBinding("Reload", Key.R));

        // Nothing changed since the write: the file is not touched again.
        File.Delete(FilePath);
        // True means nothing is left to save, not that a write took place: the deleted file does
        // not come back until fieldOfView changes below.
        Assert.True(file.SaveIfChanged(saved));
        Assert.False(File.Exists(FilePath));
        saved.FieldOfView = 90;
        file.SaveIfChanged(saved);
        Assert.Equal(90f, Open(new DiagnosticLog()).Load().FieldOfView);
    }

    // A hand-edited file: a byte-order mark, comments, and fields of the wrong kind, each of which keeps its
    // default alone while the good ones load.
    [Theory]
    [InlineData("\uFEFF// my settings\n{ \"fieldOfView\": 90, /* wider */ \"invertY\": true }", 90f, true, 0)]
    [InlineData("{ \"fieldOfView\": \"wide\", \"invertY\": true }", 80f, true, 1)]
    [InlineData("{ \"fieldOfView\": 90, \"invertY\": 1, \"crosshairColor\": \"blue\", \"frameCap\": 60.5 }", 90f, false, 3)]
    [InlineData("{ \"crosshairColor\": \"#GG0000\", \"invertY\": true }", 80f, true, 1)]
    [InlineData("{ \"bindings\": [\"Fire\"], \"fieldOfView\": 95 }", 95f, false, 1)]
    public void A_hand_edited_file_loads_and_a_bad_field_resets_only_itself(string content, float fov, bool invertY, int warnings)
    {
        Directory.CreateDirectory(_dir);
        // Written without a byte-order mark by the encoder, so the only one is the mark in the
        // first case's own text.
        File.WriteAllText(FilePath, content, new System.Text.UTF8Encoding(false));
        var log = new DiagnosticLog();
        var file = Open(log);

        var settings = file.Load();

        Assert.Equal((fov, invertY), (settings.FieldOfView, settings.InvertY));
        Assert.Equal(Color.White, settings.CrosshairColor);
        // No notice and the file still in place: bad fields alone do not make the file count as
        // damaged.
        Assert.Null(file.Notice);
        Assert.True(File.Exists(FilePath));
        // One warning for each bad field. In the third case invertY, crosshairColor and frameCap
        // give 3, while fieldOfView still loads as 90.
        Assert.Equal(warnings, log.Snapshot().Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_settings_folder_that_is_a_file_is_told_at_load_and_saving_again_is_told_once()
    {
        Directory.CreateDirectory(_dir);
        var folder = Path.Combine(_dir, "config");
        File.WriteAllText(folder, "not a folder");
        // The path leads through "config", which is a plain file, so the settings folder can
        // neither be found nor created.
        var file = new SettingsFile(Path.Combine(folder, "settings.json"), new DiagnosticLog(), StrikepointGame.NewSettings);
        var notices = new List<string>();
        file.NoticeRaised += notices.Add;

        var settings = file.Load();
        Assert.Contains("is a file, not a folder", file.Notice);
        settings.FieldOfView = 90;
        Assert.False(file.SaveIfChanged(settings));
        // The value has to change before each attempt, because SaveIfChanged returns true without
        // writing when nothing is new.
        settings.FieldOfView = 95;
        Assert.False(file.SaveIfChanged(settings));
        Assert.Empty(notices); // the load's notice already said it

        File.Delete(folder);
        settings.FieldOfView = 100;
        Assert.True(file.SaveIfChanged(settings));
        Assert.Equal(["Settings are being saved again."], notices);
    }

    /// <summary>
    /// A text cut short, an empty file, and two that are valid JSON but not an object: all count as
    /// damaged.
    /// </summary>
    [Theory]
    [InlineData("{ \"fieldOfView\": 90, ")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void A_damaged_file_gives_the_defaults_a_notice_and_is_kept_aside(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var log = new DiagnosticLog();
        var file = Open(log);

        var settings = file.Load();

        Assert.Equal(new PlayerSettings().FieldOfView, settings.FieldOfView);
        Assert.False(settings.InvertY);
        Assert.NotNull(file.Notice);
        Assert.False(File.Exists(FilePath));
        Assert.NotNull(file.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(file.SetAsidePath!));
        Assert.Contains(log.Snapshot(), e => e.Level == LogLevel.Warning && e.Text.Contains(file.SetAsidePath!));

        // A second bad file in the same second does not replace the first one kept.
        File.WriteAllText(FilePath, "{");
        // Held before the next Load, which replaces SetAsidePath with the path of the second file.
        var first = file.SetAsidePath;
        file.Load();
        Assert.NotEqual(first, file.SetAsidePath);
        Assert.True(File.Exists(first));
    }

    [Fact]
    public void A_file_in_the_kept_format_loads_every_field_and_is_written_back_the_same()
    {
        // Field names and value forms that saved files rely on; some differ from the properties,
        // such as "gamepad" for GamepadEnabled. The colour is hexadecimal with alpha last: 5B, E3,
        // 7D are the 91, 227, 125 of EveryValueChanged.
        const string kept = """
            { "mouseSensitivity": 2.35, "invertY": true, "touchControls": true, "gamepad": false,
              "bindings": { "Fire": "F", "Reload": "None" },
              "fullscreen": true, "vsync": false, "frameCap": 240, "fieldOfView": 104, "hudScale": 0.8,
              "crosshairColor": "#5BE37DFF", "crosshairSize": 1.7, "masterVolume": 0.3, "musicVolume": 0.15,
              "effectsVolume": 0.9, "captions": false, "captionScale": 1.4, "captionBackground": 0.2,
              "pauseOnFocusLoss": false }
            """;
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, kept);
        var loaded = Open(new DiagnosticLog()).Load();

        var expected = EveryValueChanged();
        expected.FrameCap = 240;
        int before = expected.Version;
        expected.CopyFrom(loaded);
        Assert.Equal(before, expected.Version);

        var again = Path.Combine(_dir, "again.json");
        Assert.True(new SettingsFile(again, new DiagnosticLog()).SaveIfChanged(loaded));
        // DeepEquals ignores layout and the order of fields but not a missing or extra one.
        // Numbers must match too, so 2.35 may not come back as a widened 2.3499999.
        Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(
            System.Text.Json.Nodes.JsonNode.Parse(kept), System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(again))));
    }

    /// <summary>
    /// MonitorRate passes through unchanged and other values below zero become 0. A positive value
    /// goes to the nearest positive cap: 10 gives 30 although 0 is closer, and 200 gives 165, which
    /// is 35 away against 40 for 240.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.MonitorRate, PlayerSettings.MonitorRate)]
    [InlineData(-7, 0)]
    [InlineData(0, 0)]
    [InlineData(10, 30)]
    [InlineData(75, 60)]
    [InlineData(150, 144)]
    [InlineData(200, 165)]
    [InlineData(5000, 240)]
    public void A_frame_cap_takes_the_nearest_offered(int asked, int cap) =>
        Assert.Equal(cap, new PlayerSettings { FrameCap = asked }.FrameCap);

    /// <summary>
    /// MonitorRate takes the monitor's own rate, as with 144, but falls back to 60 when the
    /// reported rate is 0 or absurdly high. An explicit cap ignores the monitor: 120 stays 120 on a
    /// 60 Hz one.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.MonitorRate, 144, 144)]
    [InlineData(PlayerSettings.MonitorRate, 0, 60)]
    [InlineData(PlayerSettings.MonitorRate, 100000, 60)]
    [InlineData(120, 60, 120)]
    [InlineData(0, 60, 0)]
    public void By_default_the_frame_cap_follows_the_monitor(int frameCap, int monitorHz, int fps)
    {
        Assert.Equal(PlayerSettings.MonitorRate, new PlayerSettings().FrameCap);
        Assert.Equal(fps, DisplayApplier.TargetFps(frameCap, monitorHz));
    }

    [Fact]
    public void Values_out_of_range_clamp_and_unknown_fields_and_keys_are_ignored()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, """
            { "fieldOfView": 1e39, "hudScale": -3, "frameCap": 75, "masterVolume": 7, "somethingNew": [1],
              "bindings": { "Fire": "NoSuchKey", "Jump": "J", "Teleport": "T" } }
            """);
        var file = Open(new DiagnosticLog());
        var s = file.Load();
        Assert.Null(file.Notice);
        // 1e39 is too large for a float, yet it ends at the upper limit of 110 and not at the
        // default of 80. The others go to 0.75, 60 and 1.
        Assert.Equal((110f, 0.75f, 60, 1f), (s.FieldOfView, s.HudScale, s.FrameCap, s.MasterVolume));
        Assert.Equal(Key.None, s.GetBinding("Fire", Key.None));
        // The fallback is Space, so J can only have come from the file: the unknown names beside
        // it do not spoil a good binding.
        Assert.Equal(Key.J, s.GetBinding("Jump", Key.Space));
    }

    [Fact]
    public void The_keeper_applies_the_volumes_at_once_and_saves_once_the_settings_rest()
    {
        var world = new World(new MemoryStore());
        var keeper = new SettingsKeeper(world, Open(new DiagnosticLog()));
        // One second of ticks with a new volume on each, as when a slider is dragged. The wait for
        // rest starts over every time, so the sound follows at once but no file appears.
        for (int i = 0; i < 60; i++)
        {
            world.Settings.MusicVolume = i / 100f;
            keeper.Tick(1f / 60f);
        }
        Assert.Equal(0.59f, world.Audio.MusicVolume, 4);
        Assert.False(File.Exists(FilePath));

        // 40 ticks are about 0.67 seconds without a change, long enough for the keeper to save.
        for (int i = 0; i < 40; i++) keeper.Tick(1f / 60f);
        Assert.Equal(0.59f, Open(new DiagnosticLog()).Load().MusicVolume, 4);

        world.Settings.MasterVolume = 0.25f;
        // Flush writes the change without any further tick.
        keeper.Flush();
        Assert.Equal(0.25f, Open(new DiagnosticLog()).Load().MasterVolume);
    }
}
