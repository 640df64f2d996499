/*
 * Checks delayed and repeating calls on a component by advancing a simulated clock and counting
 * runs. Caller supplies the methods to invoke, and a call is known either by its method name or by
 * a name given explicitly. Due times follow scaled game time, so frame length, time scale and the
 * catch-up limit decide how many runs a frame makes. Calls end when they are cancelled or when
 * their component is destroyed, but not when it is disabled.
 */
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Scheduling;

public sealed class DelayedCallTests : EngineTest
{
    private sealed class Caller : Probe
    {
        public int Closed { get; private set; }
        public int Ticks { get; private set; }
        public List<double> TickTimes { get; } = [];

        public void CloseWinDialog() => Closed++;

        /// <summary>
        /// Stores the game time of each run as well as the count, so a test can check when runs
        /// happened.
        /// </summary>
        public void Tick()
        {
            Ticks++;
            TickTimes.Add(Time.Time);
        }
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_in_scaled_time()
    {
        var c = Add<Caller>();
        c.Invoke(c.CloseWinDialog, 7f);

        Host.Advance(6.9);
        Assert.Equal(0, c.Closed);
        Assert.True(c.IsInvoking(nameof(Caller.CloseWinDialog)));

        // The total is now 7.1 s, just past the 7 s delay, after 6.9 s gave nothing.
        Host.Advance(0.2);
        Assert.Equal(1, c.Closed);
        Assert.False(c.IsInvoking());

        Host.Advance(10);
        Assert.Equal(1, c.Closed);
    }

    [Fact]
    public void Calls_are_cancelled_by_name_by_handle_or_all_at_once()
    {
        var c = Add<Caller>();
        c.Invoke(c.CloseWinDialog, 1f);
        var tick = c.Invoke(c.Tick, 1f);
        // The same method under another name is a separate call: cancelling the handle above
        // leaves this one, which gives the single tick counted below.
        c.Invoke("other", c.Tick, 1f);

        c.CancelInvoke(nameof(Caller.CloseWinDialog));
        tick.Cancel();
        Assert.False(c.IsInvoking(nameof(Caller.CloseWinDialog)));
        Assert.True(c.IsInvoking("other"));
        Host.Advance(2);
        Assert.Equal(0, c.Closed);
        Assert.Equal(1, c.Ticks);

        c.InvokeRepeating(c.Tick, 0f, 0.1f);
        c.Invoke(c.CloseWinDialog, 0.5f);
        // Cancelled before a frame has passed, so even the call with zero delay never runs and the
        // tick count stays at 1.
        c.CancelInvoke();
        Host.Advance(2);
        Assert.Equal(1, c.Ticks);
        Assert.Equal(0, c.Closed);
    }

    /// <summary>
    /// The expected count is the whole number of rates that fit after the delay, plus the first
    /// run: (10 - 0.5) / 1 gives 9 + 1 = 10, and (2 - 1) / 0.25 gives 4 + 1 = 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0f, 10.0, 10)]
    [InlineData(0f, 1.0f, 10.0, 11)]
    [InlineData(1f, 0.25f, 2.0, 5)]
    [InlineData(0f, 0.02f, 1.0, 51)]
    public void A_repeating_call_runs_once_per_due_time(float delay, float rate, double seconds, int expected)
    {
        var c = Add<Caller>();
        c.InvokeRepeating(c.Tick, delay, rate);

        // One frame past the end, so a run due exactly at the end has had its frame.
        Host.Advance(seconds + 1e-4);

        Assert.Equal(expected, c.Ticks);
        Assert.True(c.IsInvoking(nameof(Caller.Tick)));
    }

    [Fact]
    public void A_repeating_call_keeps_to_its_grid_at_an_uneven_frame_rate()
    {
        var c = Add<Caller>();
        c.InvokeRepeating(c.Tick, 1f, 1f);
        // Twenty uneven frames make 4.8 s in all. The longest is 0.33 s, which is the most a run
        // can lag behind its due time, hence the upper bound below.
        double[] frames = [0.3, 0.05, 0.25, 0.33, 0.07, 0.2, 0.3, 0.3, 0.3, 0.3];

        foreach (var dt in frames.Concat(frames)) Host.Step(dt);

        // Each run happens in the first frame at or after 1, 2, 3... seconds, not a frame's drift later each time.
        for (int i = 0; i < c.TickTimes.Count; i++) Assert.InRange(c.TickTimes[i], i + 1, i + 1 + 0.33 + 1e-6);
    }

    [Fact]
    public void A_long_frame_catches_up_at_most_the_bounded_number_of_runs()
    {
        var c = Add<Caller>();
        c.InvokeRepeating(c.Tick, 0f, 0.01f);

        Host.Step(0.3); // 31 runs due
        Assert.Equal(DelayedCall.MaxCatchUpRuns, c.Ticks);

        // One more due time brings one more run, so the runs skipped by the limit are dropped and
        // not carried into later frames.
        Host.Step(0.01);
        Assert.Equal(DelayedCall.MaxCatchUpRuns + 1, c.Ticks);
    }

    [Fact]
    public void Calls_run_on_a_disabled_component_and_an_inactive_object_and_die_with_the_component()
    {
        var c = Add<Caller>();
        c.InvokeRepeating(c.Tick, 0f, 0.5f);
        c.Enabled = false;
        c.GameObject.SetActive(false);

        // Runs fall due at 0, 0.5 and 1.0 s, which makes three.
        Host.Advance(1.1);
        Assert.Equal(3, c.Ticks);

        c.GameObject.Destroy();
        Host.Advance(2);
        Assert.Equal(3, c.Ticks);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void A_time_scale_of_0_holds_delayed_calls()
    {
        var c = Add<Caller>();
        c.Invoke(c.CloseWinDialog, 0.5f);
        Clock.TimeScale = 0;
        Host.Advance(3);
        Assert.Equal(0, c.Closed);

        Clock.TimeScale = 1;
        Host.Advance(0.6);
        Assert.Equal(1, c.Closed);
    }

    [Fact]
    public void A_throwing_repeating_call_is_logged_and_keeps_repeating()
    {
        // Without this the guard would fail the test on dispose, because the thrown exception is
        // logged as an error.
        Logged.ExpectError("bad tick");
        var c = Add<Caller>();
        int runs = 0;
        c.InvokeRepeating("Faulty", () =>
        {
            runs++;
            throw new InvalidOperationException("bad tick");
        }, 0f, 1f);

        // Runs at 0, 1 and 2 s: the throw in the first must not cancel the other two.
        Host.Advance(2.5);

        Assert.Equal(3, runs);
        Assert.All(Logged.Lines.AtLeast(LogLevel.Error), e => Assert.Contains("Faulty", e.Message));
    }

    [Fact]
    public void A_zero_rate_is_refused()
    {
        var c = Add<Caller>();
        Assert.Throws<ArgumentOutOfRangeException>(() => c.InvokeRepeating(c.Tick, 0f, 0f));
    }
}
