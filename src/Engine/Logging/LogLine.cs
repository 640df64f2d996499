namespace Tavrin.Engine;

/// <summary>How a log line reads in the console and the log file.</summary>
internal static class LogLine
{
    public static string Format(DateTimeOffset at, LogLevel level, string message) =>
        $"{at.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture)} {Tag(level)} {message}";

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
