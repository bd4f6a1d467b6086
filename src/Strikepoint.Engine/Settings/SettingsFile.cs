using System.Globalization;
using System.Text.Json;

namespace Strikepoint.Engine;

/// <summary>
/// Keeps <see cref="PlayerSettings"/> in a JSON file of their own. Reading never throws: a missing file gives
/// the defaults; a damaged or unreadable one gives the defaults too, is moved aside under a dated name (never
/// deleted) and leaves a <see cref="Notice"/> for the player. Writing goes to a temporary file that then
/// replaces the old one, so a crash mid-write leaves the previous settings whole; it happens only when the
/// settings changed since the last read or write. Unknown fields are ignored and out-of-range values clamp,
/// so files from other versions load. The game's own parts (<see cref="SettingsPart"/>) are read and written
/// with the rest when the settings a read fills in hold them.
/// </summary>
public sealed class SettingsFile
{
    private readonly DiagnosticLog _log;
    private readonly Func<PlayerSettings> _fresh;
    private int _savedVersion = -1;

    /// <param name="path">The file.</param>
    /// <param name="log">Where a failure to read or write is told.</param>
    /// <param name="fresh">Makes the default settings a read starts from, holding the game's parts; plain ones without.</param>
    public SettingsFile(string path, DiagnosticLog log, Func<PlayerSettings>? fresh = null)
    {
        Path = path;
        _log = log;
        _fresh = fresh ?? (static () => new PlayerSettings());
    }

    public string Path { get; }

    /// <summary>What the player should be told about the last load (a damaged file set aside), or null.</summary>
    public string? Notice { get; private set; }

    /// <summary>Where the last damaged file was moved, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Reads the settings; see the class for what a bad file does.</summary>
    public PlayerSettings Load()
    {
        var settings = _fresh();
        Notice = null;
        SetAsidePath = null;
        if (!File.Exists(Path))
        {
            _savedVersion = settings.Version;
            return settings;
        }
        try
        {
            var bytes = File.ReadAllBytes(Path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no settings object");
            Read(doc.RootElement, settings);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            settings = _fresh();
            SetAside(e.Message);
        }
        _savedVersion = settings.Version;
        return settings;
    }

    /// <summary>Writes the settings if they changed since the last load or save; false when the write failed (logged).</summary>
    public bool SaveIfChanged(PlayerSettings settings)
    {
        if (settings.Version == _savedVersion) return true;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = Path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Write(settings));
                // On the disk before the rename, so a power cut leaves the old file or the new one.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            _savedVersion = settings.Version;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Settings not saved to {Path}: {e.Message}");
            // Once is enough: the next change tries again.
            _savedVersion = settings.Version;
            return false;
        }
    }

    private void SetAside(string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = System.IO.Path.ChangeExtension(Path, null) + ".bad-" + stamp + ".json";
        for (int n = 2; File.Exists(aside); n++)
            aside = System.IO.Path.ChangeExtension(Path, null) + ".bad-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json";
        try
        {
            File.Move(Path, aside);
            SetAsidePath = aside;
            _log.Warning($"Settings file {Path} could not be read ({reason}); kept as {aside}, defaults in use.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Settings file {Path} could not be read ({reason}) nor moved aside ({e.Message}); defaults in use.");
        }
        Notice = "Your settings could not be read and were reset to the defaults.";
    }

    private static void Read(JsonElement root, PlayerSettings s)
    {
        foreach (var p in root.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "mouseSensitivity": s.MouseSensitivity = SettingsJson.ReadNumber(v); break;
                case "invertY": s.InvertY = v.GetBoolean(); break;
                case "touchControls": s.TouchControls = v.GetBoolean(); break;
                case "gamepad": s.GamepadEnabled = v.GetBoolean(); break;
                case "bindings":
                    foreach (var b in v.EnumerateObject())
                        if (Enum.TryParse<Key>(b.Value.GetString(), ignoreCase: false, out var key) && Enum.IsDefined(key))
                            s.SetBinding(b.Name, key);
                    break;
                case "fullscreen": s.Fullscreen = v.GetBoolean(); break;
                case "vsync": s.VSync = v.GetBoolean(); break;
                case "frameCap": s.FrameCap = v.GetInt32(); break;
                case "masterVolume": s.MasterVolume = SettingsJson.ReadNumber(v); break;
                case "musicVolume": s.MusicVolume = SettingsJson.ReadNumber(v); break;
                case "effectsVolume": s.EffectsVolume = SettingsJson.ReadNumber(v); break;
                case "captions": s.CaptionsOn = v.GetBoolean(); break;
                case "captionScale": s.CaptionScale = SettingsJson.ReadNumber(v); break;
                case "captionBackground": s.CaptionBackgroundOpacity = SettingsJson.ReadNumber(v); break;
                case "pauseOnFocusLoss": s.PauseOnFocusLoss = v.GetBoolean(); break;
                default:
                    foreach (var part in s.Parts)
                        if (part.ReadValue(p.Name, v)) break;
                    break;
            }
        }
    }

    private static byte[] Write(PlayerSettings s)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("mouseSensitivity", s.MouseSensitivity);
            w.WriteBoolean("invertY", s.InvertY);
            w.WriteBoolean("touchControls", s.TouchControls);
            w.WriteBoolean("gamepad", s.GamepadEnabled);
            w.WriteStartObject("bindings");
            foreach (var (action, key) in s.Bindings) w.WriteString(action, key.ToString());
            w.WriteEndObject();
            w.WriteBoolean("fullscreen", s.Fullscreen);
            w.WriteBoolean("vsync", s.VSync);
            w.WriteNumber("frameCap", s.FrameCap);
            w.WriteNumber("masterVolume", s.MasterVolume);
            w.WriteNumber("musicVolume", s.MusicVolume);
            w.WriteNumber("effectsVolume", s.EffectsVolume);
            w.WriteBoolean("captions", s.CaptionsOn);
            w.WriteNumber("captionScale", s.CaptionScale);
            w.WriteNumber("captionBackground", s.CaptionBackgroundOpacity);
            w.WriteBoolean("pauseOnFocusLoss", s.PauseOnFocusLoss);
            foreach (var part in s.Parts) part.WriteValues(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
