/*
 * Checks when each step of a finished round happens by moving a test clock just short of a
 * deadline and then just past it. A test opens a table with Init, sends the result with Lucky
 * while the count still runs, and calls RunToResult, which steps frames until the sequence starts
 * and returns that moment. Later times are measured from it, so they must rise through a test.
 * Sounds are counted by looking up their clips in the silent audio's history.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>
/// The result sequence on the test clock, from the moment the count is seen at 0: the win at the landing and at
/// 9 s, the popup's 3 s, the spoken number and the marker from 9.5 s of real time, the colour effect, the multiplier
/// picture and the label's pop at 10.5 s; the forms of the double zero; a newer round's stakes left alone by the
/// late clears; and a result that is no pocket.
/// </summary>
public sealed class ResultSequenceTests
{
    /// <summary>Runs the table to the given seconds after the result's start (game time at scale 1).</summary>
    private static void At(RouletteTable t, double start, double seconds) => t.Host.Advance(start + seconds - t.World.Clock.Time);

    /// <summary>
    /// The table starts at 11 seconds, just above the close at 10, which leaves time for one stake
    /// and keeps the run short. The stake leaves 990, and 990 plus the win of 350 is the 1340 that
    /// the message carries.
    /// </summary>
    [Fact]
    public void A_win_of_350_plays_at_the_landing_and_at_9_s_then_the_number_marker_effect_and_label_follow()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11, balance: 1000);
        t.Stake("17", 10);
        t.Lucky("17", win: 350, balance: 1340);
        double start = t.RunToResult();
        var loop = AudioManager.Instance!.wheelSpinSound!;
        Assert.True(loop.IsPlaying, "the wheel loop is not on");
        var ball = t.Wheel.ball!.GameObject;
        // Landing is read from the scene tree: the ball becomes a child of its pocket's holder.
        // The popup and the first win sound belong to this moment, while the win labels stay
        // hidden until 9 s.
        Assert.True(t.Host.RunUntil(() => ball.Parent == t.Wheel.placeHolders[17], 12));
        Assert.Equal(1, t.Played(Effects.WIN_R));
        Assert.True(t.Game.winDialog!.ActiveSelf);
        Assert.Equal("350.00", t.Game.winDialog.GetComponent<WindialogR>()!.winTxt!.Value);
        Assert.False(t.Game.winText0!.GameObject.ActiveSelf);

        At(t, start, 8.95);
        Assert.Equal(1, t.Played(Effects.WIN_R));
        At(t, start, 9.05);
        Assert.Equal(2, t.Played(Effects.WIN_R));
        Assert.Equal(Constants.YOU_WIN, t.Status);
        Assert.Equal(["350", "350"], new[] { t.Game.winText0.Value, t.Game.winText1!.Value });
        Assert.True(t.Game.winText0.GameObject.ActiveSelf && t.Game.winText1.GameObject.ActiveSelf);
        Assert.Equal(350, t.Game.totalBetWinChips);
        Assert.Equal("17", t.Game.gamePlayHis[0].Value);
        // Init's default history holds only 17 and 00, so 18 in third place comes from the list
        // sent with the result.
        Assert.Equal("18", t.Game.gamePlayHis[2].Value);

        // The wheel loop runs on until the number is spoken: at 9.45 s it still plays and nothing
        // is said, at 9.55 s the reverse. The colour effect and the label wait a further second.
        At(t, start, 9.45);
        Assert.Equal(0, t.Spoken(17));
        Assert.True(loop.IsPlaying);
        At(t, start, 9.55);
        Assert.Equal(1, t.Spoken(17));
        Assert.False(loop.IsPlaying, "the wheel loop is still on");
        Assert.False(t.Game.winMarker!.ActiveSelf);
        At(t, start, 10.45);
        Assert.Equal(0, t.Played(Effects.BLACK));
        Assert.False(t.Game.Result!.GameObject.ActiveSelf);
        At(t, start, 10.6);
        Assert.True(t.Game.winMarker.ActiveSelf);
        Assert.Same(t.Game.BetButtons[17].wheelPlaceHolder, t.Game.winMarker.Parent);
        Assert.Equal(1, t.Played(Effects.BLACK));
        Assert.True(t.Game.Result.GameObject.ActiveSelf);
        Assert.True(t.Game.Result.GameObject.LocalScale.X < 1f, "the label pops from 0 to 1 in 0.3 s");
        At(t, start, 11);
        Assert.Equal(1f, t.Game.Result.GameObject.LocalScale.X, 3);
        Assert.Equal(["1340.00", "1340.00"], new[] { t.Game.balanceTxt0!.Value, t.Game.balanceTxt1!.Value });
        Assert.Equal("10", t.Game.txtInPlay0!.Value);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// No stake lies on 30: the popup shows the win that the message states, not one worked out
    /// from the board. Its 3 s run from the landing, so the test waits for the popup itself and
    /// then looks at 2.95 and 3.05 s.
    /// </summary>
    [Fact]
    public void The_popup_hides_3_s_after_the_landing()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11, balance: 1000);
        t.Lucky("30", win: 1500, balance: 2500);
        t.RunToResult();
        Assert.True(t.Host.RunUntil(() => t.Game.winDialog!.ActiveSelf, 12));
        Assert.Equal("1500.00", t.Game.winDialog!.GetComponent<WindialogR>()!.winTxt!.Value);
        t.Host.Advance(2.95);
        Assert.True(t.Game.winDialog.ActiveSelf);
        t.Host.Advance(0.1);
        Assert.False(t.Game.winDialog.ActiveSelf);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// With a win of 0, Lucky leaves the win and balance fields out of the message altogether, so
    /// this also covers their absence. The labels still appear, reading 0.
    /// </summary>
    [Fact]
    public void No_win_plays_no_win_shows_no_popup_and_zeros_on_the_labels()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11, balance: 1000);
        t.Lucky("8");
        double start = t.RunToResult();
        At(t, start, 9.05);
        Assert.Equal(1, t.Played(Effects.NO_WIN_R));
        Assert.Equal(0, t.Played(Effects.WIN_R));
        Assert.NotEqual(Constants.YOU_WIN, t.Status);
        Assert.Equal(["0", "0"], new[] { t.Game.winText0!.Value, t.Game.winText1!.Value });
        Assert.True(t.Game.winText0.GameObject.ActiveSelf);
        Assert.DoesNotContain(t.Logs.Entries, e => e.Message.Contains("DisableWinD"));
        Assert.False(t.Game.winDialog!.ActiveSelf);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// The double zero may arrive as 00 or as 37; both show as 00 and use index 37, the one after
    /// 36. The colour column is that of the text: 17 is written in yellow though its pocket and its
    /// sound are black.
    /// </summary>
    public static TheoryData<string, string, string, int, Effects> Results => new()
    {
        // sent, shown, colour, pocket and spoken index, colour effect
        { "00", "00", "green", 37, Effects.GREEN },
        { "37", "00", "green", 37, Effects.GREEN },
        { "0", "0", "green", 0, Effects.GREEN },
        { "17", "17", "yellow", 17, Effects.BLACK },
        { "18", "18", "red", 18, Effects.RED },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Each_result_shows_its_form_colour_pocket_voice_and_effect(string sent, string shown, string colour, int pocket, Effects effect)
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11, balance: 1000);
        t.Lucky(sent);
        double start = t.RunToResult();
        // Two colours are expected for one result: want is that of the number as text, badge that
        // of the box on the wheel. For 17 they differ, yellow against black. Red falls to the
        // default arm of both.
        var want = colour switch { "green" => Theme.Success, "yellow" => GameR.BlackNumberYellow, _ => TablePalette.RouletteRed };
        var badge = colour switch { "green" => TablePalette.RouletteGreen, "yellow" => TablePalette.RouletteBlack, _ => TablePalette.RouletteRed };
        Assert.Equal(shown, t.Game.Result!.Value);
        Assert.Equal(want, t.Game.Result.Color);

        At(t, start, 11);
        Assert.Same(t.Wheel.placeHolders[pocket], t.Wheel.ball!.GameObject.Parent);
        Assert.Equal(shown, t.Wheel.resultImg!.GameObject.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal(badge, t.Wheel.resultImg.Color);
        Assert.Equal(shown, t.Game.gamePlayHis[0].Value);
        Assert.Equal(want, t.Game.gamePlayHis[0].Color);
        Assert.Equal(1, t.Spoken(pocket));
        // Summing over the 38 clips shows that no number besides the pocket's was spoken; the sum
        // over the three effects below does the same for the colour sound.
        Assert.Equal(1, Enumerable.Range(0, 38).Sum(t.Spoken));
        Assert.Same(t.Game.BetButtons[pocket].wheelPlaceHolder, t.Game.winMarker!.Parent);
        Assert.Equal(1, t.Played(effect));
        Assert.Equal(1, new[] { Effects.GREEN, Effects.RED, Effects.BLACK }.Sum(t.Played));
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Spoken finds a number by comparing clips, so two indexes sharing one clip would be counted
    /// together and the sums over 38 would come out wrong.
    /// </summary>
    [Fact]
    public void The_spoken_numbers_are_38_clips_told_apart()
    {
        using var t = new RouletteTable();
        var clips = AudioManager.Instance!.numberClips;
        Assert.Equal(38, clips.Length);
        Assert.Equal(38, clips.Distinct().Count());
        Assert.All(clips, c => Assert.NotNull(c));
    }

    /// <summary>
    /// The picture's index is one less than the multiplier, so 3 shows entry 2. With a multiplier
    /// of 1 the picture stays fully transparent, which is why its alpha is checked.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void A_multiplier_shows_its_picture_at_10_5_s(int psv, bool shown)
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11, balance: 1000);
        t.Lucky("5", psv: psv);
        double start = t.RunToResult();
        At(t, start, 10.45);
        Assert.Equal(0, t.Game.powerspinImage!.Color.A);
        At(t, start, 10.6);
        if (shown)
        {
            Assert.Same(t.Game.powerSpinImages[2], t.Game.powerspinImage.Sprite);
            Assert.Equal(Color.White, t.Game.powerspinImage.Color);
            Assert.Equal(3, t.Game.bonusValue);
        }
        else
        {
            Assert.Equal(0, t.Game.powerspinImage.Color.A);
            Assert.Equal(1, t.Game.bonusValue);
        }
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Game time and real time part once the scale is not 1, so this test measures from
    /// UnscaledTime. The 9 s mark follows game time and passes after about 4.5 real seconds, hence
    /// the no-win sound by 9.4; the number still waits for 9.5.
    /// </summary>
    [Fact]
    public void At_time_scale_2_the_settling_still_waits_9_5_s_of_real_time()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11, balance: 1000);
        t.Lucky("22");
        t.RunToResult();
        double real = t.World.Clock.UnscaledTime;
        t.World.Clock.TimeScale = 2f;
        t.Host.Advance(real + 9.4 - t.World.Clock.UnscaledTime);
        Assert.Equal(1, t.Played(Effects.NO_WIN_R));
        Assert.Equal(0, t.Spoken(22));
        t.Host.Advance(0.2);
        Assert.Equal(1, t.Spoken(22));
        // Then 1 s of game time: half a second of real time.
        t.Host.Advance(0.45);
        Assert.Equal(1, t.Played(Effects.BLACK));
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// The reset at 8 s arrives while the old round's clears are still to run. The old stakes cost
    /// 60 and the new ones 110, so 830 must remain at 11 s; a clear that touched the new stakes
    /// would show in the books or in that balance. The 60 seconds keep betting open throughout.
    /// </summary>
    [Fact]
    public void Stakes_placed_after_a_reset_at_8_s_survive_the_late_clears()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 12, balance: 1000);
        t.Stake("17", 10);
        t.Stake("Dozen1", 50);
        t.Lucky("4");
        double start = t.RunToResult();
        At(t, start, 8);
        t.Reset(seconds: 60, spinNo: 30419);
        t.Host.Step();
        t.Stake("5", 100);
        t.Stake("RED", 10);
        Assert.Equal(1000 - 60 - 110, t.Balance);

        At(t, start, 11);
        Assert.Equal([("5", 100)], t.Numbers);
        Assert.Equal([("RED", 10)], t.Areas);
        Assert.Equal(1000 - 60 - 110, t.Balance);
        Assert.Equal("100", t.Spot("5").chipV!.Children[0].GetComponent<Text>()!.Value);
        Assert.True(t.Game.repeatBtn!.Interactable);
        // The reset hid the win marker; the old round does not bring it back.
        Assert.False(t.Game.winMarker!.ActiveSelf);
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// The wheel's indexes end at 37, so 40 has no pocket to land in. The ball, the voice and the
    /// marker are left out, while the steps that need only the message still run: win labels,
    /// status, balance and strip.
    /// </summary>
    [Fact]
    public void A_result_that_is_no_pocket_still_shows_the_win_balance_and_strip()
    {
        TestLog.ExpectWarning("is no pocket of the wheel");
        using var t = new RouletteTable();
        t.Init(seconds: 11, balance: 1000);
        t.Lucky("40", win: 200, balance: 1200);
        double start = t.RunToResult();
        Assert.False(t.Wheel.ball!.GameObject.ActiveSelf);
        At(t, start, 11);
        Assert.False(t.Wheel.ball.GameObject.ActiveSelf);
        Assert.Equal(0, Enumerable.Range(0, 38).Sum(t.Spoken));
        Assert.False(t.Game.winMarker!.ActiveSelf);
        Assert.Equal(["200", "200"], new[] { t.Game.winText0!.Value, t.Game.winText1!.Value });
        Assert.Equal(Constants.YOU_WIN, t.Status);
        Assert.Equal("1200.00", t.Game.balanceTxt0!.Value);
        Assert.Equal("40", t.Game.gamePlayHis[0].Value);
        Assert.Equal("18", t.Game.gamePlayHis[2].Value);
        // Exactly one problem may be logged, so the missing pocket must not cause further errors
        // in the later steps.
        var problem = Assert.Single(t.Problems);
        Assert.Contains("'40' is no pocket", problem);
    }
}
