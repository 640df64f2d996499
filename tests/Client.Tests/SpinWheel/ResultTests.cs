/*
 * Plays drawn results through the game and checks wheel, overlay, dialog, sounds, strip and labels
 * at chosen moments. PlayAtOnce seats a table, runs the count out, delivers the result and stores
 * the clock in t0; At then steps the host forward to a time measured from t0. Moments must be
 * visited in rising order, since the clock only moves forward. Checks come in pairs just before
 * and just after a mark, which pins down when a change happens. A second class feeds the win
 * dialog directly, without the timed sequence.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.SpinWheel;

/// <summary>The result sequence on the test clock, from the count's 0 (T0): the spin, the highlight, the
/// multiplier, the win at 8 s, the dialog from 11 s to 16.5 s, WIN_STW at 12 s, the total at 13 s; the strip;
/// a second "lucky"; a "reset" before the settling; a malformed result and multiplier.</summary>
public sealed class ResultTests : IDisposable
{
    private readonly SpinWheelTable t = new();
    /// <summary>
    /// Stays 0 unless a test provokes warnings on purpose. Dispose compares the exact count, so
    /// both an extra warning and a missing one fail the test.
    /// </summary>
    private int expectedProblems;
    /// <summary>
    /// Clock time at which the result was delivered. At measures from it, so it is meaningful only
    /// after PlayAtOnce.
    /// </summary>
    private double t0;

    /// <summary>
    /// The count is taken before the table is disposed of and asserted afterwards, so cleanup
    /// happens even when the assertion fails.
    /// </summary>
    public void Dispose()
    {
        var problems = t.Problems;
        t.Dispose();
        Assert.Equal(expectedProblems, problems.Count);
    }

    private GameSpin G => t.Game;

    private WheelSTW Wheel => G.wheel!.GetComponent<WheelSTW>()!;

    private global::Highlight Overlay => G.highlight!.GetComponent<global::Highlight>()!;

    private WindialogSTW Dialog => G.winDialog!.GetComponent<WindialogSTW>()!;

    /// <summary>Joins with the count at its end, so that "lucky" plays at once: T0 is now.</summary>
    private void PlayAtOnce(string result, int single = 0, int? total = null, int powerSpin = 1, bool? bonus = null, params string[] history)
    {
        // A count of 1 needs a single tick. The extra 0.05 s carries the clock surely past it, and
        // the assertion guards the premise that the result doesn't have to wait.
        t.Init(1, balance: 1000);
        t.RunSeconds(1.05);
        Assert.Equal(0, G.gameTimeR);
        t.Lucky(result, single, total, powerSpin, bonus, history);
        t0 = t.World.Clock.Time;
    }

    private void At(double seconds)
    {
        // Steps whole frames until the target is reached. The small tolerance keeps floating-point
        // error from causing one frame too many. A time already passed makes the loop do nothing.
        double end = t0 + seconds;
        while (t.World.Clock.Time < end - 1e-6) t.Host.Step();
    }

    [Fact]
    public void The_hub_shows_the_tag_or_the_drawn_digit_never_both()
    {
        var emblem = Wheel.centerWheel!.FindChild("Emblem")!;
        bool ResultShown() => G.Result is { } r && r.GameObject.ActiveInHierarchy && r.Value.Length > 0;
        PlayAtOnce("1", single: 100, total: 900);
        bool seen = false;
        // Samples the sequence four times a second, up to 16.75 s. NotEqual on two booleans
        // demands that exactly one of them is true, so an empty hub fails as well as a doubled
        // one.
        for (double at = 0; at < 17; at += 0.25)
        {
            At(at);
            Assert.NotEqual(ResultShown(), emblem.ActiveInHierarchy);
            seen |= ResultShown();
        }
        // Without this the loop would also pass if the emblem stood there all along and the digit
        // never appeared.
        Assert.True(seen, "the drawn digit never stood in the hub");
    }

    [Fact]
    public void A_result_without_a_win_spins_lights_up_and_shows_zero_with_no_dialog_or_coins()
    {
        PlayAtOnce("7");
        t.Host.Step();
        // Two rotations half a second apart show that the wheel is really moving; one reading
        // alone couldn't tell a spin from a resting angle.
        float turned = G.spinWheelCtrl3!.LocalRotation;
        t.RunSeconds(0.5);
        Assert.NotEqual(turned, G.spinWheelCtrl3.LocalRotation);
        Assert.Equal(7, G.spinScriptCS3!.temp);
        Assert.False(G.Result!.GameObject.ActiveSelf);
        Assert.False(G.winTxt!.GameObject.ActiveSelf);
        Assert.Equal(WheelSTW.Idle, G.centreImage!.GetComponent<Animator>()!.CurrentState);

        // The samples at 4.9 and 5.1 s enclose the moment the highlight object turns on. Its
        // background is a separate object and waits for the 8 s mark, checked further down.
        At(4.9);
        Assert.False(G.highlight!.ActiveSelf);
        At(5.1);
        Assert.True(G.highlight.ActiveSelf);
        At(6.1);
        Assert.True(Wheel.powerSpinImg!.GameObject.ActiveSelf);
        At(7.95);
        Assert.False(Overlay.HighLightBG!.ActiveSelf);
        Assert.Equal(0, t.Played(Effects.AFTERSPIN_STW));
        At(8.05);
        Assert.False(Wheel.powerSpinImg.GameObject.ActiveSelf);
        Assert.True(Overlay.frame!.ActiveSelf);
        Assert.True(Overlay.HighLightBG.ActiveSelf);
        Assert.Equal(1, t.Played(Effects.AFTERSPIN_STW));
        Assert.True(G.winTxt.GameObject.ActiveSelf);
        Assert.Equal("0", G.winTxt.Value);
        Assert.Equal("7", G.gamePlayHis[0].Value);
        // The tile's grandparent is the whole strip, which must be sliding when the new digit
        // takes the first place.
        Assert.True(G.gamePlayHis[0].GameObject.Parent!.Parent!.IsTweening());
        At(8.5);
        Assert.True(G.Result.GameObject.ActiveSelf);
        Assert.Equal("7", G.Result.Value);

        // At 14 s a dialog would be open and the marks for the win sound and the total would have
        // passed, so their absence here shows that the result without a win skipped them.
        At(14);
        Assert.NotEqual(Constants.YOU_WIN, t.Status);
        Assert.False(G.winDialog!.ActiveSelf);
        Assert.False(Wheel.coinPS!.GameObject.ActiveSelf);
        Assert.Equal(0, t.Played(Effects.WIN_STW));
        Assert.Equal("0", G.winTxt.Value);
        At(16.6);
        Assert.False(Overlay.HighLightBG.ActiveSelf);
    }

    /// <summary>
    /// 850 and 900 stand on either side of the coin threshold. Everything else in the sequence must
    /// be the same for both.
    /// </summary>
    [Theory]
    [InlineData(850, false)]
    [InlineData(900, true)]
    public void A_digit_win_says_you_win_opens_the_dialog_at_eleven_sounds_at_twelve_and_throws_coins_from_900(int win, bool coins)
    {
        PlayAtOnce("4", single: win);

        At(8.05);
        Assert.Equal(Constants.YOU_WIN, t.Status);
        Assert.Equal(coins, Wheel.coinPS!.GameObject.ActiveSelf);
        Assert.Equal(coins ? 1 : 0, t.Played(Effects.COIN_ANIMATION));
        // The label holds 0 from the 8 s mark although the win is already known; the amount
        // appears only at 13 s.
        Assert.Equal("0", G.winTxt!.Value);
        At(10.95);
        Assert.False(G.winDialog!.ActiveSelf);
        At(11.05);
        Assert.True(G.winDialog.ActiveSelf);
        Assert.True(Dialog.winDialog1!.ActiveSelf);
        Assert.False(Dialog.winDialog2!.ActiveSelf);
        Assert.Equal(win.ToString(), Dialog.winTxt!.Value);
        Assert.Equal(1, t.Played(Effects.WindialogSTW));
        At(11.95);
        Assert.Equal(0, t.Played(Effects.WIN_STW));
        At(12.05);
        Assert.Equal(1, t.Played(Effects.WIN_STW));
        At(12.95);
        Assert.Equal("0", G.winTxt.Value);
        At(13.05);
        Assert.Equal(win.ToString(), G.winTxt.Value);
        At(16.4);
        Assert.True(G.winDialog.ActiveSelf);
        At(17.1);
        Assert.False(G.winDialog.ActiveSelf);
        Assert.False(Overlay.HighLightBG!.ActiveSelf);
    }

    /// <summary>
    /// Here the total of 50 contains no digit win. The amount still reaches the label at 13 s, but
    /// the status, dialog and win sound depend on the digit win alone.
    /// </summary>
    [Fact]
    public void A_win_without_a_digit_win_shows_the_total_at_thirteen_without_you_win_or_dialog()
    {
        PlayAtOnce("4", single: 0, total: 50);
        At(8.05);
        Assert.Equal("0", G.winTxt!.Value);
        Assert.NotEqual(Constants.YOU_WIN, t.Status);
        At(13.05);
        Assert.Equal("50", G.winTxt.Value);
        Assert.False(G.winDialog!.ActiveSelf);
        Assert.Equal(0, t.Played(Effects.WIN_STW));
    }

    [Fact]
    public void A_power_spin_of_three_plays_the_power_clip_splits_the_dialog_and_badges_the_strip()
    {
        PlayAtOnce("4", single: 1000, powerSpin: 3, bonus: true);
        t.Host.Step();
        Assert.Equal(WheelSTW.TwoXAnimation, G.centreImage!.GetComponent<Animator>()!.CurrentState);

        At(4.5);
        Assert.True(Wheel.previousPowerSpin);
        Assert.True(Wheel.powerSpinImg!.GameObject.ActiveSelf);
        // The multiplier's picture sits at its value less one, so 3 uses index 2. The strip's
        // badge and the dialog must show the same sprite.
        Assert.Same(Wheel.powerValSprite[2], Wheel.powerSpinImg.Sprite);

        At(8.05);
        var tile = G.gamePlayHis[0].GameObject;
        Assert.True(tile.Parent!.Children[1].ActiveSelf);
        Assert.Same(Wheel.powerValSprite[2], tile.Parent.Children[1].GetComponent<Image>()!.Sprite);
        // The tile gives up the badge's height so that the two don't overlap in the strip. The
        // last argument compares to one decimal place.
        Assert.Equal(tile.Parent.Size.Y - SpinWheelTemplateLift, tile.Size.Y, 1);

        At(11.05);
        Assert.True(Dialog.winDialog2!.ActiveSelf);
        Assert.False(Dialog.winDialog1!.ActiveSelf);
        // The base win is the total divided by the multiplier in whole numbers: 1000 by 3 gives
        // 333, while the total keeps its full 1000.
        Assert.Equal("333", Dialog.winAmout!.Value);
        Assert.Equal("1000", Dialog.totalWinAmout!.Value);
        Assert.Same(Wheel.powerValSprite[2], Dialog.powerSpinImage!.Sprite);
    }

    private const float SpinWheelTemplateLift = GameSpin.BadgeLift;

    [Fact]
    public void A_reset_after_a_power_round_makes_the_digit_and_the_multiplier_take_turns_and_one_without_only_hides_the_coins()
    {
        PlayAtOnce("4", single: 900, powerSpin: 2, bonus: true);
        // 18 s lies past the dialog's close, so the reset meets a finished sequence.
        At(18);
        t.Reset(30);
        Assert.True(Wheel.powerSpinImg!.GameObject.ActiveSelf);
        Assert.True(G.Result!.GameObject.IsTweening());
        Assert.False(Wheel.coinPS!.GameObject.ActiveSelf);

        // Plays a second round with the default multiplier of 1. By 4.5 s the flag from the power
        // round must be down, or the following reset would bring the multiplier picture back.
        t.RunToSecond(0);
        t.Lucky("5");
        t.RunSeconds(4.5);
        Assert.False(Wheel.previousPowerSpin);
        t.RunSeconds(14);
        t.Reset(30);
        Assert.False(Wheel.powerSpinImg.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_lucky_before_the_count_ends_replaces_the_first()
    {
        t.Init(8);
        // Arrives with 8 seconds left, so it has to wait for the count. The second result must
        // take its place in that wait, not queue behind it.
        t.Lucky("3");
        t.RunSeconds(2);
        t.Lucky("6");
        t.RunToSecond(0);
        t.RunSeconds(9);
        Assert.Equal(6, G.spinScriptCS3!.temp);
        Assert.Equal("6", G.Result!.Value);
        // One landing sound shows that a single sequence ran; had both results played, it would be
        // heard twice.
        Assert.Equal(1, t.Played(Effects.AFTERSPIN_STW));
    }

    [Fact]
    public void Stakes_of_a_round_opened_at_six_seconds_survive_the_settling_at_eight()
    {
        PlayAtOnce("4");
        At(6);
        // Opens a new round while the old result is still playing, two seconds before its
        // settling. The settling must not clear the new stake or pay it back: the balance stays at
        // 990, which is 1000 less 10.
        t.Reset(30);
        t.Chip(10);
        t.Stake("2");
        Assert.Equal(990, t.Balance);

        At(8.6);

        Assert.Equal([("2", 10)], t.Entries);
        Assert.Equal("10", t.Shown("2"));
        Assert.Equal(990, t.Balance);
        Assert.Equal("10", G.txtInPlay!.Value);
    }

    [Fact]
    public void A_result_that_is_not_a_digit_still_shows_the_win_the_balance_and_the_strip()
    {
        TestLog.ExpectWarning("is not a digit; the strip leaves it out");
        TestLog.ExpectWarning("is not a digit; the wheels stay where they are");
        // The bad text is both the result and the newest history entry, so the strip and the
        // wheels each warn once, making two. The strip skips it and puts 4 first, and the win of
        // 90 still lifts the balance from 1000 to 1090.
        PlayAtOnce("x7", single: 0, total: 90, history: ["x7", "4"]);
        expectedProblems = 2;
        At(8.05);
        Assert.Equal("4", G.gamePlayHis[0].Value);
        At(13.05);
        Assert.Equal("90", G.winTxt!.Value);
        Assert.Equal(1090.ToString("F", System.Globalization.CultureInfo.CurrentCulture), G.gameBalTxt!.Value);
        Assert.All(t.Problems, p => Assert.Contains("not a digit", p));
    }

    [Fact]
    public void A_multiplier_below_one_is_taken_as_one_and_the_sequence_plays_to_its_end()
    {
        TestLog.ExpectWarning("is taken as 1");
        // The 0 must become 1 before the base win is worked out, as it is the divisor. The dialog
        // then takes the plain layout with the full 90.
        PlayAtOnce("4", single: 90, powerSpin: 0, bonus: false);
        expectedProblems = 1;
        At(11.05);
        Assert.Equal(1, G.bonusValue);
        Assert.True(Dialog.winDialog1!.ActiveSelf);
        Assert.Equal("90", Dialog.winTxt!.Value);
        At(13.05);
        Assert.Equal("90", G.winTxt!.Value);
        Assert.Contains("taken as 1", t.Problems.Single());
    }
}

/// <summary>The win dialog's two layouts: the plain win, or the base win, the multiplier and the total.</summary>
public sealed class WinDialogLayoutTests : IDisposable
{
    private readonly SpinWheelTable t = new();

    /// <summary>
    /// Doesn't check for problems; the test asserts that itself at its end.
    /// </summary>
    public void Dispose() => t.Dispose();

    /// <summary>
    /// A multiplier of 2 or more splits the dialog. 1001 by 2 shows a base of 500 with the
    /// remainder dropped, yet the total stays 1001. For 1 and 0 the plain layout is used, so the
    /// picture index of -1 is never read.
    /// </summary>
    [Theory]
    [InlineData("1000", 4, "250", "1000", 3)]
    [InlineData("1001", 2, "500", "1001", 1)]
    [InlineData("1000", 1, null, "1000", -1)]
    [InlineData("1000", 0, null, "1000", -1)]
    public void A_win_shows_plain_or_split_by_its_multiplier(string win, int multiplier, string? baseWin, string total, int picture)
    {
        t.Init(30);
        var dialog = t.Game.winDialog!.GetComponent<WindialogSTW>()!;
        dialog.SetWinData(win, multiplier);
        bool split = baseWin != null;
        Assert.Equal(split, dialog.winDialog2!.ActiveSelf);
        Assert.Equal(!split, dialog.winDialog1!.ActiveSelf);
        if (split)
        {
            Assert.Equal(baseWin, dialog.winAmout!.Value);
            Assert.Equal(total, dialog.totalWinAmout!.Value);
            Assert.Same(dialog.winDialog2.GetComponent<Windialog2X>()!.powerSpinImages[picture], dialog.powerSpinImage!.Sprite);
        }
        else
        {
            Assert.Equal(total, dialog.winTxt!.Value);
        }
        Assert.Empty(t.Problems);
    }
}
