using Corvella;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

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
        using var window = new ScreenshotWindow("Tavrin lobby");
        var world = window.World;
        try
        {
            world.Scenes.LoadScene(ClientApp.MainScene);
            window.Advance(0.05);
            var ui = UIManager.Instance!;
            var dispatcher = GameController.Instance!;
            dispatcher.assginedGames.AddRange(["OVM1", "PXM1", "ABM1", "ZR2", "RTM1", "STWM1", "STWM2", "STWM12", "RKM1"]);
            dispatcher.userName = "mira";
            ui.UpdateUserName("mira");
            ui.UpdateGameBalance(125400);
            var lobby = ui.lobby!.GetComponent<LobbyCS>()!;
            lobby.OnLobbyJoined();
            window.RunUntil(() => !lobby.tabs[0].Children.Any(t => t.IsTweening()), "the tiles grown in");
            var png = window.Shoot("lobby.png");

            // Each of the nine tiles is drawn where it stands: its picture and texts, and its gold play button.
            var tiles = lobby.tabs[0].Children.Where(t => t.ActiveInHierarchy).ToList();
            Assert.Equal(9, tiles.Count);
            foreach (var tile in tiles)
            {
                var bounds = tile.WorldBounds;
                Assert.True(ScreenProbe.DistinctColours(png, bounds) >= 40, tile.Name + " is nearly one flat colour");
                Assert.True(ScreenProbe.CountNear(png, bounds, Theme.Gold, 40) > 300, tile.Name + " shows no gold play button");
            }

            ui.RestLoginAndLobby(false, false);
            ui.SwitchGame(UIManager.GameType.ORVANTA);
            window.RunUntil(() => dispatcher.IsListening, "the game switch");
            var results = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "527").PutInt("bonus", 1));
            dispatcher.OnExtensionResponse("init", new DataObject().PutInt("balance", 125400).PutInt("inPlay", 0)
                .PutInt("spin_no", 4821).PutInt("sec", 42).PutDataArray("result", results).PutText("rules", "")
                .PutInt("single_bet_limit", 500).PutInt("double_bet_limit", 300).PutInt("triple_bet_limit", 100)
                .PutBool("power_spin_mode", false).PutBool("started", true));
            window.Advance(0.5);
            png = window.Shoot("header-in-game.png");

            // The lobby is gone and the game's board is up: its red and green cells fill the middle of the screen.
            var board = new RectF(410, 180, 410, 380);
            Assert.True(ScreenProbe.ShareNear(png, board, TableSprites.Red, 30) + ScreenProbe.ShareNear(png, board, TableSprites.Green, 30) > 0.35f,
                "the pairs board's cells are not drawn");
            // The header has its game part: the leave button where the title stood.
            var leave = ui.header!.Find("GamePart/LeaveButton")!;
            Assert.True(leave.ActiveInHierarchy);
            Assert.True(ScreenProbe.DistinctColours(png, leave.WorldBounds) >= 10, "the leave button is not drawn");
        }
        finally
        {
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            window.Host.RunFrame();
        }
    }
}
