namespace Strikepoint.Engine;

/// <summary>
/// Yielded from a timed routine: resume after this many seconds of game time. The seconds are read when it is
/// yielded, so a routine may keep one and set it before each yield, and its waits allocate nothing.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yielded from a timed routine: resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded from a timed routine: resume in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
