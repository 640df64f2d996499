using Tavrin.TableServer.Data;
using Tavrin.TableServer.Games;

namespace Tavrin.TableServer.Tests.Web;

/// <summary>
/// Rounds written into a table server's database as the tables would have played them (the stake debited, the
/// round recorded, the wins paid), before the server starts, at chosen times.
/// </summary>
internal sealed class HistorySeed : IDisposable
{
    private readonly TableDatabase database;
    private readonly RoundStore rounds;
    private readonly ThreeDigitRules rules = new();
    private long drawNo;

    public HistorySeed(string databasePath)
    {
        database = TableDatabase.Open(databasePath);
        Accounts = new AccountStore(database);
        rounds = new RoundStore(database);
    }

    public AccountStore Accounts { get; }

    public void AddPlayer(string user, long balance) => Accounts.CreateMissing([new AccountSeed(user, "secret12", balance, GameRulesCatalog.RoomCodes)]);

    /// <summary>Draws round <paramref name="gid"/> at <paramref name="endedAt"/> with every player's bets placed a minute before.</summary>
    public void Round(long gid, string room, DateTimeOffset endedAt, string result, int bonus, params (string User, string Seat, int Amount)[] bets)
    {
        var wins = new List<BetWin>();
        foreach (var group in bets.GroupBy(b => b.User))
        {
            var seats = group.Select(b => new StakedSeat(b.Seat, b.Amount)).ToList();
            var placed = rounds.PlaceBets(group.Key, room, gid, seats, endedAt.AddMinutes(-1).ToUnixTimeMilliseconds());
            if (placed.Debit.Status != DebitStatus.Done) throw new InvalidOperationException("the seed's stake is over the balance");
            for (int i = 0; i < seats.Count; i++)
            {
                var win = rules.Payout(seats[i].Seat, seats[i].Amount, new DrawResult(result, bonus));
                if (win.Amount > 0) wins.Add(new BetWin(placed.BetIds[i], group.Key, win.Amount));
            }
        }
        rounds.RecordDraw(new RoundRecord(gid, room, ++drawNo, result, bonus,
            endedAt.AddMinutes(-2).ToUnixTimeMilliseconds(), endedAt.ToUnixTimeMilliseconds()), wins);
    }

    public void Dispose() => database.Dispose();
}
