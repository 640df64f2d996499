/*
 * Checks how CanvasGroup alpha reaches the colours of the recorded draw calls. Each drawing test
 * builds a small tree in a UiScene, draws it and compares the alpha byte with the product of the
 * graphic's own alpha and the groups above it.
 */
namespace Tavrin.Engine.Tests.UI;

public sealed class CanvasGroupTests
{
    [Fact]
    public void Group_alphas_multiply_into_every_draw_call_below_them()
    {
        using var scene = new UiScene();
        var dialog = scene.Root.CreateChild("Dialog");
        dialog.Stretch();
        var outer = dialog.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var body = dialog.CreateChild("Body").Place(100, 100, 300, 200);
        body.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var image = body.AddComponent(new Image { Color = new Color(10, 20, 30, 200) });
        var label = Ui.Text(body, "Title", "Info");
        label.GameObject.Stretch();

        var r = scene.Draw();
        // 200 × 0.5 × 0.5 = 50, with red, green and blue untouched. The label's 64 is 255 × 0.25 =
        // 63.75, rounded.
        Assert.Equal(new Color(10, 20, 30, 50), r.Calls.First(c => c.Kind == DrawCallKind.FillRect).Color);
        Assert.Equal(64, r.Texts.Single().Color.A);

        image.Alpha = 0.5f;
        // Halving the image's own alpha multiplies on top of both groups: 50 × 0.5 = 25.
        Assert.Equal(25, scene.Draw().Calls.First(c => c.Kind == DrawCallKind.FillRect).Color.A);

        outer.Alpha = 0;
        Assert.Empty(scene.Draw().Calls);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_starts_afresh()
    {
        using var scene = new UiScene();
        scene.Root.AddComponent(new CanvasGroup { Alpha = 0.2f });
        var popup = scene.Root.CreateChild("Popup").Place(0, 0, 100, 100);
        popup.AddComponent(new CanvasGroup { Alpha = 0.8f, IgnoreParentGroups = true });
        popup.AddComponent(new Image { Color = Color.White });

        // 255 × 0.8 = 204; had the root's 0.2 counted as well, it would be about 41.
        Assert.Equal(204, scene.Draw().Calls.Single().Color.A);
    }

    /// <summary>
    /// NaN is listed because it compares false with both limits, so a clamp made of plain
    /// comparisons would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(2f)]
    public void Alpha_stays_within_zero_and_one(float value)
    {
        var group = new CanvasGroup { Alpha = value };
        Assert.InRange(group.Alpha, 0f, 1f);
    }
}
