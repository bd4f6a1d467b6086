namespace Strikepoint.Game.Scripting;

/// <summary>The script itself is wrong (an unknown command, a bad argument, an unclosed quote): exit code 2.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message) : base(message) { }
    public ScriptException() { }
    public ScriptException(string message, Exception inner) : base(message, inner) { }

    /// <summary>A mistake found on a line of a script file.</summary>
    public ScriptException(int lineNumber, string lineText, string message) : base(message)
    {
        LineNumber = lineNumber;
        LineText = lineText;
    }

    /// <summary>The line of the script (from 1), or 0 when the mistake is not tied to a line.</summary>
    public int LineNumber { get; }
    public string LineText { get; } = "";
}
