using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Orvanta;

/// <summary>
/// The board mid-round with stakes on all three sections, drawn by the real window into artifacts/screenshots/
/// for a person to look at. Needs a display: run under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class OrvantaScreenshotTests
{
    [DisplayFact]
    public void The_board_mid_round_with_stakes_on_every_section_is_drawn()
    {
        using var window = new ScreenshotWindow("Orvanta");
        var game = window.EnterGame<Game>(UIManager.GameType.ORVANTA, "mira", 12540, 4821,
            ["527", "013", "880", "291", "406", "735", "162", "958", "374", "649"]);
        var chips = game.betChipsController!;
        chips.SelectChip(1);
        foreach (var seat in new[] { "3", "7", "0" }) game.SendBetRequest(seat, null);
        chips.SelectChip(3);
        game.SendBetRequest("7", null);
        chips.SelectChip(1);
        game.SendBetArrayRequest(2, false, 0, "4", null);
        foreach (var seat in new[] { "27", "27", "55", "90", "61" }) game.SendBetRequest(seat, null);
        var tabs = game.rightPanel!.GetComponent<tripleNumberPanelSwitch>()!;
        game.SendBetRequest("707", null);
        game.SendBetRequest("123", null);
        tabs.panSwitcher(3);
        chips.SelectChip(2);
        game.SendBetArrayRequest(3, true, 3, "5", null);
        foreach (var seat in new[] { "305", "312", "377", "399" }) game.SendBetRequest(seat, null);
        chips.SelectChip(4);
        game.SendBetRequest("333", null);
        game.RandBet(2, 5, game.secLeftRandom[0]);
        window.Advance(0.4);
        var board = window.Shoot("orvanta-board.png");
        // A staked pair wears its stake in gold; an empty one has none.
        string staked = game.seatBetDict.Select(e => e.Key).First(k => k.Length == 2);
        string empty = Enumerable.Range(0, 100).Select(i => i.ToString("00", System.Globalization.CultureInfo.InvariantCulture))
            .First(k => !game.seatBetDict.Contains(k));
        Assert.True(GoldIn(board, game.FindCell(staked)!.GameObject) > 60, "the stake on " + staked + " is not drawn");
        Assert.True(GoldIn(board, game.FindCell(empty)!.GameObject) < 20, empty + " looks staked");
        // The wheel's digits are drawn: its rings are not one flat colour.
        Assert.True(ScreenProbe.DistinctColours(board, game.wheel!.WorldBounds) >= 60, "the wheel is not drawn");

        // Betting closed: the board dimmed behind its blocker, the book sent.
        game.DisableUI();
        window.Advance(0.5);
        var closed = window.Shoot("orvanta-betting-closed.png");
        var cell = game.FindCell(empty)!.GameObject.WorldBounds;
        Assert.True(ScreenProbe.Brightness(closed, cell) < ScreenProbe.Brightness(board, cell) * 0.85f, "the board is not dimmed once betting closed");
    }

    private static int GoldIn(PngImage png, GameObject target) => ScreenProbe.CountNear(png, target.WorldBounds, Theme.Gold, 40);
}
