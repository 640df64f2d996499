/*
 * Checks the login and logout exchange: what the request carries, what the answer sets up in the
 * client and how a refused or faulty answer is reported. Each test connects, sends the request,
 * lets the fake server read it and answers by hand. The client's own state is then compared with
 * the event, since a success must fill it, a failure must leave it empty and a logout must clear
 * it.
 */
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Client;

public class LoginTests
{
    [Fact]
    public async Task LoginSendsTheHashedPasswordAndTheAnswerSetsTheOwnUser()
    {
        await using var h = await ClientHarness.ConnectedAsync();
        var parameters = new DataObject().PutText("room_name", "OV1").PutText("device_type", "M");

        h.Client.Login("ZentaroPHP", "ravi", "secret", parameters);
        var request = await h.Server.ReceiveAsync(MessageController.System, SystemAction.Login);
        await h.Server.SendSystemAsync(SystemAction.Login, ClientHarness.LoginAnswer().PutDataObject("p", new DataObject().PutUtfString("_sid", "n1")));
        var login = h.Single(SfsEventType.Login);

        Assert.Equal("ZentaroPHP", request.Params.GetUtfString("zn"));
        Assert.Equal("ravi", request.Params.GetUtfString("un"));
        // The password goes out as 32 hex digits and not as it was typed.
        Assert.Equal("4b43c1cbb8bf7bab0579a4a587c223db", request.Params.GetUtfString("pw"));
        Assert.Equal("OV1", request.Params.GetDataObject("p").GetText("room_name"));
        Assert.Equal("ZentaroPHP", login.Zone);
        Assert.Equal(7, login.User!.Id);
        Assert.Equal("n1", login.Params!.GetUtfString("_sid"));
        Assert.Equal(login.User, h.Client.MySelf);
        Assert.Equal(h.Client.MySelf, h.Client.GetUserById(7));
        // The rooms are known from the login answer alone. Knowing a room is not the same as being
        // in it, so JoinedRooms is still empty.
        Assert.Equal(7, h.Client.GetRoomByName("OVM1")!.Id);
        Assert.Empty(h.Client.JoinedRooms);
        // Neither the password nor its hash may reach the log. The first eight digits are enough
        // to find the hash, even if a line cuts it short.
        Assert.DoesNotContain(h.Logs, l => l.Line.Contains("secret", StringComparison.Ordinal) || l.Line.Contains("4b43c1cb", StringComparison.Ordinal));
    }

    [Fact]
    public async Task LoginWithoutParametersSendsNoParametersKey()
    {
        await using var h = await ClientHarness.ConnectedAsync();

        // A null name and a null password are sent as empty texts, while null parameters leave the
        // key "p" out altogether.
        h.Client.Login("ZentaroPHP", null, null);
        var request = await h.Server.ReceiveAsync(MessageController.System, SystemAction.Login);

        Assert.False(request.Params.ContainsKey("p"));
        Assert.Equal("", request.Params.GetUtfString("un"));
        Assert.Equal("", request.Params.GetUtfString("pw"));
    }

    /// <summary>
    /// The cases cover how the text is built. Code 201 puts "ravi" in place of {0}. In the first
    /// 204 case an argument that looks like a placeholder comes out unchanged, and in the second,
    /// with no arguments, the placeholders stay and nothing is thrown. Code 205 has no text, so a
    /// general one lists the code and its argument. Code 3 is not set by the test and shows a text
    /// the client brings along.
    /// </summary>
    [Theory]
    [InlineData(201, new[] { "ravi" }, "Incorrect pasword for ravi")]
    [InlineData(204, new[] { "2.0", "{1}" }, "Please upgrade to 2.0 ({1})")]
    [InlineData(204, new string[0], "Please upgrade to {0} ({1})")]
    [InlineData(205, new[] { "x" }, "Server error 205: x")]
    [InlineData(3, new[] { "ravi" }, "Wrong password for ravi")]
    public async Task LoginErrorCarriesTheTextSetForItsCode(short code, string[] args, string expected)
    {
        await using var h = await ClientHarness.ConnectedAsync();
        // The texts are set before the login because they are looked up when the error arrives.
        // The expected texts in the cases above must match these templates letter for letter.
        h.Client.SetErrorText(201, "Incorrect pasword for {0}");
        h.Client.SetErrorText(204, "Please upgrade to {0} ({1})");

        h.Client.Login("ZentaroPHP", "ravi", "bad");
        await h.Server.ReceiveAsync(MessageController.System, SystemAction.Login);
        await h.Server.SendSystemAsync(SystemAction.Login, new DataObject().PutShort("ec", code).PutUtfStringArray("ep", args));
        var error = h.Single(SfsEventType.LoginError);

        Assert.Equal(code, error.ErrorCode);
        Assert.Equal(expected, error.ErrorMessage);
        Assert.Null(h.Client.MySelf);
    }

    [Fact]
    public async Task MalformedLoginAnswerIsALoginErrorNotASilence()
    {
        await using var h = await ClientHarness.ConnectedAsync();
        var answer = ClientHarness.LoginAnswer();
        // Without "rl" the answer cannot be used. The caller is waiting for a result, so it must
        // get a login error, with -1 because the server sent no code, and no half-made user may
        // remain.
        answer.Remove("rl");

        h.Client.Login("ZentaroPHP", "ravi", "secret");
        await h.Server.ReceiveAsync(MessageController.System, SystemAction.Login);
        await h.Server.SendSystemAsync(SystemAction.Login, answer);
        var error = h.Single(SfsEventType.LoginError);

        Assert.Equal(-1, error.ErrorCode);
        Assert.Contains("'rl'", error.ErrorMessage, StringComparison.Ordinal);
        Assert.Null(h.Client.MySelf);
        Assert.True(h.Client.IsConnected);
    }

    [Fact]
    public async Task LogoutAnswerClearsTheSession()
    {
        await using var h = await ClientHarness.ConnectedAsync();
        await h.LoginAsync();
        // The joined room and the running monitor give the logout something to clear; without them
        // the checks below would hold anyway.
        await h.JoinAsync(ClientHarness.Lobby, ClientHarness.Me);
        h.Client.EnableLagMonitor(true, 10);

        h.Client.Logout();
        await h.Server.ReceiveAsync(MessageController.System, SystemAction.Logout);
        await h.Server.SendSystemAsync(SystemAction.Logout, new DataObject().PutUtfString("zn", "ZentaroPHP"));
        var logout = h.Single(SfsEventType.Logout);

        Assert.Equal("ZentaroPHP", logout.Zone);
        Assert.Null(h.Client.MySelf);
        Assert.Null(h.Client.LastJoinedRoom);
        Assert.Empty(h.Client.RoomList);
        Assert.False(h.Client.IsLagMonitorRunning);
        // A logout ends the session but not the connection, so the client could log in again.
        Assert.True(h.Client.IsConnected);
    }
}
