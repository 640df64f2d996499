/*
 * Asks a running table server for history with an empty game name and checks which request forms
 * are answered. xUnit creates an instance per test case and awaits InitializeAsync first, so each
 * case gets its own server, seeded database and HTTP client.
 */
using System.Net;
using System.Text.Json;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Web;

/// <summary>The horse race's panel sends the empty game name its game was given: the "/index" form answers the
/// player's horse race rounds for it, and only that form.</summary>
public sealed class HorseRaceHistoryTests : IAsyncLifetime
{
    /// <summary>
    /// The day the test clock starts on, at 12:00; the seeded rounds end at 08:00, 09:00 and 10:00,
    /// before that.
    /// </summary>
    private static readonly DateTimeOffset Today = new(2025, 3, 1, 0, 0, 0, TimeSpan.Zero);

    private TestServer server = null!;
    private HttpClient http = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync(o =>
        {
            o.WebPort = 0;
            using var seed = new HistorySeed(o.DatabasePath);
            seed.AddPlayer("mira", 10_000);
            seed.Round(1, "RKM1", Today.AddHours(8), "4", 1, ("mira", "4", 100), ("mira", "7", 50));
            // The same player's round in another room: it would raise the count to 3 if the empty
            // name meant every game.
            seed.Round(2, "OVM1", Today.AddHours(9), "527", 1, ("mira", "7", 10));
            seed.Round(3, "RKM1", Today.AddHours(10), "2", 1, ("mira", "9", 20));
        });
        http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{server.Host.WebPort}/Zentaro/api/") };
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public async Task An_empty_game_name_in_the_index_form_answers_the_horse_race_rounds()
    {
        using var reply = await http.GetAsync("gameHistory.php/index?username=mira&gameName=");
        var body = await reply.Content.ReadAsStringAsync();
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        var page = JsonDocument.Parse(body).RootElement;

        Assert.Equal(2, page.GetProperty("totalCount").GetInt32());
        Assert.Equal([3, 1], page.GetProperty("data").EnumerateArray().Select(r => r.GetProperty("gameId").GetInt32()));
        // Newest first puts round 1 at index 1; its 900 is nine times the 100 staked on the drawn
        // 4, with nothing added for the 50 on 7.
        Assert.Equal(900, page.GetProperty("data")[1].GetProperty("winChips").GetInt32());
    }

    /// <summary>
    /// Each case changes one thing in the accepted request: no "/index", another page, or no
    /// gameName at all, which differs from an empty one.
    /// </summary>
    [Theory]
    [InlineData("gameHistory.php?username=mira&gameName=")]
    [InlineData("printerGameResult.php/index?username=mira&gameName=")]
    [InlineData("gameHistory.php/index?username=mira")]
    public async Task Other_pages_and_a_missing_name_are_still_refused(string path)
    {
        using var reply = await http.GetAsync(path);
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
    }
}
