/*
 * Plays the roulette screen through real pointer input: Click and MoveTo act on the board's
 * objects, and the tests read back chip scales, sprites, panel state and log lines. Scales,
 * positions and the hover text are read after a Host.Step, so a test that moves the pointer or a
 * chip has to step before it asserts. Sounds are compared as counts before and after.
 */
using System.Numerics;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>The roulette's chip rack, and its INFO, mute and exit buttons.</summary>
public sealed class ChipRackAndButtonsTests
{
    [Fact]
    public void The_chosen_chip_stays_pressed_and_carries_the_highlight_and_choosing_ends_remove_mode()
    {
        using var t = new RouletteTable();
        t.Init();
        var rack = t.Game.betChipsController!;
        Assert.Equal(RouletteBarTemplate.ChipValues[0], rack.curSelectedChip);
        t.Stake("4", 10);
        t.Click(t.Game.removeBtn!.GameObject);
        // Makes sure remove mode is on, so that its end below is the chip's doing.
        Assert.True(t.Game.removeMode);

        // The steps above may already have played this sound, so the test looks for one more than
        // now.
        int chipSounds = t.Played(Music.CHIPS);
        var chip = rack.betChips[3];
        t.Click(chip.GameObject);
        t.Host.Step();
        Assert.Equal(chip.chips, rack.curSelectedChip);
        Assert.False(t.Game.removeMode);
        Assert.Equal(chipSounds + 1, t.Played(Music.CHIPS));
        // The one-number Vector2 sets both axes, so the chip is scaled evenly while the others
        // stay at full size.
        Assert.Equal(new Vector2(BetChipR.PressedScale), chip.GameObject.LocalScale);
        Assert.All(rack.betChips.Where(c => c != chip), c => Assert.Equal(Vector2.One, c.GameObject.LocalScale));
        Assert.Equal(chip.GameObject.AnchoredPosition, rack.chipHighlight!.AnchoredPosition);
        // Unlike the other racks, choosing a chip leaves REMOVE as remove mode left it.
        Assert.False(t.Game.removeBtn.Interactable);

        // The highlight follows the chip when the chip moves.
        chip.GameObject.AnchoredPosition += new Vector2(0, -6);
        t.Host.Step();
        Assert.Equal(chip.GameObject.AnchoredPosition, rack.chipHighlight.AnchoredPosition);
    }

    [Fact]
    public void Info_opens_the_shared_panel_and_the_close_of_betting_shuts_it()
    {
        using var t = new RouletteTable();
        t.Init(seconds: 12);
        Assert.False(t.Game.infoPanel!.ActiveSelf);
        t.Click(t.Game.infoBtn!.GameObject);
        Assert.True(t.Game.infoPanel.ActiveSelf);
        // Two ticks take 12 to 10, the closing tick, which shuts the panel and also disables the
        // INFO button.
        t.Seconds(2.05);
        Assert.False(t.Game.infoPanel.ActiveSelf);
        Assert.False(t.Game.infoBtn.Interactable);
    }

    [Fact]
    public void The_mute_button_takes_the_look_of_the_sound_state()
    {
        using var t = new RouletteTable();
        // The button's target graphic is the image whose sprite the mute state swaps.
        var look = (Image)t.Game.muteBtn!.TargetGraphic!;
        t.Game.MuteButtonPressed(true);
        Assert.Same(t.Game.muteDisabled, look.Sprite);
        t.Game.MuteButtonPressed(false);
        Assert.Same(t.Game.muteEnabled, look.Sprite);
    }

    [Fact]
    public void Exit_asks_the_host_to_close_the_game()
    {
        using var t = new RouletteTable();
        t.Init();
        t.Click(t.Game.exitBtn!.GameObject);
        t.Host.Advance(0.5);
        Assert.Contains(t.Logs.Entries, e => e.Message == "Closing Game");
    }

    [Fact]
    public void The_bet_kind_indicator_names_the_odds_of_what_the_pointer_is_over()
    {
        using var t = new RouletteTable();
        t.Init();
        // One spot for each text: four numbers, twelve, eighteen, the five of the top line, and a
        // single number. "21" must stay last, as the pointer is still expected over it after the
        // loop.
        foreach (var (name, text) in ((string, string)[])[("Corner_1_2_4_5", ButtonSplits.Corner4), ("Row2", ButtonSplits.Split12),
                     ("EVEN", ButtonSplits.Split18), ("TopLine", ButtonSplits.TopLine5), ("21", ButtonSplits.Single1)])
        {
            var at = t.Spot(name).GameObject.WorldBounds;
            // Aims at the middle of the spot, away from the edges it shares with its neighbours.
            t.Host.MoveTo(at.X + at.Width / 2, at.Y + at.Height / 2);
            t.Host.Step();
            Assert.Equal(text, t.Game.splitIndicator!.Value);
        }
        Assert.True(t.Spot("21").GetComponent<Button>()!.IsPointerOver);
        // A point off the betting spots: the text must go blank and "21" must lose its hover
        // state.
        t.Host.MoveTo(40, 700);
        t.Host.Step();
        Assert.Equal("", t.Game.splitIndicator!.Value);
        Assert.False(t.Spot("21").GetComponent<Button>()!.IsPointerOver);
    }
}
