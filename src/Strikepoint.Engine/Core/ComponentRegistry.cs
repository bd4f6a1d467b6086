namespace Strikepoint.Engine;

/// <summary>
/// The components of a world by the calls they take each frame: those waiting for their start, then the
/// fixed updaters, updaters, late updaters and inverse-kinematics targets, each list in start order. Runs a
/// frame's pass over one list and removes components, dropping the removed from the lists at frame end.
/// </summary>
internal sealed class ComponentRegistry(ComponentGuard guard, AllocationMeter meter)
{
    private static readonly string[] CallNames = Enum.GetNames<ComponentCall>();

    // Sized for a busy level from the start, so a component first shown in the middle of play (a caption, a
    // panel) finds room in them rather than growing them.
    private readonly List<Component> _pendingStart = new(256);
    private readonly List<Component> _fixedUpdaters = new(256);
    private readonly List<Component> _updaters = new(1024);
    private readonly List<Component> _lateUpdaters = new(256);
    private readonly List<Component> _ikTargets = new(64);
    private readonly List<Component> _destroyQueue = new(16);
    private bool _removals;

    /// <summary>Components waiting for their start.</summary>
    public int PendingStartCount => _pendingStart.Count;

    public void Register(Component c, int frame)
    {
        c.CreatedFrame = frame;
        if (c.TypeInfo.HasAnimatorIK) _ikTargets.Add(c);
    }

    /// <summary>A component enabled for the first time waits here for its start at the next frame.</summary>
    public void QueueStart(Component c)
    {
        c.QueuedForStart = true;
        _pendingStart.Add(c);
    }

    public void RunStarts(int frame)
    {
        int write = 0;
        // The list can grow while it runs: a start may show objects, whose components start in this pass too.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsRemoved) continue;
            // Hidden or disabled again before its start: it queues anew when it is next enabled, so
            // components that are never shown cost the frame nothing.
            if (!c.EnableCalled) { c.QueuedForStart = false; continue; }
            // Made during this frame: it starts in the next one.
            if (c.CreatedFrame == frame || c.GameObject.PendingDestroy) { _pendingStart[write++] = c; continue; }
            c.Started = true;
            c.QueuedForStart = false;
            var mark = meter.Mark();
            guard.Call(c, ComponentCall.Start);
            meter.Measured(mark, c, "Start");
            if (c.TypeInfo.HasFixedUpdate) _fixedUpdaters.Add(c);
            if (c.TypeInfo.HasUpdate) _updaters.Add(c);
            if (c.TypeInfo.HasLateUpdate) _lateUpdaters.Add(c);
        }
        _pendingStart.RemoveRange(write, _pendingStart.Count - write);
    }

    public void RunFixedUpdates() => RunPhase(_fixedUpdaters, ComponentCall.FixedUpdate);
    public void RunUpdates() => RunPhase(_updaters, ComponentCall.Update);
    public void RunLateUpdates() => RunPhase(_lateUpdaters, ComponentCall.LateUpdate);
    public void RunAnimatorIK() => RunPhase(_ikTargets, ComponentCall.OnAnimatorIK);

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (!target.IsAlive) return;
        _destroyQueue.Add(target);
    }

    public void RemoveQueued()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) RemoveNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Disables, then destroys, every component of an object that is going.</summary>
    public void RemoveAllOf(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsRemoved && components[i].EnableCalled) components[i].Deactivate();
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved) continue;
            if (c.Awoken) guard.Call(c, ComponentCall.OnDestroy);
            c.IsRemoved = true;
        }
        _removals = true;
    }

    /// <summary>Drops the components removed this frame from every list.</summary>
    public void DropRemoved()
    {
        if (!_removals) return;
        _removals = false;
        _fixedUpdaters.RemoveAll(static c => c.IsRemoved);
        _updaters.RemoveAll(static c => c.IsRemoved);
        _lateUpdaters.RemoveAll(static c => c.IsRemoved);
        _ikTargets.RemoveAll(static c => c.IsRemoved);
        _pendingStart.RemoveAll(static c => c.IsRemoved);
    }

    private void RemoveNow(Component c)
    {
        if (c.IsRemoved) return;
        if (c.EnableCalled) c.Deactivate();
        if (c.Awoken) guard.Call(c, ComponentCall.OnDestroy);
        c.IsRemoved = true;
        _removals = true;
        c.GameObject.RemoveComponent(c);
    }

    private void RunPhase(List<Component> list, ComponentCall call)
    {
        if (meter.Probe is not null) { RunPhaseMeasured(list, call); return; }
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsRemoved || !c.EnableCalled || c.GameObject.PendingDestroy) continue;
            guard.Call(c, call);
        }
    }

    // The same pass, each call measured: kept apart so a frame without a probe pays nothing for it.
    private void RunPhaseMeasured(List<Component> list, ComponentCall call)
    {
        string name = CallNames[(int)call];
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsRemoved || !c.EnableCalled || c.GameObject.PendingDestroy) continue;
            var mark = meter.Mark();
            guard.Call(c, call);
            meter.Measured(mark, c, name);
        }
    }
}
