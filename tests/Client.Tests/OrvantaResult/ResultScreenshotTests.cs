using Corvella;
using Tavrin.Client.Tests.Host;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;
using Tavrin.Client.Tests.Support;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>
/// The Orvanta result drawn by the real window into artifacts/screenshots/ for a person to look at: the wheels
/// mid-spin, the reveal, and the power-spin win dialog. Needs a display (xvfb-run); skipped without one. The world
/// is stepped by hand between the drawn frames, so the moments shot are those of the test clock.
/// </summary>
public sealed class ResultScreenshotTests
{
    private const double Step = 1.0 / 60.0;

    [DisplayFact]
    public void The_spin_the_reveal_and_the_win_dialog_are_drawn()
    {
        var folder = ScreenshotWindow.Folder;
        using var window = new ScreenshotWindow("Orvanta result");
        var world = window.World;
        var host = window.Host;
        try
        {
            world.Scenes.LoadScene(ClientApp.MainScene);
            host.RunFrames(3);
            var ui = UIManager.Instance!;
            var dispatcher = GameController.Instance!;
            dispatcher.userName = "mira";
            ui.RestLoginAndLobby(false, false);
            ui.SwitchGame(UIManager.GameType.ORVANTA);
            Run(world, () => dispatcher.IsListening, 10);
            var results = new DataArray();
            foreach (var past in new[] { "527", "013", "884", "240", "619", "377", "052", "908", "161", "735" })
                results.AddDataObject(new DataObject().PutText("lucky_no", past).PutInt("bonus", 1));
            dispatcher.OnExtensionResponse("init", new DataObject().PutInt("balance", 125400).PutInt("inPlay", 0)
                .PutInt("spin_no", 4821).PutInt("sec", 6).PutDataArray("result", results).PutText("rules", "")
                .PutInt("single_bet_limit", 500).PutInt("double_bet_limit", 300).PutInt("triple_bet_limit", 100)
                .PutBool("power_spin_mode", false).PutBool("started", true));
            var game = ui.game!.GetComponent<Game>()!;
            var recent = new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "307").PutInt("bonus", 3));
            for (int i = 0; i < 9; i++) recent.AddDataObject(results.GetDataObject(i));
            dispatcher.OnExtensionResponse("lucky", new DataObject().PutInt("psv", 3).PutBool("psa", true).PutText("ov", "307")
                .PutInt("win", 2700).PutInt("single_bet_won", 0).PutInt("double_bet_won", 0).PutInt("triple_bet_won", 2700)
                .PutInt("balance", 128100).PutInt("gid", 9001).PutDataArray("lucky_nos", recent));

            Run(world, () => game.gameTimeR <= 0, 10);
            double t0 = world.Clock.Time;
            Shoot(host, ui, world, t0 + 1.6, Path.Combine(folder, "orvanta-mid-spin.png"));
            Shoot(host, ui, world, t0 + 4.3, Path.Combine(folder, "orvanta-power-reveal.png"));
            Shoot(host, ui, world, t0 + 9.0, Path.Combine(folder, "orvanta-reveal.png"));
            Shoot(host, ui, world, t0 + 11.6, Path.Combine(folder, "orvanta-win-dialog.png"));
        }
        finally
        {
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            host.RunFrame();
        }
    }

    private static void Run(World world, Func<bool> condition, double maxSeconds)
    {
        for (double t = 0; !condition(); t += Step)
        {
            Assert.True(t < maxSeconds, "the condition did not come true in time");
            world.Frame(Step);
        }
    }

    // No server answers in this test: the connection's own error panels would cover what is shown.
    private static void Shoot(RaylibHost host, UIManager ui, World world, double moment, string path)
    {
        while (world.Clock.Time < moment) world.Frame(Step);
        ui.networkErrorPanel?.SetActive(false);
        ui.alertDialog?.SetActive(false);
        ui.retryConPanel?.SetActive(false);
        host.RunFrames(2);
        if (File.Exists(path)) File.Delete(path);
        Assert.True(host.SaveScreenshot(path));
        Assert.True(new FileInfo(path).Length > 20_000, "the screenshot " + path + " is nearly empty");
    }
}
