namespace Strikepoint.Engine;

/// <summary>
/// Told which calls of a frame allocated managed memory, so a benchmark can show where garbage comes from.
/// Set it on <see cref="World.Probe"/>; while it is null (the default) the world measures nothing.
/// </summary>
public interface IFrameProbe
{
    /// <summary>
    /// A call allocated <paramref name="bytes"/> (more than 0) in frame <paramref name="frame"/>. <paramref name="owner"/> is the
    /// component or system called, or null for a part of the frame itself; <paramref name="call"/> names what ran
    /// ("Update", "Start", "routine", "invoke", "OnTriggerEnter", "FixedStep", "end of frame", ...), and <paramref name="detail"/> the routine's body or the repeating call's delegate, when there is one.
    /// </summary>
    void Allocated(int frame, object? owner, string call, object? detail, long bytes);
}
