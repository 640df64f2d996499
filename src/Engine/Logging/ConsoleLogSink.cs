namespace Tavrin.Engine;

/// <summary>Writes lines at or above a level to the console's standard error, which stays free of program output.</summary>
public sealed class ConsoleLogSink(TimeProvider time, LogLevel minimum = LogLevel.Info) : ILogSink
{
    private readonly Lock gate = new();

    public LogLevel Minimum { get; set; } = minimum;

    public void Write(LogLevel level, string message)
    {
        if (level < Minimum) return;
        var line = LogLine.Format(time.GetLocalNow(), level, message);
        lock (gate) Console.Error.WriteLine(line);
    }
}
