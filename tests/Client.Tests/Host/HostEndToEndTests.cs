/*
 * Runs the client against a real table server in the same process, from login through play to the
 * different ways a session ends. Each test starts its own server and client harness, logs in
 * through a PlayerSession that presses the actual buttons, and runs frames until a condition holds
 * or a limit passes. Placeholder games record each operation they receive, so the tests read the
 * server's answers from game.Received. After each tear-down PlayerSession.ActivityOf must be 0,
 * and several tests look again 3 seconds later to catch anything that started late.
 */
using Corvella;
using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.TableServer;

namespace Tavrin.Client.Tests.Host;

/// <summary>The main road against the local table server, and the tear-downs from the server's own actions.</summary>
public sealed class HostEndToEndTests
{
    private const string Player = HostTable.Player;
    private const string Password = HostTable.Password;
    /// <summary>
    /// Rooms are named by their codes here, because the server and the lobby tiles know them by
    /// code and not by game type.
    /// </summary>
    private static readonly string Plain = TestSlots.Plain.RoomCode;
    private static readonly string Wheel = TestSlots.Wheel.RoomCode;
    private static readonly string KeepsHeader = TestSlots.KeepsHeader.RoomCode;

    private static Task<ClientHarness> StartAsync(int roundSeconds = 20) => HostTable.StartAsync(roundSeconds);

    /// <summary>
    /// Rooms may be left out, which passes an empty array; the tests that do so can still enter the
    /// Plain, Wheel and KeepsHeader rooms.
    /// </summary>
    private static PlayerSession LogIn(ClientHarness harness, params string[] rooms) => HostTable.LogIn(harness, rooms);

    [Fact]
    public async Task A_player_sees_the_assigned_games_plays_two_rounds_changes_tables_and_logs_out()
    {
        await using var harness = await StartAsync();
        var s = LogIn(harness, Plain, Wheel);
        Assert.Equal([Plain, Wheel], s.ShownRooms);

        // A lobby tile is found by its object name, "Tile_" followed by the room code.
        s.Click(s.Lobby.tabs[0].Find("Tile_" + Wheel)!);
        Assert.True(harness.RunUntil(() => s.Game != null, 10));
        var game = s.Game!;
        double created = harness.World.Clock.Time;
        Assert.True(harness.RunUntil(() => game.CountOf(nameof(GameCentre.UpdateInitResponse)) > 0, 5));
        // The client waits one second after creating the game before it asks for the data. The
        // lower bound proves the wait and the upper one leaves 0.2 seconds for the server's
        // answer.
        Assert.InRange(harness.World.Clock.Time - created, 0.95, 1.2);
        Assert.Equal(TestSlots.Wheel.Type, s.Ui.gameType);
        Assert.Equal(Player, s.Ui.header!.GetComponent<Header>()!.usernameTxt!.Value);

        // Two whole rounds of the room's 60 seconds: the book goes at 5 seconds, the server answers, draws and opens the next draw.
        bool staked = false;
        Assert.True(harness.RunUntil(() =>
        {
            // The chip is placed only with more than 8 seconds on the timer, safely before the
            // book goes at 5. PlaceChip is tried again each frame until it reports success, and
            // staked then stops a second chip.
            if (!staked && game.gameTimeR > 8) staked = game.PlaceChip("7", 10);
            return game.CountOf(nameof(GameCentre.UpdateResetResponse)) >= 2;
        }, 200, 0.05), "two rounds did not pass");
        // Only the three operations that mark a round are kept, and anything before the first bet
        // response is dropped, so the list starts at a round's first step. Six entries make two
        // full rounds in order.
        var round = game.Received.Select(c => c.Operation)
            .Where(o => o is "UpdateBetResponse" or "UpdateLuckyResponse" or "UpdateResetResponse")
            .SkipWhile(o => o != "UpdateBetResponse").Take(6).ToArray();
        Assert.Equal(["UpdateBetResponse", "UpdateLuckyResponse", "UpdateResetResponse",
            "UpdateBetResponse", "UpdateLuckyResponse", "UpdateResetResponse"], round);
        Assert.True(staked);
        // The second argument of UpdateBetResponse is the amount in play, so 10 shows that the
        // chip reached the server.
        Assert.Contains(game.Received, c => c.Operation == "UpdateBetResponse" && (int)c.Arguments[1]! == 10);
        // The client's balance comes from server messages; comparing it with the server's own
        // account shows that none was lost or counted twice.
        Assert.Equal(harness.Server.GetBalance(Player), s.Dispatcher.balance);

        s.LeaveByHeader();
        Assert.Equal(0, PlayerSession.ActivityOf(game));
        Assert.Equal([Plain, Wheel], s.ShownRooms);

        var second = s.Enter(Plain);
        // Leaving for the lobby only silences the first game; its object is destroyed when the
        // next one is entered.
        Assert.True(game.GameObject.IsDestroyed);
        Assert.Equal(TestSlots.Plain.Type, s.Ui.gameType);
        Assert.Same(second, s.Ui.gameCentre);

        s.LeaveByHeader();
        s.LogOutByHeader();
        Assert.False(s.Ui.header!.ActiveSelf);
        Assert.Equal(0, PlayerSession.ActivityOf(second));
        Assert.Empty(harness.Errors);
    }

