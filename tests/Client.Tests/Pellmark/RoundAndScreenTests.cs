/*
 * Drives a PellmarkTable as a player and the server would, then reads the game's texts, colours
 * and books. Simple cases call one method of t.Game, such as UpdateTimer, and check the widget it
 * writes. Round cases first go through t.Init or t.Join for a join and t.Reset for the next draw,
 * then move the clock with t.Host.Advance. Time passes only through those Advance calls, so the
 * order of stake, advance and assert decides which tick a test sees. Waits end a little past a
 * whole second, as in 2.05, so that the tick itself has been handled.
 */
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Pellmark;

/// <summary>The round and the screen where they differ from the three-wheel game: the bar timer, the round label,
/// the 5-second status line, the mute look, the next draw's REPEAT and the round-id text.</summary>
public sealed class RoundAndScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no table, clock or log carries
    /// over from one case to the next.
    /// </summary>
    private readonly PellmarkTable t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The fill is (180 - sec) / 180, compared to four decimals: 125 seconds left are 02:05 with 55
    /// seconds gone, so 55 / 180 = 0.3056.
    /// </summary>
    [Theory]
    [InlineData(180, "03:00", 0f)]
    [InlineData(125, "02:05", 55f / 180f)]
    [InlineData(15, "00:15", 165f / 180f)]
    [InlineData(5, "00:05", 175f / 180f)]
    [InlineData(0, "00:00", 1f)]
    public void The_timer_shows_minutes_and_seconds_over_a_bar_filled_by_the_part_of_three_minutes_gone(int sec, string text, float fill)
    {
        t.Game.UpdateTimer(sec);

        Assert.Equal(text, t.Game.txtTimer!.Value);
        Assert.Equal(fill, t.Game.timerBg!.FillAmount, 4);
    }

    /// <summary>
    /// The pairs 16 and 15, then 6 and 5, sit on both sides of each change, so moving a limit by
    /// one second fails a case. Text and bar differ only in the first band, white over green.
    /// </summary>
    [Theory]
    [InlineData(180, "white", "green")]
    [InlineData(16, "white", "green")]
    [InlineData(15, "yellow", "yellow")]
    [InlineData(6, "yellow", "yellow")]
    [InlineData(5, "red", "red")]
    [InlineData(0, "red", "red")]
    public void The_timer_takes_the_colours_of_its_band(int sec, string text, string bar)
    {
        t.Game.UpdateTimer(sec);

        Assert.Equal(Colour(text), t.Game.txtTimer!.Color);
        Assert.Equal(Colour(bar), t.Game.timerBg!.Color);
    }

    [Fact]
    public void Above_three_minutes_the_colours_stay_and_the_bar_is_empty()
    {
        // Puts the yellow band on first. Without this call the next one could not show that a time
        // above 180 leaves the colours as they were. For 181 the fill formula would give -1 / 180,
        // and the bar is expected to stand at 0.
        t.Game.UpdateTimer(10);
        t.Game.UpdateTimer(181);

        Assert.Equal("03:01", t.Game.txtTimer!.Value);
        Assert.Equal(GamePXPrint.TimerLastChanceColor, t.Game.txtTimer.Color);
        Assert.Equal(GamePXPrint.TimerLastChanceColor, t.Game.timerBg!.Color);
        Assert.Equal(0f, t.Game.timerBg.FillAmount);
    }

    /// <summary>
    /// Turns the colour words of the cases into the game's constants. "red" has no arm of its own
    /// and comes out through the default one, so a new word needs an arm or it will mean the
    /// closing colour.
    /// </summary>
    private static Color Colour(string name) => name switch
    {
        "white" => GamePXPrint.TimerRunningColor,
        "green" => GamePXPrint.TimerBarRunningColor,
        "yellow" => GamePXPrint.TimerLastChanceColor,
        _ => GamePXPrint.TimerClosingColor,
    };

    /// <summary>
    /// Seven characters are split after the third and four after the second, but a single one stays
    /// in front of the tag. Plain halving rounded down would give "PX7" for it, so the
    /// one-character case holds a rule of its own.
    /// </summary>
    [Theory]
    [InlineData("2024101", "202PX4101")]
    [InlineData("1234", "12PX34")]
    [InlineData("7", "7PX")]
    [InlineData("", "PX")]
    public void The_round_label_carries_the_game_tag_in_its_middle(string draw, string label)
    {
        t.Game.UpdateRoomID(draw);

        Assert.Equal(label, t.Game.txtRoomID!.Value);
    }

    [Fact]
    public void A_status_message_is_blanked_five_seconds_after_it_is_shown()
    {
        t.Game.UpdateStatusMsg("hello");
        // The two steps end at 4.9 and 5.1 seconds, one on each side of the five-second limit.
        t.Host.Advance(4.9);
        Assert.Equal("hello", t.Status);

        t.Host.Advance(0.2);
        Assert.Equal("", t.Status);
    }

    [Fact]
    public void Muted_sound_shows_the_mute_on_look()
    {
        var look = (Image)t.Game.muteButton!.TargetGraphic!;

        t.Game.MuteButtonPressed(true);
        Assert.Same(t.Game.muteOn, look.Sprite);

        t.Game.MuteButtonPressed(false);
        Assert.Same(t.Game.muteOff, look.Sprite);
    }

    [Fact]
    public void The_join_sets_both_wheels_to_the_latest_result_and_fills_the_strip()
    {
        // Results come latest first. "47" sets the wheels to 4 and 7, while the strip keeps first
        // digits from index 0 and second digits from index 10, so "03" lands in slots 1 and 11.
        t.Init(30, results: ["47", "03"]);

        Assert.Equal([4, 7], t.WheelDigits);
        Assert.Equal(["4", "0"], t.Game.gamePlayHis[..2].Select(x => x.Value));
        Assert.Equal(["7", "3"], t.Game.gamePlayHis[10..12].Select(x => x.Value));
        Assert.Equal("48PX21", t.Game.txtRoomID!.Value);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal(Constants.PLACE_YOUR_CHIPS, t.Status);
        Assert.Empty(t.Problems);
    }

    [Theory]
    [InlineData("init")]
    [InlineData("reconnect")]
    public void A_past_result_that_is_not_two_digits_is_left_out_and_the_join_finishes(string cmd)
    {
        TestLog.ExpectWarning("is not two digits; it is left out");
        if (cmd == "reconnect")
        {
            // Back in the foreground during a draw with stakes: the table state comes again, stakes and all gone.
            t.Init(40, results: ["55"]);
            t.Game.SendBetRequest("7", null);
            t.Host.Advance(5.05);
            // The first join and the stake have logged too. Clearing here lets the count of three
            // below cover the second join alone.
            t.Logs.Clear();
        }
        // The first three results fail in different ways: too short, a character that is no digit,
        // too long. "81" and "26" then move up, so the wheels show 8 and 1 and no gap is left in
        // the strip.
        t.Join(cmd, 30, results: ["5", "4x", "907", "81", "26"]);

        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Empty(t.Book);
        Assert.Equal(0, t.Game.inPlay);
        Assert.Equal(["81", "26"], t.Game.spinHistoryDict.OrderBy(e => e.Key).Select(e => e.Value.luckyNo));
        Assert.Equal([8, 1], t.WheelDigits);
        Assert.Equal(("8", "1"), (t.Game.gamePlayHis[0].Value, t.Game.gamePlayHis[10].Value));
        Assert.Equal(("2", "6"), (t.Game.gamePlayHis[1].Value, t.Game.gamePlayHis[11].Value));
        Assert.Equal("48PX21", t.Game.txtRoomID!.Value);
        Assert.Equal(3, t.Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("not two digits")));
        // One tick takes 30 to 29, which shows that the countdown still runs after the bad
        // results.
        t.Host.Advance(1.05);
        Assert.Equal(29, t.Game.gameTimeR);
    }

    [Fact]
    public void Betting_closes_on_the_tick_at_five_with_one_request_and_the_blockers_up()
    {
        t.Init(8);
        t.Chip(10);
        t.Game.SendBetRequest("7", null);

        // From 8 seconds, two ticks leave 6 and nothing is sent. The third reaches 5, where the
        // request goes out and betting stops.
        t.Host.Advance(2.05);
        Assert.Equal(0, t.BetsSent);
        t.Host.Advance(1);

        Assert.Equal(1, t.BetsSent);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(Constants.NO_MORE_PLAY, t.Status);
        Assert.True(t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        Assert.Equal(GamePXPrint.TimerClosingColor, t.Game.timerBg!.Color);
        Assert.Contains(t.Logs.Entries, e => e.Message == "blocker active: ");
        // Runs on past zero, so a second request on any later tick of this round would be counted.
        t.Host.Advance(6);
        Assert.Equal(1, t.BetsSent);
    }

    [Fact]
    public void Closing_betting_closes_an_open_info_panel()
    {
        TestLog.ExpectWarning("could not be fetched (Invalid address: \"?");
        t.Init(7);
        t.Game.InfoBtnPressed();
        Assert.True(t.Game.infoPanel!.ActiveSelf);

        // Two ticks take the timer from 7 to 5, the closing tick; the panel was checked as open
        // before that, so its closing is the tick's work.
        t.Host.Advance(2.05);

        Assert.False(t.Game.infoPanel.ActiveSelf);
    }

    [Fact]
    public void After_a_draw_without_stakes_repeat_offers_nothing_though_an_earlier_draw_had_stakes()
    {
        t.Init(30);
        t.Chip(10);
        t.Game.SendBetRequest("7", null);
        t.Reset();
        Assert.Equal(new Dictionary<string, int> { ["7"] = 10 }, t.Game.previousBet.ToDictionary());
        Assert.True(t.Game.rebetBtn!.Interactable);

        // The first reset turned the stake on "7" into previousBet. This one ends a draw with an
        // empty book, which must replace the older bet with nothing and not keep it.
        t.Reset(spinNo: 4823);

        Assert.True(t.Game.previousBet.IsEmpty);
        Assert.False(t.Game.rebetBtn.Interactable);
        Assert.True(t.Game.rebetBtn.GameObject.ActiveSelf);
        Assert.False(t.Game.doubleUpBtn!.GameObject.ActiveSelf);
        // Read just before the press, so the comparison below shows that REPEAT neither stakes nor
        // charges when there is nothing to repeat.
        int balance = t.Balance;
        t.Game.RepeatBtnPressed();
        Assert.Empty(t.Book);
        Assert.Equal(balance, t.Balance);
    }

    [Fact]
    public void The_next_draw_keeps_the_win_label_and_sets_the_status_before_the_board_is_cleared()
    {
        t.Init(30);
        // A win shown before the reset must still be there after it, while status, label, timer
        // and state all move on to the new draw.
        t.Game.UpdateWonChips(250, false);

        t.Reset(40);

        Assert.Equal("250", t.Game.winTxt!.Value);
        Assert.Equal(Constants.PLACE_YOUR_CHIPS, t.Status);
        Assert.Equal("48PX22", t.Game.txtRoomID!.Value);
        Assert.Equal("00:40", t.Game.txtTimer!.Value);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
    }

    [Fact]
    public void The_history_ids_go_to_their_own_text_and_the_round_label_keeps_the_draw()
    {
        t.Init(30);

        // Goes in through t.Ui, not t.Game. The label still reads 48PX21 afterwards, so the ids
        // must not be written to the draw's text.
        t.Ui.UpdateHID("9001, 9002");

        Assert.Equal("9001, 9002", t.Game.HandIDTxt!.Value);
        Assert.Equal("48PX21", t.Game.txtRoomID!.Value);
    }
}
