/*
 * Drives the lobby's extension commands over a real connection: joining a game, closing it and
 * changing a password. A server is started before each test and disposed after it. A test adds the
 * account "ravi", logs it into the lobby, sends a request and reads the replies with plain
 * receives. Because a receive takes whatever message comes next, the order of the replies is
 * checked along with their content.
 */
using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Handlers;

public sealed class RoomTests : IAsyncLifetime
{
    /// <summary>
    /// Null only until InitializeAsync has run. xUnit makes a new instance for each test, so no
    /// account or room state passes from one test to another.
    /// </summary>
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task Joining_an_assigned_game_leaves_the_lobby_and_joins_the_game_room()
    {
        server.AddPlayer("ravi", rooms: ["OVM1"]);
        await using var client = await server.LobbyClientAsync("ravi");

        await client.SendExtensionAsync("join_room", new DataObject()
            .PutText("room_name", "OVM1").PutText("game_version", "1.0").PutText("game_type", "M"), roomId: 1);
        // Two bare receives fix the order: the exit from the lobby has to come before the join of
        // the game room, and a message slipped in between fails the action checks below.
        var exit = await client.ReceiveAsync(CancellationToken.None);
        var join = await client.ReceiveAsync(CancellationToken.None);

        Assert.Equal(SystemAction.UserExitRoom, exit.Action);
        // Room 1 is the lobby, the same id the request was addressed to.
        Assert.Equal(1, exit.Params.GetInt("r"));
        Assert.Equal(client.UserId, exit.Params.GetInt("u"));
        Assert.Equal(SystemAction.JoinRoom, join.Action);
        var roomArray = join.Params.GetDataArray("r");
        // Counted on the raw array before it is parsed, so adding or dropping a field fails here
        // by itself.
        Assert.Equal(11, roomArray.Count);
        var room = RoomInfo.FromDataArray(roomArray);
        Assert.Equal("OVM1", room.Name);
        Assert.True(room.IsGame);
        var self = UserInfo.FromDataArray(join.Params.GetDataArray("ul").GetDataArray(0));
        Assert.Equal(client.UserId, self.Id);
        Assert.True(self.PlayerId > 0);
    }

    [Theory]
    [InlineData("PXM1")]
    [InlineData("Lobby")]
    [InlineData("NOPE")]
    [InlineData("")]
    public async Task A_room_the_account_may_not_open_is_refused_and_the_player_stays_in_the_lobby(string room)
    {
        // Only OVM1 is granted, so the cases cover a game room the account lacks, the lobby's own
        // name, an unknown name and an empty one.
        server.AddPlayer("ravi", rooms: ["OVM1"]);
        await using var client = await server.LobbyClientAsync("ravi");

        await client.SendExtensionAsync("join_room", new DataObject().PutText("room_name", room), roomId: 1);
        var refusal = await client.ReceiveAsync(CancellationToken.None);
        await client.SendExtensionAsync("spawnMe", new DataObject().PutUtfString("cmd", "spawnMe"));
        // The ping marks the end of the wait: had spawnMe been answered, that answer would be read
        // as next in place of the pong, so silence is proved without a timeout.
        await client.SendAsync(Message.System(SystemAction.PingPong));
        var next = await client.ReceiveAsync(CancellationToken.None);

        Assert.Equal(MessageController.Extension, refusal.Controller);
        Assert.Equal("join_room", refusal.Params.GetUtfString("c"));
        // A refusal comes back under the same command name as the request, and its empty "p"
        // object is what marks it.
        Assert.Equal(0, refusal.Params.GetDataObject("p").Count);
        // spawnMe outside a game room gets no "init"; the pong is the next thing to arrive.
        Assert.Equal(SystemAction.PingPong, next.Action);
    }

    [Fact]
    public async Task Close_game_takes_the_player_out_of_the_game_room_and_back_into_the_lobby()
    {
        server.AddPlayer("ravi");
        await using var client = await server.LobbyClientAsync("ravi");
        // EnterGameAsync must leave nothing unread, since the next two receives are taken as the
        // answer to close_game.
        var (roomId, _) = await client.EnterGameAsync("OVM1");

        await client.SendExtensionAsync("close_game", new DataObject().PutUtfString("cmd", "close_game"), roomId);
        var exit = await client.ReceiveAsync(CancellationToken.None);
        var join = await client.ReceiveAsync(CancellationToken.None);

        Assert.Equal(SystemAction.UserExitRoom, exit.Action);
        Assert.Equal(roomId, exit.Params.GetInt("r"));
        Assert.Equal(client.UserId, exit.Params.GetInt("u"));
        Assert.Equal(SystemAction.JoinRoom, join.Action);
        Assert.False(RoomInfo.FromDataArray(join.Params.GetDataArray("r")).IsGame);
    }

    [Fact]
    public async Task Password_change_in_the_lobby_checks_the_current_password()
    {
        server.AddPlayer("ravi");
        await using var client = await server.LobbyClientAsync("ravi");

        await client.SendExtensionAsync("password_change", new DataObject()
            .PutText("new_password", "Next-one7").PutText("cur_password", "wrong").PutUtfString("cmd", "password_change"), roomId: 1);
        // The second attempt uses the same connection, so a wrong current password has to leave
        // the session open.
        var refused = await client.ReceiveAsync(CancellationToken.None);
        await client.SendExtensionAsync("password_change", new DataObject()
            .PutText("new_password", "Next-one7").PutText("cur_password", TestServer.Password).PutUtfString("cmd", "password_change"), roomId: 1);
        var accepted = await client.ReceiveAsync(CancellationToken.None);

        Assert.Equal("password_change_invalid", refused.Params.GetUtfString("c"));
        Assert.Equal("password_change_success", accepted.Params.GetUtfString("c"));
        await using var other = await server.ConnectAsync();
        await other.HandshakeAsync();
        // The first client is still logged in. A correct password for an account in use is
        // answered 203 in ConnectionLimitTests, so 201 here shows that the old password itself no
        // longer works.
        Assert.Equal(201, (await other.LoginAsync("ravi", TestServer.Password)).GetShort("ec"));
    }
}
