/*
 * Plays Andar Bahar through a running TestServer, from entering the room to the messages the
 * client gets back. Time moves only when a test advances it, and the draw is forced beforehand, so
 * the payouts and the reset moment are exact. Each test adds its own player and waits for each
 * reply before going on.
 */
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Games;

/// <summary>The Andar Bahar rules as a player meets them through the room's round loop.</summary>
public sealed class AndarBaharTableTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before each test on a new instance of the class.
    /// </summary>
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task A_round_pays_andar_bahar_and_the_pair_under_their_own_keys_and_resets_18_seconds_later()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("ABM1");
        server.Host.ForceNextDraw("ABM1", "47", powerSpin: 2);

        // The stakes add up to 65. B4 loses, because 4 is the first digit of 47 and Bahar plays
        // the second.
        await client.SendBetAsync(roomId, ("A4", 10), ("B7", 20), ("47", 5), ("B4", 30));
        var bet = await client.ExpectExtensionAsync("bet");
        // The bet reply was awaited first, so the book is in before the clock reaches the draw.
        server.AdvanceToDraw("ABM1");
        var lucky = await client.ExpectExtensionAsync("lucky");

        Assert.Equal(65, bet.GetInt("inplay"));
        Assert.Equal("47", lucky.GetText("ov"));
        Assert.Equal(10 * 9 * 2, lucky.GetInt("andhar_bet_won"));
        Assert.Equal(20 * 9 * 2, lucky.GetInt("bahar_bet_won"));
        Assert.Equal(5 * 90 * 2, lucky.GetInt("double_bet_won"));
        Assert.False(lucky.ContainsKey("single_bet_won"));
        Assert.Equal(180 + 360 + 900, lucky.GetInt("win"));
        Assert.Equal(1000 - 65 + 1440, lucky.GetInt("balance"));

        // Noted before the clock moves: the number must hold at 17.5 seconds and be one higher
        // once 18 have passed.
        long draw = server.Host.GetTable("ABM1").DrawNo;
        server.Time.Advance(TimeSpan.FromSeconds(17.5));
        Assert.Equal(draw, server.Host.GetTable("ABM1").DrawNo);
        server.Time.Advance(TimeSpan.FromSeconds(0.5));
        var reset = await client.ExpectExtensionAsync("reset");
        Assert.Equal(draw + 1, reset.GetInt("spin_no"));
    }

    [Fact]
    public async Task A_book_over_the_pair_limit_on_an_andar_digit_is_refused_whole()
    {
        server.AddPlayer("ravi", balance: 5000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("ABM1");

        // The balance covers the 1011 staked, so it is the 1001 on A3 that is refused, and it
        // takes the acceptable B1 stake down with it.
        await client.SendBetAsync(roomId, ("B1", 10), ("A3", 1001));
        var refused = await client.ExpectExtensionAsync("bet_not_saved");

        Assert.Equal(5000, refused.GetInt("balance"));
    }
}
