/*
 * Checks the digit wheel by calling SpinWheelRules directly, without a server or a clock. The
 * tests cover what a bet goes through: which seats get a key, the limit for that key, the draw,
 * and the payout of nine times the stake times the multiplier. The rules object is built with a
 * round length, and the room catalog has to supply the right one for each of its two rooms.
 */
using Tavrin.TableServer.Games;

namespace Tavrin.TableServer.Tests.Games;

public sealed class SpinWheelRulesTests
{
    private readonly SpinWheelRules rules = new(60);

    [Theory]
    [InlineData("STWM1", 60)]
    [InlineData("STWM2", 90)]
    public void Both_spin_wheel_rooms_play_these_rules_with_their_round_length(string room, int seconds)
    {
        var played = Assert.IsType<SpinWheelRules>(GameRulesCatalog.For(room));
        Assert.Equal(seconds, played.RoundSeconds);
    }

    /// <summary>
    /// 10 on the drawn 7 pays 10 × 9 × 3 = 270 at multiplier 3. "07" loses against "7" because
    /// seats are compared as text.
    /// </summary>
    [Theory]
    [InlineData("7", 10, "7", 1, 90)]
    [InlineData("7", 10, "7", 3, 270)]
    [InlineData("0", 100, "0", 5, 4500)]
    [InlineData("7", 10, "8", 1, 0)]
    [InlineData("7", 0, "7", 1, 0)]
    [InlineData("07", 10, "7", 1, 0)]
    public void A_digit_pays_nine_times_its_stake_times_the_multiplier(string seat, int amount, string result, int powerSpin, long win)
    {
        var payout = rules.Payout(seat, amount, new DrawResult(result, powerSpin));

        Assert.Equal(win, payout.Amount);
        if (win > 0) Assert.Equal(1, payout.Section);
    }

    /// <summary>
    /// The last row is the Arabic-Indic digit three. It is a digit to char.IsDigit, so the seat
    /// check has to be limited to 0 to 9 in ASCII.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("9", "9")]
    [InlineData("10", null)]
    [InlineData("A", null)]
    [InlineData("", null)]
    [InlineData("\u0663", null)]
    public void The_seats_are_the_ten_digits(string seat, string? key) => Assert.Equal(key, rules.SeatKeyOf(BetEntry.Flat(seat, 1)));

    /// <summary>
    /// The limit goes by the length of the key alone: "44" and "444" get one although they are not
    /// seats of this game.
    /// </summary>
    [Fact]
    public void A_seat_is_held_to_the_limit_of_its_key_length_and_the_win_is_the_single_win()
    {
        Assert.Equal(rules.Limits.Single, rules.LimitFor("4"));
        Assert.Equal(rules.Limits.Double, rules.LimitFor("44"));
        Assert.Equal(rules.Limits.Triple, rules.LimitFor("444"));
        Assert.Equal("single_bet_won", rules.WinKeys[0]);
        Assert.True(rules.ResultSeconds >= 17);
        Assert.False(rules.AnnouncesStopBetting);
    }

    [Fact]
    public void Draws_are_digits_with_a_multiplier_of_two_to_five_now_and_then()
    {
        var random = new Random(7);
        var draws = Enumerable.Range(0, 2000).Select(_ => rules.Draw(random)).ToList();

        Assert.All(draws, d => Assert.True(rules.IsValidResult(d.Result)));
        Assert.Equal(10, draws.Select(d => d.Result).Distinct().Count());
        Assert.All(draws, d => Assert.InRange(d.PowerSpin, 1, 5));
        Assert.Equal([1, 2, 3, 4, 5], draws.Select(d => d.PowerSpin).Distinct().Order());
        // The bounds stand for 5 to 20 percent of the 2,000 draws, and the fixed seed keeps the
        // count the same on each run.
        Assert.InRange(draws.Count(d => d.PowerSpin > 1), 100, 400);
    }
}
