/*
 * Checks the board of a single table: which cells it holds, which sprite each one gets, and how
 * the triple tabs react to stakes, clicks, the pointer and a clear. xUnit builds a new instance of
 * the class for each test and disposes it afterwards, so no stake or open tab carries over. Tests
 * that place stakes call Init first to join a draw. They then act on Game and the tab switch
 * directly or through the simulated pointer, and read the outcome from sprites, flags and the
 * book.
 */
using System.Globalization;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Orvanta;

/// <summary>The board as set up: its cells, their colours, the triple tabs and their looks.</summary>
public sealed class BoardTests : IDisposable
{
    private readonly OrvantaTable t = new();

    public void Dispose() => t.Dispose();

    private tripleNumberPanelSwitch Tabs => t.Game.rightPanel!.GetComponent<tripleNumberPanelSwitch>()!;

    private Tab Header(int tab) => Tabs.tripleBetTabHeader[tab].GetComponent<Tab>()!;

    [Fact]
    public void The_board_holds_every_seat_once_each_triple_on_the_panel_of_its_first_digit()
    {
        var singles = t.Game.singleBetContainer!.Children.Select(c => c.Name);
        var pairs = t.Game.doubleBetContainer!.Children.Select(c => c.Name);
        Assert.Equal(Enumerable.Range(0, 10).Select(n => n.ToString(CultureInfo.InvariantCulture)), singles);
        Assert.Equal(Enumerable.Range(0, 100).Select(n => n.ToString("00", CultureInfo.InvariantCulture)), pairs);
        // Tab 3, for example, must hold "300" to "399" in ascending order, so a triple's first
        // digit is also its tab index.
        for (int tab = 0; tab < 10; tab++)
        {
            var frame = Tabs.GetTabById(tab)!.Find(Game.InnerFrameName)!;
            Assert.Equal(Enumerable.Range(tab * 100, 100).Select(n => n.ToString("000", CultureInfo.InvariantCulture)),
                frame.Children.Select(c => c.Name));
        }
        // 10 digits, 100 pairs and 1000 triples make 1110. betButtons is static, so the filter on
        // gameS keeps cells of any other game out of the count.
        Assert.Equal(1110, Game.betButtons.Count(c => c.gameS == t.Game));
        Assert.Null(Tabs.GetTabById(10));
        Assert.Null(Tabs.GetTabById(-1));
    }

