namespace Strikepoint.Engine;

/// <summary>
/// One entry of a button's click list. It records the component and the handler it calls, with the
/// argument, so that tools and tests can find a button by what it does.
/// </summary>
public sealed class ClickAction
{
    private readonly Action _invoke;

    private ClickAction(object? target, string handler, object? argument, Action invoke)
    {
        Target = target;
        Handler = handler;
        Argument = argument;
        _invoke = invoke;
    }

    /// <summary>The object whose handler is called (usually a component).</summary>
    public object? Target { get; }
    public string Handler { get; }
    public object? Argument { get; }

    public static ClickAction Of(Action handler) =>
        new(handler.Target, handler.Method.Name, null, handler);

    public static ClickAction Of<T>(Action<T> handler, T argument) =>
        new(handler.Target, handler.Method.Name, argument, () => handler(argument));

    /// <summary>An action under a name of its own (for closures that a name says better).</summary>
    public static ClickAction Named(object? target, string handler, Action action, object? argument = null) =>
        new(target, handler, argument, action);

    public void Invoke() => _invoke();

    public override string ToString() =>
        Argument is null ? $"{Target?.GetType().Name}.{Handler}" : $"{Target?.GetType().Name}.{Handler}({Argument})";
}
