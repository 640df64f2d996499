/*
 * Checks the rules of room PXM1, where results have two digits and a seat is either the last digit
 * or the whole pair. Seats, limits, payouts, results and draws are tested on one PellmarkRules.
 * Three-digit seats and results are tried throughout, since this game must treat them as unknown:
 * no key, a limit of 0 and no win.
 */
using Tavrin.TableServer.Games;

namespace Tavrin.TableServer.Tests.Games;

public sealed class PellmarkRulesTests
{
    private readonly PellmarkRules rules = new();

    [Fact]
    public void The_pellmark_room_plays_these_rules() => Assert.IsType<PellmarkRules>(GameRulesCatalog.For("PXM1"));

    /// <summary>
    /// Only the second digit wins alone: 7 pays on 47 and 4 does not. The length of the seat sets
    /// the prize, so 07 on 07 is a pair at 90 times, while 0 on 70 is a single at 9 times. 047 has
    /// one digit too many and pays nothing, although it ends in 47.
    /// </summary>
    [Theory]
    [InlineData("7", 10, "47", 1, 1, 90)]
    [InlineData("47", 10, "47", 1, 2, 900)]
    [InlineData("47", 10, "47", 3, 2, 2700)]
    [InlineData("7", 10, "47", 2, 1, 180)]
    [InlineData("4", 10, "47", 1, 0, 0)]
    [InlineData("74", 10, "47", 1, 0, 0)]
    [InlineData("07", 1, "07", 1, 2, 90)]
    [InlineData("0", 1, "70", 1, 1, 9)]
    [InlineData("047", 10, "47", 1, 0, 0)]
    public void A_seat_wins_on_the_inner_digit_or_both_and_pays_its_sections_prize_times_the_power_spin(string seat, int amount,
        string result, int powerSpin, int section, long win)
    {
        var payout = rules.Payout(seat, amount, new DrawResult(result, powerSpin));

        Assert.Equal(win, payout.Amount);
        if (win > 0) Assert.Equal(section, payout.Section);
    }

    /// <summary>
    /// The seat 7 would match the last digit of 547, so the length of the result has to be checked
    /// as well.
    /// </summary>
    [Fact]
    public void A_result_of_another_game_pays_nothing() =>
        Assert.Equal(SeatWin.None, rules.Payout("7", 10, new DrawResult("547", 1)));

    [Fact]
    public void The_prize_table_has_singles_and_pairs_only() =>
        Assert.Equal([new PrizeSection(1, 9), new PrizeSection(2, 90)], rules.PrizeSections);

    [Theory]
    [InlineData("7", 5000)]
    [InlineData("07", 1000)]
    [InlineData("707", 0)]
    public void Each_section_has_its_own_limit_and_triples_none(string seat, int limit) => Assert.Equal(limit, rules.LimitFor(seat));

    [Theory]
    [InlineData("9", "9")]
    [InlineData("00", "00")]
    [InlineData("99", "99")]
    [InlineData("999", null)]
    [InlineData("", null)]
    [InlineData("A3", null)]
    [InlineData("-1", null)]
    [InlineData("\u0663", null)]
    public void Only_flat_seats_of_one_or_two_digits_are_taken(string seat, string? key) =>
        Assert.Equal(key, rules.SeatKeyOf(BetEntry.Flat(seat, 1)));

    [Fact]
    public void Grouped_entries_are_not_seats_of_this_game() =>
        Assert.Null(rules.SeatKeyOf(new BetEntry("G1", ["12"], 5)));

    /// <summary>
    /// A single digit is not padded to 07; it is refused.
    /// </summary>
    [Theory]
    [InlineData("00", true)]
    [InlineData("99", true)]
    [InlineData("7", false)]
    [InlineData("104", false)]
    [InlineData("4a", false)]
    public void Results_are_two_digits(string result, bool valid) => Assert.Equal(valid, rules.IsValidResult(result));

    [Fact]
    public void Betting_closes_after_the_clients_send_their_book_at_5_seconds()
    {
        // Clients send their books with 5 seconds left, so betting has to close later than that,
        // yet before the draw.
        Assert.InRange(rules.CloseBettingSecondsBeforeDraw, 1, 4);
        Assert.False(rules.AnnouncesStopBetting);
    }

    [Fact]
    public void Draws_are_two_digit_results_spread_over_both_wheels_with_an_occasional_power_spin()
    {
        var random = new Random(42);
        // Kept as a list so that all the checks look at the same draws; a lazy query would draw
        // anew each time.
        var draws = Enumerable.Range(0, 3000).Select(_ => rules.Draw(random)).ToList();

        Assert.All(draws, d => Assert.True(rules.IsValidResult(d.Result), d.Result));
        for (int wheel = 0; wheel < 2; wheel++)
            Assert.Equal(10, draws.Select(d => d.Result[wheel]).Distinct().Count());
        // All of 00 to 99 must come up, which also shows that the two digits vary independently
        // enough to form every pair; 3000 draws give about 30 for each.
        Assert.Equal(100, draws.Select(d => d.Result).Distinct().Count());
        Assert.InRange(draws.Count(d => d.PowerSpin > 1), 150, 450);
        Assert.All(draws, d => Assert.InRange(d.PowerSpin, 1, 3));
    }
}
