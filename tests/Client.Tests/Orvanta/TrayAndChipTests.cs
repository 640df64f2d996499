/*
 * Checks the stake controls at the edge of an Orvanta table through the live game objects, mostly
 * by calling the game's own button and bet methods and then reading positions, texts and active
 * flags. A fresh table is built for each test case, because xUnit creates the class anew, and
 * Dispose takes it down again. Where slides or timers matter, the test moves the table's clock
 * with Host.Advance, so nothing waits in real time. Tests that need a running count or a balance
 * call Init first; the win text and chip marker tests do without it.
 */
using System.Numerics;
using GameUtil;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Orvanta;

/// <summary>The section trays (their slides and totals), the chip rack, and the cell chip marker.</summary>
public sealed class TrayAndChipTests : IDisposable
{
    private readonly OrvantaTable t = new();

    public void Dispose() => t.Dispose();

    private ButtonControl Trays => t.Game.buttonControl!.GetComponent<ButtonControl>()!;

    /// <summary>
    /// The id is the tab number, and it also indexes startPos and endPos, so a tray can be compared
    /// with its own resting places.
    /// </summary>
    private GameObject Tray(int id) => Trays.currentBC(id)!;

    [Fact]
    public void A_tab_opens_its_tray_the_same_tab_closes_it_and_another_switches_a_second_later()
    {
        t.Init(30);
        Trays.ButtonContainersOpen(1);
        // 0.55 s is enough for one slide to finish. While tray 1 is out, the button of section 2
        // is expected to be hidden.
        t.Host.Advance(0.55);
        Assert.Equal(Trays.endPos[1], Tray(1).AnchoredPosition);
        Assert.True(Trays.isTrayOpen);
        Assert.False(Trays.BetButtons[2]!.ActiveSelf);

        // Switching runs in two stages. At 0.6 s the old tray is back at the left and the new one
        // has not left its start position; 1 s later, at 1.6 s, the new one is fully out.
        Trays.ButtonContainersOpen(0);
        t.Host.Advance(0.6);
        Assert.Equal(Trays.defaultLeftPos, Tray(1).AnchoredPosition);
        Assert.Equal(Trays.startPos[0], Tray(0).AnchoredPosition);
        t.Host.Advance(1);
        Assert.Equal(Trays.endPos[0], Tray(0).AnchoredPosition);
        Assert.Equal(0, Trays.lastButtonID);

        // Tab 0 is the open one, so this call closes it and brings the other section buttons back
        // instead of reopening the tray.
        Trays.ButtonContainersOpen(0);
        t.Host.Advance(0.6);
        Assert.False(Trays.isTrayOpen);
        Assert.Equal(Trays.defaultLeftPos, Tray(0).AnchoredPosition);
        Assert.True(Trays.BetButtons[1]!.ActiveSelf && Trays.BetButtons[2]!.ActiveSelf);

        // Closing with no tray open must leave the state closed and not toggle it.
        Trays.CloseActiveTrays();
        Assert.False(Trays.isTrayOpen);
    }

    [Fact]
    public void Betting_closing_closes_the_open_tray()
    {
        t.Init(6);
        Trays.ButtonContainersOpen(2);
        // The count starts at 6, so 1.05 s leaves about 4.95 s. The flag drops by then, but the
        // tray needs the further 0.6 s to slide home.
        t.Host.Advance(1.05);
        Assert.False(Trays.isTrayOpen);
        t.Host.Advance(0.6);
        Assert.Equal(Trays.defaultLeftPos, Tray(2).AnchoredPosition);
    }

