/*
 * Checks the wheel by running frames on the test clock, so the landing time depends on the chosen
 * frame length and not on the machine. Landing tests join at 11 seconds, queue a result with Lucky
 * and call RunToResult, after which the ball orbits until it becomes a child of its pocket. From
 * then on the wheel's rotation carries it. Other tests look at the pocket layout and at the
 * WheelMarker chips, which follow the number stakes on the board.
 */
using System.Numerics;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>
/// The ball's landing on the test clock: within one orbit of 7.5 s at any frame rate (the per-frame distance test
/// alone almost never fires at the ball's speed), then riding its pocket while the wheel turns once per 6 s; the
/// ball's angle carrying over to the next spin; and the pockets' chips showing the board's stakes.
/// </summary>
public sealed class WheelLandingTests
{
    /// <summary>
    /// Seconds for one full circle on the last orbit: 2π radians divided by the speed in radians
    /// per second.
    /// </summary>
    private static readonly double Orbit = 2 * Math.PI / WheelR1.LastOrbitSpeed;

    /// <summary>
    /// Long, usual and short frames cover the steps in which the ball may jump over its target
    /// between two checks.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_ball_lands_within_one_orbit_and_rides_its_pocket(int fps)
    {
        using var t = new RouletteTable();
        t.Host.FrameSeconds = 1.0 / fps;
        t.Init(seconds: 11, balance: 1000);
        t.Lucky("17");
        double start = t.RunToResult();
        var wheel = t.Wheel;
        var ball = wheel.ball!.GameObject;
        var pocket = wheel.placeHolders[17];
        Assert.True(ball.ActiveSelf);
        Assert.Equal(WheelR1.RunningTurnSeconds, wheel.TurnSeconds);

        Assert.True(t.Host.RunUntil(() => ball.Parent == pocket, 12), "the ball never landed");
        double landed = t.World.Clock.Time - start;
        // The ball may have just passed its pocket when landing becomes possible, which costs up
        // to one orbit, and the catch is noticed on a frame, which costs up to one more frame,
        // 1/30 s at 30 fps. The 1e-6 absorbs rounding.
        Assert.InRange(landed, WheelR1.LandFromSeconds - 1e-6, WheelR1.LandFromSeconds + Orbit + 1.0 / fps + 1e-6);
        Assert.False(wheel.ball.Enabled);
        Assert.Equal(Vector2.Zero, ball.AnchoredPosition);
        Assert.Equal(WheelR1.SettledTurnSeconds, wheel.TurnSeconds);
        Assert.Equal(1, t.Played(Effects.NO_WIN_R));
        Assert.Contains(t.Logs.Entries, e => e.Message.StartsWith("Distance between ball and target ", StringComparison.Ordinal));

        // Once per 6 s: half a turn in 3 s, the ball on its pocket all the while.
        float before = wheel.GameObject.LocalRotation;
        t.Host.Advance(3);
        // Brings the difference into 0 to 360 whichever way the angle wraps: from 350 to 170 is
        // -180, which becomes 180.
        float turned = ((wheel.GameObject.LocalRotation - before) % 360 + 360) % 360;
        Assert.InRange(turned, 179f, 181f);
        Assert.True(Vector2.Distance(ball.WorldPosition, pocket.WorldPosition) < 0.01f);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// The array is indexed by number, with 37 for 00, so neighbours on the wheel are not
    /// neighbours in the array. The order has to be read from the angles.
    /// </summary>
    [Fact]
    public void The_pockets_lie_on_the_last_orbit_in_the_wheel_order()
    {
        using var t = new RouletteTable();
        var wheel = t.Wheel;
        Assert.Equal(38, wheel.placeHolders.Length);
        for (int n = 0; n < 38; n++)
        {
            Assert.Equal(RouletteNumbers.NameOf(n) + "WP", wheel.placeHolders[n].Name);
            Assert.Equal(RouletteWheelLayout.PocketRadius, wheel.placeHolders[n].AnchoredPosition.Length(), 2);
        }
        // Clockwise (y down) from 0: 28 follows 0, and 2 comes last before 0 again.
        float Angle(int n) => MathF.Atan2(wheel.placeHolders[n].AnchoredPosition.Y, wheel.placeHolders[n].AnchoredPosition.X) * 180 / MathF.PI;
        // 360 / 38 is about 9.47 degrees between neighbouring pockets.
        float step = 360f / 38;
        Assert.Equal(step, ((Angle(28) - Angle(0)) % 360 + 360) % 360, 2);
        Assert.Equal(step, ((Angle(0) - Angle(2)) % 360 + 360) % 360, 2);
        Assert.Equal(step, ((Angle(27) - Angle(37)) % 360 + 360) % 360, 2);
    }

    [Fact]
    public void The_next_spin_starts_where_the_ball_stopped_and_reset_wheel_changes_nothing()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11, balance: 1000);
        t.Lucky("5");
        t.RunToResult();
        var wheel = t.Wheel;
        Assert.True(t.Host.RunUntil(() => !wheel.ball!.Enabled, 12));
        float stopped = wheel.ball!.counter;
        // At least 7.5 s of orbit at an average above 4.5 per second gives more than 33.75, so the
        // counter was not reset on landing.
        Assert.True(stopped > 7.5f * 4.5f);
        float angle = wheel.GameObject.LocalRotation;
        wheel.ResetWheel();
        Assert.Equal(angle, wheel.GameObject.LocalRotation);

