using Microsoft.Data.Sqlite;

namespace Tavrin.TableServer.Data;

/// <summary>
/// Read-only questions of the web API's history, results and report pages, asked of the tables the rounds are
/// played into. Times are milliseconds since 1970-01-01 UTC, ranges include their start and exclude their end.
/// Parameterised SQL only.
/// </summary>
public sealed class HistoryQueries
{
    private readonly TableDatabase database;

    public HistoryQueries(TableDatabase database)
    {
        this.database = database;
    }

    /// <summary>
    /// The drawn rounds of <paramref name="room"/> in which <paramref name="user"/> had bets, drawn within the range,
    /// newest first. Balances are not stored per round, so they are worked back from the balance as it stands and
    /// every stake and win recorded since: exact as long as no points were moved outside the tables since.
    /// </summary>
    public HistoryPage<HistoryRound> PlayerRounds(string user, string room, long fromMs, long toMs, long skip, int take) =>
        database.Execute(c =>
        {
            const string Matching = """
                FROM rounds r
                WHERE r.room = $room AND r.ended_at >= $from AND r.ended_at < $to
                  AND EXISTS (SELECT 1 FROM bets b WHERE b.gid = r.gid AND b.user_name = $user)
                """;
            long total = Count(c, "SELECT COUNT(*) " + Matching, Parameters(user, room, fromMs, toMs));

            var draws = new List<HistoryDraw>();
            using (var page = c.CreateCommand())
            {
                page.CommandText = "SELECT r.gid, r.result, r.bonus, r.ended_at " + Matching + " ORDER BY r.gid DESC LIMIT $take OFFSET $skip";
                Bind(page, Parameters(user, room, fromMs, toMs));
                page.Parameters.AddWithValue("$take", take);
                page.Parameters.AddWithValue("$skip", skip);
                using var reader = page.ExecuteReader();
                while (reader.Read())
                    draws.Add(new HistoryDraw(reader.GetInt64(0), reader.GetString(1), (int)reader.GetInt64(2), reader.GetInt64(3)));
            }
            if (draws.Count == 0)
                return new HistoryPage<HistoryRound>(total, []);

            long newest = draws[0].Gid, oldest = draws[^1].Gid;
            var bets = BetsOf(c, user, room, oldest, newest);
            var netAfter = NetFrom(c, user, oldest);
            long balance = Balance(c, user);

            // Walking from the newest round back, each round ends where the later rounds' wins and stakes, taken
            // off today's balance, leave it.
            var rounds = new List<HistoryRound>(draws.Count);
            long laterNet = 0;
            int nextIndex = netAfter.Count - 1;
            foreach (var draw in draws)
            {
                while (nextIndex >= 0 && netAfter[nextIndex].Gid > draw.Gid)
                {
                    laterNet += netAfter[nextIndex].Net;
                    nextIndex--;
                }
                var own = bets.GetValueOrDefault(draw.Gid) ?? [];
                long played = 0, won = 0;
                foreach (var bet in own)
                {
                    played += bet.Amount;
                    won += bet.Won;
                }
                long end = balance - laterNet;
                rounds.Add(new HistoryRound(draw.Gid, draw.Result, draw.Bonus, draw.EndedAtMs, played, won,
                    end - won + played, end, own));
            }
            return new HistoryPage<HistoryRound>(total, rounds);
        });

    /// <summary>The drawn rounds of <paramref name="room"/> within the range, newest first.</summary>
    public HistoryPage<HistoryDraw> Draws(string room, long fromMs, long toMs, long skip, int take) => database.Execute(c =>
    {
        const string Matching = "FROM rounds WHERE room = $room AND ended_at >= $from AND ended_at < $to";
        var parameters = new (string, object)[] { ("$room", room), ("$from", fromMs), ("$to", toMs) };
        long total = Count(c, "SELECT COUNT(*) " + Matching, parameters);
        using var page = c.CreateCommand();
        page.CommandText = "SELECT gid, result, bonus, ended_at " + Matching + " ORDER BY gid DESC LIMIT $take OFFSET $skip";
        Bind(page, parameters);
        page.Parameters.AddWithValue("$take", take);
        page.Parameters.AddWithValue("$skip", skip);
        using var reader = page.ExecuteReader();
        var draws = new List<HistoryDraw>();
        while (reader.Read())
            draws.Add(new HistoryDraw(reader.GetInt64(0), reader.GetString(1), (int)reader.GetInt64(2), reader.GetInt64(3)));
        return new HistoryPage<HistoryDraw>(total, draws);
    });

