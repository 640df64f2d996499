/*
 * Answers a client's controller 0 messages, called by RequestRouter.Dispatch on the connection's
 * reader loop. Handle is the gate: until a handshake has been answered, any other action closes
 * the connection, and afterwards each action goes to LoginHandler, RoomMoves or a method here.
 * Progress is kept on the Session, first Handshaken, then Player, then Room. LogOut also runs from
 * RequestRouter.Closed, so it has to cope with a session that never logged in.
 */
using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Messages;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer.Handlers;

/// <summary>System requests (controller 0): handshake, login, logout, room joins and leaves, ping-pong.</summary>
internal sealed class SystemRequestHandler
{
    private const short RoomMissingCode = 22;
    /// <summary>
    /// Sent both to a session without a player and to a player who may not open the game room; only
    /// the second carries the room name.
    /// </summary>
    private const short AccessDeniedCode = 40;

    private readonly ZoneState zone;
    private readonly RoomMoves moves;
    private readonly LoginHandler login;
    private readonly ILogger log;

    public SystemRequestHandler(ZoneState zone, RoomMoves moves, LoginHandler login, ILogger log)
    {
        this.zone = zone;
        this.moves = moves;
        this.login = login;
        this.log = log;
    }

    public void Handle(Session session, Message message)
    {
        if (message.Action == SystemAction.Handshake)
        {
            Handshake(session);
            return;
        }
        // A handshake left unanswered keeps this flag false, so that client's next request of
        // another kind ends its connection.
        if (!session.Handshaken)
        {
            session.Connection.Close($"action {message.Action} before the handshake");
            return;
        }
        switch (message.Action)
        {
            case SystemAction.Login:
                login.Handle(session, message.Params);
                break;
            case SystemAction.Logout:
                LogOut(session);
                // Goes out even when nobody was logged in, since LogOut then simply returns.
                session.Send(ServerMessages.LogoutAnswer(zone.ZoneName));
                break;
            case SystemAction.JoinRoom:
                JoinRoom(session, message.Params);
                break;
            case SystemAction.LeaveRoom:
                // Without "r" the player leaves whatever room it is in. With "r" it must be the
                // current room: a request for room 3 from a player already in room 5 changes
                // nothing.
                if (!message.Params.TryGetInt("r", out var roomId) || roomId == session.Room?.Id)
                    moves.Leave(session, tell: true);
                break;
            case SystemAction.PingPong:
                session.Send(ServerMessages.Pong());
                break;
            case SystemAction.SetUserVariables:
                // The player's variables are the server's (its balance among them); a client does not set them.
                log.LogInformation("{Session} tried to set its user variables; ignored", session);
                break;
            default:
                log.LogInformation("{Session} sent the unsupported system action {Action}", session, message.Action);
                break;
        }
    }

    /// <summary>Takes the player out of its room and frees its login slot; the connection stays open.</summary>
    public void LogOut(Session session)
    {
        if (session.Player is not { } player)
            return;
        moves.Leave(session, tell: false);
        zone.Sessions.Release(player.Name, session);
        // The log line below still works because the pattern above copied the player into a local.
        session.Player = null;
        log.LogInformation("{User} (user {UserId}) logged out", player.Name, player.UserId);
    }

    private void Handshake(Session session)
    {
        session.HandshakeRequested = true;
        if (!session.AnswersHandshake)
        {
            log.LogInformation("connection {Connection}: handshake left unanswered on purpose", session.Connection.Id);
            return;
        }
        session.Handshaken = true;
        // The connection gets the same threshold that the answer announces, so both ends agree on
        // it.
        session.Connection.CompressionThreshold = zone.Options.CompressionThreshold;
        session.Send(ServerMessages.HandshakeAnswer(session.Token, zone.Options.CompressionThreshold, zone.Options.MaxMessageSize));
    }

    private void JoinRoom(Session session, DataObject request)
    {
        if (session.Player is not { } player)
        {
            session.Send(ServerMessages.Error(SystemAction.JoinRoom, AccessDeniedCode));
            return;
        }
        // "n" wins over "i": an unknown name ends in error 22 even if a valid id came along. With
        // neither key the room is null too.
        var room = request.TryGetString("n", out var name) ? zone.Rooms.Find(name)
            : request.TryGetInt("i", out var id) ? zone.Rooms.Find(id) : null;
        if (room is null)
        {
            session.Send(ServerMessages.Error(SystemAction.JoinRoom, RoomMissingCode, name ?? ""));
            return;
        }
        // The lobby skips this permission check, so any logged-in player can return to it.
        if (room.IsGame && !player.MayOpen(room.Name))
        {
            log.LogInformation("{Session} may not join room '{Room}'", session, room.Name);
            session.Send(ServerMessages.Error(SystemAction.JoinRoom, AccessDeniedCode, room.Name));
            return;
        }
        moves.MoveTo(session, room);
    }
}
