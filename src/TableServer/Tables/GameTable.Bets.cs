/*
 * Handles a player's bet request for this table, from checks to answer. PlaceBets works under the
 * room's gate: it tests membership and the betting window, lets Validate check the entries against
 * the seat limits and the player's present stake, then has the store debit and record them. Only
 * after the store reports success does the in-memory stake grow, so a refused or failed request
 * leaves it as it was. Each path taken under the gate ends in one answer, sent by Accept or
 * Refuse.
 */
using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Games;
using Tavrin.TableServer.Messages;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer.Tables;

internal sealed partial class GameTable
{
    /// <summary>
    /// Takes a "bet" request whole or not at all: the player must be in this room, betting open, every entry of a
    /// seat form this game takes with a positive amount, each seat within its limit, and the sum within the
    /// balance. Answers "bet" {balance, inplay} or "bet_not_saved" {balance}.
    /// </summary>
    public void PlaceBets(Session session, IReadOnlyList<BetEntry> entries)
    {
        if (session.Player is not { } player)
            return;
        // Held through the store call and the answer, so membership and the stake read here still
        // apply when the bets are added, and two requests for one account cannot both pass a limit
        // on the same old stake.
        lock (room.Gate)
        {
            if (!IsMember(room, session))
            {
                Refuse(session, player, "the player is not in this room");
                return;
            }
            // Keyed by account name, not by session; null until the player's first accepted bet.
            var stake = stakes.GetValueOrDefault(player.Name);
            if (entries.Count == 0)
            {
                // The clients send their book every round, empty or not; there is nothing to refuse.
                Accept(session, player, stake?.Total ?? 0, balance: null);
                return;
            }
            var now = Time.GetUtcNow();
            // Comes after the empty-book case, so an empty request is answered with the current
            // stake even when betting is closed.
            if (!IsTakingBets(now))
            {
                Refuse(session, player, "betting is closed");
                return;
            }
            var check = Validate(entries, stake);
            if (check.Reason is { } reason)
            {
                Refuse(session, player, reason);
                return;
            }

            PlacementOutcome outcome;
            try
            {
                outcome = context.Rounds.PlaceBets(player.Name, room.Name, gid, check.Seats, now.ToUnixTimeMilliseconds());
            }
            catch (StoreUnavailableException ex)
            {
                log.LogError("room {Room}: bets of {User} not recorded: {Problem}", room.Name, player.Name, ex.Message);
                // The store has just failed, so it is not asked again for the balance, and the
                // answer goes out without one.
                Refuse(session, player, "the database failed", knownBalance: null, readBalance: false);
                return;
            }
            // The balance is judged by the debit itself, not in Validate; a debit that was not
            // done brings back the balance to show.
            if (outcome.Debit.Status != DebitStatus.Done)
            {
                Refuse(session, player, $"the stake is over the balance ({outcome.Debit.Status})", outcome.Debit.Balance);
                return;
            }

            if (stake is null)
            {
                stake = new PlayerStake();
                stakes[player.Name] = stake;
            }
            // BetIds runs parallel to the seats passed in: the id at index i belongs to seat i.
            for (var i = 0; i < check.Seats.Count; i++)
                stake.Add(new PlacedBet(outcome.BetIds[i], check.Seats[i].Seat, check.Seats[i].Amount));
            Accept(session, player, stake.Total, outcome.Debit.Balance);
        }
    }

    /// <summary>The entries as bet rows, or the reason they are refused.</summary>
    private BetCheck Validate(IReadOnlyList<BetEntry> entries, PlayerStake? stake)
    {
        var seats = new List<StakedSeat>(entries.Count);
        var added = new Dictionary<string, long>(StringComparer.Ordinal);
        long total = 0;
        foreach (var entry in entries)
        {
            if (entry.Amount <= 0)
                return BetCheck.Refused($"amount {entry.Amount} is not positive");
            if (rules.SeatKeyOf(entry) is not { } key)
                return BetCheck.Refused($"'{string.Join(",", entry.Seats)}' is not a seat of {room.Name}");
            // Sums this request's entries per seat, so splitting a bet does not get round the
            // limit. With a limit of 100 and 60 already on the seat, entries of 30 and 20 give 90,
            // which passes, then 110, which refuses the whole request.
            var onSeat = added.GetValueOrDefault(key) + entry.Amount;
            added[key] = onSeat;
            var limit = rules.LimitFor(key);
            if ((stake?.OnSeat(key) ?? 0) + onSeat > limit)
                return BetCheck.Refused($"seat '{key}' over its limit of {limit}");
            total += entry.Amount;
            // The stake's total is sent as an int, so it is checked here, in long arithmetic,
            // before anything is recorded.
            if (total + (stake?.Total ?? 0) > int.MaxValue)
                return BetCheck.Refused("the stake does not fit an amount");
            seats.Add(new StakedSeat(key, entry.Amount));
        }
        return BetCheck.Of(seats);
    }

    /// <summary>
    /// inPlay is the player's whole stake, not just this request's part. A null balance means the
    /// caller has none at hand, so it is read from the store.
    /// </summary>
    private void Accept(Session session, PlayerIdentity player, int inPlay, long? balance)
    {
        balance ??= ReadBalance(player);
        var answer = new DataObject().PutInt("balance", WireInt.From(balance ?? 0)).PutInt("inplay", inPlay);
        session.Send(ServerMessages.Extension(ExtensionCommand.Bet, answer, room.Id));
    }

    /// <summary>
    /// Uses the balance the caller knows, else reads it unless told not to. When none is known, the
    /// key is left out of the answer.
    /// </summary>
    private void Refuse(Session session, PlayerIdentity player, string reason, long? knownBalance = null, bool readBalance = true)
    {
        log.LogInformation("room {Room}: bet of {User} not saved: {Reason}", room.Name, player.Name, reason);
        var balance = knownBalance ?? (readBalance ? ReadBalance(player) : null);
        var answer = new DataObject();
        if (balance is { } known)
            answer.PutInt("balance", WireInt.From(known));
        session.Send(ServerMessages.Extension(ExtensionCommand.BetNotSaved, answer, room.Id));
    }

    /// <summary>
    /// Null means the store could not be read; the failure is logged here and does not stop the
    /// answer.
    /// </summary>
    private long? ReadBalance(PlayerIdentity player)
    {
        try
        {
            return context.Accounts.GetBalance(player.Name);
        }
        catch (StoreUnavailableException ex)
        {
            log.LogError("room {Room}: cannot read the balance of {User}: {Problem}", room.Name, player.Name, ex.Message);
            return null;
        }
    }

    /// <summary>
    /// Either the seats to record with a null reason, or a reason with no seats; PlaceBets tells
    /// them apart by the reason.
    /// </summary>
    private sealed record BetCheck(IReadOnlyList<StakedSeat> Seats, string? Reason)
    {
        public static BetCheck Refused(string reason) => new([], reason);

        public static BetCheck Of(IReadOnlyList<StakedSeat> seats) => new(seats, null);
    }
}
