/*
 * Checks the login from the client's side: the messages that follow a good one, the code of each
 * refusal, the change of an expired password, and how a login is given up again. Each test, and
 * each row of a theory, gets its own server from InitializeAsync, so accounts, faults and
 * maintenance do not carry over. A client must finish the handshake before LoginAsync, because the
 * password is hashed with the token from that answer. A refusal is recognised by an "ec" field,
 * which a successful answer does not have.
 */
using Tavrin.Protocol;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Handlers;

public sealed class LoginTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task Good_login_answers_then_joins_the_lobby_then_pushes_the_user_variables()
    {
        server.AddPlayer("ravi", balance: 4321, rooms: ["OVM1", "PXM1"]);
        await using var client = await server.ConnectAsync();
        await client.HandshakeAsync();

        var login = await client.LoginAsync("ravi", TestServer.Password);
        // The next two messages are received raw, without skipping, so their order is part of the
        // test: an extra message between the login answer, the lobby join and the variables would
        // break it.
        var lobby = await client.ReceiveAsync(CancellationToken.None);
        var variables = await client.ReceiveAsync(CancellationToken.None);

        Assert.Equal("ZentaroPHP", login.GetUtfString("zn"));
        Assert.Equal("ravi", login.GetUtfString("un"));
        Assert.Equal(DataKind.Int, login.KindOf("id"));
        Assert.Equal(DataKind.Short, login.KindOf("pi"));
        Assert.Equal(DataKind.Short, login.KindOf("rs"));
        var rooms = login.GetDataArray("rl");
        // The list holds all ten rooms although the player was given only two; the player's own
        // rooms arrive later in the "rooms" variable.
        Assert.Equal(10, rooms.Count);
        Assert.Contains(Enumerable.Range(0, rooms.Count), i => RoomInfo.FromDataArray(rooms.GetDataArray(i)) is { Name: "STWM12", IsGame: true });
        Assert.Contains(Enumerable.Range(0, rooms.Count), i => RoomInfo.FromDataArray(rooms.GetDataArray(i)) is { Name: "RKM1", IsGame: true });

        Assert.Equal(SystemAction.JoinRoom, lobby.Action);
        var lobbyRoom = RoomInfo.FromDataArray(lobby.Params.GetDataArray("r"));
        Assert.False(lobbyRoom.IsGame);
        var self = UserInfo.FromDataArray(lobby.Params.GetDataArray("ul").GetDataArray(0));
        // The first user in the lobby's list must carry the id from the login answer, so a client
        // can find itself there.
        Assert.Equal(login.GetInt("id"), self.Id);

        Assert.Equal(SystemAction.SetUserVariables, variables.Action);
        Assert.Equal(login.GetInt("id"), variables.Params.GetInt("u"));
        var vars = UserInfo.ReadVariables(variables.Params.GetDataArray("vl")).ToDictionary(v => v.Name);
        // The balance is sent as text as well, which is why it is compared with "4321" and not
        // with a number.
        Assert.All(vars.Values, v => Assert.Equal(VariableType.String, v.Type));
        Assert.Equal("ravi", vars["name"].GetString());
        Assert.Equal("4321", vars["balance"].GetString());
        Assert.Equal("OVM1,PXM1", vars["rooms"].GetString());
    }

    /// <summary>
    /// Each row names a situation that the switch below turns into one login attempt. The attempts
    /// differ from a good login in one respect, so the code can be traced to that cause.
    /// </summary>
    [Theory]
    [InlineData("empty user name", 200)]
    [InlineData("empty password", 200)]
    [InlineData("missing parameter", 200)]
    [InlineData("wrong password", 201)]
    [InlineData("unknown user", 202)]
    [InlineData("already logged in", 203)]
    [InlineData("old client version", 204)]
    [InlineData("blocked", 206)]
    [InlineData("database down", 207)]
    [InlineData("maintenance", 208)]
    [InlineData("password expired", 209)]
    [InlineData("wrong zone", 1)]
    public async Task Each_refusal_has_its_code(string situation, short code)
    {
        server.AddPlayer("asha");
        server.AddPlayer("blocked", blocked: true);
        server.AddPlayer("expired", expired: true);
        // Used only by the "already logged in" row, which needs a second connection to hold the
        // account.
        await using var other = await server.ConnectAsync();
        await using var client = await server.ConnectAsync();
        await client.HandshakeAsync();

        var answer = situation switch
        {
            "empty user name" => await client.LoginAsync("", TestServer.Password),
            "empty password" => await client.LoginAsync("asha", ""),
            "missing parameter" => await client.LoginAsync("asha", TestServer.Password, WithoutDeviceType()),
            "wrong password" => await client.LoginAsync("asha", "not-it"),
            "unknown user" => await client.LoginAsync("nobody", TestServer.Password),
            "already logged in" => await LoginTwiceAsync(other, client),
            "old client version" => await client.LoginAsync("asha", TestServer.Password, WireClient.LoginParameters("0.9")),
            "blocked" => await client.LoginAsync("blocked", TestServer.Password),
            "database down" => await WithDatabaseDownAsync(() => client.LoginAsync("asha", TestServer.Password)),
            "maintenance" => await InMaintenanceAsync(() => client.LoginAsync("asha", TestServer.Password)),
            "password expired" => await client.LoginAsync("expired", TestServer.Password),
            "wrong zone" => await client.LoginAsync("asha", TestServer.Password, zone: "Elsewhere"),
            _ => throw new ArgumentOutOfRangeException(nameof(situation)),
        };

        // Clients read the code as a short and the details as a string array, so the types are
        // checked along with the value. The missing "id" shows that no session was handed out.
        Assert.Equal(DataKind.Short, answer.KindOf("ec"));
        Assert.Equal(code, answer.GetShort("ec"));
        Assert.Equal(DataKind.UtfStringArray, answer.KindOf("ep"));
        Assert.False(answer.ContainsKey("id"));
    }

    [Fact]
    public async Task Refusals_never_log_the_password_or_its_hash()
    {
        server.AddPlayer("asha");
        await using var client = await server.ConnectAsync();
        await client.HandshakeAsync();

        await client.LoginAsync("asha", "typo-password");

        // The hash depends on the connection's token, so it is computed again here with the token
        // that the client used for the login.
        Assert.DoesNotContain(server.Logs.Entries, e => e.Message.Contains("typo-password")
            || e.Message.Contains(PasswordHash.Compute(client.Token, "typo-password")));
    }

    [Fact]
    public async Task Expired_password_is_changed_through_the_second_form_then_logs_in()
    {
        server.AddPlayer("meena", expired: true);
        await using var client = await server.ConnectAsync();
        await client.HandshakeAsync();

        var first = await client.LoginAsync("meena", TestServer.Password);
        // The new password takes the place of the normal one, and the extra parameters carry the
        // old and the new together.
        var change = await client.LoginAsync("meena", "Fresh-Pass9", WireClient.ExpiredLoginParameters(TestServer.Password, "Fresh-Pass9"));
        // The normal form lower-cases what was typed.
        var again = await client.LoginAsync("meena", "fresh-pass9");

        Assert.Equal(209, first.GetShort("ec"));
        // A successful change is also answered with an "ec" code and does not log the player in;
        // that takes the further login sent above.
        Assert.Equal(211, change.GetShort("ec"));
        Assert.False(again.ContainsKey("ec"));
        Assert.Equal("meena", again.GetUtfString("un"));
    }

    [Theory]
    [InlineData("old password wrong", 210)]
    [InlineData("new password empty", 212)]
    [InlineData("new password same as old", 212)]
    public async Task Expired_password_change_refusals_leave_the_password_as_it_was(string situation, short code)
    {
        server.AddPlayer("meena", expired: true);
        await using var client = await server.ConnectAsync();
        await client.HandshakeAsync();

        // The last arm stands for "new password same as old", so a new row with another text would
        // silently run that case unless it gets its own arm.
        var (oldPassword, newPassword) = situation switch
        {
            "old password wrong" => ("guess", "Another1"),
            "new password empty" => (TestServer.Password, ""),
            _ => (TestServer.Password, TestServer.Password),
        };
        var answer = await client.LoginAsync("meena", newPassword, WireClient.ExpiredLoginParameters(oldPassword, newPassword));
        // The old password must still lead to 209, the answer for an expired account, which shows
        // that the refused change altered neither the password nor the expiry.
        var normal = await client.LoginAsync("meena", TestServer.Password);

        Assert.Equal(code, answer.GetShort("ec"));
        Assert.Equal(209, normal.GetShort("ec"));
    }

    [Fact]
    public async Task Disconnecting_frees_the_login_for_another_connection()
    {
        server.AddPlayer("asha");
        // Declared without await using because the test itself closes this connection halfway
        // through.
        var first = await server.LobbyClientAsync("asha");
        await first.DisposeAsync();
        // The server notices the closed connection in its own time. Logging in before the session
        // has ended could be refused with 203.
        await Eventually.TrueAsync(() => !server.Host.IsLoggedIn("asha"), "the first session to end");

        await using var second = await server.ConnectAsync();
        await second.HandshakeAsync();
        var answer = await second.LoginAsync("asha", TestServer.Password);

        Assert.False(answer.ContainsKey("ec"));
    }

    [Fact]
    public async Task Logout_answers_the_zone_and_the_same_connection_can_log_in_again()
    {
        server.AddPlayer("asha");
        await using var client = await server.LobbyClientAsync("asha");

        await client.SendAsync(Message.System(SystemAction.Logout));
        var logout = await client.ExpectAsync(m => m.Action == SystemAction.Logout, "logout answer");
        // No second handshake is made: the connection and its token stay usable after a logout.
        var again = await client.LoginAsync("asha", TestServer.Password);

        Assert.Equal("ZentaroPHP", logout.Params.GetUtfString("zn"));
        Assert.False(again.ContainsKey("ec"));
    }

    /// <summary>
    /// Starts from the complete set of parameters, so the missing device_type is the only possible
    /// cause of the refusal.
    /// </summary>
    private static DataObject WithoutDeviceType()
    {
        var parameters = WireClient.LoginParameters();
        parameters.Remove("device_type");
        return parameters;
    }

    /// <summary>
    /// The first login must be finished before the second is sent, otherwise either of the two
    /// could be the one refused. The second connection's answer is returned.
    /// </summary>
    private static async Task<DataObject> LoginTwiceAsync(WireClient first, WireClient second)
    {
        await first.LogInToLobbyAsync("asha", TestServer.Password);
        return await second.LoginAsync("asha", TestServer.Password);
    }

    /// <summary>
    /// The login is passed in as a function so that it starts only after the fault is set. The
    /// finally block lifts the fault even when the login throws, so the server is not shut down
    /// with its database still failing.
    /// </summary>
    private async Task<DataObject> WithDatabaseDownAsync(Func<Task<DataObject>> login)
    {
        server.ErrorsExpected = true;
        server.Host.SetDatabaseFault(true);
        try
        {
            return await login();
        }
        finally
        {
            server.Host.SetDatabaseFault(false);
        }
    }

    /// <summary>
    /// Maintenance is left switched on afterwards, which is harmless because the server belongs to
    /// this one row.
    /// </summary>
    private async Task<DataObject> InMaintenanceAsync(Func<Task<DataObject>> login)
    {
        server.Host.SetMaintenance(true);
        return await login();
    }
}
