/*
 * Gives every category a logger that writes to one shared queue, so lines from all server threads
 * end up in a single list.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tavrin.TableServer.Tests.Support;

/// <summary>Keeps every log line of a server under test, so a test can assert on them and fail on errors.</summary>
public sealed class CollectingLoggerFactory : ILoggerFactory
{
    private readonly ConcurrentQueue<LogEntry> entries = new();

    /// <summary>
    /// Each read copies the queue, so lines logged later need a new read.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => [.. entries];

    /// <summary>
    /// Filters the live queue when enumerated, and includes Critical.
    /// </summary>
    public IEnumerable<LogEntry> Errors => entries.Where(e => e.Level >= LogLevel.Error);

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, entries);

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<LogEntry> entries) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// No level is filtered out, so tests can also assert on low-level lines.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The text is formatted at once, while the state is still current.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            entries.Enqueue(new LogEntry(logLevel, category, formatter(state, exception), exception));
    }
}
