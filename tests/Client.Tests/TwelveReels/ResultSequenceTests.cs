/*
 * Plays a drawn result on a stepped clock and checks when each sound, label and reel changes.
 * PlayTo takes the table from the join through a stake, the lock and the result to the first turn
 * of the reels, and returns that moment; FirstTime then steps frames until a condition holds and
 * gives the time elapsed since. The clock only runs forward, so the measurements in a test must
 * follow the order of the events. The later tests skip the round and drive the slot or a single
 * reel directly.
 */
using GameUtil;
using LC1;
using Tavrin.Engine;
using Tavrin.Testing;

namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>
/// The result played once the count has reached 0, on the test clock: the reels' stops and rests, the 5-second
/// setting of the result, the win label and the strip at 8 seconds, the loop's end and the final-number sound at
/// 8.25, the settling 8 real seconds after the setting, which leaves a newer round's board alone.
/// </summary>
public sealed class ResultSequenceTests : TwelveTableTests
{
    private AudioSource Loop => t.Game.audioManager!.wheelSpinSound!;

    /// <summary>A staked round whose result is in; the count is run to 0 and the reels' start is returned (game time).</summary>
    private double PlayTo(string result, int multiplier, int win = 0, int fps = 60)
    {
        // Set before the join so that every later step has this length; the timing checks allow
        // one such frame of lateness.
        t.Host.FrameSeconds = 1.0 / fps;
        t.Init(8);
        t.Chip(10);
        t.Stake("12");
        t.StopBetting();
        // The result has to arrive before the count ends, because the reels start only when a
        // waiting result meets a count of 0.
        t.Lucky(result, multiplier, win);
        t.RunToZero();
        Assert.True(t.Host.RunUntil(() => t.Game.slot!.IsTurning, 1), "the reels did not start");
        return t.World.Clock.Time;
    }

    /// <summary>Frames until the condition holds; the game time it first held, after the start.</summary>
    private double FirstTime(double start, Func<bool> condition, double maxSeconds = 12)
    {
        // The condition is looked at frame by frame, so the time returned can be late by up to one
        // frame.
        Assert.True(t.Host.RunUntil(condition, maxSeconds), "never happened");
        return t.World.Clock.Time - start;
    }

