/*
 * Drives one Orvanta round by hand and pins each step of the result sequence to its time after the
 * count reaches 0. A test sends the init response, hands in a result with Lucky, takes the zero
 * moment from RunToZero and moves on with RunToJustBefore and RunTo, which brackets an event
 * between two neighbouring moments. The timeline they share is: highlight at 5 seconds, multiplier
 * at 6, digits and settling at 8, dialog at 11, win label at 13, dialog gone by 18.45. Time only
 * moves forward, so checks within a test must stay in that order.
 */
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>The result sequence of the Orvanta game on the test clock: when the spin starts, where the wheels
/// stop, the order of the reveal, the payout, the win dialog and the settling of the board.</summary>
public sealed class ResultSequenceTests : IDisposable
{
    private readonly OrvantaRound r = new();

    public void Dispose() => r.Dispose();

    [Fact]
    public void A_result_that_comes_with_seconds_left_spins_in_the_frame_the_count_reaches_0_and_each_wheel_stops_on_its_digit()
    {
        r.Init(seconds: 10);
        // The result arrives with 7 seconds left, so it has to be held while the wheels stand
        // still.
        r.Host.RunUntil(() => r.Game.gameTimeR == 7, 10);
        r.Lucky("307");
        Assert.All(r.Spinners, s => Assert.False(s.IsSpinning));

        // The wheels are checked before each step, so the last check is made in the frame just
        // before 0. The spin must therefore start in the very step that ends the count.
        for (int frame = 0; r.Game.gameTimeR > 0; frame++)
        {
            Assert.True(frame < 60 * 60, "the count never reached 0");
            Assert.All(r.Spinners, s => Assert.False(s.IsSpinning));
            r.Host.Step();
        }
        double t0 = r.Now;
        Assert.All(r.Spinners, s => Assert.True(s.IsSpinning));
        Assert.Equal("307", r.Game.Result!.Value);
        Assert.False(r.Game.Result.GameObject.ActiveSelf, "the result stays hidden until the board settles");
        Assert.False(r.Game.highlight!.ActiveSelf);

        int[] digits = [3, 0, 7];
        // The wheels are visited in the order they stop, because the clock cannot go back to an
        // earlier end.
        foreach (var (spinner, digit) in r.Spinners.Zip(digits).OrderBy(p => p.First.swNum * p.First.randomTime))
        {
            // A spin lasts its seconds per turn times its number of turns: 1.5 seconds and 3 turns
            // would end 4.5 seconds after the start.
            double end = t0 + spinner.swNum * spinner.randomTime;
            Assert.True(end < t0 + Game.RevealHighlightSeconds, "a wheel still turns when the highlight comes up");
            r.RunToJustBefore(end);
            Assert.True(spinner.IsSpinning);
            r.RunTo(end);
            Assert.False(spinner.IsSpinning);
            Assert.Equal(digit * 36f, spinner.EulerZ, 3);
        }
        Assert.Equal(digits, r.WheelDigits);
    }

    [Fact]
    public void A_result_that_comes_when_the_count_is_at_0_starts_the_spin_inside_the_response()
    {
        r.Init(seconds: 3);
        r.RunToZero();
        // The count has been at 0 for half a second without a result, so no later tick of the
        // count can start the wheels; the response has to do it.
        r.Host.Advance(0.5);
        r.Lucky("918");
        Assert.All(r.Spinners, s => Assert.True(s.IsSpinning));
        r.Host.Advance(6);
        Assert.Equal([9, 1, 8], r.WheelDigits);
    }

    [Fact]
    public void Of_two_results_before_the_count_ends_only_the_second_is_spun_and_paid()
    {
        r.Init(seconds: 8);
        // The first result carries a win and a new balance, so anything left over from it would
        // show in the label, the win total or the sound.
        r.Lucky("111", win: 900, single: 900, balance: 5900);
        r.Host.Advance(1);
        r.Lucky("222");
        double t0 = r.RunToZero();
        // At 13.5 seconds the win label has had its last update, which comes at 13.
        r.RunTo(t0 + 13.5);
        Assert.Equal([2, 2, 2], r.WheelDigits);
        Assert.Equal("2", r.Game.gamePlayHis[0].Value);
        Assert.Equal("0", r.Game.winTxt!.Value);
        Assert.Equal(0, r.Game.totalBetWinChips);
        Assert.Equal(0, r.Played(Effects.WIN));
    }

