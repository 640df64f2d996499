using Tavrin.Engine;

namespace Corvella;

public sealed partial class GameController
{
    public const int LagTearDownMilliseconds = 6000;

    /// <summary>
    /// Corrects the local countdown for the measured round trip, once per draw: the first report that finds the
    /// count above zero and above the lag's whole seconds decides for the draw ("reset" opens the next one).
    /// </summary>
    public void OnPingPong(int lagValue)
    {
        // A stopped game keeps its count and stays bound until the next switch; only a shown, listened-to game
        // may be corrected, or a report in the lobby would act on the old game.
        var ui = UIManager.Instance;
        if (!IsListening || ui == null || ui.game == null || !ui.GameActive) return;

        int secondsLeft = ui.gameTimeR;
        if (secondsLeft <= 0 || lagProcessed) return;
        int lagSeconds = lagValue / 1000;
        if (secondsLeft - lagSeconds <= 0) return;

        if (lagValue < LagTearDownMilliseconds)
        {
            ui.gameTimeR = secondsLeft - lagSeconds;
        }
        else
        {
            Log.Info("Lag greater than 5 secs");
            TearDownToLogin();
            ShowServerLostAlert(quitOnOk: false);
            // The connection still stands and the server still holds the login: without a logout the next login
            // would be refused as already logged in. The logout's answer takes the retry strip down.
            SFSConnect.Instance?.SendLogoutRequest();
        }
        lagProcessed = true;
    }
}
