using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>
/// The table mid-round with chips on cells, splits, corners, streets, lines, the top line and the outside bets, and
/// the same table after the close, drawn by the real window into artifacts/screenshots/ for a person to look at.
/// Needs a display: run under xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
public sealed class RouletteScreenshotTests
{
    [DisplayFact]
    public void The_table_mid_round_and_after_the_close_is_drawn()
    {
        var folder = ScreenshotWindow.Folder;
        using var window = new ScreenshotWindow("Roulette");
        var world = window.World;
        var host = window.Host;
        try
        {
            world.Scenes.LoadScene(ClientApp.MainScene);
            host.RunFrames(3);
            var ui = UIManager.Instance!;
            var dispatcher = GameController.Instance!;
            dispatcher.userName = "rosalind";
            ui.RestLoginAndLobby(false, false);
            ui.SwitchGame(UIManager.GameType.RT1);
            for (int i = 0; i < 100_000 && !dispatcher.IsListening; i++) host.RunFrame();
            Assert.True(dispatcher.IsListening);
            ui.EnableHeader(true);
            ui.UpdateUserName("rosalind");
            ui.UpdateGameBalance(12540);

            var results = new DataArray();
            foreach (var r in new[] { "17", "00", "32", "5", "0", "26", "11", "36", "8", "21" })
                results.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
            dispatcher.OnExtensionResponse("init", new DataObject().PutInt("balance", 12540).PutInt("inPlay", 0)
                .PutInt("spin_no", 30418).PutInt("sec", 42).PutDataArray("result", results).PutText("rules", "")
                .PutInt("single_bet_limit", 5000).PutInt("double_bet_limit", 5000).PutInt("triple_bet_limit", 5000)
                .PutBool("power_spin_mode", false).PutBool("started", true));
            host.RunFrames(2);

            var game = ui.game!.GetComponent<GameR>()!;
            var chips = game.betChipsController!;
            chips.SelectChip(0);
            foreach (var seat in new[] { "17", "00", "0", "36", "2" }) game.SendBetRequest(seat, null);
            chips.SelectChip(2);
            game.SendBetRequest("17", null);
            foreach (var area in new[] { "Split_8_11", "Corner_20_21_23_24", "Street_28_29_30", "Line_31_36", "TopLine", "Split_0_00", "Row3" })
                game.SendGroupBetRequest(area, area, null);
            chips.SelectChip(3);
            foreach (var area in new[] { "Dozen2", "RED", "ODD", "Split_14_15" }) game.SendGroupBetRequest(area, area, null);
            host.RunFrames(20);
            Shoot(host, ui, Path.Combine(folder, "roulette-board.png"));

            // Betting closed: the board dimmed behind its blocker, the tray down, the books sent.
            game.DisableUI();
            // The window's frames are too quick for the slides: they are taken to their ends.
            game.GetWinImageTray!.KillTweens(complete: true);
            host.RunFrames(10);
            Shoot(host, ui, Path.Combine(folder, "roulette-betting-closed.png"));

            // The last seconds: the wheel panel in, with the result once the count is over.
            game.OpenPanel(true);
            game.StartWheelRotation("32", 0, new GameUtil.TotalWinAmount());
            game.wheelPanel!.KillTweens(complete: true);
            game.GetWinImageTray!.KillTweens(complete: true);
            host.RunFrames(10);
            Shoot(host, ui, Path.Combine(folder, "roulette-result.png"));
        }
        finally
        {
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            host.RunFrame();
        }
    }

    // No server answers in this test: the connection's own error panels would cover what is shown.
    private static void Shoot(RaylibHost host, UIManager ui, string path)
    {
        ui.networkErrorPanel?.SetActive(false);
        ui.alertDialog?.SetActive(false);
        ui.retryConPanel?.SetActive(false);
        host.RunFrames(3);
        if (File.Exists(path)) File.Delete(path);
        Assert.True(host.SaveScreenshot(path));
        Assert.True(new FileInfo(path).Length > 20_000, "the screenshot " + path + " is nearly empty");
    }
}
