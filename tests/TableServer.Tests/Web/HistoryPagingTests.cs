/*
 * Pages through a seeded history over HTTP against a running table server, then checks
 * HistoryDayRange's stamp parsing and day bounds directly, with no server. The seed is written
 * inside the StartAsync callback, before the host starts. Round ids rise with their end times, so
 * newest first means descending ids.
 */
using System.Net;
using System.Text.Json;
using Tavrin.TableServer.Tests.Support;
using Tavrin.TableServer.Web;

namespace Tavrin.TableServer.Tests.Web;

/// <summary>
/// The clients count ceil(totalCount / 200) pages and step the offset by 100: the pages the server cuts for those
/// offsets hold every round once.
/// </summary>
public sealed class HistoryPagingTests
{
    [Fact]
    public async Task Offsets_0_100_and_200_give_three_disjoint_pages_of_200_that_hold_every_round()
    {
        const int Rounds = 450;
        // At one round a minute the last of the 450 ends at 08:00, before the test clock's 12:00
        // on the same day.
        var start = new DateTimeOffset(2025, 3, 1, 0, 30, 0, TimeSpan.Zero);
        await using var server = await TestServer.StartAsync(o =>
        {
            o.WebPort = 0;
            // Disposed as the callback returns, so the seed has closed the database before the
            // host starts on that file.
            using var seed = new HistorySeed(o.DatabasePath);
            seed.AddPlayer("mira", 1_000_000);
            for (int i = 1; i <= Rounds; i++)
                seed.Round(i, "OVM1", start.AddSeconds(i * 60), "000", 1, ("mira", "5", 1));
        });
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{server.Host.WebPort}/Zentaro/api/") };

        var pages = new List<int[]>();
        // ceil(450 / 200) gives 3 pages, at 0, 100 and 200; offset 300 is one step past them and
        // must be empty.
        foreach (var offset in new[] { 0, 100, 200, 300 })
        {
            var history = JsonDocument.Parse(await http.GetStringAsync($"gameHistory.php?username=mira&gameName=OVM1&offset={offset}")).RootElement;
            Assert.Equal(Rounds, history.GetProperty("totalCount").GetInt32());
            pages.Add([.. history.GetProperty("data").EnumerateArray().Select(r => r.GetProperty("gameId").GetInt32())]);
        }
        var results = JsonDocument.Parse(await http.GetStringAsync("listTodayGames.php?username=mira&game=OVM1&offset=100")).RootElement;

        Assert.Equal([200, 200, 50, 0], pages.Select(p => p.Length));
        Assert.Equal(Enumerable.Range(1, Rounds).Reverse(), pages.SelectMany(p => p));
        Assert.Equal(200, results.GetProperty("data").GetArrayLength());
        // Offset 100 skips the 200 newest rounds, so round 250 leads: 00:30 plus 250 minutes is
        // 04:40.
        Assert.Equal(start.AddMinutes(Rounds - 200).ToString("yyyy-MM-dd HH:mm:ss"), results.GetProperty("data")[0].GetProperty("spinTime").GetString());
    }

    /// <summary>
    /// Empty text reads as 0; the 20-digit case overflows a long.
    /// </summary>
    [Theory]
    [InlineData("", true, 0L)]
    [InlineData("0", true, 0L)]
    [InlineData("1797465600000", true, 1797465600000L)]
    [InlineData("-86400000", true, -86400000L)]
    [InlineData("12.5", false, 0L)]
    [InlineData("+5", false, 0L)]
    [InlineData("-", false, 0L)]
    [InlineData("99999999999999999999", false, 0L)]
    public void Stamps_are_read_as_the_clients_write_them(string text, bool ok, long stamp)
    {
        Assert.Equal(ok, HistoryDayRange.TryParseStamp(text, out var read));
        if (ok) Assert.Equal(stamp, read);
    }

    [Fact]
    public void A_day_runs_from_local_midnight_to_local_midnight_wherever_the_server_is()
    {
        // Built by hand without daylight saving, so the machine's zone data plays no part; its
        // midnight is 18:30 UTC the evening before.
        var kolkata = TimeZoneInfo.CreateCustomTimeZone("UTC+05:30", TimeSpan.FromMinutes(330), "UTC+05:30", "UTC+05:30");
        var day = HistoryDayRange.DayOf(1797465600000); // 17 December 2026

        var (from, to) = HistoryDayRange.Between(day, day, kolkata);

        Assert.Equal(new DateOnly(2026, 12, 17), day);
        Assert.Equal(new DateTimeOffset(2026, 12, 16, 18, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), from);
        Assert.Equal(HistoryDayRange.DayMs, to - from);
        // A millisecond before the epoch falls in the previous day, so days round down, not
        // towards zero.
        Assert.Equal(new DateOnly(1969, 12, 31), HistoryDayRange.DayOf(-1));
    }
}
