/*
 * Checks when and how a drawn pair plays out on a simulated table, by driving frames and reading
 * the state of the screen. Most tests follow one path: Init opens a draw, Lucky delivers the
 * result while the count still runs, RunToZero returns t0, and RunTo steps to offsets from t0
 * where the state is asserted. The offsets follow the sequence: first digit near 6.0 s, second
 * near 7.6 s, settling by 8 s, win dialog after that. Two tests open a new draw in mid-sequence,
 * and others call the game or wheel directly with no spin at all.
 */
using System.Numerics;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Pellmark;

/// <summary>The two-wheel result: the spin, the reveal digit by digit, the payout with its dialog for every win,
/// the strip of two rows, and the centre wheel with the power multiplier.</summary>
public sealed class ResultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own table and
    /// no stakes, clock or sound history carry over.
    /// </summary>
    private readonly PellmarkTable t = new();

    /// <summary>
    /// RunTo stops on the first frame at or past its moment, so it can overshoot by up to one
    /// frame. The reveal checks sit only 0.02 s apart (5.985 and 6.005), and a coarser frame could
    /// step over the first of them.
    /// </summary>
    public ResultTests() => t.Host.FrameSeconds = 0.01;

    public void Dispose() => t.Dispose();

    private WinDialog Dialog => t.Game.winDialog!.GetComponent<WinDialog>()!;

    private static string DigitOf(GameObject box) => box.Children[0].GetComponent<Text>()!.Value;

    [Fact]
    public void A_result_turns_the_middle_wheel_to_its_first_digit_and_the_inner_to_its_second_and_reveals_them_in_turn()
    {
        // The default history starts with "47", the very result drawn here. Starting from "12"
        // means the 4 and 7 asserted in the strip can only come from this draw.
        t.Init(3, results: ["12"]);
        t.Lucky("47");
        double t0 = t.RunToZero();
        var overlay = t.Overlay;
        Assert.False(overlay.midHighlight!.ActiveSelf);

        t.RunTo(t0 + 5.985);
        Assert.False(overlay.midHighlight.ActiveSelf);
        Assert.True(t.Game.highlight!.ActiveSelf);
        t.RunTo(t0 + 6.005);
        Assert.Equal("4", DigitOf(overlay.midHighlight));
        Assert.False(overlay.innerHighlight!.ActiveSelf);
        Assert.Equal(1, t.Played(Effects.WHEEL2));

        t.RunTo(t0 + 7.585);
        Assert.False(overlay.innerHighlight.ActiveSelf);
        t.RunTo(t0 + 7.605);
        Assert.Equal("7", DigitOf(overlay.innerHighlight));
        Assert.Equal(2, t.Played(Effects.WHEEL2));
        Assert.Equal([4, 7], t.WheelDigits);
        // The strip is one array of 20 labels: the newest result has its first digit at index 0
        // and its second at index 10.
        Assert.Equal("4", t.Game.gamePlayHis[0].Value);
        Assert.Equal("7", t.Game.gamePlayHis[10].Value);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void Every_win_opens_the_dialog_with_the_total_and_the_section_wins_and_its_sound_comes_with_the_dialog()
    {
        t.Init(3);
        // No stake is placed; the win comes from the message alone. Lucky sends a total of 10 with
        // sections 10 and 0, which are the three texts expected in the dialog.
        t.Lucky("47", single: 10);
        double t0 = t.RunToZero();

        // Just after the second digit's reveal near 7.6 s the status line already announces the
        // win, while the dialog and its sound are still to come.
        t.RunTo(t0 + 7.7);
        Assert.Equal(Constants.YOU_WIN, t.Status);
        Assert.Equal(0, t.Played(Effects.WIN));
        Assert.False(t.Game.winDialog!.ActiveSelf);

        t.RunTo(t0 + 10.7);
        Assert.True(t.Game.winDialog.ActiveSelf);
        Assert.Equal(["10", "10", "0"], [Dialog.winTxt!.Value, Dialog.winSingleTxt!.Value, Dialog.winDoubleTxt!.Value]);
        Assert.Null(Dialog.winTripleTxt);
        Assert.Equal(1, t.Played(Effects.WIN));
        Assert.Equal("WIN: 10", t.Trays.single!.winTxt!.Value);

        t.RunTo(t0 + 13.1);
        Assert.Equal("10", t.Game.winTxt!.Value);
        t.RunTo(t0 + 18.2);
        Assert.False(t.Game.winDialog.ActiveSelf);
    }

    [Fact]
    public void A_large_win_throws_the_coins_at_the_reveal_and_opens_the_dialog_without_the_win_sound()
    {
        t.Init(3);
        // The win of 1500 takes the coin path, where the win of 10 in the test above gets the win
        // sound.
        t.Lucky("47", pair: 1500);
        double t0 = t.RunToZero();

        t.RunTo(t0 + 7.7);
        Assert.Equal(1, t.Played(Effects.COIN_ANIMATION));
        t.RunTo(t0 + 10.7);

        Assert.True(t.Game.winDialog!.ActiveSelf);
        Assert.Equal("1500", Dialog.winTxt!.Value);
        Assert.Equal(0, t.Played(Effects.WIN));
    }

    [Fact]
    public void The_board_settles_eight_seconds_after_the_spin_and_the_centre_plays_its_clips()
    {
        // Betting closes at 5 seconds, so a count that starts at 7 leaves time to place the stake.
        t.Init(7);
        t.Chip(10);
        t.Game.SendBetRequest("7", null);
        t.Lucky("47", single: 90);
        double t0 = t.RunToZero();
        var centre = t.Game.wheel!.GetComponent<WheelPX>()!.centerWheel!.GetComponent<Animator>()!;
        Assert.Equal(WheelPX.Idle, centre.CurrentState);

        t.RunTo(t0 + 7.7);
        Assert.Equal(WheelPX.SpinSparkle, centre.CurrentState);
        t.RunTo(t0 + 8.05);
        Assert.Equal(WheelPX.TwoXAnimation, centre.CurrentState);
        Assert.False(t.Game.rebetBtn!.Interactable);
        Assert.True(t.Game.Result!.GameObject.ActiveSelf);
        Assert.Equal("47", t.Game.Result.Value);
        t.RunTo(t0 + 16.2);
        Assert.Equal(WheelPX.Idle, centre.CurrentState);
    }

    [Fact]
    public void The_hub_shows_the_tag_or_the_result_digits_never_both()
    {
        t.Init(7);
        t.Host.Advance(0.1);
        var emblem = t.Wheel.centerWheel!.FindChild("Emblem")!;
        // The label counts as shown only when it exists, is active together with its parents, and
        // has text; an active but blank label is not a result.
        bool ResultShown() => t.Game.Result is { } r && r.GameObject.ActiveInHierarchy && r.Value.Length > 0;
        Assert.NotEqual(ResultShown(), emblem.ActiveInHierarchy);

        t.Lucky("21");
        double t0 = t.RunToZero();
        for (double at = t0; at < t0 + 17; at += 0.5)
        {
            t.RunTo(at);
            Assert.NotEqual(ResultShown(), emblem.ActiveInHierarchy);
        }
        // The loop would also pass if the emblem stood there throughout, so this proves that the
        // result did take its place.
        Assert.True(ResultShown(), "the result never stood in the hub");
    }

    [Fact]
    public void The_settling_closes_the_board_of_its_own_draw_and_refunds_nothing()
    {
        t.Init(9, balance: 5000);
        t.Game.SendBetRequest("7", null);
        // The stake is read back from the game because the test picks no chip. A result without a
        // win carries no balance, so 5000 less this stake must still stand after settling.
        int stake = t.Game.inPlay;
        Assert.True(stake > 0);
        t.Lucky("47");
        double t0 = t.RunToZero();
        t.RunTo(t0 + 8);
        Assert.Equal(5000 - stake, t.Balance);
        Assert.Equal(stake, t.Game.seatBetDict["7"]);
        Assert.False(t.Game.rebetBtn!.Interactable);
        Assert.DoesNotContain(t.Logs.Entries, e => e.Message.Contains("leaves its board alone", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_during_the_sequence_keeps_the_new_draws_stakes_when_the_old_draw_settles()
    {
        t.Init(9, balance: 5000);
        t.Game.SendBetRequest("7", null);
        t.Lucky("47");
        double t0 = t.RunToZero();
        t.RunTo(t0 + 4);
        // The new draw opens at 4 s, before the old one settles at about 8 s, so that settling
        // meets a board which is no longer its own.
        t.Reset(seconds: 30);
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        Assert.True(t.Game.rebetBtn!.Interactable, "the last draw's stakes are on offer again");
        t.Game.SendBetRequest("5", null);
        t.Game.SendBetRequest("27", null);
        // Taken after both new stakes, so a refund or a cleared board at the old draw's settling
        // would show as a difference at 9 s.
        int balance = t.Balance;
        int stake = t.Game.inPlay;
        Assert.True(stake > 0);

        t.RunTo(t0 + 9);
        Assert.Equal(balance, t.Balance);
        Assert.Equal(stake, t.Game.inPlay);
        Assert.Equal(["5", "27"], t.Game.seatBetDict.Select(e => e.Key));
        Assert.Equal("27", t.Cell("27").GameObject.Name);
        Assert.True(t.Cell("27").chipValue > 0);
        Assert.True(t.Game.rebetBtn.Interactable);
        Assert.Contains(t.Logs.Entries, e => e.Message.Contains("Pellmark: the next draw has opened; the settling leaves its board alone", StringComparison.Ordinal));

        t.Host.RunUntil(() => t.Game.gameTimeR <= 5, 40);
        // One request went out for the 7 in the first draw and one for the 5 and 27 together, as a
        // draw sends its whole book at 5 seconds.
        Assert.Equal(2, t.BetsSent);
    }

    [Fact]
    public void A_reconnect_during_the_sequence_opens_a_new_round_that_the_old_draws_settling_leaves_alone()
    {
        t.Init(9, balance: 5000);
        t.Lucky("47");
        double t0 = t.RunToZero();
        t.RunTo(t0 + 3);
        // The reconnect message states a balance of 5000 again, so only the stake on 12 may be
        // missing from it after the old draw settles.
        t.Join("reconnect", 30, balance: 5000, results: ["47"]);
        t.Game.SendBetRequest("12", null);
        int stake = t.Game.inPlay;
        Assert.True(stake > 0);

        t.RunTo(t0 + 9);
        Assert.Equal(stake, t.Game.seatBetDict["12"]);
        Assert.Equal(5000 - stake, t.Balance);
        Assert.Contains(t.Logs.Entries, e => e.Message.Contains("the settling leaves its board alone", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_the_history_empties_the_strip_and_leaves_the_times()
    {
        t.Init(30, results: ["47", "03", "99"]);
        // A time label of the test's own gives the check something to find unchanged after the
        // clearing.
        var stamp = t.World.CreateObject("Stamp").AddComponent(new Text { Value = "10:05" });
        t.Game.spinTime = [stamp];

        t.Game.ClearHistory();

        Assert.All(t.Game.gamePlayHis, x => Assert.Equal("", x.Value));
        Assert.Equal(20, t.Game.gamePlayHis.Length);
        Assert.Equal("10:05", stamp.Value);
        Assert.Empty(t.Game.spinHistoryDict);
    }

    [Fact]
    public void A_reveal_event_outside_a_power_spin_shows_the_first_picture_and_starts_the_alternation()
    {
        t.Init(30);
        t.Game.bonusSpin = false;
        t.Game.bonusValue = 1;
        var wheel = t.Wheel;
        // Emptied first, so that the picture found afterwards must have been set by the call.
        wheel.powerSpinImg!.Sprite = null;

        wheel.ShowPowerModeOnSpin();

        Assert.Same(wheel.powerValSprite[0], wheel.powerSpinImg.Sprite);
        Assert.False(wheel.previousPowerSpin);
        Assert.Equal(1, wheel.previousPowerValue);
        Assert.True(t.Game.Result!.GameObject.IsTweening());
        Assert.False(UIManager.Instance!.FirstGame);
    }

    [Fact]
    public void A_reset_after_a_round_without_a_power_spin_only_hides_the_coins()
    {
        t.Init(30);
        var wheel = t.Wheel;
        // The coins are thrown and the picture switched on by hand, so the reset has something to
        // hide and something to leave alone.
        wheel.ThrowCoins();
        var image = wheel.powerSpinImg!.GameObject;
        image.SetActive(true);
        var before = wheel.DesignPositionOf(image);

        t.Reset();

        Assert.False(wheel.coinPS!.GameObject.ActiveSelf);
        Assert.True(image.ActiveSelf);
        Assert.Equal(before, wheel.DesignPositionOf(image));
        Assert.False(image.IsTweening());
    }

    [Fact]
    public void With_the_bonus_the_label_stands_over_the_multiplier_from_the_reveal_until_the_next_spin_settles_it()
    {
        t.Init(3);
        t.Dispatcher.playerBonus = true;
        t.Lucky("47", pair: 900, powerSpin: 2);
        double t0 = t.RunToZero();
        var wheel = t.Wheel;
        var label = t.Game.Result!.GameObject;

        t.RunTo(t0 + 7.65);
        Assert.Equal(45f, wheel.DesignPositionOf(label).Y, 3);
        Assert.Equal(-60f, wheel.DesignPositionOf(wheel.powerSpinImg!.GameObject).Y, 3);
        Assert.True(wheel.powerSpinImg.GameObject.ActiveSelf);
        t.RunTo(t0 + 9);
        Assert.Equal(45f, wheel.DesignPositionOf(label).Y, 3);

        // Set by hand so that the reset treats the last round as a power spin and returns label
        // and picture to zero; without a power spin the reset leaves the picture where it is.
        wheel.previousPowerSpin = true;
        t.Reset();

        Assert.Equal(Vector2.Zero, wheel.DesignPositionOf(label));
        Assert.Equal(Vector2.Zero, wheel.DesignPositionOf(wheel.powerSpinImg.GameObject));
        Assert.True(label.IsTweening());
    }
}
