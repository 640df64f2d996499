using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;
using Tavrin.Client.Tests.Support;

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
        var folder = ScreenshotWindow.Folder;
        using var window = new ScreenshotWindow("Pellmark");
        var host = window.Host;
        var world = window.World;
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
        host.RunFrames(20);
        window.Shoot(Path.Combine(folder, "pellmark-board.png"));

        // The draw: betting closes, the count runs out and "47" comes with a win, shown quickly.
        game.DisableUI();
        game.gameTimeR = 0;
        dispatcher.playerBonus = true;
        dispatcher.OnExtensionResponse("lucky", new DataObject()
            .PutInt("psv", 2).PutBool("psa", true).PutText("ov", "47").PutInt("gid", 9001)
            .PutInt("win", 3840).PutInt("single_bet_won", 540).PutInt("double_bet_won", 3300).PutInt("triple_bet_won", 0)
            .PutInt("balance", 15890).PutDataArray("lucky_nos", Latest("47", results)));
        world.Clock.TimeScale = 6f;
        var overlay = game.highlight!.GetComponent<Highlight>()!;
        for (int i = 0; i < 100_000 && !overlay.innerHighlight!.ActiveSelf; i++) host.RunFrame();
        host.RunFrames(10);
        world.Clock.TimeScale = 1f;
        window.Shoot(Path.Combine(folder, "pellmark-result.png"));

        world.Clock.TimeScale = 6f;
        for (int i = 0; i < 100_000 && !game.winDialog!.ActiveSelf; i++) host.RunFrame();
        world.Clock.TimeScale = 1f;
        host.RunFrames(40);
        window.Shoot(Path.Combine(folder, "pellmark-win.png"));
    }

    private static DataArray Latest(string result, string[] earlier)
    {
        var list = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", result).PutInt("bonus", 2));
        foreach (var r in earlier[..^1]) list.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        return list;
    }
}
