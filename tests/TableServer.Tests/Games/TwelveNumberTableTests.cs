/*
 * Plays the twelve-number room over a real client connection, with the server's clock moved by
 * hand. One test follows a bet from the stop-betting message through a forced draw to the new
 * balance; the other shows that one bad seat refuses a whole request. xUnit creates a new instance
 * per test, so InitializeAsync gives each its own server and the same player name can be added
 * twice.
 */
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Games;

/// <summary>The twelve-number rules as a player meets them through the room's round loop.</summary>
public sealed class TwelveNumberTableTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task Stop_betting_comes_five_seconds_before_the_draw_and_the_bet_that_answers_it_is_paid_by_the_multiplier()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, init) = await client.EnterGameAsync("STWM12");
        Assert.Equal(10000, init.GetInt("single_bet_limit"));
        server.Host.ForceNextDraw("STWM12", "11", powerSpin: 3);

        // The time left is read from the table, so the test does not depend on the configured
        // round length.
        int left = server.Host.GetTable("STWM12").SecondsLeft;
        server.Time.Advance(TimeSpan.FromSeconds(left - 5));
        await client.ExpectExtensionAsync("stop_betting");
        Assert.Equal(5, server.Host.GetTable("STWM12").SecondsLeft);

        // Three seconds remain and stop_betting has already been sent, yet the bet below must
        // still be accepted: the message asks clients for their bets and does not shut the table.
        server.Time.Advance(TimeSpan.FromSeconds(2));
        await client.SendExtensionAsync("current_time", new Protocol.DataObject().PutUtfString("cmd", "current_time"), roomId);
        await client.SendBetAsync(roomId, ("11", 10), ("3", 20));
        var bet = await client.ExpectExtensionAsync("bet");
        server.AdvanceToDraw("STWM12");
        var lucky = await client.ExpectExtensionAsync("lucky");

        Assert.Equal(30, bet.GetInt("inplay"));
        Assert.Equal("11", lucky.GetText("ov"));
        Assert.Equal(3, lucky.GetInt("psv"));
        Assert.Equal(10 * 11 * 3, lucky.GetInt("win"));
        // The win is reported a second time under the key for two-digit seats, since 11 has two
        // digits.
        Assert.Equal(10 * 11 * 3, lucky.GetInt("double_bet_won"));
        Assert.Equal(1000 - 30 + 330, lucky.GetInt("balance"));
    }

    [Fact]
    public async Task A_book_with_a_seat_beyond_twelve_is_refused_whole()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("STWM12");

        await client.SendBetAsync(roomId, ("7", 10), ("13", 10));
        var refused = await client.ExpectExtensionAsync("bet_not_saved");

        // The full 1000 shows that the valid 10 on seat 7 was not taken either.
        Assert.Equal(1000, refused.GetInt("balance"));
    }
}
