/*
 * Follows one horse race round through a TestServer with a clock the test moves by hand. The steps
 * depend on their order: the draw is forced, the clock is brought to five seconds before the race,
 * and the bet goes in between that notice and the draw.
 */
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Games;

/// <summary>The horse race as a player meets it through the room's round loop.</summary>
public sealed class HorseRaceTableTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task Stop_betting_comes_five_seconds_before_the_race_and_the_bet_that_answers_it_is_paid_nine_times()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, init) = await client.EnterGameAsync("RKM1");
        Assert.Equal(5000, init.GetInt("single_bet_limit"));
        server.Host.ForceNextDraw("RKM1", "4");

        int left = server.Host.GetTable("RKM1").SecondsLeft;
        // Leaves exactly five seconds on the clock, whatever part of the round had passed on
        // entry.
        server.Time.Advance(TimeSpan.FromSeconds(left - 5));
        await client.ExpectExtensionAsync("stop_betting");

        // Three seconds are left now, and the book must still be taken: announcing the stop does
        // not itself close betting.
        server.Time.Advance(TimeSpan.FromSeconds(2));
        await client.SendBetAsync(roomId, ("4", 10), ("7", 20));
        var bet = await client.ExpectExtensionAsync("bet");
        server.AdvanceToDraw("RKM1");
        var lucky = await client.ExpectExtensionAsync("lucky");

        Assert.Equal(30, bet.GetInt("inplay"));
        Assert.Equal("4", lucky.GetText("ov"));
        // Only horse 4 pays, 10 * 9 = 90, so the balance ends at 1060.
        Assert.Equal(90, lucky.GetInt("win"));
        Assert.Equal(1000 - 30 + 90, lucky.GetInt("balance"));
    }
}
