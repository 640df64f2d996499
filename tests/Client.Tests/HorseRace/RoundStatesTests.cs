/*
 * Follows the round's state machine on a HorseTable by sending server events and letting the clock
 * run. The usual path is COUNTDOWN, STOP_BETTING when the count reaches 5, STOP_COUNTDOWN at 0,
 * then SPINNING and SHOWING_RESULT once a result is there. Two things run side by side, the local
 * count and the server's messages, and many of the tests put them in an unusual order: a late
 * join, an early "stop_betting", a result before 0 or a reset during the race. Balances are traced
 * in small round figures so that a double refund or a lost stake shows at once.
 */
using GameUtil;
using RK1;
using Tavrin.Engine;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.HorseRace;

/// <summary>The horse race's round: the joins, the countdown's lock at exactly 5, "stop_betting" and its one "bet",
/// the answers, the result handed to the race, "reset" from any state, and the operator's points.</summary>
public sealed class RoundStatesTests : IDisposable
{
    /// <summary>
    /// Created anew for each test, so state, balance and logged problems do not carry over.
    /// </summary>
    private readonly HorseTable t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_join_at_6_opens_betting_and_the_tick_onto_5_closes_it_showing_the_track()
    {
        t.Init(6);

        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal(Constants.PLACE_YOUR_CHIPS, t.Status);
        Assert.True(t.Game.bettingSection!.ActiveSelf);
        Assert.False(t.Game.buttonBlocker!.ActiveSelf);

        // The extra 0.05 takes the clock safely past the one-second tick; the count itself moves
        // in whole seconds, from 6 to exactly 5.
        t.RunSeconds(1.05f);
        Assert.Equal(5f, t.Game.gameTime);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(Constants.NO_MORE_PLAY, t.Status);
        Assert.True(t.Game.trackSection!.GameObject.ActiveSelf);
        Assert.False(t.Game.bettingSection.ActiveSelf);
        Assert.True(t.Game.buttonBlocker.ActiveSelf);
        // Closing also changes the chips to their disabled sprite, besides putting the blocker
        // over the buttons.
        Assert.Same(t.Game.betChipsController!.betChips[0].disableSprite, t.Game.betChipsController.betChips[0].GetComponent<Image>()!.Sprite);

        t.RunToZero();
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
        Assert.Equal(0, t.BetsSent);   // the book goes out on "stop_betting" only
        Assert.Equal(0, t.Game.gameTimeR);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Joining exactly on the limit counts as closed. The previous-winner panel stays hidden
    /// because the race of this round is still to come; it belongs to a join at 0.
    /// </summary>
    [Fact]
    public void A_join_at_5_closes_at_once_and_the_count_ticks_on_to_0()
    {
        t.Init(5);

        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.True(t.Game.trackSection!.GameObject.ActiveSelf);
        Assert.False(t.Game.prevSpinPanel!.GameObject.ActiveSelf);
        t.RunSeconds(2.05f);
        // The count goes on after the lock: 5 less two ticks is 3.
        Assert.Equal(3f, t.Game.gameTime);
        t.RunToZero();
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
    }

    [Fact]
    public void A_join_at_0_shows_the_previous_winner_on_the_board_and_races_as_soon_as_the_result_comes()
    {
        t.Init(0, results: ["4", "1"]);

        // The state is the same as for a join at 5, but the board stays in view instead of the
        // track, with the notice on it.
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.True(t.Game.bettingSection!.ActiveSelf);
        Assert.False(t.Game.trackSection!.GameObject.ActiveSelf);
        Assert.True(t.Game.prevSpinPanel!.GameObject.ActiveSelf);
        // The newest result comes first in the list, so the winner is seat "4", shown as number 5.
        Assert.Equal("Previous Game Winner : Violet Dawn Horse NO: 5\nPlease wait, Next round will start in few seconds...\t",
            t.Game.prevSpinPanel.msgTxt!.Value);
        t.RunSeconds(2);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);   // a count of 0 never ticks

        t.Lucky("2");
        // The count is already 0, so there is nothing left to wait for and a single step starts
        // the race.
        t.Host.Step();
        Assert.Equal(GameState.SPINNING, t.Game.gameState);
        Assert.True(t.Game.trackSection.GameObject.ActiveSelf);
        Assert.True(t.Game.trackSection.countDownPanel!.ActiveSelf);
    }