    [Fact]
    public void The_reveal_comes_step_by_step_and_the_power_spin_dialog_opens_and_closes_on_time()
    {
        r.Dispatcher.balance = 5000;
        r.Init(seconds: 6);
        // A total of 900 at a multiplier of 3 gives the base win of 300 that the dialog shows
        // later.
        r.Lucky("307", psv: 3, psa: true, win: 900, triple: 900, balance: 5900);
        double t0 = r.RunToZero();
        var wheel2 = Effects.WHEEL2;

        // Each event is checked just before its time and again at it, so one that comes early
        // fails as surely as one that comes late.
        r.RunToJustBefore(t0 + 5);
        Assert.False(r.Game.highlight!.ActiveSelf);
        Assert.Equal(0, r.Played(wheel2));
        r.RunTo(t0 + 5);
        Assert.True(r.Game.highlight.ActiveSelf);
        Assert.False(r.Overlay.HighlightG!.ActiveSelf);
        Assert.Equal(1, r.Played(wheel2));

        r.RunToJustBefore(t0 + 6);
        Assert.Equal(1, r.Played(wheel2));
        r.RunTo(t0 + 6);
        Assert.Equal(2, r.Played(wheel2));
        var image = r.Wheel.powerSpinImg!;
        Assert.True(image.GameObject.ActiveSelf);
        // The pictures count from 0, so multiplier 3 is at index 2.
        Assert.Same(r.Wheel.powerValSprite[2], image.Sprite);
        Assert.Equal(1f, image.Color.Af);

        r.RunToJustBefore(t0 + 8);
        Assert.False(r.Overlay.HighlightG!.ActiveSelf);
        // The balance label still shows the old amount here, although the result with the new one
        // arrived before the spin; the payout stays hidden until the settling.
        Assert.Equal("5000.00", r.Game.gameBalTxt!.Value);
        r.RunTo(t0 + 8);
        Assert.Equal(3, r.Played(wheel2));
        Assert.Equal(["3", "0", "7"], r.Overlay.HighlightG.Children.Select(c => c.GetComponent<Text>()!.Value));
        Assert.True(r.Overlay.frame!.ActiveSelf);
        Assert.True(r.Overlay.HighLightBG!.ActiveSelf);
        Assert.Equal(Constants.YOU_WIN, r.Status);
        Assert.True(r.Wheel.coinPS!.IsPlaying);
        Assert.Equal(1, r.Played(Effects.COIN_ANIMATION));
        Assert.Equal(1, r.Played(Effects.WIN));
        Assert.Equal(["3", "0", "7"], new[] { 0, 10, 20 }.Select(i => r.Game.gamePlayHis[i].Value));
        Assert.True(r.Game.winTxt!.GameObject.ActiveSelf);
        // The win label is switched on empty at 8 seconds and gets its number only at 13, after
        // the dialog has opened.
        Assert.Equal("", r.Game.winTxt.Value);
        Assert.Equal(HighlightTemplate.FrameSparkle, r.Game.frameSparkle!.CurrentState);
        Assert.Equal(HighlightTemplate.Sparkle, r.Game.highlightAnimator!.CurrentState);
        // The settling falls in the same frame and runs first: the balance is new, and the reveal after it leaves
        // the result label alone in the centre.
        Assert.Equal("5900.00", r.Game.gameBalTxt.Value);
        Assert.False(image.GameObject.ActiveSelf);
        Assert.True(r.Game.Result!.GameObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.One, r.Game.Result.GameObject.LocalScale);
        Assert.Equal("307", r.Game.Result.Value);
        // One frame more shows that no running animation rescales the label after the settling.
        r.Host.Step();
        Assert.Equal(System.Numerics.Vector2.One, r.Game.Result.GameObject.LocalScale);

        r.RunToJustBefore(t0 + 11);
        Assert.False(r.Game.winDialog!.ActiveSelf);
        r.RunTo(t0 + 11);
        Assert.True(r.Game.winDialog.ActiveSelf);
        Assert.Equal("300", r.Dialog.winAmout!.Value);
        Assert.Equal("900", r.Dialog.totalWinAmout!.Value);
        Assert.Same(r.Dialog.powerSpinImages[2], r.Dialog.powerSpinImage!.Sprite);
        // The dialog pops in from a tenth of its size, overshoots to 1.3 after 0.3 seconds and
        // rests at 1 after half a second.
        Assert.Equal(0.1f, r.Game.winDialog.LocalScale.X, 2);
        Assert.Equal("WIN: 900", ButtonControl.ins!.triple[0]!.winTxt!.Value);
        r.RunTo(t0 + 11.3);
        Assert.Equal(1.3f, r.Game.winDialog.LocalScale.X, 2);
        r.RunTo(t0 + 11.5);
        Assert.Equal(1f, r.Game.winDialog.LocalScale.X, 3);

        r.RunToJustBefore(t0 + 13);
        Assert.Equal("", r.Game.winTxt.Value);
        r.RunTo(t0 + 13);
        Assert.Equal("900", r.Game.winTxt.Value);

        // At 18.2 seconds the dialog is caught while shrinking: still active, but below full size.
        // By 18.45 it is switched off.
        r.RunTo(t0 + 18.2);
        Assert.True(r.Game.winDialog.ActiveSelf);
        Assert.InRange(r.Game.winDialog.LocalScale.X, 0.1f, 0.99f);
        r.RunTo(t0 + 18.45);
        Assert.False(r.Game.winDialog.ActiveSelf);
        Assert.Empty(r.Warnings);
    }

