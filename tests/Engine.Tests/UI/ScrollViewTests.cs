/*
 * Checks that a scroll view turns wheel turns, drags and direct settings into one offset, held
 * between zero and the content size less the viewport size. HistoryList builds the scene and the
 * view; a test then sends input through the host, steps a frame and reads the offset back. Input
 * is followed by a step before it is checked, while values set on the view itself are read back at
 * once. The scene comes back with the view because the test has to dispose it.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>
    /// The view covers x 100 to 500 and y 100 to 400. Content is 1000 long along a direction that
    /// scrolls and exactly the viewport's size along one that does not, which leaves that direction
    /// no range. The step at the end runs a frame before the test sends input.
    /// </summary>
    private static (UiScene Scene, ScrollView View) HistoryList(bool vertical = true, bool horizontal = false)
    {
        var scene = new UiScene();
        var view = Ui.ScrollView(scene.Root, "History", vertical, horizontal);
        view.GameObject.Place(100, 100, 400, 300);
        view.ContentSize = new Vector2(horizontal ? 1000 : 400, vertical ? 1000 : 300);
        scene.Host.Step();
        return (scene, view);
    }

    [Fact]
    public void The_wheel_moves_the_content_and_stops_at_its_ends()
    {
        var (scene, view) = HistoryList();
        using var _ = scene;
        var positions = new List<Vector2>();
        view.OnValueChanged.AddListener(positions.Add);

        // Two wheel steps move 80, so one is worth 40. The content is anchored at minus the
        // offset: going down the list moves it up.
        scene.Host.Scroll(300, 250, -2); // wheel towards the player: further down the list
        scene.Host.Step();
        Assert.Equal(new Vector2(0, 80), view.ScrollOffset);
        Assert.Equal(new Vector2(0, -80), view.Content.AnchoredPosition);

        scene.Host.Scroll(300, 250, -100);
        scene.Host.Step();
        Assert.Equal(700, view.ScrollOffset.Y); // 1000 of content less 300 of viewport
        Assert.Equal(1f, view.NormalizedPosition.Y);

        scene.Host.Scroll(300, 250, 100);
        scene.Host.Step();
        Assert.Equal(0, view.ScrollOffset.Y);
        // One report per wheel turn, as a share of the 700 range. The turns of 100 steps report
        // the clamped ends, not the distance asked for.
        Assert.Equal([80f / 700f, 1f, 0f], positions.Select(p => p.Y));
    }

    [Fact]
    public void The_wheel_outside_the_view_does_nothing()
    {
        var (scene, view) = HistoryList();
        using var _ = scene;

        scene.Host.Scroll(900, 600, -3);
        scene.Host.Step();

        Assert.Equal(Vector2.Zero, view.ScrollOffset);
    }

    [Fact]
    public void Dragging_a_row_scrolls_and_does_not_click_it()
    {
        var (scene, view) = HistoryList();
        using var _ = scene;
        var (row, clicks) = scene.CountingButton("Row", 0, 200, 400, 40, view.Content);

        // The drag goes up by 120 from the row's centre, so the content follows the pointer and
        // the offset grows by the same 120.
        var from = UiScene.Centre(row.GameObject);
        scene.Host.Drag(from, from - new Vector2(0, 120));
        scene.Host.Step();

        Assert.Equal(120, view.ScrollOffset.Y, 3);
        Assert.Equal(0, clicks[0]);

        // A plain click on the scrolled row still counts, which shows that the drag held back its
        // own click and did not disable the button.
        scene.Host.Click(row.GameObject);
        scene.Host.Step();
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void A_horizontal_view_scrolls_sideways_with_the_wheel_and_takes_a_normalized_position()
    {
        var (scene, view) = HistoryList(vertical: false, horizontal: true);
        using var _ = scene;

        scene.Host.Scroll(300, 250, -1);
        scene.Host.Step();
        Assert.Equal(new Vector2(40, 0), view.ScrollOffset);

        // The sideways range is 1000 - 400 = 600, so 0.5 gives 300. The 1 for Y gives 0 because
        // there is no vertical range, and NaN counts as 0 instead of spreading into the offset.
        view.NormalizedPosition = new Vector2(0.5f, 1);
        Assert.Equal(new Vector2(300, 0), view.ScrollOffset);
        view.NormalizedPosition = new Vector2(float.NaN, 0);
        Assert.Equal(Vector2.Zero, view.ScrollOffset);
    }

    [Fact]
    public void Shrinking_the_content_pulls_the_offset_back_into_range()
    {
        var (scene, view) = HistoryList();
        using var _ = scene;
        view.NormalizedPosition = new Vector2(0, 1);

        view.ContentSize = new Vector2(400, 500);

        // The offset was 700; the new range is 500 - 300 = 200. No frame is stepped, so the clamp
        // must already hold when the offset is read.
        Assert.Equal(200, view.ScrollOffset.Y);
    }

    [Fact]
    public void Rows_live_under_the_first_child_of_the_first_child()
    {
        var (scene, view) = HistoryList();
        using var _ = scene;

        Assert.Same(view.Content, view.GameObject.Children[0].Children[0]);
        Assert.NotNull(view.Viewport.GetComponent<Mask>());
    }
}
