/*
 * Checks how the chip rack keeps its current value, its ring, the chips' scales and the game's
 * remove mode in step. The first tests use the chips the game sets up itself, mostly through
 * clicks. The last two add a chip with its own options to the same rack and select it directly, to
 * see which of these effects the options switch off. The ring and the scales are read after a
 * frame has run where they depend on one.
 */
using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>The chip rack of the Andar Bahar game, the reference member of the chip rack family: choosing a chip,
/// again or another, with and without stakes and in remove mode; the ring; the press scales; and the members'
/// options on the same rack.</summary>
public sealed class ChipRackTests : IDisposable
{
    private readonly AndarBaharTable t = new();

    public void Dispose() => t.Dispose();

    private BetChipControllerAB Rack => t.Game.betChipsController!;

    /// <summary>
    /// Counts how often the chip sound is in the silent audio's history, or 0 when there is no clip
    /// or no audio. Earlier choices are in the count too, so a test compares it before and after
    /// its step.
    /// </summary>
    private int ChipSounds => AudioManager.Instance?.MusicClip(Music.CHIPS) is { } clip ? t.Host.SilentAudio?.History.Count(v => v.Clip == clip) ?? 0 : 0;

    [Fact]
    public void The_set_up_chooses_the_first_chip_and_rings_it()
    {
        t.Init(30);
        t.Host.Step();

        Assert.Equal(5, Rack.curSelectedChip);
        Assert.True(Rack.betChips[0].isSelected);
        Assert.All(Rack.betChips.Skip(1), c => Assert.False(c.isSelected));
        Assert.True(Rack.chipHighlight!.ActiveSelf);
        Assert.Equal(Rack.betChips[0].GameObject.AnchoredPosition, Rack.chipHighlight.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Choosing_the_current_chip_again_plays_the_sound_ends_remove_mode_and_offers_remove_only_with_stakes(bool staked, bool removeOffered)
    {
        t.Init(30);
        t.Chip(10);
        if (staked) t.Stake("A1");
        t.Click(t.Game.removeBtn!.GameObject);
        // Without stakes REMOVE is off and the click does nothing, so the mode is set by hand to
        // start both cases alike.
        t.Game.removeMode = true;
        int sounds = ChipSounds;

        t.Chip(10);

        Assert.Equal(sounds + 1, ChipSounds);
        Assert.False(t.Game.removeMode);
        Assert.Equal(removeOffered, t.Game.removeBtn.Interactable);
        Assert.True(Rack.chipHighlight!.ActiveSelf);
        Assert.Equal(1, Rack.betChips.Count(c => c.isSelected));
    }

    [Fact]
    public void After_remove_the_ring_is_hidden_and_the_next_choice_rings_the_chosen_chip()
    {
        t.Init(30);
        t.Chip(10);
        t.Stake("B3");
        t.Click(t.Game.removeBtn!.GameObject);
        Assert.False(Rack.chipHighlight!.ActiveSelf);

        // The value 500 belongs to the sixth chip, hence index 5 below.
        t.Chip(500);

        Assert.True(Rack.chipHighlight.ActiveSelf);
        Assert.Equal(Rack.betChips[5].GameObject.WorldPosition, Rack.chipHighlight.WorldPosition);
    }

    [Fact]
    public void The_ring_follows_the_current_chip_when_the_rack_moves_it()
    {
        t.Init(30);
        t.Chip(50);
        var chip = Rack.betChips[3].GameObject;

        chip.AnchoredPosition += new Vector2(0, -12);
        // The ring takes up the chip's new place when a frame runs, not at the moment the chip is
        // moved.
        t.Host.Step();

        Assert.Equal(chip.AnchoredPosition, Rack.chipHighlight!.AnchoredPosition);
    }

    [Fact]
    public void A_chip_shrinks_while_pressed_and_comes_back_when_released_or_reset()
    {
        var chip = Rack.betChips[2];
        chip.Down();
        Assert.Equal(RackChip.PressedScale, chip.GameObject.LocalScale.X);
        chip.Up();
        Assert.Equal(1f, chip.GameObject.LocalScale.X);
        chip.OnClick();
        t.Host.Step();
        Assert.Equal(1f, chip.GameObject.LocalScale.X);
        // A scale of 2 is neither the pressed nor the resting one, so a 1 afterwards can only come
        // from the reset.
        chip.GameObject.LocalScale = new Vector2(2f);
        Rack.ResetChips();
        Assert.Equal(1f, chip.GameObject.LocalScale.X);
        Assert.All(Rack.betChips, c => Assert.False(c.isSelected));
    }

    [Fact]
    public void An_index_outside_the_rack_chooses_nothing_and_says_so()
    {
        TestLog.ExpectWarning("ChipRack: no chip ");
        t.Init(30);
        Rack.SelectChip(99);

        // The set-up's choice of 5 survives: a bad index leaves the selection as it was instead of
        // clearing it or throwing.
        Assert.Equal(5, Rack.curSelectedChip);
        Assert.Contains(t.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no chip 99"));
        t.Logs.Clear();
    }

    /// <summary>A member with other options, declared on the same rack: the roulette's and the horse race's ways.</summary>
    private sealed class OptionsChip(ChipRackOptions options, BetChipControllerAB rack, IBettingGame game) : RackChip
    {
        /// <summary>
        /// These overrides give the base class the game, rack and options from the constructor, so
        /// a single type can play any member of the family.
        /// </summary>
        protected override IBettingGame? Game => game;
        protected override ChipRack? Rack => rack;
        protected override ChipRackOptions Options => options;
    }

    private OptionsChip NewChip(ChipRackOptions options, int value)
    {
        var go = Rack.GameObject.CreateChild("Chip" + value);
        go.Place(500, 0, 54, 54);
        go.AddComponent(new Button());
        // The initialiser sets the value before the chip is attached, so it is already there when
        // AddComponent runs.
        return go.AddComponent(new OptionsChip(options, Rack, t.Game) { chips = value });
    }

    [Fact]
    public void A_member_that_keeps_the_pressed_scale_leaves_remove_mode_and_the_rings_visibility_alone()
    {
        t.Init(30);
        t.Chip(10);
        t.Stake("A2");
        t.Click(t.Game.removeBtn!.GameObject);
        // The options map onto the assertions: remove mode is not ended, the chosen chip stays at
        // the pressed scale, and the ring is moved to the chip but left hidden as REMOVE had it.
        var options = new ChipRackOptions { EndsRemoveMode = false, SelectedScale = RackChip.PressedScale, Ring = ChipRing.MovedOnly, ScaleBeforeSound = true };
        var chip = NewChip(options, 777);

        chip.SelectChip();
        t.Host.Step();
        t.Host.Step();

        Assert.Equal(777, Rack.curSelectedChip);
        Assert.True(t.Game.removeMode);
        Assert.False(Rack.chipHighlight!.ActiveSelf);
        Assert.Equal(RackChip.PressedScale, chip.GameObject.LocalScale.X);
        Assert.Equal(chip.GameObject.AnchoredPosition, Rack.chipHighlight.AnchoredPosition);
    }

    [Fact]
    public void A_member_without_a_ring_stands_its_chosen_chip_out_by_its_scale()
    {
        t.Init(30);
        Rack.showHighlight = false;
        var options = new ChipRackOptions { EndsRemoveMode = false, Ring = ChipRing.AtChipWhenShown, ScaleWithoutRing = 1.1f, FollowsInWorld = true };
        var chip = NewChip(options, 900);
        // The ring's place is noted before the choice, because with the highlight off it must not
        // move to the new chip; the scale of 1.1 marks the choice instead.
        var ringAt = Rack.chipHighlight!.WorldPosition;

        chip.SelectChip();
        t.Host.Step();

        Assert.Equal(1.1f, chip.GameObject.LocalScale.X, 3);
        Assert.Equal(ringAt, Rack.chipHighlight.WorldPosition);
    }
}
