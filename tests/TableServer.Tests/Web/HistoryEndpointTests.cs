/*
 * Seeds a database with eight known rounds, starts a server on it, and asks the history, results
 * and report pages for them over HTTP. Expected figures follow from the seeded stakes and draws,
 * so changing a seeded round changes the totals in several tests. GetJsonAsync is for replies that
 * must succeed and StatusOfAsync for those where the status is the point. The last tests switch on
 * faults and delays through the host's history controls, using the server's hand-moved clock.
 */
using System.Net;
using System.Text.Json;
using Tavrin.TableServer.Tests.Support;
using Tavrin.TableServer.Web;

namespace Tavrin.TableServer.Tests.Web;

/// <summary>
/// The history, results and report pages against rounds recorded in the database: what they answer, how they page,
/// which days they take, and what they refuse.
/// </summary>
public sealed class HistoryEndpointTests : IAsyncLifetime
{
    // The test server's clock starts at 2025-03-01 12:00 UTC, and its local zone is UTC.
    private static readonly DateTimeOffset Today = new(2025, 3, 1, 0, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Midnight at the start of today in Unix milliseconds, the form the pages take. It is a
    /// constant string so that the attributes below can join it into their queries; yesterday's is
    /// 86,400,000 less.
    /// </summary>
    private const string TodayStamp = "1740787200000";
    private const string YesterdayStamp = "1740700800000";
    private const string Mira = "mira";

    private TestServer server = null!;
    private HttpClient http = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync(o =>
        {
            o.WebPort = 0;
            // Seeding happens inside the options callback because the database path is known
            // there, and the seed is disposed when the callback returns.
            using var seed = new HistorySeed(o.DatabasePath);
            seed.AddPlayer(Mira, 10_000);
            seed.AddPlayer("ravi", 10_000);
            // Yesterday: two rounds. Today: three in OVM1, one in PXM1 between them, one nobody bet on,
            // one where only ravi played.
            seed.Round(1, "OVM1", Today.AddHours(-3), "527", 1, (Mira, "7", 100));
            // Loses, so with round 1 yesterday's stakes come to 150.
            seed.Round(2, "OVM1", Today.AddHours(-2), "111", 1, (Mira, "5", 50));
            seed.Round(3, "OVM1", Today.AddHours(8), "527", 2, (Mira, "7", 10), (Mira, "27", 20), (Mira, "3", 5), ("ravi", "7", 40));
            // "046" pays the pair 46 at 30 x 90 = 2700. The round lies between rounds 3 and 5, so
            // it moves mira's balance without appearing in her OVM1 history.
            seed.Round(4, "PXM1", Today.AddHours(8.5), "046", 1, (Mira, "46", 30));
            // 900 pays 10 x 900 = 9000 and 1 loses.
            seed.Round(5, "OVM1", Today.AddHours(9), "900", 1, (Mira, "900", 10), (Mira, "1", 10));
            seed.Round(6, "OVM1", Today.AddHours(10), "333", 1);
            seed.Round(7, "OVM1", Today.AddHours(11), "111", 3, ("ravi", "1", 10));
            // Pays 5 x 900 = 4500, and at 11:30 it is the last round before the server's clock
            // starts.
            seed.Round(8, "OVM1", Today.AddHours(11.5), "444", 1, (Mira, "444", 5));
        });
        // Created after the server, whose port is not known earlier. The closing slash matters:
        // without it, relative paths would replace "api" and not follow it.
        http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{server.Host.WebPort}/Zentaro/api/") };
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    private async Task<JsonElement> GetJsonAsync(string path)
    {
        using var reply = await http.GetAsync(path);
        var body = await reply.Content.ReadAsStringAsync();
        // The reply's status and body go into the failure text, since a bare status would not say
        // why a page refused.
        Assert.True(reply.StatusCode == HttpStatusCode.OK, $"{path}: {(int)reply.StatusCode} {body}");
        Assert.StartsWith("application/json", reply.Content.Headers.ContentType?.ToString());
        // The clone does not depend on the parsed document, so callers can keep the element.
        return JsonDocument.Parse(body).RootElement.Clone();
    }

    private async Task<HttpStatusCode> StatusOfAsync(string path)
    {
        using var reply = await http.GetAsync(path);
        return reply.StatusCode;
    }

    [Fact]
    public async Task Todays_history_lists_the_players_rounds_of_the_room_newest_first_with_bets_and_balances()
    {
        var page = await GetJsonAsync($"gameHistory.php?username={Mira}&gameName=OVM1&fromDate={TodayStamp}&toDate={TodayStamp}&offset=0");

        // Rounds 3, 5 and 8: round 4 was in another room, nobody bet on 6, and only ravi played 7.
        Assert.Equal(3, page.GetProperty("totalCount").GetInt32());
        var rounds = page.GetProperty("data").EnumerateArray().ToArray();
        Assert.Equal([8, 5, 3], rounds.Select(r => r.GetProperty("gameId").GetInt32()));

        // Round 3: "527" with a 2X power spin: 7 pays 10 x 9 x 2, 27 pays 20 x 90 x 2, 3 loses.
        var third = rounds[2];
        // 10 + 20 + 5; ravi's 40 on the same round must not be counted.
        Assert.Equal(35, third.GetProperty("playedChips").GetInt32());
        Assert.Equal(180 + 3600, third.GetProperty("winChips").GetInt32());
        Assert.Equal("527", third.GetProperty("luckyNo").GetString());
        // The raw text is compared to pin down that this form writes prizes as whole numbers,
        // "180" and not "180.0".
        Assert.Equal(["7:10:180", "27:20:3600", "3:5:0"], third.GetProperty("bets").EnumerateArray()
            .Select(b => $"{b.GetProperty("seatNo").GetString()}:{b.GetProperty("chips").GetInt32()}:{b.GetProperty("prize").GetRawText()}"));
        Assert.Empty(third.GetProperty("groupBets").EnumerateArray());
        Assert.All(rounds, r => Assert.Equal(JsonValueKind.Number, r.GetProperty("startChips").ValueKind));

        // The newest round ends at the balance as it stands; every round ends at its start less its stake plus its win,
        // and starts where the player's previous round (in any room) ended.
        long balance = server.Host.GetBalance(Mira)!.Value;
        Assert.Equal(balance, rounds[0].GetProperty("endChips").GetInt64());
        foreach (var r in rounds)
            Assert.Equal(r.GetProperty("startChips").GetInt32() - r.GetProperty("playedChips").GetInt32() + r.GetProperty("winChips").GetInt32(),
                r.GetProperty("endChips").GetInt32());
        // Mira played nothing between rounds 5 and 8, so the two balances meet directly.
        Assert.Equal(rounds[1].GetProperty("endChips").GetInt32(), rounds[0].GetProperty("startChips").GetInt32());
        int pxRoundNet = -30 + 30 * 90; // round 4, in PXM1, lies between rounds 3 and 5
        // Round 4 adds 2700 - 30 = 2670 between the end of round 3 and the start of round 5.
        Assert.Equal(rounds[2].GetProperty("endChips").GetInt32() + pxRoundNet, rounds[1].GetProperty("startChips").GetInt32());
    }

    /// <summary>
    /// The expected counts are mira's OVM1 rounds: two yesterday and three today, so five over both
    /// days. The last day is included in the range.
    /// </summary>
    [Theory]
    [InlineData("", 3)] // no dates: today, as the further pages ask
    [InlineData("&fromDate=" + YesterdayStamp + "&toDate=" + YesterdayStamp, 2)]
    [InlineData("&fromDate=" + YesterdayStamp + "&toDate=" + TodayStamp, 5)]
    [InlineData("&fromDate=1740830400000&toDate=1740830400000", 3)] // 12:00 today, a picker's "now": the day it falls on
    [InlineData("&fromDate=1740614400000&toDate=1740614400000", 0)] // two days ago
    public async Task The_dates_choose_whole_days(string dates, int rounds)
    {
        var page = await GetJsonAsync($"gameHistory.php?username={Mira}&gameName=OVM1{dates}");

        Assert.Equal(rounds, page.GetProperty("totalCount").GetInt32());
        // The rounds fit on one page, so the page's length must equal the total.
        Assert.Equal(rounds, page.GetProperty("data").GetArrayLength());
    }

    [Fact]
    public async Task The_index_forms_add_the_multiplier_and_write_prizes_as_decimals()
    {
        foreach (var path in new[] { "gameHistory.php/index", "printerGameResult.php/index" })
        {
            var page = await GetJsonAsync($"{path}?username={Mira}&gameName=OVM1");
            // With no dates given the page covers today, newest first, so index 2 is round 3, the
            // one with the 2X spin.
            var third = page.GetProperty("data")[2];
            Assert.Equal(2, third.GetProperty("bonusSpinVal").GetInt32());
            // Reading the prizes as numbers would hide the difference between 180 and 180.0, so
            // the raw text is compared.
            Assert.Equal(["180.0", "3600.0", "0.0"], third.GetProperty("bets").EnumerateArray().Select(b => b.GetProperty("prize").GetRawText()));
        }
    }

    [Fact]
    public async Task Results_list_the_rooms_draws_of_the_day_newest_first_whoever_played()
    {
        var page = await GetJsonAsync($"listTodayGames.php?username={Mira}&game=OVM1&fromDate={TodayStamp}&toDate={TodayStamp}" +
            "&time=2025-03-01%2012%3A00%3A00.000&offset=0");

        // The room's five draws of today, including round 6 that had no bets and round 7 that mira
        // did not play.
        Assert.Equal(5, page.GetProperty("totalCount").GetInt32());
        var draws = page.GetProperty("data").EnumerateArray().ToArray();
        Assert.Equal(["444", "111", "333", "900", "527"], draws.Select(d => d.GetProperty("luckyNo").GetString()));
        Assert.Equal("2025-03-01 11:30:00", draws[0].GetProperty("spinTime").GetString());
        // The multiplier is text on this page, whereas the history's index form sends it as a
        // number.
        Assert.Equal(["1", "3", "1", "1", "2"], draws.Select(d => d.GetProperty("bonusSpinVal").GetString()));
    }

    [Fact]
    public async Task The_report_adds_up_the_players_stakes_and_wins_of_the_range_in_every_room()
    {
        var today = await GetJsonAsync($"playerGames.php?username={Mira}&fromDate={TodayStamp}&toDate={TodayStamp}");
        var both = await GetJsonAsync($"playerGames.php?username={Mira}&fromDate={YesterdayStamp}&toDate={TodayStamp}");
        var none = await GetJsonAsync("playerGames.php?username=mira&fromDate=1740614400000&toDate=1740614400000");

        // Mira's rounds 3, 4, 5 and 8: 90 staked and 19,980 won. Round 4 counts although it was in
        // PXM1, because the report takes no room.
        int played = 35 + 30 + 20 + 5, won = 3780 + 2700 + 9000 + 4500;
        // Integer division gives 90 x 5 / 100 = 4 points, and the last figure is 90 - 19,980 - 4 =
        // -19,894.
        Assert.Equal([played, won, won, 0, played * 5 / 100, played - won - played * 5 / 100], Figures(today));
        Assert.Equal(played + 150, Figures(both)[0]);
        Assert.Equal([0, 0, 0, 0, 0, 0], Figures(none));

        // Returns the figures in a fixed key order, which the expected arrays above follow.
        static int[] Figures(JsonElement e) => [.. new[] { "playedChips", "winChips", "claimedChips", "unClaimedChips", "stokezPoints", "ntp" }
            .Select(k => e.GetProperty(k).GetInt32())];
    }

    /// <summary>
    /// The cases cover a missing player or room, offsets that are negative, in exponent form or
    /// empty, one date without the other, dates in reverse order, a fractional stamp, a repeated
    /// name, and a stamp too large for a 64-bit number.
    /// </summary>
    [Theory]
    [InlineData("gameHistory.php?gameName=OVM1")]
    [InlineData("gameHistory.php?username=mira")]
    [InlineData("gameHistory.php?username=mira&gameName=OVM1&offset=-100")]
    [InlineData("gameHistory.php?username=mira&gameName=OVM1&offset=1e2")]
    [InlineData("gameHistory.php?username=mira&gameName=OVM1&offset=")]
    [InlineData("gameHistory.php?username=mira&gameName=OVM1&fromDate=" + TodayStamp)]
    [InlineData("gameHistory.php?username=mira&gameName=OVM1&fromDate=" + TodayStamp + "&toDate=" + YesterdayStamp)]
    [InlineData("gameHistory.php?username=mira&gameName=OVM1&fromDate=12.5&toDate=12.5")]
    [InlineData("gameHistory.php?username=mira&username=ravi&gameName=OVM1")]
    [InlineData("listTodayGames.php?username=mira&fromDate=" + TodayStamp + "&toDate=" + TodayStamp)]
    [InlineData("playerGames.php?username=mira&fromDate=99999999999999999999&toDate=1")]
    public async Task A_query_the_clients_never_send_is_refused_with_400(string path)
    {
        Assert.Equal(HttpStatusCode.BadRequest, await StatusOfAsync(path));
    }

    /// <summary>9999-12-31, whose next midnight DateTime cannot hold, and the day before it, the last one taken.</summary>
    [Theory]
    [InlineData("gameHistory.php?username=mira&gameName=OVM1")]
    [InlineData("gameHistory.php/index?username=mira&gameName=OVM1")]
    [InlineData("printerGameResult.php/index?username=mira&gameName=OVM1")]
    [InlineData("listTodayGames.php?username=mira&game=OVM1")]
    [InlineData("playerGames.php?username=mira")]
    public async Task A_date_past_the_range_is_a_400_and_the_last_day_in_it_is_answered(string page)
    {
        Assert.Equal(HttpStatusCode.BadRequest, await StatusOfAsync($"{page}&fromDate={TodayStamp}&toDate=253402214400000"));
        // The lower end is bounded too: this stamp is 0001-01-01, the first day DateTime can hold,
        // and it is refused, while 0001-01-02 below is answered.
        Assert.Equal(HttpStatusCode.BadRequest, await StatusOfAsync($"{page}&fromDate=-62135596800000&toDate={TodayStamp}"));
        // One millisecond before the refused stamp, which makes it the last instant of 9999-12-30.
        Assert.Equal(HttpStatusCode.OK, await StatusOfAsync($"{page}&fromDate={TodayStamp}&toDate=253402214399999"));
        Assert.Equal(HttpStatusCode.OK, await StatusOfAsync($"{page}&fromDate=-62135510400000&toDate={TodayStamp}"));
    }

    [Fact]
    public async Task Query_values_are_only_ever_values()
    {
        // The whole text, quotes included, must be looked up as a player's name, and no such
        // player has rounds. Were it read as part of the SQL, its condition could match other
        // players' rounds.
        var page = await GetJsonAsync("gameHistory.php?username=" + Uri.EscapeDataString("mira' OR '1'='1") + "&gameName=OVM1");

        Assert.Equal(0, page.GetProperty("totalCount").GetInt32());
    }

    [Fact]
    public async Task A_failing_database_answers_503_not_an_empty_page()
    {
        server.ErrorsExpected = true;
        server.Host.SetDatabaseFault(true);

        // An unknown player gets a 200 with a count of 0, so a failure needs its own status or a
        // client would show it as no history.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await StatusOfAsync("gameHistory.php?username=mira&gameName=OVM1"));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await StatusOfAsync("playerGames.php?username=mira"));
        server.Host.SetDatabaseFault(false);
    }

    [Fact]
    public async Task The_test_faults_break_each_page_on_demand()
    {
        // Each page has its own fault, so three different ones can be active together without
        // affecting each other.
        var controls = server.Host.HistoryControls;
        controls.History = HistoryWebFault.ErrorStatus;
        controls.Results = HistoryWebFault.MalformedBody;
        controls.Report = HistoryWebFault.WrongKind;

        Assert.Equal(HttpStatusCode.InternalServerError, await StatusOfAsync("gameHistory.php?username=mira&gameName=OVM1"));
        using var broken = await http.GetAsync("listTodayGames.php?username=mira&game=OVM1");
        // The parser may throw a type derived from JsonException, hence ThrowsAny.
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(broken.Content.ReadAsStringAsync().Result));
        var wrong = await GetJsonAsync("playerGames.php?username=mira");
        // This reply still has status 200 and valid JSON; only the kind is off, text where the
        // report normally has a number.
        Assert.Equal(JsonValueKind.String, wrong.GetProperty("playedChips").ValueKind);
        // Requests are recorded in order of arrival even when the page was set to fail.
        Assert.Equal(["gameHistory.php", "listTodayGames.php", "playerGames.php"], controls.Queries.Select(q => q.Page));
        Assert.Equal("username=mira&game=OVM1", controls.QueriesOf("listTodayGames.php").Single().RawQuery);
    }