    [Fact]
    public async Task The_servers_stop_tears_the_game_down_and_ok_ends_the_application()
    {
        await using var harness = await StartAsync();
        var s = LogIn(harness);
        var game = s.Enter(Wheel);
        // Two different amounts are used so that neither message can be mistaken for the other.
        Assert.Equal(OperatorResult.Done, harness.Server.AdjustPoints(Player, 25));
        Assert.Equal(OperatorResult.Done, harness.Server.TransferPoints(Player, 70));
        harness.Advance(2);
        Assert.Equal<object?>([25], game.Last(nameof(GameCentre.UpdateAdjustPointResponse))!.Arguments);
        Assert.Equal<object?>([70], game.Last(nameof(GameCentre.UpdateTransferPointResponse))!.Arguments);
        // Shows that the game is active before the stop; without this the later zeros would prove
        // nothing.
        Assert.True(PlayerSession.ActivityOf(game) > 0);
        // The counter is static and may already hold requests from elsewhere, so the test compares
        // with its value at this point.
        int quitsBefore = AppLifetime.QuitRequests;

        Assert.True(harness.Server.StopPlay(Player));
        Assert.True(harness.RunUntil(() => s.Alert.GameObject.ActiveSelf, 5), "no alert after \"stop\"");

        Assert.Equal(GameController.ServerLostText, s.Alert.text!.Value);
        Assert.True(s.LoginShown);
        Assert.False(s.Dispatcher.IsListening);
        Assert.Equal(0, PlayerSession.ActivityOf(game));
        // A routine that survived the tear-down would wake within these 3 seconds and raise the
        // activity again.
        harness.Advance(3);
        Assert.Equal(0, PlayerSession.ActivityOf(game));

        s.Click(s.Alert.OkButton!.GameObject);
        Assert.Equal(quitsBefore + 1, AppLifetime.QuitRequests);
        Assert.Empty(harness.Errors);
    }

