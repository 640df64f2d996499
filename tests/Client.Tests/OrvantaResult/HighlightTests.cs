/*
 * Builds a highlight overlay by hand and checks how its reset, play and stop behave under each
 * game type, which is chosen by the WidgetStage constructor. Build makes the whole object tree,
 * runs one frame so that the component can start, and returns the parts in an Overlay record. The
 * tests then call the highlight's methods and look at which objects are active, which digits are
 * blank and which animator runs. The parts are the same for every type that uses Build, so
 * differences in the outcome come from the game type alone.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>The result highlight overlay, by the game type shown.</summary>
public sealed class HighlightTests
{
    /// <summary>
    /// Keeps direct references to the parts, so a test can still inspect them after the highlight
    /// has hidden them or changed its own animator field.
    /// </summary>
    private sealed record Overlay(Highlight Highlight, Animator FrameAnimator, Image FrameImage, Sprite Resting,
        GameObject Mid, GameObject Inner, Animator DigitSparkle);

    /// <summary>
    /// Creates both kinds of digit holder, the group of three and the mid and inner boxes, whatever
    /// the game type. That lets a test also check that the parts belonging to another game are left
    /// alone.
    /// </summary>
    private static Overlay Build(WidgetStage s)
    {
        var root = s.Stage.CreateChild("highlight");
        var group = root.CreateChild("HighlightG");
        var sparkle = group.AddComponent(new Animator());
        sparkle.AddState("Idle", new AnimationClip("Idle", 1f));
        sparkle.AddState(Highlight.PellmarkSparkle, new AnimationClip(Highlight.PellmarkSparkle, 1f));
        for (int i = 0; i < 3; i++) Ui.Text(group, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "7");
        var bg = root.CreateChild("HighLightBG");
        var frame = root.CreateChild("frame");
        var resting = new Sprite("rest", (_, _, _) => { });
        // The image starts with a sprite other than the resting one, so a switch to the resting
        // sprite can be told apart from no change.
        var image = frame.AddComponent(new Image { Sprite = new Sprite("lit", (_, _, _) => { }) });
        var animator = frame.AddComponent(new Animator());
        animator.AddState("Still", new AnimationClip("Still", 1f));
        animator.AddState(Highlight.OrvantaSparkle, new AnimationClip(Highlight.OrvantaSparkle, 1f));
        animator.AddState(Highlight.SpinWheelSparkle, new AnimationClip(Highlight.SpinWheelSparkle, 1f));
        var mid = root.CreateChild("mid");
        Ui.Text(mid, "Digit", "4");
        var inner = root.CreateChild("inner");
        Ui.Text(inner, "Digit", "7");
        var highlight = root.AddComponent(new Highlight
        {
            HighlightG = group,
            HighLightBG = bg,
            frame = frame,
            frameImage = resting,
            midHighlight = mid,
            innerHighlight = inner,
        });
        // The highlight needs a frame to start; the Orvanta test relies on this when it checks the
        // frame straight after Build.
        s.Host.Step();
        return new Overlay(highlight, animator, image, resting, mid, inner, sparkle);
    }

    /// <summary>
    /// Finds the digit by its position among the holder's children, which must carry a Text. It
    /// also works on an inactive holder, as needed after a reset.
    /// </summary>
    private static string Digit(GameObject holder, int child) => holder.Children[child].GetComponent<Text>()!.Value;

    [Fact]
    public void Orvanta_reset_hides_every_part_and_the_overlay_itself_and_blanks_the_digits()
    {
        using var s = new WidgetStage(UIManager.GameType.ORVANTA);
        var o = Build(s);
        // Nothing has been called on the highlight yet, so the stopped animator and the resting
        // sprite come from its start-up.
        Assert.False(o.FrameAnimator.Enabled);
        Assert.Same(o.Resting, o.FrameImage.Sprite);

        o.Highlight.PlayHighlightAnim();
        Assert.True(o.FrameAnimator.Enabled);
        Assert.Equal(Highlight.OrvantaSparkle, o.FrameAnimator.CurrentState);

        o.Highlight.Reset();
        Assert.False(o.Highlight.GameObject.ActiveSelf);
        Assert.False(o.Highlight.HighlightG!.ActiveSelf);
        Assert.False(o.Highlight.HighLightBG!.ActiveSelf);
        Assert.False(o.Highlight.frame!.ActiveSelf);
        // All three digits held "7" after Build, so empty texts show that the reset cleared them
        // as well as hiding their group.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal("", Digit(o.Highlight.HighlightG, i)));
        // The mid box is not part of the Orvanta reset and stays active.
        Assert.True(o.Mid.ActiveSelf);
    }

    [Theory]
    [InlineData(UIManager.GameType.GameS2W)]
    [InlineData(UIManager.GameType.GameS2W2)]
    public void Spin_wheel_games_reset_only_the_background_and_sparkle_on_their_frame(UIManager.GameType type)
    {
        using var s = new WidgetStage(type);
        var o = Build(s);
        o.Highlight.PlayHighlightAnim();
        Assert.Equal(Highlight.SpinWheelSparkle, o.FrameAnimator.CurrentState);
        o.Highlight.StopHighlightAnim();
        Assert.False(o.FrameAnimator.Enabled);

        // Only the background goes; the overlay and its digit group stay active, where the Orvanta
        // reset hides both.
        o.Highlight.Reset();
        Assert.False(o.Highlight.HighLightBG!.ActiveSelf);
        Assert.True(o.Highlight.GameObject.ActiveSelf);
        Assert.True(o.Highlight.HighlightG!.ActiveSelf);
    }

    [Fact]
    public void Pellmark_resets_its_two_boxes_and_sparkles_on_the_digit_group_which_its_stop_leaves_alone()
    {
        using var s = new WidgetStage(UIManager.GameType.PELLMARK);
        var o = Build(s);
        o.Highlight.Reset();
        Assert.False(o.Mid.ActiveSelf);
        Assert.False(o.Inner.ActiveSelf);
        Assert.Equal("", Digit(o.Mid, 0));
        Assert.Equal("", Digit(o.Inner, 0));
        // Here the background survives the reset, the reverse of the spin wheel games.
        Assert.True(o.Highlight.HighLightBG!.ActiveSelf);

        o.Highlight.PlayHighlightAnim();
        // Playing points the animator field at the one on the digit group, not the frame's.
        // Stopping does not switch that one off, so it is still enabled at the end.
        Assert.Same(o.DigitSparkle, o.Highlight.animator);
        Assert.Equal(Highlight.PellmarkSparkle, o.DigitSparkle.CurrentState);
        o.Highlight.StopHighlightAnim();
        Assert.True(o.DigitSparkle.Enabled);
    }

    [Theory]
    [InlineData(UIManager.GameType.RT1)]
    [InlineData(UIManager.GameType.GameZR)]
    [InlineData(UIManager.GameType.AB1)]
    [InlineData(UIManager.GameType.STW12)]
    public void Other_games_leave_the_overlay_as_it_is(UIManager.GameType type)
    {
        using var s = new WidgetStage(type);
        var o = Build(s);
        // Enabled by hand so that the check after stopping is telling: a stop that acted for these
        // types would switch it off.
        o.FrameAnimator.Enabled = true;
        o.Highlight.Reset();
        o.Highlight.PlayHighlightAnim();
        o.Highlight.StopHighlightAnim();
        Assert.True(o.Highlight.GameObject.ActiveSelf);
        Assert.True(o.Mid.ActiveSelf);
        Assert.Equal("7", Digit(o.Highlight.HighlightG!, 0));
        Assert.True(o.FrameAnimator.Enabled);
        Assert.NotEqual(Highlight.OrvantaSparkle, o.FrameAnimator.CurrentState);
    }

    [Fact]
    public void Without_an_animator_on_the_frame_stopping_does_nothing()
    {
        using var s = new WidgetStage(UIManager.GameType.ORVANTA);
        var root = s.Stage.CreateChild("bare");
        var frame = root.CreateChild("frame");
        var image = frame.AddComponent(new Image());
        // Only the frame and its resting sprite are given. The frame has an image but no animator,
        // and the other parts are left null.
        var highlight = root.AddComponent(new Highlight { frame = frame, frameImage = new Sprite("rest", (_, _, _) => { }) });
        s.Host.Step();
        highlight.StopHighlightAnim();
        Assert.Null(highlight.animator);
        // The image still has no sprite, so without an animator the stop does not even put the
        // resting picture in place.
        Assert.Null(image.Sprite);
    }
}
