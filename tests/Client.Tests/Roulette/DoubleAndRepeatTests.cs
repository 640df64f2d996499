/*
 * Drives DOUBLE and REPEAT by clicks on a table fed with server messages built by hand, and checks
 * what they leave in the books, the balance and the alerts. Init comes first in a test, because it
 * supplies the balance and the 5000 limits. Stakes then leave the balance as they are placed, so
 * the expected balances follow by subtraction. REPEAT needs more: the count must pass the close
 * and a reset must arrive, which turns the board into the previous books.
 */
using Corvella;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>DOUBLE over both books in their order, and REPEAT of both previous books.</summary>
public sealed class DoubleAndRepeatTests
{
    [Fact]
    public void Double_walks_the_numbers_then_the_areas_while_the_balance_covers_them_and_skips_what_passes_the_limit()
    {
        using var t = new RouletteTable();
        t.Init(balance: 12200);
        t.Stake("7", 1000, times: 3);
        t.Stake("RED", 100, times: 2);
        t.Stake("Dozen1", 5000);
        Assert.Equal(4000, t.Balance);

        t.Click(t.Game.doubleBtn!.GameObject);
        // The walk: 7 (3000) and RED (3200) are covered, Dozen1 (8200) is not; 7 would pass 5000 and is skipped.
        Assert.Equal([("7", 3000)], t.Numbers);
        // Dozen1 stays because the running total would reach 8200 with 4000 in hand; the skipped 7
        // still counts its 3000 towards that total. Only RED's 200 is paid, which takes 4000 to
        // 3800.
        Assert.Equal([("RED", 400), ("Dozen1", 5000)], t.Areas);
        Assert.Equal(3800, t.Balance);
        Assert.Equal(GameR.MaxLimitAlertText, t.AlertText);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        Assert.Contains(t.Logs.Entries, e => e.Message == "chipsRequired after: 8200");
    }

    /// <summary>
    /// 2500 doubles to exactly 5000 and passes without an alert; 3000 would reach 6000, so it stays
    /// and raises the limit alert.
    /// </summary>
    [Theory]
    [InlineData(2500, 5000, "")]
    [InlineData(3000, 3000, GameR.MaxLimitAlertText)]
    public void Double_takes_a_number_to_5000_but_not_past_it(int stake, int after, string alert)
    {
        using var t = new RouletteTable();
        t.Init(balance: 20000);
        // Setting the field directly allows any stake, where Chip needs a rack chip of that value.
        t.Game.betChipsController!.curSelectedChip = stake;
        t.Game.SendBetRequest("14", null);
        t.Click(t.Game.doubleBtn!.GameObject);
        Assert.Equal(after, t.Game.seatBetDict["14"]);
        Assert.Equal(alert, t.AlertText);
        Assert.Equal(20000 - after, t.Balance);
    }

    /// <summary>
    /// Doubling 5 costs 200 of the 300 in hand; adding 9 makes 400, so the walk ends there. The
    /// split's 10 is not doubled either, though the remaining 100 would pay for it.
    /// </summary>
    [Fact]
    public void Double_with_a_short_balance_doubles_the_leading_run_and_shows_the_not_enough_alert()
    {
        using var t = new RouletteTable();
        t.Init(balance: 710);
        t.Stake("5", 100, times: 2);
        t.Stake("9", 100, times: 2);
        t.Stake("Split_5_8", 10);
        Assert.Equal(300, t.Balance);

        t.Click(t.Game.doubleBtn!.GameObject);
        Assert.Equal([("5", 400), ("9", 200)], t.Numbers);
        Assert.Equal([("Split_5_8", 10)], t.Areas);
        Assert.Equal(100, t.Balance);
        Assert.Equal(GameR.NotEnoughAlertText, t.AlertText);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);

        // Taking back after DOUBLE takes back only the doubling.
        t.Click("5", Tavrin.Engine.PointerButton.Right);
        Assert.Equal(200, t.Game.seatBetDict["5"]);
    }

    /// <summary>
    /// With 50 in hand against 100 for the first entry, only the status line reports the refusal; a
    /// partly done DOUBLE also raises the alert.
    /// </summary>
    [Fact]
    public void Double_that_cannot_cover_even_the_first_entry_changes_nothing()
    {
        using var t = new RouletteTable();
        t.Init(balance: 150);
        t.Stake("EVEN", 100);
        t.Click(t.Game.doubleBtn!.GameObject);
        Assert.Equal([("EVEN", 100)], t.Areas);
        Assert.Equal(50, t.Balance);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal("", t.AlertText);
    }

    [Fact]
    public void Repeat_places_both_previous_books_in_place_of_the_board_and_with_no_limit()
    {
        using var t = new RouletteTable();
        t.Init(balance: 20000);
        t.Stake("36", 5000);
        t.Stake("Street_4_5_6", 50);
        t.Stake("19-36", 500);
        // 40 seconds less 31 leaves 9, past the close at 10, so the stakes belong to a closed
        // round when the reset arrives.
        t.Seconds(31);
        t.Reset();
        Assert.Empty(t.Numbers);
        Assert.Equal(20000 - 5550, t.Balance);
        Assert.True(t.Game.repeatBtn!.GameObject.ActiveSelf && t.Game.repeatBtn.Interactable);
        Assert.False(t.Game.doubleBtn!.GameObject.ActiveSelf);

        t.Stake("1", 10);
        t.Click(t.Game.repeatBtn.GameObject);
        Assert.Equal([("36", 5000)], t.Numbers);
        Assert.Equal([("Street_4_5_6", 50), ("19-36", 500)], t.Areas);
        // The 10 on 1 is refunded as its stake is replaced: 14440 plus 10 less 5550 gives 8900.
        Assert.Equal(20000 - 2 * 5550, t.Balance);
        Assert.Equal("5550", t.Game.txtInPlay0!.Value);
        Assert.Equal("500", t.Spot("19-36").chipV!.Children[0].GetComponent<Tavrin.Engine.Text>()!.Value);
    }

    [Fact]
    public void Repeat_is_refused_when_the_balance_before_the_refund_is_short()
    {
        using var t = new RouletteTable();
        t.Init(balance: 3000);
        t.Stake("2", 1000, times: 2);
        t.Seconds(31);
        t.Reset();
        t.Stake("4", 500);
        Assert.Equal(500, t.Balance);

        // 2000 to place again, 500 in hand and 500 on the board: the board's refund does not count.
        t.Click(t.Game.repeatBtn!.GameObject);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal([("4", 500)], t.Numbers);
        Assert.Equal(500, t.Balance);
    }
}
