/*
 * Feeds whole Orvanta rounds with bad results, multipliers and history entries, and checks that
 * each is logged while the round carries on. Every test follows the same path: Init starts the
 * count, Lucky delivers the result before it runs out, RunToZero returns the moment it reaches 0,
 * and RunTo moves to a time measured from there. The expected warnings are declared before the
 * round starts.
 */
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>Result data the game cannot show is logged; the round goes on without a crash and the next one plays.</summary>
public sealed class MalformedResultTests : IDisposable
{
    private readonly OrvantaRound r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// The cases cover too short, a letter inside, too long, empty, and a leading space, which has
    /// the right length but is still not three digits.
    /// </summary>
    [Theory]
    [InlineData("12")]
    [InlineData("1a3")]
    [InlineData("1234")]
    [InlineData("")]
    [InlineData(" 07")]
    public void A_result_that_is_not_three_digits_leaves_the_wheels_and_the_round_goes_on(string result)
    {
        TestLog.ExpectWarning("is not three digits; the strip leaves it out");
        TestLog.ExpectWarning("is not three digits; the wheels stay where they are");
        r.Init(seconds: 6, latest: "527");
        // One frame lets the wheels take up the latest result before their digits are noted for
        // comparison.
        r.Host.Step();
        int[] before = r.WheelDigits;
        r.Lucky(result, win: 40, single: 40, balance: 5040, history: [result, "527"]);
        double t0 = r.RunToZero();
        Assert.All(r.Spinners, s => Assert.False(s.IsSpinning));
        Assert.Contains(r.Warnings, w => w.Message.Contains("is not three digits; the wheels stay", StringComparison.Ordinal));

        r.RunTo(t0 + 9);
        Assert.Equal(before, r.WheelDigits);
        Assert.Equal(Constants.YOU_WIN, r.Status);
        Assert.Equal("5040.00", r.Game.gameBalTxt!.Value);
        // The strip skips the bad entry, so its first column starts with the 5 of "527". The win,
        // status and balance are still shown.
        Assert.Equal("5", r.Game.gamePlayHis[0].Value);
        Assert.True(r.Game.Result!.GameObject.ActiveSelf);

        // A second round with a good result shows that the bad one left nothing stuck: the wheels
        // turn to 4, 5 and 6.
        r.Reset(seconds: 7);
        Assert.Equal(GameState.COUNTDOWN, r.Game.gameState);
        r.Lucky("456");
        double next = r.RunToZero();
        r.RunTo(next + 8);
        Assert.Equal([4, 5, 6], r.WheelDigits);
        Assert.Empty(r.Errors);
    }

    [Fact]
    public void A_multiplier_past_the_pictures_is_logged_and_the_dialog_shows_the_amounts_without_a_picture()
    {
        TestLog.ExpectWarning("X: no picture for the multiplier ");
        TestLog.ExpectWarning("Wheel: no multiplier picture for ");
        r.Init(seconds: 6);
        r.Lucky("999", psv: ResultSprites.MultiplierPictures + 4, psa: true, win: 900, triple: 900, balance: 5900);
        double t0 = r.RunToZero();
        // The dialog is open 11 s after zero and must have closed by 19 s, so the missing picture
        // does not hold it up.
        r.RunTo(t0 + 11);
        Assert.True(r.Game.winDialog!.ActiveSelf);
        Assert.Equal("100", r.Dialog.winAmout!.Value);
        Assert.Equal("900", r.Dialog.totalWinAmout!.Value);
        Assert.False(r.Dialog.powerSpinImage!.GameObject.ActiveSelf);
        Assert.Contains(r.Warnings, w => w.Message.Contains("multiplier picture", StringComparison.Ordinal));
        Assert.Contains(r.Warnings, w => w.Message.Contains("no picture for the multiplier", StringComparison.Ordinal));
        r.RunTo(t0 + 19);
        Assert.False(r.Game.winDialog.ActiveSelf);
        Assert.Empty(r.Errors);
    }

    [Fact]
    public void A_result_without_its_history_or_with_broken_entries_keeps_the_strip_to_what_can_be_shown()
    {
        TestLog.ExpectWarning("is not three digits; the strip leaves it out");
        r.Init(seconds: 6);
        r.Lucky("307", history: ["307", "x1", "041"]);
        double t0 = r.RunToZero();
        r.RunTo(t0 + 8);
        // The strip holds ten entries per digit row, so entry n has its digits at n, n + 10 and n
        // + 20. "x1" is dropped without leaving a gap, which puts "041" at 1, 11 and 21.
        Assert.Equal(["3", "0", "7"], new[] { 0, 10, 20 }.Select(i => r.Game.gamePlayHis[i].Value));
        Assert.Equal(["0", "4", "1"], new[] { 1, 11, 21 }.Select(i => r.Game.gamePlayHis[i].Value));
        Assert.Contains(r.Warnings, w => w.Message.Contains("\"x1\"", StringComparison.Ordinal));
    }
}
