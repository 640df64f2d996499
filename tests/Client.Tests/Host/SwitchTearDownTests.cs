/*
 * Checks against a table server that a game switch happens once and that nothing of it survives
 * being interrupted. Each test logs in through HostTable, starts a switch by a tile or a direct
 * join, disturbs it, and then lets extra time pass so that a leftover switch would show itself.
 * The evidence is the server's count of "join_room" and "spawnMe" requests, the games left in the
 * container and the dispatcher's listening state.
 */
using Corvella;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Host;

/// <summary>
/// One switch at a time, and none outliving a tear-down: a double click, a second join answer, and a logout, a lost
/// connection or a leave while the game is still being set up, against the table server.
/// </summary>
public sealed class SwitchTearDownTests
{
    private static readonly string Plain = TestSlots.Plain.RoomCode;

    private static GameObject TileOf(PlayerSession s, string room) => s.Lobby.tabs[0].Find("Tile_" + room)!;

    /// <summary>
    /// Objects already marked for destruction can still be listed as children, so they are left out
    /// of the count.
    /// </summary>
    private static int GamesUnder(PlayerSession s) => s.Ui.gameContainer!.Children.Count(c => !c.IsDestroying);

    [Fact]
    public async Task Two_clicks_on_a_tile_within_one_round_trip_make_one_game_and_one_spawn()
    {
        await using var harness = await HostTable.StartAsync();
        var s = HostTable.LogIn(harness);

        var tile = TileOf(s, Plain);
        // No frame runs between these two clicks, so the second comes before any answer to the
        // first can be handled.
        harness.Host.Click(tile);
        harness.Host.Click(tile);
        harness.Frame();
        // Enter clicks the same tile once more before it waits for the game and its "init", so the
        // counts below hold for three clicks.
        var game = s.Enter(Plain);
        harness.Advance(2);

        Assert.Equal(1, harness.Server.ExtensionRequestCount("join_room"));
        Assert.Equal(1, harness.Server.ExtensionRequestCount("spawnMe"));
        Assert.Equal(1, GamesUnder(s));
        Assert.Equal(1, game.CountOf("Init"));

        s.LeaveByHeader();
        // Leaving does not remove the game: it stays in the container, but with no routine or
        // delayed call running and the dispatcher no longer listening.
        Assert.Equal(1, GamesUnder(s));
        Assert.Equal(0, PlayerSession.ActivityOf(game));
        Assert.False(s.Dispatcher.IsListening);
        Assert.Empty(harness.Errors);
    }

    [Fact]
    public async Task A_second_join_answer_for_the_room_being_set_up_starts_no_second_switch()
    {
        await using var harness = await HostTable.StartAsync();
        var s = HostTable.LogIn(harness);

        // Calling JoinRoom directly goes round the tile, so both requests do reach the server;
        // what must stay single is the switch that their answers start.
        SFSConnect.Instance!.JoinRoom(Plain);
        SFSConnect.Instance.JoinRoom(Plain);
        harness.Advance(5);

        Assert.Equal(2, harness.Server.ExtensionRequestCount("join_room"));
        Assert.Equal(1, harness.Server.ExtensionRequestCount("spawnMe"));
        Assert.Equal(1, GamesUnder(s));
        Assert.NotNull(s.Game);
        Assert.Equal(1, s.Game!.CountOf("Init"));
        Assert.Empty(harness.Errors);
    }

    public enum TearDown { EscapeAndYes, LostConnection }

    [Theory]
    [InlineData(TearDown.EscapeAndYes)]
    [InlineData(TearDown.LostConnection)]
    public async Task A_tear_down_during_the_loader_leaves_no_game_behind(TearDown tearDown)
    {
        await using var harness = await HostTable.StartAsync();
        var s = HostTable.LogIn(harness);
        s.Click(TileOf(s, Plain));
        harness.Advance(1);
        // Makes sure the tear-down really falls inside the switch; without this the checks at the
        // end could pass because nothing had begun.
        Assert.True(s.Ui.SwitchInProgress);
        Assert.True(s.Ui.gameLoader!.ActiveSelf);

        if (tearDown == TearDown.EscapeAndYes)
        {
            harness.Host.PressKey(Key.Escape);
            harness.Frame();
            Assert.True(s.Ui.exitPopup!.ActiveSelf);
            s.Click(s.Ui.exitPopup.FindDeep("YesButton")!);
        }
        else
        {
            // The warning and the packet loss are announced before the connections are dropped, as
            // the loss may be noticed at any moment afterwards.
            TestLog.ExpectWarning("Connection lost: ");
            harness.ExpectPacketLoss();
            harness.Server.DropAllConnections();
            // The loss reaches the client on its receive thread, in real time: short frames that each wait (bounded)
            // for something queued, so the loader's last second does not run out before the loss is seen.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (!s.LoginShown && watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                SpinWait.SpinUntil(() => SFSConnect.Client is { HasPendingEvents: true }, TimeSpan.FromMilliseconds(100));
                harness.Frame(0.02);
            }
        }
        Assert.True(harness.RunUntil(() => s.LoginShown, 5), "the login did not come back");
        // Time for a switch that wrongly survived to finish its loader, create a game and ask for
        // "spawnMe".
        harness.Advance(5);

        Assert.Null(s.Ui.game);
        Assert.False(s.Ui.SwitchInProgress);
        Assert.False(s.Ui.gameLoader.ActiveSelf);
        Assert.True(s.Ui.frontPanel!.ActiveSelf);
        Assert.False(s.Dispatcher.IsListening);
        Assert.Equal(0, harness.Server.ExtensionRequestCount("spawnMe"));
        // After a lost connection a request could not reach the server, so its count of zero
        // proves little there; the client's own log shows whether a send was tried.
        Assert.DoesNotContain(harness.LogSink.Entries, e => e.Message == "spawnMe Sent");
    }

    [Fact]
    public async Task A_leave_within_the_games_first_second_sends_no_spawn_and_leaves_the_dispatcher_deaf()
    {
        await using var harness = await HostTable.StartAsync();
        var s = HostTable.LogIn(harness);
        s.Click(TileOf(s, Plain));
        Assert.True(harness.RunUntil(() => s.Game != null, 5));
        var game = s.Game!;
        // The game object exists by now but has not yet sent "spawnMe", which is the gap this test
        // leaves in.
        harness.Advance(0.3);

        s.LeaveByHeader();
        harness.Advance(3);

        Assert.True(s.LobbyShown);
        Assert.True(s.Ui.frontPanel!.ActiveSelf);
        Assert.False(s.Dispatcher.IsListening);
        Assert.Equal(0, harness.Server.ExtensionRequestCount("spawnMe"));
        Assert.Equal(0, game.CountOf(nameof(GameUtil.GameCentre.UpdateInitResponse)));
        Assert.Equal(0, PlayerSession.ActivityOf(game));
        Assert.Empty(harness.Errors);

        // And the next game comes as usual.
        var next = s.Enter(Plain);
        // The game that was left is destroyed by the time the next one has had its "init".
        Assert.True(game.GameObject.IsDestroyed);
        Assert.Equal(1, next.CountOf(nameof(GameUtil.GameCentre.UpdateInitResponse)));
    }
}
