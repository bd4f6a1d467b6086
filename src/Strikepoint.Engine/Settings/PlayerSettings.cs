using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Strikepoint.Engine;

/// <summary>
/// The player's own settings for this machine (controls, display, sound, captions), kept apart from the
/// game's profile. Every setter clamps to the allowed range and moves <see cref="Version"/> on only when the
/// value changes, so the host can save and apply on change alone. Fresh settings hold the defaults. Every
/// public property with a setter is kept in the settings file under its camel-case name (see
/// <see cref="SettingsFile"/>), so a new setting is one property here. A game adds settings of its own as
/// parts (<see cref="Part{T}"/>), kept in the same file.
/// </summary>
public sealed class PlayerSettings : ICaptionStyle
{
    /// <summary>The frame cap that follows the monitor's refresh rate.</summary>
    public const int MonitorRate = -1;

    /// <summary>The frame caps offered: the monitor's rate, frames per second, and 0 for no cap.</summary>
    public static readonly int[] FrameCaps = [MonitorRate, 30, 60, 120, 144, 165, 240, 0];

    public const float MinSensitivity = 0.1f, MaxSensitivity = 4f;
    public const float MinCaptionScale = 0.75f, MaxCaptionScale = 1.5f;

    private readonly Dictionary<string, Key> _bindings = new(StringComparer.Ordinal);
    private readonly List<SettingsPart> _parts = [];
    private float _sensitivity = 1f;
    private float _master = 1f, _music = 0.8f, _effects = 1f;
    private float _captionScale = 1f, _captionOpacity = 0.6f;
    private int _frameCap = MonitorRate;
    private bool _invertY, _touch, _gamepad = true, _fullscreen, _vsync = true, _captions = true, _pauseOnFocusLoss = true;

    /// <summary>Moves on with every change; starts at 0.</summary>
    [JsonIgnore]
    public int Version { get; private set; }

    // ---- controls ----

