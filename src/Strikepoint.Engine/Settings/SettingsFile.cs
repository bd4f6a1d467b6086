using System.Globalization;
using System.Text.Json;

namespace Strikepoint.Engine;

/// <summary>
/// Keeps <see cref="PlayerSettings"/> in a JSON file of their own. Reading never throws: a missing file gives
/// the defaults; a damaged or unreadable one gives the defaults too, is moved aside under a dated name (never
/// deleted) and leaves a <see cref="Notice"/> for the player. A UTF-8 byte-order mark and // comments are
/// accepted; a field that cannot be read keeps its default alone, with a warning. Writing goes to a temporary file that then
/// replaces the old one, so a crash mid-write leaves the previous settings whole; it happens only when the
/// settings changed since the last read or write. Unknown fields are ignored and out-of-range values clamp,
/// so files from other versions load.
/// </summary>
public sealed class SettingsFile
{
    private readonly DiagnosticLog _log;
    private int _savedVersion = -1;
    private bool _saveFailing;

    public SettingsFile(string path, DiagnosticLog log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>What the player should be told about the last load (a damaged file set aside), or null.</summary>
    public string? Notice { get; private set; }

    /// <summary>Raised once when saving the settings stops working and once when it works again.</summary>
    public event Action<string>? NoticeRaised;

    /// <summary>Where the last damaged file was moved, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Reads the settings; see the class for what a bad file does.</summary>
    public PlayerSettings Load()
    {
        var settings = new PlayerSettings();
        Notice = null;
        SetAsidePath = null;
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (File.Exists(folder))
        {
            _log.Warning($"Settings folder {folder} is a file; settings will not be saved.");
            Notice = $"Settings are not being saved: {folder} is a file, not a folder.";
            _saveFailing = true;
        }
        if (!File.Exists(Path))
        {
            _savedVersion = settings.Version;
            return settings;
        }
        try
        {
            var bytes = File.ReadAllBytes(Path);
            // Editors on some systems put a byte-order mark at the start; the reader does not skip it.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
            using var doc = JsonDocument.Parse(text, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no settings object");
            Read(doc.RootElement, settings, _log);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            settings = new PlayerSettings();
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
            if (_saveFailing)
            {
                _saveFailing = false;
                NoticeRaised?.Invoke("Settings are being saved again.");
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Settings not saved to {Path}: {e.Message}");
            // Once is enough: the next change tries again.
            _savedVersion = settings.Version;
            if (!_saveFailing)
            {
                _saveFailing = true;
                NoticeRaised?.Invoke("Settings are not being saved: " + StoreFault.Describe(e).Replace("the profile", "the settings file", StringComparison.Ordinal) + ".");
            }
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

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // One field that cannot be read keeps its default; the others still load.
    private static void Read(JsonElement root, PlayerSettings s, DiagnosticLog log)
    {
        foreach (var p in root.EnumerateObject())
        {
            try { ReadField(p, s); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException)
            {
                log.Warning($"Settings: '{p.Name}' could not be read ({e.Message}); it keeps its default.");
            }
        }
    }

    private static void ReadField(JsonProperty p, PlayerSettings s)
    {
        var v = p.Value;
        switch (p.Name)
        {
            case "mouseSensitivity": s.MouseSensitivity = Number(v); break;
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
            case "fieldOfView": s.FieldOfView = Number(v); break;
            case "hudScale": s.HudScale = Number(v); break;
            case "crosshairColor": s.CrosshairColor = ParseColor(v.GetString()); break;
            case "crosshairSize": s.CrosshairSize = Number(v); break;
            case "masterVolume": s.MasterVolume = Number(v); break;
            case "musicVolume": s.MusicVolume = Number(v); break;
            case "effectsVolume": s.EffectsVolume = Number(v); break;
            case "captions": s.CaptionsOn = v.GetBoolean(); break;
            case "captionScale": s.CaptionScale = Number(v); break;
            case "captionBackground": s.CaptionBackgroundOpacity = Number(v); break;
            case "pauseOnFocusLoss": s.PauseOnFocusLoss = v.GetBoolean(); break;
        }
    }

    private static float Number(JsonElement v)
    {
        float f = v.GetSingle();
        return float.IsFinite(f) ? f : throw new JsonException("a number is not finite");
    }

    private static Color ParseColor(string? hex)
    {
        if (hex is null || hex.Length is not (7 or 9) || hex[0] != '#') throw new FormatException($"'{hex}' is not a colour");
        return Color.Hex(hex);
    }

    private static string ColorText(Color c)
    {
        static int b(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{b(c.R):X2}{b(c.G):X2}{b(c.B):X2}{b(c.A):X2}");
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
            w.WriteNumber("fieldOfView", s.FieldOfView);
            w.WriteNumber("hudScale", s.HudScale);
            w.WriteString("crosshairColor", ColorText(s.CrosshairColor));
            w.WriteNumber("crosshairSize", s.CrosshairSize);
            w.WriteNumber("masterVolume", s.MasterVolume);
            w.WriteNumber("musicVolume", s.MusicVolume);
            w.WriteNumber("effectsVolume", s.EffectsVolume);
            w.WriteBoolean("captions", s.CaptionsOn);
            w.WriteNumber("captionScale", s.CaptionScale);
            w.WriteNumber("captionBackground", s.CaptionBackgroundOpacity);
            w.WriteBoolean("pauseOnFocusLoss", s.PauseOnFocusLoss);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
