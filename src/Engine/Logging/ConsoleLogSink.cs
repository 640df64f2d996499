namespace Tavrin.Engine;

/// <summary>Writes lines at or above a level to the console's standard error, which stays free of program output.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info, TimeProvider? time = null) : ILogSink
{
    private readonly Lock gate = new();
    private readonly TimeProvider time = time ?? TimeProvider.System;

    public LogLevel Minimum { get; set; } = minimum;

    public void Write(LogLevel level, string message)
    {
        if (level < Minimum) return;
        var line = LogLine.Format(time.GetLocalNow(), level, message);
        lock (gate) Console.Error.WriteLine(line);
    }
}
