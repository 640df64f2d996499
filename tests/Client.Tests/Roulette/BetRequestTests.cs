/*
 * Follows a bet from the board to the table's rules. Stakes go into a number book and an area
 * book, BuildBetRequest turns both into one "bets" array, and GroupIdOf names each area's group.
 * The last test closes the loop by giving the board's cells and areas to RouletteRules, the
 * table's own code, so a board change that the table would refuse fails here. The timed case goes
 * through Init and Seconds, as the request is due when betting closes.
 */
using Corvella;
using Tavrin.Engine;
using Tavrin.Protocol;
using Tavrin.TableServer.Games;
using GroupBetType = ButtonConnecter.GroupBetType;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>The round's one grouped "bet": its group ids, its order, and what the table makes of every area.</summary>
public sealed class BetRequestTests
{
    /// <summary>
    /// With twelve members R1 to R3 give the row id and C2 the column id; with eighteen the kind
    /// picks the even-money id. The cases of 2, 5 and 6 take their id from the count, even with R1
    /// as the kind. Where count and kind do not fit, as with 18 and C1, the id is null.
    /// </summary>
    [Theory]
    [InlineData(12, GroupBetType.R1, "R_GRPR12")]
    [InlineData(12, GroupBetType.R3, "R_GRPR12")]
    [InlineData(12, GroupBetType.C2, "R_GRPC12")]
    [InlineData(12, GroupBetType.Connecter, null)]
    [InlineData(12, GroupBetType.RED, null)]
    [InlineData(18, GroupBetType.FH, "R_GRP1-18")]
    [InlineData(18, GroupBetType.SH, "R_GRP19-36")]
    [InlineData(18, GroupBetType.EVEN, "R_GRPE")]
    [InlineData(18, GroupBetType.ODD, "R_GRPO")]
    [InlineData(18, GroupBetType.RED, "R_GRPR")]
    [InlineData(18, GroupBetType.BLACK, "R_GRPB")]
    [InlineData(18, GroupBetType.C1, null)]
    [InlineData(2, GroupBetType.Connecter, "R_GRP2")]
    [InlineData(6, GroupBetType.R1, "R_GRP6")]
    [InlineData(5, GroupBetType.Connecter, "R_GRP5")]
    public void The_group_id_comes_from_the_member_count_and_the_kind(int members, GroupBetType kind, string? id) =>
        Assert.Equal(id, GameR.GroupIdOf(members, kind));

    [Fact]
    public void Numbers_go_first_then_areas_each_in_book_order_with_their_members_in_layout_order()
    {
        using var t = new RouletteTable();
        t.Init();
        // RED is staked first yet comes third, as numbers go before areas. The second stake on
        // "17" adds to its entry, giving 20, and does not move it behind "00".
        t.Stake("RED", 10);
        t.Stake("17", 10);
        t.Stake("Split_17_20", 50);
        t.Stake("00", 100);
        t.Stake("17", 10);

        var bets = t.Game.BuildBetRequest().GetDataArray("bets");
        var entries = Enumerable.Range(0, bets.Count).Select(i => Describe(bets.GetDataObject(i))).ToArray();
        Assert.Equal(
        [
            "R_GRP1 [17] 20",
            "R_GRP1 [00] 100",
            "R_GRPR [" + string.Join(",", RouletteNumbers.Red) + "] 10",
            "R_GRP2 [17,20] 50",
        ], entries);
        // The order of the keys is checked as well as their names.
        Assert.Equal(["group_id", "seats", "bet"], bets.GetDataObject(0).Keys);
        Assert.Equal("bet", t.Game.BuildBetRequest().GetUtfString("cmd"));
    }

    [Fact]
    public void An_area_of_twelve_members_of_another_kind_goes_out_without_a_group_id()
    {
        using var t = new RouletteTable();
        t.Init();
        var area = t.Game.AreaNamed("Dozen1")!;
        // Dozen1 keeps its twelve members but gets a kind that has no id for twelve. The group_id
        // key must then be missing altogether, not present with a null.
        area._groupBetTypes = GroupBetType.Connecter;
        t.Stake("Dozen1", 50);

        var entry = t.Game.BuildBetRequest().GetDataArray("bets").GetDataObject(0);
        Assert.Equal(["seats", "bet"], entry.Keys);
        Assert.Equal(12, entry.GetDataArray("seats").Count);
    }

    [Fact]
    public void A_close_with_both_books_empty_sends_nothing_and_says_so()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 11);
        // One tick takes 11 to 10, where roulette betting closes.
        t.Seconds(1.05);
        Assert.Equal(GameUtil.GameState.STOP_BETTING, t.Game.gameState);
        Assert.Equal(0, t.BetsSent);
        Assert.Contains(t.Logs.Entries, e => e.Message == "No Bets Found");
    }

    [Fact]
    public void An_area_key_without_an_area_is_left_out_with_a_warning()
    {
        using var t = new RouletteTable();
        t.Init();
        t.Stake("5", 10);
        // Written straight into the area book, past the board, as no spot has this name. The stake
        // on "5" must still go out.
        t.Game.groupBetDict["Nowhere"] = 40;
        var bets = t.Game.BuildBetRequest().GetDataArray("bets");
        Assert.Equal(1, bets.Count);
        Assert.Contains(t.Problems, p => p.Contains("\"Nowhere\"", StringComparison.Ordinal));
    }

    /// <summary>The board and the table agree: every cell and area is a bet the table takes, under its own unique name.</summary>
    [Fact]
    public void Every_cell_and_area_of_the_board_is_a_bet_the_table_takes()
    {
        using var t = new RouletteTable();
        var rules = new RouletteRules();
        Assert.Equal(38, t.Game.BetButtons.Length);
        Assert.Equal("00", t.Game.BetButtons[37].GameObject.Name);
        // A range, so that a few areas may be added or dropped without a change here.
        Assert.InRange(t.Game.Areas.Length, 110, 130);
        var names = t.Game.BetButtons.Select(c => c.GameObject.Name).Concat(t.Game.Areas.Select(a => a.GameObject.Name)).ToList();
        // Cells and areas are checked together, since a stake is placed by name and a shared one
        // could not tell the two apart.
        Assert.Equal(names.Count, names.Distinct().Count());
        // SeatKeyOf gives null for a bet the table refuses.
        foreach (var cell in t.Game.BetButtons)
            Assert.NotNull(rules.SeatKeyOf(new BetEntry(GameR.NumberGroupId, [cell.GameObject.Name], 10)));
        foreach (var area in t.Game.Areas)
        {
            // Cells are named by their number, so an area called "12" could be taken for a cell.
            Assert.False(int.TryParse(area.GameObject.Name, out _), area.GameObject.Name + " is a bare number");
            // The id is worked out as for a real request, so this tests the client's grouping and
            // the table's rules against each other.
            var id = GameR.GroupIdOf(area.ConnectButtons.Length, area._groupBetTypes);
            Assert.True(rules.SeatKeyOf(new BetEntry(id, area.ConnectButtons, 10)) != null, area.GameObject.Name + " is refused as " + id);
        }
    }

    /// <summary>
    /// Flattens an entry to one line, such as "R_GRP2 [17,20] 50", with the members in the order
    /// they are sent.
    /// </summary>
    private static string Describe(DataObject entry)
    {
        var seats = entry.GetDataArray("seats");
        var members = Enumerable.Range(0, seats.Count).Select(i => seats.GetDataObject(i).GetString("seat"));
        return entry.GetString("group_id") + " [" + string.Join(",", members) + "] " + entry.GetInt("bet");
    }
}
