/*
 * Plays the Joker round on a simulated table and checks what the player sees and what is sent.
 * Each test builds its own JokerTable, usually joins a round with Init at a chosen second, and
 * then moves the table's clock with RunSeconds or RunToSecond. The server's side is played through
 * Respond, Reset, Lucky and Reconnect, and the tests that stake choose a chip first. The run
 * lengths within a test build on one another, so changing one shifts the second at which the later
 * assertions look.
 */
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Joker;

/// <summary>The Joker round offline: the join at the seconds that matter, the ring, the labels, the status line, the
/// grouped "bet" request, "reset" and the operator's points.</summary>
public sealed class RoundTests
{
    /// <summary>
    /// The assertions before Init describe the table as built and those after it the joined table:
    /// the loading slider stands at 0.69 while its panel is shown, and at 0.98 once the join has
    /// hidden that panel.
    /// </summary>
    [Fact]
    public void The_set_up_leaves_the_panel_out_remove_in_repeats_place_and_a_marker_reading_play_under_every_cell()
    {
        using var t = new JokerTable();
        var g = t.Game;
        Assert.Equal(GameJoker.PanelOutX, t.PanelX);
        Assert.True(g.RemoveBtn!.GameObject.ActiveSelf);
        Assert.False(g.rebetBtn!.GameObject.ActiveSelf);
        Assert.False(g.RemoveBtn.Interactable);
        Assert.Equal(0.69f, g.loadingPanel!.Children[0].GetComponent<Slider>()!.Value, 3);
        Assert.True(g.loadingPanel.ActiveSelf);
        foreach (var card in JokerCards.Seats())
        {
            Assert.Equal("Play", t.Shown(t.Card(card)));
            Assert.Equal(card + "W", t.Card(card).wheelButton!.Name);
            Assert.Equal(90f, t.Card(card).valueChipG!.SizeDelta.X);
        }
        // The list is reached through the type and so is shared between games, which is why only
        // the buttons whose gameS is this game are counted. Four suits and three ranks make the 7.
        Assert.Equal(7, GameJoker.grpBetButtons.Count(b => b.gameS == g));
        // A seat code is rank digit then suit digit, so "00" belongs to one rank group and one
        // suit group. Sorting first keeps the order in which the groups were attached out of the
        // comparison.
        Assert.Equal(["Hearts", "Jacks"], t.Card("00").parents.Order(StringComparer.Ordinal));
        Assert.Equal(60f, g.wheelPanelButtons[0].Children[3].SizeDelta.X);

        t.Init();
        Assert.False(g.loadingPanel.ActiveSelf);
        Assert.Equal(0.98f, g.loadingPanel.Children[0].GetComponent<Slider>()!.Value, 3);
        Assert.Equal("12ZR34", g.txtRoomID0!.Value);
        Assert.Equal("12ZR34", g.txtRoomID1!.Value);
        // The expected text is formatted with the current culture, as the label is, so the test
        // does not depend on the machine's decimal separator.
        Assert.Equal(1000.ToString("F", CultureInfo.CurrentCulture), g.Balance0!.Value);
        Assert.Equal(g.Balance0.Value, g.Balance1!.Value);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// The rows sit on both sides of the two limits: 6 against 5 for the close of betting, and 5
    /// against 2 for the panel.
    /// </summary>
    [Theory]
    [InlineData(6, GameState.COUNTDOWN, false)]
    [InlineData(5, GameState.STOP_BETTING, false)]
    [InlineData(2, GameState.STOP_BETTING, true)]
    [InlineData(0, GameState.STOP_BETTING, true)]
    public void A_join_closes_betting_below_6_seconds_and_slides_the_panel_in_at_2_or_less(int seconds, GameState state, bool panelIn)
    {
        using var t = new JokerTable();
        t.Init(seconds);
        Assert.Equal(state, t.Game.gameState);
        // A join after the close sends its bet request at once, even though nothing has been
        // staked.
        Assert.Equal(state == GameState.STOP_BETTING ? 1 : 0, t.BetsSent);
        if (state == GameState.STOP_BETTING)
        {
            Assert.Equal(Constants.NO_MORE_PLAY, t.Status);
            Assert.True(t.Game.ButtonBlocker!.GameObject.ActiveSelf);
            // The "Play" markers are emptied on single cells and on group buttons alike once no
            // stake can be laid.
            Assert.Equal("", t.Shown(t.Card("11")));
            Assert.Equal("", t.Shown(t.Group("Kings")));
        }
        // This span holds one tick of the count and a whole slide. From 5 the count only gets to
        // 4, so the panel stays out; from 2 or 0 the slide has ended on exactly 0.
        t.RunSeconds(1.1);
        Assert.Equal(panelIn, t.PanelX == 0f);
        // For the join at 6, that one tick brings the count to 5, which closes betting and sends
        // the request.
        if (seconds == 6)
        {
            Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
            Assert.Equal(1, t.BetsSent);
        }
        // For the joins that were already closed this proves that a further tick does not send the
        // request a second time.
        Assert.Equal(1, t.BetsSent);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// The fill is the elapsed share of a 90 second round, (90 - seconds) / 90: 45 left gives 0.5
    /// and 5 left gives 85/90. The text is padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(90, 0f, "90")]
    [InlineData(45, 0.5f, "45")]
    [InlineData(5, 85f / 90f, "05")]
    [InlineData(0, 1f, "00")]
    public void The_ring_fills_as_the_round_runs_out(int seconds, float fill, string shown)
    {
        using var t = new JokerTable();
        t.Game.UpdateTimer(seconds);
        Assert.Equal(fill, t.Game.timerBg!.FillAmount, 4);
        Assert.Equal(shown, t.Game.txtTimer!.Value);
    }

    /// <summary>
    /// The tag goes in after the first two characters, or at the end when there are fewer. The
    /// split is not at half the length: "12345" becomes "12ZR345", and an empty draw leaves the
    /// bare tag.
    /// </summary>
    [Theory]
    [InlineData("1234", "12ZR34")]
    [InlineData("12345", "12ZR345")]
    [InlineData("7", "7ZR")]
    [InlineData("", "ZR")]
    public void Both_round_labels_carry_the_tag_in_the_middle(string draw, string label)
    {
        using var t = new JokerTable();
        t.Game.UpdateRoomID(draw);
        Assert.Equal(label, t.Game.txtRoomID0!.Value);
        Assert.Equal(label, t.Game.txtRoomID1!.Value);
    }

    [Fact]
    public void A_status_that_followed_another_by_a_second_is_blanked_two_seconds_after_it_came()
    {
        using var t = new JokerTable();
        t.Init();
        // Lets the join's own status run out first, so that its blanking cannot wipe the messages
        // under test.
        t.RunSeconds(3.2);
        t.Game.UpdateStatusMsg("first");
        t.RunSeconds(1);
        t.Game.UpdateStatusMsg("second");
        // The times fit a 3 second blank counted from "first": "second" is still there at 1 + 1.9
        // = 2.9 seconds and gone at 3.1. The later message does not restart the wait.
        t.RunSeconds(1.9);
        Assert.Equal("second", t.Status);
        t.RunSeconds(0.2);
        Assert.Equal("", t.Status);
    }

    /// <summary>
    /// The Hearts stake spreads the chip of 10 over 00, 10 and 20. The second stake on 21 raises
    /// its total to 20 without moving it, so the book order is that of each card's first stake.
    /// </summary>
    [Fact]
    public void The_bet_carries_one_grp1_entry_per_card_in_book_order_with_texts_seats_and_int_totals()
    {
        using var t = new JokerTable();
        t.Init(seconds: 8);
        t.Chip(10);
        t.Stake("21");
        t.Stake("03");
        t.StakeGroup("Hearts");
        t.Stake("21");
        var sent = t.BetRequest();
        var bets = sent.GetDataArray("bets");
        // The key lists are compared in sequence, so the order of the fields counts as well as
        // their presence. The kinds are checked separately because "cmd" and "group_id" carry
        // their strings as different kinds.
        Assert.Equal(["bets", "cmd"], sent.Keys.ToArray());
        Assert.Equal(DataKind.UtfString, sent.KindOf("cmd"));
        (string, int)[] expected = [("21", 20), ("03", 10), ("00", 10), ("10", 10), ("20", 10)];
        Assert.Equal(expected.Length, bets.Count);
        for (int i = 0; i < bets.Count; i++)
        {
            var entry = bets.GetDataObject(i);
            Assert.Equal(["group_id", "seats", "bet"], entry.Keys.ToArray());
            Assert.Equal(DataKind.Text, entry.KindOf("group_id"));
            Assert.Equal("GRP1", entry.GetText("group_id"));
            var seats = entry.GetDataArray("seats");
            Assert.Equal(1, seats.Count);
            Assert.Equal(expected[i].Item1, seats.GetDataObject(0).GetText("seat"));
            Assert.Equal(DataKind.Int, entry.KindOf("bet"));
            Assert.Equal(expected[i].Item2, entry.GetInt("bet"));
        }

        // Reaching 5 sends the real request. A total of 1 also shows that reading the request
        // through BetRequest was not counted as a send.
        t.RunToSecond(5);
        Assert.Equal(1, t.BetsSent);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Builds the request straight from the entries of a table that never joined. "bets" must still
    /// be present, with length 0, beside the command.
    /// </summary>
    [Fact]
    public void An_empty_book_sends_an_empty_array()
    {
        using var t = new JokerTable();
        var sent = ClientRequests.GroupedBet(t.Game.BetEntries());
        Assert.Equal(0, sent.GetDataArray("bets").Count);
        Assert.Equal("bet", sent.GetUtfString("cmd"));
    }

    [Fact]
    public void The_bet_answer_shows_the_servers_balance_on_both_labels()
    {
        using var t = new JokerTable();
        t.Init(seconds: 8);
        t.Chip(100);
        t.Stake("11");
        t.RunToSecond(5);
        // 777 is neither the opening 1000 nor the 900 left after a stake of 100, so the labels can
        // only have got it from the answer.
        t.Respond("bet", new DataObject().PutInt("balance", 777).PutInt("inplay", 100));
        Assert.Equal(Constants.BET_SAVED, t.Status);
        Assert.Equal(777.ToString("F", CultureInfo.CurrentCulture), t.Game.Balance0!.Value);
        Assert.Equal(t.Game.Balance0.Value, t.Game.Balance1!.Value);
    }

    /// <summary>
    /// Of the 13 past results, "34" and "x" are no cards, which leaves 11 for a strip of 10. Two
    /// bad codes and one card too many make the 3 problems. Skipped codes take no place, so "00"
    /// follows "12" directly at index 1.
    /// </summary>
    [Fact]
    public void A_past_result_that_is_no_card_or_beyond_the_strip_is_skipped_and_the_join_finishes()
    {
        using var t = new JokerTable();
        t.Init(60, 1000, 10000, 1234, "12", "34", "x", "00", "01", "02", "03", "10", "11", "13", "20", "21", "22");
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal(10, t.Game.spinHistoryDict.Count);
        Assert.Equal("00", t.Game.spinHistoryDict[1].luckyNo);
        Assert.Equal(3, t.Problems.Count);
        // The count moving from 60 to 59 shows that the join went on to start the clock despite
        // the bad results.
        t.RunSeconds(1.05);
        Assert.Equal(59, t.Game.gameTimeR);
    }

    /// <summary>
    /// Repeat and Remove share one place, so these assertions follow which of the two is active as
    /// well as whether it can be clicked.
    /// </summary>
    [Fact]
    public void Reset_after_a_round_with_bets_offers_repeat_in_removes_place_and_slides_the_panel_out()
    {
        using var t = new JokerTable();
        t.Init(seconds: 8);
        t.Chip(50);
        t.Stake("22");
        t.RunToSecond(0);
        t.RunSeconds(1.1);
        Assert.Equal(0f, t.PanelX);
        t.Reset();
        t.RunSeconds(1.1);
        Assert.Equal(GameJoker.PanelOutX, t.PanelX);
        Assert.Empty(t.Entries);
        Assert.True(t.Game.rebetBtn!.GameObject.ActiveSelf);
        Assert.True(t.Game.rebetBtn.Interactable);
        Assert.False(t.Game.RemoveBtn!.GameObject.ActiveSelf);
        Assert.Equal("Play", t.Shown(t.Card("22")));

        // A new stake turns Repeat off and puts Remove back in its place.
        t.Stake("01");
        Assert.False(t.Game.rebetBtn.Interactable);
        Assert.True(t.Game.RemoveBtn.GameObject.ActiveSelf);

        // A round whose stakes were all taken back has no bets: the next "reset" offers nothing.
        t.Stake("01", PointerButton.Right);
        // Taking back the only stake empties the book, and the earlier round's bets can be
        // repeated again until the next reset.
        Assert.Empty(t.Entries);
        Assert.True(t.Game.rebetBtn.Interactable);
        t.Reset(spinNo: 1236);
        Assert.False(t.Game.rebetBtn.Interactable);
    }

    /// <summary>
    /// Three stakes of 50 leave 200 of the 350, too little for a deduction of 300. The stakes are
    /// therefore refunded and the book cleared before deducting: 350 - 300 = 50. The later transfer
    /// simply adds 25.
    /// </summary>
    [Fact]
    public void Operator_points_deduct_with_a_refund_when_the_stakes_are_needed()
    {
        using var t = new JokerTable();
        t.Init(balance: 350);
        t.Chip(50);
        t.Stake("00");
        t.Stake("01");
        t.Stake("02");
        t.Respond("adjust_points", new DataObject().PutInt("adjust_points", 300));
        Assert.Equal(50, t.Balance);
        Assert.Equal("Insufficient Balance..\nContact admin.", t.AlertText);
        Assert.Equal("Rs.300 has been deducted from your balance.", t.Status);
        Assert.Empty(t.Entries);
        t.Respond("transfer_points", new DataObject().PutInt("transfer_points", 25));
        Assert.Equal(75, t.Balance);
        Assert.Equal("Rs.25 has been added to your balance.", t.Status);
    }

    /// <summary>
    /// Joins at 7 so that the panel can still be opened; the close at 5 must then both hide it and
    /// disable its button.
    /// </summary>
    [Fact]
    public void Info_opens_the_shared_panel_on_its_rules_tab_and_the_close_of_betting_hides_it()
    {
        using var t = new JokerTable();
        t.Init(seconds: 7);
        t.Click(t.Game.infoBtn!.GameObject);
        Assert.True(t.Game.infoPanel!.ActiveSelf);
        t.RunToSecond(5);
        Assert.False(t.Game.infoPanel.ActiveSelf);
        Assert.False(t.Game.infoBtn.Interactable);
    }

    /// <summary>
    /// Both results arrive while the count is still running, so nothing may show yet. Only the last
    /// one is kept for the moment the count has run out.
    /// </summary>
    [Fact]
    public void A_lucky_waits_for_the_count_and_a_second_one_replaces_the_first()
    {
        using var t = new JokerTable();
        t.Init(seconds: 7);
        t.Lucky("21", "12", "03");
        t.Lucky("13", "12", "03");
        Assert.False(t.Game.Result!.ActiveSelf);
        t.RunToSecond(0);
        t.Host.Step();
        t.RunSeconds(8.1);
        Assert.True(t.Game.Result.ActiveSelf);
        // The digits of "13" index the pictures: 1 for the value and 3 for the suit. The replaced
        // "21" would have given 2 and 1.
        Assert.Equal(t.Game.CardValueI[1], t.Game.Result.Children[0].GetComponent<Image>()!.Sprite);
        Assert.Equal(t.Game.CardSuiteI[3], t.Game.Result.Children[1].GetComponent<Image>()!.Sprite);
        Assert.Equal(t.Game.CardSuiteI[3], t.Game.gamePlayHis[0].GameObject.Children[1].GetComponent<Image>()!.Sprite);
        Assert.Equal(t.Game.CardSuiteI[2], t.Game.gamePlayHis[1].GameObject.Children[1].GetComponent<Image>()!.Sprite);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Stakes on a single card and on a group are both laid, so that each kind of label has to
    /// return to "Play". The balance comes from the new join, not from a local refund.
    /// </summary>
    [Fact]
    public void A_reconnect_clears_the_board_and_joins_again()
    {
        using var t = new JokerTable();
        t.Init();
        t.Chip(20);
        t.Stake("02");
        t.StakeGroup("Spades");
        t.Reconnect(seconds: 40, balance: 900);
        Assert.Empty(t.Entries);
        Assert.Equal("Play", t.Shown(t.Card("02")));
        Assert.Equal("Play", t.Shown(t.Group("Spades")));
        Assert.Equal(900, t.Balance);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
    }

    [Fact]
    public void A_lag_correction_from_7_to_3_closes_betting_and_slides_the_panel_in_on_the_next_tick()
    {
        using var t = new JokerTable();
        t.Init(seconds: 8);
        t.Chip(5);
        t.Stake("10");
        t.RunToSecond(7);
        // Jumps over 5, the second at which betting normally closes. The next tick gives 2, so the
        // close has to react to any count below 6 and not to 5 alone.
        t.Game.gameTimeR = 3;
        t.RunSeconds(1.0);
        Assert.Equal(2, t.Game.gameTimeR);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(1, t.BetsSent);
        // Two more ticks bring the count to 0 and leave time for the slide to finish; the late
        // close must still have sent just one request.
        t.RunSeconds(2.1);
        Assert.Equal(0f, t.PanelX);
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
        Assert.Equal(1, t.BetsSent);
    }

    [Fact]
    public void Last_chance_is_called_once_at_15_seconds_and_blanked_3_seconds_later()
    {
        using var t = new JokerTable();
        // The join's own status is blanked 3 s after it, before the count reaches 15.
        t.Init(seconds: 20);
        t.RunToSecond(15);
        Assert.Equal(Constants.LAST_CHANCE, t.Status);
        // The two runs straddle the 3 second limit: the text is there after 2.9 seconds and gone
        // after 3.1.
        t.RunSeconds(2.9);
        Assert.Equal(Constants.LAST_CHANCE, t.Status);
        t.RunSeconds(0.2);
        Assert.Equal("", t.Status);
    }

    /// <summary>
    /// A stake is laid before Remove is clicked because the button starts out not interactable on a
    /// fresh table. Remove mode and the chip ring exclude each other, so choosing a chip has to
    /// undo all that the click changed.
    /// </summary>
    [Fact]
    public void Choosing_a_chip_ends_remove_mode_brings_remove_back_and_shows_the_ring()
    {
        using var t = new JokerTable();
        t.Init();
        t.Chip(10);
        t.Stake("23");
        t.Click(t.Game.RemoveBtn!.GameObject);
        Assert.True(t.Game.removeMode);
        Assert.False(t.Game.RemoveBtn.Interactable);
        Assert.False(t.Game.betChipsController!.chipHighlight!.ActiveSelf);
        t.Chip(20);
        Assert.False(t.Game.removeMode);
        Assert.True(t.Game.RemoveBtn.Interactable);
        Assert.True(t.Game.RemoveBtn.GameObject.ActiveSelf);
        Assert.True(t.Game.betChipsController.chipHighlight.ActiveSelf);
    }
}
