/*
 * Takes the game through its rounds on simulated time: join, countdown, closing with the "bet"
 * request, the server's answers and the next draw. Init or Join starts the count, Host.Advance
 * lets the seconds pass, and Respond plays the server. Time is part of each test's logic, since
 * betting closes once the count is at 5 or lower and the request may go out only once per draw.
 * BetsSent counts those requests, and Problems has to stay empty where it is checked.
 */
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Orvanta;

/// <summary>The round: the join, the countdown, the one "bet" request, the answers, the next draw, stop and clear.</summary>
public sealed class RoundCycleTests : IDisposable
{
    private readonly OrvantaTable t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The rows stand on both sides of the limit: 6 still opens betting and 5 does not. The request
    /// goes out even though the book is empty.
    /// </summary>
    [Theory]
    [InlineData(30, GameState.COUNTDOWN, 0)]
    [InlineData(6, GameState.COUNTDOWN, 0)]
    [InlineData(5, GameState.STOP_BETTING, 1)]
    [InlineData(0, GameState.STOP_BETTING, 1)]
    public void A_join_with_five_seconds_or_less_closes_betting_at_once_with_one_request(int seconds, GameState state, int bets)
    {
        t.Init(seconds);

        Assert.Equal(state, t.Game.gameState);
        Assert.Equal(bets, t.BetsSent);
        Assert.Equal(seconds <= 5 ? Constants.NO_MORE_PLAY : Constants.PLACE_YOUR_CHIPS, t.Status);
        Assert.Equal(seconds <= 5, t.Game.ButtonBlocker!.GameObject.ActiveSelf);
        Assert.False(t.Game.loadingPanel!.ActiveSelf);

        // Eight seconds carry the join at 6 past the limit too, while 30 only falls to 22. Joins
        // that had already closed must not send again, and the count stops at 0 instead of going
        // negative.
        t.Host.Advance(8);
        Assert.Equal(seconds - 8 <= 5 ? 1 : 0, t.BetsSent);
        Assert.Equal(Math.Max(0, seconds - 8), t.Game.gameTimeR);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void The_countdown_calls_the_last_chance_at_15_closes_at_5_with_the_whole_book_and_stops_at_0()
    {
        t.Init(17);
        t.Game.SendBetRequest("4", null);
        // The extra 0.05 puts every check in this test just after a tick instead of right on it.
        t.Host.Advance(1.05);
        Assert.Equal("16", t.Game.txtTimer!.Value);
        Assert.Equal(Game.TimerRunningColor, t.Game.txtTimer.Color);

        t.Host.Advance(1);
        Assert.Equal(Constants.LAST_CHANCE, t.Status);
        Assert.Equal(Game.TimerLastChanceColor, t.Game.txtTimer.Color);

        // From 15 the count falls to 6, the last second in which betting is still open.
        t.Host.Advance(9);
        Assert.Equal(0, t.BetsSent);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        t.Host.Advance(1);
        Assert.Equal("05", t.Game.txtTimer.Value);
        Assert.Equal(Game.TimerClosingColor, t.Game.txtTimer.Color);
        Assert.Equal(1, t.BetsSent);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.False(t.Game.clearBtn!.Interactable);
        // Sending does not empty the book; the next draw needs it for REPEAT.
        Assert.Equal(new Dictionary<string, int> { ["4"] = 5 }, t.Book);

        t.Host.Advance(6);
        Assert.Equal(1, t.BetsSent);
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
        Assert.Equal(0, t.Game.gameTimeR);
    }

    [Fact]
    public void A_lag_correction_that_lowers_the_count_closes_betting_on_the_next_tick_once()
    {
        t.Init(7);
        // The count jumps from 7 to 3 and never equals 5, so closing has to depend on being at or
        // below the limit. The next tick makes it 2 and sends the request.
        t.Game.gameTimeR = 3;
        t.Host.Advance(1.05);

        Assert.Equal(2, t.Game.gameTimeR);
        Assert.Equal(1, t.BetsSent);
        t.Host.Advance(3);
        Assert.Equal(1, t.BetsSent);
    }

    [Theory]
    [InlineData("init")]
    [InlineData("reconnect")]
    public void A_past_result_that_is_not_three_digits_is_left_out_and_the_join_finishes(string cmd)
    {
        TestLog.ExpectWarning("is not three digits; it is left out");
        if (cmd == "reconnect")
        {
            // Back in the foreground during a draw with stakes: the table state comes again, stakes and all gone.
            t.Init(40, results: ["555"]);
            t.Game.SendBetRequest("7", null);
            t.Host.Advance(5.05);
            // Drops what the first join logged, so that the warnings counted below come from the
            // second one alone.
            t.Logs.Clear();
        }
        t.Join(cmd, 30, results: ["52", "4x1", "907", "123"]);

        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Empty(t.Book);
        Assert.Equal(0, t.Game.inPlay);
        // "52" is too short and "4x1" holds a letter, which gives the two warnings. The valid
        // results close up without gaps.
        Assert.Equal(["907", "123"], t.Game.spinHistoryDict.OrderBy(e => e.Key).Select(e => e.Value.luckyNo));
        // The history fields hold one digit each, with a result's three digits ten places apart:
        // "907" fills 0, 10 and 20, and "123" starts at 1.
        Assert.Equal(("9", "0", "7"), (t.Game.gamePlayHis[0].Value, t.Game.gamePlayHis[10].Value, t.Game.gamePlayHis[20].Value));
        Assert.Equal("1", t.Game.gamePlayHis[1].Value);
        Assert.Equal("48OV21", t.Game.txtRoomID!.Value);
        Assert.Equal(2, t.Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("not three digits")));
        t.Host.Advance(1.05);
        // One second takes off exactly one, so a countdown left over from before the reconnect is
        // not running beside the new one.
        Assert.Equal(29, t.Game.gameTimeR);
    }