    [Fact]
    public async Task A_lag_of_six_seconds_returns_to_the_login_and_ok_does_not_end_the_application()
    {
        await using var harness = await StartAsync(roundSeconds: 120);
        var s = LogIn(harness);
        var game = s.Enter(KeepsHeader);
        s.Dispatcher.lagProcessed = false;
        int quitsBefore = AppLifetime.QuitRequests;

        // The lag monitor's first ping goes out 10 seconds after the login. Its answer is held on the way for 6.5 s
        // while both clocks run on, as a stalled network would.
        var lags = new List<int>();
        // Subscribed before the ping goes out, so that its report is caught.
        SFSConnect.Instance!.onPingPong += lags.Add;
        HoldNextPingAnswer(harness, TimeSpan.FromSeconds(6.5));
        Assert.True(harness.RunUntil(() => lags.Count > 0, 2), "the lag monitor never reported");
        // Lag is reported in milliseconds: the 6.5 seconds held give about 6500, and the range
        // allows for the frames around it.
        Assert.InRange(lags[0], 6000, 7000);

        Assert.True(s.Alert.GameObject.ActiveSelf);
        Assert.Equal(GameController.ServerLostText, s.Alert.text!.Value);
        Assert.True(s.LoginShown);
        Assert.False(s.Dispatcher.IsListening);
        Assert.Equal(0, PlayerSession.ActivityOf(game));

        s.Click(s.Alert.OkButton!.GameObject);
        // Passes when the alert is closed, or when it is showing but is not one that ends the
        // application.
        Assert.False(s.Alert.GameObject.ActiveSelf && s.Alert.quitB);
        Assert.Equal(quitsBefore, AppLifetime.QuitRequests);

        // The way back: the server let go of the login, the strip went, and the player logs in and plays again.
        Assert.True(harness.RunUntil(() => !s.Ui.retryConPanel!.ActiveSelf, 5), "the retry strip stayed up");
        // The server must have released the player before the next line, since the same name logs
        // in again.
        Assert.Equal(0, harness.Server.LoggedInCount);
        s.LogIn(Player, Password);
        // Entering again builds a new game and destroys the one that the lag had silenced.
        var again = s.Enter(Plain);
        Assert.NotSame(game, again);
        Assert.True(game.GameObject.IsDestroyed);
        Assert.False(s.Ui.retryConPanel!.ActiveSelf);
        Assert.Empty(harness.Errors);
    }

    /// <summary>Runs frames until the client sends its next ping, then lets the given time pass before the answer is read.</summary>
    private static void HoldNextPingAnswer(ClientHarness harness, TimeSpan hold)
    {
        // A ping is recognised only by a rise in the count of packets sent during one frame, so
        // the session must be otherwise quiet when this is called. The 15 seconds searched cover
        // the first ping, due 10 seconds after the login.
        var client = SFSConnect.Client!;
        const double frame = 1.0 / 60.0;
        for (double waited = 0; waited < 15; waited += frame)
        {
            long sent = client.Traffic.PacketsSent;
            harness.Host.Step(frame);
            if (client.Traffic.PacketsSent > sent)
            {
                // The packet is out but its answer has not been read. Time jumps by the whole
                // hold, and the zero-length frame then reads the answer, which makes it look that
                // late.
                harness.Time.Advance(hold);
                harness.Frame(0);
                return;
            }
            // Without a ping, the harness time follows the frame just stepped, so that the two
            // clocks stay together until the hold.
            harness.Time.Advance(TimeSpan.FromSeconds(frame));
            harness.Frame(0);
        }
        Assert.Fail("the client sent no ping");
    }

    [Fact]
    public async Task A_stopped_server_tears_the_game_down_to_the_login()
    {
        // Both the warning and the packet loss below are announced before they occur, as losing
        // the server on purpose produces them.
        TestLog.ExpectWarning("Connection lost: ");
        await using var harness = await StartAsync();
        var s = LogIn(harness);
        var game = s.Enter(Plain);
        harness.Advance(2);

        harness.ExpectPacketLoss();
        await harness.Server.StopAsync();
        // Nothing is pressed here; the client has to notice the loss by itself and bring the login
        // back.
        Assert.True(harness.RunUntil(() => s.LoginShown, 10), "the login did not come back");

        Assert.False(s.Dispatcher.IsListening);
        // Both operations must have reached the game; their order is not checked.
        Assert.Contains("StopGame", game.Received.Select(c => c.Operation));
        Assert.Contains("ClearGame", game.Received.Select(c => c.Operation));
        Assert.Equal(0, PlayerSession.ActivityOf(game));
        // The retry strip is up while the server is gone, and the header is hidden along with the
        // game.
        Assert.True(s.Ui.retryConPanel!.ActiveSelf);
        Assert.False(s.Ui.header!.ActiveSelf);
        harness.Advance(3);
        Assert.Equal(0, PlayerSession.ActivityOf(game));
    }
}
