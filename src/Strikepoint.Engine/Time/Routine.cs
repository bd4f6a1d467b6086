using System.Collections;

namespace Strikepoint.Engine;

/// <summary>A running timed routine; yield it from another routine to wait for it to end.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal double WaitUntilTime = -1;
    internal double WaitUntilRealTime = -1;
    internal Routine? WaitFor;
    internal Func<bool>? WaitCondition;
    internal int LastStepFrame;

    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
        WaitFor = null;
        WaitCondition = null;
    }
}
