/*
 * Plays the two-wheel Pellmark table through its cells, buttons and trays and compares the book,
 * the balance and the labels after each action. The tests share one pattern: choose a chip with
 * Chip, stake by a click or by SendBetRequest, then undo, clear, repeat or reset. A stake leaves
 * the balance at once and comes back when it is removed, so most expected balances are 1000 less
 * what is still at stake. A reset closes the draw and turns its stakes into the previous bet.
 */
using System.Numerics;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Pellmark;

/// <summary>The bet book, the board, the chip rack and the trays where they differ from the three-wheel game.</summary>
public sealed class BetsAndBoardTests : IDisposable
{
    private readonly PellmarkTable t = new();

    /// <summary>
    /// Each test begins with 40 seconds on the count and a balance of 1000, which the sums below
    /// rely on.
    /// </summary>
    public BetsAndBoardTests() => t.Init(40, balance: 1000);

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_board_has_the_ten_digits_and_the_hundred_pairs_and_no_triples()
    {
        var singles = t.Game.singleBetContainer!.Children.Select(c => c.Name);
        var pairs = t.Game.doubleBetContainer!.Children.Select(c => c.Name);

        Assert.Equal(Enumerable.Range(0, 10).Select(i => i.ToString()), singles);
        // Pairs are named with two digits, so pair 07 and single 7 are different seats.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => i.ToString("00")), pairs);
        // 10 singles and 100 pairs make 110. The list hangs on the type and not on a game, so it
        // is narrowed to the cells of this one.
        Assert.Equal(110, GamePXPrint.betButtons.Count(c => c.gameS == t.Game));
        Assert.True(t.Cell("7").redBtn == false && t.Cell("23").redBtn && !t.Cell("24").redBtn);
    }

    [Fact]
    public void A_staked_pair_shows_its_amount_above_the_foot_and_its_number_bold_and_white_over_it()
    {
        t.Chip(20);
        t.Click(t.Cell("07").GameObject);

        // While a cell is staked its first child shows the amount and its second the number. An
        // empty cell shows the number in the first child instead.
        var amount = t.Cell("07").GameObject.Children[0];
        var name = t.Cell("07").GameObject.Children[1];
        Assert.Equal("20", amount.GetComponent<Text>()!.Value);
        Assert.Equal(TextAnchor.UpperCenter, amount.GetComponent<Text>()!.Alignment);
        Assert.Equal(16f, amount.GetComponent<Text>()!.FontSize);
        Assert.Equal(new Vector2(0, -50), amount.GetComponent<FrameOffsets>()!.OffsetMax);
        Assert.Equal(Vector2.Zero, amount.GetComponent<FrameOffsets>()!.OffsetMin);
        var nameText = name.GetComponent<Text>()!;
        Assert.Equal(("07", true, Color.White, 15f), (nameText.Value, nameText.Bold, nameText.Color, nameText.FontSize));
        Assert.Equal(new Vector2(0, 45), name.GetComponent<FrameOffsets>()!.OffsetMin);
        Assert.Equal(Vector2.Zero, name.GetComponent<FrameOffsets>()!.OffsetMax);
        // The number stands over the amount, and both inside the cell.
        var cell = t.Cell("07").GameObject.WorldBounds;
        Assert.True(name.WorldBounds.Top < amount.WorldBounds.Top);
        // The hundredth of a unit allows for rounding in the layout.
        Assert.True(amount.WorldBounds.Bottom <= cell.Bottom + 0.01f && name.WorldBounds.Top >= cell.Top - 0.01f);
    }

    [Fact]
    public void A_staked_single_has_the_single_layout()
    {
        t.Chip(5);
        t.Click(t.Cell("7").GameObject);

        var amount = t.Cell("7").GameObject.Children[0];
        var name = t.Cell("7").GameObject.Children[1];
        Assert.Equal(20f, amount.GetComponent<Text>()!.FontSize);
        Assert.Equal(new Vector2(0, -100), amount.GetComponent<FrameOffsets>()!.OffsetMax);
        Assert.Equal(new Vector2(0, 70), name.GetComponent<FrameOffsets>()!.OffsetMax);
        Assert.Equal(new Vector2(0, 15), name.GetComponent<FrameOffsets>()!.OffsetMin);
        Assert.Equal(("7", 18f), (name.GetComponent<Text>()!.Value, name.GetComponent<Text>()!.FontSize));
    }

