namespace Strikepoint.Engine;

/// <summary>
/// The one clock of a world. The host hands in the real frame time; <see cref="TimeScale"/> scales it into
/// game time. Fixed steps run every <see cref="FixedDeltaTime"/> of game time, so none run at time scale 0.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private float _deltaTime;

    /// <summary>Longest real frame time taken into account, in seconds; a stalled or minimised window does not pile up game time.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;

    /// <summary>Game-clock multiplier: 0 freezes the game, 1 runs it. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Game seconds of this frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of this frame, clamped to <see cref="MaxFrameTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game seconds since the world began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds the world has run, not counting the time it was suspended.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the world began, suspended or not (what a full-screen ad counts in).</summary>
    public double RealTime { get; private set; }

    /// <summary>Real seconds of this frame, clamped to <see cref="MaxFrameTime"/>, also while suspended.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>True for a frame begun while the device was suspended: no game or unscaled time passes in it.</summary>
    public bool Suspended { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal bool InFixedStep { get; set; }
    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta, bool suspended = false)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        realDelta = Math.Min(realDelta, MaxFrameTime);
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        Suspended = suspended;
        // As an app under a full-screen ad: the frame runs, but for every component no time passes in it.
        if (suspended) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        _deltaTime = realDelta * _timeScale;
        Time += _deltaTime;
        FixedAccumulator += _deltaTime;
    }
}
