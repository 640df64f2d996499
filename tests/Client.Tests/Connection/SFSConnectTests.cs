/*
 * Drives the client's session object against a local table server and checks the events it raises,
 * from login and rooms to lost connections and keep-alives. SFSConnectTests starts a new server,
 * session and SessionRecorder for each test, and the recorder subscribes before anything connects
 * so that no event is missed. Tests connect, log in and act through the session, then let the
 * harness run frames until the recorder holds the expected event or the time limit passes.
 * SendLimitTests builds its own harness because it needs other server options from the start.
 */
using Corvella;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Connection;

/// <summary>The client's session object against the real table server over loopback.</summary>
public sealed class SFSConnectTests : IAsyncLifetime
{
    private ClientHarness harness = null!;
    private SFSConnect session = null!;
    private SessionRecorder events = null!;

    public async Task InitializeAsync()
    {
        harness = await ClientHarness.StartAsync();
        session = harness.CreateSession();
        events = new SessionRecorder(session);
    }

    public async Task DisposeAsync() => await harness.DisposeAsync();

    /// <summary>
    /// InitSmartFox has to come before Connect. The first recorded connection result must be a
    /// success, so tests that reconnect later look at index 1 for the next one.
    /// </summary>
    private void Connect()
    {
        session.InitSmartFox();
        session.Connect();
        Assert.True(harness.RunUntil(() => events.Connections.Count > 0, 5), "no connection event");
        Assert.True(events.Connections[0]);
    }

    private void LogIn(string user = ClientHarness.DemoUser, string password = ClientHarness.DemoPassword)
    {
        Connect();
        session.SendLoginRequest(user, password);
        // A login error ends the wait too, so a refused login shows up at once in the check below
        // with its text and code instead of as a bare time-out.
        Assert.True(harness.RunUntil(() => events.LobbyData.Count > 0 || events.LoginErrors.Count > 0, 5));
        Assert.Empty(events.LoginErrors);
    }

    [Fact]
    public void A_login_joins_the_lobby_and_brings_the_players_variables()
    {
        LogIn();

        Assert.Equal(1, events.LoginSuccesses);
        Assert.Equal(1, events.LobbyJoins);
        var (name, balance, rooms) = Assert.Single(events.LobbyData);
        Assert.Equal(ClientHarness.DemoUser, name);
        Assert.Equal("100000", balance);
        // The names are sorted by character code before comparing, so the test does not depend on
        // the server's order. In that sorting STWM12 comes before STWM2, because '1' is less than
        // '2'.
        Assert.Equal(["ABM1", "OVM1", "PXM1", "RKM1", "RTM1", "STWM1", "STWM12", "STWM2", "ZR2"], rooms.Split(',').Order(StringComparer.Ordinal));
        // The whole sequence is compared, so an extra, missing or reordered event fails the test.
        // It is complete by now, since LogIn waits for the lobby data, which comes last.
        Assert.Equal(["onConnection", "onLoginSuccess", "onUDPInitSuccess", "onLobbyDataRecieved"], events.Calls);
        Assert.True(SFSConnect.IsConnected);
        Assert.NotEqual("", session.GetLastJoinedRoomName());
    }

    [Fact]
    public void Join_room_enters_the_game_room_and_an_extension_request_is_answered_there()
    {
        LogIn();

        session.JoinRoom("OVM1");
        Assert.True(harness.RunUntil(() => events.RoomsJoined.Count > 0, 5));
        Assert.Equal("OVM1", events.RoomsJoined[0]);
        Assert.Equal("OVM1", session.GetLastJoinedRoomName());

        session.SendExtensionRequest("spawnMe", ClientRequests.Command("spawnMe"));
        // The request has no return value; its answer is a separate event with the command "init",
        // found by name among the responses.
        Assert.True(harness.RunUntil(() => events.Responses.Any(r => r.cmd == "init"), 5));
        var init = events.Responses.First(r => r.cmd == "init").data;
        Assert.InRange(init.GetInt("sec"), 0, 20);
        Assert.Equal(100000, init.GetInt("balance"));
    }

