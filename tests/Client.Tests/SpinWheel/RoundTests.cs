/*
 * Runs the round's clock on a seated table and checks what each second triggers: the last call,
 * the close of betting, the sending of the book and the reset into the next round. Init joins with
 * a given number of seconds, RunSeconds and RunToSecond advance the test clock, and Reset, Respond
 * and Reconnect stand for server messages. Writing gameTimeR directly plays a lag correction
 * between two ticks. The tests share no table, and a last class checks the timer text and bar on
 * tables of its own.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.SpinWheel;

/// <summary>The spin wheel round: the joins, the countdown with the close of betting, lag corrections, the
/// labels, the status popup, "reset" and the bad past result.</summary>
public sealed class RoundTests : IDisposable
{
    private readonly SpinWheelTable t = new();

    /// <summary>Warnings a test expects; any other fails it.</summary>
    private int expectedProblems;

    /// <summary>
    /// Problems are counted before the table is disposed of. The count must match exactly, so a
    /// warning that a test expects but doesn't get fails it too.
    /// </summary>
    public void Dispose()
    {
        var problems = t.Problems;
        t.Dispose();
        Assert.Equal(expectedProblems, problems.Count);
    }

    [Fact]
    public void A_join_with_six_seconds_leaves_betting_open_and_the_first_tick_at_five_sends_the_book()
    {
        t.Init(6);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal(Constants.PLACE_YOUR_CHIPS_2, t.Status);
        Assert.False(t.Game.loadingPanel!.ActiveSelf);
        t.Chip(10);
        t.Stake("3");

        // Takes exactly one tick, from 6 to 5; the additional 0.05 s makes sure the tick has
        // happened. The close belongs to that tick, not to the count's end.
        t.RunSeconds(1.05);

        Assert.Equal(1, t.BetsSent);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(Constants.NO_MORE_PLAYS, t.Status);
        Assert.True(t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        // Checks by geometry that the blocker lies over the betting controls. The centres of the
        // first and last cells, ODD and the last random button stand in for the whole area.
        var blocked = t.Game.ButtonBlocker.GameObject.WorldBounds;
        foreach (var control in new[] { t.Cell("1").GameObject, t.Cell("0").GameObject, t.Game.oddsBtn!.GameObject, t.Game.secLeftRandom[3].GameObject })
            Assert.True(blocked.Contains(control.WorldBounds.Center), control.Name + " is not under the blocker");
        Assert.False(t.Game.oddsBtn!.Interactable);
        Assert.False(t.Game.evensBtn!.Interactable);
        Assert.Equal(t.Cell("3").disableColor, t.Cell("3").GetComponent<Image>()!.Color);
        // Runs beyond 0, to show that the later ticks below 5 don't send the book a second time.
        t.RunSeconds(6);
        Assert.Equal(1, t.BetsSent);
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_join_with_five_seconds_closes_betting_at_once_and_sends_the_empty_book()
    {
        // Joining at 5 must close betting inside the join, before any tick. The book is sent even
        // though it is empty, and the first tick must not send it again.
        t.Init(5);

        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(1, t.BetsSent);
        Assert.Equal(Constants.NO_MORE_PLAYS, t.Status);
        t.RunToSecond(0);
        Assert.Equal(1, t.BetsSent);
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
    }

    [Fact]
    public void A_lag_correction_from_seven_to_four_sends_once_on_the_next_tick_and_skips_no_last_chance_check()
    {
        t.Init(7);
        // The correction jumps over 5, and the next tick gives 3. Betting must still close there,
        // so the close can't depend on meeting exactly 5.
        t.Game.gameTimeR = 4;
        t.RunSeconds(1.05);
        Assert.Equal(3, t.Game.gameTimeR);
        Assert.Equal(1, t.BetsSent);
        t.RunToSecond(0);
        t.RunSeconds(1);
        Assert.Equal(1, t.BetsSent);
    }

    [Fact]
    public void Last_chance_is_called_only_on_exactly_fifteen()
    {
        t.Init(17);
        // Two ticks take 17 through 16 to 15, where the tick itself finds the value that triggers
        // the call.
        t.RunSeconds(2.05);
        Assert.Equal(15, t.Game.gameTimeR);
        Assert.Equal(Constants.LAST_CHANCE, t.Status);
        Assert.Equal(1, t.Played(Effects.FINAL_CHANCE));
    }

    [Fact]
    public void A_lag_correction_over_fifteen_calls_no_last_chance()
    {
        t.Init(17);
        // The value 15 is written between ticks, and the next tick lowers it to 14 before looking.
        // No tick lands on 15, so neither the sound nor the status may appear. This is the
        // opposite of the close of betting, which catches up after a jump.
        t.Game.gameTimeR = 15;
        t.RunSeconds(1.05);
        Assert.Equal(14, t.Game.gameTimeR);
        Assert.Equal(0, t.Played(Effects.FINAL_CHANCE));
        Assert.NotEqual(Constants.LAST_CHANCE, t.Status);
    }

    /// <summary>
    /// The tag goes in after the first two digits: 1234 becomes 12SW34. A number shorter than that
    /// keeps all its digits in front, and an empty one leaves the tag alone.
    /// </summary>
    [Theory]
    [InlineData(1234, "12SW34")]
    [InlineData(12345, "12SW345")]
    [InlineData(7, "7SW")]
    public void The_round_label_cuts_the_draw_number_with_the_tag(int spinNo, string label)
    {
        t.Init(30, spinNo: spinNo);
        Assert.Equal(label, t.Game.txtRoomID!.Value);
        t.Game.UpdateRoomID("");
        Assert.Equal("SW", t.Game.txtRoomID.Value);
    }

    [Fact]
    public void The_balance_reads_with_two_decimals_and_the_clock_is_one_label()
    {
        t.Init(30, balance: 1500);
        // Formats the expected text with the current culture, as the decimal separator differs
        // between machines.
        Assert.Equal(1500.ToString("F", System.Globalization.CultureInfo.CurrentCulture), t.Game.gameBalTxt!.Value);
        t.Host.Step();
        Assert.Matches(@"^\d\d-\d\d-\d{4} \d\d:\d\d:\d\d (AM|PM)$", t.Game.currentDate!.Value);
    }

    [Fact]
    public void The_status_popup_hides_three_seconds_after_a_message_and_a_newer_one_does_not_put_that_off()
    {
        t.Init(30);
        Assert.True(t.StatusShown);
        t.RunSeconds(2);
        // Sent 2 s into the first message's time. At 3.1 s the popup is hidden, so the newer text
        // didn't restart the three seconds; the text itself stays in the label.
        t.Game.UpdateStatusMsg("second");
        t.RunSeconds(1.1);
        Assert.False(t.StatusShown);
        Assert.Equal("second", t.Status);
    }

    [Fact]
    public void Reset_keeps_the_book_for_repeat_opens_odd_and_even_and_blanks_the_win_label()
    {
        t.Init(30);
        t.Chip(10);
        t.Stake("3");
        t.Stake("8");
        t.RunToSecond(5);
        Assert.False(t.Game.oddsBtn!.Interactable);

        // The reset moves the closed round's stakes into previousBet before emptying the book and
        // the cells. REPEAT then takes the place of DOUBLE, which is hidden.
        t.Reset(30);

        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Empty(t.Entries);
        Assert.Equal([("3", 10), ("8", 10)], t.Game.previousBet.Select(e => (e.Key, e.Value)).ToArray());
        Assert.True(t.Game.rebetBtn!.Interactable);
        Assert.True(t.Game.rebetBtn.GameObject.ActiveSelf);
        Assert.False(t.Game.doubleUpBtn!.GameObject.ActiveSelf);
        Assert.True(t.Game.oddsBtn.Interactable);
        Assert.True(t.Game.evensBtn!.Interactable);
        Assert.Equal("", t.Game.winTxt!.Value);
        Assert.Equal(Constants.PLACE_YOUR_CHIPS_2, t.Status);
        Assert.Equal("", t.Shown("3"));
        Assert.Equal("48SW22", t.Game.txtRoomID!.Value);

        // A round without stakes also replaces the stored one. previousBet holds only the round
        // just finished, so REPEAT has nothing to offer.
        t.RunToSecond(5);
        t.Reset(30);
        Assert.Empty(t.Game.previousBet);
        Assert.False(t.Game.rebetBtn.Interactable);
    }

    [Fact]
    public void A_past_result_that_is_not_a_digit_is_left_out_and_the_join_finishes()
    {
        // "x" and "57" aren't single digits and give one warning each. "9:2" passes, and its
        // result is the 9 before the colon. The left-out entries make no gaps: 4 and 9 take the
        // first two places in the strip.
        t.Init(30, results: ["x", "4", "57", "9:2"]);

        Assert.False(t.Game.loadingPanel!.ActiveSelf);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal(["4", "9"], t.Game.spinHistoryDict.OrderBy(e => e.Key).Select(e => e.Value.luckyNo));
        Assert.Equal("4", t.Game.gamePlayHis[0].Value);
        Assert.Equal("9", t.Game.gamePlayHis[1].Value);
        expectedProblems = 2;
        Assert.All(t.Problems, p => Assert.Contains("is not a digit", p));
        // One more tick, from 30 to 29, proves that the countdown started despite the bad entries.
        t.RunSeconds(1.05);
        Assert.Equal(29, t.Game.gameTimeR);
    }

    [Fact]
    public void A_join_puts_the_wheel_on_the_newest_result_at_once()
    {
        t.Init(30, results: ["6", "2"]);
        var inner = t.Game.spinWheelCtrl3!;
        var strip = t.Game.gamePlayHis[0].GameObject.Parent!.Parent!;
        // Remembers the strip's resting place. After one frame it must be unchanged and at full
        // opacity, because a join shows past results in place instead of sliding them in as a new
        // draw does.
        float home = strip.AnchoredPosition.X;
        t.Host.Step();
        Assert.Equal(6, t.Game.spinScriptCS3!.temp);
        Assert.False(inner.IsTweening());
        // A turned inner wheel that isn't tweening was placed there directly, without a spin.
        Assert.NotEqual(0f, inner.LocalRotation % 360f);
        Assert.False(strip.IsTweening());
        Assert.Equal(home, strip.AnchoredPosition.X);
        Assert.Equal(1f, t.Game.gamePlayHis[0].GameObject.Parent!.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// The stakes of 150 leave 200, and 300 is to be deducted. While betting is open the stakes
    /// come back first: 200 plus 150 less 300 is 50, and the book is empty. After the close they
    /// stay in play, so the balance falls to -100 with both seats kept.
    /// </summary>
    [Theory]
    [InlineData(true, 50, true)]
    [InlineData(false, -100, true)]
    public void Points_deducted_beyond_the_balance_refund_the_open_round_first(bool open, int after, bool alert)
    {
        t.Init(30, balance: 350);
        t.Chip(50);
        t.Stake("1");
        t.Stake("1");
        t.Stake("2");
        if (!open) t.RunToSecond(5);
        Assert.Equal(200, t.Balance);

        t.Respond("adjust_points", new Tavrin.Protocol.DataObject().PutInt("adjust_points", 300));

        Assert.Equal(after, t.Balance);
        Assert.Equal("Rs.300 has been deducted from your balance.", t.Status);
        Assert.Equal(alert, t.AlertText == "Insufficient Balance..\nContact admin.");
        Assert.Equal(open ? 0 : 2, t.Entries.Length);
    }

    [Fact]
    public void Points_beyond_the_balance_and_the_stakes_are_not_deducted()
    {
        t.Init(30, balance: 150);
        t.Chip(50);
        t.Stake("1");
        // The balance of 100 and the stake of 50 make only 150, short of 300. The balance stays at
        // 100, so the points aren't taken and the stake isn't refunded either.
        t.Respond("adjust_points", new Tavrin.Protocol.DataObject().PutInt("adjust_points", 300));
        Assert.Equal(100, t.Balance);
        Assert.Equal("Rs.300 has been deducted from your balance.", t.Status);
        // Points added need no such check: 100 plus 25 is 125.
        t.Respond("transfer_points", new Tavrin.Protocol.DataObject().PutInt("transfer_points", 25));
        Assert.Equal(125, t.Balance);
        Assert.Equal("Rs.25 has been added to your balance.", t.Status);
    }

    [Fact]
    public void Only_the_game_s_own_mute_button_changes_its_look()
    {
        t.Init(30);
        var look = t.Game.muteButton!.GetComponent<Image>()!;
        var before = look.Sprite;
        // Called directly, the handler must leave the sprite alone. Only a click on the button
        // itself, which also flips the shared mute flag, swaps it between off and on.
        t.Game.MuteButtonPressed(true);
        Assert.Same(before, look.Sprite);

        t.Click(t.Game.muteButton.GameObject);
        Assert.True(t.Ui.muteB);
        Assert.Same(t.Game.muteOff, look.Sprite);
        t.Click(t.Game.muteButton.GameObject);
        Assert.Same(t.Game.muteOn, look.Sprite);
    }

    [Fact]
    public void Reconnect_clears_the_board_and_both_books_before_the_join()
    {
        t.Init(30);
        t.Chip(10);
        t.Stake("3");
        // Builds up both books: the closed round puts 3 into previousBet, and the stake on 4 opens
        // the current one. The reconnect has to empty the two of them.
        t.RunToSecond(5);
        t.Reset(30);
        t.Stake("4");
        Assert.NotEmpty(t.Game.previousBet);

        t.Reconnect(20, balance: 700);

        Assert.Empty(t.Entries);
        Assert.Empty(t.Game.previousBet);
        Assert.Equal("", t.Shown("4"));
        // The balance is the one the new join brings, not the old balance with the open stake paid
        // back.
        Assert.Equal(700, t.Balance);
    }
}

/// <summary>The timer and the round bar of both rooms: each case seats its own table.</summary>
public sealed class RoundBarTests
{
    /// <summary>
    /// The cases fit a fill of one minus the seconds over the round's length, 60 in the first room
    /// and 90 in the second: 30 of 60 and 45 of 90 both give 0.5. 75 seconds exceeds the first
    /// room's round and would give -0.25, but the bar stays at 0.
    /// </summary>
    [Theory]
    [InlineData(UIManager.GameType.GameS2W, 75, "01:15", 0f)]
    [InlineData(UIManager.GameType.GameS2W, 30, "00:30", 0.5f)]
    [InlineData(UIManager.GameType.GameS2W2, 90, "01:30", 0f)]
    [InlineData(UIManager.GameType.GameS2W2, 45, "00:45", 0.5f)]
    [InlineData(UIManager.GameType.GameS2W2, 0, "00:00", 1f)]
    public void The_timer_reads_minutes_and_seconds_and_the_bar_fills_by_the_room_s_round(UIManager.GameType type, int seconds, string shown, float fill)
    {
        using var room = new SpinWheelTable(type);
        room.Init(30);
        // Sets the timer directly, so the 30 of the join and the ticking clock play no part in
        // what is read.
        room.Game.UpdateTimer(seconds);
        Assert.Equal(shown, room.Game.txtTimer!.Value);
        Assert.Equal(fill, room.Game.LoadingBatrBg!.FillAmount, 3);
    }
}
