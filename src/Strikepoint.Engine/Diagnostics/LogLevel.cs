namespace Strikepoint.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
