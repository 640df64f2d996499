/*
 * Tests tween sequences, where appended steps run one after another, joined ones run alongside the
 * previous step, and callbacks fire between them. A step takes its starting value when its turn
 * comes, not when it is added.
 */
using System.Numerics;
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Tweens;

public sealed class SequenceTests : EngineTest
{
    [Fact]
    public void Appended_tweens_play_one_after_another_each_from_where_the_last_ended()
    {
        var dialog = Node("WinDialog");
        dialog.LocalScale = new Vector2(0.1f);
        var log = new List<string>();
        dialog.Sequence()
            .Append(dialog.ScaleTo(1.3f, 0.3f))
            .AppendCallback(() => log.Add($"peak {dialog.LocalScale.X}"))
            .Append(dialog.ScaleTo(1f, 0.15f))
            .OnComplete(() => log.Add("done"));

        // Halfway through the second tween, between 1.3 and 1, the scale is 1.15.
        Host.Advance(0.3 + 0.075);
        Assert.Equal(["peak 1.3"], log);
        Assert.Equal(1.15f, dialog.LocalScale.X, 3);

        Host.Advance(0.1);
        Assert.Equal(["peak 1.3", "done"], log);
        Assert.Equal(Vector2.One, dialog.LocalScale);
    }

    [Fact]
    public void A_frame_longer_than_the_whole_sequence_still_passes_every_step_in_order()
    {
        var go = Node("Go");
        go.Sequence()
            .Append(go.MoveXTo(100f, 0.05f))
            .Append(go.MoveXTo(50f, 0.05f).SetRelative())
            .Join(go.ScaleTo(2f, 0.05f))
            .AppendInterval(0.05f)
            .Append(go.RotateTo(90f, 0.05f));

        // The steps end at 0.05, 0.1, 0.15 and 0.2 s, all inside this one frame. The relative move
        // must start from the finished 100 to reach 150.
        Host.Step(0.3);

        Assert.Equal(150f, go.LocalPivotPosition.X);
        Assert.Equal(new Vector2(2f), go.LocalScale);
        Assert.Equal(90f, go.LocalRotation);
    }

    [Fact]
    public void A_sequence_refuses_tweens_that_cannot_be_placed()
    {
        var go = Node("Go");
        var seq = go.Sequence();

        // An endless tween has no end, so nothing could ever follow it.
        Assert.Throws<InvalidOperationException>(() => seq.Append(go.MoveXTo(1f, 1f).SetLoops(-1)));
        Assert.Throws<NotSupportedException>(() => seq.SetLoops(2));
    }
}
