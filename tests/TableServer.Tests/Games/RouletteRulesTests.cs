/*
 * Checks the roulette rules first as plain calls on RouletteRules and then through a running
 * TestServer with a clock moved by hand. The direct tests follow one bet along its path: SeatKeyOf
 * turns an entry into a text key or null, LimitFor caps that key, and Payout settles it against a
 * DrawResult. The server tests send the same kinds of entries as messages, built by Bets, and read
 * back the balance, the win and the round timing. They need a player added before the client
 * enters the room, and a forced draw set before the clock reaches the draw.
 */
using Tavrin.Protocol;
using Tavrin.TableServer.Games;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Games;

/// <summary>The roulette room: double-zero results, grouped entries whose id must fit their members, and the odds.</summary>
public sealed class RouletteRulesTests
{
    private readonly RouletteRules rules = new();

    /// <summary>
    /// The eighteen numbers that R_GRPR has to cover. The same array serves as a complete group, as
    /// a group with one member cut off, and as the member list of an area key.
    /// </summary>
    private static readonly string[] Reds = ["1", "3", "5", "7", "9", "12", "14", "16", "18", "19", "21", "23", "25", "27", "30", "32", "34", "36"];

    [Fact]
    public void The_roulette_room_plays_these_rules() => Assert.IsType<RouletteRules>(GameRulesCatalog.For("RTM1"));

    /// <summary>
    /// The key is the id, a colon and the members in the order sent, so 20,17 is not sorted into
    /// 17,20; null means the entry is refused. Members must also lie together on a grid of three
    /// numbers per row. 17 and 21 are refused because 17 sits in the row 16 to 18 and 21 at the far
    /// end of the next one, and 3 and 4 because they follow each other in counting but end one row
    /// and start another.
    /// </summary>
    [Theory]
    [InlineData("R_GRP1", new[] { "00" }, "R_GRP1:00")]
    [InlineData("R_GRP1", new[] { "36" }, "R_GRP1:36")]
    [InlineData("R_GRP2", new[] { "20", "17" }, "R_GRP2:20,17")]
    [InlineData("R_GRP2", new[] { "0", "00" }, "R_GRP2:0,00")]
    [InlineData("R_GRP3", new[] { "34", "35", "36" }, "R_GRP3:34,35,36")]
    [InlineData("R_GRP4", new[] { "17", "18", "20", "21" }, "R_GRP4:17,18,20,21")]
    [InlineData("R_GRP5", new[] { "0", "00", "1", "2", "3" }, "R_GRP5:0,00,1,2,3")]
    [InlineData("R_GRP6", new[] { "31", "32", "33", "34", "35", "36" }, "R_GRP6:31,32,33,34,35,36")]
    [InlineData("R_GRP1", new[] { "37" }, null)]
    [InlineData("R_GRP1", new[] { "07" }, null)]
    [InlineData("R_GRP2", new[] { "17", "21" }, null)]
    [InlineData("R_GRP2", new[] { "3", "4" }, null)]
    [InlineData("R_GRP2", new[] { "17", "17" }, null)]
    [InlineData("R_GRP3", new[] { "2", "3", "4" }, null)]
    [InlineData("R_GRP4", new[] { "3", "4", "6", "7" }, null)]
    [InlineData("R_GRP4", new[] { "17", "20" }, null)]
    [InlineData("R_GRP9", new[] { "1" }, null)]
    [InlineData(null, new[] { "1", "4", "7", "10", "13", "16", "19", "22", "25", "28", "31", "34" }, null)]
    public void A_grouped_entry_is_taken_when_its_id_fits_its_members(string? id, string[] seats, string? key) =>
        Assert.Equal(key, rules.SeatKeyOf(new BetEntry(id, seats, 10)));

