/*
 * Checks the Joker rules: a bet names one card in group GRP1, and the drawn card pays eleven times
 * the stake times the multiplier. Seat keys, payouts and draws are tested on one JokerRules, and
 * room ZR2 is looked up in the catalog for its round length and limit.
 */
using Tavrin.TableServer.Games;

namespace Tavrin.TableServer.Tests.Games;

public sealed class JokerRulesTests
{
    private readonly JokerRules rules = new();

    [Fact]
    public void The_joker_room_plays_these_rules_in_90_second_rounds()
    {
        var joker = Assert.IsType<JokerRules>(GameRulesCatalog.For("ZR2"));
        Assert.Equal(90, joker.RoundSeconds);
        Assert.False(joker.AnnouncesStopBetting);
        Assert.Empty(joker.WinKeys);
        Assert.Equal(10000, joker.Limits.Double);
    }

    /// <summary>
    /// The accepted and refused cards fit a first digit of 0 to 2 and a second of 0 to 3, which
    /// gives 3 * 4 = 12 cards. Both the group and the count of seats matter: two cards in GRP1 or a
    /// missing group give null.
    /// </summary>
    [Theory]
    [InlineData("GRP1", new[] { "00" }, "00")]
    [InlineData("GRP1", new[] { "23" }, "23")]
    [InlineData("GRP1", new[] { "30" }, null)]
    [InlineData("GRP1", new[] { "04" }, null)]
    [InlineData("GRP1", new[] { "0" }, null)]
    [InlineData("GRP3", new[] { "00", "10", "20" }, null)]
    [InlineData("GRP1", new[] { "00", "10" }, null)]
    [InlineData(null, new[] { "00" }, null)]
    public void Only_a_grpone_entry_of_one_card_is_taken(string? group, string[] seats, string? key) =>
        Assert.Equal(key, rules.SeatKeyOf(new BetEntry(group, seats, 10)));

    /// <summary>
    /// With a multiplier of 3, a stake of 10 pays 10 * 11 * 3 = 330. Sharing one digit with the
    /// drawn card, as 02 does with 12, pays nothing.
    /// </summary>
    [Theory]
    [InlineData("12", 10, "12", 1, 110)]
    [InlineData("12", 10, "12", 3, 330)]
    [InlineData("12", 10, "13", 1, 0)]
    [InlineData("12", 10, "02", 1, 0)]
    [InlineData("12", 0, "12", 1, 0)]
    public void The_drawn_card_pays_eleven_times_its_stake_times_the_multiplier(string seat, int amount, string result,
        int powerSpin, long win) =>
        Assert.Equal(win, rules.Payout(seat, amount, new DrawResult(result, powerSpin)).Amount);

    [Fact]
    public void Every_draw_is_a_card_of_the_twelve_and_each_card_comes_up()
    {
        var random = new Random(7);
        var seen = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            var draw = rules.Draw(random);
            Assert.True(rules.IsValidResult(draw.Result), draw.Result);
            Assert.InRange(draw.PowerSpin, 1, 3);
            seen.Add(draw.Result);
        }
        Assert.Equal(12, seen.Count);
    }
}
