/*
 * Checks when tweens start, advance, pause and finish, by building them on a node, stepping a test
 * host through a chosen span of time and then reading the node back. The host's steps drive
 * everything, so nothing moves between building a tween and the first step. Expected midway values
 * follow from a straight line between start and end, since those tweens set no ease. The last
 * tests cover the two failure paths: a setting refused after the start, and a setter that throws.
 */
using System.Numerics;
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Tweens;

public sealed class TweenTimingTests : EngineTest
{
    [Theory]
    [InlineData(7)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_tween_lands_exactly_on_its_end_value_at_any_frame_rate(double fps)
    {
        var go = Node("Chip");
        go.AnchoredPosition = new Vector2(13.7f, -4.1f);
        int completions = 0;
        // Neither duration is a whole number of frames at 7 fps (1.3 s is 9.1 frames, 0.7 s is
        // 4.9), so the last frame passes the end. The comparisons below allow no tolerance, so the
        // end value itself must be written, not a curve result close to it.
        go.MoveTo(new Vector2(123.456f, 78.9f), 1.3f).SetEase(Ease.OutBack).OnComplete(() => completions++);
        go.RotateTo(719.3f, 0.7f).SetEase(Ease.OutElastic);

        Host.RunFor(1.5, fps);

        Assert.Equal(new Vector2(123.456f, 78.9f), go.AnchoredPosition);
        Assert.Equal(719.3f, go.LocalRotation);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_value_between_is_a_function_of_time_not_of_the_frames(double fps)
    {
        var go = Node("Chip");
        go.MoveXTo(100f, 2f);

        Host.RunFor(0.5, fps);

        // Half a second of a 2 s tween is a quarter of the way, so 100 × 0.25 = 25. At 7 fps that
        // is 3.5 frames, so progress counted in whole frames would miss it.
        Assert.Equal(25f, go.LocalPivotPosition.X, 3);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_not_when_built()
    {
        var go = Node("Label");
        int started = 0;
        var tween = go.ScaleTo(2f, 1f).SetDelay(0.5f).OnStart(() => started++);

        Host.Advance(0.25);
        Assert.Equal(Vector2.One, go.LocalScale);
        Assert.False(tween.HasStarted);
        // Changed halfway through the 0.5 s delay, so a start value captured when the tween was
        // built would still be 1.
        go.LocalScale = new Vector2(0.1f);

        Host.Advance(0.75); // 0.5 s into the tween itself
        Assert.Equal(1, started);
        Assert.Equal(new Vector2(0.1f), tween.StartValue);
        // Halfway from 0.1 to 2 is 0.1 + 1.9 × 0.5 = 1.05; starting from the old scale of 1 would
        // give 1.5.
        Assert.Equal(1.05f, go.LocalScale.X, 3);
    }

    [Fact]
    public void A_tween_made_mid_frame_lands_one_duration_after_it_was_made()
    {
        var probe = Add<Probe>();
        var go = probe.GameObject;
        Host.Advance(0.3);
        double madeAt = 0;
        double? doneAt = null;
        probe.OnNextUpdate = () =>
        {
            madeAt = Clock.Time;
            go.FadeTo(0f, 0.5f).OnComplete(() => doneAt = Clock.Time);
        };
        // The callback above runs only inside Advance, so this component is already on the object
        // when FadeTo is called.
        go.AddComponent<Fadable>();

        Host.Advance(2);

        // Completion is seen only on a frame, so it may come up to one 60 fps frame late, but not
        // early, as it would if time from before the tween was made counted. The 1e-6 absorbs
        // rounding.
        Assert.InRange(doneAt!.Value - madeAt, 0.5 - 1e-6, 0.5 + 1 / 60.0 + 1e-6);
    }

    [Fact]
    public void A_real_time_tween_runs_while_the_time_scale_is_0_and_a_scaled_one_waits()
    {
        var real = Node("Pause menu");
        var scaled = Node("Board");
        real.MoveXTo(100f, 1f).SetUpdate(realTime: true);
        scaled.MoveXTo(100f, 1f);
        Clock.TimeScale = 0;

        Host.Advance(1.5);

        Assert.Equal(100f, real.LocalPivotPosition.X);
        Assert.Equal(0f, scaled.LocalPivotPosition.X);
    }

    [Fact]
    public void A_zero_second_tween_completes_in_the_next_frame_and_its_completion_can_chain()
    {
        var label = Node("Result");
        label.LocalScale = new Vector2(3f);
        // The second tween is made inside the first one's completion, so cleaning up the finished
        // tween must not take the new one with it.
        label.ScaleTo(Vector2.Zero, 0f).OnComplete(() => label.ScaleTo(Vector2.One, 0.3f));

        Host.Step();
        Assert.Equal(Vector2.Zero, label.LocalScale);
        Assert.True(label.IsTweening());

        Host.Advance(0.4);
        Assert.Equal(Vector2.One, label.LocalScale);
        Assert.False(label.IsTweening());
    }

    [Fact]
    public void Pausing_holds_the_tween_and_playing_resumes_where_it_was()
    {
        var go = Node("Tray");
        var tween = go.MoveXTo(100f, 1f);
        Host.Advance(0.5);
        tween.Pause();
        Host.Advance(3);
        // The 3 s spent paused must not count: 0.5 s played gives 50, and 0.25 s more after Play
        // gives 75.
        Assert.Equal(50f, go.LocalPivotPosition.X, 3);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Host.Advance(0.25);
        Assert.Equal(75f, go.LocalPivotPosition.X, 3);
    }

    [Fact]
    public void Settings_after_the_start_are_refused_with_a_hint()
    {
        var go = Node("Tray");
        var tween = go.MoveXTo(100f, 1f);
        Host.Step();

        var e = Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Contains("before it starts", e.Message);
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_drops_only_its_tween()
    {
        Logged.ExpectError("setter broke");
        var go = Node("Go");
        // A setter that kept being called would throw again on later frames; the single error line
        // expected below shows the tween is dropped after its first throw.
        Tween.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f, go);
        go.MoveXTo(10f, 0.5f);

        Host.Advance(1);

        Assert.Equal(10f, go.LocalPivotPosition.X);
        Assert.Single(Logged.Lines.AtLeast(LogLevel.Error));
    }
}
