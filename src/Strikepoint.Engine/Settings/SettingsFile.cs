using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Strikepoint.Engine;

/// <summary>
/// Keeps <see cref="PlayerSettings"/> in a JSON file of their own. Reading never throws: a missing file gives
/// the defaults; a damaged or unreadable one gives the defaults too, is moved aside under a dated name (never
/// deleted) and leaves a <see cref="Notice"/> for the player. Writing goes to a temporary file that then
/// replaces the old one, so a crash mid-write leaves the previous settings whole; it happens only when the
/// settings changed since the last read or write. Unknown fields are ignored and out-of-range values clamp,
/// so files from other versions load. A UTF-8 byte-order mark and // comments are accepted (a file edited
/// by hand), and a field that cannot be read keeps its default alone, with a warning. The fields are <see cref="PlayerSettings"/>' own properties, read and
/// written by a serializer made at build time, and the values of the game's parts (<see cref="SettingsPart"/>)
/// that the settings a read starts from hold.
/// </summary>
public sealed class SettingsFile
{
    private readonly DiagnosticLog _log;
    private readonly Func<PlayerSettings> _fresh;
    private int _savedVersion = -1;
    private bool _saveFailing;

    /// <param name="path">The file.</param>
    /// <param name="log">Where a failure to read or write is told.</param>
    /// <param name="fresh">Makes the default settings, holding the game's parts; plain ones without.</param>
    public SettingsFile(string path, DiagnosticLog log, Func<PlayerSettings>? fresh = null)
    {
        Path = path;
        _log = log;
        _fresh = fresh ?? (static () => new PlayerSettings());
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
        var settings = _fresh();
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
            var bytes = File.ReadAllBytes(Path).AsMemory();
            // Editors on some systems put a byte-order mark at the start; the reader does not skip it.
            if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
            var read = Read(bytes) ?? throw new JsonException("the file holds no settings object");
            read.ReadParts(settings, (key, e) => _log.Warning($"Settings: '{key}' could not be read ({e.Message}); it keeps its default."));
            settings = read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or FormatException or InvalidOperationException)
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
                NoticeRaised?.Invoke("Settings are not being saved: " + StoreFault.Describe(e, "the settings file") + ".");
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

    private static readonly JsonDocumentOptions HandEdited = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // The whole file at once; when a field will not read, field by field, so that one keeps its default
    // alone. A file that is no JSON object at all throws, to be set aside.
    private PlayerSettings? Read(ReadOnlyMemory<byte> json)
    {
        try
        {
            return JsonSerializer.Deserialize(json.Span, SettingsJsonContext.Default.PlayerSettings);
        }
        catch (JsonException)
        {
            using var doc = JsonDocument.Parse(json, HandEdited);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw;
            var good = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(good))
            {
                writer.WriteStartObject();
                foreach (var field in doc.RootElement.EnumerateObject())
                {
                    if (Readable(field, out var why)) field.WriteTo(writer);
                    else _log.Warning($"Settings: '{field.Name}' could not be read ({why}); it keeps its default.");
                }
                writer.WriteEndObject();
            }
            return JsonSerializer.Deserialize(good.WrittenSpan, SettingsJsonContext.Default.PlayerSettings);
        }
    }

    private static bool Readable(JsonProperty field, out string why)
    {
        var alone = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(alone))
        {
            writer.WriteStartObject();
            field.WriteTo(writer);
            writer.WriteEndObject();
        }
        try
        {
            JsonSerializer.Deserialize(alone.WrittenSpan, SettingsJsonContext.Default.PlayerSettings);
            why = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            why = e.Message;
            return false;
        }
    }

    private static byte[] Write(PlayerSettings s)
    {
        s.StoreParts();
        var json = JsonSerializer.SerializeToUtf8Bytes(s, SettingsJsonContext.Default.PlayerSettings);
        return [.. json, (byte)'\n'];
    }
}
