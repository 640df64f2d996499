/*
 * Turns the protocol client's events into the callbacks that subscribers hear. InitSmartFox
 * registers these handlers on each new client, and FixedUpdate pumps them through ProcessEvents.
 * The two connection handlers also set the retry state that Update reads: canAttempt permits a new
 * attempt and timeLeft times the wait before it.
 */
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Corvella;

public sealed partial class SFSConnect
{
    private void OnConnection(SfsEvent e)
    {
        conAttemptEndTime = Time.UnscaledTime;
        if (e.Success)
        {
            canAttempt = false;
            noOfRetryAttempts = 0;
            // Eight seconds or more marks the line as slow; a later quick connection does not
            // clear the flag.
            if (conAttemptEndTime - conAttemptStartTime >= 8) slowInternetConnectivity = true;
            onConnection?.Invoke(true);
            return;
        }
        timeLeft = 1f;
        noOfRetryAttempts++;
        // With a limit of 2, the first failure counts 1 and lets Update reconnect after about
        // three seconds; the second counts 2 and reports false.
        if (noOfRetryAttempts < MAX_RETRY_ATTEMPTS)
        {
            RaiseRetryPanel();
            canAttempt = true;
            return;
        }
        onConnection?.Invoke(false);
    }

    private void OnPingPong(SfsEvent e) => onPingPong?.Invoke(e.LagValue);

    private void OnConnectionLost(SfsEvent e)
    {
        Log.Info("OnConnectionLost");
        noOfRetryAttempts++;
        if (noOfRetryAttempts < MAX_RETRY_ATTEMPTS) canAttempt = true;
        timeLeft = 1f;
        onConnectionLost?.Invoke("Connection was lost; reason is: " + e.Reason);
    }

    private void OnLogin(SfsEvent e)
    {
        Log.Info("OnLogin Success");
        onLoginSuccess?.Invoke();
        sfs?.EnableLagMonitor(true, 10);
    }

    private void OnLoginError(SfsEvent e)
    {
        Log.Info("login error");
        onLoginError?.Invoke(e.ErrorMessage ?? "", e.ErrorCode.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void OnRoomJoin(SfsEvent e)
    {
        // Cancelling first keeps one timer running however many rooms are joined.
        CancelInvoke(nameof(SendNeverExpireSessionRequest));
        InvokeRepeating(SendNeverExpireSessionRequest, KeepAliveSeconds, KeepAliveSeconds);
        Log.Info("OnRoomJoin Success");
        var room = e.Room;
        // A room that is not a game, or a missing one, raises onUDPInitSuccess instead.
        if (room != null && room.IsGame) onRoomJoined?.Invoke(room.Name);
        else onUDPInitSuccess?.Invoke();
    }

    private void OnLogout(SfsEvent e) => onLogout?.Invoke();

    private void OnRoomJoinError(SfsEvent e) => onError?.Invoke("Room join failed: " + e.ErrorMessage);

    private void OnUserVariablesUpdate(SfsEvent e)
    {
        var me = sfs?.MySelf;
        if (e.User == null || me == null || e.User.Id != me.Id) return;
        string name = VariableText(e.User, "name");
        string rooms = VariableText(e.User, "rooms");
        string balance = VariableText(e.User, "balance");
        onLobbyDataRecieved?.Invoke(name, balance, rooms);
    }

    /// <summary>
    /// A variable that is missing or not a text reads as empty.
    /// </summary>
    private static string VariableText(UserInfo user, string name) =>
        user.GetVariable(name)?.Value as string ?? "";

    private void OnExtensionResponse(SfsEvent e) => onExtensionResponse?.Invoke(e.Command ?? "", e.Params ?? new DataObject());

    private void OnUserExitRoom(SfsEvent e)
    {
        // Other players leaving the room are ignored.
        var me = sfs?.MySelf;
        if (e.Room != null && e.Room.IsGame && e.User != null && me != null && e.User.Id == me.Id)
            onUserLeaveRoom?.Invoke();
    }
}
