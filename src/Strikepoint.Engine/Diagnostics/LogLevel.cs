namespace Strikepoint.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    /// <summary>Developer detail; dropped unless <see cref="DiagnosticLog.DebugEnabled"/> is on.</summary>
    Debug,
}
