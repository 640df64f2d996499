/*
 * Checks the show that follows a drawn number, step by step on a simulated clock. A test joins
 * with Init, hands over a result with Lucky, and RunToZero returns T0, the moment the count ends,
 * from which the later times are measured. RunTo then stops just before or just after a step to
 * prove when it happens: the highlight at 5 s, the andar digit at 6, the reveal at 7.6, the dialog
 * at 10.6 and the win text at 13. The reveal follows the scaled clock but the settling follows
 * real time, and Reset starts the next round while a show may still be running.
 */
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>The Andar Bahar result on the test clock: the steps and their times from T0, the wins on the cells, the
/// dialog, the coins by total, the waiter, the real-time settling, a "reset" during the show and bad data.</summary>
public sealed class ResultSequenceTests : IDisposable
{
    private readonly AndarBaharTable t = new();

    /// <summary>
    /// Frames of 10 ms are finer than the gaps between the checks, such as 7.58 and 7.61, so a step
    /// falls clearly before or after its moment.
    /// </summary>
    public ResultSequenceTests() => t.Host.FrameSeconds = 0.01;

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_07_result_boxes_the_andar_digit_then_shows_the_bahar_win_on_B7_and_the_dialog_with_its_four_amounts()
    {
        t.Init(3, results: ["12"]);
        // 07 names the cells A0 and B7 and the pair 07; the win of 90 is on the bahar digit alone.
        t.Lucky("07", bahar: 90);
        double t0 = t.RunToZero();
        var overlay = t.Overlay();
        // A pending win leaves this text blank until 13 s; without a win it shows 0 from T0 on.
        Assert.Equal("", t.Game.winTxt!.Value);
        Assert.False(t.Game.Result!.GameObject.ActiveSelf);
        Assert.Equal(WheelAB.Idle, t.CentreState());

        t.RunTo(t0 + 4.98);
        Assert.False(t.Game.highlight!.ActiveSelf);
        t.RunTo(t0 + 5.01);
        Assert.True(t.Game.highlight.ActiveSelf);
        Assert.False(overlay.frame!.ActiveSelf);
        Assert.False(overlay.midHighlight!.ActiveSelf);

        t.RunTo(t0 + 6.01);
        Assert.True(overlay.midHighlight.ActiveSelf);
        // The 0 is the first digit of 07, the andar one.
        Assert.Equal("0", overlay.midHighlight.Children[0].GetComponent<Text>()!.Value);
        Assert.False(overlay.innerHighlight!.ActiveSelf);
        Assert.Equal(1, t.Played(Effects.WHEEL2));

        t.RunTo(t0 + 7.58);
        // CellTexts gives the digit first and the win third; at the reveal the win takes the
        // digit's place.
        Assert.Equal(["7", "", ""], t.CellTexts("B7"));
        t.RunTo(t0 + 7.61);
        Assert.True(overlay.frame.ActiveSelf);
        Assert.False(overlay.midHighlight.ActiveSelf);
        Assert.False(overlay.innerHighlight.ActiveSelf);
        Assert.Equal(2, t.Played(Effects.WHEEL2));
        Assert.Equal(["", "", "90"], t.CellTexts("B7"));
        // A0 matches the andar digit, but nothing was won there, so its win text stays blank.
        Assert.Equal("", t.CellTexts("A0")[2]);
        Assert.Equal(Constants.YOU_WIN, t.Status);
        Assert.Equal(WheelAB.SpinSparkle, t.CentreState());
        Assert.True(t.Wheel().winConfed!.ActiveSelf);
        // A total of 90 is below the 900 at which the coins come.
        Assert.False(t.Wheel().coinPS!.GameObject.ActiveSelf);
        Assert.Equal(["0", "7", "07", "N"], t.StripCell(0));
        Assert.True(t.Game.winTxt.GameObject.ActiveSelf);
        Assert.Equal("", t.Game.winTxt.Value);

        t.RunTo(t0 + 10.58);
        Assert.False(t.Game.winDialog!.ActiveSelf);
        t.RunTo(t0 + 10.61);
        Assert.True(t.Game.winDialog.ActiveSelf);
        var d = t.Dialog();
        Assert.Equal(["90", "0", "90", "0"], [d.winTxt!.Value, d.winAndarTxt!.Value, d.winBaharTxt!.Value, d.winDoubleTxt!.Value]);
        Assert.Equal(1, t.Played(Effects.WIN));
        Assert.True(t.Wheel().winConfed!.ActiveSelf);
        // The confetti came with the reveal at 7.6 and goes 4 s later, at 11.6.
        t.RunTo(t0 + 11.61);
        Assert.False(t.Wheel().winConfed!.ActiveSelf);

        t.RunTo(t0 + 12.98);
        Assert.Equal("", t.Game.winTxt.Value);
        t.RunTo(t0 + 13.01);
        Assert.Equal("90", t.Game.winTxt.Value);
        t.RunTo(t0 + 16.11);
        Assert.Equal(WheelAB.Idle, t.CentreState());
        t.RunTo(t0 + 18.1);
        Assert.False(t.Game.winDialog.ActiveSelf);

        // The next draw gives the cell back its digit.
        t.Reset();
        t.Host.Step();
        Assert.Equal(["7", "", ""], t.CellTexts("B7"));
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_result_without_a_win_shows_0_plays_the_confetti_and_opens_no_dialog()
    {
        t.Init(3);
        t.Lucky("45");
        double t0 = t.RunToZero();
        Assert.Equal("0", t.Game.winTxt!.Value);

        t.RunTo(t0 + 7.61);
        Assert.Equal("0", t.Game.winTxt.Value);
        Assert.True(t.Game.winTxt.GameObject.ActiveSelf);
        Assert.NotEqual(Constants.YOU_WIN, t.Status);
        Assert.True(t.Wheel().winConfed!.ActiveSelf);
        Assert.Contains(t.Logs.Entries, e => e.Message == "Showing confiti");

        t.RunTo(t0 + 14);
        Assert.False(t.Game.winDialog!.ActiveSelf);
        Assert.Equal("0", t.Game.winTxt.Value);
        Assert.Equal(0, t.Played(Effects.WIN));
        Assert.Equal(0, t.Played(Effects.COIN_ANIMATION));
        Assert.Empty(t.Problems);
    }

    [Theory]
    [InlineData(899, false, 1)]
    [InlineData(900, true, 1)]
    [InlineData(1000, true, 0)]
    public void The_total_decides_the_coins_and_the_win_sound(int total, bool coins, int winSounds)
    {
        t.Init(3);
        // The total is split so that no single amount reaches 900 in the case of 900 itself: 9 +
        // 891. Coins there prove that the sum is what counts.
        t.Lucky("33", andar: 9, pair: total - 9);
        double t0 = t.RunToZero();
        t.RunTo(t0 + 7.61);
        Assert.Equal(coins, t.Wheel().coinPS!.GameObject.ActiveSelf);
        Assert.Equal(coins ? 1 : 0, t.Played(Effects.COIN_ANIMATION));
        t.RunTo(t0 + 10.7);
        Assert.Equal(winSounds, t.Played(Effects.WIN));
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), t.Dialog().winTxt!.Value);

