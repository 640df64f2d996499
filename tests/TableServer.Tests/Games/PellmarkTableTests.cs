/*
 * Plays Pellmark in room PXM1 through a TestServer, from the init message to the paid round. The
 * tests cover what the rules tests cannot: the fields the client receives, the balance after a
 * round and the refusal of a whole book. A forced draw and a clock moved by the test make the sums
 * exact.
 */
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Games;

/// <summary>The Pellmark rules as a player meets them through the room's round loop.</summary>
public sealed class PellmarkTableTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task Init_offers_singles_and_pairs_with_their_limits()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");

        var (_, init) = await client.EnterGameAsync("PXM1");

        var prizes = init.GetDataArray("prize_chips");
        // Compares the sections in the order sent, so a third section or a swapped pair fails.
        Assert.Equal([1, 2], Enumerable.Range(0, prizes.Count).Select(i => prizes.GetDataObject(i).GetInt("section")));
        Assert.Equal(5000, init.GetInt("single_bet_limit"));
        Assert.Equal(1000, init.GetInt("double_bet_limit"));
    }

    [Fact]
    public async Task A_round_pays_the_inner_digit_and_the_pair_times_the_power_spin()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("PXM1");
        server.Host.ForceNextDraw("PXM1", "47", powerSpin: 2);

        // The stakes add up to 35. On 47 with power spin 2 the seat 7 wins 180, the pair wins 900
        // and the 4 loses, which leaves 1000 - 35 + 1080 = 2045.
        await client.SendBetAsync(roomId, ("7", 10), ("47", 5), ("4", 20));
        var bet = await client.ExpectExtensionAsync("bet");
        server.AdvanceToDraw("PXM1");
        var lucky = await client.ExpectExtensionAsync("lucky");

        Assert.Equal(35, bet.GetInt("inplay"));
        Assert.Equal("47", lucky.GetText("ov"));
        Assert.Equal(2, lucky.GetInt("psv"));
        Assert.Equal(10 * 9 * 2, lucky.GetInt("single_bet_won"));
        Assert.Equal(5 * 90 * 2, lucky.GetInt("double_bet_won"));
        Assert.Equal(0, lucky.GetInt("triple_bet_won"));
        Assert.Equal(180 + 900, lucky.GetInt("win"));
        Assert.Equal(1000 - 35 + 1080, lucky.GetInt("balance"));
        Assert.Equal("47", lucky.GetDataArray("lucky_nos").GetDataObject(0).GetText("lucky_no"));
    }

    [Fact]
    public async Task A_book_with_a_triple_is_refused_whole()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("PXM1");

        // The 7 would be a good bet alone, but 547 is no seat here and sinks the whole book. The
        // balance is read from the reply and from the host, so a stake taken without telling the
        // client would show.
        await client.SendBetAsync(roomId, ("7", 10), ("547", 10));
        var refused = await client.ExpectExtensionAsync("bet_not_saved");

        Assert.Equal(1000, refused.GetInt("balance"));
        Assert.Equal(1000, server.Host.GetBalance("ravi"));
    }

    /// <summary>
    /// The forced result is checked during the call itself, before any round is played.
    /// </summary>
    [Fact]
    public void A_three_digit_result_cannot_be_forced_on_the_room() =>
        Assert.Throws<ArgumentException>(() => server.Host.ForceNextDraw("PXM1", "104"));
}
