using System.Text.Json.Serialization;

namespace Strikepoint.Engine;

/// <summary>
/// The player's own settings for this machine (controls, display, sound, captions), kept apart from the
/// game's profile. Every setter clamps to the allowed range and moves <see cref="Version"/> on only when the
/// value changes, so the host can save and apply on change alone. Fresh settings hold the defaults. Every
/// public property with a setter is kept in the settings file under its camel-case name (see
/// <see cref="SettingsFile"/>), so a new setting is one property here.
/// </summary>
public sealed class PlayerSettings : ICaptionStyle
{
    /// <summary>The frame cap that follows the monitor's refresh rate.</summary>
    public const int MonitorRate = -1;

    /// <summary>The frame caps offered: the monitor's rate, frames per second, and 0 for no cap.</summary>
    public static readonly int[] FrameCaps = [MonitorRate, 30, 60, 120, 144, 165, 240, 0];

    public const float MinFieldOfView = 75f, MaxFieldOfView = 110f;
    public const float MinSensitivity = 0.1f, MaxSensitivity = 4f;
    public const float MinHudScale = 0.75f, MaxHudScale = 1.25f;
    public const float MinCrosshairSize = 0.5f, MaxCrosshairSize = 2f;
    public const float MinCaptionScale = 0.75f, MaxCaptionScale = 1.5f;

    private readonly Dictionary<string, Key> _bindings = new(StringComparer.Ordinal);
    private float _sensitivity = 1f, _fov = 80f, _hudScale = 1f, _crosshairSize = 1f;
    private float _master = 1f, _music = 0.8f, _effects = 1f;
    private float _captionScale = 1f, _captionOpacity = 0.6f;
    private int _frameCap = MonitorRate;
    private bool _invertY, _touch, _gamepad = true, _fullscreen, _vsync = true, _captions = true, _pauseOnFocusLoss = true;
    private Color _crosshairColor = Color.White;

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
    /// <summary>Vertical field of view of the shooter's view in degrees, 75 to 110 (default 80).</summary>
    public float FieldOfView { get => _fov; set => Set(ref _fov, Math.Clamp(value, MinFieldOfView, MaxFieldOfView)); }
    /// <summary>Size of the play HUD, 0.75 to 1.25 (default 1); larger crowds the top row at 16:9.</summary>
    public float HudScale { get => _hudScale; set => Set(ref _hudScale, Math.Clamp(value, MinHudScale, MaxHudScale)); }
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color CrosshairColor { get => _crosshairColor; set { if (_crosshairColor != value) { _crosshairColor = value; Version++; } } }
    /// <summary>Crosshair size, 0.5 to 2 (default 1).</summary>
    public float CrosshairSize { get => _crosshairSize; set => Set(ref _crosshairSize, Math.Clamp(value, MinCrosshairSize, MaxCrosshairSize)); }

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
        FieldOfView = other.FieldOfView;
        HudScale = other.HudScale;
        CrosshairColor = other.CrosshairColor;
        CrosshairSize = other.CrosshairSize;
        MasterVolume = other.MasterVolume;
        MusicVolume = other.MusicVolume;
        EffectsVolume = other.EffectsVolume;
        CaptionsOn = other.CaptionsOn;
        CaptionScale = other.CaptionScale;
        CaptionBackgroundOpacity = other.CaptionBackgroundOpacity;
        PauseOnFocusLoss = other.PauseOnFocusLoss;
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
