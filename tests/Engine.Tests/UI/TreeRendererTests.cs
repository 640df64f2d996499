/*
 * Checks what TreeRenderer sends to a renderer for a tree of objects: the order, the clips, what
 * is left out, and what happens when a graphic throws. Most tests give each image its own red
 * value as an identifier, draw the scene into a recording and compare the sequence of red values.
 * UiScene.Draw uses a new TreeRenderer each time; the throwing test keeps one over several frames
 * instead.
 */
namespace Tavrin.Engine.Tests.UI;

public sealed class TreeRendererTests
{
    [Fact]
    public void Objects_draw_in_tree_order_and_inactive_ones_not_at_all()
    {
        using var scene = new UiScene();
        var back = scene.Root.CreateChild("Back").Place(0, 0, 10, 10).AddComponent(new Image { Color = new Color(1, 0, 0) });
        var front = scene.Root.CreateChild("Front").Place(0, 0, 10, 10).AddComponent(new Image { Color = new Color(2, 0, 0) });
        front.GameObject.CreateChild("Child").Place(0, 0, 5, 5).AddComponent(new Image { Color = new Color(3, 0, 0) });
        var hidden = scene.Root.CreateChild("Hidden").Place(0, 0, 10, 10);
        hidden.AddComponent(new Image { Color = new Color(4, 0, 0) });
        hidden.SetActive(false);
        var disabled = scene.Root.CreateChild("Disabled").Place(0, 0, 10, 10).AddComponent(new Image { Color = new Color(5, 0, 0) });
        disabled.Enabled = false;

        // A parent draws before its children and a subtree finishes before the next sibling
        // starts, so 3 follows 2. The inactive object (4) and the disabled image (5) are missing.
        Assert.Equal([1, 2, 3], scene.Draw().Calls.Select(c => (int)c.Color.R));

        // Last among its siblings means drawn last, on top: 1 moves behind the whole subtree of 2
        // and 3.
        back.GameObject.SetAsLastSibling();
        Assert.Equal([2, 3, 1], scene.Draw().Calls.Select(c => (int)c.Color.R));
    }

    [Fact]
    public void A_mask_clips_its_children_but_not_itself()
    {
        using var scene = new UiScene();
        var viewport = scene.Root.CreateChild("Viewport").Place(100, 100, 200, 100);
        // The mask is added before the image on the same object, yet the image's fill must come
        // before PushClip: the clip surrounds the children, whatever the order of the components.
        viewport.AddComponent<Mask>();
        viewport.AddComponent(new Image { Color = Color.White });
        // The row spans y 150 to 250 on screen and the viewport ends at 200, so the clip really
        // cuts it.
        viewport.CreateChild("Row").Place(0, 50, 200, 100).AddComponent(new Image { Color = Color.Black });

        var calls = scene.Draw().Calls;

        Assert.Equal([DrawCallKind.FillRect, DrawCallKind.PushClip, DrawCallKind.FillRect, DrawCallKind.PopClip], calls.Select(c => c.Kind));
        Assert.Null(calls[0].Clip);
        Assert.Equal(new RectF(100, 100, 200, 100), calls[2].Clip);
    }

    [Fact]
    public void What_lies_off_the_screen_or_outside_its_masks_is_left_out_but_a_graphic_that_may_draw_anywhere_is_kept()
    {
        using var scene = new UiScene();
        // A list of rows behind a mask: two rows in the viewport, one partly, two below it.
        var viewport = scene.Root.CreateChild("Viewport").Place(100, 100, 200, 100);
        viewport.AddComponent<Mask>();
        // The rows start at 0, 45, 90, 135 and 180 in a viewport 100 high. Row 2 spans 90 to 130
        // and is kept for its visible 10; rows 3 and 4 begin below the edge.
        for (int row = 0; row < 5; row++)
            viewport.CreateChild("Row" + row).Place(0, row * 45, 200, 40).AddComponent(new Image { Color = new Color((byte)(10 + row), 0, 0) });
        // Off the screen to the right, one just reaching in by its edge, and a custom graphic out there too.
        scene.Root.CreateChild("Away").Place(1300, 10, 50, 50).AddComponent(new Image { Color = new Color(20, 0, 0) });
        // The screen is 1280 wide, so this one shows a strip one unit wide and must be kept.
        scene.Root.CreateChild("Edge").Place(1279, 10, 50, 50).AddComponent(new Image { Color = new Color(21, 0, 0) });
        scene.Root.CreateChild("Particles").Place(1400, 10, 50, 50).AddComponent(new AnywhereGraphic());
        // Moved back on screen, it is drawn again.
        var slid = scene.Root.CreateChild("Slid").Place(-400, 300, 100, 40);
        slid.AddComponent(new Image { Color = new Color(22, 0, 0) });

        // Only fills are compared, since the mask adds its push and pop to the recording. The 99
        // comes from the graphic at x 1400, which is kept although its own rectangle is off the
        // screen.
        var drawn = scene.Draw().Calls.Where(c => c.Kind == DrawCallKind.FillRect).Select(c => (int)c.Color.R);
        Assert.Equal([10, 11, 12, 21, 99], drawn);

        // From -400 to 100, fully in view. It draws last because it is the last child of the root.
        slid.AnchoredPosition += new System.Numerics.Vector2(500, 0);
        drawn = scene.Draw().Calls.Where(c => c.Kind == DrawCallKind.FillRect).Select(c => (int)c.Color.R);
        Assert.Equal([10, 11, 12, 21, 99, 22], drawn);
    }

    /// <summary>A graphic that does not say it keeps inside its rectangle (a particle system, say).</summary>
    private sealed class AnywhereGraphic : Graphic
    {
        /// <summary>
        /// Placed at x 1400, a fill at local -1400 lands at screen x 0. Leaving the graphic out by
        /// its rectangle would lose something visible.
        /// </summary>
        protected internal override void OnDraw(IRenderer renderer, RectF localRect) =>
            renderer.FillRect(new RectF(-1400, 0, 10, 10), new Color(99, 0, 0));
    }

    [Fact]
    public void A_graphic_that_throws_is_logged_once_and_the_rest_still_draws()
    {
        using var scene = new UiScene();
        scene.Root.CreateChild("Broken").AddComponent(new ThrowingGraphic());
        scene.Root.CreateChild("Fine").Place(0, 0, 10, 10).AddComponent(new Image());
        var log = new RecordingLogSink();
        Log.AddSink(log);
        // The same renderer draws all three frames, so the single log entry checked below stands
        // for three throws.
        var renderer = new TreeRenderer();
        try
        {
            for (int i = 0; i < 3; i++)
            {
                var r = new RecordingRenderer();
                renderer.Draw(scene.World, r);
                // The single call is the fine image's: the broken one before it neither records
                // anything nor ends the walk.
                Assert.Single(r.Calls);
            }
        }
        finally { Log.RemoveSink(log); }

        Assert.Single(log.AtLeast(LogLevel.Error), e => e.Message.Contains("wheel broke", StringComparison.Ordinal));
    }

    private sealed class ThrowingGraphic : Graphic
    {
        protected internal override void OnDraw(IRenderer renderer, RectF localRect) => throw new InvalidOperationException("wheel broke");
    }
}
