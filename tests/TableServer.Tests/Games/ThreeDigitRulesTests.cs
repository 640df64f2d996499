/*
 * Checks the three-digit game by direct calls on ThreeDigitRules. A seat of one, two or three
 * digits is compared with the end of the result, and its length decides both the odds and the
 * section reported with a win. The other tests guard the way in, where text or a group becomes a
 * seat key, and the draw.
 */
using Tavrin.TableServer.Games;

namespace Tavrin.TableServer.Tests.Games;

public sealed class ThreeDigitRulesTests
{
    private readonly ThreeDigitRules rules = new();

    /// <summary>
    /// Against 527 the seat 27 wins in section 2 and pays 10 × 90 = 900, while 52 loses because it
    /// matches only the front. Leading zeros count: 007 is a three-digit seat and pays 900 times
    /// its stake.
    /// </summary>
    [Theory]
    [InlineData("7", 10, "527", 1, 1, 90)]
    [InlineData("27", 10, "527", 1, 2, 900)]
    [InlineData("527", 10, "527", 1, 3, 9000)]
    [InlineData("527", 10, "527", 2, 3, 18000)]
    [InlineData("5", 10, "527", 1, 0, 0)]
    [InlineData("52", 10, "527", 1, 0, 0)]
    [InlineData("0", 10, "000", 3, 1, 270)]
    [InlineData("007", 1, "007", 1, 3, 900)]
    public void A_seat_wins_on_the_trailing_digits_of_the_result(string seat, int amount, string result, int powerSpin, int section, long win)
    {
        var payout = rules.Payout(seat, amount, new DrawResult(result, powerSpin));

        Assert.Equal(win, payout.Amount);
        if (win > 0)
            Assert.Equal(section, payout.Section);
    }

    [Theory]
    [InlineData("7", "7")]
    [InlineData("07", "07")]
    [InlineData("999", "999")]
    [InlineData("", null)]
    [InlineData("1000", null)]
    [InlineData("A3", null)]
    [InlineData("٣", null)]
    [InlineData("1 ", null)]
    public void Only_one_to_three_ascii_digits_are_seats(string seat, string? key)
    {
        Assert.Equal(key, rules.SeatKeyOf(BetEntry.Flat(seat, 1)));
    }

    /// <summary>
    /// The group id does not enter the key: GRP1 over 12 gives the plain "12", the same key as a
    /// flat entry.
    /// </summary>
    [Fact]
    public void A_group_is_taken_only_when_it_covers_one_seat()
    {
        Assert.Equal("12", rules.SeatKeyOf(new BetEntry("GRP1", ["12"], 5)));
        Assert.Null(rules.SeatKeyOf(new BetEntry("GRP2", ["12", "13"], 5)));
    }

    [Fact]
    public void Draws_are_three_digit_results_with_a_power_spin_of_one_to_three()
    {
        var random = new Random(42);
        var draws = Enumerable.Range(0, 2000).Select(_ => rules.Draw(random)).ToList();

        Assert.All(draws, d => Assert.True(rules.IsValidResult(d.Result), d.Result));
        Assert.All(draws, d => Assert.InRange(d.PowerSpin, 1, 3));
        // There are 1,000 possible results, and 2,000 even draws are expected to hit about 865 of
        // them, so 800 leaves room for chance but not for a narrowed range.
        Assert.True(draws.Select(d => d.Result).Distinct().Count() > 800);
        Assert.Contains(draws, d => d.PowerSpin > 1);
    }
}
