/*
 * Keeps the course of each round in the rounds and bets tables and moves the matching points in
 * accounts. PlaceBets takes the stakes and returns bet ids; RecordDraw later stores the result and
 * pays the wins, which refer to those ids. A round that has bets but no row in rounds counts as
 * undrawn: UndrawnRounds lists such rounds and RefundUndrawnRound gives their stakes back. Each
 * method that moves points does so in one transaction with the rows that explain the move, so
 * balances and bets stay in step.
 */
using Microsoft.Data.Sqlite;

namespace Tavrin.TableServer.Data;

/// <summary>Rounds, bets and results as they are played; the web API's history pages read the same tables.</summary>
public sealed class RoundStore
{
    private readonly TableDatabase database;

    public RoundStore(TableDatabase database)
    {
        this.database = database;
    }

    /// <summary>The highest draw id used so far (rounds or bets of an unfinished round), 0 when none.</summary>
    public long LastGid() => database.Execute(c =>
    {
        using var command = c.CreateCommand();
        // Bets are included because a round gets its rounds row only when drawn: with rounds up to
        // 41 and bets on 42 the answer is 42, so 42 is not mistaken for unused. MAX over empty
        // tables is NULL, which the type test below turns into 0.
        command.CommandText = "SELECT MAX(g) FROM (SELECT MAX(gid) AS g FROM rounds UNION ALL SELECT MAX(gid) FROM bets)";
        return command.ExecuteScalar() is long gid ? gid : 0;
    });