    [Fact]
    public void The_next_draw_keeps_the_book_for_repeat_refunds_nothing_and_opens_betting()
    {
        t.Init(20, balance: 1000);
        t.Game.SendBetRequest("7", null);
        t.Chip(20);
        t.Game.SendBetRequest("07", null);
        // 20 seconds less 15 reaches the closing limit, with 5 + 20 = 25 staked.
        t.Host.Advance(15.05);
        Assert.Equal(1, t.BetsSent);
        t.Respond("bet", new DataObject().PutInt("balance", 975).PutInt("inplay", 25));

        t.Reset(30);

        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Empty(t.Book);
        Assert.Equal(new Dictionary<string, int> { ["7"] = 5, ["07"] = 20 }, t.Game.previousBet.ToDictionary());
        // The stakes were played, so a new draw empties the board without paying them back, unlike
        // a clear during betting.
        Assert.Equal(975, t.Balance);
        Assert.Equal("975.00", t.Game.gameBalTxt!.Value);
        Assert.Equal(0, t.Game.inPlay);
        Assert.True(t.Game.rebetBtn!.GameObject.ActiveSelf);
        Assert.True(t.Game.rebetBtn.Interactable);
        Assert.False(t.Game.doubleUpBtn!.GameObject.ActiveSelf);
        Assert.Equal(0, t.Cell("07").chipValue);
        Assert.Equal(Constants.PLACE_YOUR_CHIPS, t.Status);
        Assert.False(t.Game.ButtonBlocker!.GameObject.ActiveSelf);

        // A draw without stakes leaves the earlier book to repeat.
        t.Host.Advance(26);
        t.Reset(30, spinNo: 4823);
        Assert.Equal(new Dictionary<string, int> { ["7"] = 5, ["07"] = 20 }, t.Game.previousBet.ToDictionary());
    }

    [Fact]
    public void Bet_answers_show_the_status_and_the_servers_balance()
    {
        t.Init(6, balance: 500);
        t.Game.SendBetRequest("3", null);
        t.Host.Advance(1.05);
        Assert.Equal("495.00", t.Game.gameBalTxt!.Value);

        // 470 differs from the client's own 495 on purpose: the label can only show it if it comes
        // from the answer.
        t.Respond("bet", new DataObject().PutInt("balance", 470).PutInt("inplay", 5));
        Assert.Equal(Constants.BET_SAVED, t.Status);
        Assert.Equal("470.00", t.Game.gameBalTxt.Value);

        // An "inplay" of 0 turns the same answer into a refusal. The balance is still taken over
        // and the book is left as it was.
        t.Respond("bet", new DataObject().PutInt("balance", 480).PutInt("inplay", 0));
        Assert.Equal(Constants.BET_NOT_SAVED, t.Status);
        Assert.Equal("480.00", t.Game.gameBalTxt.Value);
        Assert.Equal(new Dictionary<string, int> { ["3"] = 5 }, t.Book);

        t.Respond("bet_not_saved", new DataObject().PutInt("balance", 490));
        Assert.Equal(Constants.BET_NOT_SAVED, t.Status);
        Assert.Equal("490.00", t.Game.gameBalTxt.Value);
        Assert.Equal(new Dictionary<string, int> { ["3"] = 5 }, t.Book);
    }

