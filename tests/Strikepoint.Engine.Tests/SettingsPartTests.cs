/*
 * Checks that a game can add its own group of settings to PlayerSettings and have it versioned,
 * copied and saved with the engine's values. Extra is the sample part: its setters report changes
 * through Set, Read and Write carry it through JSON, and CopyFrom carries it between settings
 * objects. The file test saves through one SettingsFile and loads through another, so the values
 * must come from the disk.
 */
using System.Text.Json;

namespace Strikepoint.Engine.Tests;

public sealed class SettingsPartTests : IDisposable
{
    /// <summary>A game's own settings: one number and one colour.</summary>
    private sealed class Extra : SettingsPart<Extra>
    {
        private float _zoom = 1f;
        private Color _tint = Color.White;

        /// <summary>
        /// Clamped before it reaches Set, so an out-of-range value that lands on the current one is
        /// no change. Values from a file or a copy pass through here too.
        /// </summary>
        public float Zoom { get => _zoom; set => Set(ref _zoom, Math.Clamp(value, 1f, 4f)); }
        public Color Tint { get => _tint; set => Set(ref _tint, value); }

        protected override bool Read(string key, JsonElement value)
        {
            switch (key)
            {
                case "zoom": Zoom = SettingsJson.ReadNumber(value); return true;
                case "tint": Tint = SettingsJson.ReadColor(value); return true;
                // False tells the caller that the key is not one of this part's.
                default: return false;
            }
        }

        protected override void Write(Utf8JsonWriter writer)
        {
            writer.WriteNumber("zoom", Zoom);
            SettingsJson.WriteColor(writer, "tint", Tint);
        }

        protected override void CopyFrom(Extra other)
        {
            // Goes through the properties, so copying equal values leaves the version alone.
            Zoom = other.Zoom;
            Tint = other.Tint;
        }
    }

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-settings-part-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never saved has no folder; the exception for that is an IOException and is
        // swallowed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static PlayerSettings WithExtra()
    {
        var s = new PlayerSettings();
        // Made before the file is read, so that zoom and tint have a part to go to.
        s.Part<Extra>();
        return s;
    }

    private SettingsFile Open() => new(Path.Combine(_dir, "settings.json"), new DiagnosticLog(), WithExtra);

    [Fact]
    public void A_part_moves_the_version_on_only_when_a_value_changes_and_is_made_once()
    {
        var s = new PlayerSettings();
        var extra = s.Part<Extra>();
        Assert.Same(extra, s.Part<Extra>());
        Assert.Equal(0, s.Version);

        extra.Zoom = 1f;
        // 0.2 is clamped to 1, the value already held, so the version stays 0; the 9 below becomes
        // 4 and counts once.
        extra.Zoom = 0.2f;
        Assert.Equal(0, s.Version);
        extra.Zoom = 9f;
        Assert.Equal((4f, 1), (extra.Zoom, s.Version));
    }

    [Fact]
    public void Copying_carries_the_parts_both_ways_and_a_part_not_made_yet_counts_as_its_defaults()
    {
        var changed = new PlayerSettings();
        changed.Part<Extra>().Tint = Color.Rgb(10, 20, 30);

        var copy = new PlayerSettings();
        copy.CopyFrom(changed);
        Assert.Equal(Color.Rgb(10, 20, 30), copy.Part<Extra>().Tint);
        int version = copy.Version;
        copy.CopyFrom(changed);
        Assert.Equal(version, copy.Version);

        // Back to the defaults from settings that never made the part, as a reset does.
        copy.CopyFrom(new PlayerSettings());
        Assert.Equal(Color.White, copy.Part<Extra>().Tint);
        Assert.True(copy.Version > version);
    }

    [Fact]
    public void A_part_is_kept_in_the_file_beside_the_engine_values_and_a_bad_value_of_it_keeps_its_default_alone()
    {
        var saved = WithExtra();
        saved.Part<Extra>().Zoom = 2.5f;
        saved.Part<Extra>().Tint = Color.Rgb(91, 227, 125);
        saved.MasterVolume = 0.25f;
        Assert.True(Open().SaveIfChanged(saved));

        var loaded = Open().Load();
        Assert.Equal((2.5f, Color.Rgb(91, 227, 125), 0.25f), (loaded.Part<Extra>().Zoom, loaded.Part<Extra>().Tint, loaded.MasterVolume));
        // Read without the part, its keys are unknown ones and are passed over.
        Assert.Equal(0.25f, new SettingsFile(Path.Combine(_dir, "settings.json"), new DiagnosticLog()).Load().MasterVolume);

        // The bad tint comes before zoom, so this also shows that reading goes on after it.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{ "masterVolume": 0.5, "tint": "red", "zoom": 2 }""");
        var file = Open();
        var read = file.Load();
        Assert.Null(file.Notice);
        Assert.Equal((0.5f, 2f, Color.White), (read.MasterVolume, read.Part<Extra>().Zoom, read.Part<Extra>().Tint));
    }
}
