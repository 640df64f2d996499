/*
 * Gives one session a full picture of the table, so a client that enters or returns mid-round can
 * show the countdown, its stake and the past results. SendTableState reads the round's fields and
 * queues the message under the room's gate, so no draw or reset can fall between the two. The
 * array helpers turn recent results and the rules' prizes into wire form; SendLucky uses the
 * results one as well.
 */
using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Messages;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer.Tables;

internal sealed partial class GameTable
{
    /// <summary>Sends the table state as <paramref name="command"/> ("init" or "reconnect"); false when it could not.</summary>
    public bool SendTableState(Session session, string command)
    {
        if (session.Player is not { } player)
            return false;
        lock (room.Gate)
        {
            // Checked under the gate, where membership is read for broadcasts too.
            if (!IsMember(room, session))
            {
                log.LogWarning("{Session} asked for {Command} of {Room} without being in it", session, command, room.Name);
                return false;
            }
            long balance;
            try
            {
                // An account with no balance is shown as 0; only a store failure stops the reply.
                balance = context.Accounts.GetBalance(player.Name) ?? 0;
            }
            catch (StoreUnavailableException ex)
            {
                log.LogError("room {Room}: cannot read the balance of {User} for {Command}: {Problem}", room.Name, player.Name, command, ex.Message);
                return false;
            }
            // One reading serves both "sec" and "started". If betting closes 10 seconds before the
            // draw and 6 remain, they are 6 and false.
            var now = Time.GetUtcNow();
            var limits = rules.Limits;
            // The latest draw's multiplier; 1 stands for no history and leaves "power_spin_mode"
            // false.
            var lastBonus = recent.Count > 0 ? recent[0].Bonus : 1;
            var state = new DataObject()
                .PutInt("id", WireInt.From(gid))
                .PutInt("balance", WireInt.From(balance))
                .PutInt("inPlay", stakes.GetValueOrDefault(player.Name)?.Total ?? 0)
                .PutInt("spin_no", WireInt.From(drawNo))
                .PutInt("sec", SecondsLeft(now))
                .PutDataArray("result", RecentResultArray())
                .PutText("rules", rules.RulesText)
                .PutInt("single_bet_limit", limits.Single)
                .PutInt("double_bet_limit", limits.Double)
                .PutInt("triple_bet_limit", limits.Triple)
                .PutBool("power_spin_mode", lastBonus > 1)
                .PutInt("power_spin_value", lastBonus)
                .PutDataArray("prize_chips", PrizeArray())
                .PutBool("started", IsBettingOpen(now));
            session.Send(ServerMessages.Extension(command, state, room.Id));
            return true;
        }
    }

    /// <summary>
    /// Keeps the order of recent, newest first. Callers hold the gate, since Draw changes that
    /// list.
    /// </summary>
    private DataArray RecentResultArray()
    {
        var list = new DataArray();
        foreach (var past in recent)
            list.AddDataObject(new DataObject().PutText("lucky_no", past.Result).PutInt("bonus", past.Bonus));
        return list;
    }

    private DataArray PrizeArray()
    {
        var list = new DataArray();
        foreach (var prize in rules.PrizeSections)
            list.AddDataObject(new DataObject().PutInt("section", prize.Section).PutInt("prize", prize.Prize));
        return list;
    }
}