        // The coins stay until the next draw.
        t.RunTo(t0 + 17);
        Assert.Equal(coins, t.Wheel().coinPS!.GameObject.ActiveSelf);
        // The reset hides the coins at once, with no frame in between.
        t.Reset();
        Assert.False(t.Wheel().coinPS!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lucky_with_time_left_waits_for_0_and_a_second_one_replaces_it()
    {
        t.Init(3);
        t.Lucky("11");
        t.RunSeconds(1);
        t.Lucky("58", pair: 90);
        Assert.True(t.Game.gameTimeR > 0);
        Assert.False(t.Game.highlight!.ActiveSelf);
        Assert.Equal(0, t.Played(Effects.WHEEL2));

        double t0 = t.RunToZero();
        // Three seconds were left at the join, so 2.9 allows a little slack but not a start on the
        // arrival of either result.
        Assert.True(t0 >= 2.9, "the sequence started before the count reached 0");
        t.RunTo(t0 + 7.61);
        // One show plays the sound twice; a show for 11 as well would raise the count.
        Assert.Equal(2, t.Played(Effects.WHEEL2));
        Assert.Equal(["", "", "90"], t.CellTexts("58"));
        Assert.Equal("", t.CellTexts("11")[2]);
        Assert.Equal(["5", "8", "58", "N"], t.StripCell(0));
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void The_settling_keeps_to_real_time_while_the_scaled_clock_stands()
    {
        t.Init(3);
        t.Lucky("24", bahar: 90);
        double t0 = t.RunToZero();
        t.RunTo(t0 + 7);
        double real = t.World.Clock.UnscaledTime;
        t.World.Clock.TimeScale = 0f;
        // The real clock runs on for 1.3 s, to 8.3 s after T0, while the scaled one stands at 7.
        // The settling must have happened by then: the number is up, the centre plays its next
        // clip and repeat is off.
        Assert.True(t.Host.RunUntil(() => t.World.Clock.UnscaledTime >= real + 1.3, 400));

        Assert.True(t.Game.Result!.GameObject.ActiveSelf);
        Assert.Equal("24", t.Game.Result.Value);
        Assert.Equal(WheelAB.TwoXAnimation, t.CentreState());
        Assert.False(t.Game.rebetBtn!.Interactable);
        // The reveal waits on the scaled clock: nothing of 7.6 s yet.
        Assert.False(t.Overlay().frame!.ActiveSelf);
        Assert.Equal(["4", "", ""], t.CellTexts("B4"));

        t.World.Clock.TimeScale = 1f;
        // The scaled clock goes on from 7, so the reveal was still 0.6 s away.
        t.RunTo(t0 + 7.61);
        Assert.Equal(["", "", "90"], t.CellTexts("B4"));
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void A_reset_5_seconds_after_the_spin_leaves_the_new_rounds_stakes_and_cells_alone()
    {
        // Eight seconds leave three for a stake before betting closes at 5.
        t.Init(8);
        t.Chip(10);
        t.Stake("A4");
        t.Lucky("47", andar: 90);
        double t0 = t.RunToZero();
        t.RunTo(t0 + 5);
        // The reset falls before the reveal, so the old round's reveal and settling come due
        // inside the new round.
        t.Reset(30);
        Assert.True(t.Game.rebetBtn!.Interactable);
        // The same cell is staked again, since it is the one the old win of 90 would be written
        // on.
        t.Chip(10);
        t.Stake("A4");
        // Read after the new stake, so a late settling or refund would show as a change.
        int balance = t.Balance;

        t.RunTo(t0 + 7.61);
        Assert.Equal("10", t.Shown("A4"));
        Assert.Equal("", t.CellTexts("A4")[2]);
        t.RunTo(t0 + 8.2);
        Assert.Equal([("A4", 10)], t.Entries);
        Assert.Equal(balance, t.Balance);
        Assert.Equal("10", t.Shown("A4"));
        Assert.True(t.Game.rebetBtn.Interactable);
        Assert.True(t.Game.canBet());
        // The show itself runs on to its end.
        t.RunTo(t0 + 10.7);
        Assert.True(t.Game.winDialog!.ActiveSelf);
        Assert.Equal("90", t.Dialog().winAndarTxt!.Value);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// One value fails by its length and the other by a character. Both lead to two messages, one
    /// about the digits and one about the cells, while the number and the dialog with its total
    /// still appear.
    /// </summary>
    [Theory]
    [InlineData("7", "is not two digits")]
    [InlineData("4x", "is not two digits")]
    public void A_result_that_is_not_two_digits_is_logged_and_the_round_goes_on(string result, string warning)
    {
        t.Init(3);
        t.Lucky(result, pair: 90);
        double t0 = t.RunToZero();
        t.RunTo(t0 + 10.7);
        Assert.Contains(t.Problems, p => p.Contains(warning));
        Assert.Contains(t.Problems, p => p.Contains("names no cells"));
        Assert.True(t.Game.Result!.GameObject.ActiveSelf);
        Assert.True(t.Game.winDialog!.ActiveSelf);
        Assert.Equal("90", t.Dialog().winTxt!.Value);
    }

    [Fact]
    public void A_missing_winning_cell_is_logged_and_the_others_still_show_their_wins()
    {
        t.Init(3);
        t.Cell("B7").GameObject.Destroy();
        // A frame passes after Destroy and before the result comes, so the show looks for a cell
        // that is gone.
        t.Host.Step();
        t.Lucky("47", andar: 90, bahar: 90);
        double t0 = t.RunToZero();
        t.RunTo(t0 + 10.7);
        Assert.Equal(["Andar Bahar: the board has no cell B7; its win is not shown"], t.Problems);
        Assert.Equal("90", t.CellTexts("A4")[2]);
        Assert.True(t.Game.winDialog!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_multiplier_without_a_badge_is_logged_and_the_reveal_goes_on(int multiplier)
    {
        t.Init(3);
        t.Lucky("47", pair: 90, powerSpin: multiplier);
        // Set by hand so that the power-spin path, and with it the badge lookup, runs for these
        // multipliers too.
        t.Dispatcher.playerBonus = true;
        double t0 = t.RunToZero();
        t.RunTo(t0 + 10.7);
        Assert.Equal(["WheelAB: no multiplier picture for " + multiplier + "; the picture is left as it was"], t.Problems);
        Assert.Equal(["", "", "90"], t.CellTexts("47"));
        Assert.True(t.Game.winDialog!.ActiveSelf);
    }

    [Fact]
    public void A_power_spin_reveals_its_badge_when_the_centre_clip_ends_and_settles_it_under_the_raised_label()
    {
        t.Init(3);
        t.Lucky("47", pair: 270, powerSpin: 3);
        Assert.True(t.Dispatcher.playerBonus);
        double t0 = t.RunToZero();
        var wheel = t.Wheel();
        // From T0 the centre plays its power clip with the badge still hidden; by 4.1 s the badge
        // is up.
        Assert.Equal(WheelAB.PowerAnimation, t.CentreState());
        Assert.False(wheel.powerSpinImg!.GameObject.ActiveSelf);
        t.RunTo(t0 + 4.1);
        Assert.Contains(t.Logs.Entries, e => e.Message == "show on spin");
        Assert.True(wheel.powerSpinImg.GameObject.ActiveSelf);
        // Multiplier 3 uses index 2, one less than its value.
        Assert.Same(wheel.powerValSprite[2], wheel.powerSpinImg.Sprite);
        t.RunTo(t0 + 7.61);
        Assert.Equal(WheelAB.RaisedLabelPosition.Y, wheel.DesignPositionOf(t.Game.Result!.GameObject).Y, 2);
        Assert.Equal(0.5f, wheel.powerSpinImg.GameObject.LocalScale.X, 3);
        Assert.Equal(["4", "7", "47", "3"], t.StripCell(0));
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void The_strip_shows_each_results_digits_pair_and_multiplier_and_ClearHistory_blanks_it()
    {
        t.Init(30, results: ["45", "12"]);
        Assert.Equal(WheelAB.IdleOnEntry, t.CentreState());
        // The multiplier is changed in the stored history, so the strip has to be redrawn by
        // ShowSpinHistory before it shows.
        t.Game.spinHistoryDict[0].bonusSpin = 2;
        t.Game.ShowSpinHistory(false);
        Assert.Equal(["4", "5", "45", "2"], t.StripCell(0));
        Assert.Equal(["1", "2", "12", "N"], t.StripCell(1));
        Assert.Equal(["", "", "", ""], t.StripCell(2));

        t.Game.ClearHistory();
        Assert.Equal(["", "", "", ""], t.StripCell(0));
        Assert.Empty(t.Game.spinHistoryDict);
    }

    [Fact]
    public void A_second_confetti_within_4_seconds_bursts_anew_and_the_first_call_still_hides_it_4_seconds_after_itself()
    {
        t.Init(30);
        var wheel = t.Wheel();
        var burst = wheel.winConfed!.Children[0].GetComponent<ParticleBurst>()!;
        wheel.ShowWinAnim(true);
        t.RunSeconds(2);
        wheel.ShowWinAnim(false);
        // The second call brings the burst back to its full count although the first is still
        // running.
        Assert.Equal(WheelAB.ConfettiCount, burst.ActiveCount);
        t.RunSeconds(2.05);
        // It is 4.05 s since the first call, whose hide takes effect though the second call is
        // just 2.05 s old.
        Assert.False(wheel.winConfed.ActiveSelf);
        wheel.ShowWinAnim(true);
        // This ends 5.05 s after the first call, and the second call's hide is not due until 6 s.
        t.RunSeconds(1);
        Assert.True(wheel.winConfed.ActiveSelf);
        Assert.Equal(3, t.Logs.Entries.Count(e => e.Message == "Showing confiti"));
    }

    [Fact]
    public void The_info_panel_opened_from_the_info_button_goes_when_betting_closes()
    {
        t.Init(8);
        t.Click(t.Game.infoBtn!.GameObject);
        Assert.True(t.Game.infoPanel!.ActiveSelf);
        Assert.NotNull(t.Game.infoPanel.GetComponent<InfoPanelAB>());
        t.RunToSecond(5);
        t.Host.Step();
        Assert.False(t.Game.infoPanel.ActiveSelf);
        // The table has no web API here: the history request fails, and says so.
        Assert.All(t.Problems, p => Assert.Contains("could not be fetched", p));
    }
}
