namespace Tavrin.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The diagnostic log. Lines go to every registered sink (the console and a file in the real run) and to the sinks
/// captured by the current flow of execution (<see cref="Capture"/>: a test's recorder, which fails the test on an
/// error). Never pass a password or a secret to it.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static ILogSink[] sinks = [];

    // Tests run in parallel in one process; a recorder bound to the test's own flow of execution (which threads and
    // tasks started by the test inherit) sees that test's lines and no one else's.
    private static readonly AsyncLocal<ILogSink[]?> Captured = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) sinks = sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>
    /// Sends the lines written by the current flow of execution, and by the tasks and threads it starts, to the sink
    /// as well, until the returned scope is disposed.
    /// </summary>
    public static IDisposable Capture(ILogSink sink)
    {
        var scope = new CaptureScope(sink);
        Captured.Value = [.. (Captured.Value ?? []).Where(s => s is not CaptureScope { IsClosed: true }), scope];
        return scope;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(string context, Exception e) => Write(LogLevel.Error, $"{context}: {e}");

    public static void Write(LogLevel level, string message)
    {
        foreach (var s in sinks) WriteTo(s, level, message);
        var captured = Captured.Value;
        if (captured != null)
            foreach (var s in captured) WriteTo(s, level, message);
    }

    private static void WriteTo(ILogSink sink, LogLevel level, string message)
    {
        try { sink.Write(level, message); }
        catch (Exception) { /* a broken sink must not take the game down */ }
    }

    // Disposing only closes the scope: the flow that disposes it may not be the one that opened it (a test
    // framework's clean-up), so the list of captured sinks is left alone and a closed scope drops what reaches it.
    private sealed class CaptureScope(ILogSink sink) : ILogSink, IDisposable
    {
        private volatile bool closed;

        public void Write(LogLevel level, string message)
        {
            if (!closed) sink.Write(level, message);
        }

        public bool IsClosed => closed;

        public void Dispose() => closed = true;
    }
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}