    [Fact]
    public void The_join_shows_the_round_label_the_plain_balance_in_the_header_too_and_the_score_card()
    {
        t.Init(30, balance: 2500, spinNo: 4821, results: ["4", "0", "9", "5", "7"]);

        // Spin number 4821 is cut in the middle around the tag.
        Assert.Equal("48RK21", t.Game.roomIDTxt!.Value);
        Assert.Equal("2500", t.Game.balTxt!.Value);
        Assert.Equal("2500", t.Ui.header!.GetComponent<Header>()!.balChipTxt!.Value);
        // The first slot holds the newest result. Its sprite is looked up by seat, 4, while the
        // text shows the horse's number, 5.
        var slot = t.Game.scoreCard!.gamehistoryObjs[0];
        Assert.Equal("Violet Dawn", slot.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal("5", slot.Children[1].GetComponent<Text>()!.Value);
        Assert.Same(t.Game.scoreCard.numberSprites[4], slot.GetComponent<Image>()!.Sprite);
        Assert.Equal("30", string.Concat(t.Game.timerTxt!.timerObjects.Take(2).Select(d => d.Children[0].GetComponent<Text>()!.Value)));
        // The ring is full at 90 seconds, so 30 fills a third of it.
        Assert.Equal(30f / 90f, t.Game.timerBG!.FillAmount, 4);
    }

    [Fact]
    public void A_reconnect_with_300_staked_keeps_the_servers_balance_and_replaces_the_countdown()
    {
        t.Init(30, balance: 1000);
        t.Chip(100);
        t.Stake("3", 2);
        t.Stake("6");
        // Three chips of 100 are out: 1000 - 300 = 700.
        Assert.Equal(700, t.Balance);

        // The server has the player at 1000 with nothing in play; the board's 300 must not come back on top of it.
        t.Reconnect(20, balance: 1000);

        // Clearing the board normally refunds its stakes; doing that here on top of the server's
        // figure would give 1300.
        Assert.Equal(1000, t.Balance);
        Assert.Equal("1000", t.Game.balTxt!.Value);
        Assert.Equal(0, t.Game.inPlay);
        Assert.Empty(t.Book);
        Assert.Equal("", t.Shown("3"));
        t.RunSeconds(3.05f);
        // The old countdown must be stopped on a reconnect. Two running together would take two
        // seconds off at each tick and show 14 instead of 17.
        Assert.Equal(17f, t.Game.gameTime);   // one countdown, not two
    }

    [Fact]
    public void A_stop_betting_before_the_local_close_closes_betting_so_the_sent_book_stays_as_sent()
    {
        t.Init(30, balance: 1000);
        t.Chip(50);
        t.Stake("1");
        t.Stake("8");

        t.StopBetting();
        t.Host.Step();

        Assert.Equal(1, t.BetsSent);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        Assert.True(t.Game.buttonBlocker!.ActiveSelf);
        // These are called directly because the blocker already covers the buttons; the requests
        // themselves must also refuse once betting is closed, or the board would differ from the
        // book that was sent.
        t.Game.SendClearRequest();
        t.Game.SendDoubleRequest(t.Game.OnError);
        t.Game.SendRebetRequest(t.Game.OnError);
        Assert.Equal([("1", 50), ("8", 50)], t.Entries);
        Assert.Equal(900, t.Balance);

        // Every "stop_betting" sends once more, an empty book too.
        t.StopBetting();
        Assert.Equal(2, t.BetsSent);
    }

    [Fact]
    public void The_count_lands_on_5_closes_and_at_0_stops_without_a_last_chance_or_a_send()
    {
        // Starting at 16 makes the first tick land on 15, the moment at which a last-chance notice
        // would be expected.
        t.Init(16);
        t.RunSeconds(1.05f);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.Equal(Constants.PLACE_YOUR_CHIPS, t.Status);   // no last chance at 15
        t.Host.RunUntil(() => t.Game.gameTime <= 5, 20);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);
        t.RunToZero();
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
        Assert.Equal(0, t.BetsSent);
    }

