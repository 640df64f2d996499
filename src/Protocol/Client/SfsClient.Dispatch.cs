/*
 * Routes each inbound message by connection state, controller and action to a handler, which reads
 * the parameters, updates the client and often raises an SfsEvent. Until the handshake is
 * answered, only that answer gets through. Getters may throw on missing or wrongly typed data, and
 * Handle turns that into a logged warning, so a handler should read what it needs before it
 * changes state.
 */
namespace Tavrin.Protocol;

public sealed partial class SfsClient
{
    private void Handle(InboundMessage inbound)
    {
        var message = inbound.Message;
        try
        {
            if (_state == ClientState.Connecting)
            {
                if (message.Controller == MessageController.System && message.Action == SystemAction.Handshake)
                    HandleHandshake(message.Params);
                else
                    Write(ProtocolLogLevel.Warning, $"Dropped {Describe(message)} message that came before the handshake answer.");
                // Leaves even after a handled handshake, which may have changed the state; falling
                // through would dispatch the same message again.
                return;
            }
            if (message.Controller == MessageController.Extension)
                HandleExtensionResponse(message.Params);
            else if (message.Controller == MessageController.System)
                HandleSystem(message.Params, message.Action, inbound.ReceivedAt);
            else
                Write(ProtocolLogLevel.Warning, $"Dropped a message of the unknown controller {message.Controller} (action {message.Action}).");
        }
        catch (Exception e) when (e is DataKeyMissingException or DataKindException or MalformedDataException)
        {
            // Only the data exceptions end here; any other passes to Handle's caller. Nothing is
            // rolled back, so changes made before the throw remain.
            Write(ProtocolLogLevel.Warning, $"Dropped a malformed {Describe(message)} message: {e.Message}");
        }
    }

    private void HandleSystem(DataObject p, short action, long receivedAt)
    {
        switch (action)
        {
            case SystemAction.Login:
                HandleLoginAnswer(p);
                break;
            case SystemAction.Logout:
                HandleLogoutAnswer(p);
                break;
            case SystemAction.JoinRoom:
                HandleJoinRoomAnswer(p);
                break;
            case SystemAction.SetUserVariables:
                HandleUserVariablesUpdate(p);
                break;
            // The receive time goes along so that the lag leaves out the time the answer waited
            // for this dispatch.
            case SystemAction.PingPong:
                HandlePong(receivedAt);
                break;
            case SystemAction.UserEnterRoom:
                HandleUserEnterRoom(p);
                break;
            case SystemAction.UserCountChange:
                HandleUserCountChange(p);
                break;
            case SystemAction.UserLost:
                HandleUserLost(p);
                break;
            case SystemAction.RoomLost:
                HandleRoomLost(p);
                break;
            case SystemAction.UserExitRoom:
                HandleUserExitRoom(p);
                break;
            case SystemAction.ClientDisconnection:
                HandleClientDisconnection(p);
                break;
            // Handle takes the answer itself while connecting, so one that gets here came after
            // that phase.
            case SystemAction.Handshake:
                Write(ProtocolLogLevel.Warning, "Dropped a second handshake answer.");
                break;
            default:
                Write(ProtocolLogLevel.Info, $"Ignored the system message {action}.");
                break;
        }
    }

    private void HandleExtensionResponse(DataObject p)
    {
        string command = p.GetString("c");
        var parameters = p.GetDataObject("p");
        // Null both when the message names no room and when its id is not in the room list.
        RoomInfo? room = p.TryGetInt("r", out int roomId) ? GetRoomById(roomId) : null;
        Raise(new SfsEvent(SfsEventType.ExtensionResponse) { Command = command, Params = parameters, Room = room });
    }

    private void HandlePong(long receivedAt)
    {
        // Null when no monitor runs as well as when none of its pings is open, for example when
        // the monitor was stopped before the answer came.
        int? lag = _lagMonitor?.OnPong(receivedAt);
        if (lag == null)
        {
            Write(ProtocolLogLevel.Warning, "Ignored a ping-pong answer: no ping of the lag monitor is outstanding.");
            return;
        }
        Raise(new SfsEvent(SfsEventType.PingPong) { LagValue = lag.Value });
    }

    private void HandleClientDisconnection(DataObject p)
    {
        // Byte 1 gives "kick"; a missing key, another kind or a byte outside the known codes gives
        // "unknown" instead of an exception, so the connection is closed in each case.
        string reason = p.TryGetKind("dr", out var kind) && kind == DataKind.Byte
            ? DisconnectReason.FromCode(p.GetByte("dr"))
            : DisconnectReason.Unknown;
        Write(ProtocolLogLevel.Warning, $"The server ended the connection: {reason}");
        CloseConnection();
        Raise(new SfsEvent(SfsEventType.ConnectionLost) { Reason = reason });
    }

    /// <summary>The error text of an answer's `ec` and `ep`.</summary>
    private (int Code, string Message) ReadError(DataObject p)
    {
        int code = p.GetShort("ec");
        // The arguments are optional: code 12 with "Lobby" reads "A room named Lobby exists
        // already", and without arguments the "{0}" stays in the text.
        IReadOnlyList<string> args = p.TryGetKind("ep", out var kind) && kind == DataKind.UtfStringArray ? p.GetUtfStringArray("ep") : [];
        return (code, _errorTexts.Format(code, args));
    }
}
