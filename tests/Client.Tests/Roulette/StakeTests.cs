/*
 * Stakes and takes back chips through simulated clicks on a test table and checks the books, the
 * balance, the markers and the sounds after them. Stake chooses a chip and clicks a spot, while
 * Click uses whatever chip or mode is current, so the earlier calls of a test decide what a later
 * click does. Numbers are kept in seatBetDict and areas in groupBetDict, and the two follow
 * different rules for limits and for empty spots. What leaves the balance must be on the board,
 * and it comes back when the chip is removed.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>Chips on cells and areas by clicks: the limits, the refusals, taking back, remove mode and the closed board.</summary>
public sealed class StakeTests
{
    /// <summary>
    /// 4000 + 500 + 400 makes 4900. The 100 chip is still chosen, so the plain click reaches
    /// exactly 5000, which is allowed; the one after it would make 5100 and changes neither book
    /// nor balance.
    /// </summary>
    [Fact]
    public void A_number_takes_5000_in_all_and_the_next_chip_is_refused_with_a_status_only()
    {
        using var t = new RouletteTable();
        t.Init(balance: 20000);
        t.Stake("17", 1000, times: 4);
        t.Stake("17", 500);
        t.Stake("17", 100, times: 4);
        Assert.Equal(4900, t.Game.seatBetDict["17"]);
        t.Click("17");
        Assert.Equal(5000, t.Game.seatBetDict["17"]);
        t.Click("17");
        Assert.Equal(5000, t.Game.seatBetDict["17"]);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        Assert.Equal("", t.AlertText);
        Assert.Equal(15000, t.Balance);
        Assert.Equal("5000", t.Game.txtInPlay0!.Value);
        Assert.Equal("15000.00", t.Game.balanceTxt0!.Value);
    }

    /// <summary>
    /// The total is not compared with the limit: 4000 + 500 + 400 + 200 gives 5100, and a further
    /// chip of 5000, itself just within the limit, takes it to 10100.
    /// </summary>
    [Fact]
    public void An_area_is_held_to_the_limit_per_click_not_in_all()
    {
        using var t = new RouletteTable();
        t.Init(balance: 20000);
        t.Stake("RED", 2000, times: 2);
        t.Stake("RED", 500);
        t.Stake("RED", 100, times: 4);
        t.Stake("RED", 100, times: 2);
        Assert.Equal(5100, t.Game.groupBetDict["RED"]);
        t.Stake("RED", 5000);
        Assert.Equal(10100, t.Game.groupBetDict["RED"]);
        Assert.Empty(t.Game.seatBetDict);
    }

    /// <summary>
    /// After the corner 300 is left, so a 500 chip fails on a number and on an area alike. The
    /// corner's own 100 must survive both refusals.
    /// </summary>
    [Fact]
    public void A_chip_over_the_balance_is_refused_with_the_not_enough_status_and_nothing_changes()
    {
        using var t = new RouletteTable();
        t.Init(balance: 400);
        t.Stake("Corner_1_2_4_5", 100);
        t.Stake("9", 500);
        t.Stake("EVEN", 500);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal("", t.AlertText);
        Assert.Equal(300, t.Balance);
        Assert.Equal([("Corner_1_2_4_5", 100)], t.Areas);
        Assert.Empty(t.Numbers);
    }

    /// <summary>
    /// Each spot remembers its increments in order. 210 is staked in all; the right clicks return
    /// 100 from the number and 50 from the line, which makes 4790 + 150 = 4940.
    /// </summary>
    [Fact]
    public void A_right_click_takes_back_the_last_increment_of_a_cell_or_an_area()
    {
        using var t = new RouletteTable();
        t.Init(balance: 5000);
        t.Stake("23", 10);
        t.Stake("23", 100);
        t.Stake("Line_1_6", 50, times: 2);
        t.Click("23", PointerButton.Right);
        t.Click("Line_1_6", PointerButton.Right);
        Assert.Equal([("23", 10)], t.Numbers);
        Assert.Equal([("Line_1_6", 50)], t.Areas);
        Assert.Equal(4940, t.Balance);
        Assert.Equal("10", Marker(t, "23"));

        // Taking the last increment removes the area from its book and hides the marker, where the
        // earlier click only lowered the amount.
        t.Click("Line_1_6", PointerButton.Right);
        Assert.Empty(t.Areas);
        Assert.Equal("", Marker(t, "Line_1_6"));
        Assert.Equal(4990, t.Balance);
        Assert.Equal("10", t.Game.txtInPlay0!.Value);
    }

    /// <summary>
    /// Number cells and areas differ here: the cell plays the undo sound even with nothing to take,
    /// and the area returns silently. The undo count therefore stays at 1 after the second click.
    /// </summary>
    [Fact]
    public void A_right_click_on_an_empty_cell_only_plays_the_undo_sound_and_on_an_empty_area_nothing()
    {
        using var t = new RouletteTable();
        t.Init(balance: 1000);
        t.Click("8", PointerButton.Right);
        Assert.Equal(1, t.Played(Music.UNDO_R));
        t.Click("Split_8_9", PointerButton.Right);
        Assert.Equal(1, t.Played(Music.UNDO_R));
        Assert.Equal(0, t.Played(Music.BUTTON_R));
        Assert.Equal(1000, t.Balance);
    }

    /// <summary>
    /// The mode ends in two ways, by the last chip leaving the board or by a new chip being chosen.
    /// The test goes through both in turn.
    /// </summary>
    [Fact]
    public void Remove_mode_takes_back_by_left_clicks_until_the_board_is_empty_or_a_chip_is_chosen()
    {
        using var t = new RouletteTable();
        t.Init(balance: 5000);
        t.Stake("11", 10, times: 2);
        t.Stake("ODD", 100);
        t.Click(t.Game.removeBtn!.GameObject);
        Assert.True(t.Game.removeMode);
        Assert.False(t.Game.removeBtn.Interactable);

        t.Click("11");
        Assert.Equal([("11", 10)], t.Numbers);
        Assert.True(t.Game.removeMode);

        // Sounds are counted from here because the earlier clicks have played some. In remove mode
        // an empty number gives the undo sound, while an empty area gives the button sound and
        // gets no entry in the book.
        int undoSounds = t.Played(Music.UNDO_R);
        int buttonSounds = t.Played(Music.BUTTON_R);
        t.Click("12");
        Assert.Equal(undoSounds + 1, t.Played(Music.UNDO_R));
        t.Click("Split_11_12");
        Assert.Equal(undoSounds + 1, t.Played(Music.UNDO_R));
        Assert.Equal(buttonSounds + 1, t.Played(Music.BUTTON_R));
        Assert.False(t.Game.groupBetDict.Contains("Split_11_12"));

        // ODD goes first and the last 10 on 11 after it, so the mode ends only with the second
        // click, when both books are empty.
        t.Click("ODD");
        t.Click("11");
        Assert.Empty(t.Numbers);
        Assert.Empty(t.Areas);
        Assert.False(t.Game.removeMode);
        Assert.Equal(5000, t.Balance);

        t.Stake("11", 10);
        t.Click(t.Game.removeBtn.GameObject);
        t.Chip(50);
        Assert.False(t.Game.removeMode);
        // This left click stakes again instead of removing: 10 + 50 = 60.
        t.Click("11");
        Assert.Equal([("11", 60)], t.Numbers);
    }

    /// <summary>
    /// Two ticks from 12 reach 10 and close the board. The loop tries staked and empty spots,
    /// numbers and areas, with both buttons.
    /// </summary>
    [Fact]
    public void No_left_or_right_click_reaches_a_cell_or_an_area_after_the_close()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 12, balance: 5000);
        t.Stake("3", 100);
        t.Stake("Dozen3", 100);
        t.Seconds(2.05);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.True(t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        // Counting every sound catches a click that gets through to a spot but changes no stake,
        // such as a right click on an empty number.
        int sounds = t.Host.SilentAudio!.History.Count;

        foreach (var name in (string[])["3", "Dozen3", "5", "Street_1_2_3", "00", "TopLine"])
        {
            t.Click(name);
            t.Click(name, PointerButton.Right);
        }
        Assert.Equal([("3", 100)], t.Numbers);
        Assert.Equal([("Dozen3", 100)], t.Areas);
        Assert.Equal(4800, t.Balance);
        Assert.Equal(sounds, t.Host.SilentAudio!.History.Count);
        Assert.Equal(1, t.BetsSent);
    }

    /// <summary>
    /// Undo on the spot empties its whole stack, 300 and 100 here, where a right click returns a
    /// single increment.
    /// </summary>
    [Fact]
    public void Taking_every_chip_of_a_spot_at_once_gives_them_back_to_the_balance()
    {
        using var t = new RouletteTable();
        t.Init(balance: 5000);
        t.Stake("30", 100, times: 3);
        t.Stake("BLACK", 50, times: 2);
        t.Spot("30").Undo();
        t.Spot("BLACK").Undo();
        Assert.Empty(t.Numbers);
        Assert.Empty(t.Areas);
        Assert.Equal(5000, t.Balance);
        Assert.Equal("0", t.Game.txtInPlay0!.Value);
        Assert.Equal("", Marker(t, "30"));
    }

    /// <summary>
    /// A first stake on an area is enough to enable clear, double and remove. Double is visible
    /// while chips lie on the board, and repeat gives way to it.
    /// </summary>
    [Fact]
    public void A_stake_shows_on_its_marker_in_the_chosen_chip_s_colour_and_turns_the_buttons_on()
    {
        using var t = new RouletteTable();
        t.Init(balance: 5000);
        Assert.False(t.Game.clearBtn!.Interactable);
        Assert.False(t.Game.doubleBtn!.Interactable);
        t.Stake("Split_0_00", 500);
        Assert.Equal("500", Marker(t, "Split_0_00"));
        Assert.Equal("Split_0_00CV", t.Spot("Split_0_00").chipV!.Name);
        Assert.Equal(Theme.ChipColor(500), t.Spot("Split_0_00").chipV!.GetComponent<Image>()!.Color);
        Assert.True(t.Game.clearBtn.Interactable && t.Game.doubleBtn.Interactable && t.Game.removeBtn!.Interactable);
        Assert.True(t.Game.doubleBtn.GameObject.ActiveSelf);
        Assert.False(t.Game.repeatBtn!.GameObject.ActiveSelf);

        t.Click(t.Game.clearBtn.GameObject);
        Assert.Empty(t.Areas);
        Assert.Equal(5000, t.Balance);
        Assert.False(t.Game.clearBtn.Interactable);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Gives the text of the marker's first child, or an empty string when the marker is missing or
    /// hidden, so a cleared spot can be checked without touching its marker.
    /// </summary>
    private static string Marker(RouletteTable t, string name) =>
        t.Spot(name).chipV is { ActiveSelf: true } marker ? marker.Children[0].GetComponent<Text>()!.Value : "";
}