    [Fact]
    public void A_lag_of_7000_ms_changes_nothing()
    {
        t.Init(30);
        // The reported lag must not shorten the count: after one tick it is 29, not 7 seconds
        // less.
        t.Dispatcher.OnPingPong(7000);
        t.RunSeconds(1.05f);

        Assert.Equal(29f, t.Game.gameTime);
        Assert.Equal(0, t.Game.gameTimeR);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
    }

    /// <summary>
    /// An answer with 0 in play is taken as a refusal. While betting is open the client empties the
    /// board and gives the 100 back itself, since the answer carries only the 900 it already had.
    /// </summary>
    [Fact]
    public void A_refused_bet_clears_the_board_only_while_betting_is_open()
    {
        t.Init(30, balance: 1000);
        t.Chip(100);
        t.Stake("2");
        t.BetAnswer(0);
        Assert.Empty(t.Book);
        Assert.Equal(1000, t.Balance);
        Assert.Equal(Constants.PLACE_YOUR_CHIPS, t.Status);   // no status text of its own

        t.Stake("2");
        t.StopBetting();
        // The same answer after the close leaves both the book and the balance alone.
        t.BetAnswer(0);
        Assert.Equal([("2", 100)], t.Entries);
        Assert.Equal(900, t.Balance);

        // "bet_not_saved" is a separate event: it sets the status line and shows the balance it
        // brings.
        t.Respond("bet_not_saved", new Tavrin.Protocol.DataObject().PutInt("balance", 1000));
        Assert.Equal(Constants.BET_NOT_ACCEPTED, t.Status);
        Assert.Equal("1000", t.Game.balTxt!.Value);
    }

