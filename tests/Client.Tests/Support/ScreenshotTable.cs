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
        window.Advance(0.05);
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
}
