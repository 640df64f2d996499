/*
 * Checks what the twelve-number game plays, writes and briefly shows over its board. The sound
 * tests note the length of the silent audio's history, ask for a sound, and judge only the entries
 * added since, comparing them with the clips the game's audio manager holds. The overlay tests
 * advance the host's clock by hand, so the time limits are checked in virtual seconds. The text
 * test reads the constants by reflection and touches no table state.
 */
using System.Reflection;
using GameUtil;
using LC1;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.TwelveReels;

/// <summary>The game's own sound player, its texts and its small overlays.</summary>
public sealed class AudioAndTextsTests : TwelveTableTests
{
    private AudioManager_LC Sounds => t.Game.audioManager!;

    [Fact]
    public void Each_sound_plays_its_own_clip_once_on_the_effects_source_and_the_others_play_nothing()
    {
        var expected = new Dictionary<Music, AudioClip?>
        {
            [Music.CHIPS] = Sounds.chipClip,
            [Music.BUTTON] = Sounds.buttonClip,
            [Music.UNDO] = Sounds.undoClip,
            [Music.WIN] = Sounds.winClip,
            [Music.PLACE_BETS] = Sounds.placeYourBet,
            [Music.FINAL_CHANCE] = Sounds.lastChanceClip,
            [Music.NO_MORE_BET] = Sounds.noMoreBetClip,
            [Music.FINAL_NUMBER] = Sounds.finalNumber,
            [Music.COIN_ANIMATION] = Sounds.coinClip,
        };
        var clips = new[] { Sounds.chipClip, Sounds.lastChanceClip, Sounds.winClip, Sounds.undoClip, Sounds.buttonClip,
            Sounds.coinClip, Sounds.noMoreBetClip, Sounds.placeYourBet, Sounds.spinLC12, Sounds.finalNumber };
        // The clips must be present and distinct before the loop below can prove anything: if two
        // sounds shared a clip, a mix-up between them would still compare equal. spinLC12 is
        // listed here but not in the map, because it belongs to the reel loop and no Music value
        // plays it.
        Assert.All(clips, Assert.NotNull);
        Assert.Equal(10, clips.Distinct().Count());

        // Walking the whole enum, not just the map, also covers a value added later: until it gets
        // a map entry, it has to leave the history untouched.
        foreach (var music in Enum.GetValues<Music>())
        {
            int before = t.Host.SilentAudio!.History.Count;
            Sounds.PlayMusic(music);
            var played = t.Host.SilentAudio.History.Skip(before).ToList();
            if (expected.TryGetValue(music, out var clip))
                Assert.Equal([clip], played.Select(v => v.Clip));
            else
                Assert.Empty(played);
        }
    }

    [Fact]
    public void The_loop_plays_the_reel_clip_and_mute_silences_the_effects_and_stops_the_loop()
    {
        Sounds.StartWheelSpin();
        Assert.True(Sounds.wheelSpinSound!.IsPlaying);
        Assert.Same(Sounds.spinLC12, Sounds.wheelSpinSound.Clip);
        // The argument means "sound on": false mutes the effects source and stops the loop, true
        // lifts the mute.
        Sounds.Mute(false);
        Assert.True(Sounds.effectsAudioSource!.Mute);
        Assert.False(Sounds.wheelSpinSound.IsPlaying);
        Sounds.Mute(true);
        Assert.False(Sounds.effectsAudioSource.Mute);
    }

    [Fact]
    public void The_players_mute_reaches_both_of_the_games_sources()
    {
        t.Init(30);
        var manager = t.World.FindObjectOfType<GameManager>()!;
        manager.Mute();
        Assert.True(t.Ui.muteB);
        int before = t.Host.SilentAudio!.History.Count;
        t.Game.PlayMusic(Music.BUTTON);
        Sounds.StartWheelSpin();
        Assert.Equal(before, t.Host.SilentAudio.History.Count);
        Assert.False(Sounds.wheelSpinSound!.IsPlaying);

        manager.Mute();
        t.Game.PlayMusic(Music.BUTTON);
        // Exactly one new entry: the sound asked for while muted is not made up for once the mute
        // is lifted.
        Assert.Equal(before + 1, t.Host.SilentAudio.History.Count);
    }

