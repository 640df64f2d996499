using Tavrin.Engine;

namespace Tavrin.Testing;

/// <summary>
/// Fails the test when a warning or an error is logged while it runs, unless the test said it expects that line.
/// <para>
/// <c>new LogGuard()</c> sees the lines of the current flow of execution and of the tasks and threads it starts, so
/// tests may run in parallel; create it first and dispose it last. <see cref="Enter"/> is the guard of a test
/// assembly whose tests run one at a time: it sees every line of the process, and the test's fixtures and the
/// assembly's <see cref="GuardLogAttribute"/> share one guard per test, which checks when the last of them leaves.
/// </para>
/// </summary>
public sealed class LogGuard : IDisposable
{
    private static readonly Lock Gate = new();
    private static LogGuard? shared;

    private readonly IDisposable? capture;
    private readonly bool processWide;
    private readonly Lock expectedGate = new();
    private readonly List<(LogLevel Level, string Fragment)> expected = [];
    private int leases;
    private bool checkedOnce;

    public LogGuard() => capture = Log.Capture(Lines);

    private LogGuard(bool processWide)
    {
        this.processWide = processWide;
        Log.AddSink(Lines);
    }

    /// <summary>The guard the running test shares, when one is open (assemblies whose tests run one at a time).</summary>
    public static LogGuard? Current
    {
        get { lock (Gate) return shared; }
    }

    /// <summary>
    /// Joins the running test's process-wide guard, opening it when none is open. Disposing the lease leaves it;
    /// the last one to leave checks the lines. For test assemblies whose tests do not run in parallel.
    /// </summary>
    public static IDisposable Enter()
    {
        lock (Gate)
        {
            shared ??= new LogGuard(processWide: true);
            shared.leases++;
            return new Lease(shared);
        }
    }

    /// <summary>Every line logged during the test.</summary>
    public RecordingLogSink Lines { get; } = new();

    /// <summary>Allows errors whose text contains the fragment; the test checks for them itself.</summary>
    public void ExpectError(string fragment) => Expect(LogLevel.Error, fragment);

    /// <summary>Allows warnings whose text contains the fragment; the test checks for them itself.</summary>
    public void ExpectWarning(string fragment) => Expect(LogLevel.Warning, fragment);

    public void Expect(LogLevel level, string fragment)
    {
        lock (expectedGate) expected.Add((level, fragment));
    }

    /// <summary>Warnings and errors logged so far that the test did not say it expects.</summary>
    public IReadOnlyList<LogEntry> Unexpected
    {
        get
        {
            (LogLevel Level, string Fragment)[] allowed;
            lock (expectedGate) allowed = [.. expected];
            return Lines.AtLeast(LogLevel.Warning)
                .Where(e => !allowed.Any(a => a.Level == e.Level && e.Message.Contains(a.Fragment, StringComparison.Ordinal)))
                .ToList();
        }
    }

    public void Dispose()
    {
        if (processWide) throw new InvalidOperationException("A shared guard is left through the lease Enter returned.");
        capture?.Dispose();
        Check();
    }

    private void Check()
    {
        if (checkedOnce) return;
        checkedOnce = true;
        var unexpected = Unexpected;
        if (unexpected.Count > 0)
            Assert.Fail("Warnings or errors were logged during the test:\n"
                + string.Join("\n", unexpected.Select(e => $"{e.Level}: {e.Message}")));
    }

    private void Leave()
    {
        lock (Gate)
        {
            if (--leases > 0) return;
            shared = null;
        }
        Log.RemoveSink(Lines);
        Check();
    }

    private sealed class Lease(LogGuard guard) : IDisposable
    {
        private int left;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref left, 1) == 0) guard.Leave();
        }
    }
}
