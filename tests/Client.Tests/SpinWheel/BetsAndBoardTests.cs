/*
 * Drives a seated spin wheel table through its own cells, chips and buttons and checks what
 * reaches the book, the balance, the status line and the alert. xUnit builds a new instance for
 * each test, so a test starts with a fresh SpinWheelTable, and Init must come first because it
 * seats the game with a count, a balance and a limit. Most tests then choose a chip, stake, press
 * one control and compare Book with exact pairs. Dispose ends the path by failing a test that left
 * problems on the table.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.SpinWheel;

/// <summary>The board and the bets: the cells, stakes, undo and remove mode, the chip pictures, ODD and EVEN,
/// DOUBLE, REPEAT, the random bets, the limits and refusals, and the rack's REMOVE rule.</summary>
public sealed class BetsAndBoardTests : IDisposable
{
    private const string NotEnoughAlert = "NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT OR CONTACT ADMINISTATOR";
    private const string LimitAlert = "MAXIMUN BET LIMIT REACHED";

    private readonly SpinWheelTable t = new();

    /// <summary>
    /// The problems are read into a local before the table goes away, and asserted last, so that a
    /// failing assertion can't keep the table from being disposed of.
    /// </summary>
    public void Dispose()
    {
        var problems = t.Problems;
        t.Dispose();
        Assert.Empty(problems);
    }

    /// <summary>
    /// Read afresh at each use, as seat and amount in the order the seats entered the book. The
    /// exact comparisons below therefore check the order too, which DOUBLE depends on.
    /// </summary>
    private (string, int)[] Book => t.Entries;

    private void Click(Button? button) => t.Click(button!.GameObject);

    [Fact]
    public void The_board_has_ten_digit_cells_one_to_nine_then_zero_under_bet_container()
    {
        t.Init(30);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "0"], t.Game.singleBetContainer!.Children.Select(c => c.Name));
        Assert.Equal(GameSpin.ContainerName, t.Game.singleBetContainer.Name);
        Assert.Equal(10, GameSpin.betButtons.Count);
        Assert.Equal("0", t.Cell("0").GameObject.Children[0].GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Three_stakes_and_three_right_clicks_empty_a_cell_and_take_its_seat_out_of_the_book()
    {
        t.Init(30);
        t.Chip(10);
        for (int i = 0; i < 3; i++) t.Stake("7");
        Assert.Equal("30", t.Shown("7"));
        Assert.Equal([10, 10, 10], t.Cell("7").betHistory);
        // Init's default balance is 1000, so three chips of 10 leave 970.
        Assert.Equal(970, t.Balance);

        // A right click takes back one stake, not the whole cell: 30 goes to 20, and two more
        // clicks bring it to 0. At 0 the seat must leave the book altogether rather than stay with
        // an empty amount.
        t.Stake("7", PointerButton.Right);
        Assert.Equal("20", t.Shown("7"));
        Assert.Equal([("7", 20)], Book);
        t.Stake("7", PointerButton.Right);
        t.Stake("7", PointerButton.Right);

        Assert.Equal("", t.Shown("7"));
        Assert.Empty(Book);
        Assert.Equal(1000, t.Balance);
        Assert.Equal("0", t.Game.txtInPlay!.Value);
        Assert.False(t.Game.clearBtn!.Interactable);
        // The highlight still shows because undoing by right click doesn't enter remove mode,
        // which would have hidden it.
        Assert.True(t.Game.betChipsController!.chipHighlight!.ActiveSelf);
    }

    [Fact]
    public void Remove_mode_undoes_on_a_left_click_until_a_chip_is_chosen()
    {
        t.Init(30);
        t.Chip(10);
        t.Stake("2");
        t.Stake("2");
        Click(t.Game.removeBtn);
        Assert.True(t.Game.removeMode);
        Assert.False(t.Game.removeBtn!.Interactable);
        Assert.False(t.Game.betChipsController!.chipHighlight!.ActiveSelf);

        // This is an ordinary left click, yet in remove mode it takes one chip of 10 from the 20
        // on the cell.
        t.Stake("2");
        Assert.Equal([("2", 10)], Book);

        // Choosing a chip is the way out of remove mode. The next left click stakes again, so the
        // cell goes from 10 to 60 with the new chip of 50.
        t.Chip(50);
        Assert.False(t.Game.removeMode);
        Assert.True(t.Game.removeBtn.Interactable);
        t.Stake("2");
        Assert.Equal([("2", 60)], Book);
    }

    [Fact]
    public void A_stake_to_the_limit_passes_and_one_more_shows_the_limit_status_without_an_alert()
    {
        t.Init(30, limit: 100);
        t.Chip(50);
        t.Stake("4");
        t.Stake("4");
        Assert.Equal([("4", 100)], Book);

        // A third 50 would make 150 against a limit of 100. The refusal must leave the balance at
        // 900, the 1000 less the two stakes that passed.
        t.Stake("4");

        Assert.Equal([("4", 100)], Book);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        Assert.Equal("", t.AlertText);
        Assert.Equal(900, t.Balance);
    }

    [Fact]
    public void A_stake_above_the_balance_shows_the_not_enough_status_without_an_alert()
    {
        t.Init(30, balance: 40);
        t.Chip(50);
        t.Stake("4");
        Assert.Empty(Book);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal("", t.AlertText);
    }

    /// <summary>
    /// The multiple pictures don't have to add up to the amount: 300 shows 100, 50, 20, 10 and 5,
    /// which is only 185, since no chip repeats. 1600 happens to split exactly into 1000, 500 and
    /// 100. With a single picture, the largest chip that fits is shown: 100 for 300, because 500 is
    /// too much.
    /// </summary>
    [Theory]
    [InlineData(300, false, new[] { "Chip5", "Chip10", "Chip20", "Chip50", "Chip100" })]
    [InlineData(1600, false, new[] { "Chip100", "Chip500", "Chip1000" })]
    [InlineData(15, false, new[] { "Chip5", "Chip10" })]
    [InlineData(300, true, new[] { "Chip100" })]
    [InlineData(1600, true, new[] { "Chip1000" })]
    public void A_cell_pictures_its_amount_with_each_rack_chip_at_most_once_or_with_one_chip(int amount, bool single, string[] pictured)
    {
        t.Init(30, balance: 5000, limit: 5000);
        t.Cell("5").singleChip = single;
        t.Game.UpdateChipsOnSeat("5", amount, false);
        Assert.Equal(pictured, t.Pictured("5"));
    }

    [Fact]
    public void The_single_picture_is_made_once_and_keeps_its_chip_when_none_fits()
    {
        t.Init(30, balance: 5000, limit: 5000);
        var cell = t.Cell("5");
        cell.singleChip = true;
        t.Game.UpdateChipsOnSeat("5", 600, false);
        // The object is kept to show that the second update reuses it. Going from 600 to 1200 must
        // change the chip it pictures, not add another picture to the cell.
        var picture = cell.chipV;
        t.Game.UpdateChipsOnSeat("5", 1200, false);
        Assert.Same(picture, cell.chipV);
        Assert.Equal(["Chip1000"], t.Pictured("5"));
    }

    /// <summary>
    /// Five chips of 10 cost 50, so a balance of 49 is one point short. Although four chips could
    /// be paid for, none is placed and the balance stays whole.
    /// </summary>
    [Theory]
    [InlineData(true, 49, false)]
    [InlineData(true, 50, true)]
    [InlineData(false, 49, false)]
    [InlineData(false, 50, true)]
    public void Odd_and_even_take_five_chips_or_none(bool odd, int balance, bool placed)
    {
        t.Init(30, balance: balance);
        t.Chip(10);
        Click(odd ? t.Game.oddsBtn : t.Game.evensBtn);

        string[] digits = odd ? ["1", "3", "5", "7", "9"] : ["0", "2", "4", "6", "8"];
        if (placed)
        {
            Assert.Equal(digits.Select(d => (d, 10)), Book);
            Assert.Equal(0, t.Balance);
            Assert.Equal("", t.AlertText);
        }
        else
        {
            Assert.Empty(Book);
            Assert.Equal(balance, t.Balance);
            Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
            Assert.Equal(NotEnoughAlert, t.AlertText);
        }
        Assert.False(t.Game.rebetBtn!.Interactable);
    }

    [Fact]
    public void Odd_passes_while_an_even_digit_is_at_its_limit_and_is_refused_whole_while_an_odd_one_is()
    {
        t.Init(30, limit: 100);
        t.Chip(100);
        // Puts an even digit at its limit of 100. ODD doesn't touch that seat, so its five stakes
        // still pass.
        t.Stake("2");
        t.Chip(10);
        Click(t.Game.oddsBtn);
        Assert.Equal([("2", 100), ("1", 10), ("3", 10), ("5", 10), ("7", 10), ("9", 10)], Book);

        // Empties seat 3 first: the 10 that ODD left there plus a chip of 100 would be 110, over
        // the limit, and the stake meant to fill the seat would be refused.
        t.Game.UpdateChipsOnSeat("3", 0, false);
        t.Chip(100);
        t.Stake("3");
        // Clears the alert so that the one asserted below can only come from the second ODD click.
        t.HideAlert();
        t.Chip(10);
        var before = Book;
        Click(t.Game.oddsBtn);

        Assert.Equal(before, Book);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.AlertText);
    }

    [Fact]
    public void Double_doubles_the_leading_run_the_balance_covers_and_reports_the_shortfall()
    {
        // The three stakes leave 150. Doubling 3 costs 100 and leaves 50, which can't cover the
        // 200 needed for 8, so 8 keeps its 200. Swapping the stakes' order would change the
        // result.
        t.Init(30, balance: 450, limit: 500);
        t.Chip(100);
        t.Stake("3");
        t.Stake("8");
        t.Stake("8");
        Assert.Equal(150, t.Balance);

        Click(t.Game.doubleUpBtn);

        Assert.Equal([("3", 200), ("8", 200)], Book);
        Assert.Equal(50, t.Balance);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal(NotEnoughAlert, t.AlertText);
        Assert.Equal("400", t.Game.txtInPlay!.Value);
    }

    [Fact]
    public void Double_skips_a_seat_over_its_limit_and_places_the_rest()
    {
        // Doubling 3 would reach 400, over the limit of 300, so it is passed over, while 8 goes
        // from 100 to 200. Unlike a shortfall of balance, a limit doesn't end the run. The balance
        // of 1700 rules out a shortage as the cause.
        t.Init(30, balance: 2000, limit: 300);
        t.Chip(100);
        t.Stake("3");
        t.Stake("3");
        t.Stake("8");

        Click(t.Game.doubleUpBtn);

        Assert.Equal([("3", 200), ("8", 200)], Book);
        Assert.Equal(LimitAlert, t.AlertText);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
    }

    [Fact]
    public void Repeat_places_last_round_s_book_without_limits_and_is_refused_above_the_balance()
    {
        t.Init(30, balance: 1000, limit: 500);
        t.Chip(500);
        t.Stake("6");
        // Betting has to close before the reset, so that the 500 on 6 belongs to a finished round
        // that REPEAT can bring back.
        t.RunToSecond(5);
        t.Reset(30, limit: 100);
        Assert.True(t.Game.rebetBtn!.GameObject.ActiveSelf);

        Click(t.Game.rebetBtn);

        Assert.Equal([("6", 500)], Book);
        Assert.Equal(0, t.Balance);
        Assert.False(t.Game.rebetBtn.Interactable);

        // Clearing refunds the 500 and makes REPEAT available again. The adjustment then takes
        // 100, leaving 400, too little for the 500 book, so nothing at all is placed.
        t.Game.ClearBtnPressed();
        Assert.True(t.Game.rebetBtn.Interactable);
        t.Game.UpdateAdjustPointResponse(100);
        Assert.Equal(400, t.Balance);
        t.Game.RepeatBtnPressed();
        Assert.Empty(Book);
        Assert.Equal(NotEnoughAlert, t.AlertText);
    }

    /// <summary>
    /// With chips of 10, a balance of 25 pays for two and leaves 5, which is PARTIAL. A balance of
    /// 40 pays for exactly four, which is FULL.
    /// </summary>
    [Theory]
    [InlineData(25, 2, RandomBet.PARTIAL)]
    [InlineData(40, 4, RandomBet.FULL)]
    public void A_random_four_places_what_the_balance_covers(int balance, int placed, RandomBet outcome)
    {
        t.Init(30, balance: balance);
        t.Chip(10);

        Assert.Equal(outcome, t.Game.GenRandomBet(1, 4, t.Game.OnError));

        Assert.Equal(placed, Book.Length);
        Assert.All(Book, e => Assert.Equal(10, e.Item2));
        // The drawn digits must differ. A repeated one would merge into a single seat and hide a
        // missing stake.
        Assert.Equal(placed, Book.Select(e => e.Item1).Distinct().Count());
        Assert.Equal(balance - 10 * placed, t.Balance);
    }

    [Fact]
    public void A_random_button_replaces_the_board_and_warns_of_a_partial_draw()
    {
        t.Init(30, balance: 60);
        t.Chip(20);
        t.Stake("5");
        t.Stake("5");
        Assert.Equal(20, t.Balance);

        // The old 40 on seat 5 is refunded before the draw: 20 plus 40 gives 60, enough for three
        // chips of 20. Without the refund only one could be placed.
        Click(t.Game.secLeftRandom[1]);

        Assert.Equal(3, Book.Length);
        Assert.All(Book, e => Assert.Equal(20, e.Item2));
        Assert.Equal(0, t.Balance);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal(NotEnoughAlert, t.AlertText);
        // The draw is random, so the cells to check are found from the book. Each cell outside it
        // must be blank, which also catches an old picture left on seat 5.
        foreach (var cell in GameSpin.betButtons.Where(c => !Book.Any(e => e.Item1 == c.seat)))
            Assert.Equal("", t.Shown(cell.seat));

        t.HideAlert();
        // Sets the balance directly, to give the next draw enough for its eight chips of 20, or
        // 160 points, and so no reason to warn.
        t.Dispatcher.balance = 1000;
        Click(t.Game.secLeftRandom[3]);
        Assert.Equal(8, Book.Length);
        Assert.Equal("", t.AlertText);
    }

    [Fact]
    public void Choosing_a_chip_offers_remove_only_while_the_book_holds_stakes()
    {
        t.Init(30);
        t.Chip(10);
        Assert.False(t.Game.removeBtn!.Interactable);
        t.Stake("1");
        // Entering remove mode switches the button off by itself. Choosing a chip must then switch
        // it on again, because seat 1 still holds a stake, and after CLEAR the same choice must
        // leave it off.
        Click(t.Game.removeBtn);
        t.Chip(20);
        Assert.True(t.Game.removeBtn.Interactable);
        Click(t.Game.clearBtn);
        Assert.Empty(Book);
        Assert.Equal(1000, t.Balance);
        t.Chip(10);
        Assert.False(t.Game.removeBtn.Interactable);
    }
}