    [Fact]
    public void Emptying_the_last_cell_resets_the_buttons_and_trays_and_leaves_the_chip_marker()
    {
        t.Chip(10);
        t.Click(t.Cell("07").GameObject);
        Assert.Equal("PLAY: 10", t.Trays.doubles[0]!.PlayTxt!.Value);
        // Remove mode hides the chip marker and turns the next click on a staked cell into taking
        // chips back.
        t.Game.RemoveBtnPressed();
        var marker = t.Game.betChipsController!.chipHighlight!;
        Assert.False(marker.ActiveSelf);

        // This click takes back the only stake, so the book becomes empty and the whole table has
        // to return to its opening state, remove mode included.
        t.Click(t.Cell("07").GameObject);

        Assert.Empty(t.Book);
        Assert.Equal(1000, t.Balance);
        Assert.False(t.Game.removeMode);
        Assert.False(t.Game.clearBtn!.Interactable || t.Game.removeBtn!.Interactable || t.Game.doubleUpBtn!.Interactable);
        Assert.Equal("PLAY: 0", t.Trays.doubles[0]!.PlayTxt!.Value);
        Assert.False(marker.ActiveSelf);
        var label = t.Cell("07").GameObject.Children[0].GetComponent<Text>()!;
        // The number is back in the first child with its plain look, and the second child is
        // emptied.
        Assert.Equal(("07", Color.Black, TextAnchor.MiddleCenter), (label.Value, label.Color, label.Alignment));
        Assert.Equal("", t.Cell("07").GameObject.Children[1].GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_pair_row_stakes_its_ten_cells_and_its_right_click_takes_back_each_last_increment()
    {
        t.Chip(10);
        t.Click(t.Cell("34").GameObject);
        t.Chip(5);
        // Row 3 covers 30 to 39. Its 5 on each cell costs 50, on top of the 10 already on 34, so
        // 34 holds 15 and the balance falls by 60.
        t.Click(t.GroupButton(row: true, "3").GameObject);
        Assert.Equal(Enumerable.Range(30, 10).Select(i => i.ToString()), t.Book.Keys.Order());
        Assert.Equal(15, t.Book["34"]);
        Assert.Equal(1000 - 60, t.Balance);

        // Each cell loses only its latest increment: 34 falls back to 10, the other nine reach 0
        // and leave the book, and 50 comes back.
        t.Click(t.GroupButton(row: true, "3").GameObject, PointerButton.Right);

        Assert.Equal(new Dictionary<string, int> { ["34"] = 10 }, t.Book);
        Assert.Equal(990, t.Balance);
        Assert.Contains(t.Logs.Entries, e => e.Message == "34 undo bet groups 10");
        Assert.Contains(t.Logs.Entries, e => e.Message == "35 undo bet groups 0");
    }

    [Fact]
    public void A_pair_column_names_the_pairs_of_its_units_digit()
    {
        t.Chip(5);
        t.Click(t.GroupButton(row: false, "0").GameObject);

        // The keys are compared unsorted, so the column must also stake its pairs from top to
        // bottom.
        Assert.Equal(["00", "10", "20", "30", "40", "50", "60", "70", "80", "90"], t.Book.Keys);
    }

    [Fact]
    public void Repeat_beyond_the_balance_is_refused_and_double_takes_its_place()
    {
        t.Chip(20);
        // Six stakes of 20 make 120, which the reset turns into the previous bet.
        for (int i = 0; i < 6; i++) t.Game.SendBetRequest("12", null);
        t.Reset();
        // The balance is cut to 100, below the 120 that a repeat costs. It is set in the
        // dispatcher as well as in the game so that both agree.
        t.Dispatcher.balance = 100;
        t.Game.UpdateBalance(100);
        Assert.Equal(120, t.Game.previousBet.Total);

        t.Click(t.Game.rebetBtn!.GameObject);

        // The refusal is all or nothing: no part of the old bet is placed, although 100 would
        // cover some of it.
        Assert.Empty(t.Book);
        Assert.Equal(100, t.Balance);
        Assert.Equal(Constants.NOT_ENOUGH_POINTS, t.Status);
        Assert.Equal(BetRules.NotEnoughAlertText, t.AlertText);
        Assert.True(t.Game.doubleUpBtn!.GameObject.ActiveSelf && t.Game.doubleUpBtn.Interactable);
        Assert.False(t.Game.rebetBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void Clear_during_betting_refunds_everything_and_offers_repeat_when_the_draw_before_had_stakes()
    {
        t.Chip(10);
        t.Game.SendBetRequest("5", null);
        // The reset ends the first draw. Its 10 is spent for good, but it gives the next draw
        // something to repeat.
        t.Reset();
        t.Chip(50);
        t.Game.SendBetRequest("55", null);
        t.Game.SendBetRequest("5", null);
        t.Game.RemoveBtnPressed();
        var marker = t.Game.betChipsController!.chipHighlight!;

        // 10 went in the first draw and 2 * 50 in this one, which leaves 890.
        Assert.Equal(1000 - 10 - 100, t.Balance);

        t.Click(t.Game.clearBtn!.GameObject);

        Assert.Empty(t.Book);
        // Only the 100 of the open draw comes back, so the balance is 990 and not 1000.
        Assert.Equal(990, t.Balance);
        Assert.Equal("0", t.Game.txtInPlay!.Value);
        // Remove mode had hidden the marker, and clearing the board does not bring it back.
        Assert.False(marker.ActiveSelf);
        Assert.True(t.Game.rebetBtn!.GameObject.ActiveSelf && t.Game.rebetBtn.Interactable);
    }

    [Fact]
    public void A_seat_without_a_cell_is_logged_and_the_book_still_changes()
    {
        t.Chip(10);
        // The stake is booked and charged before the cell is looked up, so a seat with no cell
        // costs the label and a log line, not the bet.
        t.Game.SendBetRequest("ab", null);

        Assert.Contains(t.Logs.Entries, e => e.Message == "KeyNotFound");
        Assert.Equal(10, t.Book["ab"]);
        Assert.Equal(990, t.Balance);
    }

    [Fact]
    public void Random_pairs_replace_the_pair_stakes_and_leave_the_singles()
    {
        t.Chip(10);
        t.Game.SendBetRequest("7", null);
        t.Game.SendBetRequest("55", null);

        // The second random button is the one for pairs. The 10 on 55 is given back and ten pairs
        // are staked at 10 each, so with the single 7 the table holds 110.
        t.Click(t.Game.secLeftRandom[1].GameObject);

        Assert.Equal(10, t.Book["7"]);
        // The length of the key tells the sections apart: two characters are a pair, one is a
        // single.
        var pairs = t.Book.Where(e => e.Key.Length == 2).ToList();
        Assert.Equal(10, pairs.Count);
        Assert.All(pairs, e => Assert.Equal(10, e.Value));
        Assert.Equal(1000 - 110, t.Balance);
        Assert.Same(t.Game.randSpritesEnabled, ((Image)t.Game.secLeftRandom[1].TargetGraphic!).Sprite);
    }

    [Fact]
    public void Choosing_a_chip_after_remove_mode_brings_the_marker_back_on_that_chip()
    {
        t.Game.betChipsController!.chipHighlight!.SetActive(false);
        t.Chip(10);
        t.Game.SendBetRequest("7", null);
        t.Game.RemoveBtnPressed();
        Assert.False(t.Game.betChipsController.chipHighlight.ActiveSelf);

        // Choosing a chip also ends remove mode, so the marker must reappear, and on the new chip
        // instead of the old one.
        var chip = t.Game.betChipsController.betChips.Single(c => c.chips == 100);
        t.Click(chip.GameObject);

        var marker = t.Game.betChipsController.chipHighlight;
        Assert.True(marker.ActiveSelf);
        Assert.Equal(chip.GameObject.WorldPosition, marker.WorldPosition);
        Assert.False(t.Game.removeMode);
        Assert.True(t.Game.removeBtn!.Interactable);
    }

    [Fact]
    public void Section_three_and_unknown_trays_change_nothing()
    {
        t.Chip(10);
        t.Game.SendBetRequest("7", null);
        t.Game.SendClearRequest();
        // The texts are copied before the calls, so the comparison below sees even a rewritten
        // label.
        string[] before = [t.Trays.single!.PlayTxt!.Value, t.Trays.single.winTxt!.Value, t.Trays.doubles[0]!.PlayTxt!.Value];

        // Section 3 is the triples of the other game. This table has no such tray, and the calls
        // must pass over it without touching the trays it has.
        t.Trays.Inplay(3, 0, false);
        t.Trays.UpdateWinText(3, "7");

        string[] after = [t.Trays.single.PlayTxt.Value, t.Trays.single.winTxt.Value, t.Trays.doubles[0]!.PlayTxt!.Value];
        Assert.Equal(before, after);
        Assert.Null(t.Trays.currentBC(2));
    }

    [Fact]
    public void Opening_the_single_tray_hides_the_pair_tab_and_opening_the_pair_tray_hides_none()
    {
        var tabs = t.Trays.BetButtons;

        t.Trays.ButtonContainersOpen(1);
        // 0.6 seconds let the tray finish moving before its tabs are read or another call is made.
        t.Host.Advance(0.6);
        Assert.True(tabs[0]!.ActiveSelf && tabs[1]!.ActiveSelf);
        Assert.True(t.Trays.isTrayOpen);

        // The same call again closes the pair tray, so the single tray below is opened from a
        // closed state.
        t.Trays.ButtonContainersOpen(1);
        t.Host.Advance(0.6);
        t.Trays.ButtonContainersOpen(0);
        t.Host.Advance(0.6);
        Assert.True(tabs[0]!.ActiveSelf);
        // The rule is one-sided: the single tray hides the pair tab, while the open pair tray
        // above left both tabs showing.
        Assert.False(tabs[1]!.ActiveSelf);
        Assert.True(t.Trays.singleBetClose[0]!.ActiveSelf);
    }
}
