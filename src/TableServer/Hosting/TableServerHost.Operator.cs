using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Handlers;
using Tavrin.TableServer.Messages;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer;

/// <summary>What the parlour's operator can do: move points, stop a player, block, expire, maintenance, accounts.</summary>
public sealed partial class TableServerHost
{
    /// <summary>While on, new logins are refused with code 208; players already in stay.</summary>
    public bool Maintenance => zone.Maintenance;

    public void SetMaintenance(bool on)
    {
        zone.Maintenance = on;
        log.LogInformation("maintenance {State}", on ? "on" : "off");
    }

    /// <summary>Deducts <paramref name="points"/> and pushes "adjust_points" to the player when logged in.</summary>
    public OperatorResult AdjustPoints(string user, int points)
    {
        if (points <= 0)
            return OperatorResult.InvalidAmount;
        DebitOutcome debit;
        try
        {
            debit = zone.Accounts.Debit(user, points);
        }
        catch (StoreUnavailableException ex)
        {
            log.LogError("adjust of {User} by {Points} failed: {Problem}", user, points, ex.Message);
            return OperatorResult.StoreFailed;
        }
        switch (debit.Status)
        {
            case DebitStatus.UnknownUser:
                return OperatorResult.UnknownUser;
            case DebitStatus.InsufficientBalance:
                log.LogInformation("adjust of {User} by {Points} refused: balance is {Balance}", user, points, debit.Balance);
                return OperatorResult.InsufficientBalance;
        }
        log.LogInformation("{User}: {Points} points deducted, balance {Balance}", user, points, debit.Balance);
        NotifyBalanceChange(user, ExtensionCommand.AdjustPoints, points, debit.Balance);
        return OperatorResult.Done;
    }

    /// <summary>Credits <paramref name="points"/> and pushes "transfer_points" to the player when logged in.</summary>
    public OperatorResult TransferPoints(string user, int points)
    {
        if (points <= 0)
            return OperatorResult.InvalidAmount;
        long? balance;
        try
        {
            var before = zone.Accounts.GetBalance(user);
            if (before is null)
                return OperatorResult.UnknownUser;
            // Balances travel as INT; a credit that cannot be shown is refused rather than shown wrong.
            if (before.Value + points > int.MaxValue)
                return OperatorResult.InvalidAmount;
            balance = zone.Accounts.Credit(user, points);
        }
        catch (StoreUnavailableException ex)
        {
            log.LogError("transfer to {User} of {Points} failed: {Problem}", user, points, ex.Message);
            return OperatorResult.StoreFailed;
        }
        if (balance is null)
            return OperatorResult.UnknownUser;
        log.LogInformation("{User}: {Points} points credited, balance {Balance}", user, points, balance);
        NotifyBalanceChange(user, ExtensionCommand.TransferPoints, points, balance.Value);
        return OperatorResult.Done;
    }

    /// <summary>Pushes "stop" to the logged-in player, which ends its play; false when it is not logged in.</summary>
    public bool StopPlay(string user)
    {
        if (zone.Sessions.FindLoggedIn(user) is not { } session)
            return false;
        log.LogInformation("{User}: play stopped by the operator", user);
        return session.Send(ServerMessages.Extension(ExtensionCommand.Stop, new DataObject(), GameRoomId(session)));
    }

    public bool SetBlocked(string user, bool blocked) => Store(() => zone.Accounts.SetBlocked(user, blocked));

    public bool SetPasswordExpired(string user, bool expired) => Store(() => zone.Accounts.SetPasswordExpired(user, expired));

    public bool SetRooms(string user, IReadOnlyList<string> rooms) => Store(() => zone.Accounts.SetRooms(user, rooms));

    /// <summary>Creates the accounts that do not exist yet, in one transaction; returns how many were created.</summary>
    public int CreateAccounts(IEnumerable<AccountSeed> seeds) => zone.Accounts.CreateMissing(seeds);

    public bool CreateAccount(string user, string password, long balance, IReadOnlyList<string>? rooms = null) =>
        CreateAccounts([new AccountSeed(user, password, balance, rooms ?? Games.GameRulesCatalog.RoomCodes)]) == 1;

    public long? GetBalance(string user) => zone.Accounts.GetBalance(user);

    public bool IsLoggedIn(string user) => zone.Sessions.FindLoggedIn(user) is not null;

    /// <summary>
    /// A game shows the push itself; the lobby does not read these commands, so a player there also gets its
    /// "balance" variable, which the lobby header shows.
    /// </summary>
    private void NotifyBalanceChange(string user, string command, int points, long balance)
    {
        if (zone.Sessions.FindLoggedIn(user) is not { Player: { } player } session)
            return;
        session.Send(ServerMessages.Extension(command, new DataObject().PutInt(command, points), GameRoomId(session)));
        if (session.Room is { IsGame: false })
            session.Send(AccountVariables.Push(player.UserId, player.Name, balance, player.Rooms));
    }

    private static int? GameRoomId(Session session) => session.Room is { IsGame: true } room ? room.Id : null;

    private bool Store(Func<bool> change)
    {
        try
        {
            return change();
        }
        catch (StoreUnavailableException ex)
        {
            log.LogError("account change failed: {Problem}", ex.Message);
            return false;
        }
    }
}
