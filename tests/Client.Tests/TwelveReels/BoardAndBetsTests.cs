/*
 * Plays the board as a player would, by picking a chip and clicking seats, rows, sets or buttons,
 * then compares the book (seat to stake), the balance, the status line and the alert. While a
 * round is open, the book's total and the balance add up to the opening balance, and many expected
 * numbers rest on that. Single seats, rows and colour or parity sets refuse a stake as a whole,
 * whereas DOUBLE and the random bets keep what they placed before the money ran out. xUnit builds
 * the class anew for each case, so no stake carries over between tests.
 */
using GameUtil;
using LC1;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>The twelve-number board: seat stakes and undo, the rows and sets, DOUBLE, REPEAT, CLEAR and the random
/// bets, each by clicks on the game's own buttons.</summary>
public sealed class BoardAndBetsTests : IDisposable
{
    private readonly TwelveTable t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Opens a round with 60 seconds left, enough for the board to take stakes, and puts away any
    /// alert, so that an alert text read later comes from the test's own clicks. "single" limits
    /// the one-digit seats and "pair" the two-digit ones.
    /// </summary>
    private void Open(int balance = 100000, int single = 10000, int pair = 10000)
    {
        t.Init(60, balance, single, pair);
        t.HideAlert();
    }

    [Fact]
    public void A_seat_takes_stakes_up_to_ten_thousand_and_refuses_the_chip_that_would_pass_it()
    {
        Open();
        // The chips add up to 9000 + 500 + 400 + 50 + 40 = 9990, so one more chip of 10 lands
        // exactly on the limit, which is still allowed.
        t.Chip(1000);
        t.Stake("8", 9);
        t.Chip(500);
        t.Stake("8");
        t.Chip(100);
        t.Stake("8", 4);
        t.Chip(50);
        t.Stake("8");
        t.Chip(10);
        t.Stake("8", 4);
        Assert.Equal(9990, t.Book["8"]);

        t.Stake("8");
        Assert.Equal(10000, t.Book["8"]);
        Assert.Equal("10000", t.Shown("8"));

        t.Stake("8");
        Assert.Equal(10000, t.Book["8"]);
        Assert.Equal(100000 - 10000, t.Balance);
        Assert.Equal("Maximum bet limit reached", t.Status);
        // A refused seat click reports through the status line alone; DOUBLE, refused for the same
        // limit, raises the alert as well.
        Assert.Equal("", t.AlertText);
        Assert.Equal("10000", t.Game.txtInPlay!.Value);
    }

    [Fact]
    public void A_refused_click_still_turns_repeat_off_and_counts_its_step()
    {
        Open(balance: 5);
        // Switched on by hand, so that finding it off afterwards shows the refused click did it.
        t.Game.rebetBtn!.Interactable = true;
        t.Chip(10);
        t.Stake("3");

        Assert.Empty(t.Book);
        Assert.False(t.Game.rebetBtn.Interactable);
        // The cell notes the step, "S" for a click on the seat itself, even though no money was
        // staked.
        Assert.Equal(["S"], t.Cell("3").parentName);
        Assert.Equal(1, t.Cell("3").groupBetCount);
        Assert.Equal("NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT", t.Status);
    }

    [Fact]
    public void A_right_click_takes_back_the_last_step_and_on_an_empty_cell_only_sounds()
    {
        Open(balance: 1000);
        t.Chip(10);
        t.Stake("5");
        t.Chip(50);
        t.Stake("5");
        t.Undo("5");
        Assert.Equal(10, t.Book["5"]);
        Assert.Equal(990, t.Balance);

        t.Undo("5");
        // The cell is already empty here, so this third undo changes neither book nor balance, yet
        // it is the third undo sound counted below.
        t.Undo("5");
        Assert.Empty(t.Book);
        Assert.Equal(1000, t.Balance);
        Assert.Equal("", t.Shown("5"));
        Assert.False(t.Game.clearBtn!.Interactable);
        Assert.Equal(3, t.Played(Music.UNDO));
    }