    [Fact]
    public void The_result_waits_for_0_a_second_result_replaces_the_first_and_the_race_shows_the_win()
    {
        t.Init(8, balance: 1000);
        t.Chip(100);
        t.Stake("3");
        // Both results arrive while the count is still running. Only the latest is kept, so "7"
        // must leave no trace in the race.
        t.Lucky("7");
        t.Lucky("3", win: 900);
        // After three ticks the count is 5 and betting has closed, yet the stored result has not
        // started the race.
        t.RunSeconds(3.05f);
        Assert.Equal(GameState.STOP_BETTING, t.Game.gameState);   // the result waits for the count

        t.Host.RunUntil(() => t.Game.gameState == GameState.SPINNING, 10);
        Assert.Equal(0f, t.Game.gameTime);
        // The win is written as soon as the race starts, before the finish; the balance is checked
        // only after it.
        Assert.Equal("900", t.Game.winTxt!.Value);
        t.Host.RunUntil(() => t.Game.gameState == GameState.SHOWING_RESULT, 20);
        Assert.Equal(Constants.YOU_WIN, t.Status);
        Assert.Equal("Green Arrow", t.Game.winDialog!.horseTxt!.Value);
        Assert.Equal("4", t.Game.trackSection!.resultObj!.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal("3", t.Game.trackSection.Ranking[0].horse.horseIndex);
        Assert.Contains(t.Logs.Entries, e => e.Message == "Race Complete");
        // 1000 less the stake of 100 is 900, and the win of 900 makes 1800.
        Assert.Equal("1800", t.Game.balTxt!.Value);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Seats run from "0" to "9", so "12" matches no horse. The round then stays in STOP_COUNTDOWN
    /// and logs a warning, which the test announces beforehand.
    /// </summary>
    [Fact]
    public void A_result_that_names_no_horse_runs_no_race_and_says_so()
    {
        TestLog.ExpectWarning("names no horse; no race");
        t.Init(2);
        t.Lucky("12");
        t.RunSeconds(3);

        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
        Assert.False(t.Game.trackSection!.raceStarted);
        Assert.Contains(t.Problems, p => p.Contains("names no horse"));
    }

    [Fact]
    public void A_reset_mid_race_stops_the_race_and_its_sound_and_opens_the_next_round_with_repeat()
    {
        t.Init(7, balance: 1000);
        t.Chip(50);
        t.Stake("4");
        t.Lucky("4");
        // The reset has to hit a race that is really running, so the test waits for the start and
        // checks that its sound is on.
        t.Host.RunUntil(() => t.Game.trackSection!.raceStarted, 10);
        Assert.True(AudioManager.Instance!.wheelSpinSound!.IsPlaying);

        t.Reset(30, spinNo: 4822);
        // Sixteen seconds give leftovers of the old race time to show themselves, while the new
        // count, at 14, stays above the lock at 5.
        t.RunSeconds(16);

        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.False(t.Game.trackSection!.GameObject.ActiveSelf);
        Assert.False(t.Game.trackSection.raceStarted);
        Assert.False(AudioManager.Instance.wheelSpinSound.IsPlaying);
        Assert.DoesNotContain(t.Logs.Entries, e => e.Message == "Race Complete");
        Assert.Equal("48RK22", t.Game.roomIDTxt!.Value);
        Assert.Empty(t.Book);
        // The reset moves the book to previousBetDict before the board is emptied; REPEAT is
        // offered from there.
        Assert.Equal([("4", 50)], t.Game.previousBetDict.Select(e => (e.Key, e.Value)));
        Assert.True(t.Game.repeatBtn!.GameObject.ActiveSelf && t.Game.repeatBtn.Interactable);
        Assert.False(t.Game.clearBtn!.GameObject.ActiveSelf);
        Assert.Equal(950, t.Balance);   // the stake went out with the round; nothing comes back
    }

    /// <summary>
    /// The label splits at half the length, rounded down, so 12345 becomes 12 and 345. A single
    /// digit is the exception: it stays before the tag, unlike in the history rows, where 9 becomes
    /// "RK9".
    /// </summary>
    [Theory]
    [InlineData("1234", "12RK34")]
    [InlineData("12345", "12RK345")]
    [InlineData("7", "7RK")]
    [InlineData("", "RK")]
    public void The_round_label_cuts_the_draw_number_with_the_tag(string draw, string label)
    {
        t.Game.UpdateRoomID(draw);
        Assert.Equal(label, t.Game.roomIDTxt!.Value);
    }

    /// <summary>
    /// Only two digit places are read: 120 shows its first two digits and 7 gets a leading zero.
    /// The fill is the seconds divided by 90, held at 1 for anything above, so 120 does not give
    /// 1.33.
    /// </summary>
    [Theory]
    [InlineData(120f, "12", 1f)]
    [InlineData(45f, "45", 0.5f)]
    [InlineData(7f, "07", 7f / 90f)]
    public void The_timer_shows_two_digits_and_fills_to_90(float secs, string digits, float fill)
    {
        t.Game.UpdateTimer(secs, TimeFormat.SEC);
        Assert.Equal(digits, string.Concat(t.Game.timerTxt!.timerObjects.Take(2).Select(d => d.Children[0].GetComponent<Text>()!.Value)));
        Assert.Equal(fill, t.Game.timerBG!.FillAmount, 4);
    }

    /// <summary>
    /// Three stakes of 100 leave 300 free, less than the 500 to be taken. With the stakes given
    /// back there are 600, so the deduction goes through and leaves 100.
    /// </summary>
    [Fact]
    public void A_deduction_the_stakes_cover_refunds_them_first_and_the_status_line_stays()
    {
        t.Init(30, balance: 600);
        t.Chip(100);
        t.Stake("1", 3);
        t.Respond("adjust_points", new Tavrin.Protocol.DataObject().PutInt("adjust_points", 500));

        Assert.Equal(InfoAlert, t.AlertText);
        Assert.Equal(100, t.Balance);
        Assert.Empty(t.Book);
        Assert.Equal("Rs.500 has been deducted from your balance.", t.Status);
        // Ten seconds bring the count to 20, still above the lock, so no change of state
        // overwrites the line.
        t.RunSeconds(10);
        Assert.Equal("Rs.500 has been deducted from your balance.", t.Status);   // nothing clears the status line
    }

    /// <summary>
    /// Appears when the free balance alone falls short, even though the refunded stakes then cover
    /// the deduction.
    /// </summary>
    private const string InfoAlert = "Insufficient Balance..\nContact admin.";
}
