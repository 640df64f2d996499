/*
 * Feeds reply text straight to the history, results and sales readers, with no panel or server,
 * and checks either the values read or the failure text. The readers insist on the presence and
 * JSON kind of the keys they use and pass over unknown ones. One bad round fails the whole history
 * reply. The Round text is shared: one test reads it as it stands, and another spoils a single
 * fragment of it by text replacement.
 */
using GameType = UIManager.GameType;

namespace Tavrin.Client.Tests.HistoryAndReports;

/// <summary>The strict reading of the history, results and report replies.</summary>
public sealed class ReplyReaderTests
{
    /// <summary>
    /// The seats are out of order and of mixed lengths, so that sorting and grouping both have work
    /// to do, and "extra" is a key the reader must ignore. The spoiling theory matches fragments of
    /// this text exactly, so a change of spacing or of a value here has to be made in its rows too.
    /// </summary>
    private const string Round = """
        {"playedChips": 60, "winChips": 90, "gameId": 4821, "luckyNo": "527", "startChips": 1000, "endChips": 1030,
         "bets": [{"seatNo": "45", "chips": 5, "prize": 0}, {"seatNo": "7", "chips": 10, "prize": 90},
                  {"seatNo": "07", "chips": 5, "prize": 0}, {"seatNo": "10", "chips": 5, "prize": 0},
                  {"seatNo": "707", "chips": 5, "prize": 0}, {"seatNo": "1234", "chips": 5, "prize": 0},
                  {"seatNo": "2", "chips": 25, "prize": 0}],
         "groupBets": [{"group": "g1", "seatNo": "21", "chips": 5, "prize": 0}], "extra": true}
        """;

    [Fact]
    public void A_round_becomes_a_record_with_its_tagged_id_and_its_seats_sorted_by_length()
    {
        var reply = HistoryReplyReader.Read("{\"totalCount\": 250, \"data\": [" + Round + "]}", GameType.ORVANTA);

        Assert.True(reply.Ok, reply.Failure);
        // The pages come from totalCount (250 at 200 a page), not from the one round in the data.
        Assert.Equal(2, reply.PageCount);
        var h = Assert.Single(reply.Records);
        Assert.Equal("48OV21", h.gameId);
        // Bal is the stake less the win, 60 - 90 = -30, so a round the player gains from is
        // negative.
        Assert.Equal((60, 90, -30, "527", 1000, 1030), (h.bet, h.win, h.Bal, h.luckyNo, h.startPoint, h.endPoint));
        // Seats are grouped by the length of their text, so "7" and "07" stay apart, and are
        // sorted within a group. The four-character "1234" appears in none of the three lists.
        Assert.Equal(["2", "7"], h.BetS.Select(b => b.seatNo));
        Assert.Equal(["07", "10", "45"], h.BetD.Select(b => b.seatNo));
        Assert.Equal(["707"], h.BetT.Select(b => b.seatNo));
        // Index 1 is seat "7" after sorting, though it came before "2" in the reply: the prize has
        // moved with its seat.
        Assert.Equal(90, h.BetS[1].prize);
        Assert.Equal(("g1", "21", 5), (h.GroupBs[0].groupID, h.GroupBs[0].seatNo, h.GroupBs[0].chips));
    }

    /// <summary>
    /// The tag goes in after half the digits, rounded down: 482 splits as 4 and 82, 12345 as 12 and
    /// 345, and 7 gets its tag in front. STW12 shows the bare id.
    /// </summary>
    [Theory]
    [InlineData(GameType.ORVANTA, 4821, "48OV21")]
    [InlineData(GameType.RT1, 482, "4RT82")]
    [InlineData(GameType.STW12, 4821, "4821")]
    [InlineData(GameType.GameS2W2, 123456, "123SW456")]
    [InlineData(GameType.AB1, 12345, "12AB345")]
    [InlineData(GameType.GameZR, 7, "ZR7")]
    public void The_id_gets_the_games_tag_in_its_middle(GameType type, int id, string shown)
    {
        Assert.Equal(shown, HistoryGameTags.TaggedId(id, type));
    }

    /// <summary>
    /// Ok stays true with no rows, which is how a day without rounds is told from a reply that
    /// could not be read.
    /// </summary>
    [Fact]
    public void An_empty_day_is_a_readable_reply_with_no_rows_and_no_pages()
    {
        var reply = HistoryReplyReader.Read("{\"totalCount\": 0, \"data\": []}", GameType.ORVANTA);

        Assert.True(reply.Ok);
        Assert.Empty(reply.Records);
        Assert.Equal(0, reply.PageCount);
    }