    /// <summary>
    /// 899 lies one below the coin limit and 1000 one above the sound limit, so only 950, between
    /// the two, gets both.
    /// </summary>
    [Theory]
    [InlineData(950, true, true)]
    [InlineData(1000, false, true)]
    [InlineData(899, true, false)]
    public void A_win_plays_its_sound_up_to_999_and_throws_coins_from_900(int total, bool sound, bool coins)
    {
        r.Init(seconds: 6);
        r.Lucky("455", win: total, pair: total, balance: 5000 + total);
        double t0 = r.RunToZero();
        r.RunTo(t0 + 8);
        Assert.Equal(sound ? 1 : 0, r.Played(Effects.WIN));
        Assert.Equal(coins, r.Wheel.coinPS!.IsPlaying);
        Assert.Equal(Constants.YOU_WIN, r.Status);
        r.RunTo(t0 + 12);
        Assert.False(r.Game.winDialog!.ActiveSelf, "no power spin, no dialog");
    }

    [Fact]
    public void A_result_without_a_win_shows_0_and_no_win_yet_still_frees_the_play_buttons()
    {
        r.Init(seconds: 6);
        // The blocker is raised and the info button disabled by hand, so that the settling has
        // something to undo.
        r.Game.ButtonBlocker2!.GameObject.SetActive(true);
        r.Game.EnablePlayButton(ButtonType.INFO, false);
        // The power spin is on but no win is given. The multiplier still must not open the dialog,
        // since there is nothing to multiply.
        r.Lucky("100", psv: 2, psa: true);
        double t0 = r.RunToZero();
        Assert.Equal("0", r.Game.winTxt!.Value);
        r.RunTo(t0 + 8);
        Assert.NotEqual(Constants.YOU_WIN, r.Status);
        Assert.False(r.Game.ButtonBlocker2.GameObject.ActiveSelf);
        Assert.True(r.Game.infoBtn!.Interactable);
        Assert.Equal(0, r.Played(Effects.WIN));
        Assert.False(r.Wheel.coinPS!.IsPlaying);
        // At 19 seconds even a dialog opened at 11 would have closed again, so the whole sequence
        // is over.
        r.RunTo(t0 + 19);
        Assert.False(r.Game.winDialog!.ActiveSelf);
        Assert.Equal("0", r.Game.winTxt.Value);
    }

    [Fact]
    public void A_win_key_with_a_win_of_0_keeps_the_label_empty_until_13_seconds()
    {
        r.Init(seconds: 6);
        // A win given as 0 is not the same as none given: with none the label reads 0 as soon as
        // the count ends, while here it stays empty until the update at 13 seconds.
        r.Lucky("100", win: 0, balance: 5000);
        double t0 = r.RunToZero();
        r.RunTo(t0 + 12.9);
        Assert.Equal("", r.Game.winTxt!.Value);
        r.RunTo(t0 + 13);
        Assert.Equal("0", r.Game.winTxt.Value);
    }

