/*
 * Decides each login request and, on success, binds a player to the session. Handle asks the
 * throttle when the attempt may be looked at, then runs HandleNow at once or from a timer through
 * HandleHeldBack. Login makes the checks and returns null for success or a Refusal, which
 * HandleNow reports to the throttle and sends. The session's lock is held throughout, so a timer
 * and a newly arrived request cannot work on one session together.
 */
using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Messages;
using Tavrin.TableServer.Network;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer.Handlers;

/// <summary>
/// The login request: the normal form, and the expired-password form that carries "old_password" and
/// "new_password" and answers with a code (210, 211, 212) instead of logging in. On success the player gets
/// the login answer, the lobby join and its user variables, in that order. Passwords are never logged.
/// </summary>
internal sealed class LoginHandler
{
    /// <summary>
    /// All four must be present as text, but only the value of "game_version" is compared here.
    /// </summary>
    private static readonly string[] RequiredParameters = ["room_name", "game_version", "mac_address", "device_type"];

    private readonly ZoneState zone;
    private readonly RoomMoves moves;
    private readonly ILogger log;
    /// <summary>
    /// One throttle serves all sessions that log in through this handler, so a run of failures on
    /// an account carries over between connections.
    /// </summary>
    private readonly LoginThrottle throttle;

    public LoginHandler(ZoneState zone, RoomMoves moves, ILogger log)
    {
        this.zone = zone;
        this.moves = moves;
        this.log = log;
        throttle = new LoginThrottle(zone.Time);
    }

    public void Handle(Session session, DataObject request)
    {
        var userName = request.TryGetString("un", out var un) ? un : "";
        // Also guards the timer's start: a callback that fires at once waits for this lock, and so
        // finds PendingLogin already assigned.
        lock (session)
        {
            // One held-back login per session. A further one is dropped unanswered before it
            // reaches the throttle, so it takes no place in the account's queue.
            if (session.PendingLogin is not null)
            {
                log.LogInformation("login of '{User}' on connection {Connection} dropped: one is still held back", userName, session.Connection.Id);
                return;
            }
            // A session already logged in and an empty user name skip the throttle, since Login
            // refuses both before any password is compared.
            var delay = session.Player is null && userName.Length > 0 ? throttle.DelayFor(session, userName) : TimeSpan.Zero;
            // Null means the account's queue already reaches too far ahead, so the connection is
            // closed instead of adding another waiting attempt.
            if (delay is not { } wait)
            {
                log.LogWarning("login of '{User}' on connection {Connection}: too many attempts on the account are waiting", userName, session.Connection.Id);
                session.Connection.Close("too many login attempts");
                return;
            }
            // With no other attempts queued, the third wrong password in a row makes the next
            // login wait 1 second, then 2, 4, 8 and at most 16.
            if (wait > TimeSpan.Zero)
            {
                // Checked and answered later, as a run of wrong passwords has earned.
                session.PendingLogin = zone.Time.CreateTimer(_ => HandleHeldBack(session, request, userName), null, wait, Timeout.InfiniteTimeSpan);
                return;
            }
            HandleNow(session, request, userName);
        }
    }

    private void HandleHeldBack(Session session, DataObject request, string userName)
    {
        using var scope = ConnectionLogScope.Enter(session.Connection);
        try
        {
            lock (session)
            {
                // Cleared before the login is handled, or the client's next attempt would be
                // dropped as still held back.
                session.PendingLogin?.Dispose();
                session.PendingLogin = null;
                // The client may have gone during the wait; its login must then not claim the
                // account.
                if (!session.Connection.IsClosed)
                    HandleNow(session, request, userName);
            }
        }
        catch (Exception ex)
        {
            // A timer callback must never throw: on the thread pool that would end the process.
            log.LogError(ex, "held-back login of '{User}' on connection {Connection} failed", userName, session.Connection.Id);
            session.Connection.Close("server fault while handling a login");
        }
    }

    private void HandleNow(Session session, DataObject request, string userName)
    {
        try
        {
            if (Login(session, request, userName) is { } refusal)
            {
                // Only a wrong password counts. Both codes arise after the account was found, so
                // made-up user names never enter the throttle, and an outdated client or
                // maintenance costs the player no delay.
                if (refusal.Code is LoginErrorCode.WrongPassword or LoginErrorCode.OldPasswordWrong)
                    throttle.Failed(session, userName);
                Refuse(session, userName, refusal);
            }
            else
            {
                throttle.Succeeded(session, userName);
            }
        }
        catch (StoreUnavailableException ex)
        {
            // A failed account lookup ends here; a failed password write is caught earlier, in
            // ChangeExpiredPassword, and gets its own code.
            log.LogError("login of '{User}': database failed: {Problem}", userName, ex.Message);
            Refuse(session, userName, new Refusal(LoginErrorCode.ServerFailure, "database failure"));
        }
    }

