namespace Tavrin.Testing;

/// <summary>
/// Bounded waits that assert: the wait ends when its state comes, or fails the test saying what never came.
/// For what happens on other threads (sockets, a server's loops) or in frames of a real window; a test on the
/// engine's test clock steps its host instead.
/// </summary>
public static class Eventually
{
    /// <summary>Long enough for a slow machine, short enough that a fault shows as a failure, not a hang.</summary>
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(10);

    /// <summary>For frames of a real window under a software renderer, which may run a few frames a second.</summary>
    public static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    /// <summary>Waits on other threads, checking every few milliseconds.</summary>
    public static async Task TrueAsync(Func<bool> condition, string what, TimeSpan? limit = null)
    {
        var deadline = DateTime.UtcNow + (limit ?? DefaultLimit);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "still waiting for " + what);
            await Task.Delay(5);
        }
    }

    /// <summary>Runs steps (frames of a window) until the condition holds.</summary>
    public static void True(Func<bool> condition, Action step, string what, TimeSpan? limit = null)
    {
        var deadline = DateTime.UtcNow + (limit ?? DefaultLimit);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "still waiting for " + what);
            step();
        }
    }
}
