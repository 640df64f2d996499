/*
 * Spins one wheel on a headless host and checks the angle it aims for, the time it takes and where
 * it rests. The slot index goes into temp first, then startRotation turns the wheel over time or
 * startRotationImmediate places it within the call. The target is the slot's angle plus or minus
 * the full turns, so the resting angle on the dial is the same in both directions. Warnings are
 * recorded for the cases where no slot matches.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>The digit spinner: its target, its duration, where it rests, and what it does with bad scene data.</summary>
public sealed class SpinWheelnewTests : IDisposable
{
    private readonly RecordingLogSink logs = new();
    private readonly IDisposable capture;
    private readonly HeadlessHost host = new();

    public SpinWheelnewTests() => capture = Log.Capture(logs);

    /// <summary>
    /// The host goes first, so anything it logs while closing is still captured.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        capture.Dispose();
    }

    /// <summary>
    /// With the defaults a slot is 36 degrees wide and a spin makes 3 turns of 1.5 seconds, 4.5
    /// seconds in all.
    /// </summary>
    private SpinWheelnew Spinner(int slots = 10, int turns = 3, float secondsPerTurn = 1.5f, bool clockwise = true)
    {
        var go = host.World.CreateObject("outerWheel");
        var spinner = go.AddComponent(new SpinWheelnew
        {
            prize = [.. Enumerable.Range(0, slots)],
            gameItemNumber = [.. Enumerable.Range(0, slots)],
            animationCurves = [x => Easing.Evaluate(Ease.OutQuart, x)],
            randomTime = turns,
            swNum = secondsPerTurn,
            plus = clockwise,
        });
        host.Step();
        return spinner;
    }

    /// <summary>
    /// Slot 4 lies at 4 * 36 = 144 degrees. Three turns add 1080 clockwise, giving 1224, or
    /// subtract it the other way, giving -936; both read as 144 on the dial.
    /// </summary>
    [Theory]
    [InlineData(true, 1224f, 30.0)]
    [InlineData(true, 1224f, 60.0)]
    [InlineData(true, 1224f, 144.0)]
    [InlineData(false, -936f, 60.0)]
    [InlineData(false, -936f, 37.0)]
    public void A_spin_to_4_lasts_four_and_a_half_seconds_and_rests_on_144_degrees_at_any_frame_rate(bool clockwise, float target, double fps)
    {
        var spinner = Spinner(clockwise: clockwise);
        spinner.temp = 4;
        double started = host.World.Clock.Time;
        spinner.startRotation("4", 1);
        Assert.Equal(target, spinner.maxAngle);
        Assert.True(spinner.IsSpinning);

        double frame = 1.0 / fps;
        // Whole frames run only while the next one would still end before 4.5 seconds. The small
        // tolerance keeps rounding in the summed clock from letting in one frame too many.
        while (host.World.Clock.Time + frame < started + 4.5 - 1e-9)
        {
            host.Step(frame);
            Assert.True(spinner.IsSpinning);
        }
        // A last, shorter step lands on the end exactly, whatever the frame rate.
        host.Step(started + 4.5 - host.World.Clock.Time);

        Assert.False(spinner.IsSpinning);
        Assert.Equal(target, spinner.GameObject.LocalRotation);
        Assert.Equal(144f, spinner.EulerZ, 3);
        Assert.Equal(4, spinner.itemNumber);
    }

    [Fact]
    public void A_wheel_standing_at_100_degrees_turns_by_the_rest_of_the_way_along_the_curve()
    {
        var spinner = Spinner();
        spinner.GameObject.LocalRotation = 100f;
        spinner.temp = 4;
        spinner.startRotation("", 0);
        Assert.Equal(100f, spinner.GameObject.LocalRotation);

        host.Advance(2.25);
        // Half the time has passed, and the curve gives 1 - 0.5^4 = 0.9375 there: 100 + 1124 *
        // 0.9375 = 1153.75 degrees.
        float expected = 100f + (1224f - 100f) * Easing.Evaluate(Ease.OutQuart, 0.5f);
        Assert.Equal(expected, spinner.GameObject.LocalRotation, 2);
        host.Advance(2.25);
        Assert.Equal(1224f, spinner.GameObject.LocalRotation);
    }

    [Fact]
    public void The_spinner_reads_the_engines_angle_so_a_wheel_turned_past_a_lap_spins_from_its_place_on_the_dial()
    {
        var spinner = Spinner();
        spinner.GameObject.LocalRotation = 1224f;
        spinner.temp = 7;
        spinner.startRotation("", 0);
        // The start reads the angle within one lap, 1224 - 3 * 360 = 144, and writes it back, so
        // the wheel does not unwind its earlier turns.
        Assert.Equal(144f, spinner.GameObject.LocalRotation);
        host.Advance(4.5);
        Assert.Equal(252f, spinner.EulerZ, 3);
    }

    [Fact]
    public void An_immediate_start_puts_the_wheel_on_its_target_within_the_call()
    {
        var spinner = Spinner(clockwise: false);
        spinner.temp = 9;
        spinner.startRotationImmediate("9", 3);
        Assert.Equal(9 * 36f - 1080f, spinner.GameObject.LocalRotation);
        Assert.False(spinner.IsSpinning);
    }

    [Fact]
    public void Seven_slots_give_51_degrees_each_in_whole_degrees()
    {
        var spinner = Spinner(slots: 7, turns: 1);
        // 360 / 7 is about 51.43 and is cut to 51, so slot 2 lies at 102 degrees before the one
        // full turn is added.
        Assert.Equal(51f, spinner.anglePerItem);
        spinner.temp = 2;
        spinner.startRotationImmediate("", 0);
        Assert.Equal(102f + 360f, spinner.maxAngle);
    }

    [Fact]
    public void A_later_spin_started_during_a_running_one_decides_where_the_wheel_rests_once_both_end()
    {
        var spinner = Spinner();
        spinner.temp = 4;
        spinner.startRotation("", 0);
        host.Advance(1.0);
        spinner.temp = 2;
        spinner.startRotation("", 0);
        // 4.5 seconds have now passed since the first spin began, so that one is over. The second
        // began a second later and has the last word: slot 2, at 72 degrees.
        host.Advance(3.5);
        Assert.True(spinner.IsSpinning, "the second spin has a second left");
        host.Advance(1.0);
        Assert.Equal(72f, spinner.EulerZ, 3);
    }

    /// <summary>
    /// The cases are an index one past the last slot, one below the first, and a wheel with no
    /// slots, where even index 0 has no place.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(10, -1)]
    [InlineData(0, 0)]
    public void A_result_index_without_a_slot_or_a_wheel_without_slots_is_logged_and_the_wheel_stays(int slots, int index)
    {
        TestLog.ExpectWarning("SpinWheelnew on outerWheel: ");
        var spinner = Spinner(slots: slots);
        spinner.GameObject.LocalRotation = 36f;
        spinner.temp = index;
        spinner.startRotation("", 0);
        spinner.startRotationImmediate("", 0);
        host.Advance(5);
        Assert.Equal(36f, spinner.GameObject.LocalRotation);
        Assert.False(spinner.IsSpinning);
        // Each of the two start calls logs one warning and gives up before moving the wheel.
        Assert.Equal(2, logs.AtLeast(LogLevel.Warning).Count);
    }
}