    /// <summary>
    /// Each case starts with 100 in the balance and 50 staked. 120 needs the stake back: 150 - 120
    /// = 30, with an alert. 40 is covered by the balance alone and leaves 60. 200 is more than both
    /// together, and both amounts stay.
    /// </summary>
    [Theory]
    [InlineData(120, 30, 30, true, "Rs.120 has been deducted from your balance.")]
    [InlineData(200, 100, 50, false, "Rs.200 has been deducted from your balance.")]
    [InlineData(40, 60, 50, false, "Rs.40 has been deducted from your balance.")]
    public void A_deduction_refunds_the_stakes_first_when_the_balance_alone_does_not_cover_it(int points, int balanceAfter,
        int inPlayAfter, bool alert, string status)
    {
        t.Init(30, balance: 150);
        t.Chip(50);
        t.Game.SendBetRequest("12", null);
        Assert.Equal((100, 50), (t.Balance, t.Game.inPlay));

        t.Respond("adjust_points", new DataObject().PutInt("adjust_points", points));

        Assert.Equal(balanceAfter, t.Balance);
        // The alert goes with a refund, after which nothing is in play any more.
        Assert.Equal(alert ? 0 : inPlayAfter, t.Game.inPlay);
        Assert.Equal(alert ? Game.InsufficientForAdjustText : "", t.AlertText);
        Assert.Equal(status, t.Status);
        Assert.Equal(balanceAfter.ToString("F", System.Globalization.CultureInfo.InvariantCulture), t.Game.gameBalTxt!.Value);
    }

    [Fact]
    public void A_transfer_credits_the_balance()
    {
        t.Init(30, balance: 100);
        t.Respond("transfer_points", new DataObject().PutInt("transfer_points", 500));

        Assert.Equal(600, t.Balance);
        Assert.Equal("Rs.500 has been added to your balance.", t.Status);
    }

    [Fact]
    public void Stop_and_clear_are_safe_before_init_in_either_order_and_twice_and_the_game_plays_afterwards()
    {
        t.Game.StopGame();
        t.Game.ClearGame();
        t.Game.ClearGame();
        t.Game.StopGame();
        // Two seconds with no table state give anything started by these calls the chance to show
        // up as a request or a problem.
        t.Host.Advance(2);
        Assert.Equal(0, t.BetsSent);
        Assert.Empty(t.Problems);

        t.Init(30);
        t.Game.SendBetRequest("5", null);
        Assert.Equal(new Dictionary<string, int> { ["5"] = 5 }, t.Book);
        t.Game.StopGame();
        t.Game.ClearGame();
        Assert.Empty(t.Book);
        Assert.Equal(0, t.Cell("5").chipValue);
        // The clear also leaves the chip of 5 selected, as at the start.
        Assert.Equal(5, t.Game.betChipsController!.curSelectedChip);
        Assert.Empty(t.Problems);
    }

    [Theory]
    [InlineData(8, GameState.STOP_COUNTDOWN)]
    [InlineData(6, GameState.STOP_COUNTDOWN)]
    public void A_stopped_game_sends_nothing_more(int seconds, GameState end)
    {
        // After ten seconds 8 or 6 are left, so the stop comes before closing. Running on beyond 0
        // then shows that passing the limit no longer sends the book.
        t.Init(seconds + 10);
        t.Host.Advance(10.05);
        t.Game.StopGame();
        t.Host.Advance(seconds + 2);

        Assert.Equal(0, t.BetsSent);
        Assert.Equal(end, t.Game.gameState);
    }

    /// <summary>
    /// The tag comes after the first two characters, or after all of them when there are fewer, so
    /// "98765" splits into 98 and 765 and a single "1" stands before the tag.
    /// </summary>
    [Theory]
    [InlineData("98765", "98OV765")]
    [InlineData("1234", "12OV34")]
    [InlineData("1", "1OV")]
    [InlineData("", "OV")]
    public void The_round_label_carries_the_games_tag_in_the_middle(string draw, string shown) =>
        Assert.Equal(shown, Game.RoundLabel(draw));
}