    /// <summary>
    /// Counts within one room and looks at drawn rounds only, so a round cut short does not use up
    /// a number. A room without rounds gives 0.
    /// </summary>
    public long LastDrawNo(string room) => database.Execute(c =>
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT MAX(draw_no) FROM rounds WHERE room = $room";
        command.Parameters.AddWithValue("$room", room);
        return command.ExecuteScalar() is long drawNo ? drawNo : 0;
    });

    /// <summary>The room's latest results, newest first.</summary>
    public IReadOnlyList<PastResult> RecentResults(string room, int count) => database.Execute(c =>
    {
        using var command = c.CreateCommand();
        // Newest is judged by draw id, not by end time.
        command.CommandText = "SELECT result, bonus FROM rounds WHERE room = $room ORDER BY gid DESC LIMIT $count";
        command.Parameters.AddWithValue("$room", room);
        command.Parameters.AddWithValue("$count", count);
        using var reader = command.ExecuteReader();
        var results = new List<PastResult>();
        while (reader.Read())
            results.Add(new PastResult(reader.GetString(0), (int)reader.GetInt64(1)));
        return (IReadOnlyList<PastResult>)results;
    });

    /// <summary>
    /// Debits the stake and records its bets in one transaction, so a bet is never paid for without being
    /// recorded nor recorded without being paid for.
    /// </summary>
    public PlacementOutcome PlaceBets(string user, string room, long gid, IReadOnlyList<StakedSeat> seats, long placedAtMs)
    {
        // The stake is debited as one sum, so the request is accepted or refused as a whole: seats
        // of 10 and 20 need a balance of 30, and 25 buys neither.
        long total = 0;
        foreach (var seat in seats)
            total += seat.Amount;
        return database.Execute(c =>
        {
            using var transaction = c.BeginTransaction();
            var debit = AccountStore.Debit(c, transaction, user, total);
            // Leaving without a commit rolls the transaction back on dispose. The refused debit
            // changed nothing, and its status and balance go to the caller with no bet ids.
            if (debit.Status != DebitStatus.Done)
                return new PlacementOutcome(debit, []);

            using var command = c.CreateCommand();
            command.Transaction = transaction;
            // The id is left out so that SQLite assigns it, and RETURNING hands it back. The
            // refunded column is left to its default of 0.
            command.CommandText = """
                INSERT INTO bets (user_name, room, gid, seat, amount, won, placed_at)
                VALUES ($user, $room, $gid, $seat, $amount, 0, $at) RETURNING id
                """;
            command.Parameters.AddWithValue("$user", user);
            command.Parameters.AddWithValue("$room", room);
            command.Parameters.AddWithValue("$gid", gid);
            command.Parameters.AddWithValue("$at", placedAtMs);
            var seatParameter = command.Parameters.Add("$seat", SqliteType.Text);
            var amountParameter = command.Parameters.Add("$amount", SqliteType.Integer);
            var ids = new long[seats.Count];
            for (var i = 0; i < seats.Count; i++)
            {
                seatParameter.Value = seats[i].Seat;
                amountParameter.Value = seats[i].Amount;
                // Position i of the ids belongs to position i of the seats. If an insert fails,
                // for example because an amount of 0 breaks the table's CHECK, the exception skips
                // the commit and the debit is undone too.
                ids[i] = (long)command.ExecuteScalar()!;
            }
            transaction.Commit();
            return new PlacementOutcome(debit, ids);
        });
    }

    /// <summary>Records the drawn round, marks the winning bets and credits the winners, all or nothing.</summary>
    public IReadOnlyDictionary<string, long> RecordDraw(RoundRecord round, IReadOnlyList<BetWin> wins) =>
        database.InTransaction((c, t) =>
        {
            // The round goes in first: gid is the primary key, so recording the same draw twice
            // fails here, before any win is paid a second time.
            using (var insert = c.CreateCommand())
            {
                insert.Transaction = t;
                insert.CommandText = """
                    INSERT INTO rounds (gid, room, draw_no, result, bonus, started_at, ended_at)
                    VALUES ($gid, $room, $draw, $result, $bonus, $started, $ended)
                    """;
                insert.Parameters.AddWithValue("$gid", round.Gid);
                insert.Parameters.AddWithValue("$room", round.Room);
                insert.Parameters.AddWithValue("$draw", round.DrawNo);
                insert.Parameters.AddWithValue("$result", round.Result);
                insert.Parameters.AddWithValue("$bonus", round.Bonus);
                insert.Parameters.AddWithValue("$started", round.StartedAtMs);
                insert.Parameters.AddWithValue("$ended", round.EndedAtMs);
                insert.ExecuteNonQuery();
            }

            // Wins are summed per user so that each winner is credited once: bets paying 5 and 7
            // become one credit of 12. Ordinal comparison matches how SQLite compares the names.
            var totals = new Dictionary<string, long>(StringComparer.Ordinal);
            using (var mark = c.CreateCommand())
            {
                mark.Transaction = t;
                // The gid condition keeps a bet id from another round from being marked.
                mark.CommandText = "UPDATE bets SET won = $won WHERE id = $id AND gid = $gid";
                mark.Parameters.AddWithValue("$gid", round.Gid);
                var won = mark.Parameters.Add("$won", SqliteType.Integer);
                var id = mark.Parameters.Add("$id", SqliteType.Integer);
                foreach (var win in wins)
                {
                    won.Value = win.Amount;
                    id.Value = win.BetId;
                    mark.ExecuteNonQuery();
                    totals[win.User] = totals.GetValueOrDefault(win.User) + win.Amount;
                }
            }

            // Holds the new balance of each credited winner, as RETURNING reports it after the
            // update. A name without an account is left out, and a draw without wins gives an
            // empty result.
            var balances = new Dictionary<string, long>(StringComparer.Ordinal);
            using var credit = c.CreateCommand();
            credit.Transaction = t;
            credit.CommandText = "UPDATE accounts SET balance = balance + $points WHERE user_name = $user RETURNING balance";
            var points = credit.Parameters.Add("$points", SqliteType.Integer);
            var user = credit.Parameters.Add("$user", SqliteType.Text);
            foreach (var (name, total) in totals)
            {
                points.Value = total;
                user.Value = name;
                if (credit.ExecuteScalar() is long balance)
                    balances[name] = balance;
            }
            return (IReadOnlyDictionary<string, long>)balances;
        });

    /// <summary>The draw ids that have bets not given back but no drawn round: rounds that were open when the server stopped.</summary>
    public IReadOnlyList<long> UndrawnRounds() => database.Execute(c =>
    {
        using var command = c.CreateCommand();
        // A round still taking bets looks the same as an abandoned one here, so ask before new
        // rounds open. Rounds without bets do not appear.
        command.CommandText = """
            SELECT DISTINCT b.gid FROM bets b
            WHERE b.refunded = 0 AND NOT EXISTS (SELECT 1 FROM rounds r WHERE r.gid = b.gid)
            ORDER BY b.gid
            """;
        using var reader = command.ExecuteReader();
        var gids = new List<long>();
        while (reader.Read())
            gids.Add(reader.GetInt64(0));
        return (IReadOnlyList<long>)gids;
    });

    /// <summary>
    /// Gives back every stake of the undrawn round <paramref name="gid"/> in one transaction and marks its bets, so a
    /// second call gives back nothing; null when the round was drawn or holds nothing to give back.
    /// </summary>
    public RefundedRound? RefundUndrawnRound(long gid) => database.InTransaction<RefundedRound?>((c, t) =>
    {
        string? room = null;
        var bets = 0;
        var byUser = new Dictionary<string, long>(StringComparer.Ordinal);
        using (var select = c.CreateCommand())
        {
            select.Transaction = t;
            // Repeats the undrawn and not refunded conditions inside the transaction, so an id
            // from an older list is checked again. GROUP BY makes an empty match return no rows
            // instead of one row of NULLs.
            select.CommandText = """
                SELECT user_name, room, COUNT(*), SUM(amount) FROM bets b
                WHERE b.gid = $gid AND b.refunded = 0 AND NOT EXISTS (SELECT 1 FROM rounds r WHERE r.gid = b.gid)
                GROUP BY user_name, room
                """;
            select.Parameters.AddWithValue("$gid", gid);
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                room ??= reader.GetString(1);
                bets += (int)reader.GetInt64(2);
                // Adds up instead of assigning, because a user with bets under more than one room
                // comes back in several groups.
                byUser[reader.GetString(0)] = byUser.GetValueOrDefault(reader.GetString(0)) + reader.GetInt64(3);
            }
        }
        // The room column is NOT NULL, so null here can only mean that no row matched.
        if (room is null)
            return null;

        using (var credit = c.CreateCommand())
        {
            credit.Transaction = t;
            credit.CommandText = "UPDATE accounts SET balance = balance + $points WHERE user_name = $user";
            var points = credit.Parameters.Add("$points", SqliteType.Integer);
            var user = credit.Parameters.Add("$user", SqliteType.Text);
            foreach (var (name, total) in byUser)
            {
                points.Value = total;
                user.Value = name;
                credit.ExecuteNonQuery();
            }
        }
        using (var mark = c.CreateCommand())
        {
            mark.Transaction = t;
            // Uses the same refunded test as the SELECT and the same transaction as the credits,
            // so the stakes summed are the ones marked. HistoryQueries leaves marked bets out of
            // sales and balance reckoning.
            mark.CommandText = "UPDATE bets SET refunded = 1 WHERE gid = $gid AND refunded = 0";
            mark.Parameters.AddWithValue("$gid", gid);
            mark.ExecuteNonQuery();
        }
        // Stakes of 10 and 20 from one user and 5 from another give 3 bets, 35 points, and 30 and
        // 5 by user.
        return new RefundedRound(gid, room, bets, byUser.Values.Sum(), byUser);
    });
}