        wheel.StopWheelSpin();
        Assert.False(wheel.ball.GameObject.ActiveSelf);
        t.Host.Step();
        Assert.Equal(angle, wheel.GameObject.LocalRotation);
        wheel.SpinWheelSeq1("9", 0);
        t.Host.Step();
        // One frame at the opening speed of 6 is added to the old value; a spin that started from
        // zero would miss this by more than 33. The ball has also left the pocket and is a child
        // of the wheel again.
        Assert.Equal(stopped + (float)t.Host.FrameSeconds * 6f, wheel.ball.counter, 3);
        Assert.Same(wheel.GameObject, wheel.ball.GameObject.Parent);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// The split also covers 17, yet the pocket shows 3 × 10 = 30 and not 40. Clearing hides the
    /// chip and still sets its text to 0.
    /// </summary>
    [Fact]
    public void A_pocket_chip_shows_its_numbers_stake_and_0_when_cleared()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 40, balance: 1000);
        t.Stake("17", 10, times: 3);
        t.Stake("Split_17_20", 10);
        var chip = t.Wheel.placeHolders[17].GetComponent<WheelMarker>()!.chip!;
        Assert.Equal("17WPC", chip.Name);
        Assert.True(chip.ActiveSelf);
        Assert.Equal(new Vector2(WheelMarker.ChipScale), chip.LocalScale);
        Assert.Equal("30", chip.Children[0].GetComponent<Text>()!.Value);
        // An area's stake is its own: pocket 20 stays empty.
        Assert.False(t.Wheel.placeHolders[20].GetComponent<WheelMarker>()!.chip!.ActiveSelf);

        t.Click("17", PointerButton.Right);
        Assert.Equal("20", chip.Children[0].GetComponent<Text>()!.Value);
        t.Click(t.Game.clearBtn!.GameObject);
        Assert.False(chip.ActiveSelf);
        Assert.Equal("0", chip.Children[0].GetComponent<Text>()!.Value);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// A pocket built by hand shows that the marker needs no board: its first frame disables the
    /// area component beside it and creates the chip, named after the pocket with a C added.
    /// </summary>
    [Fact]
    public void A_marker_switches_off_an_area_on_its_own_object_and_makes_its_chip_hidden()
    {
        using var t = new RouletteTable();
        var pocket = t.Wheel.GameObject.CreateChild("TestWP");
        var area = pocket.AddComponent<ButtonConnecter>();
        var marker = pocket.AddComponent<WheelMarker>();
        t.Host.Step();
        Assert.False(area.Enabled);
        Assert.Equal("TestWPC", marker.chip!.Name);
        Assert.Same(pocket, marker.chip.Parent);
        Assert.False(marker.chip.ActiveSelf);
        Assert.Equal(Vector2.Zero, marker.chip.AnchoredPosition);
        Assert.Empty(t.Problems);
    }
}