    [Fact]
    public void A_room_the_account_may_not_open_is_refused_by_an_extension_response()
    {
        // RTM1 is normally among this account's rooms, as the login test shows, so the refusal
        // below comes from this restriction and not from an unknown room.
        harness.Server.SetRooms(ClientHarness.DemoUser, ["OVM1"]);
        LogIn();

        session.JoinRoom("RTM1");
        // The refusal arrives as an extension response named join_room, so the test waits for that
        // and then checks that no room was entered.
        Assert.True(harness.RunUntil(() => events.Responses.Any(r => r.cmd == "join_room"), 5));
        Assert.Empty(events.RoomsJoined);
    }

    /// <summary>
    /// Each row holds a label, the expected code and the expected text. The label picks the
    /// matching setup in the test's switch; a new row without a case there would log in with valid
    /// details and fail.
    /// </summary>
    public static TheoryData<string, int, string> LoginRefusals => new()
    {
        { "wrong password", 201, "Incorrect pasword" },
        { "unknown user", 202, "Invalid Username" },
        { "already logged in", 203, "User already logged In" },
        { "old version", 204, "Please upgrade to the latest version to continue playing Orvanta." },
        { "blocked", 206, "Please Contact Office" },
        { "server failure", 207, "Network Error" },
        { "maintenance", 208, "Maintenance" },
        { "expired password", 209, "Password expired" },
        { "empty fields", 200, "All fields are required." },
    };

    [Theory]
    [MemberData(nameof(LoginRefusals))]
    public async Task Each_login_refusal_reaches_onLoginError_with_its_code_and_text(string refusal, int code, string text)
    {
        string user = ClientHarness.DemoUser, password = ClientHarness.DemoPassword;
        switch (refusal)
        {
            case "wrong password": password = "nope"; break;
            case "unknown user": user = "nobody"; break;
            case "already logged in": await LogInElsewhereAsync(); break;
            case "old version":
                // The version is an option read when the server starts, so the server has to be
                // started anew. The session and recorder belong to the old harness and are
                // replaced with it; DisposeAsync later disposes of the new one through the same
                // field.
                await harness.DisposeAsync();
                harness = await ClientHarness.StartAsync(o => o.ClientVersion = "99.0");
                session = harness.CreateSession();
                events = new SessionRecorder(session);
                break;
            case "blocked": harness.Server.SetBlocked(user, true); break;
            case "server failure": harness.Server.SetDatabaseFault(true); break;
            case "maintenance": harness.Server.SetMaintenance(true); break;
            case "expired password": harness.Server.SetPasswordExpired(user, true); break;
            case "empty fields": password = ""; break;
        }

        // The refusal has been prepared by this point, before the client connects, so the server
        // already applies it when the login arrives.
        Connect();
        session.SendLoginRequest(user, password);
        // A success also ends the wait, so a login that is wrongly accepted fails at the next
        // check and not after five seconds.
        Assert.True(harness.RunUntil(() => events.LoginErrors.Count > 0 || events.LoginSuccesses > 0, 5));

        Assert.Equal(0, events.LoginSuccesses);
        Assert.Equal((text, code.ToString()), Assert.Single(events.LoginErrors));
        harness.Server.SetDatabaseFault(false);
    }

    /// <summary>
    /// Uses a bare protocol client instead of a second SFSConnect, because a second session object
    /// destroys itself while the first one exists.
    /// </summary>
    private async Task LogInElsewhereAsync()
    {
        var other = new Tavrin.Protocol.SfsClient(harness.Time);
        harness.CountTrafficOf(other);
        var done = new TaskCompletionSource();
        // The login is sent from the connection handler, since it can only go out once the
        // connection stands. The handlers have to be added before Connect is called.
        other.AddEventListener(Tavrin.Protocol.SfsEventType.Connection,
            _ => other.Login("ZentaroPHP", ClientHarness.DemoUser, ClientHarness.DemoPassword,
                ClientRequests.LoginParameters(AppInfo.Version, "elsewhere")));
        other.AddEventListener(Tavrin.Protocol.SfsEventType.Login, _ => done.TrySetResult());
        other.Connect("127.0.0.1", harness.Server.Port);
        var deadline = DateTime.UtcNow.AddSeconds(5);
        // This client is not driven by the harness's frames, so its events are delivered by hand
        // here. The deadline is in real time and keeps a failed login from looping for ever.
        while (!done.Task.IsCompleted && DateTime.UtcNow < deadline)
        {
            other.ProcessEvents();
            await Task.Delay(5);
        }
        Assert.True(done.Task.IsCompleted, "the second login did not go through");
        // The client stays connected until the harness is disposed of; disconnecting here would
        // free the account and the test's own login would no longer be refused.
        harness.OnDispose(other.Disconnect);
    }

