/*
 * Ends a betting round: CatchUp calls Draw once the clock reaches drawAt, with the room's gate
 * held. Draw prices the bets in stakes against one result, stores round and wins together, and
 * passes the per-player sums and the store's new balances to SendLucky. It then moves the table to
 * the Result phase and sets resetAt, from which Arm and CatchUp time the next BeginRound.
 */
using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Games;
using Tavrin.TableServer.Messages;

namespace Tavrin.TableServer.Tables;

internal sealed partial class GameTable
{
    /// <summary>
    /// Draws, records the round and pays the winners in one transaction, then tells every player in the room
    /// "lucky"; winners also get their wins and new balance. Callers hold the gate.
    /// </summary>
    private void Draw()
    {
        var draw = forcedDraw ?? rules.Draw(random);
        // A forced result serves one draw only; left set, it would repeat in the following rounds.
        forcedDraw = null;

        var wins = new List<BetWin>();
        var winsByPlayer = new Dictionary<string, SectionWins>(StringComparer.Ordinal);
        var betCount = 0;
        foreach (var (user, stake) in stakes)
        {
            foreach (var bet in stake.Bets)
            {
                betCount++;
                var win = rules.Payout(bet.SeatKey, bet.Amount, draw);
                // Losing bets add nothing to either collection, so a player whose bets all lost
                // has no entry in winsByPlayer.
                if (win.Amount <= 0)
                    continue;
                wins.Add(new BetWin(bet.BetId, user, win.Amount));
                if (!winsByPlayer.TryGetValue(user, out var sections))
                    winsByPlayer[user] = sections = new SectionWins();
                sections.Add(win.Section, win.Amount);
            }
        }

        IReadOnlyDictionary<string, long> balances;
        try
        {
            // Runs even with no bets or wins, so an idle round is recorded too.
            balances = context.Rounds.RecordDraw(
                new RoundRecord(gid, room.Name, drawNo, draw.Result, draw.PowerSpin,
                    startedAt.ToUnixTimeMilliseconds(), drawAt.ToUnixTimeMilliseconds()),
                wins);
        }
        catch (StoreUnavailableException ex)
        {
            // Nothing was credited, so nobody is told of a win; the bets stay recorded for the operator.
            log.LogError("room {Room}: draw {DrawNo} (gid {Gid}) not recorded, {Wins} wins unpaid: {Problem}",
                room.Name, drawNo, gid, wins.Count, ex.Message);
            balances = new Dictionary<string, long>();
            // With no entries left, SendLucky gives everyone the plain message and the log below
            // counts 0 winners.
            winsByPlayer.Clear();
        }

        // Newest first, and before SendLucky, so that "lucky_nos" already starts with this draw.
        recent.Insert(0, new PastResult(draw.Result, draw.PowerSpin));
        if (recent.Count > RecentResultCount)
            recent.RemoveRange(RecentResultCount, recent.Count - RecentResultCount);

        SendLucky(draw, winsByPlayer, balances);
        // Rounds nobody played would fill the log of an idle server; they stay in the database.
        log.Log(betCount > 0 ? LogLevel.Information : LogLevel.Debug,
            "room {Room}: draw {DrawNo} (gid {Gid}) is {Result} x{PowerSpin}; {Bets} bets, {Winners} winners",
            room.Name, drawNo, gid, draw.Result, draw.PowerSpin, betCount, winsByPlayer.Count);

        phase = TablePhase.Result;
        var shown = rules.ResultSeconds is { } seconds ? TimeSpan.FromSeconds(seconds) : context.ResultLength;
        // Counted from the planned drawAt, not the current time, so a late timer does not shift
        // later rounds. With 5 seconds shown and a minimum of 8, the reset comes 8 seconds after
        // drawAt.
        resetAt = drawAt + TimeSpan.FromSeconds(Math.Max(shown.TotalSeconds, rules.MinimumResultSeconds));
        stakes.Clear();
    }

    private void SendLucky(DrawResult draw, Dictionary<string, SectionWins> winsByPlayer, IReadOnlyDictionary<string, long> balances)
    {
        var luckyNumbers = RecentResultArray();
        // Builds a new object per call because a winner's copy gets personal keys added.
        DataObject Common() => new DataObject()
            .PutInt("psv", draw.PowerSpin)
            .PutBool("psa", draw.PowerSpin > 1)
            .PutText("ov", draw.Result)
            .PutInt("gid", WireInt.From(gid))
            .PutDataArray("lucky_nos", luckyNumbers);

        context.Broadcasts.Record(gid, Time.GetTimestamp());
        byte[]? plain = null;
        foreach (var member in room.Members)
        {
            // A winner without a balance entry gets the plain message.
            if (member.Player is { } player
                && winsByPlayer.TryGetValue(player.Name, out var won)
                && balances.TryGetValue(player.Name, out var balance))
            {
                var lucky = Common().PutInt("win", WireInt.From(won.Total));
                var keys = rules.WinKeys;
                // Sections count from 1 and keys from 0: section 2 is written under keys[1].
                // Sections beyond the rules' keys are not sent separately but still count in
                // "win".
                for (var section = 1; section <= keys.Count; section++)
                    lucky.PutInt(keys[section - 1], WireInt.From(won.Of(section)));
                lucky.PutInt("balance", WireInt.From(balance));
                member.Send(ServerMessages.Extension(ExtensionCommand.Lucky, lucky, room.Id));
                continue;
            }
            // Framed on first need, then the same bytes are reused for the other members without a
            // win.
            plain ??= PacketFramer.Frame(ServerMessages.Extension(ExtensionCommand.Lucky, Common(), room.Id), context.CompressionThreshold);
            member.Connection.SendPacket(plain);
        }
    }
}
