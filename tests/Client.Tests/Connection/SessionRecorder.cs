/*
 * Turns the session's events into lists and counters that a test can check after running frames.
 * The constructor attaches one handler to each event; a handler adds the event's name to Calls and
 * then stores its values or raises a counter. Create it before connecting, because events raised
 * earlier are not recorded.
 */
using Corvella;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Connection;

/// <summary>Subscribes to every callback of the session and keeps what they carried, in order.</summary>
internal sealed class SessionRecorder
{
    /// <summary>
    /// One list across all the events, so their relative order can be compared; the typed lists
    /// below keep order only within one kind.
    /// </summary>
    public readonly List<string> Calls = [];
    public readonly List<bool> Connections = [];
    public readonly List<string> Losses = [];
    public readonly List<(string message, string code)> LoginErrors = [];
    public readonly List<(string name, string balance, string rooms)> LobbyData = [];
    public readonly List<string> RoomsJoined = [];
    public readonly List<(string cmd, DataObject data)> Responses = [];
    public readonly List<int> Lags = [];
    public readonly List<string> JoinErrors = [];
    public int LoginSuccesses, LobbyJoins, Logouts, GameRoomExits;

    public SessionRecorder(SFSConnect s)
    {
        s.onConnection += ok => { Calls.Add("onConnection"); Connections.Add(ok); };
        s.onConnectionLost += m => { Calls.Add("onConnectionLost"); Losses.Add(m); };
        s.onLoginSuccess += () => { Calls.Add("onLoginSuccess"); LoginSuccesses++; };
        s.onLoginError += (m, c) => { Calls.Add("onLoginError"); LoginErrors.Add((m, c)); };
        s.onLogout += () => { Calls.Add("onLogout"); Logouts++; };
        s.onRoomJoined += r => { Calls.Add("onRoomJoined"); RoomsJoined.Add(r); };
        // Joining the lobby has no counter event of its own here: LobbyJoins goes up with
        // onUDPInitSuccess.
        s.onUDPInitSuccess += () => { Calls.Add("onUDPInitSuccess"); LobbyJoins++; };
        s.onError += m => { Calls.Add("onError"); JoinErrors.Add(m); };
        s.onLobbyDataRecieved += (n, b, r) => { Calls.Add("onLobbyDataRecieved"); LobbyData.Add((n, b, r)); };
        // The command is appended to the name, so an answer to spawnMe appears in Calls as
        // "onExtensionResponse:init".
        s.onExtensionResponse += (c, d) => { Calls.Add("onExtensionResponse:" + c); Responses.Add((c, d)); };
        s.onPingPong += lag => { Calls.Add("onPingPong"); Lags.Add(lag); };
        s.onUserLeaveRoom += () => { Calls.Add("onUserLeaveRoom"); GameRoomExits++; };
    }
}