    [Fact]
    public void The_settling_closes_the_board_of_its_own_draw_and_refunds_nothing()
    {
        r.Init(seconds: 9, balance: 5000);
        r.Game.SendBetRequest("7", null);
        int stake = r.Game.inPlay;
        Assert.True(stake > 0);
        r.Lucky("527");
        double t0 = r.RunToZero();
        r.RunTo(t0 + 8);
        // Seat 7 is no match for 527 in this result, which carries no win, so the stake is simply
        // gone: 5000 less the stake, with no refund from closing the board.
        Assert.Equal(5000 - stake, r.Dispatcher.balance);
        Assert.Equal(stake, r.Game.seatBetDict["7"]);
        Assert.False(r.Game.rebetBtn!.Interactable);
        Assert.DoesNotContain(r.Logs.Entries, e => e.Message.Contains("leaves its board alone", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_during_the_sequence_keeps_the_new_draws_stakes_when_the_old_draw_settles()
    {
        r.Init(seconds: 9, balance: 5000);
        r.Game.SendBetRequest("7", null);
        r.Lucky("527");
        double t0 = r.RunToZero();
        // Four seconds in, the settling at 8 is still pending, so the reset opens a new draw while
        // the old one has yet to close its board.
        r.RunTo(t0 + 4);
        r.Reset(seconds: 30);
        Assert.Equal(GameState.COUNTDOWN, r.Game.gameState);
        Assert.True(r.Game.rebetBtn!.Interactable, "the last draw's stakes are on offer again");
        r.Game.SendBetRequest("5", null);
        r.Game.SendBetRequest("27", null);
        int balance = r.Dispatcher.balance;
        int stake = r.Game.inPlay;
        Assert.True(stake > 0);

        // The old draw's settling has now run. It must recognise that the board belongs to a newer
        // draw and leave stakes, balance and buttons as they are.
        r.RunTo(t0 + 9);
        Assert.Equal(balance, r.Dispatcher.balance);
        Assert.Equal(stake, r.Game.inPlay);
        // The ordinal sort compares characters, which puts 27 before 5.
        Assert.Equal(["27", "5"], r.Game.seatBetDict.ToDictionary().Keys.Order(StringComparer.Ordinal));
        Assert.True(r.Game.rebetBtn.Interactable);
        Assert.Contains(r.Logs.Entries, e => e.Message.Contains("leaves its board alone", StringComparison.Ordinal));

        r.Host.RunUntil(() => r.Game.gameTimeR <= 5, 40);
        // Three stake requests went in over two draws, yet two bet messages go out: the stakes of
        // a draw are sent together.
        Assert.Equal(2, r.SentCount("bet"));
    }

    [Fact]
    public void After_a_power_spin_the_next_draw_alternates_result_and_multiplier_and_the_next_spin_ends_it()
    {
        r.Init(seconds: 6);
        r.Lucky("307", psv: 2, psa: true);
        double t0 = r.RunToZero();
        // By 20 seconds the sequence of the first draw has ended, dialog included, so what moves
        // after the reset belongs to the new draw.
        r.RunTo(t0 + 20);
        var image = r.Wheel.powerSpinImg!;
        var label = r.Game.Result!.GameObject;

        r.Reset(seconds: 6);
        Assert.True(image.GameObject.ActiveSelf);
        Assert.Same(r.Wheel.powerValSprite[1], image.Sprite);
        // One second into the alternation the result label is shrunk to nothing and the multiplier
        // picture is fully opaque.
        r.Host.Advance(1.0);
        Assert.Equal(0f, label.LocalScale.X, 2);
        Assert.Equal(1f, image.Color.Af, 2);

        r.Lucky("111", psa: true);
        r.RunToZero();
        Assert.False(image.GameObject.ActiveSelf);
        // The scale is taken wherever the alternation stopped. If it were still running, the half
        // second below would change it.
        var frozen = label.LocalScale;
        r.Host.Advance(0.5);
        Assert.Equal(frozen, label.LocalScale);
    }
}