    /// <summary>
    /// The stakes the player placed within the range, in every room, and what they have paid so far; the stakes of a
    /// round cut short and given back were never played.
    /// </summary>
    public HistorySales Sales(string user, long fromMs, long toMs) => database.Execute(c =>
    {
        using var command = c.CreateCommand();
        command.CommandText = """
            SELECT COALESCE(SUM(amount), 0), COALESCE(SUM(won), 0) FROM bets
            WHERE user_name = $user AND placed_at >= $from AND placed_at < $to AND refunded = 0
            """;
        command.Parameters.AddWithValue("$user", user);
        command.Parameters.AddWithValue("$from", fromMs);
        command.Parameters.AddWithValue("$to", toMs);
        using var reader = command.ExecuteReader();
        reader.Read();
        return new HistorySales(reader.GetInt64(0), reader.GetInt64(1));
    });

    private static (string, object)[] Parameters(string user, string room, long fromMs, long toMs) =>
        [("$user", user), ("$room", room), ("$from", fromMs), ("$to", toMs)];

    private static void Bind(SqliteCommand command, (string Name, object Value)[] parameters)
    {
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
    }

    private static long Count(SqliteConnection c, string sql, (string, object)[] parameters)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        Bind(command, parameters);
        return command.ExecuteScalar() is long n ? n : 0;
    }

    private static Dictionary<long, List<HistoryBet>> BetsOf(SqliteConnection c, string user, string room, long fromGid, long toGid)
    {
        using var command = c.CreateCommand();
        command.CommandText = """
            SELECT gid, seat, amount, won FROM bets
            WHERE user_name = $user AND room = $room AND gid BETWEEN $low AND $high
            ORDER BY gid, id
            """;
        command.Parameters.AddWithValue("$user", user);
        command.Parameters.AddWithValue("$room", room);
        command.Parameters.AddWithValue("$low", fromGid);
        command.Parameters.AddWithValue("$high", toGid);
        using var reader = command.ExecuteReader();
        var bets = new Dictionary<long, List<HistoryBet>>();
        while (reader.Read())
        {
            long gid = reader.GetInt64(0);
            if (!bets.TryGetValue(gid, out var list))
                bets[gid] = list = [];
            list.Add(new HistoryBet(reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
        }
        return bets;
    }

    /// <summary>
    /// Per draw id from <paramref name="fromGid"/> on, in every room, what the player's balance gained (wins less
    /// stakes), ascending; a stake given back moved nothing.
    /// </summary>
    private static List<(long Gid, long Net)> NetFrom(SqliteConnection c, string user, long fromGid)
    {
        using var command = c.CreateCommand();
        command.CommandText = """
            SELECT gid, SUM(won - amount) FROM bets
            WHERE user_name = $user AND gid >= $from AND refunded = 0
            GROUP BY gid ORDER BY gid
            """;
        command.Parameters.AddWithValue("$user", user);
        command.Parameters.AddWithValue("$from", fromGid);
        using var reader = command.ExecuteReader();
        var nets = new List<(long, long)>();
        while (reader.Read())
            nets.Add((reader.GetInt64(0), reader.GetInt64(1)));
        return nets;
    }

    private static long Balance(SqliteConnection c, string user)
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT balance FROM accounts WHERE user_name = $user";
        command.Parameters.AddWithValue("$user", user);
        return command.ExecuteScalar() is long balance ? balance : 0;
    }
}
