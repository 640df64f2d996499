namespace Tavrin.Engine.Tests.Support;

/// <summary>
/// Fails the test when an error is logged while it runs (by the test, or by the tasks and threads it starts), unless
/// the test said it expects that error. Create it first and dispose it last: <c>using var log = new LogGuard();</c>,
/// or let <see cref="EngineTest"/> do it. Self-contained: copy it into other test projects as it is.
/// </summary>
public sealed class LogGuard : IDisposable
{
    private readonly IDisposable capture;
    private readonly List<string> expected = [];

    public LogGuard() => capture = Log.Capture(Lines);

    /// <summary>Every line logged during the test.</summary>
    public RecordingLogSink Lines { get; } = new();

    /// <summary>Allows errors whose text contains the fragment; the test checks for them itself.</summary>
    public void ExpectError(string fragment) => expected.Add(fragment);

    public void Dispose()
    {
        capture.Dispose();
        var unexpected = Lines.AtLeast(LogLevel.Error)
            .Where(e => !expected.Exists(f => e.Message.Contains(f, StringComparison.Ordinal)))
            .ToList();
        if (unexpected.Count > 0)
            Assert.Fail("Errors were logged during the test:\n" + string.Join("\n", unexpected.Select(e => e.Message)));
    }
}
