using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Pellmark;

/// <summary>
/// The Pellmark board mid-round with stakes on digits and pairs, then the two-wheel result with its win, drawn by
/// the real window into artifacts/screenshots/ for a person to look at. Needs a display: run under
/// xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class PellmarkScreenshotTests
{
    [DisplayFact]
    public void The_board_mid_round_and_the_result_are_drawn()
    {
        using var window = new ScreenshotWindow("Pellmark");
        string[] results = ["52", "01", "88", "29", "40", "73", "16", "95", "37", "64"];
        var game = window.EnterGame<GamePXPrint>(UIManager.GameType.PELLMARK, "mira", 12540, 4821, results, triple: 0);
        var ui = UIManager.Instance!;
        var dispatcher = GameController.Instance!;
        ui.UpdateHID("48210457");
        var chips = game.betChipsController!;
        chips.SelectChip(1);
        game.RandBet(2, 5, game.secLeftRandom[0]);
        foreach (var seat in new[] { "3", "7", "0" }) game.SendBetRequest(seat, null);
        chips.SelectChip(3);
        game.SendBetRequest("7", null);
        chips.SelectChip(1);
        game.SendBetArrayRequest(2, false, 0, "4", null);
        foreach (var seat in new[] { "47", "47", "55", "90", "61", "08" }) game.SendBetRequest(seat, null);
        chips.SelectChip(4);
        game.SendBetRequest("33", null);
        window.Advance(0.4);
        var board = window.Shoot("pellmark-board.png");
        // A staked cell wears its stake in gold; an empty one has none.
        string empty = Enumerable.Range(0, 100).Select(i => i.ToString("00", System.Globalization.CultureInfo.InvariantCulture))
            .First(k => !game.seatBetDict.Contains(k));
        Assert.True(GoldIn(board, game.FindCell("47")!.GameObject) > 60, "the stake on 47 is not drawn");
        Assert.True(GoldIn(board, game.FindCell(empty)!.GameObject) < 20, empty + " looks staked");

        // The draw: betting closes, the count runs out and "47" comes with a win, shown quickly.
        game.DisableUI();
        game.gameTimeR = 0;
        dispatcher.playerBonus = true;
        dispatcher.OnExtensionResponse("lucky", new DataObject()
            .PutInt("psv", 2).PutBool("psa", true).PutText("ov", "47").PutInt("gid", 9001)
            .PutInt("win", 3840).PutInt("single_bet_won", 540).PutInt("double_bet_won", 3300).PutInt("triple_bet_won", 0)
            .PutInt("balance", 15890).PutDataArray("lucky_nos", Latest("47", results)));
        var overlay = game.highlight!.GetComponent<Highlight>()!;
        window.RunUntil(() => overlay.innerHighlight!.ActiveSelf, "the result's highlight", 60);
        window.Advance(0.2);
        var result = window.Shoot("pellmark-result.png");
        // The highlight's boxes over the pointer column show the drawn digits in gold.
        Assert.True(GoldIn(result, overlay.innerHighlight!) > 100, "the highlight is not drawn");

        window.RunUntil(() => game.winDialog!.ActiveSelf, "the win dialog", 60);
        window.Advance(0.7);
        var win = window.Shoot("pellmark-win.png");
        Assert.True(ScreenProbe.DistinctColours(win, game.winDialog!.WorldBounds) >= 30, "the win dialog is not drawn");
    }

    private static int GoldIn(PngImage png, GameObject target) => ScreenProbe.CountNear(png, target.WorldBounds, Theme.Gold, 40);

    private static DataArray Latest(string result, string[] earlier)
    {
        var list = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", result).PutInt("bonus", 2));
        foreach (var r in earlier[..^1]) list.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        return list;
    }
}
