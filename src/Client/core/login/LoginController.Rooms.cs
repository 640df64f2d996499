using System.Globalization;
using Tavrin.Engine;

namespace Corvella;

public sealed partial class LoginController
{
    /// <summary>
    /// The player's user variables: the games the account may open, the name and the balance. The games are the
    /// account's as they are now, not added to those of an account logged in earlier in the run, and a lobby that is
    /// up shows them at once: the server sends them after the lobby's join, which may have been shown a frame before.
    /// A balance that is not a decimal integer leaves the balance as it was.
    /// </summary>
    public void OnLobbyDataRecieved(string username, string balance, string rooms)
    {
        var dispatcher = GameController.Instance;
        var ui = UIManager.Instance;
        if (dispatcher != null)
        {
            dispatcher.assginedGames.Clear();
            dispatcher.assginedGames.AddRange((rooms ?? "").Split(','));
            if (ui?.lobby is { ActiveSelf: true } lobby) lobby.GetComponent<LobbyCS>()?.ShowAssignedGames();
        }

        username ??= "";
        ui?.UpdateUserName(username);
        if (dispatcher != null) dispatcher.userName = username;

        if (!int.TryParse(balance, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int points))
        {
            Log.Warning("LoginController: the balance \"" + balance + "\" is not a whole number; the balance stays as it was");
            return;
        }
        var header = ui?.header?.GetComponent<Header>();
        if (header?.balChipTxt != null) header.balChipTxt.Value = balance!;
        ui?.UpdateGameBalance(points);
        if (dispatcher != null) dispatcher.balance = points;
    }

    /// <summary>A game room was joined: the login and the lobby go, and the room's game comes.</summary>
    public void OnRoomJoined(string roomName)
    {
        Log.Info("roomName: " + roomName);
        var ui = UIManager.Instance;
        if (ui == null) return;
        ui.RestLoginAndLobby(false, false);
        var type = UIManager.GameTypeOfRoom(roomName);
        if (type == UIManager.GameType.NO_GAME) return;
        ui.SwitchGame(type);
    }

    public void OnLogout()
    {
        var ui = StopCurrentGame();
        if (ui == null) return;
        // The server answered, so the connection stands: a strip left by a tear-down has nothing to wait for.
        if (SFSConnect.IsConnected) ui.retryConPanel?.SetActive(false);
        ui.EnableHeader(false);
        ui.frontPanel?.SetActive(true);
        ui.RestLoginAndLobby(true, false);
        ui.UnloadGameScene(ui.game?.Name ?? "");
    }

    public void OnUserLeaveRoom()
    {
        var ui = StopCurrentGame();
        if (ui == null) return;
        ui.frontPanel?.SetActive(true);
        ui.RestLoginAndLobby(false, true);
        ui.lobby?.GetComponent<LobbyCS>()?.OnLobbyJoined();
        ui.UnloadGameScene(ui.game?.Name ?? "");
    }

    /// <summary>
    /// Back to the login screen behind the retry panel; the session tries again by itself. The login inputs wait
    /// for the new connection, since a login sent before it would go nowhere.
    /// </summary>
    public void OnConnectionLost(string message)
    {
        var ui = StopCurrentGame();
        EnableLoginUI(false);
        if (ui == null) return;
        ui.EnableHeader(false);
        ui.RestLoginAndLobby(true, false);
        ui.frontPanel?.SetActive(true);
        ui.retryConPanel?.SetActive(true);
    }

    /// <summary>The first steps of every tear-down: a switch in progress ends, the game stops hearing the server,
    /// stops and is cleared, and the keep-alive ends.</summary>
    private UIManager? StopCurrentGame()
    {
        var dispatcher = World.Find("Main Camera")?.GetComponent<GameController>();
        var ui = UIManager.Instance;
        ui?.CancelSwitch();
        dispatcher?.RemoveListener();
        ui?.StopGame();
        ui?.ClearGame();
        dispatcher?.StopAllRoutines();
        SFSConnect.Instance?.CancelInvoke();
        return ui;
    }
}