    [Theory]
    [InlineData("right old password", 211, "Password changed")]
    [InlineData("wrong old password", 210, "Incorrect old password")]
    [InlineData("empty new password", 212, "Password Update Failed")]
    public void The_expired_password_login_answers_with_its_codes(string refusal, int code, string text)
    {
        // The account is expired in every row, and each row changes at most one of the two
        // passwords. The row with an empty new password still gives the right old one, so only the
        // new one can be at fault.
        harness.Server.SetPasswordExpired(ClientHarness.DemoUser, true);
        string old = refusal == "wrong old password" ? "wrong" : ClientHarness.DemoPassword;
        string fresh = refusal == "empty new password" ? "" : "fresh5678";

        Connect();
        session.SendChangePassLoginRequest(ClientHarness.DemoUser, old, fresh);
        Assert.True(harness.RunUntil(() => events.LoginErrors.Count > 0 || events.LoginSuccesses > 0, 5));

        // Even a successful change arrives through onLoginError, with code 211, and does not log
        // the player in; a caller has to tell the outcomes apart by the code.
        Assert.Equal((text, code.ToString()), Assert.Single(events.LoginErrors));
    }

    [Fact]
    public void The_lag_monitor_reports_every_ten_seconds_after_login()
    {
        LogIn();
        harness.Advance(31);

        // Reports fall at about 10, 20 and 30 seconds after login, so 31 seconds hold exactly
        // three and leave one second to spare.
        Assert.InRange(events.Lags.Count, 3, 3);
        Assert.All(events.Lags, lag => Assert.InRange(lag, 0, 1000));
    }

    [Fact]
    public void A_dropped_connection_is_retried_once_three_seconds_later_and_then_reported_failed()
    {
        TestLog.ExpectWarning("Connection lost: ");
        TestLog.ExpectWarning("Connection failed: cannot connect to ");
        LogIn();
        harness.ExpectPacketLoss();
        harness.Server.DropAllConnections();
        // No frame runs between the drop and this line, so the client's retry cannot reach the
        // server before it refuses connections.
        harness.Server.RefuseConnections = true;

        Assert.True(harness.RunUntil(() => events.Losses.Count > 0, 5));
        Assert.StartsWith("Connection was lost; reason is: ", events.Losses[0]);
        double lostAt = harness.World.Clock.UnscaledTime;

        // The first entry is the connection made by LogIn, so a count above one means that the
        // retry has given its result.
        Assert.True(harness.RunUntil(() => events.Connections.Count > 1, 20), "no second connection result");
        Assert.False(events.Connections[1]);
        double failedAt = harness.World.Clock.UnscaledTime;
        // Three one-second ticks, then the attempt against a closed port fails at once.
        Assert.InRange(failedAt - lostAt, 2.9, 4.5);
        // The failed retry is reported as a connection result only; the loss itself must not be
        // raised a second time.
        Assert.Single(events.Losses);
    }

    [Fact]
    public void A_retry_that_reaches_the_server_connects_again()
    {
        TestLog.ExpectWarning("Connection lost: ");
        LogIn();
        harness.ExpectPacketLoss();
        harness.Server.DropAllConnections();

        Assert.True(harness.RunUntil(() => events.Connections.Count > 1, 20));
        Assert.True(events.Connections[1]);
        // A successful reconnection puts the attempt counter back to zero, so attempts already
        // spent do not count against a later loss.
        Assert.Equal(0, session.noOfRetryAttempts);
    }

    [Fact]
    public void Garbage_from_the_server_ends_the_connection_with_a_reason_and_nothing_breaks()
    {
        TestLog.ExpectWarning("Connection lost: malformed packet");
        LogIn();
        harness.ExpectPacketLoss();
        Assert.True(harness.Server.SendGarbage(ClientHarness.DemoUser));

        Assert.True(harness.RunUntil(() => events.Losses.Count > 0, 5));
        Assert.Contains("malformed", events.Losses[0]);
        Assert.False(SFSConnect.IsConnected);
        // One more second of frames would bring out a repeated loss event, and it stays short of
        // the three seconds after which a retry is made.
        harness.Advance(1);
        Assert.Single(events.Losses);
    }

