/*
 * Covers looping tweens: where each loop kind ends, how often step and completion callbacks fire,
 * and how an endless loop is stopped by killing or completing it. Time is advanced by hand, so a
 * lap's position can be worked out exactly.
 */
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Tweens;

public sealed class TweenLoopTests : EngineTest
{
    /// <summary>
    /// Ping-pong ends at the start after an even number of laps and at the target after an odd one;
    /// incremental adds 10 per lap, so three laps give 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.PingPong, 2, 0f)]
    [InlineData(LoopType.PingPong, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Finite_loops_end_where_their_kind_says_with_a_step_callback_each(LoopType type, int loops, float end)
    {
        var go = Node("Go");
        int steps = 0, completions = 0;
        go.MoveXTo(10f, 0.5f).SetLoops(loops, type).OnStepComplete(() => steps++).OnComplete(() => completions++);

        Host.Advance(0.5 * loops + 0.1);

        Assert.Equal(end, go.LocalPivotPosition.X);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_ping_pong_goes_there_and_back_in_time()
    {
        var go = Node("Go");
        go.MoveXTo(10f, 1f).SetLoops(-1, LoopType.PingPong);

        // Half a second into the way back the value is 5, and a quarter second later 2.5.
        Host.Advance(1.5);
        Assert.Equal(5f, go.LocalPivotPosition.X, 3);
        Host.Advance(0.25);
        Assert.Equal(2.5f, go.LocalPivotPosition.X, 3);
    }

    [Fact]
    public void An_endless_loop_runs_until_killed()
    {
        var image = Node("PowerSpin");
        var fade = image.AddComponent<Fadable>();
        fade.Alpha = 0f;
        var tween = image.FadeTo(1f, 1f).SetLoops(int.MaxValue, LoopType.PingPong);
        var endless = image.ScaleTo(0f, 1f).SetLoops(-1, LoopType.PingPong);

        // A hundred laps of 1 s are an even number, so the fade is again on its way up, a quarter
        // in: 0.25.
        Host.Advance(100.25);
        Assert.True(tween.IsActive);
        Assert.True(endless.IsActive);
        Assert.Equal(0.25f, fade.Alpha, 3);

        Assert.Equal(2, image.KillTweens());
        float held = fade.Alpha;
        Host.Advance(0.5);
        Assert.Equal(held, fade.Alpha);
        Assert.False(image.IsTweening());
    }

    [Fact]
    public void A_frame_spanning_many_laps_fires_a_bounded_number_of_step_callbacks()
    {
        var go = Node("Go");
        int steps = 0;
        go.MoveXTo(1f, 0.001f).SetLoops(-1).OnStepComplete(() => steps++);

        // About 300 laps fit into this frame, but the callbacks stop at the limit.
        Host.Step(0.3);

        Assert.Equal(Tween.MaxStepCallbacksPerFrame, steps);
    }

    [Fact]
    public void Completing_an_endless_loop_ends_its_current_lap()
    {
        var go = Node("Go");
        int completions = 0;
        var tween = go.MoveXTo(10f, 1f).SetLoops(-1, LoopType.PingPong).OnComplete(() => completions++);
        Host.Advance(1.5);

        // At 1.5 s the tween is on its way back, so finishing that lap lands on 0 and not on 10.
        tween.Complete();

        Assert.Equal(0f, go.LocalPivotPosition.X);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }
}
