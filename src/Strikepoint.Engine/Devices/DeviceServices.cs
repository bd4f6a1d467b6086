namespace Strikepoint.Engine;

/// <summary>
/// What the game asks of the device: network reachability, the busy indicator, the local clock, opening a
/// link, quitting and pointer lock (the diagnostic log is <see cref="World.Log"/>). The host supplies the real
/// ones; tests and scripts set them directly. A failure here never throws: it is logged and, where the player
/// should know, raised as a <see cref="Notice"/>.
/// </summary>
public sealed class DeviceServices
{
    private readonly World _world;
    private long _clockOffsetTicks;
    private long? _fixedTicks;
    private int _busyStartedFrame = -1;
    private int _busyClearFrame = -1;
    private bool _pointerLocked;

    internal DeviceServices(World world) => _world = world;

    /// <summary>Whether the device has a network connection: true unless the host says otherwise (<c>--offline</c>, the console's <c>net</c>).</summary>
    public bool NetworkReachable { get; set; } = true;

    /// <summary>Whether the busy indicator is shown; the host draws it over everything.</summary>
    public bool BusyShown { get; private set; }

    /// <summary>The indicator's style: 0 is large.</summary>
    public int BusyStyle { get; private set; }

    /// <summary>Hands an http or https link to the system's opener, true when it was handed over; null where the host cannot open links.</summary>
    public Func<Uri, bool>? LinkOpener { get; set; }

    /// <summary>The last link the game asked to open (for tests and the console).</summary>
    public string? LastLinkRequested { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>A message the player should see (a link that could not be opened); the game shows it on screen.</summary>
    public event Action<string>? Notice;

    /// <summary>
    /// Whether the pointer is locked to the window for mouse look; the host applies it. While the device is
    /// suspended it reads false whatever the game asks; the game's last wish applies again on resume.
    /// </summary>
    public bool PointerLocked
    {
        get => _pointerLocked && !IsSuspended;
        set => _pointerLocked = value;
    }

    /// <summary>
    /// The full-screen object the game is suspended beneath (a full-screen ad), or null. While it is set, the
    /// world's frames pass no game or unscaled time, the game's input reads as nothing and only this object's
    /// own UI takes the pointer, as an app is suspended under something that owns the screen.
    /// </summary>
    public GameObject? SuspendedBy { get; private set; }

    /// <summary>Suspends the game beneath <paramref name="owner"/> from the next frame on (see <see cref="SuspendedBy"/>).</summary>
    public void Suspend(GameObject owner) => SuspendedBy = owner;

    /// <summary>Ends a suspension by <paramref name="owner"/>; play resumes where it stood.</summary>
    public void Resume(GameObject owner)
    {
        if (SuspendedBy == owner) SuspendedBy = null;
    }

    /// <summary>True while the game is suspended beneath something that owns the screen.</summary>
    public bool IsSuspended => SuspendedBy is { IsAlive: true };

    /// <summary>Whether the game's window has the keyboard focus (default true); the host sets it every frame.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Source of the real local time in ticks; the host or a test may replace it.</summary>
    public Func<long> SystemTicks { get; set; } = static () => DateTime.Now.Ticks;

    /// <summary>The local date and time as 100-nanosecond ticks since the start of the year 1.</summary>
    public long LocalTicks => _fixedTicks ?? SystemTicks() + _clockOffsetTicks;

    /// <summary>Pins the clock to a moment (tests, <c>clock set</c>).</summary>
    public void SetClock(long ticks) => _fixedTicks = ticks;

    /// <summary>Moves the clock on (or back) by a number of seconds.</summary>
    public void AddToClock(double seconds)
    {
        long delta = (long)(seconds * TimeSpan.TicksPerSecond);
        if (_fixedTicks is { } t) _fixedTicks = t + delta; else _clockOffsetTicks += delta;
    }

    public void SetBusyStyle(int style) => BusyStyle = style;

    /// <summary>Tells the player something through <see cref="Notice"/>; it is logged as well.</summary>
    public void RaiseNotice(string message)
    {
        _world.Log.Info("Notice: " + message);
        Notice?.Invoke(message);
    }

    /// <summary>Shows the busy indicator. Nothing stops it but the next scene: it is gone once that scene's first frame has run, so the first picture of the new scene is drawn without it.</summary>
    public void StartBusy()
    {
        BusyShown = true;
        _busyStartedFrame = _world.Time.FrameCount;
    }

    /// <summary>
    /// Opens an absolute http or https link in the system's browser; anything else is refused and logged, and
    /// nothing is started. False (with a log line and a notice) when the link was not opened.
    /// </summary>
    public bool OpenLink(string url)
    {
        LastLinkRequested = url;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            _world.Log.Warning($"Link refused (only http and https open): {url}");
            return false;
        }
        if (!NetworkReachable) return LinkFailed(url, "no network connection");
        if (LinkOpener is null) return LinkFailed(url, "this host opens no links");
        try
        {
            return LinkOpener(uri) || LinkFailed(url, "the system's opener did not start");
        }
        catch (Exception e)
        {
            return LinkFailed(url, e.Message);
        }
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    private bool LinkFailed(string url, string reason)
    {
        _world.Log.Warning($"Link could not be opened ({reason}): {url}");
        RaiseNotice("The page could not be opened. Check your connection and try again.");
        return false;
    }

    internal void OnSceneLoaded() => _busyClearFrame = _world.Time.FrameCount + 1;

    internal void EndFrame()
    {
        // The next scene's first frame removes the indicator, unless that frame started it again.
        if (_busyClearFrame == _world.Time.FrameCount)
        {
            if (_busyStartedFrame < _busyClearFrame) BusyShown = false;
            _busyClearFrame = -1;
        }
    }
}
