using GameType = UIManager.GameType;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>How the info panel reads an Andar Bahar history page: the seats routed to singles, doubles and triples
/// in their orders, any number as a prize, the tagged ids, and the label of an andar or bahar bet.</summary>
public sealed class HistoryReadingTests
{
    private static string Page(string bets, int gameId = 4821, string prize = "9") =>
        "{\"totalCount\":1,\"data\":[{\"playedChips\":60,\"winChips\":90,\"gameId\":" + gameId + ",\"luckyNo\":\"37\"," +
        "\"startChips\":1000,\"endChips\":1030,\"bets\":[" + bets.Replace("P", prize) + "],\"groupBets\":[]}]}";

    private static string Bet(string seat) => "{\"seatNo\":\"" + seat + "\",\"chips\":10,\"prize\":P}";

    [Fact]
    public void Seats_go_to_singles_by_digit_doubles_and_triples_by_text_and_the_rest_is_dropped()
    {
        var reply = HistoryReplyReader.Read(Page(string.Join(",", new[] { "B7", "A3", "45", "07", "5", "1234", "B3", "123", "A0" }.Select(Bet))),
            GameType.AB1);
        Assert.True(reply.Ok, reply.Failure);
        var round = reply.Records.Single();
        Assert.Equal(["A0", "A3", "B3", "B7"], round.BetS.Select(b => b.seatNo));
        Assert.Equal(["07", "45"], round.BetD.Select(b => b.seatNo));
        Assert.Equal(["123"], round.BetT.Select(b => b.seatNo));
        Assert.Equal((60, 90, -30), (round.bet, round.win, round.Bal));
    }

    [Theory]
    [InlineData(7, "AB7")]
    [InlineData(1234, "12AB34")]
    [InlineData(12345, "12AB345")]
    public void Ids_carry_the_tag_after_their_first_half(int gameId, string shown) =>
        Assert.Equal(shown, HistoryReplyReader.Read(Page(Bet("A3"), gameId), GameType.AB1).Records.Single().gameId);

    [Theory]
    [InlineData("9", true)]
    [InlineData("8.5", true)]
    [InlineData("\"9\"", false)]
    public void A_prize_is_any_number_and_nothing_else(string prize, bool ok)
    {
        var reply = HistoryReplyReader.Read(Page(Bet("A3"), prize: prize), GameType.AB1);
        Assert.Equal(ok, reply.Ok);
        if (ok) Assert.Equal(double.Parse(prize, System.Globalization.CultureInfo.InvariantCulture), reply.Records[0].BetS[0].prize);
    }
}

/// <summary>How the info panel reads an Andar Bahar results page: the multiplier is a whole number.</summary>
public sealed class ResultsReadingTests
{
    [Theory]
    [InlineData("1", true, "N")]
    [InlineData("3", true, "3X")]
    [InlineData("\"2\"", false, "")]
    [InlineData("1.5", false, "")]
    public void The_multiplier_is_a_whole_number_shown_as_N_or_its_times(string bonus, bool ok, string lucky)
    {
        var reply = ResultsReplyReader.Read("{\"totalCount\":1,\"data\":[{\"spinTime\":\"2026-12-27 10:00:00\",\"luckyNo\":\"47\",\"bonusSpinVal\":" + bonus + "}]}",
            wholeBonus: true);
        Assert.Equal(ok, reply.Ok);
        if (ok) Assert.Equal(lucky, reply.Records.Single().lucky);
    }
}
