namespace Strikepoint.Engine;

/// <summary>
/// What the game asks of the device: network reachability, the busy indicator, the local clock, opening a
/// link, quitting and pointer lock. The host supplies the real ones; tests and scripts set them directly.
/// </summary>
public sealed class DeviceServices
{
    private readonly World _world;
    private long _clockOffsetTicks;
    private long? _fixedTicks;
    private int _busyStartedFrame = -1;
    private int _busyClearFrame = -1;

    internal DeviceServices(World world) => _world = world;

    /// <summary>Whether the device has a network connection (a host setting; <c>--offline</c> forces none).</summary>
    public bool NetworkReachable { get; set; } = true;

    /// <summary>Whether the busy indicator is shown.</summary>
    public bool BusyShown { get; private set; }

    /// <summary>The indicator's style: 0 is large.</summary>
    public int BusyStyle { get; private set; }

    /// <summary>Opens http and https links for the host; null where the host cannot open links.</summary>
    public Func<Uri, bool>? LinkOpener { get; set; }

    /// <summary>The last link the game asked to open (for tests and the console).</summary>
    public string? LastLinkRequested { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Whether the pointer is locked to the window for mouse look; the host applies it.</summary>
    public bool PointerLocked { get; set; }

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

    /// <summary>Shows the busy indicator; it is removed after the first frame of the next scene.</summary>
    public void StartBusy()
    {
        BusyShown = true;
        _busyStartedFrame = _world.Time.FrameCount;
    }

    /// <summary>Opens an http or https link in the system's browser; anything else is refused.</summary>
    public bool OpenLink(string url)
    {
        LastLinkRequested = url;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _world.Log.Warning($"Link refused (only http and https open): {url}");
            return false;
        }
        if (LinkOpener is null || !NetworkReachable)
        {
            _world.Log.Warning($"Link could not be opened here: {url}");
            return false;
        }
        try
        {
            return LinkOpener(uri);
        }
        catch (Exception e)
        {
            _world.Log.Warning($"Link could not be opened ({e.Message}): {url}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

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
