/*
 * Checks the lobby in a simulated world: which game tiles an account gets, how they are laid out
 * and grow in, when a click sends a join request, and which alerts are shown. Most tests go
 * through JoinLobby, which replaces the account's room list, raises the joined event and lets the
 * animation finish. They then read the tiles back through ShownRooms or the first tab's children,
 * and the outgoing requests through the world's SentCount, which adds up over the test.
 */
using System.Numerics;
using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Lobby;

/// <summary>The lobby: exactly the account's games, a click joins once, and the answers it gives while shown.</summary>
public sealed class LobbyTests : IDisposable
{
    private readonly HostWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A play button carries the room code as its name, while its parent is the tile that is shown
    /// or hidden. The result follows the order of gameButtons, not the order in which the rooms
    /// were assigned.
    /// </summary>
    private string[] ShownRooms() =>
        w.Lobby.gameButtons.Where(b => b.Parent!.ActiveSelf).Select(b => b.Name).ToArray();

    /// <summary>
    /// The old list is cleared first, so each call stands for an account with just these rooms. One
    /// second outlasts the grow-in, whose last tile is done in under 0.5 + 0.3 seconds.
    /// </summary>
    private void JoinLobby(params string[] rooms)
    {
        w.Dispatcher.assginedGames.Clear();
        w.Dispatcher.assginedGames.AddRange(rooms);
        w.Lobby.OnLobbyJoined();
        w.Host.Advance(1);
    }

    [Fact]
    public void The_lobby_shows_exactly_the_assigned_games_and_follows_a_new_account()
    {
        // The unknown "NOPE" gets no tile, and the two known rooms come back in the lobby's own
        // order.
        JoinLobby("RTM1", "OVM1", "NOPE");
        Assert.Equal(["OVM1", "RTM1"], ShownRooms());
        Assert.True(w.Ui.lobby!.ActiveSelf);
        Assert.False(w.Login.ActiveSelf);
        Assert.True(w.Ui.header!.ActiveSelf);
        Assert.False(w.Lobby.emptyNotice!.ActiveSelf);

        JoinLobby("STWM2");
        Assert.Equal(["STWM2"], ShownRooms());

        JoinLobby();
        Assert.Empty(ShownRooms());
        Assert.True(w.Lobby.emptyNotice!.ActiveSelf);
    }

    /// <summary>
    /// The room list arrives as one comma-separated string after the lobby is already up. The new
    /// tiles must replace the notice and also end at full size, since tiles start their growth from
    /// zero scale.
    /// </summary>
    [Fact]
    public void The_accounts_games_that_come_after_the_lobby_came_up_are_shown_grown()
    {
        JoinLobby();
        Assert.True(w.Lobby.emptyNotice!.ActiveSelf);

        // The login controller is not on this world; the variables it is handed are what counts.
        new LoginController().OnLobbyDataRecieved("demo", "100000", "OVM1,RTM1");
        w.Host.Advance(1);

        Assert.Equal(["OVM1", "RTM1"], ShownRooms());
        Assert.False(w.Lobby.emptyNotice.ActiveSelf);
        Assert.All(w.Lobby.gameButtons.Where(b => b.Parent!.ActiveSelf), b => Assert.Equal(Vector2.One, b.Parent!.LocalScale));
    }

    [Fact]
    public void Shown_tiles_are_laid_out_without_holes()
    {
        JoinLobby("OVM1", "STWM12");
        // Hidden tiles stay among the tab's children, so they are filtered out before the
        // positions are compared.
        var shown = w.Lobby.tabs[0].Children.Where(c => c.ActiveSelf).ToArray();
        Assert.Equal(2, shown.Length);
        // One centred row of two.
        Assert.Equal(shown[0].AnchoredPosition.Y, shown[1].AnchoredPosition.Y);
        Assert.Equal(-shown[0].AnchoredPosition.X, shown[1].AnchoredPosition.X, 3);
    }

    /// <summary>
    /// Each return to the lobby sets the tiles up again. If that added another click handler every
    /// time, one click would send four joins, so both the handler list and the sent requests are
    /// checked.
    /// </summary>
    [Fact]
    public void Coming_back_to_the_lobby_many_times_a_click_still_sends_one_join()
    {
        for (int i = 0; i < 4; i++) JoinLobby("ABM1", "ZR2");

        var tile = w.Lobby.tabs[0].Find("Tile_ZR2")!;
        Assert.Single(tile.GetComponent<ImageHover>()!.onClick);
        w.Host.Click(tile);
        w.Host.Step();

        Assert.Equal(1, w.SentCount("join_room"));
    }

