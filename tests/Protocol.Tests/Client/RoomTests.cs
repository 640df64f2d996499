/*
 * Checks how the client follows rooms, the users in them and user variables from the server's
 * messages. Each test starts logged in, then either sends a request and reads it at the fake
 * server, or has the server send a message and looks at the event and the client's state. Some
 * messages change the state without raising an event, and there the tests pump until the change or
 * a warning is visible. In the test data 7 is the id of both the own user and the game room, so
 * the key tells which is meant.
 */
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Client;

public class RoomTests
{
    /// <summary>
    /// A second user with an id other than the own one, 7, so that the tests can tell his entering
    /// and leaving from the client's own.
    /// </summary>
    private static readonly UserInfo Other = new() { Id = 8, Name = "asha", PrivilegeId = 1, PlayerId = 2 };

    /// <summary>
    /// The caller takes over the harness and has to dispose it.
    /// </summary>
    private static async Task<ClientHarness> LoggedInAsync()
    {
        var h = await ClientHarness.ConnectedAsync();
        await h.LoginAsync();
        return h;
    }

    [Fact]
    public async Task JoinAnswersTrackTheJoinedRoomsInOrder()
    {
        await using var h = await LoggedInAsync();

        var lobby = await h.JoinAsync(ClientHarness.Lobby, ClientHarness.Me);
        var game = await h.JoinAsync(ClientHarness.GameRoom, ClientHarness.Me, Other);

        Assert.False(lobby.Room!.IsGame);
        Assert.True(game.Room!.IsGame);
        // The order of joining is kept, and the last entry is the one LastJoinedRoom gives.
        Assert.Equal(["Lobby", "OVM1"], h.Client.JoinedRooms.Select(r => r.Name));
        Assert.Equal("OVM1", h.Client.LastJoinedRoom!.Name);
        Assert.Equal("asha", h.Client.GetUserById(8)!.Name);
        Assert.Equal(2, h.Client.GetUsersInRoom(game.Room).Count);
    }

    [Fact]
    public async Task JoinRequestsNameTheRoomByNameOrId()
    {
        await using var h = await LoggedInAsync();

        h.Client.JoinRoom("OVM1");
        var byName = await h.Server.ReceiveAsync(MessageController.System, SystemAction.JoinRoom);
        h.Client.JoinRoom(7, password: "pw", roomIdToLeave: -1, asSpectator: true);
        var byId = await h.Server.ReceiveAsync(MessageController.System, SystemAction.JoinRoom);

        // Comparing all the keys shows that options left out are not sent, not even as defaults. A
        // room given by id goes under "i" instead of "n".
        Assert.Equal(["n"], byName.Params.Keys);
        Assert.Equal("OVM1", byName.Params.GetUtfString("n"));
        Assert.Equal(7, byId.Params.GetInt("i"));
        Assert.Equal("pw", byId.Params.GetUtfString("p"));
        Assert.Equal(-1, byId.Params.GetInt("rl"));
        Assert.True(byId.Params.GetBool("sp"));
    }

    [Fact]
    public async Task JoinErrorAndMalformedJoinAnswerAreRoomJoinErrors()
    {
        await using var h = await LoggedInAsync();

        await h.Server.SendSystemAsync(SystemAction.JoinRoom, new DataObject().PutShort("ec", 20).PutUtfStringArray("ep", ["OVM1"]));
        var refused = h.Single(SfsEventType.RoomJoinError);
        // The room's array holds an id and none of the other fields. Such an answer must end as a
        // join error with -1, since a caller waiting for the join would otherwise hear nothing.
        await h.Server.SendSystemAsync(SystemAction.JoinRoom, new DataObject().PutDataArray("r", new DataArray().AddInt(7)));
        // Waits for the same event type a second time and gets the new one, as the first was taken
        // from the harness when it was returned.
        var malformed = h.Single(SfsEventType.RoomJoinError);

        Assert.Equal(20, refused.ErrorCode);
        Assert.Contains("OVM1", refused.ErrorMessage, StringComparison.Ordinal);
        Assert.Equal(-1, malformed.ErrorCode);
        Assert.Empty(h.Client.JoinedRooms);
    }

