using Corvella;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;
using Tavrin.Client.Tests.Support;

namespace Tavrin.Client.Tests.Host;

/// <summary>
/// The lobby and the header in a game, drawn by the real window into artifacts/screenshots/ for a person to look
/// at. Needs a display: run under xvfb-run -a -s "-screen 0 1280x720x24"; without one it is skipped.
/// </summary>
public sealed class HostScreenshotTests
{
    [DisplayFact]
    public void The_lobby_and_the_header_in_a_game_are_drawn()
    {
        var folder = ScreenshotWindow.Folder;
        using var window = new ScreenshotWindow("Tavrin lobby");
        var world = window.World;
        var host = window.Host;
        try
        {
            world.Scenes.LoadScene(ClientApp.MainScene);
            host.RunFrames(3);
            var ui = UIManager.Instance!;
            var dispatcher = GameController.Instance!;
            dispatcher.assginedGames.AddRange(["OVM1", "PXM1", "ABM1", "ZR2", "RTM1", "STWM1", "STWM2", "STWM12", "RKM1"]);
            dispatcher.userName = "mira";
            ui.UpdateUserName("mira");
            ui.UpdateGameBalance(125400);
            var lobby = ui.lobby!.GetComponent<LobbyCS>()!;
            lobby.OnLobbyJoined();
            for (int i = 0; i < 5000 && lobby.tabs[0].Children.Any(t => t.IsTweening()); i++) host.RunFrame();
            window.Shoot(Path.Combine(folder, "lobby.png"));

            ui.RestLoginAndLobby(false, false);
            ui.SwitchGame(UIManager.GameType.ORVANTA);
            for (int i = 0; i < 100_000 && !dispatcher.IsListening; i++) host.RunFrame();
            Assert.True(dispatcher.IsListening);
            var results = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "527").PutInt("bonus", 1));
            dispatcher.OnExtensionResponse("init", new DataObject().PutInt("balance", 125400).PutInt("inPlay", 0)
                .PutInt("spin_no", 4821).PutInt("sec", 42).PutDataArray("result", results).PutText("rules", "")
                .PutInt("single_bet_limit", 500).PutInt("double_bet_limit", 300).PutInt("triple_bet_limit", 100)
                .PutBool("power_spin_mode", false).PutBool("started", true));
            window.Shoot(Path.Combine(folder, "header-in-game.png"));
        }
        finally
        {
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            host.RunFrame();
        }
    }

}
