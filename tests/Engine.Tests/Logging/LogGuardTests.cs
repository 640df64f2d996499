/*
 * Checks LogGuard, which records log lines from its creation on and throws on Dispose if a warning
 * or error was not expected. The tests therefore call Dispose themselves and look at the failure
 * message.
 */
using Xunit.Sdk;

namespace Tavrin.Engine.Tests.Logging;

/// <summary>The test guard itself: what it lets through and what fails a test.</summary>
public sealed class LogGuardTests
{
    [Theory]
    [InlineData(LogLevel.Warning)]
    [InlineData(LogLevel.Error)]
    public void A_warning_or_error_nobody_expected_fails_at_dispose_and_names_the_line(LogLevel level)
    {
        var guard = new LogGuard();
        Log.Info("fine");
        Log.Write(level, "the cell broke");

        var failure = Assert.Throws<FailException>(guard.Dispose);
        Assert.Contains(level + ": the cell broke", failure.Message);
        Assert.DoesNotContain("fine", failure.Message);
    }

    [Fact]
    public void An_expected_line_passes_only_at_its_own_level()
    {
        var guard = new LogGuard();
        // The expected text need only be part of the message, but the level must match: the
        // warning "at 7" is covered, the error "at 8" is not.
        guard.ExpectWarning("the cell broke");
        Log.Warning("Board: the cell broke at 7");
        Log.Error("Board: the cell broke at 8");

        var failure = Assert.Throws<FailException>(guard.Dispose);
        Assert.Contains("Error: Board: the cell broke at 8", failure.Message);
        Assert.DoesNotContain("at 7", failure.Message);
    }

    [Fact]
    public async Task Lines_of_the_tasks_and_threads_the_test_starts_count()
    {
        var guard = new LogGuard();
        await Task.Run(() => Log.Warning("from a task of the test"));
        var other = new Thread(() => Log.Warning("from a thread of the test"));
        other.Start();
        // The thread has to finish before the count below, or its line might not be there yet.
        other.Join();

        Assert.Equal(2, guard.Unexpected.Count);
        // An expectation also covers lines already logged. This one text matches both, so Dispose
        // does not throw.
        guard.ExpectWarning("of the test");
        guard.Dispose();
    }
}
