/*
 * Follows UIManager.SwitchGame from the request to the "spawnMe" that asks the server for the
 * game's data, and then checks how the bound game and the shared header behave. A switch shows the
 * loader, creates and binds the game after about 2 seconds, and starts listening and sends
 * "spawnMe" about one second after that. Tests of the switch itself call SwitchGame and advance
 * time by hand, while the others use w.Enter to begin with a game already entered. Most games are
 * placeholders that record the calls they receive; the Orvanta tests use the real Game class.
 */
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Host;

/// <summary>The switch to a game: its waits, the loader, the creation and binding, and "spawnMe" a second later.</summary>
public sealed class GameSwitchTests : IDisposable
{
    private readonly HostWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_switch_waits_shows_the_loader_creates_and_binds_then_asks_for_init_a_second_later()
    {
        // Steps of 10 milliseconds let the checks sit close to each boundary. The readings fall at
        // 0.1, 2.0, 2.1, 3.0 and 3.1 seconds after the request.
        w.Host.FrameSeconds = 0.01;
        w.Ui.SwitchGame(TestSlots.KeepsHeader.Type);
        Assert.True(w.Loader.GameObject.ActiveSelf);

        w.Host.Advance(0.1);
        Assert.InRange(w.Loader.progress, 0.2f, 0.35f);
        Assert.Null(w.Ui.game);

        // At 2.0 seconds the wait is not quite over: the loader still covers the screen and
        // nothing is bound.
        w.Host.Advance(1.9);
        Assert.Null(w.Ui.game);
        Assert.True(w.Loader.GameObject.ActiveSelf);

        w.Host.Advance(0.1);
        var game = Assert.IsType<PlaceholderGame>(w.Ui.gameCentre);
        Assert.Same(game.GameObject, w.Ui.game);
        Assert.Equal(TestSlots.KeepsHeader.Type, w.Ui.gameType);
        // Binding makes exactly one call on the game, Init with an empty game ID; the data from
        // the server can come only after "spawnMe".
        Assert.Equal<object?>([""], Assert.Single(game.Received).Arguments);
        Assert.Equal("Init", game.Received[0].Operation);
        Assert.InRange(w.Loader.progress, 0.36f, 0.75f);
        Assert.False(w.Loader.GameObject.ActiveSelf);
        Assert.False(w.FrontPanel.ActiveSelf);
        Assert.True(w.Ui.GameActive);
        Assert.Same(w.Ui.gameContainer, game.GameObject.Parent);
        Assert.Equal(0, w.SentCount("spawnMe"));
        // The dispatcher stays deaf until "spawnMe" goes out, so no server message reaches the new
        // game in the second between.
        Assert.False(w.Dispatcher.IsListening);

        w.Host.Advance(0.9);
        Assert.Equal(0, w.SentCount("spawnMe"));
        w.Host.Advance(0.1);
        Assert.True(w.Dispatcher.IsListening);
        Assert.Equal(1, w.SentCount("spawnMe"));
        // The spin sound is shared by the games, so the switch has to set the clip that goes with
        // the game entered.
        Assert.Same(w.Audio.wheelSpinClipOV, w.Audio.wheelSpinSound!.Clip);
    }

    [Fact]
    public void One_switch_at_a_time_a_repeat_starts_none_and_another_game_replaces_the_first()
    {
        w.Ui.SwitchGame(TestSlots.Plain.Type);
        w.Host.Advance(1);
        // A repeat one second in must neither restart the wait nor queue a second game. Had it
        // restarted, the game would be due near 3.1 seconds and would not yet exist at the 2.5
        // checked below.
        w.Ui.SwitchGame(TestSlots.Plain.Type);
        w.Host.Advance(1.5);
        Assert.Equal(1, w.Game!.CountOf("Init"));

        w.Ui.SwitchGame(TestSlots.Plain.Type); // its game is up, its "spawnMe" not yet out
        w.Ui.SwitchGame(TestSlots.Wheel.Type);
        // Long enough for the second switch to finish and for a leftover "spawnMe" of the first
        // game to show up. The count of 1 proves that the first was cancelled.
        w.Host.Advance(5);

        Assert.Equal(1, w.SentCount("spawnMe"));
        Assert.Equal(TestSlots.Wheel.Type, w.Ui.gameType);
        // The replaced game may still be among the children while its destruction is pending, so
        // objects being destroyed are filtered out.
        var shown = Assert.Single(w.Ui.gameContainer!.Children, c => !c.IsDestroying);
        Assert.Same(w.Ui.game, shown);
        Assert.Equal(TestSlots.Wheel.RoomCode, w.Game!.roomCode);
    }

