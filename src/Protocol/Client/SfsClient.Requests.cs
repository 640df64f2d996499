namespace Tavrin.Protocol;

public sealed partial class SfsClient
{
    private LagMonitor? _lagMonitor;

    /// <summary>
    /// Frames and queues a message for the server. Returns false (and logs) when not connected.
    /// </summary>
    /// <exception cref="PacketTooLargeException">The framed message is over the server's size limit; nothing was sent.</exception>
    public bool Send(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        string what = Describe(message);
        if (_state != ClientState.Connected || _connection == null)
        {
            Write(ProtocolLogLevel.Warning, $"Not connected: the {what} request was not sent.");
            return false;
        }
        var packet = PacketFramer.Frame(message, CompressionThreshold);
        if (packet.Length > MaxMessageSize)
        {
            var error = new PacketTooLargeException(what, packet.Length, MaxMessageSize);
            Write(ProtocolLogLevel.Error, error.Message);
            throw error;
        }
        _connection.Send(packet);
        return true;
    }

    /// <summary>
    /// Logs in to <paramref name="zone"/>. The password travels only as its hash with the session token.
    /// The answer is a <see cref="SfsEventType.Login"/> or <see cref="SfsEventType.LoginError"/> event.
    /// </summary>
    public bool Login(string zone, string? userName, string? password, DataObject? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(zone);
        if (SessionToken == null || !IsConnected)
        {
            Write(ProtocolLogLevel.Warning, "Not connected: the login request was not sent.");
            return false;
        }
        var p = new DataObject()
            .PutUtfString("zn", zone)
            .PutUtfString("un", userName ?? "")
            .PutUtfString("pw", PasswordHash.Compute(SessionToken, password ?? ""));
        if (parameters != null)
            p.PutDataObject("p", parameters);
        return Send(Message.System(SystemAction.Login, p));
    }

    public bool Logout() => Send(Message.System(SystemAction.Logout));

    /// <param name="roomIdToLeave">Sent as `rl` when given; when not, the server leaves the last joined room; negative leaves none.</param>
    public bool JoinRoom(string roomName, string? password = null, int? roomIdToLeave = null, bool asSpectator = false)
    {
        ArgumentNullException.ThrowIfNull(roomName);
        return SendJoinRoom(new DataObject().PutUtfString("n", roomName), password, roomIdToLeave, asSpectator);
    }

    /// <inheritdoc cref="JoinRoom(string, string?, int?, bool)"/>
    public bool JoinRoom(int roomId, string? password = null, int? roomIdToLeave = null, bool asSpectator = false) =>
        SendJoinRoom(new DataObject().PutInt("i", roomId), password, roomIdToLeave, asSpectator);

    /// <summary>Leaves <paramref name="room"/>, or the last joined room when null (the server picks it).</summary>
    public bool LeaveRoom(RoomInfo? room = null)
    {
        var p = new DataObject();
        if (room != null)
            p.PutInt("r", room.Id);
        return Send(Message.System(SystemAction.LeaveRoom, p));
    }

    /// <summary>Sets variables of the client's own user; the server answers with the update event.</summary>
    public bool SetUserVariables(IEnumerable<UserVariable> variables)
    {
        ArgumentNullException.ThrowIfNull(variables);
        var list = new DataArray();
        foreach (var variable in variables)
            list.AddDataArray(variable.ToDataArray());
        return Send(Message.System(SystemAction.SetUserVariables, new DataObject().PutDataArray("vl", list)));
    }

    /// <summary>Calls the server extension's <paramref name="command"/> in <paramref name="room"/> (none: room id -1).</summary>
    public bool SendExtension(string command, DataObject? parameters, RoomInfo? room = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(command);
        var p = new DataObject()
            .PutUtfString("c", command)
            .PutInt("r", room?.Id ?? -1)
            .PutDataObject("p", parameters ?? new DataObject());
        return Send(new Message(MessageController.Extension, SystemAction.CallExtension, p));
    }

    /// <summary>
    /// Starts (or restarts with new settings) or stops the lag monitor: every <paramref name="intervalSeconds"/> a
    /// ping; each answer raises <see cref="SfsEventType.PingPong"/> with the mean of the last
    /// <paramref name="queueSize"/> round trips. Runs only while logged in; logout and disconnection stop it.
    /// </summary>
    public void EnableLagMonitor(bool on, int intervalSeconds = 4, int queueSize = 10)
    {
        if (!on)
        {
            _lagMonitor = null;
            return;
        }
        ArgumentOutOfRangeException.ThrowIfLessThan(intervalSeconds, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(queueSize, 1);
        if (MySelf == null)
        {
            Write(ProtocolLogLevel.Warning, "The lag monitor starts only after login; it was not started.");
            return;
        }
        _lagMonitor = new LagMonitor(_time, TimeSpan.FromSeconds(intervalSeconds), queueSize);
    }

    public bool IsLagMonitorRunning => _lagMonitor != null;

    private bool SendJoinRoom(DataObject p, string? password, int? roomIdToLeave, bool asSpectator)
    {
        if (!string.IsNullOrEmpty(password))
            p.PutUtfString("p", password);
        if (roomIdToLeave.HasValue)
            p.PutInt("rl", roomIdToLeave.Value);
        if (asSpectator)
            p.PutBool("sp", true);
        return Send(Message.System(SystemAction.JoinRoom, p));
    }

    private void TickLagMonitor()
    {
        if (_lagMonitor == null || !IsConnected || !_lagMonitor.TryStartPing())
            return;
        try
        {
            Send(Message.System(SystemAction.PingPong));
        }
        catch (PacketTooLargeException)
        {
            // Only a server limit smaller than a ping gets here; Send has logged it, and the pump must go on.
            _lagMonitor = null;
        }
    }

    /// <summary>A name for a request in log lines: never its parameters, which may hold a password.</summary>
    private static string Describe(Message message)
    {
        if (message.Controller == MessageController.Extension)
            return message.Params.TryGetString("c", out var command) ? $"extension '{command}'" : "extension";
        return message.Action switch
        {
            SystemAction.Handshake => "handshake",
            SystemAction.Login => "login",
            SystemAction.Logout => "logout",
            SystemAction.JoinRoom => "join-room",
            SystemAction.SetUserVariables => "set-user-variables",
            SystemAction.LeaveRoom => "leave-room",
            SystemAction.PingPong => "ping",
            _ => $"system action {message.Action}",
        };
    }
}
