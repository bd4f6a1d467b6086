/*
 * Keeps two lists, routines and timed calls, and advances both from Step. Start runs a routine at
 * once to its first yield; Advance records what was yielded as a wait on the routine, and Step
 * tests that wait in later frames before advancing again. Stopping and cancelling only set flags,
 * and Step removes flagged entries after each loop, so callbacks can add or stop entries during
 * the walk. Plain yields, conditions and real-time waits still progress at time scale 0.
 */
using System.Collections;

namespace Strikepoint.Engine;

/// <summary>
/// Runs timed routines and delayed or repeating calls, once per frame after the updates. Waits count game
/// time, so nothing advances at time scale 0. A routine ends for good when its object is hidden or
/// destroyed; a repeating call lasts until it is cancelled or its object is destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    // Absorbs the rounding of summed frame times, so 180 frames of 1/60 s make 3 seconds.
    private const double Epsilon = 1e-6;
    private readonly World _world;
    private readonly List<Routine> _routines = [];
    private readonly List<Invocation> _invocations = [];

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        // Stamping the current frame keeps Step from advancing the routine a second time in the
        // frame that started it.
        var routine = new Routine(owner, body) { LastStepFrame = _world.Time.FrameCount };
        if (!owner.IsActiveAndEnabled)
        {
            _world.Log.Warning($"Routine not started: '{owner.Name}' is hidden or disabled.");
            routine.Stop();
            return routine;
        }
        Advance(routine);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        // Marks only, since Step may be walking this list by index; Count includes stopped
        // routines until Step sweeps them out.
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].Stop();
    }

    /// <summary>
    /// A negative delay counts as 0; a negative rate makes the call run once.
    /// </summary>
    internal void Invoke(Component owner, Action action, float delay, float rate) =>
        _invocations.Add(new Invocation(owner, action, _world.Time.Time + Math.Max(0f, delay), rate));

    internal void CancelInvokes(Component owner)
    {
        for (int i = 0; i < _invocations.Count; i++)
            if (_invocations[i].Owner == owner) _invocations[i].Cancelled = true;
    }

    internal void Step()
    {
        var clock = _world.Time;
        int frame = clock.FrameCount;
        // Fixed before the loop, so routines started by a body here wait for the next frame.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.LastStepFrame == frame) continue;
            if (!r.Owner.IsAlive) { r.Stop(); continue; }
            if (r.WaitUntilTime >= 0)
            {
                if (clock.Time + Epsilon < r.WaitUntilTime) continue;
                r.WaitUntilTime = -1;
            }
            if (r.WaitUntilRealTime >= 0)
            {
                if (clock.UnscaledTime + Epsilon < r.WaitUntilRealTime) continue;
                r.WaitUntilRealTime = -1;
            }
            if (r.WaitFor is not null)
            {
                if (!r.WaitFor.IsDone) continue;
                r.WaitFor = null;
            }
            if (r.WaitCondition is not null)
            {
                if (!_world.GuardCondition(r.WaitCondition)) continue;
                r.WaitCondition = null;
            }
            r.LastStepFrame = frame;
            var mark = _world.Mark();
            // Taken before Advance, which may pop or clear the stack.
            var body = _world.Probe is null ? null : r.Stack.Peek();
            Advance(r);
            _world.Measured(mark, r.Owner, "routine", body);
        }
        _routines.RemoveAll(static r => r.IsDone);

        int invocationCount = _invocations.Count;
        for (int i = 0; i < invocationCount; i++)
        {
            var call = _invocations[i];
            // A frame longer than the rate catches up, within reason.
            for (int n = 0; n < 20 && !call.Cancelled && clock.Time + Epsilon >= call.Next; n++)
            {
                if (!call.Owner.IsAlive) { call.Cancelled = true; break; }
                var mark = _world.Mark();
                _world.GuardAction(call.Owner, call.Action);
                _world.Measured(mark, call.Owner, "invoke", call.Action);
                if (call.Rate < 0) { call.Cancelled = true; break; }
                // Stepping from the due time, not from the clock, keeps the rhythm: with Next 1.0,
                // rate 0.1 and the clock at 1.25, the call runs for 1.0, 1.1 and 1.2 and leaves
                // Next at 1.3. Past 20 runs the rest stays due for the next frame.
                call.Next += call.Rate;
            }
            if (!call.Owner.IsAlive) call.Cancelled = true;
        }
        _invocations.RemoveAll(static c => c.Cancelled);
    }

    /// <summary>
    /// Runs the innermost enumerator until something yielded needs a later frame; a finished nested
    /// body hands back to its parent within the same call.
    /// </summary>
    private void Advance(Routine r)
    {
        var clock = _world.Time;
        while (!r.IsDone && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool more = _world.GuardMoveNext(r.Owner, top, out var current);
            // The step may have hidden the routine's own object, which stops the routine.
            if (r.IsDone) return;
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) r.Stop();
                continue;
            }
            switch (current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    // Yielding 3 seconds at time 2.0 stores 5.0, and Step resumes in the first
                    // later frame that reaches it.
                    r.WaitUntilTime = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    // UnscaledTime ignores the time scale but stands still while the clock is
                    // suspended.
                    r.WaitUntilRealTime = clock.UnscaledTime + w.Seconds;
                    return;
                case WaitUntil w:
                    r.WaitCondition = w.Condition;
                    return;
                case Routine other:
                    // Waiting on a routine that has already ended costs no frame.
                    if (!other.IsDone) { r.WaitFor = other; return; }
                    continue;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    // An unrecognised value waits one frame, as null does.
                    return;
            }
        }
    }

    private sealed class Invocation(Component owner, Action action, double next, float rate)
    {
        public Component Owner { get; } = owner;
        public Action Action { get; } = action;
        public float Rate { get; } = rate;
        public double Next { get; set; } = next;
        public bool Cancelled { get; set; }
    }
}
