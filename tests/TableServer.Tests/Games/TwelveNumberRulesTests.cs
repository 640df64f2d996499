/*
 * Checks the twelve-number game by direct calls on TwelveNumberRules. Seats are the texts 1 to 12
 * without leading zeros, and only an exact match with the result pays, at eleven times the stake
 * times the multiplier. The length of the seat text still matters, because it picks the limit and
 * the section of a win.
 */
using Tavrin.TableServer.Games;

namespace Tavrin.TableServer.Tests.Games;

public sealed class TwelveNumberRulesTests
{
    /// <summary>
    /// The three limits differ so that the limit test can tell which one was picked.
    /// </summary>
    private readonly TwelveNumberRules rules = new(new BetLimits(Single: 300, Double: 200, Triple: 0));

    [Fact]
    public void The_twelve_number_room_plays_these_rules() => Assert.IsType<TwelveNumberRules>(GameRulesCatalog.For("STWM12"));

    /// <summary>
    /// 10 on 12 at multiplier 5 pays 10 × 11 × 5 = 550, in section 2 because the seat has two
    /// digits. 1 and 11 do not win on each other, so the whole text is compared and not its ending.
    /// 13 pays nothing even against a result of 13.
    /// </summary>
    [Theory]
    [InlineData("7", 10, "7", 1, 1, 110)]
    [InlineData("12", 10, "12", 1, 2, 110)]
    [InlineData("12", 10, "12", 5, 2, 550)]
    [InlineData("3", 20, "3", 3, 1, 660)]
    [InlineData("1", 10, "11", 1, 0, 0)]
    [InlineData("11", 10, "1", 1, 0, 0)]
    [InlineData("07", 10, "7", 1, 0, 0)]
    [InlineData("13", 10, "13", 1, 0, 0)]
    public void Only_the_drawn_number_pays_eleven_times_its_stake_times_the_multiplier(string seat, int amount, string result,
        int multiplier, int section, long win)
    {
        var payout = rules.Payout(seat, amount, new DrawResult(result, multiplier));

        Assert.Equal(win, payout.Amount);
        if (win > 0) Assert.Equal(section, payout.Section);
    }

    [Theory]
    [InlineData("1", "1")]
    [InlineData("9", "9")]
    [InlineData("10", "10")]
    [InlineData("12", "12")]
    [InlineData("0", null)]
    [InlineData("13", null)]
    [InlineData("01", null)]
    [InlineData("R1", null)]
    [InlineData("", null)]
    [InlineData("\u0663", null)]
    public void The_seats_are_the_numbers_one_to_twelve(string seat, string? key) =>
        Assert.Equal(key, rules.SeatKeyOf(BetEntry.Flat(seat, 1)));

    [Fact]
    public void Grouped_entries_are_not_seats_of_this_game() =>
        Assert.Null(rules.SeatKeyOf(new BetEntry("R1", ["1"], 5)));

    /// <summary>
    /// "100" is no seat here, but its three characters still lead to the Triple limit, which is 0.
    /// </summary>
    [Theory]
    [InlineData("9", 300)]
    [InlineData("10", 200)]
    [InlineData("100", 0)]
    public void A_seat_is_held_to_the_limit_of_its_key_length(string seat, int limit) => Assert.Equal(limit, rules.LimitFor(seat));

    [Fact]
    public void The_table_says_stop_betting_five_seconds_before_the_draw()
    {
        Assert.Equal(5, rules.CloseBettingSecondsBeforeDraw);
        Assert.True(rules.AnnouncesStopBetting);
    }

    [Fact]
    public void Draws_cover_every_number_with_multipliers_from_one_to_five()
    {
        var random = new Random(42);
        var draws = Enumerable.Range(0, 3000).Select(_ => rules.Draw(random)).ToList();

        Assert.All(draws, d => Assert.True(rules.IsValidResult(d.Result), d.Result));
        Assert.Equal(12, draws.Select(d => d.Result).Distinct().Count());
        Assert.Equal([1, 2, 3, 4, 5], draws.Select(d => d.PowerSpin).Distinct().Order());
        // Multiplier 1 is expected in 60 to 80 percent of the 3,000 draws; the line above makes
        // sure that the other four occur at all.
        Assert.InRange(draws.Count(d => d.PowerSpin == 1), 1800, 2400);
    }
}