    [Fact]
    public void The_twelve_and_eighteen_number_bets_take_exactly_their_numbers()
    {
        // Twelve numbers in steps of three, 1 to 34. They fit R_GRPR12 but not R_GRPC12, although
        // both ids take twelve members, so a check of the count alone would not pass here.
        string[] row = ["1", "4", "7", "10", "13", "16", "19", "22", "25", "28", "31", "34"];
        string[] dozen = ["13", "14", "15", "16", "17", "18", "19", "20", "21", "22", "23", "24"];
        Assert.NotNull(rules.SeatKeyOf(new BetEntry("R_GRPR12", row, 10)));
        Assert.Null(rules.SeatKeyOf(new BetEntry("R_GRPC12", row, 10)));
        Assert.NotNull(rules.SeatKeyOf(new BetEntry("R_GRPC12", dozen, 10)));
        Assert.NotNull(rules.SeatKeyOf(new BetEntry("R_GRPR", Reds, 10)));
        Assert.Null(rules.SeatKeyOf(new BetEntry("R_GRPB", Reds, 10)));
        // The slice drops only "36". Seventeen correct numbers are still refused, so a group must
        // be complete and not merely free of wrong members.
        Assert.Null(rules.SeatKeyOf(new BetEntry("R_GRPR", Reds[..17], 10)));
        // A flat entry names a seat without a group. This game refuses it even though 17 is a
        // pocket on the wheel.
        Assert.Null(rules.SeatKeyOf(BetEntry.Flat("17", 10)));
    }