    /// <summary>Multiplies the raw mouse movement's turn, 0.1 to 4 (default 1). Never scaled by frame time.</summary>
    public float MouseSensitivity { get => _sensitivity; set => Set(ref _sensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity)); }
    public bool InvertY { get => _invertY; set => Set(ref _invertY, value); }
    /// <summary>Play with the on-screen touch controls (default off on the desktop).</summary>
    public bool TouchControls { get => _touch; set => Set(ref _touch, value); }
    /// <summary>Take move, look and actions from the first gamepad (default on).</summary>
    [JsonPropertyName("gamepad")]
    public bool GamepadEnabled { get => _gamepad; set => Set(ref _gamepad, value); }

    /// <summary>The actions the player has rebound, by action name.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, Key> Bindings => _bindings;

    /// <summary>The rebindings as the file keeps them; a stored key this build does not know is dropped.</summary>
    [JsonInclude, JsonPropertyName("bindings"), JsonConverter(typeof(BindingsJsonConverter))]
    internal IReadOnlyDictionary<string, Key> StoredBindings
    {
        get => _bindings;
        set { foreach (var (action, key) in value) SetBinding(action, key); }
    }

    /// <summary>The key bound to <paramref name="action"/>, or <paramref name="fallback"/> when the player has not rebound it.</summary>
    public Key GetBinding(string action, Key fallback) => _bindings.TryGetValue(action, out var key) ? key : fallback;

    /// <summary>Binds <paramref name="action"/> to <paramref name="key"/> (<see cref="Key.None"/> unbinds it).</summary>
    public void SetBinding(string action, Key key)
    {
        if (_bindings.TryGetValue(action, out var old) && old == key) return;
        _bindings[action] = key;
        Version++;
    }

    /// <summary>Forgets every rebinding: the scene's keys apply again.</summary>
    public void ResetBindings()
    {
        if (_bindings.Count == 0) return;
        _bindings.Clear();
        Version++;
    }

    // ---- display ----

    /// <summary>Borderless full screen at the desktop's resolution; false is a resizable window (default).</summary>
    public bool Fullscreen { get => _fullscreen; set => Set(ref _fullscreen, value); }
    [JsonPropertyName("vsync")]
    public bool VSync { get => _vsync; set => Set(ref _vsync, value); }
    /// <summary>
    /// Frames per second at most: one of <see cref="FrameCaps"/>, 0 for none, <see cref="MonitorRate"/> for the
    /// monitor's refresh rate (the default). Other values take the nearest cap.
    /// </summary>
    public int FrameCap { get => _frameCap; set => Set(ref _frameCap, NearestCap(value)); }

    // ---- sound, each 0 to 1 ----

    public float MasterVolume { get => _master; set => Set(ref _master, Math.Clamp(value, 0f, 1f)); }
    /// <summary>Default 0.8, so effects stand out over the music.</summary>
    public float MusicVolume { get => _music; set => Set(ref _music, Math.Clamp(value, 0f, 1f)); }
    public float EffectsVolume { get => _effects; set => Set(ref _effects, Math.Clamp(value, 0f, 1f)); }

    // ---- captions ----

    [JsonPropertyName("captions")]
    public bool CaptionsOn { get => _captions; set => Set(ref _captions, value); }
    public float CaptionScale { get => _captionScale; set => Set(ref _captionScale, Math.Clamp(value, MinCaptionScale, MaxCaptionScale)); }
    [JsonPropertyName("captionBackground")]
    public float CaptionBackgroundOpacity { get => _captionOpacity; set => Set(ref _captionOpacity, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Open the pause panel when the window loses focus during a level (default on).</summary>
    public bool PauseOnFocusLoss { get => _pauseOnFocusLoss; set => Set(ref _pauseOnFocusLoss, value); }

    /// <summary>Makes these settings a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(PlayerSettings other)
    {
        MouseSensitivity = other.MouseSensitivity;
        InvertY = other.InvertY;
        TouchControls = other.TouchControls;
        GamepadEnabled = other.GamepadEnabled;
        if (!SameBindings(other))
        {
            _bindings.Clear();
            foreach (var (action, key) in other._bindings) _bindings[action] = key;
            Version++;
        }
        Fullscreen = other.Fullscreen;
        VSync = other.VSync;
        FrameCap = other.FrameCap;
        MasterVolume = other.MasterVolume;
        MusicVolume = other.MusicVolume;
        EffectsVolume = other.EffectsVolume;
        CaptionsOn = other.CaptionsOn;
        CaptionScale = other.CaptionScale;
        CaptionBackgroundOpacity = other.CaptionBackgroundOpacity;
        PauseOnFocusLoss = other.PauseOnFocusLoss;
        // A part one side has not made yet holds its defaults there.
        foreach (var part in other._parts) PartLike(part);
        foreach (var part in _parts) other.PartLike(part);
        foreach (var part in _parts) part.Copy(other.PartLike(part));
    }

    /// <summary>The game's part of the type <typeparamref name="T"/>, made with its defaults when first asked for.</summary>
    public T Part<T>() where T : SettingsPart<T>, new()
    {
        foreach (var part in _parts)
            if (part is T found) return found;
        return (T)Add(new T());
    }

    /// <summary>The file's fields that are no property here: the parts' values on their way in or out.</summary>
    [JsonExtensionData, JsonInclude]
    internal Dictionary<string, JsonElement>? OtherFields { get; set; }

    internal void Changed() => Version++;

    /// <summary>
    /// Makes the parts <paramref name="template"/> holds and reads their values from the fields just read; a
    /// field a part cannot read keeps its default and goes to <paramref name="unreadable"/>.
    /// </summary>
    internal void ReadParts(PlayerSettings template, Action<string, Exception> unreadable)
    {
        foreach (var part in template._parts) PartLike(part);
        if (OtherFields is { } fields)
            foreach (var (key, value) in fields)
                foreach (var part in _parts)
                {
                    try
                    {
                        if (part.ReadValue(key, value)) break;
                    }
                    catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
                    {
                        unreadable(key, e);
                        break;
                    }
                }
        OtherFields = null;
    }

    /// <summary>Puts the parts' values where the file's writer takes them from; fields no part knows are not kept.</summary>
    internal void StoreParts()
    {
        OtherFields = null;
        if (_parts.Count == 0) return;
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var part in _parts) part.WriteValues(writer);
            writer.WriteEndObject();
        }
        using var doc = JsonDocument.Parse(buffer.WrittenMemory);
        OtherFields = [];
        foreach (var field in doc.RootElement.EnumerateObject()) OtherFields[field.Name] = field.Value.Clone();
    }

    private SettingsPart PartLike(SettingsPart sample)
    {
        foreach (var part in _parts)
            if (part.GetType() == sample.GetType()) return part;
        return Add(sample.Fresh());
    }

    private SettingsPart Add(SettingsPart part)
    {
        part.Join(this);
        _parts.Add(part);
        return part;
    }

    private bool SameBindings(PlayerSettings other)
    {
        if (other._bindings.Count != _bindings.Count) return false;
        foreach (var (action, key) in other._bindings)
            if (!_bindings.TryGetValue(action, out var mine) || mine != key) return false;
        return true;
    }

    private static int NearestCap(int fps)
    {
        if (fps == MonitorRate) return MonitorRate;
        if (fps <= 0) return 0;
        int best = 0;
        foreach (var cap in FrameCaps)
            if (cap > 0 && (best == 0 || Math.Abs(cap - fps) < Math.Abs(best - fps))) best = cap;
        return best;
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Version++;
    }
}