    [Fact]
    public void The_two_spin_wheel_rooms_bind_the_same_game_and_tell_apart_by_type()
    {
        var first = w.Enter(TestSlots.Wheel);
        Assert.Equal(TestSlots.Wheel.Type, w.Ui.gameType);

        var second = w.Enter(TestSlots.Wheel2);
        Assert.Equal(TestSlots.Wheel2.Type, w.Ui.gameType);
        // Both rooms use the same kind of game, yet entering the second builds a fresh object and
        // destroys the first, so no state carries over. The type, room code and clip tell them
        // apart.
        Assert.NotSame(first, second);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Equal(TestSlots.Wheel2.RoomCode, second.roomCode);
        Assert.Same(w.Audio.wheelSpinSTW, w.Audio.wheelSpinSound!.Clip);
    }

    [Fact]
    public void Without_a_game_the_forwarders_do_nothing_and_the_reads_give_nothing()
    {
        // With nothing bound, the timer reads 0 and the references read null, and the calls must
        // pass quietly; the check at the end also rules out a logged warning.
        Assert.Equal(0, w.Ui.gameTimeR);
        w.Ui.gameTimeR = 5;
        w.Ui.ClearGame();
        w.Ui.StopGame();
        w.Ui.InitGame("");
        w.Ui.Mute(true);
        w.Ui.UpdateHID("1");
        Assert.Null(w.Ui.seatBetDictR);
        Assert.Null(w.Ui.infoPanel);
        w.Dispatcher.OnPingPong(2000);
        Assert.Empty(w.Logs.AtLeast(LogLevel.Warning));
    }

    [Theory]
    [InlineData(nameof(TestSlots.KeepsHeader), false, true)]
    [InlineData(nameof(TestSlots.OwnExit), false, false)]
    [InlineData(nameof(TestSlots.Plain), false, true)]
    public void Couplings_reach_the_games_that_have_them(string slot, bool showsRoundId, bool hasMute)
    {
        // Attribute arguments must be constants, so the rows carry slot names and TypeNamed turns
        // them into game types.
        var game = w.Enter(TestSlots.TypeNamed(slot));
        // A known text is put in first, so that an untouched label can be told from one that was
        // overwritten.
        game.roundIdTxt!.Value = "before";

        w.Ui.UpdateHID("77\n");
        w.Ui.Mute(true);

        Assert.Equal(showsRoundId ? "77\n" : "before", game.roundIdTxt.Value);
        Assert.Equal(hasMute, game.MuteLook);
        Assert.Same(game.infoPanel, w.Ui.infoPanel);
    }

    [Fact]
    public void The_couplings_reach_the_orvanta_game()
    {
        w.Enter(UIManager.GameType.ORVANTA);
        var game = Assert.IsType<Game>(w.Ui.gameCentre);

        w.Ui.UpdateHID("77\n");
        w.Ui.Mute(true);

        // The text arrives unchanged, with its trailing line break.
        Assert.Equal("77\n", game.txtRoomID!.Value);
        // Muting swaps the sprite on the button's target graphic, so the look is read there and
        // compared by reference.
        Assert.Same(game.muteOff, Assert.IsType<Image>(game.muteButton!.TargetGraphic).Sprite);
        Assert.Same(game.infoPanel, w.Ui.infoPanel);
    }

