/*
 * Applies the server's handshake, login and logout answers to the client's state and raises the
 * matching events. Each handler checks for `ec` first, since its presence marks the answer as a
 * refusal. Otherwise the handler updates the state before raising its event, so listeners already
 * see the result. The session kept here (zone, rooms, own user) begins with a login answer and is
 * emptied by ResetSession, which connecting, closing and losing the connection also call.
 */
namespace Tavrin.Protocol;

public sealed partial class SfsClient
{
    /// <summary>The zone logged in to; null when not logged in.</summary>
    public string? Zone { get; private set; }

    /// <summary>Seconds the server keeps a dropped session for reconnection (`rs`); 0 when not given.</summary>
    public int ReconnectionSeconds { get; private set; }

    private void HandleHandshake(DataObject p)
    {
        if (p.ContainsKey("ec"))
        {
            var (code, text) = ReadError(p);
            FailHandshake(code, text);
            return;
        }
        // The token is required: without it the attempt ends as a failure with code -1, which
        // marks an error found on this side rather than sent by the server.
        if (!p.TryGetString("tk", out var token))
        {
            FailHandshake(-1, "The handshake answer has no session token (tk).");
            return;
        }
        SessionToken = token;
        // Without these the server's limits are unknown; the defaults still let the client work.
        if (p.TryGetInt("ms", out int maxSize) && maxSize > 0)
            MaxMessageSize = maxSize;
        else
            Write(ProtocolLogLevel.Warning, $"The handshake answer gives no usable message size (ms); keeping {MaxMessageSize}.");
        if (p.TryGetInt("ct", out int threshold))
            CompressionThreshold = threshold;
        else
            Write(ProtocolLogLevel.Warning, $"The handshake answer gives no compression threshold (ct); keeping {CompressionThreshold}.");

        // From here on, an ending is reported by HandleClosed as ConnectionLost, not as a failed
        // Connection.
        _state = ClientState.Connected;
        Write(ProtocolLogLevel.Info, "Connected");
        Raise(new SfsEvent(SfsEventType.Connection) { Success = true });
    }

    private void FailHandshake(int code, string text)
    {
        Write(ProtocolLogLevel.Warning, $"Connection refused in the handshake: {text}");
        // Closing comes first, so a listener told of the failure finds the client disconnected and
        // may call Connect again at once.
        CloseConnection();
        Raise(new SfsEvent(SfsEventType.Connection) { Success = false, ErrorCode = code, ErrorMessage = text });
    }

    private void HandleLoginAnswer(DataObject p)
    {
        if (p.ContainsKey("ec"))
        {
            var (code, text) = ReadError(p);
            Raise(new SfsEvent(SfsEventType.LoginError) { ErrorCode = code, ErrorMessage = text });
            return;
        }

        // Everything is read into locals first, so a malformed answer leaves the current session
        // untouched.
        UserInfo self;
        string zone;
        List<RoomInfo> rooms;
        DataObject data;
        int reconnectionSeconds;
        try
        {
            var roomList = p.GetDataArray("rl");
            rooms = new List<RoomInfo>(roomList.Count);
            for (int i = 0; i < roomList.Count; i++)
                rooms.Add(RoomInfo.FromDataArray(roomList.GetDataArray(i)));
            self = new UserInfo { Id = p.GetInt("id"), Name = p.GetString("un"), PrivilegeId = p.GetShort("pi") };
            zone = p.GetString("zn");
            data = p.TryGetDataObject("p", out var custom) ? custom : new DataObject();
            // An `rs` that is absent or not a Short counts as 0 and does not fail the login.
            reconnectionSeconds = p.TryGetKind("rs", out var kind) && kind == DataKind.Short ? p.GetShort("rs") : 0;
        }
        catch (Exception e) when (e is DataKeyMissingException or DataKindException or MalformedDataException)
        {
            // Someone is waiting for the outcome of the login: tell them, rather than drop the answer.
            string text = $"The server's login answer is malformed: {e.Message}";
            Write(ProtocolLogLevel.Warning, text);
            Raise(new SfsEvent(SfsEventType.LoginError) { ErrorCode = -1, ErrorMessage = text });
            return;
        }

        // Must precede the assignments below: it clears Zone and would wipe the new values, while
        // skipping it would mix in rooms of an earlier login.
        ResetSession();
        Zone = zone;
        ReconnectionSeconds = reconnectionSeconds;
        SetMyself(self);
        foreach (var room in rooms)
            _rooms[room.Id] = room;
        Write(ProtocolLogLevel.Info, $"Logged in to {zone} as {self.Name}");
        Raise(new SfsEvent(SfsEventType.Login) { Zone = zone, User = self, Params = data });
    }

    private void HandleLogoutAnswer(DataObject p)
    {
        // A refused logout is only logged; the session stays and no event is raised.
        if (p.ContainsKey("ec"))
        {
            var (_, text) = ReadError(p);
            Write(ProtocolLogLevel.Warning, $"The server refused the logout: {text}");
            return;
        }
        // Taken before the reset, which sets the fallback Zone to null.
        string? zone = p.TryGetString("zn", out var zn) ? zn : Zone;
        ResetSession();
        Raise(new SfsEvent(SfsEventType.Logout) { Zone = zone });
    }

    /// <summary>Forgets the user, the rooms and the lag monitor, as after a logout.</summary>
    private void ResetSession()
    {
        // The connection state and SessionToken are left alone, so a logout keeps the connection
        // open for another login.
        Zone = null;
        ReconnectionSeconds = 0;
        _lagMonitor = null;
        ClearRooms();
    }
}