    /// <summary>
    /// Only the last two digits decide: "305" is red because 0 + 5 is odd, although all three
    /// digits add up to 8, and "999" is not because 9 + 9 = 18. Single digits follow their own
    /// list.
    /// </summary>
    [Theory]
    [InlineData("5", true)]
    [InlineData("7", false)]
    [InlineData("23", true)]
    [InlineData("24", false)]
    [InlineData("990", true)]
    [InlineData("999", false)]
    [InlineData("305", true)]
    public void Red_cells_are_the_digits_1_2_5_6_9_and_the_numbers_whose_last_two_digits_add_up_odd(string seat, bool red)
    {
        var cell = t.Cell(seat);
        Assert.Equal(red, cell.redBtn);
        Assert.Same(red ? t.Game.redImg : t.Game.greenImg, cell.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_pair_cell_shows_its_key_once_it_is_up_and_a_staked_cell_its_stake_on_a_chip()
    {
        t.Init(30);
        // The cell's first child carries the key and the second the stake, so these lookups depend
        // on the order in which the children are added.
        var label = t.Cell("05").GameObject.Children[0].GetComponent<Text>()!;
        Assert.Equal("05", label.Value);

        t.Game.SendBetRequest("05", null);
        var stake = t.Cell("05").GameObject.Children[1];
        Assert.True(stake.GetComponent<Image>()!.Enabled);
        Assert.Equal("5", stake.GetComponent<Text>()!.Value);
        Assert.Same(t.Game.redSelectedImg, t.Cell("05").GetComponent<Image>()!.Sprite);
        // The scale is read only after half a second of host time, by when the stake must stand at
        // its full size.
        t.Host.Advance(0.5);
        Assert.Equal(System.Numerics.Vector2.One, stake.LocalScale);
    }

    [Fact]
    public void Opening_a_tab_shows_only_its_panel_and_marks_the_tabs_with_stakes()
    {
        t.Init(30);
        t.Game.SendBetRequest("245", null);
        t.Game.SendBetRequest("777", null);

        Tabs.panSwitcher(5);

        // Exactly one panel may be active, whichever was open before.
        for (int tab = 0; tab < 10; tab++) Assert.Equal(tab == 5, Tabs.GetTabById(tab)!.ActiveSelf);
        Assert.Equal(5, t.Game.tripleBetTabIndex);
        Assert.True(Header(5).isSelected);
        Assert.True(Header(2).isBet && Header(7).isBet);
        // One open tab and two staked ones leave 10 - 1 - 2 = 7 plain headers.
        Assert.Equal(7, Enumerable.Range(0, 10).Count(i => Header(i) is { isSelected: false, isBet: false }));
        Assert.Same(Tabs.betSprite, ((Image)Tabs.tripleBetTabHeader[2].TargetGraphic!).Sprite);
    }

    [Fact]
    public void A_stake_on_the_open_tab_marks_its_header_and_a_click_on_a_header_opens_its_tab()
    {
        t.Init(30);
        // The panel of the 300s has to be open before "305" can be clicked on it.
        t.Click(Tabs.tripleBetTabHeader[3].GameObject);
        Assert.True(Tabs.GetTabById(3)!.ActiveSelf);

        t.Click(t.Cell("305").GameObject);

        // No chip was chosen, so the click stakes the chip of 5 that is selected from the start.
        Assert.Equal(5, t.Book["305"]);
        Assert.True(Header(3).isBet);
        Assert.Equal(tripleNumberPanelSwitch.TabState.BET, Header(3).tabState);
        Assert.Same(Tabs.betSprite, ((Image)Tabs.tripleBetTabHeader[3].TargetGraphic!).Sprite);
    }

    [Fact]
    public void A_plain_header_lights_up_under_the_pointer_an_open_one_does_not()
    {
        t.Init(30);
        var plain = Tabs.tripleBetTabHeader[6];
        var look = (Image)plain.TargetGraphic!;
        var centre = plain.GameObject.WorldBounds.Center;

        t.Host.MoveTo(centre.X, centre.Y);
        // The look is read after two frames, which gives the pointer move time to reach the
        // header.
        t.Host.Frames(2);
        Assert.Same(Tabs.highlightedSprite, look.Sprite);
        t.Host.MoveTo(5, 700);
        t.Host.Frames(2);
        Assert.Same(Tabs.disableSprite, look.Sprite);

        // Tab 0 is the one open after the join, so its header must keep the open sprite under the
        // pointer.
        var open = Tabs.tripleBetTabHeader[0];
        var openCentre = open.GameObject.WorldBounds.Center;
        t.Host.MoveTo(openCentre.X, openCentre.Y);
        t.Host.Frames(2);
        Assert.Same(Tabs.enableSprite, ((Image)open.TargetGraphic!).Sprite);
    }

    [Fact]
    public void The_board_clear_at_a_new_draw_returns_to_tab_0()
    {
        t.Init(30);
        Tabs.panSwitcher(8);
        // The stake lies on the open tab 8, so the clear has both a panel to switch away from and
        // a bet mark to remove.
        t.Game.SendBetRequest("808", null);

        t.Game.ClearBtnPressed();

        Assert.Equal(0, t.Game.tripleBetTabIndex);
        Assert.True(Tabs.GetTabById(0)!.ActiveSelf);
        Assert.False(Tabs.GetTabById(8)!.ActiveSelf);
        Assert.False(Header(8).isBet);
    }
}
