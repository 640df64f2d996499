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

        Assert.Equal([1, 2, 3], scene.Draw().Calls.Select(c => (int)c.Color.R));

        back.GameObject.SetAsLastSibling();
        Assert.Equal([2, 3, 1], scene.Draw().Calls.Select(c => (int)c.Color.R));
    }

    [Fact]
    public void A_mask_clips_its_children_but_not_itself()
    {
        using var scene = new UiScene();
        var viewport = scene.Root.CreateChild("Viewport").Place(100, 100, 200, 100);
        viewport.AddComponent<Mask>();
        viewport.AddComponent(new Image { Color = Color.White });
        viewport.CreateChild("Row").Place(0, 50, 200, 100).AddComponent(new Image { Color = Color.Black });

        var calls = scene.Draw().Calls;

        Assert.Equal([DrawCallKind.FillRect, DrawCallKind.PushClip, DrawCallKind.FillRect, DrawCallKind.PopClip], calls.Select(c => c.Kind));
        Assert.Null(calls[0].Clip);
        Assert.Equal(new RectF(100, 100, 200, 100), calls[2].Clip);
    }

    [Fact]
    public void A_graphic_that_throws_is_logged_once_and_the_rest_still_draws()
    {
        using var scene = new UiScene();
        scene.Root.CreateChild("Broken").AddComponent(new ThrowingGraphic());
        scene.Root.CreateChild("Fine").Place(0, 0, 10, 10).AddComponent(new Image());
        var log = new RecordingLogSink();
        Log.AddSink(log);
        var renderer = new TreeRenderer();
        try
        {
            for (int i = 0; i < 3; i++)
            {
                var r = new RecordingRenderer();
                renderer.Draw(scene.World, r);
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