    /// <summary>
    /// The stake is 100 in each row. Number groups pay 36 divided by their size, so a pair gives
    /// 100 × 18 = 1800, and four numbers at multiplier 2 give 100 × 9 × 2 = 1800. Five numbers pay
    /// 7 and not 7.2. R_GRPO pays 2 by its id: its key here lists two members, yet the win is 200
    /// and not 1800. A result of 00 does not win on 0, so pockets are compared as text and not as
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("R_GRP1:17", "17", 1, 3600)]
    [InlineData("R_GRP1:17", "17", 3, 10800)]
    [InlineData("R_GRP1:00", "00", 1, 3600)]
    [InlineData("R_GRP1:0", "00", 1, 0)]
    [InlineData("R_GRP2:17,20", "20", 1, 1800)]
    [InlineData("R_GRP3:1,2,3", "2", 1, 1200)]
    [InlineData("R_GRP4:17,18,20,21", "21", 2, 1800)]
    [InlineData("R_GRP5:0,00,1,2,3", "00", 1, 700)]
    [InlineData("R_GRP6:1,2,3,4,5,6", "6", 1, 600)]
    [InlineData("R_GRPC12:13,14,15,16,17,18,19,20,21,22,23,24", "24", 1, 300)]
    [InlineData("R_GRPE:2,4", "0", 1, 0)]
    [InlineData("R_GRPO:1,3", "3", 1, 200)]
    public void A_win_pays_the_odds_with_the_stake_back_times_the_multiplier(string key, string result, int multiplier, long win) =>
        Assert.Equal(win, rules.Payout(key, 100, new DrawResult(result, multiplier)).Amount);

    [Fact]
    public void A_number_takes_5000_and_an_area_any_total()
    {
        Assert.Equal(5000, rules.LimitFor("R_GRP1:17"));
        // The area key is put together by hand in the form SeatKeyOf returns, id, colon and
        // members. An area has no cap of its own, which shows as int.MaxValue.
        Assert.Equal(int.MaxValue, rules.LimitFor("R_GRPR:" + string.Join(",", Reds)));
    }

    [Fact]
    public void Every_pocket_is_drawn_and_the_multiplier_is_rare()
    {
        // The fixed seed makes the run repeatable. With 20,000 draws over 38 pockets each one is
        // expected about 526 times, so a missing pocket points to the draw and not to chance.
        var random = new Random(3);
        var draws = Enumerable.Range(0, 20_000).Select(_ => rules.Draw(random)).ToList();
        var pockets = draws.Select(d => d.Result).Distinct().ToHashSet();
        Assert.Equal(38, pockets.Count);
        Assert.All(pockets, p => Assert.True(rules.IsValidResult(p), p));
        Assert.Contains("00", pockets);
        // The cast keeps this from being an integer division, which would give 0. The accepted
        // share of 0.03 to 0.09 means 600 to 1,800 of the 20,000 draws.
        double multiplied = draws.Count(d => d.PowerSpin > 1) / (double)draws.Count;
        Assert.InRange(multiplied, 0.03, 0.09);
        Assert.All(draws, d => Assert.InRange(d.PowerSpin, 1, 3));
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("00", true)]
    [InlineData("36", true)]
    [InlineData("37", false)]
    [InlineData("000", false)]
    [InlineData("07", false)]
    [InlineData("-1", false)]
    [InlineData("", false)]
    public void Results_are_0_to_36_and_00(string result, bool valid) => Assert.Equal(valid, rules.IsValidResult(result));

    [Fact]
    public async Task Grouped_entries_are_recorded_one_row_each_and_a_wrong_id_refuses_the_request()
    {
        await using var server = await TestServer.StartAsync(o => { o.RoundSeconds = 60; o.ResultSeconds = 5; });
        server.AddPlayer("ruth", balance: 1000);
        await using var client = await server.LobbyClientAsync("ruth");
        var (roomId, init) = await client.EnterGameAsync("RTM1");
        Assert.Equal(60, init.GetInt("sec"));

        // The refused request goes first on purpose: the balance of 850 further down is 1000 less
        // the accepted 150, so it also shows that the refused 100 was not taken.
        await client.SendExtensionAsync("bet", Bets(("R_GRP2", ["17", "21"], 100)), roomId);
        await client.ExpectExtensionAsync("bet_not_saved");

        // The result has to be forced before the clock reaches the draw, otherwise the win below
        // would depend on chance.
        server.Host.ForceNextDraw("RTM1", "17");
        await client.SendExtensionAsync("bet", Bets(("R_GRP1", ["17"], 100), ("R_GRP2", ["17", "20"], 50)), roomId);
        var accepted = await client.ExpectExtensionAsync("bet");
        Assert.Equal(150, accepted.GetInt("inplay"));
        Assert.Equal(850, accepted.GetInt("balance"));

        server.AdvanceToDraw("RTM1");
        var lucky = await client.ExpectExtensionAsync("lucky");
        Assert.Equal("17", lucky.GetString("ov"));
        // Both entries hold 17, so they are settled separately and added up: 3600 for the single
        // number and 900 for the pair, 4500 in one message.
        Assert.Equal(100 * 36 + 50 * 18, lucky.GetInt("win"));

        // The wheel needs 11 seconds: a server's shorter result time is stretched for this room.
        long drawNo = server.Host.GetTable("RTM1").DrawNo;
        // Ten seconds is twice the configured ResultSeconds and one second short of what the room
        // needs, so the draw number must not have moved. The next single second starts the new
        // round.
        server.Time.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(drawNo, server.Host.GetTable("RTM1").DrawNo);
        server.Time.Advance(TimeSpan.FromSeconds(1));
        var reset = await client.ExpectExtensionAsync("reset");
        Assert.Equal(drawNo + 1, server.Host.GetTable("RTM1").DrawNo);
        Assert.Equal(60, reset.GetInt("sec"));
    }

    [Fact]
    public async Task Bets_are_taken_until_a_few_seconds_after_the_clients_close()
    {
        await using var server = await TestServer.StartAsync(o => o.RoundSeconds = 60);
        server.AddPlayer("ruth", balance: 1000);
        await using var client = await server.LobbyClientAsync("ruth");
        var (roomId, _) = await client.EnterGameAsync("RTM1");
        // With 60-second rounds this leaves 9 seconds, and betting is still open. Three more
        // seconds leave 6, and it is closed, so the cut-off lies between those two points.
        server.Time.Advance(TimeSpan.FromSeconds(51));
        Assert.True(server.Host.GetTable("RTM1").BettingOpen);
        await client.SendExtensionAsync("bet", Bets(("R_GRP1", ["5"], 10)), roomId);
        await client.ExpectExtensionAsync("bet");
        server.Time.Advance(TimeSpan.FromSeconds(3));
        Assert.False(server.Host.GetTable("RTM1").BettingOpen);
    }

    /// <summary>
    /// Builds the parameters of a bet request: a "bets" array with one object per entry, each
    /// holding its stake and a "seats" array of one-field objects. A null id leaves group_id out
    /// altogether instead of sending it empty.
    /// </summary>
    private static DataObject Bets(params (string? Id, string[] Seats, int Amount)[] entries)
    {
        var bets = new DataArray();
        foreach (var (id, seats, amount) in entries)
        {
            var list = new DataArray();
            foreach (var seat in seats) list.AddDataObject(new DataObject().PutText("seat", seat));
            var entry = new DataObject();
            if (id != null) entry.PutText("group_id", id);
            bets.AddDataObject(entry.PutDataArray("seats", list).PutInt("bet", amount));
        }
        return new DataObject().PutDataArray("bets", bets).PutUtfString("cmd", "bet");
    }
}