    [Fact]
    public void Only_the_joinable_index_joins_but_a_play_button_joins_any_room()
    {
        w.Lobby.OnClickGame("OVM1", 17);
        Assert.Equal(0, w.SentCount("join_room"));

        // The joinable index adds the first request and the play button, which takes no index,
        // adds the second. The refused index 17 still counts for nothing in the total.
        w.Lobby.OnClickGame("OVM1", LobbyCS.JoinableTileIndex);
        w.Lobby.gamePlayBtnPressed("PXM1");
        Assert.Equal(2, w.SentCount("join_room"));
    }

    [Fact]
    public void The_tiles_grow_in_one_after_the_other()
    {
        JoinLobby("OVM1", "PXM1", "ABM1", "ZR2", "RTM1");
        // Small frames keep the overshoot at each checked moment far below the gap between two
        // tiles. With 10 tiles that gap is 1 / 20 = 0.05 seconds.
        w.Host.FrameSeconds = 0.005;
        var tiles = w.Lobby.tabs[0].Children.ToArray();
        int n = tiles.Length;

        w.Lobby.EnableTabAt(0, false);
        Assert.All(tiles, t => Assert.Equal(Vector2.Zero, t.LocalScale));

        // Tile k waits k / (2n) seconds, then grows for 0.3 s and lands exactly on full size.
        w.Host.Advance(0.3 + 0.005);
        Assert.Equal(Vector2.One, tiles[0].LocalScale);
        Assert.NotEqual(Vector2.One, tiles[1].LocalScale);
        Assert.Equal(Vector2.Zero, tiles[n - 1].LocalScale);

        // Adds the last tile's wait to the time already run. With 10 tiles that is 0.305 + 0.45 =
        // 0.755 seconds, just past the 0.45 + 0.3 = 0.75 it needs.
        w.Host.Advance((n - 1) / (2.0 * n));
        Assert.All(tiles, t => Assert.Equal(Vector2.One, t.LocalScale));
    }

    /// <summary>
    /// An answer to "join_room" without any fields is enough to bring up the refusal, and the lobby
    /// has to stay visible behind it.
    /// </summary>
    [Fact]
    public void The_lobby_answers_a_refused_join_with_the_alert()
    {
        JoinLobby("OVM1");
        w.Lobby.OnExtensionResponse("join_room", new DataObject());

        Assert.True(w.Alert.GameObject.ActiveSelf);
        Assert.Equal("You are not authorized to join this room...", w.Alert.text!.Value);
        Assert.True(w.Ui.lobby!.ActiveSelf);
    }

    /// <summary>
    /// The outcome is carried by the command name alone, so each row pairs one command with its
    /// text.
    /// </summary>
    [Theory]
    [InlineData("password_change_invalid", "Please check your current password!")]
    [InlineData("password_change_success", "Your password changed SUCCESSFULLY!")]
    public void The_shell_answers_the_password_change_with_the_alert_in_the_lobby_too(string cmd, string text)
    {
        JoinLobby("OVM1");
        w.Ui.AnswerPasswordChange(cmd);

        Assert.True(w.Alert.GameObject.ActiveSelf);
        Assert.Equal(text, w.Alert.text!.Value);
        Assert.True(w.Ui.lobby!.ActiveSelf);
    }

    /// <summary>
    /// Takes every catalogue room except those whose code starts with "TQ", which makes 9 tiles,
    /// the fullest layout checked here.
    /// </summary>
    [Fact]
    public void Every_tile_of_a_full_account_stands_whole_between_the_header_and_the_bulletin_bar()
    {
        JoinLobby([.. GameCatalog.Rooms.Select(r => r.RoomCode).Where(c => !c.StartsWith("TQ", StringComparison.Ordinal))]);
        var tiles = w.Lobby.tabs[0].Children.Where(t => t.ActiveSelf).ToList();
        Assert.Equal(9, tiles.Count);

        // World Y grows downwards: a tile's bounds.Y is its top edge, and the bar's top is the
        // design height less the bar's own height.
        float barTop = w.World.DesignSize.Y - Corvella.BulletinTemplate.Height;
        foreach (var tile in tiles)
        {
            var bounds = tile.WorldBounds;
            Assert.True(bounds.Y >= LobbyTemplate.HeaderHeight, $"{tile.Name} reaches under the header ({bounds.Y})");
            Assert.True(bounds.Y + bounds.Height <= barTop, $"{tile.Name} reaches under the bulletin bar ({bounds.Y + bounds.Height} > {barTop})");
            // The play button is recognised by its name being a room code in the catalogue. Single
            // also demands exactly one such child per tile, and the length test keeps unnamed
            // children out of the lookup.
            var play = tile.Children.Single(c => c.Name.Length > 0 && GameCatalog.Find(c.Name) != null).WorldBounds;
            Assert.True(play.Y + play.Height <= bounds.Y + bounds.Height, $"{tile.Name}'s PLAY stands outside its tile");
        }
    }
}
