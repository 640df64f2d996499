using Tavrin.Engine;

namespace Corvella;

public sealed partial class GameController
{
    public const string ServerLostText = "Unable to connect server...";

    /// <summary>The server ended this session's play: back to the login screen, and OK on the alert quits.</summary>
    private void StopTearDown()
    {
        TearDownToLogin();
        ShowServerLostAlert(quitOnOk: true);
    }

    /// <summary>Ends a switch in progress, stops and clears the game, ends the keep-alive and shows the login screen behind the retry panel.</summary>
    private void TearDownToLogin()
    {
        var ui = UIManager.Instance;
        ui?.CancelSwitch();
        RemoveListener();
        ui?.ClearGame();
        ui?.StopGame();
        StopAllRoutines();
        SFSConnect.Instance?.CancelInvoke();
        if (ui == null) return;
        ui.EnableHeader(false);
        ui.RestLoginAndLobby(true, false);
        ui.frontPanel?.SetActive(true);
        ui.retryConPanel?.SetActive(true);
    }

    private static void ShowServerLostAlert(bool quitOnOk)
    {
        var ui = UIManager.Instance;
        var alert = ui?.alertDialog?.GetComponent<AlertDialog>();
        if (alert == null)
        {
            Log.Warning("GameController: no alert dialog to show \"" + ServerLostText + "\"");
            return;
        }
        alert.SetText(ServerLostText);
        if (quitOnOk) alert.quitB = true;
        alert.ButtonEnable(true);
        ui!.alertDialog!.SetActive(true);
    }
}