    [Theory]
    [InlineData(30, true)]   // a row of four takes four chips: three are not enough
    [InlineData(40, false)]
    public void A_row_is_staked_whole_or_refused_whole_by_the_balance(int balance, bool refused)
    {
        Open(balance);
        t.Chip(10);
        t.Click(t.Row("R2").GameObject);

        if (refused)
        {
            Assert.Empty(t.Book);
            Assert.Equal(balance, t.Balance);
            Assert.Equal("NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT", t.Status);
            return;
        }
        Assert.Equal(new Dictionary<string, int> { ["5"] = 10, ["6"] = 10, ["7"] = 10, ["8"] = 10 }, t.Book);
        Assert.Equal(0, t.Balance);
        Assert.Same(t.Row("R2").betSprite, t.Row("R2").GameObject.Children[0].GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_row_is_refused_whole_when_one_member_is_at_its_limit()
    {
        Open();
        t.Chip(1000);
        t.Stake("3", 10);
        // Seats 1, 2 and 4 still have room, but the full seat 3 blocks the whole row, so none of
        // them gets a chip.
        t.Click(t.Row("R1").GameObject);

        Assert.Equal(new Dictionary<string, int> { ["3"] = 10000 }, t.Book);
        Assert.Equal("Maximum bet limit reached", t.Status);
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(60, false)]
    public void The_red_set_needs_six_chips(int balance, bool refused)
    {
        Open(balance);
        t.Chip(10);
        t.Press(t.Game.redButton);

        if (refused)
        {
            Assert.Empty(t.Book);
            Assert.Equal("NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT", t.Status);
            Assert.Equal("NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT OR CONTACT ADMINISTATOR", t.AlertText);
            return;
        }
        // The comparison covers order as well as content: the set enters the book in ascending
        // seat order. Six chips of 10 use up the 60 exactly, while a balance of 50 would pay for
        // five and still places none.
        Assert.Equal(["1", "2", "5", "6", "9", "10"], t.Book.Keys);
        Assert.Equal(0, t.Balance);
    }

    [Theory]
    [InlineData("E", new[] { "2", "4", "6", "8", "10", "12" })]
    [InlineData("O", new[] { "1", "3", "5", "7", "9", "11" })]
    [InlineData("B", new[] { "3", "4", "7", "8", "11", "12" })]
    public void The_parity_and_colour_sets_stake_their_six_seats(string set, string[] seats)
    {
        Open();
        t.Chip(50);
        t.Game.rebetBtn!.Interactable = true;
        t.Press(set switch { "E" => t.Game.evenButton, "O" => t.Game.oddButton, _ => t.Game.blackButton });

        Assert.Equal(seats, t.Book.Keys);
        Assert.All(t.Book.Values, v => Assert.Equal(50, v));
        Assert.False(t.Game.rebetBtn.Interactable);
        // Unlike a click on a seat, a set leaves no step in its cells' parentName lists.
        Assert.All(seats, s => Assert.Empty(t.Cell(s).parentName));
    }

    [Fact]
    public void A_row_undo_after_a_seat_stake_takes_back_the_rows_own_step_and_loses_nothing()
    {
        Open(balance: 1000);
        t.Chip(10);
        t.Click(t.Row("R1").GameObject);
        t.Chip(50);
        t.Stake("1");
        Assert.Equal(60, t.Book["1"]);

        // Seat 1 holds 10 from the row and 50 from its own click. The row's undo takes its own 10
        // from each of the four seats, not the newest step of seat 1, so 50 stays and the balance
        // goes from 910 to 950.
        t.Click(t.Row("R1").GameObject, PointerButton.Right);
        Assert.Equal(new Dictionary<string, int> { ["1"] = 50 }, t.Book);
        Assert.Equal(950, t.Balance);

        t.Undo("1");
        Assert.Empty(t.Book);
        Assert.Equal(1000, t.Balance);
        Assert.Equal("0", t.Game.txtInPlay!.Value);
    }

    [Fact]
    public void A_mixed_sequence_of_rows_seats_and_undos_keeps_book_balance_and_lit_rows_in_step()
    {
        Open(balance: 1000);
        t.Chip(10);
        t.Click(t.Row("R3").GameObject);
        t.Click(t.Row("R3").GameObject);
        t.Stake("9");
        // Before this undo seat 9 holds 30 and seats 10 to 12 hold 20 each; afterwards seat 10
        // holds 10.
        t.Undo("10");  // the second R3 step of "10"
        Assert.Equal(10, t.Row("R3").GetTotalWinAmt());  // one click still stands

        t.Click(t.Row("R3").GameObject, PointerButton.Right);
        Assert.Equal(new Dictionary<string, int> { ["9"] = 20, ["11"] = 10, ["12"] = 10 }, t.Book);
        Assert.Equal(0, t.Row("R3").GetTotalWinAmt());   // "10" holds nothing: not lit

        // Seat 10 has nothing left to give, so this undo takes 10 from seats 9, 11 and 12 only. A
        // refund for seat 10 as well would push the balance above 990.
        t.Click(t.Row("R3").GameObject, PointerButton.Right);
        Assert.Equal(new Dictionary<string, int> { ["9"] = 10 }, t.Book);
        Assert.Equal(990, t.Balance);
        Assert.Equal(t.Book.Values.Sum(), 1000 - t.Balance);
    }

    [Fact]
    public void Rows_start_clean_in_a_new_round_and_after_clear()
    {
        Open(balance: 1000);
        t.Chip(10);
        t.Click(t.Row("R1").GameObject);
        t.StopBetting();
        t.Reset(30);
        Assert.Equal(0, t.Row("R1").GroupbetCount);
        Assert.Empty(t.Row("R1").chipValueHistory);
        Assert.All(t.Row("R1").childBetValue, c => Assert.Equal(0, c));

        t.Stake("2");
        // The row was not clicked in this round, so its undo must find no step. A step left over
        // from the last round would take the 10 off seat 2.
        t.Click(t.Row("R1").GameObject, PointerButton.Right);
        Assert.Equal(new Dictionary<string, int> { ["2"] = 10 }, t.Book);

        t.Click(t.Row("R1").GameObject);
        t.Press(t.Game.clearBtn);
        Assert.Empty(t.Book);
        Assert.Equal(0, t.Row("R1").GroupbetCount);
        Assert.Same(t.Row("R1").normalSprtie, t.Row("R1").GameObject.Children[0].GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Double_stops_at_the_first_seat_over_the_limit_and_charges_the_seats_before_it()
    {
        Open();
        t.Chip(1000);
        t.Stake("1", 3);
        t.Stake("2", 6);
        // Seat 1 goes from 3000 to 6000. Seat 2 would go from 6000 to 12000, past the limit of
        // 10000, so it keeps its stake and only the extra 3000 is charged.
        t.Press(t.Game.doubleUpBtn);

        Assert.Equal(new Dictionary<string, int> { ["1"] = 6000, ["2"] = 6000 }, t.Book);
        Assert.Equal(100000 - 12000, t.Balance);
        Assert.Equal("Maximum bet limit reached", t.Status);
        Assert.Equal("Maximum bet limit reached", t.AlertText);
        Assert.Equal("12000", t.Game.txtInPlay!.Value);
    }

    [Fact]
    public void Double_doubles_the_seats_the_balance_covers_in_book_order()
    {
        Open(balance: 100);
        t.Chip(10);
        t.Stake("4", 3);
        t.Stake("7", 4);
        // The stakes of 30 and 40 leave 30. Doubling seat 4, the first one staked, uses it all,
        // and nothing remains for the 40 that seat 7 needs.
        t.Press(t.Game.doubleUpBtn);

        Assert.Equal(new Dictionary<string, int> { ["4"] = 60, ["7"] = 40 }, t.Book);
        Assert.Equal(0, t.Balance);
        Assert.Equal("NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT", t.Status);
    }

    [Theory]
    [InlineData(300, false)]
    [InlineData(250, true)]
    public void Repeat_places_the_previous_book_once_however_often_it_is_pressed(int balance, bool secondRefused)
    {
        Open(balance);
        t.Chip(50);
        t.Stake("3");
        t.Stake("12");
        t.StopBetting();
        t.Reset(30);
        Assert.True(t.Game.rebetBtn!.Interactable);

        t.Press(t.Game.rebetBtn);
        Assert.Equal(new Dictionary<string, int> { ["3"] = 50, ["12"] = 50 }, t.Book);
        Assert.Equal(balance - 200, t.Balance);   // the first round's book went out and is not refunded
        Assert.True(t.Game.rebetBtn.Interactable);

        // The second press is still measured against the full cost of 100. From 300 there is 100
        // left, so it passes quietly; from 250 only 50 is left, so the alert comes up although the
        // board already holds those stakes.
        t.Press(t.Game.rebetBtn);
        Assert.Equal(new Dictionary<string, int> { ["3"] = 50, ["12"] = 50 }, t.Book);
        Assert.Equal(balance - 200, t.Balance);
        Assert.Equal(secondRefused ? "NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT OR CONTACT ADMINISTATOR" : "", t.AlertText);
    }

    [Fact]
    public void Clear_refunds_everything_while_open_and_does_nothing_once_closed()
    {
        Open(balance: 1000);
        t.Chip(100);
        t.Stake("6", 2);
        t.Press(t.Game.clearBtn);
        Assert.Empty(t.Book);
        Assert.Equal(1000, t.Balance);

        t.Stake("6");
        t.StopBetting();
        // Called directly, so the result does not depend on whether the button can be pressed once
        // betting has closed.
        t.Game.SendClearRequest(false);
        Assert.Equal(new Dictionary<string, int> { ["6"] = 100 }, t.Book);
        Assert.Equal(900, t.Balance);
    }

    [Fact]
    public void A_random_ten_with_room_for_seven_stakes_the_first_seven_picks_and_warns()
    {
        Open(balance: 70);
        t.Chip(10);
        t.Click(t.Game.secLeftRandom[3].GameObject);

        // Only the number of seats is fixed, 70 / 10 = 7, since the picks are random.
        Assert.Equal(7, t.Book.Count);
        Assert.All(t.Book.Values, v => Assert.Equal(10, v));
        Assert.Equal(0, t.Balance);
        Assert.Equal("NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT", t.Status);
        Assert.Equal("NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT OR CONTACT ADMINISTATOR", t.AlertText);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(10)]
    public void A_random_bet_replaces_the_board_with_distinct_seats(int count)
    {
        Open(balance: 1000);
        t.Chip(50);
        t.Stake("1", 3);
        // The button is found through the position of its count in sec2RandBetChips, so the two
        // arrays must keep the same order.
        t.Click(t.Game.secLeftRandom[Array.IndexOf(t.Game.sec2RandBetChips, count)].GameObject);

        Assert.Equal(count, t.Book.Count);
        Assert.All(t.Book.Values, v => Assert.Equal(50, v));
        // The 150 on seat 1 is refunded before the new stakes are charged: with ten seats, 1000 -
        // 500 = 500. A seat picked twice would show up as too few entries in the book.
        Assert.Equal(1000 - 50 * count, t.Balance);
        Assert.All(t.Book.Keys, k => Assert.Equal("50", t.Shown(k)));
    }

    [Fact]
    public void Random_picks_are_held_to_the_single_limit_on_one_digit_and_the_double_limit_on_two()
    {
        Open(single: 5, pair: 100);
        t.Chip(10);
        t.Click(t.Game.secLeftRandom[3].GameObject);

        Assert.All(t.Book.Keys, k => Assert.Equal(2, k.Length));
        // Ten distinct picks out of twelve leave out at most two, so at least one of 10, 11 and 12
        // is drawn every time. The check is needed because Assert.All passes on an empty book, and
        // it holds for every draw only if a refused one-digit pick is passed over and does not end
        // the run.
        Assert.NotEmpty(t.Book);
        Assert.Equal("Maximum bet limit reached", t.Status);
    }

    [Fact]
    public void The_chip_in_use_is_drawn_larger()
    {
        Open();
        t.Chip(500);

        var chips = t.Game.selectedChip.Select(c => c.GetComponent<BetChip_LC>()!).ToArray();
        Assert.Equal([false, false, false, true, false], chips.Select(c => c.selected));
        Assert.Equal(1.2f, chips[3].GameObject.LocalScale.X);
        Assert.Equal(1f, chips[0].GameObject.LocalScale.X);
    }

    [Fact]
    public void A_stake_while_the_board_is_locked_changes_nothing()
    {
        // Init is called without Open because the round has to start with five seconds left, when
        // the board is already locked.
        t.Init(5, balance: 1000);
        t.Chip(10);
        t.Stake("1");
        t.Click(t.Row("R1").GameObject);
        t.Press(t.Game.redButton);

        Assert.Empty(t.Book);
        Assert.Equal(1000, t.Balance);
        Assert.False(t.Game.clearBtn!.Interactable);
        Assert.False(t.Game.infoBtn!.Interactable);
    }
}
