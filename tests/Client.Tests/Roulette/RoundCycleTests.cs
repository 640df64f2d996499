/*
 * Drives a whole roulette round on a table whose clock moves only when a test moves it, with the
 * answers played in by hand. A test builds its own RouletteTable, usually joins with Init at a
 * chosen count, stakes while betting is open, lets ticks pass with Seconds or Host.Advance, and
 * feeds messages in through Respond. It then reads the GameR fields, the status line, the sounds
 * played and the number of books sent. Order matters: chips must be staked before the count
 * reaches 10, and a result sent during the count shows only after the count has run out.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>The round: joining the table, the countdown's calls, the close at 10 seconds, the answers, the result's
/// wait, the next round and the operator's points.</summary>
public sealed class RoundCycleTests
{
    /// <summary>
    /// Crossing 10 by a tick is the path that sends the books; joining at 10 or below closes the
    /// board without sending.
    /// </summary>
    [Fact]
    public void Init_with_11_seconds_counts_down_and_the_tick_at_10_closes_betting_and_sends_the_books()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11, balance: 1500);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal("1500.00", t.Game.balanceTxt0!.Value);
        Assert.Equal("30418", t.Game.txtRoomID!.Value);
        Assert.False(t.Game.loadingPanel!.ActiveSelf);
        t.Stake("29", 10);
        // One tick takes the count from 11 to 10. The extra 0.05 s puts the check clearly past the
        // tick instead of on its edge, and later whole-second steps keep that margin.
        t.Seconds(1.05);
        Assert.Equal(10, t.Game.gameTimeR);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(1, t.BetsSent);
        Assert.Equal(Constants.NO_MORE_BETS, t.Status);
        Assert.Equal(1, t.Played(Effects.NO_MORE_BETS_R));
        Assert.True(t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        Assert.False(t.Game.clearBtn!.Interactable || t.Game.doubleBtn!.Interactable || t.Game.infoBtn!.Interactable);
        Assert.Equal(GameR.TimerRed, t.Game.TimerImage!.Color);
        // Twelve more seconds carry the count through all its remaining ticks, so a close that ran
        // again on 9, 8 and so on would show up here as a second send.
        t.Seconds(12);
        Assert.Equal(1, t.BetsSent);
    }

    /// <summary>
    /// Both counts are at or below the closing limit at the moment of joining, so no tick has to
    /// cross it. Only 2 is also low enough to bring in the wheel panel: after 1.2 s the count that
    /// began at 10 is still far above 2.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(2, true)]
    public void Init_with_10_seconds_or_fewer_closes_betting_at_once_and_sends_nothing(int seconds, bool panelOpens)
    {
        using var t = new RouletteTable();
        t.Init(seconds: seconds);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(Constants.NO_MORE_BETS, t.Status);
        Assert.True(t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        Assert.Equal(0, t.BetsSent);
        t.Host.Advance(1.2);
        // The hidden X is negative and the open one is 0, so a value above half the hidden X means
        // the panel is more than halfway in.
        Assert.Equal(panelOpens, t.Game.wheelPanel!.AnchoredPosition.X > GameR.WheelPanelHiddenX / 2);
        Assert.Equal(panelOpens ? 1f : 0f, t.Game.wheelPanel.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// From 22 the checks fall on 21, 20, 11 and 10. Green holds down to 21, yellow runs from 20 to
    /// 11, and red starts at 10. The call's sound is counted again at the end to show that the
    /// later ticks did not repeat it.
    /// </summary>
    [Fact]
    public void Last_chance_is_called_on_20_only_and_the_timer_turns_yellow_then_red()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 22);
        Assert.Equal(GameR.TimerGreen, t.Game.TimerImage!.Color);
        t.Seconds(1.05);
        Assert.Equal(GameR.TimerGreen, t.Game.TimerImage.Color);
        Assert.NotEqual(Constants.LAST_CHANCE, t.Status);
        t.Seconds(1);
        Assert.Equal(Constants.LAST_CHANCE, t.Status);
        Assert.Equal(1, t.Played(Effects.LAST_CHANCE_R));
        Assert.Equal(GameR.TimerYellow, t.Game.TimerImage.Color);
        t.Seconds(9);
        Assert.Equal(GameR.TimerYellow, t.Game.TimerImage.Color);
        t.Seconds(1);
        Assert.Equal(GameR.TimerRed, t.Game.TimerImage.Color);
        Assert.Equal(1, t.Played(Effects.LAST_CHANCE_R));
    }

    /// <summary>
    /// The two thresholds are tested differently: last chance needs a tick that lands on exactly
    /// 20, while the close takes any count of 10 or less.
    /// </summary>
    [Fact]
    public void A_count_that_jumps_past_20_gets_no_last_chance_and_a_jump_past_10_closes_on_the_next_tick()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 23);
        t.Stake("1", 10);
        // Written straight into the field, 20 is never the outcome of a tick: the next tick makes
        // it 19 and the call is skipped.
        t.Game.gameTimeR = 20;
        t.Seconds(1.05);
        Assert.Equal(0, t.Played(Effects.LAST_CHANCE_R));
        // The next tick turns 9 into 8. Betting is still open at that point, so the close runs
        // late but in full, and the stake on 1 is sent.
        t.Game.gameTimeR = 9;
        t.Seconds(1);
        Assert.Equal(8, t.Game.gameTimeR);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(1, t.BetsSent);
    }

    [Fact]
    public void The_wheel_panel_slides_in_at_2_and_out_at_reset()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 14);
        // 14 less 12 ticks is 2, the count that starts the slide. The 1.5 s that follow let the
        // slide finish, which is why the position can be compared with exactly 0.
        t.Seconds(12.05);
        Assert.Equal(2, t.Game.gameTimeR);
        t.Host.Advance(1.5);
        Assert.Equal(0f, t.Game.wheelPanel!.AnchoredPosition.X);
        t.Reset();
        t.Host.Advance(1.2);
        Assert.Equal(GameR.WheelPanelHiddenX, t.Game.wheelPanel.AnchoredPosition.X);
        Assert.Equal(0f, t.Game.wheelPanel.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// After the close the stake is no longer the client's to give back: 1000 less 100 leaves 900,
    /// and neither form of refusal takes the chip off the board or returns the 100.
    /// </summary>
    [Fact]
    public void A_refused_bet_after_the_close_leaves_the_board_the_chips_in_play_and_the_balance()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11, balance: 1000);
        t.Stake("Split_0_1", 100);
        t.Seconds(1.05);
        // An inplay of 0 against a staked board reads as a refusal; the accepted answer in the
        // next test carries the staked 100 instead. The 0 is not copied to the in-play text, which
        // stays at 100.
        t.Respond("bet", new DataObject().PutInt("balance", 900).PutInt("inplay", 0));
        Assert.Equal(Constants.BET_NOT_SAVED, t.Status);
        Assert.Equal([("Split_0_1", 100)], t.Areas);
        Assert.Equal("100", t.Game.txtInPlay0!.Value);
        Assert.Equal(900, t.Balance);

        // This refusal comes as a message of its own with nothing but a balance, and must leave
        // the area alone just as the first did.
        t.Respond("bet_not_saved", new DataObject().PutInt("balance", 900));
        Assert.Equal([("Split_0_1", 100)], t.Areas);
        Assert.Equal("900.00", t.Game.balanceTxt0!.Value);
    }

    [Fact]
    public void An_accepted_bet_says_so()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11);
        t.Stake("Split_0_1", 100);
        t.Seconds(1.05);
        t.Respond("bet", new DataObject().PutInt("balance", 9900).PutInt("inplay", 100));
        Assert.Equal(Constants.BET_SAVED, t.Status);
    }

    /// <summary>
    /// The count goes 13, 12, then 7 with both results already in, and the label is still empty.
    /// Only at 0 is the held result used, and it is the later one, 00 with its win of 360.
    /// </summary>
    [Fact]
    public void The_result_waits_for_the_count_and_a_second_lucky_replaces_the_first()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 13, balance: 1000);
        t.Seconds(1.05);
        t.Respond("lucky", Lucky("8", win: 0));
        t.Respond("lucky", Lucky("00", win: 360, balance: 1360));
        t.Seconds(5);
        Assert.Equal("", t.Game.Result!.Value);
        t.Seconds(7);
        Assert.Equal(0, t.Game.gameTimeR);
        // One more frame lets the waiting result see the count at 0. The label has its text by
        // then but stays hidden until the result sequence shows it.
        t.Host.Step();
        Assert.Equal("00", t.Game.Result.Value);
        Assert.False(t.Game.Result.GameObject.ActiveSelf);
        // The win, the strip and the balance come with the result sequence, by 10.5 s.
        t.Seconds(11);
        Assert.Equal("360", t.Game.winText0!.Value);
        Assert.Equal("1360.00", t.Game.balanceTxt0!.Value);
        Assert.Equal("00", t.Game.gamePlayHis[0].Value);
        // The 17 behind the new result comes from the recent numbers that Lucky puts in the
        // message.
        Assert.Equal("17", t.Game.gamePlayHis[1].Value);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Numbers and areas are remembered in separate books, so a round with a corner alone leaves
    /// the number book empty. Repeat must still be offered on the strength of the area book, and it
    /// takes the place of the double button.
    /// </summary>
    [Fact]
    public void Reset_after_a_round_on_areas_only_keeps_them_for_repeat_and_shows_repeat()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 12, balance: 1000);
        t.Stake("Corner_2_3_5_6", 10);
        // Three ticks bring 12 to 9, past the close, so the reset ends a round whose bets were
        // already sent.
        t.Seconds(3);
        t.Reset(seconds: 60, spinNo: 7);
        Assert.Empty(t.Game.previousBet);
        Assert.Equal([new KeyValuePair<string, int>("Corner_2_3_5_6", 10)], t.Game.previousGroupBet);
        Assert.True(t.Game.repeatBtn!.Interactable && t.Game.repeatBtn.GameObject.ActiveSelf);
        Assert.False(t.Game.doubleBtn!.GameObject.ActiveSelf);
        Assert.Equal("7", t.Game.txtRoomID!.Value);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal(Constants.PLACE_YOUR_BETS, t.Status);
        Assert.False(t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        Assert.Empty(t.Areas);
        Assert.Equal("", t.Spot("Corner_2_3_5_6").chipV!.Children[0].GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Reconnect_clears_the_board_before_it_joins()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 40, balance: 1000);
        t.Stake("6", 100);
        // With 8 seconds left the join closes betting at once. The 100 on number 6 must be gone by
        // then, and no book may be sent for it.
        t.Respond("reconnect", new DataObject()
            .PutInt("balance", 1000).PutInt("inPlay", 0).PutInt("spin_no", 30418).PutInt("sec", 8)
            .PutDataArray("result", new DataArray()).PutText("rules", "")
            .PutInt("single_bet_limit", 5000).PutInt("double_bet_limit", 5000).PutInt("triple_bet_limit", 5000)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        Assert.Empty(t.Numbers);
        Assert.False(t.Spot("6").chipV!.ActiveSelf);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(0, t.BetsSent);
    }

    /// <summary>
    /// A stake of 500 out of 600 leaves 100, too little for 300, though balance and chips together
    /// cover it. While betting is open the 500 comes back first: 600 - 300 = 300. After the close
    /// the chips stay in play and the balance goes below zero: 100 - 300 = -200.
    /// </summary>
    [Theory]
    [InlineData(true, 600, 300)]
    [InlineData(false, 100, -200)]
    public void Adjust_points_over_the_balance_alerts_and_refunds_only_while_betting_is_open(bool open, int afterRefund, int after)
    {
        using var t = new RouletteTable();
        t.Init(seconds: open ? 40 : 11, balance: 600);
        t.Stake("12", 500);
        if (!open) t.Seconds(1.05);
        Assert.Equal(100, t.Balance);
        t.Respond("adjust_points", new DataObject().PutInt("adjust_points", 300));
        Assert.Equal(GameR.InsufficientForAdjustText, t.AlertText);
        Assert.Equal(after, t.Balance);
        Assert.Equal(afterRefund - 300, t.Balance);
        Assert.Equal(open ? 0 : 1, t.Numbers.Length);
        Assert.Equal("Rs.300 has been deducted from your balance.", t.Status);
        Assert.Equal(after.ToString("F", System.Globalization.CultureInfo.InvariantCulture), t.Game.balanceTxt0!.Value);
    }

    /// <summary>
    /// With no chips in play there is only 100 to set against 300, so the balance is left as it is.
    /// The transfer then starts from that same 100 and gives 350.
    /// </summary>
    [Fact]
    public void Adjust_points_beyond_the_balance_and_the_chips_in_play_deducts_nothing()
    {
        using var t = new RouletteTable();
        t.Init(balance: 100);
        t.Respond("adjust_points", new DataObject().PutInt("adjust_points", 300));
        Assert.Equal(100, t.Balance);
        Assert.Equal("", t.AlertText);
        Assert.Equal("Rs.300 has been deducted from your balance.", t.Status);
        t.Respond("transfer_points", new DataObject().PutInt("transfer_points", 250));
        Assert.Equal(350, t.Balance);
        Assert.Equal("Rs.250 has been added to your balance.", t.Status);
    }

    /// <summary>
    /// The second text does not restart the 3 seconds: at 2 + 1.1 = 3.1 s the line goes dark,
    /// though "two" has been up for only 1.1 s.
    /// </summary>
    [Fact]
    public void A_second_status_within_3_seconds_goes_when_the_first_one_s_time_is_over()
    {
        using var t = new RouletteTable();
        t.Init();
        t.Game.UpdateStatusMsg("one");
        t.Host.Advance(2);
        t.Game.UpdateStatusMsg("two");
        Assert.True(t.StatusShown);
        t.Host.Advance(1.1);
        Assert.False(t.StatusShown);
    }

    /// <summary>
    /// The strip holds the latest result at index 0, in the order given to Init. Staking with 500
    /// moves the selection off chip 0 first, so that its return can be seen.
    /// </summary>
    [Fact]
    public void Clearing_the_game_forgets_the_strip_and_the_board_and_takes_chip_0_again()
    {
        using var t = new RouletteTable();
        t.Init(results: ["3", "00", "14"]);
        Assert.Equal("3", t.Game.gamePlayHis[0].Value);
        Assert.Equal(Theme.RouletteRed, t.Game.gamePlayHis[0].Color);
        t.Stake("15", 500);
        t.Game.ClearGame();
        t.Game.StopGame();
        Assert.Empty(t.Numbers);
        Assert.Equal("", t.Game.gamePlayHis[0].Value);
        Assert.Equal(RouletteBarTemplate.ChipValues[0], t.Game.betChipsController!.curSelectedChip);
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
        // Clearing a board that is already empty and stopped must also pass without a logged
        // problem.
        t.Game.ClearGame();
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// The fresh board is cleared and stopped before its first frame, when its start code has not
    /// run. Whichever of the two paths makes a spot's marker, the other must not add a second one.
    /// </summary>
    [Fact]
    public void Clearing_and_stopping_before_the_board_has_started_leaves_one_marker_a_spot()
    {
        using var t = new RouletteTable();
        var fresh = RouletteTemplate.Build(t.Ui.gameContainer!).GetComponent<GameR>()!;
        fresh.ClearGame();
        fresh.StopGame();
        fresh.ClearGame();
        t.Host.Step();
        Assert.All(fresh.BetButtons, c => Assert.Single(c.GameObject.Children, o => o.GetComponent<BetChip>() != null));
        Assert.All(fresh.Areas, a => Assert.Single(a.GameObject.Children, o => o.GetComponent<BetChip>() != null));
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Builds a result message whose recent numbers are the result followed by 17. The win and
    /// balance fields are added only for a win above 0, so a balance passed with a win of 0 is
    /// dropped; the whole win is booked as a single bet.
    /// </summary>
    private static DataObject Lucky(string result, int win, int balance = 0)
    {
        var recent = new DataArray();
        foreach (var r in new[] { result, "17" }) recent.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        var lucky = new DataObject().PutText("ov", result).PutInt("psv", 1).PutBool("psa", false).PutInt("gid", 55)
            .PutDataArray("lucky_nos", recent);
        if (win > 0)
            lucky.PutInt("win", win).PutInt("single_bet_won", win).PutInt("double_bet_won", 0).PutInt("triple_bet_won", 0)
                .PutInt("balance", balance);
        return lucky;
    }
}