    /// <summary>
    /// Null means logged in. The order of the checks decides which code the client sees: the
    /// request itself first, then the account, then the password, and only after a matching
    /// password whether the account is blocked or expired.
    /// </summary>
    private Refusal? Login(Session session, DataObject request, string userName)
    {
        if (session.Player is not null)
            return new(LoginErrorCode.AlreadyLoggedIn, "this connection is logged in already");
        if (!request.TryGetString("zn", out var zoneName) || zoneName != zone.ZoneName)
            return new(LoginErrorCode.ZoneUnknown, $"no zone '{zoneName}'", zoneName ?? "");

        var hash = request.TryGetString("pw", out var pw) ? pw : "";
        if (!request.TryGetDataObject("p", out var parameters) || Array.Exists(RequiredParameters, k => !parameters.TryGetString(k, out _)))
            return new(LoginErrorCode.FieldsMissing, "login parameters missing");
        // The single | is needed: both calls must run so that both variables are set, and either
        // key alone selects the change form, which the next check then refuses as incomplete.
        var changing = parameters.TryGetString("old_password", out var oldPassword) | parameters.TryGetString("new_password", out var newPassword);
        if (changing && (oldPassword is null || newPassword is null))
            return new(LoginErrorCode.FieldsMissing, "password change parameters missing");
        // In the change form the login password is the new one, whose emptiness is an update failure (212).
        if (userName.Length == 0 || (hash.Length == 0 && !changing))
            return new(LoginErrorCode.FieldsMissing, "user name or password empty");
        if (parameters.GetString("game_version") != zone.Options.ClientVersion)
            return new(LoginErrorCode.OutdatedClient, $"game version '{parameters.GetString("game_version")}' is not {zone.Options.ClientVersion}");
        if (zone.Maintenance)
            return new(LoginErrorCode.Maintenance, "maintenance");

        if (zone.Accounts.Find(userName) is not { } account)
            return new(LoginErrorCode.UnknownUser, "no such account");
        if (changing)
            return ChangeExpiredPassword(session, account, hash, oldPassword!, newPassword!);
        // The hash is checked against this session's token together with the stored password.
        if (!PasswordCheck.HashMatches(session.Token, account.Password, hash))
            return new(LoginErrorCode.WrongPassword, "wrong password");
        if (account.Blocked)
            return new(LoginErrorCode.Blocked, "account blocked");
        if (account.PasswordExpired)
            return new(LoginErrorCode.PasswordExpired, "password expired");

        var player = new PlayerIdentity(account.UserName, zone.Sessions.NextUserId(), account.Rooms);
        // The claim comes after every other check, because no refusal may follow it: one that did
        // would leave the account claimed by a session without a player.
        if (!zone.Sessions.TryClaim(account.UserName, session))
            return new(LoginErrorCode.AlreadyLoggedIn, "logged in on another connection");
        // From here on the session counts as logged in, for Handle and for the extension requests.
        session.Player = player;
        // The limits for logged-in players apply only once the login has been accepted.
        session.Connection.Limits = PacketLimits.AfterLogin(zone.Options.MaxMessageSize);

        session.Send(ServerMessages.LoginAnswer(zone.ZoneName, player.Name, player.UserId,
            zone.Rooms.All.Select(r => r.ToInfo(r.Count))));
        moves.JoinLobby(session);
        session.Send(AccountVariables.Push(player.UserId, player.Name, account.Balance, player.Rooms));
        log.LogInformation("{User} logged in as user {UserId} on connection {Connection}", player.Name, player.UserId, session.Connection.Id);
        return null;
    }

    /// <summary>
    /// The expired-password form: the old password must match, the new one must be usable and be what the
    /// login hash was made with. Success is still a refusal (211): the client then logs in with the new password.
    /// </summary>
    private Refusal ChangeExpiredPassword(Session session, Account account, string hash, string oldPassword, string newPassword)
    {
        // As in Login, the password is compared before the blocked state is told.
        if (!PasswordCheck.PlainMatches(account.Password, oldPassword))
            return new(LoginErrorCode.OldPasswordWrong, "old password wrong");
        if (account.Blocked)
            return new(LoginErrorCode.Blocked, "account blocked");
        if (PasswordCheck.ProblemWithNew(account.Password, newPassword) is { } problem)
            return new(LoginErrorCode.PasswordUpdateFailed, problem);
        // Proves the client hashed the same new password it sent in plain, before anything is
        // stored.
        if (!PasswordCheck.HashMatches(session.Token, newPassword, hash))
            return new(LoginErrorCode.PasswordUpdateFailed, "the login hash is not of the new password");
        // Caught here and not in HandleNow, so that the client gets the update failure (212) and
        // not the general server failure.
        try
        {
            if (!zone.Accounts.SetPassword(account.UserName, newPassword))
                return new(LoginErrorCode.PasswordUpdateFailed, "account vanished");
        }
        catch (StoreUnavailableException ex)
        {
            log.LogError("password change of '{User}' failed: {Problem}", account.UserName, ex.Message);
            return new(LoginErrorCode.PasswordUpdateFailed, "database failure");
        }
        return new(LoginErrorCode.PasswordChanged, "password changed");
    }

    private void Refuse(Session session, string userName, Refusal refusal)
    {
        log.LogInformation("login of '{User}' on connection {Connection} refused with {Code}: {Reason}", userName, session.Connection.Id, refusal.Code, refusal.Reason);
        // The reason stays in the log; the client gets only the code and its arguments.
        session.Send(ServerMessages.Error(SystemAction.Login, refusal.Code, refusal.Arguments));
    }

    /// <summary>
    /// Arguments go to the client with the code; only the unknown-zone refusal fills them, with the
    /// zone name it was sent.
    /// </summary>
    private sealed record Refusal(short Code, string Reason, params string[] Arguments);
}
