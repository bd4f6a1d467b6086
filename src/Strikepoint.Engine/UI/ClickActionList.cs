namespace Strikepoint.Engine;

/// <summary>A button's list of actions, run in order; it can be cleared and added to while the game runs.</summary>
public sealed class ClickActionList
{
    private readonly List<ClickAction> _actions = [];
    private ClickAction[] _running = [];

    public int Count => _actions.Count;
    public ClickAction this[int index] => _actions[index];
    public IReadOnlyList<ClickAction> Actions => _actions;

    public void Add(ClickAction action) => _actions.Add(action);
    public void Add(Action handler) => _actions.Add(ClickAction.Of(handler));
    public void Add<T>(Action<T> handler, T argument) => _actions.Add(ClickAction.Of(handler, argument));
    public void RemoveAll() => _actions.Clear();

    public bool Calls(string handler, string? argument = null)
    {
        foreach (var a in _actions)
            if (a.Handler == handler && (argument is null || string.Equals(a.Argument?.ToString(), argument, StringComparison.Ordinal)))
                return true;
        return false;
    }

    internal void Invoke(World world, Component owner)
    {
        // Handlers may change the list while it runs; the press acts on the list as it was.
        if (_running.Length != _actions.Count) _running = new ClickAction[_actions.Count];
        _actions.CopyTo(_running);
        for (int i = 0; i < _running.Length; i++) world.GuardClick(owner, _running[i]);
    }
}