    /// <summary>
    /// Two frame rates show that the moments hang on elapsed time and not on a number of frames; at
    /// 30 the allowance is about 0.033 seconds, at 144 about 0.007.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_reels_stop_on_the_number_at_five_and_the_multiplier_at_seven_and_three_quarters(int fps)
    {
        double start = PlayTo("12", 3, win: 330, fps: fps);
        double frame = 1.0 / fps;
        var reels = t.Game.slot!.real;
        Assert.True(Loop.IsPlaying);
        Assert.All(reels, r => Assert.True(r.spin));

        // The first wait is exactly 5 seconds: the number reels scroll up to it and are told to stop at it.
        double numberStop = FirstTime(start, () => reels[0].stop);
        Assert.InRange(numberStop, 5 - 1e-6, 5 + frame + 1e-6);
        // Both number reels show the same symbol, and index 11 stands for the number 12.
        double numbersRest = FirstTime(start, () => reels[0].SymbolShown == 11 && reels[1].SymbolShown == 11);
        // The reels still have to scroll to the symbol after the order to stop, which takes 0.75
        // to 1.5 seconds: 5 + 0.75 = 5.75 and 5 + 1.5 = 6.5.
        Assert.InRange(numbersRest, 5.75, 6.5);
        Assert.True(reels[2].spin, "the multiplier reel stopped with the numbers");

        double winShown = FirstTime(start, () => t.Game.winTxt!.GameObject.ActiveSelf);
        Assert.InRange(winShown, 8 - 1e-6, 8 + frame + 1e-6);
        Assert.Equal("12", t.Game.gamePlayHis[0].Children[2].GetComponent<Text>()!.Value);
        Assert.Equal("330", t.Game.winTxt!.Value);

        // Checked at the 8-second mark, when the win label is already up, so the sound is shown to
        // come later and not with it.
        Assert.Equal(0, t.Played(Music.FINAL_NUMBER));
        double final = FirstTime(start, () => t.Played(Music.FINAL_NUMBER) == 1);
        Assert.InRange(final, 8.25 - 1e-6, 8.25 + frame + 1e-6);
        Assert.False(Loop.IsPlaying);

        // The same 0.75 to 1.5 seconds of scrolling, counted from the multiplier's stop at 7.75,
        // give 8.5 to 9.25. Index 3 is ×3.
        double multiplierRest = FirstTime(start, () => reels[2].SymbolShown == 3);
        Assert.InRange(multiplierRest, 8.5, 9.25);
        Assert.Equal((12, 3), t.Game.slot.Shown);
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void The_labels_catch_up_eight_real_seconds_after_the_setting_whatever_the_time_scale()
    {
        // At double speed, game time and real time drift apart, so a wait on the wrong clock would
        // miss the window below.
        t.World.Clock.TimeScale = 2;
        PlayTo("5", 1, win: 110);
        double start = t.World.Clock.UnscaledTime;
        int balance = t.Balance;
        Assert.NotEqual(balance.ToString(), t.Game.Balance!.Value);   // the dispatcher holds the win; the label not yet
        double labels = 0;
        // The elapsed real time is stored inside the condition, so it keeps the value of the very
        // frame in which the label matched.
        Assert.True(t.Host.RunUntil(() =>
        {
            labels = t.World.Clock.UnscaledTime - start;
            return t.Game.Balance!.Value == balance.ToString();
        }, 30), "the balance label never caught up");
        // 5 game seconds (2.5 real) to the setting, then 8 real seconds.
        Assert.InRange(labels, 10.5 - 1e-6, 10.5 + 1.0 / 60 + 1e-6);
        Assert.Equal("10", t.Game.txtInPlay!.Value);   // the stakes stay in play until the next round opens
        Assert.Empty(t.Problems);
    }

    [Fact]
    public void The_result_shows_no_you_win_no_win_sound_and_no_win_dialog()
    {
        double start = PlayTo("12", 1, win: 110);
        // Gathers the status of every frame, so a "you win" shown only briefly would be caught as
        // well.
        var statuses = new HashSet<string>();
        t.Host.RunUntil(() =>
        {
            statuses.Add(t.Status);
            // Past 13 seconds, which is the setting at 5 plus the 8 until the settling, so the
            // whole sequence has been seen.
            return t.World.Clock.Time - start > 14;
        }, 20);
        Assert.DoesNotContain(Constants_LC.YOU_WIN, statuses);
        Assert.Equal(0, t.Played(Music.WIN));
        Assert.False(t.Game.winDialog!.GameObject.ActiveSelf);
        Assert.True(t.Game.winTxt!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_held_draw_opened_at_zero_keeps_a_chip_staked_at_eleven_seconds_after_the_settling()
    {
        double start = PlayToWithHeldDraw();
        Assert.Equal(GameState.COUNTDOWN, t.Game.gameState);
        // 11 seconds lies between the setting at 5 and the settling at 13, so this stake belongs
        // to the new round while the old result is still unfinished.
        t.Host.RunUntil(() => t.World.Clock.Time - start >= 11, 12);
        t.Stake("3");
        int balance = t.Balance;

        t.Host.RunUntil(() => t.World.Clock.Time - start >= 14, 4);
        Assert.Equal(new Dictionary<string, int> { ["3"] = 10 }, t.Book);
        Assert.Equal(balance, t.Balance);
        Assert.Equal("10", t.Shown("3"));
        Assert.Equal("10", t.Game.txtInPlay!.Value);
        Assert.False(t.Game.audioManager!.wheelSpinSound!.IsPlaying);
        // The log line proves that the settling did run and left the board alone, rather than not
        // having come yet.
        Assert.Contains(t.Logs.Entries, e => e.Message.Contains("a newer round is open", StringComparison.Ordinal));
        Assert.Empty(t.Problems);
    }

    /// <summary>
    /// Unlike PlayTo, "reset" for draw 4822 arrives after the result while the count still runs, so
    /// the draw is held and opens when the count ends. The wait of up to 10 seconds covers the
    /// 8-second count, which is not run down separately here.
    /// </summary>
    private double PlayToWithHeldDraw()
    {
        t.Init(8);
        t.Chip(10);
        t.Stake("12");
        t.StopBetting();
        t.Lucky("12", 1);
        t.Reset(40, spinNo: 4822);
        Assert.True(t.Host.RunUntil(() => t.Game.slot!.IsTurning, 10), "the reels did not start");
        return t.World.Clock.Time;
    }

    [Fact]
    public void A_stop_mid_sequence_lets_the_reels_and_labels_finish_and_the_settling_clears_nothing()
    {
        double start = PlayTo("7", 2, win: 220);
        // At 3 seconds the reels are turning and the result is not yet set, so everything checked
        // below still has to happen after the stop.
        t.Host.RunUntil(() => t.World.Clock.Time - start >= 3, 4);
        t.Game.StopGame();
        Assert.False(Loop.IsPlaying);
        int balance = t.Balance;

        t.Host.RunUntil(() => t.World.Clock.Time - start >= 14, 12);
        // The reels reach 7 ×2 although the game was stopped; only the loop sound ended at once.
        Assert.Equal((7, 2), t.Game.slot!.Shown);
        Assert.True(t.Game.winTxt!.GameObject.ActiveSelf);
        Assert.Equal(balance.ToString(), t.Game.Balance!.Value);
        Assert.Equal(GameState.STOP_COUNTDOWN, t.Game.gameState);
        Assert.Equal(balance, t.Balance);
    }

    /// <summary>
    /// Two cases have a number outside 1 to 12, two a good number with a multiplier that has no
    /// symbol; either is enough to keep all the reels still.
    /// </summary>
    [Theory]
    [InlineData("13", 1)]
    [InlineData("0", 2)]
    [InlineData("7", 9)]
    [InlineData("7", 0)]
    public void A_result_without_symbols_is_logged_leaves_the_reels_still_and_still_shows_win_balance_and_strip(string result, int multiplier)
    {
        TestLog.ExpectWarning("is not a number from 1 to 12");
        TestLog.ExpectWarning("has no symbol on the reels");
        TestLog.ExpectWarning("no badge for the multiplier");
        expected.AddRange(["has no symbol on the reels", "is not a number from 1 to 12", "no badge for the multiplier"]);
        // The past result "4" puts the reels on 4 ×1, the reading they must still have at the end.
        t.Init(8, results: ["4"]);
        var before = t.Game.slot!.real.Select(r => r.Position).ToArray();
        t.Chip(10);
        t.Stake("4");
        t.StopBetting();
        t.Lucky(result, multiplier, win: 50);
        t.RunToZero();
        t.Host.Step();
        Assert.False(t.Game.slot.IsTurning);
        Assert.False(Loop.IsPlaying);
        // PlayTo cannot serve here because it insists that the reels turn, so the start is taken
        // one frame after the count reached 0.
        double start = t.World.Clock.Time;

        t.Host.RunUntil(() => t.World.Clock.Time - start >= 13.5, 15);
        Assert.Equal(before, t.Game.slot.real.Select(r => r.Position));
        Assert.Equal((4, 1), t.Game.slot.Shown);
        Assert.True(t.Game.winTxt!.GameObject.ActiveSelf);
        Assert.Equal("50", t.Game.winTxt.Value);
        Assert.Equal(t.Balance.ToString(), t.Game.Balance!.Value);
        Assert.Contains(t.Problems, p => p.Contains("has no symbol on the reels", StringComparison.Ordinal));
        // Which of the three messages appear depends on the case, so every problem must be one of
        // them and none has to come in all four.
        Assert.All(t.Problems, p => Assert.True(p.Contains("has no symbol on the reels", StringComparison.Ordinal)
            || p.Contains("is not a number from 1 to 12", StringComparison.Ordinal) || p.Contains("no badge for the multiplier", StringComparison.Ordinal), p));
        Assert.Equal(0, t.Played(Music.FINAL_NUMBER));
    }

    /// <summary>
    /// A number's index is one less than the number, and "07" is read as 7. For the multipliers ×1
    /// is index 0 while ×2 is index 2 and ×5 index 5, so index 1 does not stand for ×2.
    /// </summary>
    [Theory]
    [InlineData("1", 1, 0, 0)]
    [InlineData("12", 1, 11, 0)]
    [InlineData("7", 2, 6, 2)]
    [InlineData("07", 5, 6, 5)]
    public void The_reels_rest_on_the_index_of_the_number_and_of_the_multiplier(string result, int multiplier, int number, int reel2)
    {
        Assert.Equal(number, Slot.NumberIndex(result));
        Assert.Equal(reel2, Slot.MultiplierIndex(multiplier));
        // With false the strips are placed at once: the symbols are read without a frame being
        // stepped. A reel showing no symbol would read -1 below and fail.
        Assert.True(t.Game.slot!.SpinTo(result, multiplier, false));
        Assert.Equal([number, number, reel2], t.Game.slot.real.Select(r => r.SymbolShown ?? -1));
    }

    [Fact]
    public void A_set_during_a_spin_moves_the_strip_and_a_spinning_reel_scrolls_on_from_there()
    {
        var slot = t.Game.slot!;
        slot.SpinTo("3", 4, true);
        t.Host.Frames(10);
        // A placement without a spin, made while the reels turn: it moves the strip to ×2 but must
        // neither stop the reel nor change its target.
        slot.SpinTo("9", 2, false);
        var reel = slot.real[2];
        Assert.Equal(reel.pos[2], reel.Position);
        t.Host.Step();
        Assert.True(reel.spin);
        float moved = reel.Position - reel.pos[2];
        // One frame at 60 a second moves the strip by speed / 60; half a frame's travel is allowed
        // either way.
        Assert.InRange(moved, 0.5f * reel.speed / 60f, 1.5f * reel.speed / 60f);
        Assert.Equal(4, reel.luckyNum);   // the spin's own target (×4) stays
    }

    [Fact]
    public void A_spinning_reel_wraps_without_leaving_its_strip()
    {
        var reel = t.Game.slot!.real[0];
        reel.StartSpinning();
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            t.Host.Step();
            lowest = MathF.Min(lowest, reel.Position);
            highest = MathF.Max(highest, reel.Position);
        }
        // The position may touch endPos, with a little room for rounding, but must stay below
        // startPos.
        Assert.True(lowest >= reel.endPos - 1e-3 && highest < reel.startPos, lowest + " .. " + highest);
        // Without this a reel that barely moved would pass the bounds check too.
        Assert.True(highest - lowest > 0.9f * (reel.startPos - reel.endPos), "the strip never went round");
        // Reset takes effect at once, with no frame stepped before the checks.
        reel.Reset();
        Assert.Equal(reel.defaultpos, reel.Position);
        Assert.True(reel.AtRest);
    }
}
