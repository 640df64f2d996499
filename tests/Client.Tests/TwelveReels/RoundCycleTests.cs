/*
 * Follows one round of the game from the join to the next draw by feeding server messages to a
 * TwelveTable and stepping its clock. Init or a reconnect opens the round, stakes fill the book,
 * and "stop_betting" locks the board and sends the book. "lucky" then leaves a result waiting for
 * the count to reach 0, and a "reset" arriving meanwhile is held until that moment. Several tests
 * call the game's methods directly, to get past the click blocker or to try one formatter alone.
 */
using GameUtil;
using LC1;
using Tavrin.Engine;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>The round of the twelve-number game: the join, the lock at 5 seconds, "stop_betting" and its one
/// "bet", the answers, and the next draw opened at once or held while a result waits.</summary>
public sealed class RoundCycleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no table is shared between
    /// cases.
    /// </summary>
    private readonly TwelveTable t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The two cases sit on either side of the limit: 5 seconds left locks at once, 6 leaves the
    /// board open for one more tick.
    /// </summary>
    [Theory]
    [InlineData(5, GameState.STOP_BETTING, true)]
    [InlineData(6, GameState.COUNTDOWN, false)]
    public void A_join_below_six_seconds_locks_the_board_and_neither_join_sends_anything(int seconds, GameState state, bool locked)
    {
        t.Init(seconds);

        Assert.Equal(state, t.Game.gameState);
        Assert.Equal(locked, t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        Assert.Equal(locked ? "No More Play" : "Place your chips", t.Status);
        Assert.Equal(GameSpinState.SESSION, t.Game.gameSpinState);

        // The first tick of the 6-second join lands on 5 and locks; the count runs on to 0 either way.
        t.Host.RunUntil(() => t.Game.gameTime <= 5, 2);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.True(t.Game.ButtonBlocker.GameObject.ActiveSelf);
        t.RunToZero();
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
        // No "stop_betting" was received, so the lock and the end of the count by themselves send
        // no bet.
        Assert.Equal(0, t.BetsSent);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void The_join_shows_the_round_label_the_plain_balance_and_the_newest_result_and_empties_the_books()
    {
        t.Init(30, balance: 2500, spinNo: 4821, results: ["10", "3", "7"]);

        Assert.Equal("48LC21", t.Game.txtRoomID!.Value);
        Assert.Equal("2500", t.Game.Balance!.Value);
        Assert.Equal("2500", t.Ui.header!.GetComponent<Header>()!.balChipTxt!.Value);
        // The first entry of the list is the newest, so the reels rest on 10, with ×1.
        Assert.Equal((10, 1), t.Game.slot!.Shown);
        Assert.Equal(["10", "3", "7"], t.Game.gamePlayHis.Take(3).Select(s => s.Children[2].GetComponent<Text>()!.Value));
        Assert.Equal(TwelveReelsLook.Red, t.Game.gamePlayHis[0].Children[2].GetComponent<Text>()!.Color);
        Assert.Same(t.Game.numberIconSprites[9], t.Game.gamePlayHis[0].Children[0].GetComponent<Image>()!.Sprite);
        Assert.Empty(t.Book);
        Assert.Empty(t.Game.previousBet);
    }

    [Fact]
    public void A_reconnect_joins_as_init_does_and_empties_the_books_without_a_refund()
    {
        // The stake lowers the balance to 950 before the reconnect. A refund while the book is
        // emptied would bring it back to 1000, so the 950 checked below rules that out.
        t.Init(30, balance: 1000);
        t.Chip(50);
        t.Stake("7");
        t.Respond("reconnect", new Tavrin.Protocol.DataObject()
            .PutInt("balance", 950).PutInt("inPlay", 50).PutInt("spin_no", 4821).PutInt("sec", 4)
            .PutDataArray("result", new Tavrin.Protocol.DataArray()).PutText("rules", "")
            .PutInt("single_bet_limit", 10000).PutInt("double_bet_limit", 10000).PutInt("triple_bet_limit", 0)
            .PutBool("power_spin_mode", false).PutBool("started", true));

        Assert.Empty(t.Book);
        Assert.Empty(t.Game.previousBet);
        Assert.Equal(950, t.Balance);
        Assert.Equal("50", t.Game.txtInPlay!.Value);
        // The message says 4 seconds, which is under the limit, so the board locks just as in a
        // late join.
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(0, t.BetsSent);
    }

    [Fact]
    public void Results_outside_one_to_twelve_are_logged_and_left_out_and_the_round_goes_on()
    {
        TestLog.ExpectWarning("is not a number from 1 to 12");
        TestLog.ExpectWarning("has no symbol on the reels");
        TestLog.ExpectWarning("is not a number from 1 to 12");
        t.Init(6, results: ["12", "0", "x", "13", "5"]);
        // Only "12" and "5" of the five survive; sorting by key checks that their order is kept.
        Assert.Equal(["12", "5"], t.Game.spinHistoryDict.OrderBy(e => e.Key).Select(e => e.Value.luckyNo));
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);

        t.Lucky("13");
        t.RunToZero();
        t.Host.Step();
        Assert.Equal((12, 1), t.Game.slot!.Shown);   // the reels stay on the last good result
        // Three past results of "init", the result of "lucky" in its list, and the reels refusing it.
        Assert.Equal(4, t.Problems.Count(p => p.Contains("is not a number from 1 to 12", StringComparison.Ordinal)));
        Assert.Equal(1, t.Problems.Count(p => p.Contains("\"13\" ×1 has no symbol on the reels", StringComparison.Ordinal)));
        // The four refusals of the number and the one of the reels make five, so nothing else was
        // logged.
        Assert.Equal(5, t.Problems.Count);
        Assert.Equal("12", t.Game.gamePlayHis[0].Children[2].GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_lag_correction_from_above_five_to_below_still_locks_the_board_on_the_next_tick()
    {
        t.Init(9);
        t.RunToSeconds(7);
        t.Chip(10);
        t.Stake("4");
        // The count jumps from 7 to 3 and never equals 5, so the lock has to react to any value at
        // or below the limit.
        t.Ui.gameTimeR = 3;   // as the lag correction writes it

        t.Host.RunUntil(() => t.Game.gameTime <= 2, 2);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.True(t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        int balance = t.Balance;
        // This call goes round the blocker, so it tests the game's own refusal: neither the
        // balance nor the book may change.
        t.Game.SendBetRequest("5", null);
        Assert.Equal(balance, t.Balance);
        Assert.Equal(new Dictionary<string, int> { ["4"] = 10 }, t.Book);
    }

    [Fact]
    public void An_early_stop_betting_locks_the_board_and_sends_the_book_once_so_nothing_staked_later_is_lost()
    {
        t.Init(30, balance: 1000);
        t.Chip(50);
        t.Stake("3");
        t.Stake("11");

        t.StopBetting();
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(1, t.BetsSent);
        // The book sent is also kept as the previous bet, which the repeat button needs after the
        // next round has emptied the board.
        Assert.Equal(new Dictionary<string, int> { ["3"] = 50, ["11"] = 50 }, t.Game.previousBet.ToDictionary());

        t.Stake("5");                   // the blocker takes the click
        t.Game.SendBetRequest("5", null); // and the rules refuse it too
        t.Game.SendDoubleRequest(null);
        Assert.Equal(900, t.Balance);
        Assert.Equal(new Dictionary<string, int> { ["3"] = 50, ["11"] = 50 }, t.Book);

        // Reaching the usual lock at 5 seconds must not send the book a second time.
        t.RunToSeconds(5);
        Assert.Equal(1, t.BetsSent);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void An_empty_stop_betting_sends_an_empty_bet_and_keeps_the_last_book_for_repeat()
    {
        t.Init(30);
        t.Chip(10);
        t.Stake("6");
        t.StopBetting();
        t.Reset(30);
        Assert.Empty(t.Book);

        // The second book is empty and still gets its message, but it does not overwrite the 10 on
        // "6" remembered from the round before.
        t.StopBetting();
        Assert.Equal(2, t.BetsSent);
        Assert.Equal(new Dictionary<string, int> { ["6"] = 10 }, t.Game.previousBet.ToDictionary());
        Assert.False(t.Game.rebetBtn!.Interactable); // betting closed
    }

    [Fact]
    public void The_bet_answers_report_acceptance_and_a_refusal_clears_only_an_open_board()
    {
        t.Init(30, balance: 1000);
        t.Chip(10);
        t.Stake("2");
        // An answer with 0 in play is a refusal. The board is still open, so the stake of 10 is
        // refunded and the balance returns to 1000.
        t.BetAnswer(inplay: 0);
        Assert.Equal(Constants.BET_NOT_SAVED, t.Status);
        Assert.Empty(t.Book);
        Assert.Equal(1000, t.Balance);

        t.Stake("2");
        t.StopBetting();
        // The same refusal after the lock leaves the book as it is.
        t.BetAnswer(inplay: 0);
        Assert.Equal(new Dictionary<string, int> { ["2"] = 10 }, t.Book);

        t.BetAnswer(inplay: 10);
        Assert.Equal(Constants.BET_SAVED, t.Status);
    }

    [Fact]
    public void A_refused_book_is_said_with_the_servers_balance()
    {
        t.Init(30, balance: 1000);
        t.Chip(100);
        t.Stake("4");
        t.StopBetting();
        t.Respond("bet_not_saved", new Tavrin.Protocol.DataObject().PutInt("balance", 1000));

        Assert.Equal(Constants.BET_NOT_SAVED, t.Status);
        // The label takes the balance of 1000 from the message, which brings back the 100 staked.
        Assert.Equal("1000", t.Game.Balance!.Value);
        Assert.Equal(1000, t.Balance);
    }

    [Fact]
    public void A_reset_while_a_result_waits_is_held_until_the_count_reaches_zero_and_opens_before_the_result_shows()
    {
        t.Init(8, spinNo: 4821);
        t.Chip(10);
        t.Stake("9");
        t.StopBetting();
        t.Lucky("9", multiplier: 3, win: 330);
        Assert.Equal(GameSpinState.SPINNING, t.Game.gameSpinState);
        // Counted before the "reset", to show that the held draw sends "current_time" only when it
        // opens.
        int currentTimeBefore = t.SentCount("current_time");

        t.Reset(40, spinNo: 4822);
        Assert.Equal("48LC21", t.Game.txtRoomID!.Value);
        Assert.NotEqual(GameState.COUNTDOWN, t.Game.gameState);
        Assert.True(t.Game.resetData!.hasData);
        Assert.Equal(currentTimeBefore, t.SentCount("current_time"));

        Assert.True(t.Host.RunUntil(() => t.Game.gameState == GameState.COUNTDOWN, 10), "the held draw never opened");
        Assert.Equal("48LC22", t.Game.txtRoomID.Value);
        Assert.Equal("4822", t.Dispatcher.spinID);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        // The new count starts at the full 40 seconds; the time the draw was held is not taken
        // off.
        Assert.Equal(40, t.Game.gameTime);
        Assert.False(t.Game.resetData.hasData);
        Assert.Equal(currentTimeBefore + 1, t.SentCount("current_time"));
        Assert.Equal(GameSpinState.SESSION, t.Game.gameSpinState);
        Assert.Empty(t.Book);
        // The old stake has left the board but stays available for repeat, which is why the button
        // is enabled.
        Assert.Equal(new Dictionary<string, int> { ["9"] = 10 }, t.Game.previousBet.ToDictionary());
        Assert.True(t.Game.rebetBtn!.Interactable);
        Assert.True(t.Game.slot!.IsTurning);
        // The reels turn towards the old result even though the new round is open: 9 is index 8 on
        // both number reels, ×3 is index 3.
        Assert.Equal([8, 8, 3], t.Game.slot.real.Select(r => r.luckyNum));
        Assert.Equal("330", t.Game.winTxt!.Value);
        Assert.False(t.Game.winTxt.GameObject.ActiveSelf);   // shown once the reels have stopped

        // The new round's countdown runs: the next tick lowers it.
        t.Host.RunUntil(() => t.Game.gameTime < 40, 2);
        Assert.Equal(39, t.Game.gameTime);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_reset_without_a_pending_result_opens_at_once_and_replaces_the_countdown()
    {
        t.Init(30, spinNo: 4821);
        t.RunToSeconds(20);

        t.Reset(45, spinNo: 4822);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal("48LC22", t.Game.txtRoomID!.Value);
        // One "current_time" in all, so the join sent none and the "reset" sent it at once.
        Assert.Equal(1, t.SentCount("current_time"));
        Assert.Equal("Place your chips", t.Status);
        Assert.Equal(2, t.Played(Music.PLACE_BETS)); // the join's and the new round's

        t.Host.RunUntil(() => t.Game.gameTime < 45, 2);
        // The condition is never true, so this simply runs 3 seconds: 44 becomes 41. A second
        // countdown still running would have taken the count lower.
        t.Host.RunUntil(() => false, 3);
        Assert.Equal(41, t.Game.gameTime); // one countdown, not two
    }

    [Fact]
    public void A_round_that_opens_before_the_wait_saw_the_count_at_zero_does_not_hold_the_result_back()
    {
        t.Init(6);
        t.StopBetting();
        t.Lucky("4");
        // The count reaches 0 and "reset" arrives before the result's wait has looked again.
        t.Game.gameTime = 0;
        t.Reset(30, spinNo: 4822);
        t.Host.Step();

        // The count is back at 30 by now, so a wait that only looked for 0 would keep the result
        // back for the whole new round.
        Assert.True(t.Game.slot!.IsTurning);
        // Index 3 is the number 4 that was drawn before the "reset".
        Assert.Equal(3, t.Game.slot.real[0].luckyNum);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
    }

    [Fact]
    public void The_last_chance_comes_at_fifteen_and_the_status_line_is_blanked_three_seconds_later()
    {
        t.Init(17);
        t.RunToSeconds(15);
        Assert.Equal("LAST CHANCE", t.Status);
        Assert.Equal(1, t.Played(Music.FINAL_CHANCE));

        // The limit of 3.1 seconds leaves a tenth over the three, so a later blanking fails the
        // check below.
        t.Host.RunUntil(() => t.Status == "", 3.1);
        Assert.Equal("", t.Status);
    }

    [Fact]
    public void The_game_is_silent_until_its_first_init()
    {
        t.Chip(50);
        t.Stake("1");
        Assert.Equal(0, t.Played(Music.CHIPS) + t.Played(Music.BUTTON));

        t.Init(30);
        t.Chip(10);
        // Exactly one sound, from the chip picked after the join; the earlier chip and stake are
        // not made up for.
        Assert.Equal(1, t.Played(Music.CHIPS));
    }

    /// <summary>
    /// The pairs 16 and 15, and 6 and 5, lie on both sides of each colour change.
    /// </summary>
    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(16, "00:16")]
    [InlineData(15, "00:15")]
    [InlineData(6, "00:06")]
    [InlineData(5, "00:05")]
    [InlineData(0, "00:00")]
    public void The_timer_reads_minutes_and_seconds_cyan_then_yellow_from_15_and_red_from_5(int seconds, string text)
    {
        t.Game.UpdateTimer(seconds);

        Assert.Equal(text, t.Game.txtTimer!.Value);
        var expected = seconds >= 16 ? new Color(0, 255, 255, 255) : seconds >= 6 ? GameLC12.TimerLastChanceColor : new Color(255, 0, 0, 255);
        Assert.Equal(expected, t.Game.txtTimer.Color);
    }

    /// <summary>
    /// The cut is at half the length, rounded down: five digits split into 2 and 3. A single digit
    /// stays in front of the letters, where plain halving would leave nothing.
    /// </summary>
    [Theory]
    [InlineData("1234", "12LC34")]
    [InlineData("12345", "12LC345")]
    [InlineData("7", "7LC")]
    public void The_round_label_cuts_the_draw_number_in_the_middle(string draw, string label)
    {
        t.Game.UpdateRoomID(draw);
        Assert.Equal(label, t.Game.txtRoomID!.Value);
    }

    [Fact]
    public void The_operator_points_move_the_plain_balance_and_a_shortfall_the_stakes_cover_refunds_them_first()
    {
        t.Init(30, balance: 100);
        t.Chip(50);
        t.Stake("1");
        // The stake leaves 50, too little for 80, but with the 50 on the board it suffices. The
        // stake is refunded first, 50 + 50 = 100, and then 100 - 80 leaves 20 and an empty book.
        t.Respond("adjust_points", new Tavrin.Protocol.DataObject().PutInt("adjust_points", 80));

        Assert.Equal(20, t.Balance);
        Assert.Empty(t.Book);
        Assert.Equal("Insufficient Balance..\nContact admin.", t.AlertText);
        Assert.Equal("Rs.80 has been deducted from your balance.", t.Status);

        t.Respond("transfer_points", new Tavrin.Protocol.DataObject().PutInt("transfer_points", 30));
        // Added points need no such step: 20 + 30 = 50.
        Assert.Equal("50", t.Game.Balance!.Value);
        Assert.Equal("Rs.30 has been added to your balance.", t.Status);
    }
}
