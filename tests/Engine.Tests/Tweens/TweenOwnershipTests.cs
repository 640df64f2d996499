/*
 * Tests who owns a tween and what ends it. A tween belongs to its target, an object or a
 * component, and dies with it without a completion callback; it can also be killed per target or
 * for the whole world, with or without jumping to its end. Further tests cover inactive objects,
 * the choice of component for fades and colours, and relative tweens that read their start late.
 */
using System.Numerics;
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Tweens;

public sealed class TweenOwnershipTests : EngineTest
{
    [Fact]
    public void A_tween_dies_with_its_object_without_a_callback_even_in_the_frame_of_destruction()
    {
        var killer = Add<Probe>("Killer");
        var dialog = Node("WinDialog");
        var calls = new List<string>();
        var tween = dialog.ScaleTo(1.3f, 0.3f).OnUpdate(() => calls.Add("update")).OnComplete(() => calls.Add("complete"));
        // One frame gets the tween under way; clearing the list then leaves only calls made from
        // the frame of destruction on.
        Host.Step();
        calls.Clear();

        // The dialog is destroyed in the middle of a frame, from another object's Update, so the
        // tween must notice within that same frame.
        killer.OnNextUpdate = dialog.Destroy;
        Host.Advance(1);

        Assert.Empty(calls);
        Assert.False(tween.IsActive);
        // A killed tween is neither active nor complete, which tells it apart from one that
        // reached its end.
        Assert.False(tween.IsComplete);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_of_a_component_target_dies_with_the_component()
    {
        var go = Node("Image");
        var fade = go.AddComponent<Fadable>();
        bool completed = false;
        // The last argument makes the component the target: destroying it ends the tween even
        // though its object lives on.
        Tween.To(() => fade.Alpha, v => fade.Alpha = v, 0f, 1f, fade).OnComplete(() => completed = true);
        Host.Advance(0.5);

        fade.Destroy();
        Host.Advance(1);

        Assert.False(completed);
        Assert.False(World.Tweens.IsTweening(fade));
    }

    [Fact]
    public void Kill_per_target_stops_only_that_target_and_can_complete_first()
    {
        var a = Node("A");
        var b = Node("B");
        int aCompleted = 0, bCompleted = 0;
        a.MoveXTo(100f, 1f).OnComplete(() => aCompleted++);
        a.ScaleTo(2f, 1f);
        b.MoveXTo(100f, 1f).OnComplete(() => bCompleted++);
        Host.Advance(0.5);

        // Both tweens of the object, the move and the scale, are counted and stopped.
        Assert.Equal(2, World.Tweens.Kill(a));
        Assert.False(World.Tweens.IsTweening(a));
        Assert.True(World.Tweens.IsTweening(b));
        Host.Advance(1);
        // The killed move stays where it was at half time, 50 of 100, while the other object's
        // tween runs on to completion.
        Assert.Equal(50f, a.LocalPivotPosition.X, 3);
        Assert.Equal(0, aCompleted);
        Assert.Equal(1, bCompleted);

        var c = Node("C");
        int cCompleted = 0;
        c.MoveXTo(100f, 1f).SetDelay(5f).OnComplete(() => cCompleted++);
        // The 5 s delay has not passed, yet killing with completion still jumps to the end value
        // and fires the callback once.
        World.Tweens.Kill(c, complete: true);
        Assert.Equal(100f, c.LocalPivotPosition.X);
        Assert.Equal(1, cCompleted);
    }

    [Fact]
    public void Kill_all_stops_every_tween_of_the_world()
    {
        Node("Marquee").MoveXTo(-2000f, 35f).SetLoops(-1);
        Node("Tile").ScaleTo(1f, 0.3f);

        Assert.Equal(2, World.Tweens.KillAll());
        Host.Step();
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_run_on_inactive_objects()
    {
        var go = Node("Hidden");
        // The object is inactive before the tween is made, and the tween must still start and
        // finish.
        go.SetActive(false);
        go.MoveTo(new Vector2(5, 5), 0.5f);

        Host.Advance(1);

        Assert.Equal(new Vector2(5, 5), go.AnchoredPosition);
    }

    [Fact]
    public void Fade_and_colour_reach_the_first_component_that_has_them()
    {
        var go = Node("Text");
        var graphic = go.AddComponent<Fadable>();

        go.FadeTo(0.25f, 0.5f);
        go.ColorTo(new Color(255, 0, 0, 128), 0.5f);
        Host.Advance(1);

        Assert.Equal(0.25f, graphic.Alpha);
        Assert.Equal(new Color(255, 0, 0, 128), graphic.Color);
    }

    [Fact]
    public void Fading_an_object_with_nothing_to_fade_warns_and_still_completes()
    {
        // The fade has no component to act on, so it only logs a warning naming the object; its
        // duration and completion callback still count.
        Logged.ExpectWarning("the object has nothing that fades");
        var go = Node("Empty");
        bool completed = false;
        go.FadeTo(0f, 0.2f).OnComplete(() => completed = true);

        Host.Advance(0.5);

        Assert.True(completed);
        Assert.True(Logged.Lines.Contains(LogLevel.Warning, "Empty"));
    }

    [Fact]
    public void Relative_moves_and_rotations_add_to_where_the_object_is_at_the_start()
    {
        var wheel = Node("Wheel");
        wheel.LocalRotation = 30f;
        wheel.RotateBy(3600f, 2f).SetDelay(0.5f);
        Host.Advance(0.25);
        // The delay is still running here, so the rotation starts from 45 and not 30: 45 + 3600 =
        // 3645, kept without wrapping at 360.
        wheel.LocalRotation = 45f;

        Host.Advance(3);

        Assert.Equal(3645f, wheel.LocalRotation);
    }
}
