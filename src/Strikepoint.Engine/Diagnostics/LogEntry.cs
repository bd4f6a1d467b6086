namespace Strikepoint.Engine;

/// <summary>One diagnostic line with the frame and game time at which it was written.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, int Frame, double Time);
