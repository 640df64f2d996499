/*
 * Holds one captured log line, whose text form adds the exception only when present.
 */
using Microsoft.Extensions.Logging;

namespace Tavrin.TableServer.Tests.Support;

public sealed record LogEntry(LogLevel Level, string Category, string Message, Exception? Exception)
{
    public override string ToString() => $"{Level} {Category}: {Message}{(Exception is null ? "" : " " + Exception)}";
}
