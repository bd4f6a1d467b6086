using System.Collections;

namespace Strikepoint.Engine;

/// <summary>
/// Every call into a component goes through here, so an error it raises is logged and counted and the frame
/// goes on (or is rethrown, for tests that want the stack).
/// </summary>
internal sealed class ComponentGuard(DiagnosticLog log)
{
    public bool ThrowOnError { get; set; }

    /// <summary>Errors raised by components and caught.</summary>
    public int Errors { get; private set; }

    public void Call(Component c, ComponentCall call)
    {
        try
        {
            switch (call)
            {
                case ComponentCall.Awake: c.Awake(); break;
                case ComponentCall.OnEnable: c.OnEnable(); break;
                case ComponentCall.OnDisable: c.OnDisable(); break;
                case ComponentCall.Start: c.Start(); break;
                case ComponentCall.FixedUpdate: c.FixedUpdate(); break;
                case ComponentCall.Update: c.Update(); break;
                case ComponentCall.LateUpdate: c.LateUpdate(); break;
                case ComponentCall.OnDestroy: c.OnDestroy(); break;
                case ComponentCall.OnAnimatorIK: c.OnAnimatorIK(); break;
            }
        }
        catch (Exception e) when (!ThrowOnError)
        {
            Report(c, call.ToString(), e);
        }
    }

    // A button's action called as it is: a delegate made of it for each press would be garbage.
    public void Click(Component owner, ClickAction action)
    {
        try { action.Invoke(); }
        catch (Exception e) when (!ThrowOnError) { Report(owner, nameof(ClickAction.Invoke), e); }
    }

    public void Invoke(Component owner, Action action)
    {
        try { action(); }
        catch (Exception e) when (!ThrowOnError) { Report(owner, action.Method.Name, e); }
    }

    public void Pointer(Component c, PointerKind kind, PointerEvent e)
    {
        try
        {
            switch (kind)
            {
                case PointerKind.Down: c.OnPointerDown(e); break;
                case PointerKind.Up: c.OnPointerUp(e); break;
                case PointerKind.Click: c.OnPointerClick(e); break;
                case PointerKind.Drag: c.OnDrag(e); break;
            }
        }
        catch (Exception ex) when (!ThrowOnError) { Report(c, kind.ToString(), ex); }
    }

    public void Trigger(Component c, Collider other, bool enter)
    {
        try
        {
            if (enter) c.OnTriggerEnter(other); else c.OnTriggerExit(other);
        }
        catch (Exception e) when (!ThrowOnError) { Report(c, enter ? "OnTriggerEnter" : "OnTriggerExit", e); }
    }

    public bool MoveNext(Component owner, IEnumerator routine, out object? current)
    {
        try
        {
            bool more = routine.MoveNext();
            current = more ? routine.Current : null;
            return more;
        }
        catch (Exception e) when (!ThrowOnError)
        {
            Report(owner, "routine", e);
            current = null;
            return false;
        }
    }

    // A wait whose condition throws is over, so the routine is not stuck on it for good.
    public bool Condition(Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e) when (!ThrowOnError)
        {
            log.Error($"Routine condition failed: {e.GetType().Name}: {e.Message}");
            return true;
        }
    }

    private void Report(Component c, string call, Exception e)
    {
        Errors++;
        string where = c.IsAlive ? $"'{c.GameObject.Name}'" : "a destroyed object";
        log.Error($"{c.GetType().Name} on {where}: {call} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
