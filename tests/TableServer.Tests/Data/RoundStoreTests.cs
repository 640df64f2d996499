/*
 * Runs AccountStore and RoundStore against a real SQLite file to check that bets, draws and
 * credits are stored as a whole or not at all. The constructor opens a fresh database and gives
 * ravi and asha 500 each, the start for the sums in every test. Stores share the one
 * TableDatabase, and Count reads the tables directly, past the stores.
 */
using Tavrin.TableServer.Data;

namespace Tavrin.TableServer.Tests.Data;

public sealed class RoundStoreTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "tavrin-store-" + Guid.NewGuid().ToString("N") + ".db");
    private readonly TableDatabase database;
    private readonly AccountStore accounts;
    private readonly RoundStore rounds;

    public RoundStoreTests()
    {
        database = TableDatabase.Open(path);
        accounts = new AccountStore(database);
        rounds = new RoundStore(database);
        accounts.CreateMissing([new AccountSeed("ravi", "pw", 500, ["OVM1"]), new AccountSeed("asha", "pw", 500, ["OVM1"])]);
    }

    /// <summary>
    /// The database is closed first, because an open file cannot be deleted on every platform.
    /// </summary>
    public void Dispose()
    {
        database.Dispose();
        File.Delete(path);
    }

    [Fact]
    public void A_stake_over_the_balance_records_no_bet_at_all()
    {
        // The stakes add up to 501, one more than the balance. The 300 alone would fit, so an
        // empty bets table shows that the book is refused as one.
        var outcome = rounds.PlaceBets("ravi", "OVM1", 1, [new StakedSeat("1", 300), new StakedSeat("2", 201)], 0);

        Assert.Equal(DebitStatus.InsufficientBalance, outcome.Debit.Status);
        Assert.Empty(outcome.BetIds);
        Assert.Equal(0L, Count("SELECT COUNT(*) FROM bets"));
        Assert.Equal(500, accounts.GetBalance("ravi"));
    }

    [Fact]
    public void A_draw_marks_the_winning_bets_and_credits_each_winner_once_per_win()
    {
        var ravi = rounds.PlaceBets("ravi", "OVM1", 7, [new StakedSeat("5", 100), new StakedSeat("55", 10)], 0);
        var asha = rounds.PlaceBets("asha", "OVM1", 7, [new StakedSeat("4", 50)], 0);

        // The store is handed the win amounts and does not work them out. Two wins for one player
        // must both count: 500 - 110 + 1800 = 2190. asha has no win, so she is missing from the
        // returned balances and stays at 450.
        var balances = rounds.RecordDraw(new RoundRecord(7, "OVM1", 3, "555", 1, 0, 60_000),
            [new BetWin(ravi.BetIds[0], "ravi", 900), new BetWin(ravi.BetIds[1], "ravi", 900)]);

        Assert.Equal(500 - 110 + 1800, balances["ravi"]);
        Assert.False(balances.ContainsKey("asha"));
        Assert.Equal(450, accounts.GetBalance("asha"));
        Assert.Equal(1800L, Count("SELECT SUM(won) FROM bets WHERE gid = 7"));
        Assert.Equal(0L, Count($"SELECT won FROM bets WHERE id = {asha.BetIds[0]}"));
        Assert.Equal(7, rounds.LastGid());
        Assert.Equal(3, rounds.LastDrawNo("OVM1"));
        Assert.Equal([new PastResult("555", 1)], rounds.RecentResults("OVM1", 10));
    }

    [Fact]
    public void A_draw_that_cannot_be_recorded_pays_nobody()
    {
        var ravi = rounds.PlaceBets("ravi", "OVM1", 7, [new StakedSeat("5", 100)], 0);
        // This first record carries no wins, so ravi stays at 400 after his stake of 100. The
        // second reuses gid 7 with another draw number.
        rounds.RecordDraw(new RoundRecord(7, "OVM1", 1, "555", 1, 0, 1), []);

        // A second record of the same draw is refused by its key, and none of its credits may stay.
        Assert.Throws<StoreUnavailableException>(() =>
            rounds.RecordDraw(new RoundRecord(7, "OVM1", 2, "555", 1, 0, 1), [new BetWin(ravi.BetIds[0], "ravi", 900)]));

        Assert.Equal(400, accounts.GetBalance("ravi"));
        Assert.Equal(0L, Count("SELECT SUM(won) FROM bets"));
    }

    [Fact]
    public void Names_that_look_like_sql_are_only_data()
    {
        // Pasted into the SQL text, this name would close the statement and drop the table; ravi's
        // balance then shows that accounts is still there.
        var name = "x'); DROP TABLE accounts; --";
        accounts.CreateMissing([new AccountSeed(name, "pw", 5, ["OVM1"])]);

        Assert.Equal(5, accounts.GetBalance(name));
        Assert.Equal(500, accounts.GetBalance("ravi"));
    }

    /// <summary>
    /// A missing row or an SQL NULL, such as SUM over no rows, is read as 0.
    /// </summary>
    private long Count(string sql) => database.Execute(c =>
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() is long value ? value : 0L;
    });
}
