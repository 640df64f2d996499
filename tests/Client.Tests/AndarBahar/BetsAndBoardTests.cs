/*
 * Exercises the Andar Bahar board through clicks on a table without a server. Every test first
 * feeds the game an "init" message with the balance and limit it needs, then picks a chip by value
 * and clicks cells, group buttons or action buttons. A new round comes from a pushed "reset"
 * message, which also turns the current book into the one REPEAT can place. Outcomes are read from
 * several sides at once: the book in its order, the balance, the cell labels, the alert and the
 * status, so a refusal has to leave the money and the stakes alone as well as show its text.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>The board and the bets: the cells and their looks, stakes and undo, the row and column buttons,
/// DOUBLE, REPEAT, the random bets, the limits and refusals, and the rules of the action buttons.</summary>
public sealed class BetsAndBoardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no book or balance carries
    /// over from one case to the next.
    /// </summary>
    private readonly AndarBaharTable t = new();

    public void Dispose() => t.Dispose();

    private string NotEnoughAlert => "NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT OR CONTACT ADMINISTATOR";

    [Fact]
    public void The_board_has_120_cells_named_by_their_seats_with_red_pairs_where_the_digits_add_up_to_odd()
    {
        t.Init(30);

        Assert.Equal(120, GameAB.betButtons.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "A" + i), t.Game.andarBetContainer!.Children.Select(c => c.Name));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "B" + i), t.Game.baharBetContainer!.Children.Select(c => c.Name));
        Assert.Equal(Enumerable.Range(0, 100).Select(i => i.ToString("00")), t.Game.doubleBetContainer!.Children.Select(c => c.Name));
        // Taking '0' off twice turns the two characters into the sum of their digits: "01" gives
        // 1, odd, so red; "11" gives 2, even, so green.
        Assert.All(t.Game.doubleBetContainer.Children, c => Assert.Equal(c.Name[0] + c.Name[1] - 2 * '0' is var s && s % 2 == 1,
            c.GetComponent<ButtonAB>()!.redBtn));
        Assert.Same(t.Game.redImg, t.Cell("01").GetComponent<Image>()!.Sprite);
        Assert.Same(t.Game.greenImg, t.Cell("11").GetComponent<Image>()!.Sprite);
        Assert.Same(t.Game.andarImg, t.Cell("A4").GetComponent<Image>()!.Sprite);
        Assert.Equal(ButtonSection.BAHAR, t.Cell("B4").buttonSection);
        // A pair below ten starts out with its leading zero dropped, though its seat name keeps
        // it.
        Assert.Equal("5", Label("05"));
        Assert.Equal("3", Label("A3"));
    }

    /// <summary>
    /// Child 0 of a cell holds its digit or pair; the stake sits in child 1, which Shown reads.
    /// </summary>
    private string Label(string seat) => t.Cell(seat).GameObject.Children[0].GetComponent<Text>()!.Value;

    [Fact]
    public void A_stake_shows_on_its_cell_in_the_sections_staked_look_and_a_cleared_pair_shows_its_two_digits()
    {
        t.Init(30);
        t.Chip(20);
        t.Stake("A3");
        t.Stake("05");

        Assert.Equal("20", t.Shown("A3"));
        Assert.Same(t.Game.andarSelectedImg, t.Cell("A3").GetComponent<Image>()!.Sprite);
        Assert.Same(t.Game.redSelectedImg, t.Cell("05").GetComponent<Image>()!.Sprite);
        Assert.Equal("05", Label("05"));
        // Two stakes of 20 move 40 from the balance into play: 1000 - 40 = 960.
        Assert.Equal(960, t.Balance);
        Assert.Equal("40", t.Game.txtInPlay!.Value);

        t.Stake("05", PointerButton.Right);
        // The label stays "05" after the undo and does not go back to the "5" of a fresh board;
        // only the sprite returns to the unstaked one.
        Assert.Equal("05", Label("05"));
        Assert.Equal(Color.Black, t.Cell("05").GameObject.Children[0].GetComponent<Text>()!.Color);
        Assert.Same(t.Game.redImg, t.Cell("05").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Too_little_balance_refuses_the_stake_with_the_not_enough_texts()
    {
        t.Init(30, balance: 50);
        t.Chip(100);
        t.Stake("A3");

        // A chip of 100 against a balance of 50 must leave no entry behind, not even one of zero.
        Assert.Empty(t.Book);
        Assert.Equal(50, t.Balance);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal(NotEnoughAlert, t.AlertText);
    }

    [Fact]
    public void A_seat_may_reach_its_limit_but_not_pass_it()
    {
        t.Init(30, balance: 5000, limit: 500);
        t.Chip(50);
        // Ten chips of 50 land exactly on the limit of 500, which is allowed; the eleventh would
        // make 550.
        for (int i = 0; i < 10; i++) t.Stake("07");
        Assert.Equal(500, t.Game.seatBetDict["07"]);
        Assert.Equal("", t.AlertText);

        t.Stake("07");

        Assert.Equal(500, t.Game.seatBetDict["07"]);
        Assert.Equal("MAXIMUN BET LIMIT REACHED", t.AlertText);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
        t.HideAlert();
        // The limit is counted per seat, so A7 still takes 50 although 07 is full.
        t.Stake("A7");
        Assert.Equal(50, t.Game.seatBetDict["A7"]);
    }

    [Fact]
    public void Two_stakes_are_taken_back_one_right_click_at_a_time()
    {
        t.Init(30);
        t.Chip(10);
        t.Stake("B5");
        t.Chip(20);
        t.Stake("B5");

        // Undo goes by increments, newest first: the 20 comes back and the 10 stays, so the
        // balance is 1000 - 30 + 20 = 990.
        t.Stake("B5", PointerButton.Right);
        Assert.Equal("10", t.Shown("B5"));
        Assert.Equal(990, t.Balance);

        t.Stake("B5", PointerButton.Right);
        Assert.Equal("", t.Shown("B5"));
        // The last undo removes the seat's entry from the book instead of leaving it at 0, and
        // with the book empty CLEAR goes off.
        Assert.False(t.Game.seatBetDict.Contains("B5"));
        Assert.Equal(1000, t.Balance);
        Assert.False(t.Game.clearBtn!.Interactable);
    }

    /// <summary>
    /// A row of ten pairs at 10 costs 100. With 99 nothing is placed, although nine pairs would
    /// fit; with 100 the whole row goes down and the balance ends at 0.
    /// </summary>
    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, true, 0)]
    public void A_row_button_stakes_all_ten_pairs_or_none(int balance, bool placed, int after)
    {
        t.Init(30, balance: balance);
        t.Chip(10);

        t.Click(t.GroupButton(row: true, "3").GameObject);

        Assert.Equal(after, t.Balance);
        // Row 3 is the pairs with 3 as first digit, entered in the book in rising order from 30 to
        // 39.
        if (placed) Assert.Equal(Enumerable.Range(30, 10).Select(i => (i.ToString(), 10)), t.Entries);
        else
        {
            Assert.Empty(t.Book);
            Assert.Equal(NotEnoughAlert, t.AlertText);
        }
    }

    [Fact]
    public void A_column_undo_takes_each_pairs_last_increment_back()
    {
        t.Init(30);
        t.Chip(20);
        t.Stake("45");
        t.Chip(10);
        var column = t.GroupButton(row: false, "5");
        // Column 5 is the pairs ending in 5, so 45 gets 10 on top of its own 20 while the other
        // nine start at 10.
        t.Click(column.GameObject);
        Assert.Equal(30, t.Game.seatBetDict["45"]);
        Assert.Equal(1000 - 20 - 100, t.Balance);

        t.Click(column.GameObject, PointerButton.Right);

        // Only the 10 of the group click comes off each pair. The 20 staked on 45 beforehand
        // stays, and the nine other pairs leave the book.
        Assert.Equal([("45", 20)], t.Entries);
        Assert.Equal("20", t.Shown("45"));
        Assert.Equal("", t.Shown("05"));
        Assert.Equal(980, t.Balance);
        Assert.Equal("20", t.Game.txtInPlay!.Value);
    }

    [Fact]
    public void A_group_undo_that_empties_the_book_turns_the_buttons_off_and_ends_remove_mode()
    {
        t.Init(30);
        t.Chip(10);
        t.Click(t.GroupButton(row: true, "0").GameObject);
        t.Click(t.Game.removeBtn!.GameObject);
        Assert.True(t.Game.removeMode);

        // In remove mode a left click on a group button undoes instead of staking. As this empties
        // the book, the mode has to end by itself, with no chip chosen.
        t.Click(t.GroupButton(row: true, "0").GameObject);

        Assert.Empty(t.Book);
        Assert.False(t.Game.removeMode);
        Assert.False(t.Game.clearBtn!.Interactable);
        Assert.False(t.Game.doubleUpBtn!.Interactable);
        Assert.False(t.Game.removeBtn.Interactable);
        Assert.Equal(1000, t.Balance);
    }

    [Fact]
    public void Remove_mode_turns_clicks_into_undo_until_a_chip_is_chosen()
    {
        t.Init(30);
        t.Chip(10);
        t.Stake("A1");
        t.Stake("A1");
        t.Stake("22");
        t.Click(t.Game.removeBtn!.GameObject);
        Assert.False(t.Game.betChipsController!.chipHighlight!.ActiveSelf);

        t.Stake("A1");
        Assert.Equal(10, t.Game.seatBetDict["A1"]);

        // Choosing the chip that is already current is enough to leave remove mode, so the next
        // click on A1 adds again: 10 + 10 = 20.
        t.Chip(10);
        Assert.False(t.Game.removeMode);
        Assert.True(t.Game.betChipsController.chipHighlight.ActiveSelf);
        t.Stake("A1");
        Assert.Equal(20, t.Game.seatBetDict["A1"]);
    }

    [Fact]
    public void Double_doubles_the_leading_run_the_balance_covers_and_reports_the_rest()
    {
        // The limit of 1000 is out of reach for a doubled 300, so only the balance can hold a seat
        // back here.
        t.Init(30, balance: 850, limit: 1000);
        t.Chip(100);
        t.Stake("12");
        t.Chip(100);
        t.Stake("34");
        t.Stake("34");
        t.Chip(100);
        t.Stake("A1");
        t.Stake("A1");
        t.Stake("A1");
        Assert.Equal(250, t.Balance);

        t.Click(t.Game.doubleUpBtn!.GameObject);

        // DOUBLE works in book order. Seat 12 takes 100 of the 250 and leaves 150, which covers
        // neither the 200 for 34 nor the 300 for A1. What was already doubled stays, and the alert
        // reports the rest.
        Assert.Equal([("12", 200), ("34", 200), ("A1", 300)], t.Entries);
        Assert.Equal(150, t.Balance);
        Assert.Equal(NotEnoughAlert, t.AlertText);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
    }

    [Fact]
    public void Double_skips_a_seat_its_limit_holds_back()
    {
        t.Init(30, balance: 1000, limit: 300);
        t.Chip(100);
        t.Stake("A2");
        t.Stake("A2");
        t.Stake("B2");

        t.Click(t.Game.doubleUpBtn!.GameObject);

        // A2 would go from 200 to 400, past the limit of 300, so it keeps its stake. Unlike a run
        // cut short by the balance, the seats after it still get their turn: B2 goes from 100 to
        // 200 and the balance from 700 to 600.
        Assert.Equal([("A2", 200), ("B2", 200)], t.Entries);
        Assert.Equal(600, t.Balance);
        Assert.Equal("MAXIMUN BET LIMIT REACHED", t.AlertText);
        Assert.Equal(Constants.MAX_LIMIT_REACHED, t.Status);
    }

    [Fact]
    public void Repeat_is_refused_when_the_balance_is_below_the_previous_book_and_the_board_stays()
    {
        t.Init(30, balance: 1100);
        t.Chip(500);
        t.Stake("A9");
        t.Reset(30);
        t.Chip(100);
        t.Stake("B1");
        t.Stake("B1");
        t.Respond("adjust_points", new Tavrin.Protocol.DataObject().PutInt("adjust_points", 0));
        // 600 went out in the first round and 200 are on the board: 400 left.
        Assert.Equal(400, t.Balance);

        // The previous book costs 500 and the balance is 400. The 200 on the board are not counted
        // towards it, although replacing the board would give them back.
        t.Click(t.Game.rebetBtn!.GameObject);

        Assert.Equal([("B1", 200)], t.Entries);
        Assert.Equal(400, t.Balance);
        Assert.Equal(NotEnoughAlert, t.AlertText);
    }

    [Fact]
    public void Repeat_places_the_previous_book_in_place_of_the_board_without_the_limits()
    {
        t.Init(30, balance: 2000, limit: 500);
        t.Chip(500);
        t.Stake("A9");
        t.Chip(100);
        t.Stake("47");
        // The new round's limit of 100 lies below the 500 about to be repeated on A9, which shows
        // that REPEAT does not apply it.
        t.Reset(30, limit: 100);
        t.Chip(50);
        t.Stake("B1");

        t.Click(t.Game.rebetBtn!.GameObject);

        Assert.Equal([("A9", 500), ("47", 100)], t.Entries);
        // The first round cost 600 and the repeat costs 600 again; the 50 on B1 is refunded when
        // the board is replaced, so 800 remain.
        Assert.Equal(2000 - 600 - 600, t.Balance);
        Assert.Equal("", t.Shown("B1"));
        Assert.True(t.Game.doubleUpBtn!.Interactable);
    }

    /// <summary>
    /// The button asks for 25 pairs at 10 each. A balance of 100 covers ten of them and ends at 0;
    /// 300 covers all 25 and leaves 50.
    /// </summary>
    [Theory]
    [InlineData(100, 10, RandomBet.PARTIAL, 0)]
    [InlineData(300, 25, RandomBet.FULL, 50)]
    public void A_random_bet_places_the_picks_the_balance_covers(int balance, int placed, RandomBet outcome, int after)
    {
        t.Init(30, balance: balance);
        t.Chip(10);
        var button = t.Game.secLeftRandom[4];

        // The direct call places stakes of its own, so they are cleared before the click; the
        // assertions on the book and balance below are about the click alone.
        var result = t.Game.GenRandomBet(2, 25, t.Game.OnError);
        t.Game.ClearBtnPressed();
        t.Click(button.GameObject);

        Assert.NotEqual(RandomBet.NONE, result);
        Assert.Equal(placed, t.Book.Count);
        // Exactly 10 on each entry, together with the count, shows that no pair was picked twice.
        Assert.All(t.Entries, e => Assert.Equal(10, e.Item2));
        Assert.All(t.Entries, e => Assert.Matches("^[0-9][0-9]$", e.Item1));
        Assert.Equal(after, t.Balance);
        Assert.Same(t.Game.randSpritesEnabled, ((Image)button.TargetGraphic!).Sprite);
        Assert.Equal(outcome == RandomBet.PARTIAL ? NotEnoughAlert : "", t.AlertText);
    }

    [Fact]
    public void A_random_bet_refunds_and_replaces_the_pair_stakes_and_leaves_andar_and_bahar()
    {
        t.Init(30, balance: 1000);
        t.Chip(20);
        t.Stake("11");
        t.Stake("22");
        t.Stake("33");
        t.Stake("A1");
        t.Stake("B1");
        Assert.Equal(900, t.Balance);

        t.Click(t.Game.secLeftRandom[0].GameObject);

        Assert.Equal(20, t.Game.seatBetDict["A1"]);
        Assert.Equal(20, t.Game.seatBetDict["B1"]);
        Assert.Equal(5, t.Book.Keys.Count(k => char.IsDigit(k[0])));
        // The three pair stakes return 60 to the 900 before five new ones at 20 are paid, so 860
        // remain; without the refund it would be 800.
        Assert.Equal(1000 - 40 - 5 * 20, t.Balance);
    }

    /// <summary>Which operations turn which action buttons on and off.</summary>
    public static TheoryData<string, bool, bool, bool, bool> ButtonRules => new()
    {
        // after:              CLEAR  DOUBLE REMOVE REPEAT
        { "set-up",            false, false, false, false },
        { "a stake",           true,  true,  true,  false },
        { "remove",            true,  true,  false, false },
        { "a chip with stakes", true, true,  true,  false },
        { "clear",             false, false, false, false },
        { "the last undo",     false, false, false, false },
        { "close of betting",  false, false, false, false },
        { "reset after bets",  false, false, false, true },
        { "reset without bets", false, false, false, false },
        { "clear with a previous book", false, false, false, true },
        { "repeat",            true,  true,  true,  true },
    };

    [Theory]
    [MemberData(nameof(ButtonRules))]
    public void The_action_buttons_follow_the_board(string step, bool clear, bool @double, bool remove, bool repeat)
    {
        t.Init(30);
        t.Chip(10);
        // "set-up" has no case because the steps above are all it needs. A row added to the rules
        // under a name missing here would silently test the same set-up.
        switch (step)
        {
            case "a stake": t.Stake("A1"); break;
            // REMOVE turns itself off once pressed, while the stake keeps CLEAR and DOUBLE on;
            // choosing a chip, as in the next case, offers it again.
            case "remove": t.Stake("A1"); t.Click(t.Game.removeBtn!.GameObject); break;
            case "a chip with stakes": t.Stake("A1"); t.Click(t.Game.removeBtn!.GameObject); t.Chip(20); break;
            case "clear": t.Stake("A1"); t.Click(t.Game.clearBtn!.GameObject); break;
            case "the last undo": t.Stake("A1"); t.Stake("A1", PointerButton.Right); break;
            case "close of betting": t.Stake("A1"); t.Game.DisableUI(); break;
            case "reset after bets": t.Stake("A1"); t.Reset(30); break;
            case "reset without bets": t.Reset(30); break;
            case "clear with a previous book": t.Stake("A1"); t.Reset(30); t.Stake("B1"); t.Click(t.Game.clearBtn!.GameObject); break;
            // REPEAT stays on after it has been used, so the previous book can be placed again in
            // the same round.
            case "repeat": t.Stake("A1"); t.Reset(30); t.Click(t.Game.rebetBtn!.GameObject); break;
        }

        Assert.Equal([clear, @double, remove, repeat],
            [t.Game.clearBtn!.Interactable, t.Game.doubleUpBtn!.Interactable, t.Game.removeBtn!.Interactable, t.Game.rebetBtn!.Interactable]);
        Assert.Equal(step != "close of betting", t.Game.infoBtn!.Interactable);
        // DOUBLE and REPEAT are two buttons here, both always on the bar.
        Assert.True(t.Game.doubleUpBtn.GameObject.ActiveSelf && t.Game.rebetBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void While_betting_is_closed_the_blockers_take_left_and_right_clicks_on_cells_and_group_buttons()
    {
        t.Init(30);
        t.Chip(10);
        t.Stake("A1");
        t.Stake("12");
        // Stakes are placed first so that the right clicks below have something to undo; otherwise
        // an unchanged book would prove nothing about them.
        t.Game.DisableUI();

        t.Stake("B1");
        t.Stake("A1", PointerButton.Right);
        t.Stake("12", PointerButton.Right);
        t.Click(t.GroupButton(row: true, "1").GameObject, PointerButton.Right);
        t.Click(t.GroupButton(row: false, "4").GameObject);

        Assert.Equal([("A1", 10), ("12", 10)], t.Entries);
        Assert.Equal(980, t.Balance);
    }
}