    [Fact]
    public void The_play_totals_follow_the_stakes_on_the_cells_of_every_tab()
    {
        t.Init(30, balance: 1000);
        // With a chip of 10, one bet on "3" makes 10, two on "33" make 20, and "933" plus "233"
        // make 20. The last two are placed on either side of a panel switch, so a total that
        // counted only the visible tab would show 10.
        t.Chip(10);
        t.Game.SendBetRequest("3", null);
        t.Game.SendBetRequest("33", null);
        t.Game.SendBetRequest("33", null);
        t.Game.SendBetRequest("933", null);
        t.Game.rightPanel!.GetComponent<tripleNumberPanelSwitch>()!.panSwitcher(2);
        t.Game.SendBetRequest("233", null);

        Assert.Equal("PLAY: 10", Trays.single!.PlayTxt!.Value);
        Assert.Equal("PLAY: 20", Trays.doubles[0]!.PlayTxt!.Value);
        Assert.Equal("PLAY: 20", Trays.triple[0]!.PlayTxt!.Value);
        Assert.True(Trays.triple[0]!.playHightlight!.ActiveSelf);

        t.Game.ClearBtnPressed();
        Assert.Equal("PLAY: 0", Trays.triple[0]!.PlayTxt!.Value);
        Assert.False(Trays.triple[0]!.playHightlight!.ActiveSelf);
    }

    /// <summary>
    /// The text after "WIN: " is shown just as it was given, while the light depends on its numeric
    /// value: "90" lights, "0" does not, and "many", which is no number, stays dark without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(1, "90", true)]
    [InlineData(2, "0", false)]
    [InlineData(3, "many", false)]
    public void A_sections_win_shows_on_its_trays_and_lights_only_above_0(int section, string win, bool lit)
    {
        Trays.UpdateWinText(section, win);

        var tray = section switch { 1 => Trays.single, 2 => Trays.doubles[0], _ => Trays.triple[0] };
        Assert.Equal("WIN: " + win, tray!.winTxt!.Value);
        Assert.Equal(lit, tray.winHightlight!.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_chip_sets_the_stake_ends_remove_mode_and_the_ring_follows_it()
    {
        t.Init(30, balance: 1000);
        // A stake goes down first because an empty board would bring the ring back, and the check
        // that it stays hidden would then mean nothing.
        t.Game.SendBetRequest("1", null);
        t.Game.RemoveBtnPressed();
        var rack = t.Game.betChipsController!;
        var fifty = rack.betChips.Single(c => c.chips == 50);

        t.Click(fifty.GameObject);

        Assert.Equal(50, rack.curSelectedChip);
        Assert.False(t.Game.removeMode);
        Assert.True(t.Game.RemoveBtn!.Interactable);
        Assert.True(fifty.isSelected);
        // Exactly one selected chip means the earlier choice was released when 50 was picked.
        Assert.Equal(1, rack.betChips.Count(c => c.isSelected));
        Assert.Equal(fifty.GameObject.AnchoredPosition, rack.chipHighlight!.AnchoredPosition);
        // The ring hidden by remove mode stays hidden until CLEAR or an empty board.
        Assert.False(rack.chipHighlight.ActiveSelf);
        t.Game.ClearBtnPressed();
        Assert.True(rack.chipHighlight.ActiveSelf);
    }

    [Fact]
    public void A_cell_chip_marker_starts_hidden_and_its_undo_button_hides_itself_five_seconds_after_it_shows()
    {
        var cell = t.World.CreateObject("Cell");
        cell.Place(100, 100, 40, 40);
        var marker = BetChipTemplate.Build(cell, "17", singleNumber: true, size: 34);
        Assert.Same(marker.GameObject, cell.Children[^1]);
        Assert.False(marker.GameObject.ActiveSelf);
        Assert.Equal(("17", true), (marker.seatNo, marker.seat));

        // The undo button is looked at only after the marker has been active for a frame; it must
        // exist by then and still be hidden.
        marker.GameObject.SetActive(true);
        t.Host.Step();
        Assert.NotNull(marker.undo);
        Assert.False(marker.undo!.GameObject.ActiveSelf);
        marker.ShowUndo();
        Assert.True(marker.undo.GameObject.ActiveSelf);
        // The two advances bracket the five seconds: still visible at 4.9 s, gone at 5.1 s.
        t.Host.Advance(4.9);
        Assert.True(marker.undo.GameObject.ActiveSelf);
        t.Host.Advance(0.2);
        Assert.False(marker.undo.GameObject.ActiveSelf);
    }
}