    [Fact]
    public void The_keep_alive_is_silent_in_the_lobby_and_runs_every_120_seconds_in_a_game_room()
    {
        LogIn();
        // 125 seconds go past one full interval of 120, so a zero here means that the lobby sends
        // nothing. Frames of 0.1 second keep the long run to 1250 steps.
        harness.Advance(125, frameSeconds: 0.1);
        Assert.Equal(0, harness.Server.ExtensionRequestCount("dummy"));

        session.JoinRoom("OVM1");
        Assert.True(harness.RunUntil(() => events.RoomsJoined.Count > 0, 5));
        harness.Advance(119, frameSeconds: 0.1);
        Assert.Equal(0, harness.Server.ExtensionRequestCount("dummy"));
        // 119 + 122 = 241 seconds in the room, which covers the sends at 120 and 240 but not a
        // third at 360. The check at 119 shows that entering the room does not send one at once.
        harness.Advance(122, frameSeconds: 0.1);
        Assert.Equal(2, harness.Server.ExtensionRequestCount("dummy"));
    }

    [Fact]
    public void A_second_session_object_destroys_itself_and_leaves_the_first_untouched()
    {
        LogIn();
        var second = harness.World.CreateObject("Main Camera (2)").AddComponent<SFSConnect>();
        // A frame has to run before the duplicate is seen as destroyed. The static Instance must
        // still be the first session afterwards, and its connection must still be up.
        harness.Frame();

        Assert.True(second.IsDestroyed);
        Assert.Same(session, SFSConnect.Instance);
        Assert.True(SFSConnect.IsConnected);
    }

    [Fact]
    public void The_device_identifier_is_stored_once_and_kept()
    {
        var id = harness.Settings.GetString(SFSConnect.UniqueSystemIdKey);
        // The stored form is 40 lowercase hexadecimal digits, an underscore and a number ending in
        // 000. Asking again returns the same string, so the identifier is read back and not made
        // anew.
        Assert.Matches("^[0-9a-f]{40}_[0-9]+000$", id);
        Assert.Equal(id, session.getSystemUniqueID(ClientHarness.DemoUser));
    }
}

/// <summary>A server with a small message limit: a request over it is dropped, not thrown at whoever sent it.</summary>
public sealed class SendLimitTests
{
    [Fact]
    public async Task A_request_over_the_servers_limit_is_logged_and_dropped_and_the_session_goes_on()
    {
        // The compression threshold is far above the size of the request, so the request stays
        // uncompressed and cannot shrink below the limit of 1024.
        await using var harness = await ClientHarness.StartAsync(o => { o.MaxMessageSize = 1024; o.CompressionThreshold = 100_000; });
        var session = harness.CreateSession();
        var events = new SessionRecorder(session);
        session.InitSmartFox();
        session.Connect();
        Assert.True(harness.RunUntil(() => events.Connections.Count > 0, 5));
        session.SendLoginRequest(ClientHarness.DemoUser, ClientHarness.DemoPassword);
        Assert.True(harness.RunUntil(() => events.LobbyData.Count > 0, 5));
        session.JoinRoom("OVM1");
        Assert.True(harness.RunUntil(() => events.RoomsJoined.Count > 0, 5));

        var book = new Tavrin.Protocol.DataObject();
        // 200 entries with three-character keys and four-byte integers come to 1400 bytes before
        // any overhead, which is well over 1024.
        for (int seat = 0; seat < 200; seat++) book.PutInt(seat.ToString("000", System.Globalization.CultureInfo.InvariantCulture), 10);
        TestLog.ExpectError("over the server's limit of 1024; it was not sent");
        // The call is wrapped so that an exception reaching the caller would be caught and
        // checked; the expected outcome is an error in the log and a normal return.
        var thrown = Record.Exception(() => session.SendExtensionRequest("bet", book));

        Assert.Null(thrown);
        Assert.Contains(harness.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("bet was dropped", StringComparison.Ordinal));
        Assert.Equal(0, harness.Server.ExtensionRequestCount("bet"));
        Assert.True(SFSConnect.IsConnected);

        // A small request on the same session still has to be answered, which shows more than
        // IsConnected does: the dropped request left nothing behind that blocks later ones.
        session.SendExtensionRequest("spawnMe", ClientRequests.Command("spawnMe"));
        Assert.True(harness.RunUntil(() => events.Responses.Any(r => r.cmd == "init"), 5), "the session did not go on");
    }
}