    [Fact]
    public void The_texts_stand_in_their_fixed_order()
    {
        string[] texts =
        [
            "Place your chips", "YOU WIN", "No More Play", "LAST CHANCE", "Maximum bet limit reached",
            "NOT ENOUGH POINTS AND TOP UP YOUR ACCOUNT", "YOUR BET HAS BEEN ACCEPTED WITH ID: ", "FAILED TO SAVE BET",
            "TICKET CANCEL FAILED", "INVALID CLAIM", "TICKET REPRINT FAILED", "TICKET PRINT FAILED", "TICKET CANCELED",
            "TICKET CLAIM SUCCESSFULL", "AUTO CLAIM SUCCESSFULL",
        ];
        // Reflection promises no order for GetFields, so the fields are sorted by metadata token,
        // which follows their declaration. Adding, removing or moving a public static field in
        // Constants_LC therefore fails this test, and one that is not a string fails the cast.
        var fields = typeof(Constants_LC).GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken);
        Assert.Equal(texts, fields.Select(f => (string)f.GetValue(null)!));
    }

    [Fact]
    public void The_instruction_popup_and_the_win_dialog_hide_themselves()
    {
        t.Game.ShowInstructionpanel();
        Assert.True(t.Game.instructionPanel!.GameObject.ActiveSelf);
        Assert.Same(t.Game.instructionPanel, InstructionPanel_LC12.instance);
        // Looks at 2.9 s and again at 3.1 s, which pins the hiding to about three seconds without
        // depending on the exact frame.
        t.Host.Advance(2.9);
        Assert.True(t.Game.instructionPanel.GameObject.ActiveSelf);
        t.Host.Advance(0.2);
        Assert.False(t.Game.instructionPanel.GameObject.ActiveSelf);

        t.Game.winDialog!.SetWinData(1250);
        Assert.True(t.Game.winDialog.GameObject.ActiveSelf);
        Assert.Equal("1250", t.Game.winDialog.winTxt!.Value);
        t.Host.Advance(4.1);
        Assert.False(t.Game.winDialog.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(220, "220")]
    public void The_win_highlight_lights_the_winning_cell_and_calls_a_win_only_when_there_is_one(int win, string label)
    {
        t.Init(30);
        // Both cases start from the same won chips, so the empty label of the zero case has to
        // come from the win handed to HighlightWonNumber.
        t.Game.UpdateWonChips("220");
        var cell = t.Cell("7").GameObject;
        // The position is taken before the highlight because the highlight moves the cell at once;
        // after 1.1 s it must be back, within a small tolerance for the float arithmetic of the
        // movement.
        var home = cell.WorldPosition;
        var winButton = t.Game.wheelSpinpanel!.CreateChild("W7");
        winButton.Place(10, 10, 40, 40);
        t.Game.HighlightWonNumber("7", win, winButton, 1);
        Assert.Same(t.Game.winSprite, t.Cell("7").GetComponent<Image>()!.Sprite);
        Assert.False(winButton.ActiveSelf);
        Assert.NotEqual(home, cell.WorldPosition);
        t.Host.Advance(1.1);
        Assert.True(System.Numerics.Vector2.Distance(home, cell.WorldPosition) < 0.01f);
        Assert.Equal(label, t.Game.winTxt!.Value);
        Assert.Equal(win > 0 ? Constants_LC.YOU_WIN : "Place your chips", t.Status);
        Assert.Equal(win > 0 ? 1 : 0, t.Played(Music.WIN));
        Assert.False(t.Game.wheelSpinpanel!.ActiveSelf);
        Assert.False(t.Game.wheelSpinpanel.GetComponent<SpinPanelLC>()!.anim2X!.ActiveSelf);
    }
}
