/*
 * Pins down the Andar Bahar rules without a server: which seats are taken, what they pay, their
 * limit and the form of a result. A seat is A or B with one digit, or a pair of digits, and a
 * result is two digits. The tests call one AndarBaharRules directly, and the catalog check ties
 * the class to room ABM1.
 */
using Tavrin.TableServer.Games;

namespace Tavrin.TableServer.Tests.Games;

public sealed class AndarBaharRulesTests
{
    private readonly AndarBaharRules rules = new();

    [Fact]
    public void The_andar_bahar_room_plays_these_rules() => Assert.IsType<AndarBaharRules>(GameRulesCatalog.For("ABM1"));

    /// <summary>
    /// On result 47, A4 matches the first digit and B7 the second, each paying 9 times the stake,
    /// while the pair pays 90 times. The power spin multiplies that: 10 * 90 * 3 = 2700. The
    /// section is compared only for wins, so the 0 in losing rows is not checked.
    /// </summary>
    [Theory]
    [InlineData("A4", 10, "47", 1, 1, 90)]
    [InlineData("B7", 10, "47", 1, 2, 90)]
    [InlineData("47", 10, "47", 1, 3, 900)]
    [InlineData("47", 10, "47", 3, 3, 2700)]
    [InlineData("B7", 10, "47", 2, 2, 180)]
    [InlineData("A7", 10, "47", 1, 0, 0)]
    [InlineData("B4", 10, "47", 1, 0, 0)]
    [InlineData("74", 10, "47", 1, 0, 0)]
    [InlineData("A0", 1, "00", 1, 1, 9)]
    [InlineData("B0", 1, "00", 1, 2, 9)]
    [InlineData("7", 10, "47", 1, 0, 0)]
    public void Andar_wins_on_the_first_digit_bahar_on_the_second_and_the_pair_on_both(string seat, int amount,
        string result, int powerSpin, int section, long win)
    {
        var payout = rules.Payout(seat, amount, new DrawResult(result, powerSpin));

        Assert.Equal(win, payout.Amount);
        if (win > 0) Assert.Equal(section, payout.Section);
    }

    /// <summary>
    /// A refused seat gives null. The last row holds Arabic-Indic digits, which char.IsDigit
    /// accepts, so seats must be tested for ASCII digits.
    /// </summary>
    [Theory]
    [InlineData("A0", "A0")]
    [InlineData("B9", "B9")]
    [InlineData("00", "00")]
    [InlineData("99", "99")]
    [InlineData("7", null)]
    [InlineData("A", null)]
    [InlineData("AB", null)]
    [InlineData("C3", null)]
    [InlineData("a3", null)]
    [InlineData("A10", null)]
    [InlineData("\u0663\u0663", null)]
    public void The_seats_are_andar_and_bahar_digits_and_pairs(string seat, string? key) =>
        Assert.Equal(key, rules.SeatKeyOf(BetEntry.Flat(seat, 1)));

    [Theory]
    [InlineData("A3")]
    [InlineData("B3")]
    [InlineData("33")]
    public void Every_seat_is_held_to_the_pair_limit(string seat) => Assert.Equal(rules.Limits.Double, rules.LimitFor(seat));

    /// <summary>
    /// The win keys stand in the order of sections 1, 2 and 3.
    /// </summary>
    [Fact]
    public void The_wins_are_named_for_andar_bahar_and_pairs_and_the_result_shows_for_18_seconds()
    {
        Assert.Equal(["andhar_bet_won", "bahar_bet_won", "double_bet_won"], rules.WinKeys);
        Assert.Equal(18, rules.ResultSeconds);
        Assert.False(rules.AnnouncesStopBetting);
        Assert.Equal([new PrizeSection(1, 9), new PrizeSection(2, 9), new PrizeSection(3, 90)], rules.PrizeSections);
    }

    [Theory]
    [InlineData("00", true)]
    [InlineData("99", true)]
    [InlineData("7", false)]
    [InlineData("104", false)]
    [InlineData("A4", false)]
    public void Results_are_two_digits(string result, bool valid) => Assert.Equal(valid, rules.IsValidResult(result));
}
