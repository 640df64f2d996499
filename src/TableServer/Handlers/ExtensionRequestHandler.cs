/*
 * Dispatches the commands of logged-in players to the room moves, the tables and the account
 * store. Handle drops a request without a command, a login or a known command name, then counts
 * the command and switches on it. Commands bound to a room go through TableFor, which compares the
 * room the client names with the one the session is in. A refused join, bet or password change is
 * answered; a request dropped in Handle or turned away for "spawn" or "close" by TableFor is only
 * logged.
 */
using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Messages;
using Tavrin.TableServer.Sessions;
using Tavrin.TableServer.Tables;

namespace Tavrin.TableServer.Handlers;

/// <summary>
/// Extension requests (controller 1): {c command, r room id or -1, p params}. Nothing the client says is taken
/// on trust: room-bound commands act only on the room the player is in, and only a room the account may open
/// is joined.
/// </summary>
internal sealed class ExtensionRequestHandler
{
    private readonly ZoneState zone;
    private readonly RoomMoves moves;
    private readonly ILogger log;

    public ExtensionRequestHandler(ZoneState zone, RoomMoves moves, ILogger log)
    {
        this.zone = zone;
        this.moves = moves;
        this.log = log;
    }

    public void Handle(Session session, DataObject body)
    {
        if (!body.TryGetString("c", out var command))
        {
            log.LogWarning("{Session} sent an extension request without a command", session);
            return;
        }
        // Everything below needs a player, so a request before login ends here without an answer.
        if (session.Player is not { } player)
        {
            log.LogWarning("{Session} sent \"{Command}\" before logging in", session, command);
            return;
        }
        if (!ExtensionCommand.IsKnownRequest(command))
        {
            // Counted nowhere: a name the client makes up must not become a key the server keeps.
            log.LogInformation("{Session} sent the unknown command \"{Command}\" ({Length} characters)",
                session, command.Length > 32 ? command[..32] + "..." : command, command.Length);
            return;
        }
        // Reached only by known names, so the number of keys is bounded by the list of known
        // commands.
        zone.CommandCounts.AddOrUpdate(command, 1, (_, n) => n + 1);
        // A missing "r" counts as -1, which TableFor accepts for whichever game room the player is
        // in.
        var roomId = body.TryGetInt("r", out var r) ? r : -1;
        // With no "p" the commands see an empty object and fail their own checks: a bet has no
        // "bets" array, a password change no "cur_password".
        var parameters = body.TryGetDataObject("p", out var p) ? p : new DataObject();

        switch (command)
        {
            case ExtensionCommand.JoinRoom:
                JoinRoom(session, player, parameters);
                break;
            // Both commands send the same table state; only the command name on the answer
            // differs.
            case ExtensionCommand.SpawnMe:
            case ExtensionCommand.Reconnect:
                if (TableFor(session, roomId, command) is { } table)
                    table.SendTableState(session, command == ExtensionCommand.SpawnMe ? ExtensionCommand.Init : ExtensionCommand.Reconnect);
                break;
            case ExtensionCommand.CloseGame:
                if (TableFor(session, roomId, command) is not null)
                    CloseGame(session);
                break;
            case ExtensionCommand.Bet:
                Bet(session, roomId, parameters);
                break;
            case ExtensionCommand.PasswordChange:
                ChangePassword(session, player, parameters);
                break;
            // Known and counted, but deliberately without effect or answer.
            case ExtensionCommand.Dummy:
            case ExtensionCommand.CurrentTime:
                break;
        }
    }

    private void JoinRoom(Session session, PlayerIdentity player, DataObject parameters)
    {
        // A missing name becomes "", which takes the same path as a room that does not exist.
        var code = parameters.TryGetString("room_name", out var name) ? name : "";
        // An unknown room and one the account may not open get the same empty answer, so the
        // client cannot tell them apart; the session stays where it is.
        if (zone.Rooms.FindGameRoom(code) is not { } room || !player.MayOpen(code))
        {
            log.LogInformation("{Session} may not join room '{Room}'", session, code);
            session.Send(ServerMessages.Extension(ExtensionCommand.JoinRoom, new DataObject()));
            return;
        }
        moves.MoveTo(session, room);
    }

    private void CloseGame(Session session)
    {
        // The game room is left before the lobby is joined.
        moves.Leave(session, tell: true);
        moves.JoinLobby(session);
    }

    private void Bet(Session session, int roomId, DataObject parameters)
    {
        if (TableFor(session, roomId, ExtensionCommand.Bet) is not { } table)
        {
            // No table was matched, so the answer carries the room the session is really in, or
            // none, and not the id the client sent.
            session.Send(ServerMessages.Extension(ExtensionCommand.BetNotSaved, BalanceOf(session), session.Room?.Id));
            return;
        }
        // One unreadable entry refuses the whole request, so the table never sees part of a bet.
        if (BetRequestReader.Read(parameters, out var problem) is not { } entries)
        {
            log.LogWarning("{Session} sent an unreadable bet: {Problem}", session, problem);
            session.Send(ServerMessages.Extension(ExtensionCommand.BetNotSaved, BalanceOf(session), table.Room.Id));
            return;
        }
        table.PlaceBets(session, entries);
    }

    /// <summary>{balance} for a refusal, or an empty object when the balance cannot be read.</summary>
    private DataObject BalanceOf(Session session)
    {
        // Filled only if the read succeeds; a store failure is logged and the refusal still goes
        // out, without "balance".
        var answer = new DataObject();
        try
        {
            if (session.Player is { } player && zone.Accounts.GetBalance(player.Name) is { } balance)
                answer.PutInt("balance", WireInt.From(balance));
        }
        catch (StoreUnavailableException ex)
        {
            log.LogError("cannot read the balance of {Session}: {Problem}", session, ex.Message);
        }
        return answer;
    }

    private void ChangePassword(Session session, PlayerIdentity player, DataObject parameters)
    {
        // Starts as the refusal, so a failed check and a store failure both end in the same
        // answer; only the full chain below changes it.
        var answer = ExtensionCommand.PasswordChangeInvalid;
        try
        {
            // The order matters: && stops at the first failure, so SetPassword, the one step that
            // writes, runs only after the current password matched and the new one was accepted.
            // It must stay last.
            if (parameters.TryGetString("cur_password", out var current)
                && parameters.TryGetString("new_password", out var next)
                && zone.Accounts.Find(player.Name) is { } account
                && PasswordCheck.PlainMatches(account.Password, current)
                && PasswordCheck.ProblemWithNew(account.Password, next) is null
                && zone.Accounts.SetPassword(player.Name, next))
            {
                answer = ExtensionCommand.PasswordChangeSuccess;
            }
        }
        catch (StoreUnavailableException ex)
        {
            log.LogError("password change of {User} failed: {Problem}", player.Name, ex.Message);
        }
        log.LogInformation("{Session} password change: {Answer}", session, answer);
        session.Send(ServerMessages.Extension(answer, new DataObject()));
    }

    /// <summary>The table of the game room the player is in, when the request names that room or none.</summary>
    private GameTable? TableFor(Session session, int roomId, string command)
    {
        var table = zone.TableOf(session.Room);
        // For a player at the table of room 7, "r" 7 or -1 gives that table, while 9 gives null.
        if (table is null || (roomId != -1 && roomId != table.Room.Id))
        {
            log.LogWarning("{Session} sent \"{Command}\" for room {RoomId} while in {Current}", session, command, roomId, session.Room?.Name ?? "no room");
            return null;
        }
        return table;
    }
}
