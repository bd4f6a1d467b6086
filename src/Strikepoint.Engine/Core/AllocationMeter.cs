namespace Strikepoint.Engine;

/// <summary>
/// Where a frame allocates: while a probe is set, each measured call of the frame tells it the bytes that
/// call allocated itself, not those of the calls it made in turn. Without a probe it measures nothing.
/// </summary>
internal sealed class AllocationMeter(GameClock time)
{
    // Bytes already told for calls inside the one being measured, so each call is told only its own.
    private long _toldInside;

    public IFrameProbe? Probe { get; set; }

    /// <summary>Where a measured call starts: the thread's allocated bytes so far while a probe is set.</summary>
    public (long Start, long Inside) Mark()
    {
        if (Probe is null) return default;
        var mark = (GC.GetAllocatedBytesForCurrentThread(), _toldInside);
        _toldInside = 0;
        return mark;
    }

    /// <summary>Tells the probe what a call since <paramref name="mark"/> allocated itself, if anything.</summary>
    public void Measured((long Start, long Inside) mark, object? owner, string call, object? detail = null)
    {
        if (Probe is not { } probe || mark.Start == 0) return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        long total = now - mark.Start;
        long own = total - _toldInside;
        _toldInside = mark.Inside + total;
        if (own <= 0) return;
        probe.Allocated(time.FrameCount, owner, call, detail, own);
        // What the probe itself allocated belongs to no call.
        _toldInside += GC.GetAllocatedBytesForCurrentThread() - now;
    }
}