    [Fact]
    public async Task A_slow_reply_waits_on_the_servers_clock_and_a_stall_until_the_client_gives_up()
    {
        var controls = server.Host.HistoryControls;
        controls.ReplyDelay = TimeSpan.FromSeconds(3);
        // Not awaited, because the reply cannot come until the test moves the server's clock.
        var slow = http.GetAsync("gameHistory.php?username=mira&gameName=OVM1");
        // The request has to be waiting before the clock moves; otherwise the three seconds could
        // pass before its delay begins, and it would never finish.
        await Eventually.TrueAsync(() => controls.WaitingRequests == 1, "the delayed request");
        Assert.False(slow.IsCompleted);
        server.Time.Advance(TimeSpan.FromSeconds(3));
        // The limit of 10 seconds is real time, so a reply that never comes fails the test and
        // does not hang it.
        using (var reply = await slow.WaitAsync(TimeSpan.FromSeconds(10)))
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);

        // Cleared so that the next request is held by the stall alone.
        controls.ReplyDelay = TimeSpan.Zero;
        controls.Report = HistoryWebFault.Stall;
        using var giveUp = new CancellationTokenSource();
        var stalled = http.GetAsync("playerGames.php?username=mira", giveUp.Token);
        await Eventually.TrueAsync(() => controls.WaitingRequests == 1, "the stalled request");
        giveUp.Cancel();
        // A cancelled request usually throws TaskCanceledException, which derives from the type
        // named here.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => stalled);
        // The server learns of the dropped request a little later, so the count is polled until it
        // falls back to 0.
        await Eventually.TrueAsync(() => controls.WaitingRequests == 0, "the stall to end");
    }
}
