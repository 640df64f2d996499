using Corvella;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Support;

/// <summary>A game slot in the real window for a screenshot: the main scene, the slot's game switched in as the
/// host shows it, and its "init" handed to the dispatcher.</summary>
internal static class ScreenshotTable
{
    /// <summary>Loads the main scene and switches the slot's game in for the player "mira"; the caller waits for
    /// the switch in its own frames.</summary>
    public static UIManager SwitchIn(ScreenshotWindow window, UIManager.GameType slot)
    {
        window.World.Scenes.LoadScene(ClientApp.MainScene);
        window.Host.RunFrames(3);
        var ui = UIManager.Instance!;
        GameController.Instance!.userName = "mira";
        ui.RestLoginAndLobby(false, false);
        ui.SwitchGame(slot);
        return ui;
    }

    /// <summary>"init" with the past results, newest first, and the seats' limits; returns the results sent.</summary>
    public static DataArray Init(string[] pastResults, int seconds, int balance, int single, int pair, int triple)
    {
        var results = new DataArray();
        foreach (var r in pastResults) results.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        GameController.Instance!.OnExtensionResponse("init", new DataObject().PutInt("balance", balance).PutInt("inPlay", 0)
            .PutInt("spin_no", 4821).PutInt("sec", seconds).PutDataArray("result", results).PutText("rules", "")
            .PutInt("single_bet_limit", single).PutInt("double_bet_limit", pair).PutInt("triple_bet_limit", triple)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        return results;
    }

    /// <summary>Saves the screen to <paramref name="path"/>. No server answers in these tests: the connection's own
    /// error panels, which would cover what is shown, are put away first.</summary>
    public static void Shoot(ScreenshotWindow window, string path)
    {
        var ui = UIManager.Instance!;
        ui.networkErrorPanel?.SetActive(false);
        ui.alertDialog?.SetActive(false);
        ui.retryConPanel?.SetActive(false);
        window.Host.RunFrames(3);
        if (File.Exists(path)) File.Delete(path);
        Assert.True(window.Host.SaveScreenshot(path));
        Assert.True(new FileInfo(path).Length > 20_000, "the screenshot " + path + " is nearly empty");
    }
}
