/*
 * Writes finished rounds through the table server's own stores, so the seeded rows have the form
 * the server itself writes. AddPlayer has to come before Round for a user, with a balance that
 * covers the stakes, because Round asserts that each debit is done. HistoryRig runs a seeder while
 * the server is being configured and disposes it before the server starts.
 */
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Games;

namespace Tavrin.Client.Tests.HistoryAndReports.Support;

/// <summary>
/// Rounds written into the table server's database before it starts, as its tables would have played them: the
/// stakes debited, the round recorded and the wins paid, at the times the test chooses.
/// </summary>
internal sealed class RoundSeeder : IDisposable
{
    private readonly TableDatabase database;
    private readonly RoundStore rounds;
    private readonly ThreeDigitRules rules = new();
    private readonly AndarBaharRules andarBahar = new();
    /// <summary>
    /// Rises by one with each Round, whatever the room, and starts again from 1 in a new seeder.
    /// </summary>
    private long drawNo;

    public RoundSeeder(string databasePath)
    {
        database = TableDatabase.Open(databasePath);
        rounds = new RoundStore(database);
    }

    public void AddPlayer(string user, string password, long balance) =>
        new AccountStore(database).CreateMissing([new AccountSeed(user, password, balance, GameRulesCatalog.RoomCodes)]);

    public void Round(long gid, string room, DateTimeOffset drawnAt, string result, int bonus, params (string User, string Seat, int Amount)[] bets)
    {
        var wins = new List<BetWin>();
        foreach (var group in bets.GroupBy(b => b.User))
        {
            var seats = group.Select(b => new StakedSeat(b.Seat, b.Amount)).ToList();
            // Stakes are dated 30 seconds before the draw, inside the round that begins 45 seconds
            // before it. A round drawn ten seconds after midnight thus has its stakes on the day
            // before.
            var placed = rounds.PlaceBets(group.Key, room, gid, seats, drawnAt.AddSeconds(-30).ToUnixTimeMilliseconds());
            Assert.Equal(DebitStatus.Done, placed.Debit.Status);
            for (int i = 0; i < seats.Count; i++)
            {
                var win = (room == AndarBaharRules.Room ? (IGameRules)andarBahar : rules).Payout(seats[i].Seat, seats[i].Amount, new DrawResult(result, bonus));
                // BetIds run parallel to seats, so the index ties a win to its bet. Losing seats
                // are left out of the wins.
                if (win.Amount > 0) wins.Add(new BetWin(placed.BetIds[i], group.Key, win.Amount));
            }
        }
        rounds.RecordDraw(new RoundRecord(gid, room, ++drawNo, result, bonus,
            drawnAt.AddSeconds(-45).ToUnixTimeMilliseconds(), drawnAt.ToUnixTimeMilliseconds()), wins);
    }

    public void Dispose() => database.Dispose();
}
