/*
 * Checks the order and timing of the result show, each test building a JokerResultTable, sending
 * "lucky" and stepping the clock to moments just before or after a change. By default the table
 * joins with 0 seconds left, so the show starts as soon as "lucky" arrives, and At counts from
 * that arrival. The steps the tests pin down are the highlight at 5 seconds, the frame and win
 * amount at 6, the card, glow and sound at 8, the dialog at 11 and the glow's end at 15. Most
 * tests end by requiring an empty Problems list, so an unexpected log entry fails them too.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.Joker;

/// <summary>The Joker's result on the test clock, from the moment the count reaches 0: the wheels, the card, the
/// frame, the mirror cell's glow, the win, the coins, the power dialog, the strip, the wheel's sound and the pulse
/// after a power round.</summary>
public sealed class ResultSequenceTests
{
    [Fact]
    public void Result_21_spins_to_king_and_spades_and_shows_the_card_the_glow_and_the_strip_at_8_seconds()
    {
        using var r = new JokerResultTable();
        var g = r.Game;
        r.Lucky("21", older: ("03", 1));

        Assert.True(g.spinScriptCS0!.IsSpinning);
        Assert.True(g.spinScriptCS1!.IsSpinning);
        Assert.True(r.WheelSoundPlaying);
        // The wheels must already stand on the card before the highlight comes on at 5 seconds.
        // The angles 240 and 90 belong to "21": value 2 on the first wheel, suit 1 on the second.
        r.At(4.9);
        Assert.False(g.highlight!.ActiveSelf);
        Assert.False(g.spinScriptCS0.IsSpinning);
        Assert.Equal(240f, g.spinScriptCS0.EulerZ, 2);
        Assert.Equal(90f, g.spinScriptCS1.EulerZ, 2);

        r.At(5.05);
        Assert.True(g.highlight.ActiveSelf);
        // The highlight object comes on a second before the frame inside it, and the card follows
        // two seconds after that; checking the parts separately catches a reveal that shows
        // everything at once.
        Assert.False(r.Frame.frame!.ActiveSelf);
        r.At(6.05);
        Assert.True(r.Frame.frame.ActiveSelf);
        Assert.Equal(HighLightZR.FrameState, r.Frame.animator!.CurrentState);
        Assert.False(g.Result!.ActiveSelf);

        r.At(8.05);
        Assert.True(r.CardShown);
        // The first digit of the key indexes the value sprites and the second the suit sprites, so
        // "21" must show CardValueI[2] and CardSuiteI[1].
        Assert.Same(g.CardValueI[2], r.CardPart(0).Sprite);
        Assert.Same(g.CardSuiteI[1], r.CardPart(1).Sprite);
        var glow = r.MirrorGlow("21");
        Assert.Same(g.winSprite, glow.GetComponent<Image>()!.Sprite);
        Assert.Same(g.winSprite, glow.Children[0].GetComponent<Image>()!.Sprite);
        Assert.True(glow.GetComponent<SpriteChangeZR>()!.IsGlowing);
        Assert.True(glow.GetComponent<Image>()!.Enabled);
        Assert.False(r.MirrorGlow("20").GetComponent<SpriteChangeZR>()!.IsGlowing);
        // The wheels stopped before 5 seconds, but their sound runs on until the card is shown.
        Assert.False(r.WheelSoundPlaying);

        var slot = g.gamePlayHis[0];
        Assert.True(slot.Enabled);
        Assert.Same(g.CardValueI[2], slot.GameObject.Children[0].GetComponent<Image>()!.Sprite);
        Assert.Same(g.CardSuiteI[1], slot.GameObject.Children[1].GetComponent<Image>()!.Sprite);
        Assert.False(slot.GameObject.Children[2].ActiveSelf);
        // The older "03" moves to the second slot, suit 3. The table joined with two results of
        // its own, so an empty third slot proves that the list in "lucky" replaces the strip
        // instead of adding to it.
        Assert.Same(g.CardSuiteI[3], g.gamePlayHis[1].GameObject.Children[1].GetComponent<Image>()!.Sprite);
        Assert.False(g.gamePlayHis[2].Enabled);

        // Seven seconds later the mirror cell rests again: no stake, so no glow, the plain plate.
        r.At(14.9);
        Assert.True(glow.GetComponent<SpriteChangeZR>()!.IsGlowing);
        r.At(15.1);
        Assert.False(glow.GetComponent<SpriteChangeZR>()!.IsGlowing);
        Assert.False(glow.GetComponent<Image>()!.Enabled);
        Assert.Same(g.normalSprite, glow.Children[0].GetComponent<Image>()!.Sprite);
        Assert.Empty(r.Table.Problems);
    }

    /// <summary>
    /// The first "lucky" has a win of 500 and the second has none, so anything of the first that
    /// survived would show up as an amount, a sound or a glow on "00".
    /// </summary>
    [Fact]
    public void A_lucky_with_time_left_waits_for_0_and_a_second_one_replaces_the_first()
    {
        using var r = new JokerResultTable(seconds: 4);
        var g = r.Game;
        r.Lucky("00", win: 500);
        r.Table.RunSeconds(2);
        Assert.False(g.spinScriptCS0!.IsSpinning);
        r.Lucky("12");
        r.Table.RunToSecond(0);
        // The show begins when the count reaches 0, so one more frame lets it start. The test
        // keeps its own zero because the one in JokerResultTable was taken when "12" arrived,
        // seconds earlier, and At would stop too soon.
        r.Table.Host.Step();
        double zero = r.Table.World.Clock.Time;
        Assert.True(g.spinScriptCS0.IsSpinning);
        r.Table.RunSeconds(8.1 - (r.Table.World.Clock.Time - zero));
        Assert.Same(g.CardValueI[1], r.CardPart(0).Sprite);
        Assert.Same(g.CardSuiteI[2], r.CardPart(1).Sprite);
        Assert.Equal("0", r.WinText);
        Assert.Equal(0, r.Played(Effects.WIN_ZR));
        Assert.False(r.MirrorGlow("00").GetComponent<SpriteChangeZR>()!.IsGlowing);
        Assert.True(r.MirrorGlow("12").GetComponent<SpriteChangeZR>()!.IsGlowing);
        Assert.Empty(r.Table.Problems);
    }

    [Fact]
    public void No_win_shows_0_in_black_and_neither_you_win_nor_its_sound_nor_coins_nor_dialog()
    {
        using var r = new JokerResultTable();
        var g = r.Game;
        r.Lucky("10");
        r.At(6.05);
        // Without a "win" key the amount still appears at 6 seconds, as a black "0"; a win shows
        // in WonColor instead.
        Assert.Equal("0", r.WinText);
        Assert.True(g.winTxt0!.GameObject.ActiveSelf);
        Assert.Equal(Color.Black, g.winTxt0.Color);
        r.At(8.05);
        Assert.True(r.CardShown);
        Assert.True(g.gamePlayHis[0].Enabled);
        Assert.True(r.Frame.frame!.ActiveSelf);
        // The frame belongs to the drawn card and shows in any round with one, while the
        // background behind it is kept for a win.
        Assert.False(r.Frame.HighLightBG!.ActiveSelf);
        Assert.NotEqual(Constants.YOU_WIN, r.Table.Status);
        Assert.Equal(0, r.Played(Effects.WIN_ZR));
        Assert.False(r.CoinsShown);
        r.At(12);
        // Twelve seconds is past the moment at 11 when a power win would have opened the dialog.
        Assert.False(r.DialogOpen);
        Assert.Contains(r.Table.Logs.Entries, e => e.Message == "no win");
        Assert.Empty(r.Table.Problems);
    }

    /// <summary>
    /// Coins depend on the amount alone and the dialog on the multiplier alone: 899 at times 3
    /// opens the dialog without coins, 900 at times 1 throws coins without a dialog. A multiplier
    /// of 0 counts as no power.
    /// </summary>
    [Theory]
    [InlineData(500, 1, false, false)]
    [InlineData(899, 3, false, true)]
    [InlineData(900, 1, true, false)]
    [InlineData(900, 3, true, true)]
    [InlineData(2000, 0, true, false)]
    public void A_win_shows_green_at_6_announces_at_8_throws_coins_from_900_and_opens_the_dialog_above_times_1(
        int win, int multiplier, bool coins, bool dialog)
    {
        // This runs for every row, but the last assert shows that the warning belongs to
        // multiplier 0 and that the other rows log nothing.
        TestLog.ExpectWarning("is below 1; the round is shown without power");
        using var r = new JokerResultTable();
        var g = r.Game;
        r.Lucky("02", win, multiplier);
        // The amount is still hidden just before 6 seconds, and at 6.05 it is shown while the win
        // sound has not yet played; the announcement waits for the card at 8.
        r.At(5.9);
        Assert.False(g.winTxt0!.GameObject.ActiveSelf);
        r.At(6.05);
        Assert.Equal(win.ToString(System.Globalization.CultureInfo.InvariantCulture), r.WinText);
        Assert.True(g.winTxt0.GameObject.ActiveSelf);
        Assert.True(g.winTxt1!.GameObject.ActiveSelf);
        Assert.Equal(GameJoker.WonColor, g.winTxt0.Color);
        Assert.Equal(0, r.Played(Effects.WIN_ZR));

        r.At(8.05);
        Assert.Equal(Constants.YOU_WIN, r.Table.Status);
        Assert.Equal(1, r.Played(Effects.WIN_ZR));
        Assert.True(r.Frame.HighLightBG!.ActiveSelf);
        Assert.Equal(coins, r.CoinsShown);
        Assert.Equal(coins ? 1 : 0, r.Played(Effects.COIN_ANIMATION));
        Assert.True(g.infoBtn!.Interactable);

        r.At(10.9);
        Assert.False(r.DialogOpen);
        r.At(11.05);
        Assert.Equal(dialog, r.DialogOpen);
        Assert.Equal(multiplier < 1 ? ["Joker: the multiplier 0 is below 1; the round is shown without power"] : [], r.Table.Problems);
    }

    [Fact]
    public void A_power_win_of_900_times_3_opens_the_dialog_at_11_with_300_900_and_the_x3_badge_and_it_is_gone_after_18_4()
    {
        using var r = new JokerResultTable();
        var g = r.Game;
        r.Lucky("13", 900, 3, bonusPlayer: true);
        r.At(11.05);
        Assert.True(r.DialogOpen);
        // The dialog splits the win into the amount before the multiplier and the total: 900 / 3 =
        // 300, then 900.
        Assert.Equal("300", r.Dialog.winAmout!.Value);
        Assert.Equal("900", r.Dialog.totalWinAmout!.Value);
        Assert.Same(r.Sprites.Get(ResultSprites.Multiplier(3)), r.Dialog.powerSpinImage!.Sprite);
        r.At(11.3);
        // The dialog overshoots its full size while opening and settles at 1 by half a second. At
        // 18.2 it is already shrinking but still open, so the two last checks bracket its close.
        Assert.True(g.winDialog!.LocalScale.X > 1.25f);
        r.At(11.5);
        Assert.Equal(1f, g.winDialog.LocalScale.X, 2);
        r.At(18.2);
        Assert.True(r.DialogOpen);
        Assert.True(g.winDialog.LocalScale.X < 1f);
        r.At(18.45);
        Assert.False(r.DialogOpen);
        Assert.Empty(r.Table.Problems);
    }

    [Fact]
    public void The_power_clip_reveals_the_multiplier_before_5_seconds_and_the_reveal_hides_it()
    {
        using var r = new JokerResultTable();
        var power = r.Wheel.powerSpinImg!;
        r.Lucky("20", 1100, 4, bonusPlayer: true);
        Assert.Equal(WheelZR.PowerClip, r.Wheel.animator!.CurrentState);
        Assert.False(power.GameObject.ActiveSelf);
        r.At(4.5);
        Assert.True(power.GameObject.ActiveSelf);
        // The sprite index is the multiplier less one, so times 4 uses powerValSprite[3].
        Assert.Same(r.Wheel.powerValSprite[3], power.Sprite);
        r.At(5.05);
        Assert.Equal(WheelZR.Idle, r.Wheel.animator.CurrentState);
        r.At(6.05);
        // The clip has ended and the animator is idle, yet the multiplier must stay visible until
        // the card takes over at 8 seconds.
        Assert.True(power.GameObject.ActiveSelf);
        Assert.True(r.Wheel.prevSpinMode);
        r.At(8.05);
        Assert.False(power.GameObject.ActiveSelf);
        Assert.Empty(r.Table.Problems);
    }

    [Fact]
    public void The_wheel_loop_stops_with_the_card_and_stays_silent_through_the_next_round()
    {
        using var r = new JokerResultTable();
        r.Lucky("11", 500);
        r.At(7.9);
        Assert.True(r.WheelSoundPlaying);
        r.At(8.05);
        Assert.False(r.WheelSoundPlaying);
        r.At(10);
        r.Table.Reset(20);
        // Twelve of the round's 20 seconds pass, so the count is still above 5 and betting is
        // open. A loop wrongly restarted by the reset would be heard here.
        r.Table.RunSeconds(12);
        Assert.False(r.WheelSoundPlaying);
        Assert.Empty(r.Table.Problems);
    }

    [Fact]
    public void After_a_power_round_reset_pulses_the_multiplier_and_the_card_and_the_next_reveal_shows_the_card_opaque()
    {
        using var r = new JokerResultTable();
        var g = r.Game;
        r.Lucky("22", 1100, 2, bonusPlayer: true);
        r.At(10);
        r.Table.Reset(7);
        var value = r.CardPart(0);
        var power = r.Wheel.powerSpinImg!;
        r.Table.RunSeconds(0.5);
        // Halfway through the first second both fades must be in the middle. They run in opposite
        // directions, a second each way: a linear fade would put the multiplier near 0.95 after
        // 0.95 seconds and near 0.15 after 1.85, with the card the other way round.
        Assert.InRange(value.Color.Af, 0.2f, 0.8f);
        Assert.InRange(power.Color.Af, 0.2f, 0.8f);
        r.Table.RunSeconds(0.45);
        Assert.True(power.Color.Af > 0.85f, "the multiplier fades in over the first second");
        Assert.True(value.Color.Af < 0.15f, "the card fades out over the first second");
        r.Table.RunSeconds(0.9);
        Assert.True(power.Color.Af < 0.3f, "and back");
        Assert.True(value.Color.Af > 0.7f, "and back");

        // The close of betting ends the pulse; the next result's card is whole.
        r.Table.RunToSecond(5);
        // The pulse changes the alpha of the very image that the next reveal reuses, so ending it
        // must restore 1; otherwise the next card could appear half faded.
        Assert.Equal(1f, value.Color.Af);
        Assert.False(g.Result!.Children[0].ActiveSelf);
        r.Table.RunToSecond(0);
        r.Lucky("01", 0, 1);
        r.At(8.05);
        Assert.True(r.CardShown);
        Assert.Equal(1f, r.CardPart(0).Color.Af);
        Assert.Equal(1f, r.CardPart(1).Color.Af);
        r.Table.Reset(60);
        // The round just shown had multiplier 1, so this reset must not pulse. At 1.5 seconds a
        // pulse would be about halfway, which makes an alpha of 1 good proof.
        r.Table.RunSeconds(1.5);
        Assert.Equal(1f, r.CardPart(0).Color.Af);
        Assert.Empty(r.Table.Problems);
    }

    [Fact]
    public void A_reset_during_the_sequence_lets_it_run_on_and_leaves_the_card_frame_and_win_on_screen()
    {
        using var r = new JokerResultTable();
        var g = r.Game;
        r.Lucky("03", 1000, 2, bonusPlayer: true);
        r.At(3);
        // Reset starts a new count but leaves the result's zero alone, so the times below still
        // count from "lucky".
        r.Table.Reset(60);
        r.At(8.05);
        Assert.True(r.CardShown);
        Assert.True(r.Frame.frame!.ActiveSelf);
        Assert.Equal(Constants.YOU_WIN, r.Table.Status);
        Assert.True(r.MirrorGlow("03").GetComponent<SpriteChangeZR>()!.IsGlowing);
        r.At(11.05);
        Assert.True(r.DialogOpen);
        Assert.Equal("500", r.Dialog.winAmout!.Value);
        // Betting is open again while the old result still plays: the state is COUNTDOWN and the
        // button blocker is off even with the dialog up.
        Assert.Equal(GameState.COUNTDOWN, g.gameState);
        Assert.False(g.ButtonBlocker!.GameObject.ActiveSelf);
        r.At(19);
        Assert.False(r.DialogOpen);
        // The dialog closes by its own timing, but the card stays on screen; it is the next close
        // of betting that takes it away.
        Assert.True(r.CardShown);
        Assert.Empty(r.Table.Problems);
    }

    [Fact]
    public void The_next_close_of_betting_ends_a_sequence_still_running()
    {
        using var r = new JokerResultTable();
        var g = r.Game;
        r.Lucky("03", 1000, 2);
        r.At(1);
        r.Table.Reset(6);
        // The close comes about two seconds into the show, before any of its reveals. Running on
        // to 12 passes the times of the card and the dialog, so a step left pending would appear,
        // or make infoBtn interactable again.
        r.Table.RunToSecond(5);
        Assert.True(g.ButtonBlocker2!.GameObject.ActiveSelf);
        r.At(12);
        Assert.True(g.ButtonBlocker2.GameObject.ActiveSelf);
        Assert.False(r.Game.Result!.Children[0].ActiveSelf);
        Assert.False(r.DialogOpen);
        Assert.False(g.infoBtn!.Interactable);
        Assert.Empty(r.Table.Problems);
    }

    [Fact]
    public void A_lag_correction_to_0_before_the_close_lets_the_close_come_and_the_sequence_run_to_its_end()
    {
        using var r = new JokerResultTable(seconds: 9);
        var g = r.Game;
        r.Table.RunToSecond(7);
        // Setting the count straight to 0 jumps over the tick at 5 where betting normally closes,
        // so "lucky" arrives while the table has not yet closed.
        g.gameTimeR = 0;
        r.Lucky("12", 500, 2);
        r.At(1.5);
        Assert.Equal(GameState.STOP_COUNTDOWN, g.gameState);
        // The close still happens and sends its single request, although the test placed no stake.
        // Unlike the close in the test above, it must not cancel the show that has just begun.
        Assert.Equal(1, r.Table.BetsSent);
        r.At(8.05);
        Assert.True(r.CardShown);
        Assert.Equal(Constants.YOU_WIN, r.Table.Status);
        r.At(11.05);
        Assert.True(r.DialogOpen);
        Assert.Empty(r.Table.Problems);
    }

    /// <summary>
    /// The rows cover digits out of range, a key too short, an empty one and a letter in place of
    /// the value; card keys run from 0 to 2 for the value and 0 to 3 for the suit.
    /// </summary>
    [Theory]
    [InlineData("35")]
    [InlineData("7")]
    [InlineData("")]
    [InlineData("K2")]
    public void A_result_that_is_no_card_is_logged_and_the_round_goes_on(string result)
    {
        TestLog.ExpectWarning("is no card");
        using var r = new JokerResultTable();
        var g = r.Game;
        // Lucky also puts the bad key at the head of the recent results, so the strip has to cope
        // with it as well.
        r.Lucky(result, 300);
        Assert.False(g.spinScriptCS0!.IsSpinning);
        r.At(8.05);
        // The win does not depend on the card: the amount, the message and the info button come as
        // usual, while the wheels, the card and the mirror glow are left out.
        Assert.Equal("300", r.WinText);
        Assert.Equal(Constants.YOU_WIN, r.Table.Status);
        Assert.False(g.Result!.Children[0].ActiveSelf);
        Assert.True(g.infoBtn!.Interactable);
        Assert.All(g.wheelPanelButtons, c => Assert.False(c.Children[1].GetComponent<SpriteChangeZR>()!.IsGlowing));
        Assert.Contains(r.Table.Problems, p => p.Contains("no card", StringComparison.Ordinal));
    }

    [Fact]
    public void A_multiplier_beyond_the_badges_gets_a_badge_drawn_for_it_in_the_dialog_and_the_strip()
    {
        using var r = new JokerResultTable();
        var g = r.Game;
        // The win of 1400 at times 7 gives 200 before the multiplier. The older entries add a
        // times 3, which uses the wheel's own sprite at index 2, and a times 1, which shows no
        // badge.
        r.Lucky("23", 1400, 7, bonusPlayer: true, older: [("00", 3), ("01", 1)]);
        r.At(11.05);
        Assert.True(r.DialogOpen);
        Assert.Equal("200", r.Dialog.winAmout!.Value);
        Assert.Same(r.Sprites.Get(ResultSprites.Multiplier(7)), r.Dialog.powerSpinImage!.Sprite);
        Assert.True(r.Dialog.powerSpinImage.GameObject.ActiveSelf);
        var badges = g.gamePlayHis.Take(3).Select(s => s.GameObject.Children[2]).ToArray();
        Assert.Same(r.Sprites.Get(ResultSprites.Multiplier(7)), badges[0].GetComponent<Image>()!.Sprite);
        Assert.True(badges[1].ActiveSelf);
        Assert.Same(r.Wheel.powerValSprite[2], badges[1].GetComponent<Image>()!.Sprite);
        Assert.False(badges[2].ActiveSelf);
        Assert.Empty(r.Table.Problems);
    }

    [Fact]
    public void Clearing_the_history_blanks_the_ten_slots()
    {
        using var r = new JokerResultTable(seconds: 60, results: ["21", "11", "02"]);
        var g = r.Game;
        Assert.True(g.gamePlayHis[2].Enabled);
        // Joining turns the wheel to the newest past result without a spin: "21" stands at the
        // same 240 degrees that a spin to it ends on.
        Assert.Equal(240f, g.spinScriptCS0!.EulerZ, 2);
        g.ClearGame();
        Assert.All(g.gamePlayHis, s =>
        {
            Assert.False(s.Enabled);
            // Disabling the slot is not enough; its value, suit and badge children must be hidden
            // too, or old pictures would stay on the strip.
            Assert.All(s.GameObject.Children, c => Assert.False(c.ActiveSelf));
        });
        Assert.Empty(g.spinHistoryDict);
        Assert.Empty(r.Table.Problems);
    }

    [Fact]
    public void A_staked_winning_card_glows_pink_again_when_its_win_animation_ends()
    {
        using var r = new JokerResultTable(seconds: 30);
        var g = r.Game;
        r.Table.Chip(10);
        r.Table.Stake("21");
        // Running to 0 passes the close at 5 seconds with the stake in place, and the stake must
        // still mark the cell when the win animation ends. The win of 110 is the 10 staked times
        // 11.
        r.Table.RunToSecond(0);
        r.Lucky("21", 110);
        r.At(8.05);
        var glow = r.MirrorGlow("21");
        Assert.Same(g.winSprite, glow.GetComponent<Image>()!.Sprite);
        r.At(15.1);
        // An unstaked cell switches its glow image off at this point; a staked one keeps it on and
        // returns from the win sprites to the bet sprites.
        Assert.True(glow.GetComponent<Image>()!.Enabled);
        Assert.Same(g.betGlowSprite, glow.GetComponent<Image>()!.Sprite);
        Assert.Same(g.betSprite, glow.Children[0].GetComponent<Image>()!.Sprite);
        Assert.Empty(r.Table.Problems);
    }
}
