/*
 * Checks which button, if any, receives a pointer event. Each test builds a UiScene, places
 * counting buttons in it, queues pointer events through the host and then steps one frame, which
 * delivers them. The click counts then show what was hit, after drawing order, blocking panels,
 * groups, masks and rotation have had their say.
 */
using Tavrin.Engine.Tests.UI;

namespace Tavrin.Engine.Tests.Input;

public sealed class PointerDispatchTests
{
    [Theory]
    [InlineData(PointerButton.Left)]
    [InlineData(PointerButton.Right)]
    [InlineData(PointerButton.Middle)]
    public void A_click_reaches_only_the_event_of_its_button(PointerButton pressed)
    {
        using var scene = new UiScene();
        var (button, clicks) = scene.CountingButton("Seat", 100, 100);

        scene.Host.Click(button.GameObject, pressed);
        scene.Host.Step();

        // The counts are indexed by the numeric value of PointerButton: for a pressed button of
        // value 1 they must read 0, 1, 0.
        for (int b = 0; b < 3; b++) Assert.Equal(b == (int)pressed ? 1 : 0, clicks[b]);
    }

    [Fact]
    public void Events_wait_for_the_next_frame()
    {
        using var scene = new UiScene();
        var (button, clicks) = scene.CountingButton("Seat", 100, 100);

        scene.Host.Click(button.GameObject);
        // Click only queues the events, so nothing is counted until the step.
        Assert.Equal(0, clicks[0]);
        scene.Host.Step();
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void A_button_under_a_blocking_panel_gets_nothing()
    {
        using var scene = new UiScene();
        var (button, clicks) = scene.CountingButton("Seat", 100, 100);
        // Created after the button, the backdrop is drawn over it and takes the hit.
        Ui.Backdrop(scene.Root, "Dialog");

        scene.Host.Click(button.GameObject);
        scene.Host.Click(button.GameObject, PointerButton.Right);
        scene.Host.Step();

        Assert.Equal([0, 0, 0], clicks);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("no raycast target")]
    [InlineData("group lets the pointer through")]
    [InlineData("drawn before the button")]
    public void A_panel_that_does_not_block_lets_the_click_through(string how)
    {
        using var scene = new UiScene();
        var (button, clicks) = scene.CountingButton("Seat", 100, 100);
        var panel = Ui.Backdrop(scene.Root, "Dialog");
        switch (how)
        {
            case "inactive": panel.GameObject.SetActive(false); break;
            case "no raycast target": panel.RaycastTarget = false; break;
            case "group lets the pointer through": panel.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false }); break;
            // As first sibling the panel is drawn before the button and so lies beneath it, though
            // it still blocks whatever is further down.
            case "drawn before the button": panel.GameObject.SetAsFirstSibling(); break;
        }

        scene.Host.Click(button.GameObject);
        scene.Host.Step();

        Assert.Equal(1, clicks[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_that_is_not_interactable_gets_nothing_and_hides_what_is_under_it(bool throughGroup)
    {
        using var scene = new UiScene();
        var (under, underClicks) = scene.CountingButton("Under", 100, 100);
        // Both buttons share one place, and the later one lies on top.
        var (over, overClicks) = scene.CountingButton("Over", 100, 100);
        // Interaction can be switched off on the button itself or by a CanvasGroup on its object,
        // and IsInteractable has to report both.
        if (throughGroup) over.GameObject.AddComponent(new CanvasGroup { Interactable = false });
        else over.Interactable = false;

        scene.Host.Click(over.GameObject);
        scene.Host.Click(over.GameObject, PointerButton.Right);
        scene.Host.Step();

        Assert.Equal([0, 0, 0], overClicks);
        // A button that is switched off still takes the hit, so the click does not fall through to
        // the one below.
        Assert.Equal([0, 0, 0], underClicks);
        Assert.False(over.IsInteractable);
    }

    [Fact]
    public void A_press_on_one_button_released_on_another_clicks_neither()
    {
        using var scene = new UiScene();
        var (a, aClicks) = scene.CountingButton("A", 100, 100);
        var (b, bClicks) = scene.CountingButton("B", 300, 100);

        var from = UiScene.Centre(a.GameObject);
        var to = UiScene.Centre(b.GameObject);
        // Press, move and release are all queued before one step, so the dispatcher must remember
        // where the press began even within a single frame.
        scene.Host.PointerDown(from.X, from.Y);
        scene.Host.MoveTo(to.X, to.Y);
        scene.Host.PointerUp(to.X, to.Y);
        scene.Host.Step();

        Assert.Equal(0, aClicks[0]);
        Assert.Equal(0, bClicks[0]);
    }

    [Fact]
    public void A_click_on_a_label_inside_a_button_reaches_the_button()
    {
        using var scene = new UiScene();
        var (button, clicks) = scene.CountingButton("Seat", 100, 100);
        var label = button.GameObject.FindChild("Label")!.GetComponent<Text>()!;
        // Makes the label itself the thing that is hit. The click then has to climb from the label
        // to its parent button, instead of passing through the text and hitting the button
        // directly.
        label.RaycastTarget = true;

        scene.Host.Click(label.GameObject);
        scene.Host.Step();

        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void A_button_scrolled_out_of_a_mask_cannot_be_clicked_there()
    {
        using var scene = new UiScene();
        var viewport = scene.Root.CreateChild("Viewport").Place(0, 0, 200, 200);
        viewport.AddComponent<Mask>();
        // At y 300 in a viewport 200 high, the row lies outside the mask, though its own rectangle
        // still contains the point clicked.
        var (button, clicks) = scene.CountingButton("Row", 0, 300, 200, 40, viewport);

        scene.Host.Click(button.GameObject);
        scene.Host.Step();

        Assert.Equal(0, clicks[0]);
    }

    [Fact]
    public void A_rotated_button_is_hit_inside_its_turned_rectangle_only()
    {
        using var scene = new UiScene();
        var (button, clicks) = scene.CountingButton("Needle", 500, 300, 200, 20);
        // The 200 by 20 bar now covers 20 by 200 around the same centre. A point 80 to the side is
        // past the half width of 10, while 80 along y is within the half height of 100.
        button.GameObject.LocalRotation = 90;
        var c = UiScene.Centre(button.GameObject);

        scene.Host.Click(c.X + 80, c.Y); // where it lay before turning
        scene.Host.Step();
        Assert.Equal(0, clicks[0]);

        scene.Host.Click(c.X, c.Y + 80);
        scene.Host.Step();
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        using var scene = new UiScene();
        var (button, clicks) = scene.CountingButton("Seat", 100, 100);
        var log = new RecordingLogSink();
        // The sink is added to the shared log, so the finally block must remove it or it would go
        // on receiving lines after this test.
        Log.AddSink(log);
        try
        {
            button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
            // Added after the throwing listener, so it runs only if the exception is contained. A
            // left click leaves slot 2 alone, which frees it to count this listener: 10 means it
            // ran once.
            button.OnClick.AddListener(() => clicks[2] += 10);

            scene.Host.Click(button.GameObject);
            scene.Host.Step();
        }
        finally { Log.RemoveSink(log); }

        Assert.Equal(1, clicks[0]);
        Assert.Equal(10, clicks[2]);
        Assert.True(log.Contains(LogLevel.Error, "listener failed"));
    }
}
