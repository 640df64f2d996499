/*
 * Checks the complete request addresses as text, so a change in the name, order or encoding of a
 * parameter shows at once. The expected values are written out in full, not built with the code
 * under test.
 */
namespace Tavrin.Client.Tests.HistoryAndReports;

public sealed class HistoryRequestsTests
{
    private const string Base = "http://127.0.0.1:9946/Zentaro/api/";
    /// <summary>
    /// The offset of five and a half hours makes the conversion visible: 17:51 here must be sent as
    /// 12:21 UTC.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2026, 12, 17, 17, 51, 17, 123, TimeSpan.FromHours(5.5));

    [Fact]
    public void The_first_history_page_sends_today_as_both_dates_and_offset_0_and_only_the_reel_game_sends_time()
    {
        Assert.Equal(Base + "gameHistory.php?username=mira&gameName=OVM1&fromDate=1797465600000&toDate=1797465600000&offset=0",
            HistoryRequests.FirstHistoryPage(Base, "mira", "OVM1", "1797465600000", withTime: false));
        // Here time repeats the day stamp, unlike the results request, which sends a clock time
        // under the same name.
        Assert.Equal(Base + "gameHistory.php?username=mira&gameName=STWM12&fromDate=1797465600000&toDate=1797465600000" +
            "&time=1797465600000&offset=0",
            HistoryRequests.FirstHistoryPage(Base, "mira", "STWM12", "1797465600000", withTime: true));
    }

    [Fact]
    public void A_further_history_page_carries_no_dates()
    {
        // Even for STWM12, which sends time on its first page, only the offset is added here.
        Assert.Equal(Base + "gameHistory.php?username=mira&gameName=STWM12&offset=100",
            HistoryRequests.FurtherHistoryPage(Base, "mira", "STWM12", 100));
    }

    [Fact]
    public void A_results_page_names_the_game_with_game_and_sends_the_utc_clock_encoded()
    {
        Assert.Equal(Base + "listTodayGames.php?username=mira&game=OVM1&fromDate=1797465600000&toDate=1797465600000" +
            "&time=2026-12-17%2012%3A21%3A17.123&offset=0",
            HistoryRequests.ResultsOf(Base, "mira", "OVM1", "1797465600000", Moment, 0));
    }

    [Fact]
    public void Two_results_requests_a_second_apart_differ_only_in_time()
    {
        var first = HistoryRequests.ResultsOf(Base, "mira", "RTM1", "1797465600000", Moment, 0);
        var second = HistoryRequests.ResultsOf(Base, "mira", "RTM1", "1797465600000", Moment.AddSeconds(1), 0);

        // Only the seconds go from 17 to 18; every other part of the address must stay the same.
        Assert.Equal(first.Replace("%3A17.123", "%3A18.123"), second);
    }

    [Fact]
    public void Every_value_is_percent_encoded_and_the_base_gets_one_slash()
    {
        // The base is given without its closing slash here. The accented letter becomes its two
        // UTF-8 bytes, a literal plus becomes %2B, and an empty date keeps its name with no value.
        Assert.Equal("http://h/Zentaro/api/playerGames.php?username=r%C3%A4vi%20%26%20co%2B1%3D2&fromDate=&toDate=-86400000",
            HistoryRequests.SalesReport("http://h/Zentaro/api", "r\u00e4vi & co+1=2", "", "-86400000"));
    }
}