    [Fact]
    public async Task OwnExitLeavesTheRoomAndFallsBackToThePreviousOne()
    {
        await using var h = await LoggedInAsync();
        await h.JoinAsync(ClientHarness.Lobby, ClientHarness.Me);
        await h.JoinAsync(ClientHarness.GameRoom, ClientHarness.Me, Other);

        // This only sends the request. The room is left when the server's exit message arrives,
        // which here names room 7 and user 7, the client itself.
        h.Client.LeaveRoom(h.Client.LastJoinedRoom);
        var leave = await h.Server.ReceiveAsync(MessageController.System, SystemAction.LeaveRoom);
        await h.Server.SendSystemAsync(SystemAction.UserExitRoom, new DataObject().PutInt("r", 7).PutInt("u", 7));
        var exit = h.Single(SfsEventType.UserExitRoom);

        Assert.Equal(7, leave.Params.GetInt("r"));
        Assert.Equal("OVM1", exit.Room!.Name);
        Assert.Equal(7, exit.User!.Id);
        // The lobby was joined first and not left, so it becomes the last joined room again.
        Assert.Equal("Lobby", h.Client.LastJoinedRoom!.Name);
        // The other user was known only through the room just left, so he is forgotten with it,
        // while the own user stays.
        Assert.Null(h.Client.GetUserById(8));
        Assert.NotNull(h.Client.MySelf);
    }

    [Fact]
    public async Task OtherUsersEnterAndLeaveQuietlyExceptForTheExitEvent()
    {
        await using var h = await LoggedInAsync();
        var room = (await h.JoinAsync(ClientHarness.GameRoom, ClientHarness.Me)).Room!;

        await h.Server.SendSystemAsync(SystemAction.UserEnterRoom, new DataObject().PutInt("r", 7).PutDataArray("u", Other.ToDataArray()));
        await h.Server.SendSystemAsync(SystemAction.UserCountChange, new DataObject().PutInt("r", 7).PutShort("uc", 2).PutShort("sc", 1));
        // Neither the entering nor the new count raises an event, so the state is polled. The
        // count was sent after the entering, so once it reads 2 the new user is known as well.
        h.PumpUntil(() => h.Client.GetRoomById(7)!.UserCount == 2, "the user count");
        Assert.Equal(8, h.Client.GetUserById(8)!.Id);
        await h.Server.SendSystemAsync(SystemAction.UserExitRoom, new DataObject().PutInt("r", 7).PutInt("u", 8));
        var exit = h.Single(SfsEventType.UserExitRoom);

        // The event still carries the user although the client no longer finds him by id, so a
        // listener can show who left.
        Assert.Equal("asha", exit.User!.Name);
        Assert.Equal(1, h.Client.GetRoomById(7)!.SpectatorCount);
        Assert.Null(h.Client.GetUserById(8));
        Assert.Equal("OVM1", h.Client.LastJoinedRoom!.Name);
        Assert.Single(h.Client.GetUsersInRoom(room));
        // The exit event has been taken, so an empty list proves that entering and the count
        // change raised none.
        Assert.Empty(h.Events);
    }

    [Fact]
    public async Task OwnVariablesUpdateChangesMySelf()
    {
        await using var h = await LoggedInAsync();
        var vars = new DataArray()
            .AddDataArray(UserVariable.OfString("name", "Ravi K").ToDataArray())
            .AddDataArray(UserVariable.OfString("balance", "1500").ToDataArray());

        await h.Server.SendSystemAsync(SystemAction.SetUserVariables, new DataObject().PutInt("u", 7).PutDataArray("vl", vars));
        var update = h.Single(SfsEventType.UserVariablesUpdate);

        // The names come in the order of the message, so a listener knows which variables to read
        // again.
        Assert.Equal(["name", "balance"], update.ChangedVars);
        Assert.Equal("1500", update.User!.GetVariable("balance")!.GetString());
        // The update reaches the user by id, so a change to user 7 must show in MySelf too.
        Assert.Equal("Ravi K", h.Client.MySelf!.GetVariable("name")!.GetString());
    }

    [Fact]
    public async Task VariablesUpdateOfAnUnknownUserIsOnlyAWarning()
    {
        await using var h = await LoggedInAsync();
        var vars = new DataArray().AddDataArray(UserVariable.OfString("balance", "1").ToDataArray());

        // User 99 was never announced to the client. There is no user to put in an event, so the
        // only trace is a warning that names the id.
        await h.Server.SendSystemAsync(SystemAction.SetUserVariables, new DataObject().PutInt("u", 99).PutDataArray("vl", vars));
        h.PumpUntil(() => h.Logged(ProtocolLogLevel.Warning, "user 99"), "the warning");

        Assert.Empty(h.Events);
    }

    [Fact]
    public async Task SetUserVariablesSendsTheVariableArrays()
    {
        await using var h = await LoggedInAsync();

        h.Client.SetUserVariables([UserVariable.OfInt("seat", 3)]);
        var request = await h.Server.ReceiveAsync(MessageController.System, SystemAction.SetUserVariables);

        // Each entry of "vl" is itself an array that describes one variable. Reading it back with
        // FromDataArray shows that the value keeps its type on the way.
        var variable = UserVariable.FromDataArray(request.Params.GetDataArray("vl").GetDataArray(0));
        Assert.Equal(3, variable.GetInt());
    }
}
