/*
 * Exercises the bet book of an Orvanta game on an OrvantaTable: stakes by seat, group buttons, and
 * the undo, remove, clear, double and repeat actions. Init sets the clock, the balance and the
 * limits, Chip picks the value of the next stakes, and the tests then act and compare book,
 * balance and cells. Points only move between balance and book, so while betting is open the two
 * add up to the starting balance. The book's order also counts, because DOUBLE walks it until the
 * balance runs short.
 */
using System.Globalization;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Orvanta;

/// <summary>Staking, the limits by seat length, the groups, undo, remove mode, CLEAR, DOUBLE and REPEAT.</summary>
public sealed class BetBookOperationsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's book
    /// or balance.
    /// </summary>
    private readonly OrvantaTable t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Goes straight to the game without a click and passes the cell's own error callback, as the
    /// game reports a refusal through it. Each round stakes the chip chosen last.
    /// </summary>
    private void Stake(string seat, int times = 1)
    {
        for (int i = 0; i < times; i++) t.Game.SendBetRequest(seat, t.Cell(seat).OnError);
    }

    /// <summary>
    /// The number of digits picks the limit: "4" is a single with 50, "44" a pair with 30, "444" a
    /// triple with 20. With chips of 10 that makes 5, 3 and 2 stakes before the refusal.
    /// </summary>
    [Theory]
    [InlineData("4", 50)]
    [InlineData("44", 30)]
    [InlineData("444", 20)]
    public void A_seat_takes_stakes_up_to_the_limit_of_its_length_and_refuses_one_chip_more(string seat, int limit)
    {
        t.Init(30, balance: 1000, single: 50, pair: 30, triple: 20);
        t.Chip(10);
        Stake(seat, limit / 10);
        Assert.Equal(limit, t.Book[seat]);
        Assert.Equal("", t.AlertText);

        Stake(seat);

        Assert.Equal(limit, t.Book[seat]);
        // The refused chip costs nothing: for "4" the balance stays at 1000 - 50 = 950.
        Assert.Equal(1000 - limit, t.Balance);
        Assert.Equal(Game.MaxLimitAlertText, t.AlertText);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        Assert.Equal(limit, t.Cell(seat).chipValue);
    }

    [Fact]
    public void A_chip_the_balance_just_covers_is_taken_and_the_next_is_refused_with_the_top_up_texts()
    {
        t.Init(30, balance: 15);
        t.Chip(5);
        // Three chips of 5 use up exactly 15, so a balance equal to the stake is still enough. The
        // balance is shown with two decimals, the points in play without.
        Stake("8", 3);
        Assert.Equal(0, t.Balance);
        Assert.Equal("0.00", t.Game.gameBalTxt!.Value);
        Assert.Equal("15", t.Game.txtInPlay!.Value);

        Stake("8");
        Assert.Equal(15, t.Book["8"]);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal(Game.NotEnoughAlertText, t.AlertText);
    }

    [Fact]
    public void A_row_with_one_seat_at_its_limit_refuses_all_ten_and_places_nothing()
    {
        t.Init(30, balance: 1000, pair: 20);
        t.Chip(10);
        // Two chips of 10 bring 35 to the pair limit of 20. It belongs to row 3, which covers 30
        // to 39, so the row click below meets one full seat among ten.
        Stake("35", 2);
        var row = t.GroupButton(2, row: true, "3");

        row.btnClick();

        // A group is placed whole or not at all: the nine other seats had room but got nothing.
        Assert.Equal(new Dictionary<string, int> { ["35"] = 20 }, t.Book);
        Assert.Equal(980, t.Balance);
        Assert.Equal(Game.MaxLimitAlertText, t.AlertText);
        Assert.Equal(0, t.Cell("30").chipValue);

        t.HideAlert();
        t.GroupButton(2, row: false, "4").btnClick();
        // Column 4 covers 04 to 94 and does not include 35, so it goes through. Ten chips of 10
        // take the balance from 980 to 880 and the points in play from 20 to 120.
        Assert.Equal(["35", "04", "14", "24", "34", "44", "54", "64", "74", "84", "94"], t.Book.Keys);
        Assert.Equal(880, t.Balance);
        Assert.Equal(120, t.Game.inPlay);
    }

    [Theory]
    [InlineData(90, false)]
    [InlineData(100, true)]
    public void A_group_needs_the_balance_for_all_ten_chips(int balance, bool placed)
    {
        // Ten chips of 10 cost 100. A balance of 90 would cover nine of them, but none is placed.
        t.Init(30, balance: balance);
        t.Chip(10);
        t.GroupButton(3, row: true, "2", tab: 0).btnClick();

        Assert.Equal(placed ? 10 : 0, t.Book.Count);
        Assert.Equal(placed ? 0 : balance, t.Balance);
        if (placed) Assert.Equal(Enumerable.Range(20, 10).Select(n => n.ToString("000", CultureInfo.InvariantCulture)), t.Book.Keys);
        else Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
    }

    [Fact]
    public void A_group_undo_takes_back_each_staked_members_last_increment_whatever_placed_it()
    {
        t.Init(30, balance: 1000);
        t.Chip(10);
        var column = t.GroupButton(2, row: false, "7");
        column.btnClick();
        t.Chip(50);
        Stake("17");
        t.GroupButton(2, row: true, "2").btnClick();

        // Before this undo 650 is in play: 100 from the column, 50 on 17 and 500 from the row.
        // Seats 17 and 27 each give back their last 50 and the other eight seats 10 each, 180 in
        // all, which leaves 470 in play and a balance of 530. Seat 20 lies outside the column and
        // keeps its 50.
        column.Undo();

        Assert.Equal(10, t.Book["17"]);
        Assert.False(t.Book.ContainsKey("07"));
        Assert.Equal(10, t.Book["27"]);
        Assert.Equal(50, t.Book["20"]);
        Assert.Equal(530, t.Balance);
        Assert.Equal(470, t.Game.inPlay);
    }

    [Fact]
    public void Remove_mode_undoes_on_click_until_the_book_is_empty()
    {
        t.Init(30, balance: 1000);
        t.Chip(10);
        Stake("07");
        t.Chip(20);
        Stake("07");
        t.Game.RemoveBtnPressed();
        Assert.False(t.Game.RemoveBtn!.Interactable);
        Assert.False(t.Game.betChipsController!.chipHighlight!.ActiveSelf);

        var cell = t.Cell("07");
        // In remove mode the click that normally stakes takes back the last increment: 30 loses
        // the 20 and the history is left with the first 10.
        cell.numberSelection();
        Assert.Equal(10, t.Book["07"]);
        Assert.Equal([10], cell.betHistory);
        Assert.True(t.Game.removeMode);

        cell.numberSelection();
        Assert.Empty(t.Book);
        Assert.Equal(0, cell.chipValue);
        // Removing the last stake ends the mode without another button press, and the chip
        // highlight comes back.
        Assert.False(t.Game.removeMode);
        Assert.True(t.Game.betChipsController.chipHighlight.ActiveSelf);
        Assert.Equal(1000, t.Balance);
        Assert.Equal(0, t.Game.inPlay);
    }

    [Fact]
    public void Double_doubles_the_leading_run_the_balance_covers()
    {
        t.Init(30, balance: 150);
        t.Chip(10);
        Stake("1", 3);
        t.Chip(50);
        Stake("2");
        t.Chip(10);
        Stake("3");
        Assert.Equal(60, t.Balance);

        // Doubling seat 1 costs 30 and leaves 30, which does not cover the 50 for seat 2. The walk
        // stops there, so seat 3 stays at 10 although the balance would cover it.
        t.Game.DoubleBtnPressed();

        Assert.Equal(new Dictionary<string, int> { ["1"] = 60, ["2"] = 50, ["3"] = 10 }, t.Book);
        Assert.Equal(30, t.Balance);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal(Game.NotEnoughAlertText, t.AlertText);

        // An undo after DOUBLE takes back only the doubled part.
        t.Cell("1").UndoBet();
        // The doubling went onto the history as one entry of 30, so a single undo removes it and
        // leaves the three separate stakes of 10.
        Assert.Equal(30, t.Book["1"]);
        Assert.Equal([10, 10, 10], t.Cell("1").betHistory);
    }

    [Fact]
    public void Double_walks_the_book_with_a_newcomer_in_the_place_of_the_seat_that_left()
    {
        t.Init(30, balance: 50);
        t.Chip(10);
        Stake("1");
        Stake("2");
        Stake("3");
        t.Cell("2").UndoBet();
        Stake("4");
        // Seat 4 takes the place that 2 gave up, ahead of 3. A collection that appended newcomers
        // would change which seats DOUBLE reaches when the balance is short.
        Assert.Equal(["1", "4", "3"], t.Game.seatBetDict.Select(e => e.Key));
        Assert.Equal(20, t.Balance);

        t.Game.DoubleBtnPressed();

        // The balance covers the first two seats of the book: 1 and 4, not 3.
        Assert.Equal(new Dictionary<string, int> { ["1"] = 20, ["4"] = 20, ["3"] = 10 }, t.Book);
        Assert.Equal(0, t.Balance);
    }

    [Fact]
    public void Double_of_an_empty_book_and_a_repeat_the_balance_cannot_cover_change_nothing()
    {
        t.Init(30, balance: 100);
        t.Game.DoubleBtnPressed();
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);

        // The repeat needs 120. Even with the 50 on the board refunded only 100 would be there, so
        // the present stakes must stay untouched.
        t.Game.previousBet["55"] = 120;
        t.Chip(50);
        Stake("5");
        t.Game.RepeatBtnPressed();

        Assert.Equal(new Dictionary<string, int> { ["5"] = 50 }, t.Book);
        Assert.Equal(50, t.Balance);
    }

    [Fact]
    public void Repeat_replaces_the_board_with_the_last_draws_book_on_every_tab()
    {
        t.Init(30, balance: 1000);
        t.Game.previousBet["707"] = 40;
        t.Game.previousBet["3"] = 10;
        Stake("9");

        t.Game.RepeatBtnPressed();

        Assert.Equal(["707", "3"], t.Book.Keys);
        // The stake on 9 is refunded before the old book is charged: 1000 - (40 + 10) = 950.
        Assert.Equal(950, t.Balance);
        Assert.Equal(40, t.Cell("707").chipValue);
        Assert.Equal(0, t.Cell("9").chipValue);

        // A cell on a tab that was never shown is cleared with the board all the same.
        t.Game.ClearBtnPressed();
        Assert.Empty(t.Book);
        Assert.Equal(0, t.Cell("707").chipValue);
        Assert.Equal(1000, t.Balance);
    }

    [Fact]
    public void Clear_outside_betting_refunds_nothing_and_keeps_the_book()
    {
        t.Init(6, balance: 100);
        Stake("6");
        // With a clock of 6, betting has stopped after 1.05. The stake therefore has to be made
        // before this line, and CLEAR comes after the stop.
        t.Host.Advance(1.05);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);

        t.Game.ClearBtnPressed();

        Assert.Equal(new Dictionary<string, int> { ["6"] = 5 }, t.Book);
        Assert.Equal(95, t.Balance);
        Assert.True(t.Game.betChipsController!.chipHighlight!.ActiveSelf);
    }

    [Fact]
    public void Clicks_on_a_cell_stake_a_right_click_undoes_and_a_middle_click_does_nothing()
    {
        t.Init(30, balance: 1000);
        t.Chip(10);
        var cell = t.Cell("42").GameObject;
        t.Click(cell);
        t.Chip(20);
        t.Click(cell);
        Assert.Equal(30, t.Book["42"]);

        t.Click(cell, PointerButton.Middle);
        Assert.Equal(30, t.Book["42"]);
        // Right clicks take back the newest stake first: 20 goes and leaves 10, the next empties
        // the seat. The third finds nothing to undo and must neither pay out nor log a problem.
        t.Click(cell, PointerButton.Right);
        Assert.Equal(10, t.Book["42"]);
        t.Click(cell, PointerButton.Right);
        t.Click(cell, PointerButton.Right);
        Assert.Empty(t.Book);
        Assert.Equal(1000, t.Balance);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void The_action_buttons_follow_the_board()
    {
        t.Init(30, balance: 1000);
        Assert.False(t.Game.clearBtn!.Interactable);
        Assert.True(t.Game.doubleUpBtn!.GameObject.ActiveSelf);

        Stake("1");
        Assert.True(t.Game.clearBtn.Interactable);
        Assert.True(t.Game.doubleUpBtn.Interactable);
        Assert.True(t.Game.RemoveBtn!.Interactable);

        // Undoing the only stake empties the board, and CLEAR and remove must be disabled again,
        // as there is nothing left for them to act on.
        t.Cell("1").UndoBet();
        Assert.False(t.Game.clearBtn.Interactable);
        Assert.False(t.Game.RemoveBtn.Interactable);
        // Before the first "reset" DOUBLE, not REPEAT, stands in the shared place.
        Assert.True(t.Game.doubleUpBtn.GameObject.ActiveSelf);
    }
}
