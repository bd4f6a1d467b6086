using System.Numerics;
using System.Text;

namespace Strikepoint.Engine;

/// <summary>
/// The input of one frame, sampled once at the frame's start. A backend (the window, a script, a test)
/// writes the raw state between frames; readers see keys down this frame, held, and up this frame, the
/// mouse movement, and the pointer in canvas pixels (1280 × 720, origin top left).
/// </summary>
public sealed class InputState
{
    private const int Keys = (int)Key.Count;
    private readonly bool[] _held = new bool[Keys];
    private readonly bool[] _prev = new bool[Keys];
    private readonly bool[] _down = new bool[Keys];
    private readonly bool[] _up = new bool[Keys];
    private readonly bool[] _releaseAfter = new bool[Keys];
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mousePrev = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly bool[] _mouseReleaseAfter = new bool[3];
    private readonly bool[] _padHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padPrev = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padDown = new bool[(int)GamepadButton.Count];
    private readonly float[] _padAxes = new float[(int)GamepadAxis.Count];
    private readonly StringBuilder _typedPending = new();
    private readonly StringBuilder _typed = new();
    private readonly TouchPoint[] _touches = new TouchPoint[MaxTouches];
    private Vector2 _pendingMouseDelta, _mouseDelta;
    private float _pendingWheel, _wheel;

    /// <summary>The most fingers a device reports at once.</summary>
    public const int MaxTouches = 10;

    private int _touchCount;
    // Set for a frame begun while the device was suspended: the game reads no key, button, motion, wheel,
    // typed text, gamepad or finger in it (the pointer's position stays, for what owns the screen).
    private bool _muted;

    /// <summary>Fingers on the screen now (0 on a device without touch).</summary>
    public int TouchCount { get => _muted ? 0 : _touchCount; private set => _touchCount = value; }

    /// <summary>The finger at <paramref name="index"/> (0 to <see cref="TouchCount"/> − 1).</summary>
    public TouchPoint GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The primary pointer (mouse or first touch) in canvas pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Mouse movement this frame in window pixels, raw (not scaled by frame time).</summary>
    public Vector2 MouseDelta { get => _muted ? Vector2.Zero : _mouseDelta; private set => _mouseDelta = value; }

    public float MouseWheel { get => _muted ? 0f : _wheel; private set => _wheel = value; }

    public bool GamepadConnected { get; set; }

    /// <summary>Characters typed this frame (for text fields such as the console).</summary>
    public string TypedText => _typed.Length == 0 || _muted ? "" : _typed.ToString();
    public bool HasTypedText => _typed.Length > 0 && !_muted;

    public bool GetKey(Key key) => !_muted && _held[(int)key];
    public bool GetKeyDown(Key key) => !_muted && _down[(int)key];
    public bool GetKeyUp(Key key) => !_muted && _up[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            if (_muted) return false;
            for (int i = 1; i < Keys; i++) if (_down[i]) return true;
            return false;
        }
    }

    public bool GetMouseButton(MouseButton b) => !_muted && _mouseHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => !_muted && _mouseDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_muted && _mouseUp[(int)b];

    /// <summary>Primary pointer pressed (left mouse button or first touch).</summary>
    public bool PointerHeld => !_muted && _mouseHeld[0];
    public bool PointerPressed => !_muted && _mouseDown[0];
    public bool PointerReleased => !_muted && _mouseUp[0];

    // The UI reads the pointer also while the game is muted: what owns the screen takes its clicks.
    internal bool RawPointerHeld => _mouseHeld[0];
    internal bool RawPointerPressed => _mouseDown[0];
    internal bool RawPointerReleased => _mouseUp[0];

    // The gamepad's focus moves over what owns the screen too, so the UI reads the pad while the game is muted.
    internal bool RawGamepadButton(GamepadButton b) => _padHeld[(int)b];
    internal bool RawGamepadButtonDown(GamepadButton b) => _padDown[(int)b];
    internal float RawGamepadAxis(GamepadAxis a) => _padAxes[(int)a];

    public bool GetGamepadButton(GamepadButton b) => !_muted && _padHeld[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => !_muted && _padDown[(int)b];
    public float GetGamepadAxis(GamepadAxis a) => _muted ? 0f : _padAxes[(int)a];

    // Backend side: raw state written between frames.
    public void SetKey(Key key, bool held) => _held[(int)key] = held;
    public void SetMouseButton(MouseButton b, bool held) => _mouseHeld[(int)b] = held;
    public void SetGamepadButton(GamepadButton b, bool held) => _padHeld[(int)b] = held;
    public void SetGamepadAxis(GamepadAxis a, float value) => _padAxes[(int)a] = value;
    public void AddMouseDelta(Vector2 delta) => _pendingMouseDelta += delta;
    public void AddWheel(float delta) => _pendingWheel += delta;
    public void AddTypedChar(char c) => _typedPending.Append(c);

    /// <summary>Replaces the fingers on the screen (backend side; extra ones beyond <see cref="MaxTouches"/> are ignored).</summary>
    public void SetTouches(ReadOnlySpan<TouchPoint> touches)
    {
        TouchCount = Math.Min(touches.Length, MaxTouches);
        touches[.._touchCount].CopyTo(_touches);
    }

    /// <summary>Presses a key for exactly one frame (down in the next frame, up in the one after).</summary>
    public void TapKey(Key key)
    {
        _held[(int)key] = true;
        _releaseAfter[(int)key] = true;
    }

    /// <summary>Presses the primary pointer for exactly one frame.</summary>
    public void TapPointer()
    {
        _mouseHeld[0] = true;
        _mouseReleaseAfter[0] = true;
    }

    /// <summary>Releases everything (focus lost, a script's reset).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        Array.Clear(_mouseHeld);
        Array.Clear(_padHeld);
        Array.Clear(_padAxes);
        TouchCount = 0;
    }

    internal void BeginFrame(bool muted = false)
    {
        _muted = muted;
        for (int i = 0; i < Keys; i++)
        {
            _down[i] = _held[i] && !_prev[i];
            _up[i] = !_held[i] && _prev[i];
            _prev[i] = _held[i];
            if (_releaseAfter[i]) { _held[i] = false; _releaseAfter[i] = false; }
        }
        for (int i = 0; i < 3; i++)
        {
            _mouseDown[i] = _mouseHeld[i] && !_mousePrev[i];
            _mouseUp[i] = !_mouseHeld[i] && _mousePrev[i];
            _mousePrev[i] = _mouseHeld[i];
            if (_mouseReleaseAfter[i]) { _mouseHeld[i] = false; _mouseReleaseAfter[i] = false; }
        }
        for (int i = 0; i < _padHeld.Length; i++)
        {
            _padDown[i] = _padHeld[i] && !_padPrev[i];
            _padPrev[i] = _padHeld[i];
        }
        MouseDelta = _pendingMouseDelta;
        _pendingMouseDelta = Vector2.Zero;
        MouseWheel = _pendingWheel;
        _pendingWheel = 0;
        _typed.Clear();
        if (_typedPending.Length > 0)
        {
            _typed.Append(_typedPending);
            _typedPending.Clear();
        }
    }
}
