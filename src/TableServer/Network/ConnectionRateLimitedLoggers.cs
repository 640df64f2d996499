using Microsoft.Extensions.Logging;

namespace Tavrin.TableServer.Network;

/// <summary>
/// Loggers whose lines, when written while a connection's request is handled, are taken from that connection's
/// log budget; past it they are dropped and counted, and the next line that goes through says how many were.
/// </summary>
internal sealed class ConnectionRateLimitedLoggers(ILoggerFactory inner) : ILoggerFactory
{
    public ILogger CreateLogger(string categoryName) => new Limited(inner.CreateLogger(categoryName));

    public void AddProvider(ILoggerProvider provider) => inner.AddProvider(provider);

    public void Dispose()
    {
        // The inner factory belongs to whoever made it.
    }

    private sealed class Limited(ILogger inner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => inner.BeginScope(state);

        public bool IsEnabled(LogLevel logLevel) => inner.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (ConnectionLogScope.Current is { } connection && inner.IsEnabled(logLevel))
            {
                if (!connection.LogBudget.TryTake(out var dropped))
                    return;
                if (dropped > 0)
                    inner.LogWarning("connection {Id}: {Dropped} log lines dropped, over its budget", connection.Id, dropped);
            }
            inner.Log(logLevel, eventId, state, exception, formatter);
        }
    }
}
