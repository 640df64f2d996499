using Corvella;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Host;

/// <summary>One switch at a time: a double click on a tile and a second join answer, against the table server.</summary>
public sealed class SwitchTearDownTests
{
    private static readonly string Plain = TestSlots.Plain.RoomCode;

    private static GameObject TileOf(PlayerSession s, string room) => s.Lobby.tabs[0].Find("Tile_" + room)!;

    private static int GamesUnder(PlayerSession s) => s.Ui.gameContainer!.Children.Count(c => !c.IsDestroying);

    [Fact]
    public async Task Two_clicks_on_a_tile_within_one_round_trip_make_one_game_and_one_spawn()
    {
        await using var harness = await HostTable.StartAsync();
        var s = HostTable.LogIn(harness);

        var tile = TileOf(s, Plain);
        harness.Host.Click(tile);
        harness.Host.Click(tile);
        harness.Frame();
        var game = s.Enter(Plain);
        harness.Advance(2);

        Assert.Equal(1, harness.Server.ExtensionRequestCount("join_room"));
        Assert.Equal(1, harness.Server.ExtensionRequestCount("spawnMe"));
        Assert.Equal(1, GamesUnder(s));
        Assert.Equal(1, game.CountOf("Init"));

        s.LeaveByHeader();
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
}
