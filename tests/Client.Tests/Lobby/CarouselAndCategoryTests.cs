/*
 * Checks two pieces of lobby navigation in a simulated world: a carousel of pages that wraps at
 * both ends, and the category labels that change colour with the horizontal scroll position. The
 * carousel is built by a helper and its slides need the host's clock to advance, while the
 * category test wires its own controls into the lobby and calls the handler directly. The world is
 * held per test instance and released by Dispose.
 */
using Tavrin.Client.Tests.Host;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Lobby;

/// <summary>The lobby's carousel wraps round, and the category buttons follow the scroll position.</summary>
public sealed class CarouselAndCategoryTests : IDisposable
{
    private readonly HostWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds pages 800 wide with cursors at -900 and 900, the places where a page comes to rest
    /// after leaving. The pages are added before the component is attached, and one frame is run so
    /// that its set-up is done when the caller reads it.
    /// </summary>
    private InfiniteScroll Carousel(int pages)
    {
        var root = w.Canvas.CreateChild("Carousel");
        root.Center(800, 300);
        var left = root.CreateChild("Left");
        left.Center(10, 10, -900, 0);
        var right = root.CreateChild("Right");
        right.Center(10, 10, 900, 0);
        var scroll = new InfiniteScroll { leftCursor = left, rightCursor = right };
        for (int i = 0; i < pages; i++)
        {
            var page = root.CreateChild("Page" + i);
            page.Center(800, 300);
            scroll.tabs.Add(page);
        }
        root.AddComponent(scroll);
        w.Host.Step();
        return scroll;
    }

    [Fact]
    public void Moving_past_either_end_wraps_round()
    {
        var carousel = Carousel(3);
        // Here count is the last index and not the number of pages: three pages give 2.
        Assert.Equal(2, carousel.count);
        Assert.Equal(-60f, carousel.tabs[0].LocalPivotPosition.Y, 3);

        // Starts on the last page so that one step left has to wrap to 0. The index changes at
        // once, but the pages need the 0.6 seconds to reach their places.
        carousel.CurretnTab = 2;
        carousel.Movement(left: true);
        Assert.Equal(0, carousel.CurretnTab);
        w.Host.Advance(0.6);
        Assert.Equal(0f, carousel.tabs[0].LocalPivotPosition.X, 2);
        Assert.Equal(-900f, carousel.tabs[2].LocalPivotPosition.X, 2);

        carousel.Movement(left: false);
        Assert.Equal(2, carousel.CurretnTab);
        w.Host.Advance(0.6);
        Assert.Equal(0f, carousel.tabs[2].LocalPivotPosition.X, 2);
        Assert.Equal(900f, carousel.tabs[0].LocalPivotPosition.X, 2);
    }

    /// <summary>
    /// The values close in on each boundary from both sides: the second category begins between 0.2
    /// and 0.2237, the third between 0.9 and 0.9201, and the fourth is reached at 1 but not yet at
    /// 0.99.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 1)]
    [InlineData(0.2237f, 2)]
    [InlineData(0.9f, 2)]
    [InlineData(0.9201f, 3)]
    [InlineData(0.99f, 3)]
    [InlineData(1f, 4)]
    public void The_scroll_position_selects_its_category(float position, int category)
    {
        var lobby = w.Lobby;
        var view = Ui.ScrollView(w.Canvas, "Scroll", vertical: false, horizontal: true);
        view.GameObject.Center(400, 200);
        view.ContentSize = new System.Numerics.Vector2(4000, 200);
        var buttons = new Image[4];
        var labels = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            buttons[i] = Ui.Image(w.Canvas, "Category" + i, Color.White);
            labels[i] = Ui.Text(w.Canvas, "Label" + i, "");
        }
        (lobby.rouletteBtn, lobby.drawButton, lobby.tableBtn, lobby.scratchBtn) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (lobby.rouletteBtnTxt, lobby.drawBtnTxt, lobby.tableBtnTxt, lobby.scratchBtnTxt) = (labels[0], labels[1], labels[2], labels[3]);
        lobby.lobbycrollView = view;

        // The position has to be set before the call, because the handler takes no argument and
        // reads it from the view.
        view.NormalizedPosition = new System.Numerics.Vector2(position, 0);
        lobby.ScrollViewValueChanged();

        for (int i = 0; i < 4; i++)
            Assert.Equal(i + 1 == category ? Color.White : LobbyCS.CategoryLabelColor, labels[i].Color);
    }
}
