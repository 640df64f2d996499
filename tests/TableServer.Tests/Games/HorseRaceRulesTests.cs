/*
 * Checks the horse race rules on their own: ten horses, 0 to 9, of which the drawn one pays nine
 * times the stake. The rules object gets its limits from the test, so the expected 300 belongs
 * here and not to the room.
 */
using Tavrin.TableServer.Games;

namespace Tavrin.TableServer.Tests.Games;

public sealed class HorseRaceRulesTests
{
    private readonly HorseRaceRules rules = new(new BetLimits(Single: 300, Double: 0, Triple: 0));

    [Fact]
    public void The_horse_race_room_plays_these_rules_and_the_demo_account_has_it()
    {
        Assert.IsType<HorseRaceRules>(GameRulesCatalog.For("RKM1"));
        Assert.Contains("RKM1", GameRulesCatalog.RoomCodes);
    }

    /// <summary>
    /// Seats are compared as text, so 03 does not win on 3. The last row shows that an equal seat
    /// and result are not enough: 10 is no horse and pays nothing.
    /// </summary>
    [Theory]
    [InlineData("3", 10, "3", 90)]
    [InlineData("0", 25, "0", 225)]
    [InlineData("3", 10, "4", 0)]
    [InlineData("03", 10, "3", 0)]
    [InlineData("10", 10, "10", 0)]
    public void Only_the_drawn_horse_pays_nine_times_its_stake(string seat, int amount, string result, long win)
    {
        var payout = rules.Payout(seat, amount, new DrawResult(result, 1));

        Assert.Equal(win, payout.Amount);
        if (win > 0) Assert.Equal(1, payout.Section);
    }

    /// <summary>
    /// One key is tried both as a result and as a seat; a seat that does not exist has a limit of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("9", true)]
    [InlineData("10", false)]
    [InlineData("", false)]
    [InlineData("A", false)]
    [InlineData("\u0663", false)]
    public void The_seats_and_results_are_the_horses_0_to_9(string key, bool valid)
    {
        Assert.Equal(valid, rules.IsValidResult(key));
        Assert.Equal(valid ? 300 : 0, rules.LimitFor(key));
    }

    [Fact]
    public void Every_draw_is_a_horse_without_a_multiplier()
    {
        // The fixed seed makes the run repeatable, and 500 draws over ten horses leave ample room
        // for each to come up.
        var random = new Random(5);
        var seen = new HashSet<string>();
        for (int i = 0; i < 500; i++)
        {
            var draw = rules.Draw(random);
            Assert.True(rules.IsValidResult(draw.Result));
            Assert.Equal(1, draw.PowerSpin);
            seen.Add(draw.Result);
        }
        Assert.Equal(10, seen.Count);
    }
}
