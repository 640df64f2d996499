using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Time;

/// <summary>The clock's guard against a long frame (a stall, a debugger) and against a broken frame time.</summary>
public sealed class ClockTests : EngineTest
{
    [Theory]
    [InlineData(5.0, 1f / 3f)]
    [InlineData(0.2, 0.2f)]
    [InlineData(-1.0, 0f)]
    [InlineData(double.NaN, 0f)]
    public void A_frame_counts_at_most_the_maximum_and_a_negative_or_broken_one_as_nothing(double real, float counted)
    {
        Host.Step(real);

        Assert.Equal(counted, Clock.UnscaledDeltaTime, 5);
        Assert.Equal(counted, Clock.UnscaledTime, 5);
        Assert.Equal(counted, Clock.Time, 5);
    }

    [Fact]
    public void A_stall_gives_the_fixed_steps_of_the_clamped_frame_only_and_scaled_time_follows_the_clamp()
    {
        var probe = Add<Probe>();
        Clock.TimeScale = 2f;
        probe.Calls.Clear();

        Host.Step(10.0);

        // 1/3 s of real time at twice the speed: 2/3 s of game time, 33 fixed steps of 0.02, not 1000.
        Assert.Equal(2f / 3f, Clock.FrameDeltaTime, 5);
        Assert.Equal(33, probe.Calls.Count(c => c == "FixedUpdate"));
    }

    [Fact]
    public void The_maximum_can_be_raised_for_a_host_that_means_its_long_frames()
    {
        Clock.MaximumDeltaTime = 2f;
        Host.Step(1.5);
        Assert.Equal(1.5f, Clock.UnscaledDeltaTime, 5);
    }
}
