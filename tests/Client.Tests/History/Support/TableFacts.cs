/*
 * Reads the server's tables with its own SQL, so that the panel's figures are compared with
 * something other than the web API they came through. Each query goes through Read, which opens
 * the database for that one call. Time ranges include their start and exclude their end, in Unix
 * milliseconds, so neighbouring days never share a row. Rounds and Draws go by the time a round
 * ended, but Sales by the time a bet was placed. HistoryRig polls BetCount and Drawn while the
 * server is running.
 */
using Tavrin.TableServer.Data;

namespace Tavrin.Client.Tests.HistoryAndReports.Support;

/// <summary>What the table server recorded, read from its database beside it, to hold the panel's figures against.</summary>
internal sealed class TableFacts(string databasePath)
{
    /// <summary>
    /// Played and Won are sums over the one player's bets in the round, not over the whole table.
    /// </summary>
    public sealed record PlayedRound(long Gid, string Result, long Played, long Won);

    public sealed record Bet(string Seat, long Amount, long Won);

    /// <summary>
    /// The database is closed when this returns, so a query must read its rows into a list or value
    /// first; a lazy sequence over the reader would fail later.
    /// </summary>
    private T Read<T>(Func<Microsoft.Data.Sqlite.SqliteConnection, T> query)
    {
        using var db = TableDatabase.Open(databasePath);
        return db.Execute(query);
    }

    /// <summary>The drawn rounds of a room in which the player bet, drawn in [from, to), newest first.</summary>
    public List<PlayedRound> Rounds(string user, string room, DateTimeOffset from, DateTimeOffset to) => Read(c =>
    {
        // The inner join drops rounds in which the player has no bet, and the grouping folds his
        // seats into one row per round. Newest first relies on gids that rise with time, as the
        // order is by gid and not by ended_at.
        using var q = c.CreateCommand();
        q.CommandText = """
            SELECT r.gid, r.result, SUM(b.amount), SUM(b.won) FROM rounds r JOIN bets b ON b.gid = r.gid AND b.user_name = $u
            WHERE r.room = $room AND r.ended_at >= $from AND r.ended_at < $to GROUP BY r.gid ORDER BY r.gid DESC
            """;
        q.Parameters.AddWithValue("$u", user);
        q.Parameters.AddWithValue("$room", room);
        q.Parameters.AddWithValue("$from", from.ToUnixTimeMilliseconds());
        q.Parameters.AddWithValue("$to", to.ToUnixTimeMilliseconds());
        using var r = q.ExecuteReader();
        var list = new List<PlayedRound>();
        while (r.Read()) list.Add(new PlayedRound(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3)));
        return list;
    });

    public List<Bet> Bets(string user, long gid) => Read(c =>
    {
        using var q = c.CreateCommand();
        // Ordering by id gives the bets in the order they were recorded.
        q.CommandText = "SELECT seat, amount, won FROM bets WHERE user_name = $u AND gid = $g ORDER BY id";
        q.Parameters.AddWithValue("$u", user);
        q.Parameters.AddWithValue("$g", gid);
        using var r = q.ExecuteReader();
        var list = new List<Bet>();
        while (r.Read()) list.Add(new Bet(r.GetString(0), r.GetInt64(1), r.GetInt64(2)));
        return list;
    });

    /// <summary>The draws of a room in [from, to), newest first: result and multiplier.</summary>
    public List<(string Result, int Bonus, long EndedAtMs)> Draws(string room, DateTimeOffset from, DateTimeOffset to) => Read(c =>
    {
        // There is no join with bets here, so draws on which nobody staked are listed too, unlike
        // in Rounds.
        using var q = c.CreateCommand();
        q.CommandText = "SELECT result, bonus, ended_at FROM rounds WHERE room = $room AND ended_at >= $from AND ended_at < $to ORDER BY gid DESC";
        q.Parameters.AddWithValue("$room", room);
        q.Parameters.AddWithValue("$from", from.ToUnixTimeMilliseconds());
        q.Parameters.AddWithValue("$to", to.ToUnixTimeMilliseconds());
        using var r = q.ExecuteReader();
        var list = new List<(string, int, long)>();
        while (r.Read()) list.Add((r.GetString(0), (int)r.GetInt64(1), r.GetInt64(2)));
        return list;
    });

    /// <summary>Stakes and wins of the bets the player placed in [from, to), in every room.</summary>
    public (long Played, long Won) Sales(string user, DateTimeOffset from, DateTimeOffset to) => Read(c =>
    {
        // SUM over no rows is NULL, which GetInt64 cannot read, so COALESCE turns a day without
        // bets into 0 and 0. As the range is on placed_at, a bet placed just before midnight
        // belongs to that day even if its round ends on the next.
        using var q = c.CreateCommand();
        q.CommandText = "SELECT COALESCE(SUM(amount), 0), COALESCE(SUM(won), 0) FROM bets WHERE user_name = $u AND placed_at >= $from AND placed_at < $to";
        q.Parameters.AddWithValue("$u", user);
        q.Parameters.AddWithValue("$from", from.ToUnixTimeMilliseconds());
        q.Parameters.AddWithValue("$to", to.ToUnixTimeMilliseconds());
        using var r = q.ExecuteReader();
        // An aggregate without GROUP BY yields exactly one row, so the result of Read needs no
        // check.
        r.Read();
        return (r.GetInt64(0), r.GetInt64(1));
    });

    /// <summary>
    /// Counts rows, one for each staked seat; PlayRounds waits until this equals the number of
    /// seats in its book.
    /// </summary>
    public long BetCount(string user, long gid) => Read(c =>
    {
        using var q = c.CreateCommand();
        q.CommandText = "SELECT COUNT(*) FROM bets WHERE user_name = $u AND gid = $g";
        q.Parameters.AddWithValue("$u", user);
        q.Parameters.AddWithValue("$g", gid);
        // SQLite returns COUNT as a boxed long, so the unboxing must be to long; a direct cast to
        // int would throw.
        return (long)q.ExecuteScalar()!;
    });

    /// <summary>
    /// The row's presence alone means drawn; none of its columns are looked at.
    /// </summary>
    public bool Drawn(long gid) => Read(c =>
    {
        using var q = c.CreateCommand();
        q.CommandText = "SELECT COUNT(*) FROM rounds WHERE gid = $g";
        q.Parameters.AddWithValue("$g", gid);
        return (long)q.ExecuteScalar()! > 0;
    });
}
