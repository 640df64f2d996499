/*
 * Plays the round itself on the test clock, from the join to the next reset. Init or Reconnect
 * joins with some seconds left; the count then ticks once a second, gives the last chance at 15,
 * closes betting and sends the book at 5, slides the panel in at 2 and stops at 0. Chip and Stake
 * fill the book, Respond feeds in server replies, and RunSeconds and RunToSecond move the clock,
 * often a little past a tick so that its effects are done. BetsSent is checked along the way
 * because the book must go out once in a round, whatever led to the close.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>The Andar Bahar round: the joins, the countdown with the close of betting and the panel slide, lag
/// corrections, "reset", the stop, the point adjustments and the labels.</summary>
public sealed class RoundTests : IDisposable
{
    private readonly AndarBaharTable t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_join_with_six_seconds_leaves_betting_open_and_the_first_tick_sends_the_book()
    {
        t.Init(6);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal(Constants.PLACE_YOUR_CHIPS, t.Status);
        t.Chip(10);
        t.Stake("A3");

        // One tick and a little more: the count goes from 6 to 5, which closes betting and sends
        // the book.
        t.RunSeconds(1.05);

        Assert.Equal(1, t.BetsSent);
        Assert.Equal(5, t.Game.gameTimeR);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(Constants.NO_MORE_PLAY, t.Status);
        Assert.True(t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        Assert.True(t.Game.ButtonBlocker2!.GameObject.ActiveSelf);
        // Six more seconds run the count through 0; the later ticks must not send the book again.
        t.RunSeconds(6);
        Assert.Equal(1, t.BetsSent);
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_join_with_five_seconds_closes_betting_at_once_sends_an_empty_book_and_slides_the_panel_in_at_two()
    {
        // At 5 the close happens inside the join, with no tick needed, and the request goes out
        // though nothing was staked.
        t.Init(5);

        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(1, t.BetsSent);
        Assert.Equal(2, t.Logs.Entries.Count(e => e.Message == "blocker active: "));
        Assert.Equal(Constants.NO_MORE_PLAY, t.Status);
        t.RunSeconds(1.05);
        Assert.Equal(GameAB.PanelOutY, t.PanelY, 1);
        Assert.Equal(0f, t.PanelAlpha);

        // The slide starts on reaching 2 and takes about a second, so 1.05 s later the panel
        // stands at 0.
        t.RunToSecond(2);
        t.RunSeconds(1.05);
        Assert.Equal(0f, t.PanelY, 1);
        Assert.Equal(1f, t.PanelAlpha);
        t.RunToSecond(0);
        Assert.Equal(1, t.BetsSent);
    }

    [Fact]
    public void A_join_with_two_seconds_closes_betting_and_slides_the_panel_in_at_once()
    {
        t.Init(2);
        Assert.Equal(1, t.BetsSent);
        Assert.Equal(1f, t.PanelAlpha);

        t.RunSeconds(0.5);
        // Part of the way through, the panel is between its two ends, though its alpha was 1 from
        // the start.
        Assert.InRange(t.PanelY, 1f, GameAB.PanelOutY - 1);
        t.RunSeconds(0.6);
        Assert.Equal(0f, t.PanelY, 1);
    }

    [Fact]
    public void The_bet_request_carries_the_book_in_its_order_as_seat_texts_and_integers()
    {
        var sent = new List<DataObject>();
        t.Init(20);
        t.Chip(10);
        t.Stake("45");
        t.Stake("A3");
        // The second stake on 45 adds to its entry, 10 + 10 = 20, and the entry keeps its first
        // place.
        t.Stake("45");
        t.Stake("B0");
        var request = ClientRequests.Bet(t.Game.seatBetDict);

        var bets = request.GetDataArray("bets");
        Assert.Equal([("45", 20), ("A3", 10), ("B0", 10)],
            Enumerable.Range(0, bets.Count).Select(i => (bets.GetDataObject(i).GetString("seat"), bets.GetDataObject(i).GetInt("bet"))));
        Assert.Equal("bet", request.GetString("cmd"));
    }

    [Theory]
    [InlineData(7, 3000, 3)]   // 7 → 4: the next tick (3) closes betting
    [InlineData(3, 2000, 0)]   // 3 → 1: the slide at 2 is skipped
    public void A_lag_correction_is_taken_into_the_count_and_the_book_goes_out_once(int start, int lag, int closesAt)
    {
        t.Init(start);
        t.Ui.GameActive = true;
        t.RunSeconds(0.1);
        t.Dispatcher.OnPingPong(lag);
        // The lag is in milliseconds and comes off in whole seconds, 7 - 3000 / 1000 = 4. Betting
        // must still close when the count jumps over 5.
        Assert.Equal(start - lag / 1000, t.Game.gameTimeR);

        t.RunSeconds(1);

        // The join at 3 has closed betting already, so closesAt is 0 and there is no closing tick
        // to check.
        if (closesAt > 0)
        {
            Assert.Equal(closesAt, t.Game.gameTimeR);
            Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        }
        t.RunToSecond(0);
        t.RunSeconds(1.1);
        Assert.Equal(1, t.BetsSent);
        if (start == 3) Assert.Equal(GameAB.PanelOutY, t.PanelY, 1);
    }

    [Fact]
    public void The_last_chance_comes_on_the_tick_at_fifteen_and_not_when_a_correction_jumps_over_it()
    {
        t.Init(16);
        t.RunSeconds(1.05);
        Assert.Equal(Constants.LAST_CHANCE, t.Status);
        Assert.Equal(1, t.Played(Effects.FINAL_CHANCE));

        t.Reset(17, 4823);
        t.Ui.GameActive = true;
        // 17 - 2 = 15: the correction lands on 15 itself and the next tick brings 14, so no tick
        // arrives at 15.
        t.Dispatcher.OnPingPong(2000);
        t.RunSeconds(3);
        Assert.Equal(1, t.Played(Effects.FINAL_CHANCE));
    }

    /// <summary>
    /// The cases sit on the edges of the bands: green from 16, yellow from 15 to 6, red from 5
    /// down.
    /// </summary>
    [Theory]
    [InlineData(16, "16", "green")]
    [InlineData(15, "15", "yellow")]
    [InlineData(6, "06", "yellow")]
    [InlineData(5, "05", "red")]
    [InlineData(0, "00", "red")]
    [InlineData(90, "90", "green")]
    public void The_timer_shows_two_digits_on_the_band_of_the_time_left(int sec, string text, string band)
    {
        t.Game.UpdateTimer(sec);

        Assert.Equal(text, t.Game.txtTimer!.Value);
        var expected = band switch { "green" => t.Game.greenTimerBg, "yellow" => t.Game.yellowTimerBg, _ => t.Game.redTimerBg };
        Assert.Same(expected, t.Game.timerBg!.Sprite);
    }

    /// <summary>
    /// The tag goes in at half the length, rounded down: five digits split into two and three. A
    /// single digit stays in front of the tag here, unlike the ids in the info panel, where 7 reads
    /// AB7, and an empty draw leaves the tag alone.
    /// </summary>
    [Theory]
    [InlineData("1234", "12AB34")]
    [InlineData("12345", "12AB345")]
    [InlineData("7", "7AB")]
    [InlineData("", "AB")]
    public void The_round_label_carries_the_tag_in_its_middle(string draw, string label)
    {
        t.Game.UpdateRoomID(draw);

        Assert.Equal(label, t.Game.txtRoomID!.Value);
    }

    [Fact]
    public void The_first_status_hide_blanks_a_second_message_and_the_blink_plays()
    {
        t.Game.UpdateStatusMsg("one");
        t.RunSeconds(2);
        t.Game.UpdateStatusMsg("two");
        Assert.True(t.Game.blinkAnimator!.GameObject.ActiveSelf);
        Assert.True(t.Game.blinkAnimator.IsPlaying(GameAB.BlinkClip));

        // This ends 5.05 s after the first message and 3.05 s after the second, so the hide that
        // blanks "two" was started by the first.
        t.RunSeconds(3.05);

        Assert.Equal("", t.Status);
    }

    [Fact]
    public void Reset_after_a_round_with_bets_offers_repeat_refunds_nothing_and_slides_the_panel_out()
    {
        t.Init(30);
        t.Chip(20);
        t.Stake("A1");
        t.Stake("77");
        // Runs past the close of betting, so the stakes have been sent, and past the slide at 2.
        t.RunToSecond(2);
        t.RunSeconds(1.1);
        Assert.Equal(0f, t.PanelY, 1);
        // Taken with both stakes paid; the reset must not give them back.
        int balance = t.Balance;

        t.Reset(30, 4822);

        Assert.Equal([("A1", 20), ("77", 20)], t.Game.previousBet.Select(e => (e.Key, e.Value)));
        Assert.True(t.Game.rebetBtn!.Interactable);
        Assert.Empty(t.Book);
        Assert.Equal(balance, t.Balance);
        Assert.Equal("", t.Shown("77"));
        Assert.Equal("48AB22", t.Game.txtRoomID!.Value);
        Assert.Equal("30", t.Game.txtTimer!.Value);
        Assert.Equal(Constants.PLACE_YOUR_CHIPS, t.Status);
        Assert.False(t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        t.RunSeconds(1.05);
        Assert.Equal(GameAB.PanelOutY, t.PanelY, 1);
        Assert.Equal(0f, t.PanelAlpha);
    }

    [Fact]
    public void The_bet_answer_shows_the_servers_balance()
    {
        t.Init(30, balance: 1000);
        t.Respond("bet", new DataObject().PutInt("balance", 940).PutInt("inplay", 60));

        Assert.Equal(Constants.BET_SAVED, t.Status);
        Assert.Equal(940.ToString("F", System.Globalization.CultureInfo.CurrentCulture), t.Game.gameBalTxt!.Value);
    }

    [Fact]
    public void A_refused_bet_clears_a_board_still_open()
    {
        t.Init(30, balance: 1000);
        t.Chip(10);
        t.Stake("B2");

        // The reply's 990 has the stake of 10 taken off; clearing the open board gives it back, so
        // 990 + 10 = 1000.
        t.Respond("bet_not_saved", new DataObject().PutInt("balance", 990));

        Assert.Equal(Constants.BET_NOT_SAVED, t.Status);
        Assert.Empty(t.Book);
        Assert.Equal(1000, t.Balance);
    }

    [Fact]
    public void Lucky_keeps_the_power_values_and_waits_for_the_count()
    {
        t.Init(10);
        // The values of psv and psa are in bonusValue and bonusSpin at once, while the number 58
        // is held back until the count is at 0.
        t.Respond("lucky", new DataObject().PutInt("psv", 3).PutBool("psa", true).PutText("ov", "58").PutInt("gid", 9)
            .PutDataArray("lucky_nos", new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "58").PutInt("bonus", 3))));

        Assert.Equal(3, t.Game.bonusValue);
        Assert.True(t.Game.bonusSpin);
        Assert.NotNull(t.Game.waitForGame);
        Assert.Equal("", t.Game.Result!.Value);
        t.RunToSecond(0);
        t.Host.Step();
        Assert.Equal("58", t.Game.Result.Value);
        t.RunSeconds(GameAB.RevealResultAt + 0.1);
        Assert.Equal("58", t.Game.gamePlayHis[0].Value);
    }

    [Fact]
    public void A_win_named_by_the_andar_bahar_keys_alone_reaches_the_game_with_the_new_balance()
    {
        t.Init(3, balance: 500);
        // The three parts add up to the total, 90 + 90 + 900 = 1080, and the new balance is 500 +
        // 1080 = 1580.
        t.Respond("lucky", new DataObject().PutInt("psv", 1).PutBool("psa", false).PutText("ov", "47").PutInt("gid", 9)
            .PutDataArray("lucky_nos", new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "47").PutInt("bonus", 1)))
            .PutInt("win", 1080).PutInt("andhar_bet_won", 90).PutInt("bahar_bet_won", 90).PutInt("double_bet_won", 900)
            .PutInt("balance", 1580));

        t.RunToSecond(0);
        t.RunSeconds(DigitGameBase.SettleSeconds + 0.1);

        Assert.Equal((90, 90, 900, 1080), (t.Game.andarBetWinChips, t.Game.baharBetWinChips, t.Game.doubleBetWinChips, t.Game.totalBetWinChips));
        Assert.Equal(1580, t.Balance);
        Assert.Equal(1580.ToString("F", System.Globalization.CultureInfo.CurrentCulture), t.Game.gameBalTxt!.Value);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Three stakes of 50 bring 350 down to 200, below the 300 to deduct. With betting open they
    /// come back first, 200 + 150 - 300 = 50; when it is closed, 200 - 300 leaves -100, so the
    /// balance can go negative.
    /// </summary>
    [Theory]
    [InlineData(true, 350 - 300)]    // betting open: the alert, the stakes refunded, then the deduction
    [InlineData(false, 200 - 300)]   // closed: no refund
    public void An_operator_deduction_above_the_balance_refunds_the_open_round_first(bool open, int after)
    {
        t.Init(30, balance: 350);
        t.Chip(50);
        t.Stake("A1");
        t.Stake("B1");
        t.Stake("11");
        Assert.Equal(200, t.Balance);
        // The state is set by hand, which closes betting without running the count down to 5.
        if (!open) t.Game.gameState = GameState.STOP_BETTING;

        t.Respond("adjust_points", new DataObject().PutInt("adjust_points", 300));

        Assert.Equal(after, t.Balance);
        Assert.Equal("Insufficient Balance..\nContact admin.", t.AlertText);
        Assert.Equal("Rs.300 has been deducted from your balance.", t.Status);
    }

    [Fact]
    public void An_operator_deduction_beyond_balance_and_stakes_deducts_nothing_and_a_credit_adds()
    {
        t.Init(30, balance: 100);
        t.Chip(50);
        t.Stake("A1");

        // 300 is more than the balance and the stake together, 50 + 50 = 100, so the balance stays
        // at 50.
        t.Respond("adjust_points", new DataObject().PutInt("adjust_points", 300));
        Assert.Equal(50, t.Balance);
        Assert.Equal("Rs.300 has been deducted from your balance.", t.Status);

        t.Respond("transfer_points", new DataObject().PutInt("transfer_points", 25));
        Assert.Equal(75, t.Balance);
        Assert.Equal("Rs.25 has been added to your balance.", t.Status);
        Assert.Equal(75.ToString("F", System.Globalization.CultureInfo.CurrentCulture), t.Game.gameBalTxt!.Value);
    }

    [Theory]
    [InlineData("init")]
    [InlineData("reconnect")]
    public void Bad_and_surplus_past_results_are_left_out_and_the_join_finishes(string cmd)
    {
        // 4x and 5 are not two digits and are left out. The valid ones keep their order, so 47
        // heads the history and the eighth is 66.
        string[] results = ["4x", "47", "5", "03", "11", "22", "33", "44", "55", "66", "77", "88", "99"];
        if (cmd == "init") t.Init(30, results: results);
        else t.Reconnect(30, results: results);

        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal(["47", "03", "11", "22", "33", "44", "55", "66"], t.Game.gamePlayHis[..8].Select(x => x.Value));
        Assert.Equal("30", t.Game.txtTimer!.Value);
        Assert.Contains(t.Problems, p => p.Contains("left out"));
        // The spinners rest on the first valid result, 47, not on the rejected 4x before it.
        Assert.Equal([4, 7], [Digit(t.Game.spinScriptCS2!), Digit(t.Game.spinScriptCS3!)]);
    }

    /// <summary>
    /// Ten digits share a full turn, so one takes 36 degrees: 144 gives 4. The remainder turns a
    /// rounded 10, an angle close to a full turn, back into 0.
    /// </summary>
    private static int Digit(SpinWheelnew spinner) => (int)MathF.Round(spinner.EulerZ / 36f) % 10;

    [Fact]
    public void Reconnect_clears_the_board_without_a_refund()
    {
        t.Init(30, balance: 1000);
        t.Chip(10);
        t.Stake("A5");
        // The reset turns A5 into the previous bet, so both the repeat and the open book have
        // something to lose at the reconnect.
        t.Reset(30);
        t.Stake("B5");

        t.Reconnect(20, balance: 800);

        Assert.Empty(t.Book);
        Assert.True(t.Game.previousBet.IsEmpty);
        Assert.Equal("", t.Shown("B5"));
        // The server's 800 stands as it is; a refund of B5 would make it 810.
        Assert.Equal(800, t.Balance);
    }

    public static TheoryData<string[]> StopOrders => new() { new[] { "clear", "stop" }, new[] { "stop", "clear" }, new[] { "clear" }, new[] { "stop" } };

    [Theory]
    [MemberData(nameof(StopOrders))]
    public void Clear_and_stop_before_init_or_in_either_order_leave_a_clean_game(string[] order)
    {
        foreach (var step in order)
        {
            if (step == "clear") ((GameCentre)t.Game).ClearGame();
            else ((GameCentre)t.Game).StopGame();
        }
        t.Host.Step();
        Assert.Empty(t.Book);
        Assert.Equal(5, t.Game.betChipsController!.curSelectedChip);
        // The state is checked just for the orders with a stop, since ClearGame alone is not
        // expected to end the countdown.
        if (order.Contains("stop")) Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);

        // A join afterwards has to count as usual: one tick takes 20 to 19.
        t.Init(20);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        t.RunSeconds(1.05);
        Assert.Equal(19, t.Game.gameTimeR);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void Stop_during_the_round_ends_the_countdown_and_sends_nothing()
    {
        t.Init(20);
        t.Chip(10);
        t.Stake("A0");
        ((GameCentre)t.Game).ClearGame();
        ((GameCentre)t.Game).StopGame();

        // Twenty seconds would have carried the count past 5, where the book is sent.
        t.RunSeconds(20);

        Assert.Equal(0, t.BetsSent);
        Assert.Empty(t.Book);
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
    }

    [Fact]
    public void Info_opens_the_info_panel_and_the_close_of_betting_closes_it()
    {
        t.Init(7);
        t.Click(t.Game.infoBtn!.GameObject);
        Assert.True(t.Game.infoPanel!.ActiveSelf);

        // Two ticks take 7 to 5, where betting closes.
        t.RunSeconds(2.05);

        Assert.False(t.Game.infoPanel.ActiveSelf);
        Assert.False(t.Game.infoBtn.Interactable);
        // Offline there is no web API to give the panel its history page.
        Assert.All(t.Problems, p => Assert.StartsWith("Info panel: the history page could not be fetched", p));
    }

    [Fact]
    public void The_host_reaches_the_mute_look_the_random_bets_and_the_entry_labels()
    {
        t.Init(30);
        var look = (Image)t.Game.muteButton!.TargetGraphic!;
        t.Ui.Mute(true);
        Assert.Same(t.Game.muteOn, look.Sprite);
        t.Ui.Mute(false);
        Assert.Same(t.Game.muteOff, look.Sprite);

        t.Game.betChipsController!.betChips[1].SelectChip();
        t.Ui.RandBet(2, 5, t.Game.secLeftRandom[0]);
        Assert.Equal(5, t.Book.Count);

        // The label and the image are put in the opposite state first, so that the return to the
        // entry look can be seen.
        t.Game.Result!.Value = "47";
        t.Game.centreImage!.SetActive(false);
        t.Game.ShowEntryLabels();
        Assert.Equal("", t.Game.Result.Value);
        Assert.True(t.Game.centreImage.ActiveSelf);
    }

    [Fact]
    public void Exit_leaves_the_game_as_the_header_does()
    {
        t.Init(30);
        t.Ui.GameActive = true;

        t.Click(t.Game.exitBtn!.GameObject);

        Assert.Equal(1, t.SentCount("close_game"));
        Assert.False(t.Ui.GameActive);
    }

    [Fact]
    public void The_date_time_and_version_labels_follow_the_engine()
    {
        t.Host.Step();
        Assert.Matches(@"^\d\d-\d\d-\d{4}$", t.Game.currentDate!.Value);
        Assert.Matches(@"^\d\d:\d\d:\d\d (AM|PM)$", t.Game.currentTime!.Value);
        Assert.StartsWith("V ", t.Game.gameVersion!.Value);
        Assert.False(t.Game.gameVersion.GameObject.ActiveSelf);
    }
}