    [Fact]
    public void The_orvanta_info_button_opens_the_shared_info_panel_and_closing_betting_hides_it()
    {
        w.Enter(UIManager.GameType.ORVANTA);
        var game = Assert.IsType<Game>(w.Ui.gameCentre);
        var panel = game.infoPanel!.GetComponent<InfoPanel>();
        Assert.NotNull(panel);
        Assert.False(game.infoPanel.ActiveSelf);

        game.InfoBtnPressed();
        Assert.True(game.infoPanel.ActiveSelf);

        // Closing the betting must also close an info panel the player left open.
        game.DisableUI();
        Assert.False(game.infoPanel.ActiveSelf);
    }

    [Fact]
    public void A_left_game_stays_bound_with_its_info_panel_until_the_next_switch()
    {
        var game = w.Enter(TestSlots.KeepsHeader);
        w.Ui.StopGame();
        w.Ui.ClearGame();
        // The extra second gives any delayed clean-up time to run before the bindings are checked.
        // They must survive, because the next switch is what removes the old game.
        w.Host.Advance(1);

        Assert.Same(game.GameObject, w.Ui.game);
        Assert.Same(game.infoPanel, w.Ui.infoPanel);
        Assert.Same(game, w.Ui.gameCentre);
    }

    [Theory]
    [InlineData(nameof(UIManager.GameType.ORVANTA), true, true, false)]
    [InlineData(nameof(UIManager.GameType.PELLMARK), true, false, false)]
    [InlineData(nameof(TestSlots.KeepsHeader), false, true, false)]  // the in-game part is left as it was
    [InlineData(nameof(TestSlots.OwnExit), false, true, true)]       // its own exit button; the header is not touched
    public void The_header_takes_the_look_of_the_game_entered(string slot, bool gamePartShown, bool noticeShown, bool keyUsable)
    {
        w.Ui.header!.SetActive(true);
        // Puts the header in its lobby state first, so that "left as it was" in the rows has a
        // known meaning: notice shown, in-game part hidden.
        w.Header.SwitchToLobby();
        w.Enter(TestSlots.TypeNamed(slot));

        Assert.False(w.Ui.header.Children[0].ActiveSelf); // the switch hides the lobby part first, for every game
        Assert.Equal(gamePartShown, w.Ui.header.Children[1].ActiveSelf);
        Assert.Equal(noticeShown, w.Header.amuseTxt!.GameObject.ActiveSelf);
        Assert.Equal(keyUsable, w.Header.keyBtn!.Interactable);
        Assert.False(w.Bulletin.ActiveSelf);
    }

    [Theory]
    [InlineData(UIManager.GameType.ORVANTA, true)]
    [InlineData(UIManager.GameType.PELLMARK, false)]
    [InlineData(UIManager.GameType.AB1, false)]
    [InlineData(UIManager.GameType.GameZR, true)]   // left as the lobby had it
    public void The_in_game_header_shows_the_notice_in_the_orvanta_game_and_hides_it_in_pellmark_and_andar_bahar(
        UIManager.GameType type, bool noticeShown)
    {
        w.Ui.header!.SetActive(true);
        w.Header.SwitchToLobby();
        // Calls the header directly with no game loaded, which isolates its choice by type from
        // the rest of the switch.
        w.Header.SwitchGame(type);

        Assert.Equal(noticeShown, w.Header.amuseTxt!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Init_with_no_balance_makes_the_password_key_unusable()
    {
        w.Enter(TestSlots.OwnExit);
        // This game leaves the key usable on entry; it is set again here so that only the zero
        // balance in the init data can explain the change to unusable.
        w.Header.keyBtn!.Interactable = true;
        // The name is set before the response, because the header's name label is filled from it
        // when "init" is handled.
        w.Dispatcher.userName = "mira";

        w.Dispatcher.OnExtensionResponse("init", HostWorld.InitData(balance: 0));

        Assert.False(w.Header.keyBtn.Interactable);
        Assert.Equal("mira", w.Header.usernameTxt!.Value);
        Assert.Equal("0", w.Header.balChipTxt!.Value);
    }
}
