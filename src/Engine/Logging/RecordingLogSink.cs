/*
 * Collects log entries in memory under one lock, so several threads may write while a test reads;
 * AtLeast and Contains filter the snapshot that Entries returns.
 */
namespace Tavrin.Engine;

/// <summary>Keeps every line it receives, for tests to look at.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly Lock gate = new();
    private readonly List<LogEntry> entries = [];

    public void Write(LogLevel level, string message)
    {
        lock (gate) entries.Add(new LogEntry(level, message));
    }

    public IReadOnlyList<LogEntry> Entries
    {
        // Copied inside the lock, so callers can enumerate the result while writers keep adding.
        get { lock (gate) return entries.ToArray(); }
    }

    public IReadOnlyList<LogEntry> AtLeast(LogLevel level) => Entries.Where(e => e.Level >= level).ToArray();

    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}
