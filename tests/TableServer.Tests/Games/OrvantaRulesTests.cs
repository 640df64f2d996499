/*
 * Checks the rules of room OVM1, where results have three digits and a seat of one, two or three
 * digits plays the end of the result. The length of a seat decides its section, and through it the
 * prize and the limit. All tests use one OrvantaRules directly; no server or clock is involved.
 */
using Tavrin.TableServer.Games;

namespace Tavrin.TableServer.Tests.Games;

public sealed class OrvantaRulesTests
{
    private readonly OrvantaRules rules = new();

    [Fact]
    public void The_orvanta_room_plays_these_rules()
    {
        Assert.IsType<OrvantaRules>(GameRulesCatalog.For("OVM1"));
        Assert.IsNotType<OrvantaRules>(GameRulesCatalog.For("PXM1"));
    }

    /// <summary>
    /// A seat must equal the last digits of the result: 27 wins on 527, while 5 and 57 do not.
    /// Leading zeros count, so 07 is a pair on 007 and pays 1 * 90 * 2 = 180.
    /// </summary>
    [Theory]
    [InlineData("7", 10, "527", 1, 1, 90)]
    [InlineData("27", 10, "527", 1, 2, 900)]
    [InlineData("527", 10, "527", 1, 3, 9000)]
    [InlineData("527", 10, "527", 3, 3, 27000)]
    [InlineData("5", 10, "527", 2, 0, 0)]
    [InlineData("57", 10, "527", 1, 0, 0)]
    [InlineData("007", 1, "007", 1, 3, 900)]
    [InlineData("07", 1, "007", 2, 2, 180)]
    public void A_seat_wins_on_its_wheels_digits_and_pays_its_sections_prize_times_the_power_spin(string seat, int amount,
        string result, int powerSpin, int section, long win)
    {
        var payout = rules.Payout(seat, amount, new DrawResult(result, powerSpin));

        Assert.Equal(win, payout.Amount);
        if (win > 0) Assert.Equal(section, payout.Section);
    }

    [Fact]
    public void The_prize_table_is_sent_per_section()
    {
        Assert.Equal([new PrizeSection(1, 9), new PrizeSection(2, 90), new PrizeSection(3, 900)], rules.PrizeSections);
    }

    [Theory]
    [InlineData("7", 5000)]
    [InlineData("07", 1000)]
    [InlineData("707", 500)]
    public void Each_section_has_its_own_limit(string seat, int limit) => Assert.Equal(limit, rules.LimitFor(seat));

    /// <summary>
    /// The last row is an Arabic-Indic digit: only ASCII digits make a seat.
    /// </summary>
    [Theory]
    [InlineData("9", "9")]
    [InlineData("00", "00")]
    [InlineData("999", "999")]
    [InlineData("", null)]
    [InlineData("1000", null)]
    [InlineData("A3", null)]
    [InlineData("\u0663", null)]
    public void Only_flat_seats_of_one_to_three_digits_are_taken(string seat, string? key) =>
        Assert.Equal(key, rules.SeatKeyOf(BetEntry.Flat(seat, 1)));

    [Fact]
    public void Grouped_entries_are_not_seats_of_this_game() =>
        Assert.Null(rules.SeatKeyOf(new BetEntry("G1", ["12"], 5)));

    [Fact]
    public void Betting_closes_after_the_clients_send_their_book_at_5_seconds()
    {
        // Closing at 5 or earlier would shut out books sent at that moment, and 0 would leave
        // betting open until the draw.
        Assert.InRange(rules.CloseBettingSecondsBeforeDraw, 1, 4);
        Assert.False(rules.AnnouncesStopBetting);
    }

    [Fact]
    public void Draws_are_three_digit_results_spread_over_every_wheel_with_an_occasional_power_spin()
    {
        var random = new Random(42);
        // ToList matters here: without it every check below would run the draws again and see
        // other results, as the generator moves on.
        var draws = Enumerable.Range(0, 3000).Select(_ => rules.Draw(random)).ToList();

        Assert.All(draws, d => Assert.True(rules.IsValidResult(d.Result), d.Result));
        for (int wheel = 0; wheel < 3; wheel++)
            Assert.Equal(10, draws.Select(d => d.Result[wheel]).Distinct().Count());
        // Between 5 and 15 percent of the 3000 draws may carry a multiplier above 1.
        Assert.InRange(draws.Count(d => d.PowerSpin > 1), 150, 450);
        Assert.All(draws, d => Assert.InRange(d.PowerSpin, 1, 3));
    }
}
