/*
 * Checks how text is fitted to its rectangle: shrinking, clipping, wrapping, alignment, and the
 * extra draws for outline and shadow. Most tests place one text in a UiScene, draw it and read the
 * recorded text calls, whose font size, clip and screen rectangle show what the layout decided.
 * Wrapping is checked on TextLayout directly, with its own measurer. Since UiScene.Draw makes a
 * new renderer and recording at each call, a test can change a property and draw again without
 * mixing the results.
 */
namespace Tavrin.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>
    /// Each case is too big at size 40, which the last assert confirms: without it, a text that
    /// fitted from the start would pass without testing the shrinking.
    /// </summary>
    [Theory]
    [InlineData("Place Your Bets", 120, 30, false)]
    [InlineData("Your bet have not been accepted", 90, 24, false)]
    [InlineData("1000000", 30, 30, false)]
    [InlineData("Unable to connect server...", 160, 60, true)]
    [InlineData("Line one\nLine two\nLine three", 200, 50, false)]
    public void Shrunk_text_never_leaves_its_rectangle(string value, float width, float height, bool wrap)
    {
        using var scene = new UiScene();
        var text = Ui.Text(scene.Root, "Status", value, fontSize: 40);
        text.GameObject.Place(50, 50, width, height);
        text.Wrap = wrap;

        var r = scene.Draw();

        var calls = r.Texts.ToList();
        // Without this check the loop below would pass on a text that drew nothing.
        Assert.NotEmpty(calls);
        foreach (var call in calls)
        {
            // A call may reach past the rectangle as long as its clip cuts it, so the bounds are
            // checked on the part left visible. The 0.01 allows for float rounding at the outer
            // edges.
            var visible = call.Clip is { } clip ? call.ScreenRect.Intersect(clip) : call.ScreenRect;
            Assert.InRange(visible.Left, 50 - 0.01f, 50 + width);
            Assert.InRange(visible.Right, 50, 50 + width + 0.01f);
            Assert.InRange(visible.Top, 50 - 0.01f, 50 + height);
            Assert.InRange(visible.Bottom, 50, 50 + height + 0.01f);
        }
        Assert.True(text.DisplayedFontSize < 40);
    }

    [Fact]
    public void Text_that_fits_keeps_its_size_and_is_not_clipped()
    {
        using var scene = new UiScene();
        var text = Ui.Text(scene.Root, "Balance", "1250", fontSize: 20);
        text.GameObject.Place(0, 0, 200, 40);

        var call = Assert.Single(scene.Draw().Texts);

        Assert.Equal(20, call.FontSize);
        Assert.Null(call.Clip);
    }

    [Fact]
    public void Text_that_cannot_shrink_enough_is_clipped_and_overflow_is_only_on_request()
    {
        using var scene = new UiScene();
        var text = Ui.Text(scene.Root, "Long", "a sentence far too long for this", fontSize: 20);
        text.GameObject.Place(0, 0, 40, 30);
        // Shrinking stops at 16, still too wide for 40, so the clip has to do the rest and equals
        // the text's rectangle. With Overflow the text goes back to its full 20 and loses the
        // clip.
        text.MinFontSize = 16;

        var clipped = Assert.Single(scene.Draw().Texts);
        Assert.Equal(16, clipped.FontSize);
        Assert.Equal(new RectF(0, 0, 40, 30), clipped.Clip);

        text.Overflow = TextOverflow.Overflow;
        var free = Assert.Single(scene.Draw().Texts);
        Assert.Equal(20, free.FontSize);
        Assert.Null(free.Clip);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_line_in_its_rectangle(TextAnchor anchor, float fx, float fy)
    {
        using var scene = new UiScene();
        var text = Ui.Text(scene.Root, "Label", "7", fontSize: 20, alignment: anchor);
        text.GameObject.Place(100, 100, 200, 100);

        var call = Assert.Single(scene.Draw().Texts);

        var at = call.ScreenRect;
        Assert.Equal(100 + (200 - at.Width) * fx, at.X, 3);
        Assert.Equal(100 + (100 - at.Height) * fy, at.Y, 3);
    }

    [Fact]
    public void Wrapping_breaks_between_words_within_the_width()
    {
        // The height of 500 leaves room for the broken lines, so the size must stay 20 although
        // the mode is Shrink.
        var m = new ApproximateTextMeasurer();
        var layout = TextLayout.Create("Your bet have been accepted", 120, 500, 20, false, wrap: true,
            TextOverflow.Shrink, 8, TextAnchor.UpperLeft, m);

        Assert.True(layout.Lines.Count > 1);
        Assert.Equal(20, layout.FontSize);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 120));
        // Joining the lines with single spaces gives back the input, so no word is lost or split
        // and no line keeps the space it was broken at.
        Assert.Equal("Your bet have been accepted", string.Join(" ", layout.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void Outline_and_shadow_draw_under_the_text_and_switch_off()
    {
        using var scene = new UiScene();
        var text = Ui.Text(scene.Root, "Cell", "07", fontSize: 20);
        text.GameObject.Place(0, 0, 100, 40);
        text.Outline.Set(Color.Black);
        text.Shadow.Set(new Color(255, 255, 255, 168));

        var calls = scene.Draw().Texts.ToList();
        // One shadow, four outline copies and the text itself. Later calls cover earlier ones, so
        // the shadow must come first and the text last; with the outline off, two calls remain.
        Assert.Equal(1 + 4 + 1, calls.Count);
        Assert.Equal(new Color(255, 255, 255, 168), calls[0].Color);
        Assert.Equal(Theme.Text, calls[^1].Color);

        text.Outline.Enabled = false;
        Assert.Equal(2, scene.Draw().Texts.Count());
    }

    [Fact]
    public void Preferred_width_is_the_measured_width_of_the_text()
    {
        using var scene = new UiScene();
        var text = Ui.Text(scene.Root, "Ticker", "Welcome to the parlour", fontSize: 20);
        // The rectangle is far smaller than the text, so a width that had been shrunk, wrapped or
        // clipped to it would not match the measurer.
        text.GameObject.Place(0, 0, 10, 10);

        var m = scene.World.GetService<ITextMeasurer>();
        Assert.Equal(m.Measure("Welcome to the parlour", 20, false).X, text.PreferredWidth);
    }
}
