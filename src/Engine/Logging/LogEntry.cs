namespace Tavrin.Engine;

/// <summary>One line of the log as a recorder kept it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
