using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Network;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer.Handlers;

/// <summary>
/// Hands each message of a connection to its handler, on that connection's reader loop. A request with a
/// missing or mistyped key is logged and dropped; a fault of the server's own closes only that connection.
/// </summary>
internal sealed class RequestRouter
{
    private readonly ZoneState zone;
    private readonly SystemRequestHandler system;
    private readonly ExtensionRequestHandler extension;
    private readonly RoomMoves moves;
    private readonly ILogger log;

    public RequestRouter(ZoneState zone)
    {
        this.zone = zone;
        log = zone.Loggers.CreateLogger("Tavrin.TableServer.Requests");
        moves = new RoomMoves(zone);
        var login = new LoginHandler(zone, moves, log);
        system = new SystemRequestHandler(zone, moves, login, log);
        extension = new ExtensionRequestHandler(zone, moves, log);
    }

    public void Dispatch(Session session, Message message)
    {
        using var scope = ConnectionLogScope.Enter(session.Connection);
        try
        {
            switch (message.Controller)
            {
                case MessageController.System:
                    system.Handle(session, message);
                    break;
                case MessageController.Extension:
                    extension.Handle(session, message.Params);
                    break;
                default:
                    log.LogWarning("{Session} sent the unknown controller {Controller}", session, message.Controller);
                    session.Connection.Close($"unknown controller {message.Controller}");
                    break;
            }
        }
        catch (Exception ex) when (ex is DataKeyMissingException or DataKindException)
        {
            log.LogWarning("{Session}: request c={Controller} a={Action} dropped: {Problem}", session, message.Controller, message.Action, ex.Message);
        }
        catch (Exception ex)
        {
            log.LogError(ex, "{Session}: request c={Controller} a={Action} failed", session, message.Controller, message.Action);
            session.Connection.Close("server fault while handling a request");
        }
    }

    /// <summary>After the connection closed: out of its room, login slot freed. Its bets stay in their rounds.</summary>
    public void Closed(Session session)
    {
        try
        {
            system.LogOut(session);
            moves.Leave(session, tell: false);
        }
        finally
        {
            zone.Sessions.Remove(session);
        }
    }
}