    /// <summary>
    /// The cut-off body also holds a wrong kind ("ten"), yet the failure is "not JSON": broken
    /// syntax is reported ahead of any key. 1.0 is refused although its value is whole.
    /// </summary>
    [Theory]
    [InlineData("", "not JSON")]
    [InlineData("{\"totalCount\": 3, \"data\": [{\"playedChips\": \"ten\", ", "not JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{\"data\": []}", "\"totalCount\" is missing")]
    [InlineData("{\"totalCount\": \"1\", \"data\": []}", "\"totalCount\" is String")]
    [InlineData("{\"totalCount\": 1.0, \"data\": []}", "not a whole number")]
    [InlineData("{\"totalCount\": 1, \"data\": {}}", "\"data\" is Object")]
    [InlineData("{\"totalCount\": 1, \"data\": [7]}", "an element is Number")]
    public void A_reply_not_of_the_expected_shape_is_unreadable(string body, string why)
    {
        var reply = HistoryReplyReader.Read(body, GameType.ORVANTA);

        Assert.False(reply.Ok);
        Assert.Contains(why, reply.Failure);
        Assert.Empty(reply.Records);
    }

    /// <summary>
    /// Each row swaps one fragment of Round for a bad one and leaves valid JSON, so the failure
    /// comes from the field and not from the syntax. 1e3 is refused although it equals 1000, and
    /// 3000000000 because it is past int.MaxValue, 2147483647.
    /// </summary>
    [Theory]
    [InlineData("\"gameId\": 4821", "\"gameId\": \"4821\"", "\"gameId\" is String")]
    [InlineData("\"prize\": 90", "\"prize\": 12.5", "not a whole number")]
    [InlineData("\"startChips\": 1000", "\"startChips\": 1e3", "not a whole number")]
    [InlineData("\"endChips\": 1030", "\"endChips\": 3000000000", "not a whole number")]
    [InlineData("\"luckyNo\": \"527\"", "\"luckyNo\": 527", "\"luckyNo\" is Number")]
    [InlineData("\"seatNo\": \"45\"", "\"seatNo\": \"4x\"", "seat \"4x\"")]
    [InlineData("\"group\": \"g1\", ", "", "\"group\" is missing")]
    [InlineData(", \"startChips\": 1000", "", "\"startChips\" is missing")]
    public void One_wrong_kind_or_missing_key_in_a_round_makes_the_whole_reply_unreadable(string good, string bad, string why)
    {
        // Replace returns the text unchanged when nothing matches, so a fragment that no longer
        // occurs in Round is caught here, by name.
        Assert.Contains(good, Round);
        // The intact round goes first, so the failure has to point at index 1, counted from zero.
        var body = "{\"totalCount\": 2, \"data\": [" + Round + ", " + Round.Replace(good, bad) + "]}";

        var reply = HistoryReplyReader.Read(body, GameType.ORVANTA);

        Assert.False(reply.Ok);
        Assert.StartsWith("round 1: ", reply.Failure);
        Assert.Contains(why, reply.Failure);
    }

    [Fact]
    public void A_results_page_keeps_time_result_and_the_multiplier_as_n_or_its_x()
    {
        var reply = ResultsReplyReader.Read("""
            {"totalCount": 450, "data": [{"spinTime": "2026-12-27 10:00:45", "luckyNo": "527", "bonusSpinVal": "1"},
                                         {"spinTime": "2026-12-27 09:59:40", "luckyNo": "21", "bonusSpinVal": "2"}]}
            """);

        Assert.True(reply.Ok, reply.Failure);
        Assert.Equal(3, reply.PageCount);
        // A multiplier of "1" is shown as N, and "2" as 2X.
        Assert.Equal(["2026-12-27 10:00:45|527|N", "2026-12-27 09:59:40|21|2X"], reply.Records.Select(r => r.date + "|" + r.result + "|" + r.lucky));
        // The same multiplier sent as a number instead of a string makes the reply unreadable.
        Assert.False(ResultsReplyReader.Read("{\"totalCount\": 1, \"data\": [{\"spinTime\": \"x\", \"luckyNo\": \"1\", \"bonusSpinVal\": 1}]}").Ok);
    }

    [Fact]
    public void A_sales_reply_needs_its_six_integers_and_ignores_the_rest()
    {
        Assert.True(SalesReplyReader.TryRead("""
            {"playedChips": 1250, "winChips": 900, "claimedChips": 300, "unClaimedChips": 600, "stokezPoints": 62, "ntp": -12, "x": "y"}
            """, out var figures, out _));
        Assert.Equal(new SalesFigures(1250, 900, 300, 600, 62, -12), figures);
        // Four keys are missing here, and the failure names the first of them in the order of the
        // full reply above.
        Assert.False(SalesReplyReader.TryRead("{\"playedChips\": 1250, \"winChips\": 900}", out _, out var failure));
        Assert.Contains("\"claimedChips\" is missing", failure);
    }
}
