/*
 * Runs several servers one after another over a single database file and checks what becomes of
 * stakes whose round was cut off. One test kills a child process, so no shutdown code can run, and
 * leaves the refund to the next start. The other stops an in-process host in good order under a
 * fake clock, after one round has been drawn and another opened. Balances, log messages and the
 * sales history are compared afterwards, and each server is gone before the next one opens the
 * file.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Hosting;

/// <summary>
/// A round that never reaches its draw, because the server was killed or stopped mid-round: its stakes come back
/// once, and no report counts them as played.
/// </summary>
public sealed class InterruptedRoundTests : IDisposable
{
    /// <summary>
    /// The demo account's opening balance. The child is given no balance on its command line, so
    /// this must equal what the server grants by itself.
    /// </summary>
    private const long Start = 100_000;

    private readonly string directory = Path.Combine(Path.GetTempPath(), "tavrin-interrupted-" + Guid.NewGuid().ToString("N"));

    public InterruptedRoundTests() => Directory.CreateDirectory(directory);

    private string DatabasePath => Path.Combine(directory, "table.db");

    /// <summary>
    /// A directory that cannot be deleted, for instance because a file is still held, is left
    /// behind and does not fail the test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public async Task The_stakes_of_a_killed_servers_open_rounds_are_refunded_once_at_the_next_start()
    {
        // Rounds of 600 seconds keep the draw far beyond the test's running time, so both rounds
        // are still open at the kill.
        await using (var child = await ServerProcess.StartAsync(directory, "--web-port", "-1", "--db", DatabasePath,
                         "--demo-user", "demo", "--demo-password", "demo1234", "--round-seconds", "600", "--client-version", "1.0"))
        {
            await using var client = await WireClient.ConnectAsync(child.Port);
            await client.LogInToLobbyAsync("demo", "demo1234");
            var (orvanta, _) = await client.EnterGameAsync("OVM1");
            await client.SendBetAsync(orvanta, ("7", 100), ("27", 50), ("527", 25));
            // 100 + 50 + 25 = 175 points are taken, leaving 99,825. Waiting for this reply also
            // makes sure the stakes were accepted before the kill.
            Assert.Equal(Start - 175, (await client.ExpectExtensionAsync("bet")).GetInt("balance"));
            var (pellmark, _) = await client.EnterGameAsync("PXM1");
            await client.SendBetAsync(pellmark, ("4", 300));
            // The first room's 175 points stay staked after the player moves on, so 175 + 300 =
            // 475 are out, in two open rounds.
            Assert.Equal(Start - 475, (await client.ExpectExtensionAsync("bet")).GetInt("balance"));
            await child.KillAsync();
        }

        var logs = new CollectingLoggerFactory();
        await using (var restarted = await StartInProcessAsync(logs))
        {
            // Read as soon as the start returns, so the refunds have to be complete by then.
            Assert.Equal(Start, restarted.GetBalance("demo"));
        }
        var refunds = logs.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("was open when the server stopped")).ToList();
        // One warning is expected for each open round, not for each of the four stakes.
        Assert.Equal(2, refunds.Count);
        Assert.Contains(refunds, e => e.Message.Contains("room OVM1") && e.Message.Contains("3 stakes (175 points)"));
        Assert.Contains(refunds, e => e.Message.Contains("room PXM1") && e.Message.Contains("1 stakes (300 points)"));

        // Given back once: a second start finds nothing left to give back.
        var again = new CollectingLoggerFactory();
        // Paying the stakes back again would show here as 100,475.
        await using (var third = await StartInProcessAsync(again))
            Assert.Equal(Start, third.GetBalance("demo"));
        Assert.DoesNotContain(again.Entries, e => e.Message.Contains("given back"));
        AssertNothingPlayed();
    }

    [Fact]
    public async Task A_graceful_stop_gives_back_the_stakes_of_the_round_it_cuts_and_keeps_the_drawn_ones()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var logs = new CollectingLoggerFactory();
        await using (var host = await StartInProcessAsync(logs, time))
        {
            host.CreateAccounts([new AccountSeed("ravi", "pw-1", 1000, ["OVM1"])]);
            await using var client = await WireClient.ConnectAsync(host.Port);
            await client.LogInToLobbyAsync("ravi", "pw-1");
            var (roomId, _) = await client.EnterGameAsync("OVM1");
            // With this draw the stake on "1" wins nothing: 1000 - 100 = 900, and the next two
            // stakes of 40 and 10 bring it to the 850 checked below.
            host.ForceNextDraw("OVM1", "000");
            await client.SendBetAsync(roomId, ("1", 100));
            await client.ExpectExtensionAsync("bet");
            // Sixty seconds reach the draw and 25 more reach the reset that opens the next round.
            // Each message is awaited before the clock moves again, so the steps cannot overtake
            // one another.
            time.Advance(TimeSpan.FromSeconds(60));
            await client.ExpectExtensionAsync("lucky");
            time.Advance(TimeSpan.FromSeconds(25));
            await client.ExpectExtensionAsync("reset");
            await client.SendBetAsync(roomId, ("2", 40), ("12", 10));
            Assert.Equal(850, (await client.ExpectExtensionAsync("bet")).GetInt("balance"));
            await host.StopAsync();
            // Read from the file before the host is disposed, so StopAsync itself must have
            // written the refund: 850 + 50 = 900. The 100 points of the drawn round stay spent.
            Assert.Equal(900, ReadBalance("ravi"));
        }
        Assert.Contains(logs.Entries, e => e.Message.Contains("cut short by the stop; 2 stakes (50 points)"));

        var next = new CollectingLoggerFactory();
        await using (var restarted = await StartInProcessAsync(next, time))
            Assert.Equal(900, restarted.GetBalance("ravi"));
        Assert.DoesNotContain(next.Entries, e => e.Message.Contains("given back"));
        using var database = TableDatabase.Open(DatabasePath);
        // The sales hold the 100 points that were drawn and none of the 50 given back.
        Assert.Equal(new HistorySales(100, 0), new HistoryQueries(database).Sales("ravi", 0, long.MaxValue));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which callers read from the host. When no clock is
    /// passed, a fake one stands still at the present time, so no round reaches its draw
    /// unprompted.
    /// </summary>
    private Task<TableServerHost> StartInProcessAsync(CollectingLoggerFactory logs, TimeProvider? time = null) =>
        TableServerHost.StartAsync(new TableServerOptions
        {
            Port = 0,
            WebPort = -1,
            DatabasePath = DatabasePath,
            Loggers = logs,
        }, time ?? new FakeTimeProvider(DateTimeOffset.UtcNow));

    /// <summary>
    /// Goes to the database file directly, so it shows what was stored and not what a running host
    /// holds in memory.
    /// </summary>
    private long? ReadBalance(string user)
    {
        using var database = TableDatabase.Open(DatabasePath);
        return new AccountStore(database).GetBalance(user);
    }

    private void AssertNothingPlayed()
    {
        using var database = TableDatabase.Open(DatabasePath);
        Assert.Equal(new HistorySales(0, 0), new HistoryQueries(database).Sales("demo", 0, long.MaxValue));
    }
}
