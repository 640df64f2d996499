/*
 * Calls the host's operator methods directly while a player is connected over the wire, then
 * compares three things: the result returned, the message pushed to the client and the stored
 * balance. Refused moves are checked for leaving the balance alone. Stopping play needs a
 * logged-in player, while blocking and password expiry show up in the answer to a later login. A
 * server is started for each test and disposed after it.
 */
using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Hosting;

public sealed class OperatorTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Both commands take a positive amount and differ in direction: adjust_points deducts (1000 -
    /// 300 = 700) and transfer_points credits (1000 + 300 = 1300).
    /// </summary>
    [Theory]
    [InlineData("adjust_points", 300, 700)]
    [InlineData("transfer_points", 300, 1300)]
    public async Task Point_moves_change_the_balance_and_are_pushed_to_the_game(string command, int points, long balanceAfter)
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");
        var (roomId, _) = await client.EnterGameAsync("OVM1");

        var result = command == "adjust_points"
            ? server.Host.AdjustPoints("ravi", points)
            : server.Host.TransferPoints("ravi", points);
        var push = await client.ExpectAsync(m => m.Controller == MessageController.Extension && m.Params.GetString("c") == command, command);

        Assert.Equal(OperatorResult.Done, result);
        Assert.Equal(roomId, push.Params.GetInt("r"));
        // The wire type is pinned as well as the value, so sending the amount as another number
        // type or as text fails here.
        Assert.Equal(DataKind.Int, push.Params.GetDataObject("p").KindOf(command));
        // The push carries the amount moved, without a sign, and not the new balance: 300 in both
        // cases.
        Assert.Equal(points, push.Params.GetDataObject("p").GetInt(command));
        Assert.Equal(balanceAfter, server.Host.GetBalance("ravi"));
    }

    [Fact]
    public async Task In_the_lobby_a_point_move_also_updates_the_balance_variable()
    {
        server.AddPlayer("ravi", balance: 1000);
        await using var client = await server.LobbyClientAsync("ravi");

        server.Host.TransferPoints("ravi", 250);
        await client.ExpectExtensionAsync("transfer_points");
        var variables = await client.ExpectAsync(m => m.Action == SystemAction.SetUserVariables, "user variables");

        var balance = UserInfo.ReadVariables(variables.Params.GetDataArray("vl")).Single(v => v.Name == "balance");
        // The balance variable travels as text: 1000 + 250 gives "1250". Single also fails if the
        // variable is missing or sent twice.
        Assert.Equal("1250", balance.GetString());
    }

    /// <summary>
    /// 1001 is one point more than the balance. A negative amount has to be refused because
    /// deducting -5 would otherwise add 5 points.
    /// </summary>
    [Theory]
    [InlineData("ravi", 1001, OperatorResult.InsufficientBalance)]
    [InlineData("ravi", 0, OperatorResult.InvalidAmount)]
    [InlineData("ravi", -5, OperatorResult.InvalidAmount)]
    [InlineData("nobody", 10, OperatorResult.UnknownUser)]
    public void A_deduction_that_cannot_be_made_changes_nothing(string user, int points, OperatorResult expected)
    {
        server.AddPlayer("ravi", balance: 1000);

        Assert.Equal(expected, server.Host.AdjustPoints(user, points));
        Assert.Equal(1000, server.Host.GetBalance("ravi"));
    }

    [Fact]
    public void A_credit_past_what_an_amount_can_show_is_refused()
    {
        server.AddPlayer("rich", balance: int.MaxValue - 10);

        // 11 points on top of int.MaxValue - 10 come to one more than the largest int, the
        // smallest credit that must fail.
        Assert.Equal(OperatorResult.InvalidAmount, server.Host.TransferPoints("rich", 11));
        Assert.Equal(int.MaxValue - 10, server.Host.GetBalance("rich"));
    }

    [Fact]
    public async Task Stop_is_pushed_to_a_logged_in_player_only()
    {
        server.AddPlayer("ravi");
        server.AddPlayer("away");
        await using var client = await server.LobbyClientAsync("ravi");
        await client.EnterGameAsync("OVM1");

        Assert.True(server.Host.StopPlay("ravi"));
        // The account "away" exists but has no session, so there is nobody to push to and the call
        // returns false.
        Assert.False(server.Host.StopPlay("away"));
        await client.ExpectExtensionAsync("stop");
    }

    [Fact]
    public async Task Blocking_and_expiring_apply_at_the_next_login()
    {
        server.AddPlayer("ravi");
        server.AddPlayer("meena");
        server.Host.SetBlocked("ravi", true);
        server.Host.SetPasswordExpired("meena", true);
        await using var client = await server.ConnectAsync();
        await client.HandshakeAsync();

        // The three logins share one connection, so a refused login must leave it usable. The last
        // one succeeds once the block is lifted, and success shows as a reply without "ec".
        Assert.Equal(206, (await client.LoginAsync("ravi", TestServer.Password)).GetShort("ec"));
        Assert.Equal(209, (await client.LoginAsync("meena", TestServer.Password)).GetShort("ec"));
        server.Host.SetBlocked("ravi", false);
        Assert.False((await client.LoginAsync("ravi", TestServer.Password)).ContainsKey("ec"));
    }
}
