/*
 * Soaks a separate server process with betting players and silent or dripping sockets, then judges
 * sockets, memory, bets and exit code. RunAsync seeds a new database, starts the server, lets the
 * players finish a round for the memory baseline, opens the held sockets and waits until play is
 * over and they are closed. It then stops the server, lets Settlement read the database and passes
 * everything to Report, which returns 0 for a pass and 1 for a failure. One stopwatch times the
 * held sockets and one cancellation source bounds the waiting.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavrin.TableServer.Data;

namespace Tavrin.Bench.TableServer;

/// <summary>
/// table-soak: the built table server as its own process on loopback, with 500 players betting every round,
/// 2,000 idle sockets (a handshake, then nothing) and 1,000 slow ones (a handshake, then a packet that never ends,
/// one byte a second) for 5 minutes. Passes when the server closed every idle and slow socket by itself, its
/// resident memory at the end is within 20% of where it stood with the players in and before the held sockets,
/// every player's every bet was answered and drawn, and the database holds no unsettled bet and balances that
/// equal start - stakes + wins.
/// Options: --seconds N (300) --players N (500) --idle N (2000) --slow N (1000) --round-seconds N (20)
/// --result-seconds N (5) --idle-timeout N (180) --handshake-timeout N (15).
/// </summary>
public sealed class SoakBenchmark : ICustomBenchmark
{
    /// <summary>
    /// Both the seeded accounts and the players' join use this name, so the two must agree.
    /// </summary>
    private const string Room = "OVM1";
    private const string Password = "soak-pass";
    /// <summary>
    /// Settlement recomputes balances from this same amount. At 10 a bet, the default 12 rounds
    /// stake only 120 of it.
    /// </summary>
    private const long StartBalance = 1_000_000;

    public string Name => "table-soak";

    public string Description => "500 players, 2,000 idle and 1,000 slow sockets for 5 min; every held socket closed, RSS back within 20%, every bet settled";

    /// <summary>
    /// The benchmark interface is synchronous, so the whole run is awaited here by blocking.
    /// </summary>
    public int Run(string[] args) => RunAsync(SoakSettings.Parse(args)).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(SoakSettings s)
    {
        // The GUID keeps runs apart, so each starts with an empty database and its own log.
        var directory = Path.Combine(Path.GetTempPath(), "tavrin-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        var database = Path.Combine(directory, "soak.db");
        var users = Enumerable.Range(1, s.Players).Select(i => $"soak{i:D4}").ToList();
        // The block closes the seeding database before the server process opens the same file.
        using (var seed = TableDatabase.Open(database))
            new AccountStore(seed).CreateMissing(users.Select(u => new AccountSeed(u, Password, StartBalance, [Room])));

        // Whole rounds that fit: 300 / (20 + 5) = 12 by default. A duration shorter than one round
        // still plays one.
        var rounds = Math.Max(1, s.Seconds / (s.RoundSeconds + s.ResultSeconds));
        // 120 + 300 + 180 = 600 seconds by default. The idle time-out is added because the held
        // sockets open only after the first measured round and then need that long to run out.
        var budget = TimeSpan.FromSeconds(120 + s.Seconds + s.IdleTimeout);
        using var timeout = new CancellationTokenSource(budget);
        var clock = Stopwatch.StartNew();
        var players = new List<BenchClient>();
        var held = new List<HeldSocket>();
        // Port 0 lets the system choose a free port, which ServerChild reads back. The connection
        // limit of 5000 leaves room for the default 500 + 2000 + 1000 = 3500 clients.
        using var server = await ServerChild.StartAsync(directory,
            ["--port", "0", "--web-port", "-1", "--db", database, "--demo-user", "", "--round-seconds", $"{s.RoundSeconds}",
             "--result-seconds", $"{s.ResultSeconds}", $"--IdleTimeoutSeconds={s.IdleTimeout}",
             $"--HandshakeTimeoutSeconds={s.HandshakeTimeout}", "--MaxConnections=5000"], TimeSpan.FromSeconds(60));
        try
        {
            var fresh = server.ResidentMiB();
            players.AddRange(await Task.WhenAll(users.Select(async user =>
            {
                var client = await BenchClient.ConnectAsync(server.Port, user, timeout.Token);
                await client.EnterAsync(Password, Room, timeout.Token);
                return client;
            })));
            // Rounds go on while the players enter, so their spin numbers can differ. If the
            // latest is 42, everyone starts at 43, the first round that all of them can see from
            // its "reset".
            var firstSpin = players.Max(p => p.SpinNo) + 1;
            // Not awaited here, as play must go on while the held sockets open. Seeding by index
            // gives each player the same sequence of seats in every run.
            var playing = Task.WhenAll(players.Select((p, i) => p.PlayAsync(firstSpin, rounds, new Random(i), timeout.Token)));
            // The baseline: the players are in and have played a whole round (bets, draw, results), before any held
            // socket opens, so the memory the tables need warmed up is in it.
            while (!players.All(p => p.LuckyCount > 0))
            {
                // When all players have ended but one never saw a draw, awaiting brings out the
                // failure instead of polling until the time-out.
                if (playing.IsCompleted)
                    await playing;
                await Task.Delay(TimeSpan.FromMilliseconds(200), timeout.Token);
            }
            await Task.Delay(TimeSpan.FromSeconds(1), timeout.Token);
            var baseline = server.ResidentMiB();
            var baselineDescriptors = server.OpenDescriptors();
            var baselineThreads = server.Threads();

            // Opens at most 100 sockets at once and waits for their handshakes before the next
            // batch. Numbers below Idle are idle and the rest slow: by default 0-1999 and
            // 2000-2999. A total of 250 gives batches of 100, 100 and 50.
            for (var i = 0; i < s.Idle + s.Slow; i += 100)
            {
                var batch = Enumerable.Range(i, Math.Min(100, s.Idle + s.Slow - i))
                    .Select(n => HeldSocket.OpenAsync(server.Port, slow: n >= s.Idle, clock, timeout.Token));
                // The batch is a lazy query, and enumerating it is what opens the sockets, so it
                // must be enumerated only once.
                held.AddRange(await Task.WhenAll(batch));
            }
            var allOpenAt = clock.Elapsed;
            var peak = server.ResidentMiB();
            var peakDescriptors = server.OpenDescriptors();
            var peakThreads = server.Threads();

            // Drip the slow sockets and watch the memory until the players have played every round and every
            // held socket is closed.
            while (!(playing.IsCompleted && held.All(h => h.ClosedAt is not null)))
            {
                // The delay below takes no token, so the time-out has to be checked here.
                if (timeout.IsCancellationRequested)
                    throw new OperationCanceledException();
                await Task.WhenAll(held.Where(h => h.Slow).Select(h => h.DripAsync()));
                peak = Math.Max(peak, server.ResidentMiB());
                peakDescriptors = Math.Max(peakDescriptors, server.OpenDescriptors());
                peakThreads = Math.Max(peakThreads, server.Threads());
                await Task.WhenAny(playing, Task.Delay(TimeSpan.FromSeconds(1)));
            }
            // WhenAny does not throw for a failed player; this await does, before anything is
            // judged.
            await playing;
            // Taken while the players are still connected, so it compares with the baseline under
            // the same load.
            var end = server.ResidentMiB();
            var endDescriptors = server.OpenDescriptors();
            var endThreads = server.Threads();

            foreach (var player in players)
                await player.DisposeAsync();
            // Emptied so that the finally block does not dispose them a second time.
            players.Clear();
            var exit = await server.StopAsync(TimeSpan.FromSeconds(30));
            // Read only after the server has stopped, so no bet or balance changes between the
            // queries.
            var check = Settlement.Check(database, StartBalance);

            Console.WriteLine($"  server threads: with the players {baselineThreads}, peak {peakThreads}, end {endThreads}");
            // Must run before the held sockets are disposed: disposing one also sets its ClosedAt,
            // which would then count as a close by the server.
            return Report(s, rounds, fresh, baseline, peak, end, baselineDescriptors, peakDescriptors, endDescriptors,
                allOpenAt, held, users.Count, check, exit, clock.Elapsed);
        }
        catch (OperationCanceledException)
        {
            Console.WriteLine($"table-soak: FAILED, not finished within {budget.TotalSeconds:F0} s; held sockets still open: " +
                held.Count(h => h.ClosedAt is null));
            return 1;
        }
        finally
        {
            foreach (var player in players)
                await player.DisposeAsync();
            foreach (var socket in held)
                await socket.DisposeAsync();
            Console.WriteLine($"  server log: {Path.Combine(directory, "server.log")}");
        }
    }

    private static int Report(SoakSettings s, int rounds, double fresh, double baseline, double peak, double end,
        int baselineDescriptors, int peakDescriptors, int endDescriptors, TimeSpan allOpenAt, List<HeldSocket> held,
        int players, Settlement check, int? exit, TimeSpan total)
    {
        // Seconds from the handshake's answer to the close, in ascending order, as Span relies on.
        var closedIdle = held.Where(h => !h.Slow && h.ClosedAt is not null).Select(h => (h.ClosedAt!.Value - h.OpenedAt).TotalSeconds).Order().ToList();
        var closedSlow = held.Where(h => h.Slow && h.ClosedAt is not null).Select(h => (h.ClosedAt!.Value - h.OpenedAt).TotalSeconds).Order().ToList();
        var allClosed = closedIdle.Count == s.Idle && closedSlow.Count == s.Slow;
        // Only growth fails: a baseline of 200 MiB allows up to 240, and any lower figure passes.
        var memoryBack = end <= baseline * 1.2;
        // The count must match exactly, 500 x 12 = 6000 by default, so a single bet that was
        // refused or never stored fails the run. The cast keeps the product from overflowing an
        // int.
        var settled = check.UnsettledBets == 0 && check.WrongBalances == 0 && check.DrawnBets == (long)players * rounds;

        Console.WriteLine($"table-soak: {players} players x {rounds} rounds of {s.RoundSeconds}s + {s.ResultSeconds}s, {s.Idle} idle and {s.Slow} slow sockets, idle time-out {s.IdleTimeout}s; {total.TotalSeconds:F0} s in all");
        Console.WriteLine($"  held sockets closed by the server: idle {closedIdle.Count}/{s.Idle} after {Span(closedIdle)}, slow {closedSlow.Count}/{s.Slow} after {Span(closedSlow)} (all open by {allOpenAt.TotalSeconds:F0} s)");
        Console.WriteLine($"  resident memory MiB: fresh {fresh:F0}, with the players {baseline:F0}, peak {peak:F0}, end {end:F0} ({end / baseline * 100 - 100:+0;-0}% of the baseline)");
        Console.WriteLine($"  open descriptors: with the players {baselineDescriptors}, peak {peakDescriptors}, end {endDescriptors}");
        Console.WriteLine($"  bets: {check.DrawnBets} drawn and paid, {check.RefundedBets} refunded, {check.UnsettledBets} unsettled; balances that differ from start - stakes + wins: {check.WrongBalances}");
        Console.WriteLine($"  graceful stop exit code: {(exit is { } code ? code.ToString(CultureInfo.InvariantCulture) : "none (killed)")}");
        Console.WriteLine($"  verdict: held sockets {(allClosed ? "ok" : "NOT closed")}, memory {(memoryBack ? "ok" : "NOT back")}, bets {(settled ? "ok" : "NOT settled")}");
        // A killed server has a null exit code, which is not equal to 0, so it fails even when the
        // other checks pass.
        return allClosed && memoryBack && settled && exit == 0 ? 0 : 1;
    }

    /// <summary>
    /// Expects a sorted list. For 14, 15, 16 and 18 it gives "14-18 s (median 16 s)", as an even
    /// count takes the upper of the two middle values.
    /// </summary>
    private static string Span(List<double> seconds) =>
        seconds.Count == 0 ? "-" : $"{seconds[0]:F0}-{seconds[^1]:F0} s (median {seconds[seconds.Count / 2]:F0} s)";

    /// <summary>What the database says of the bets once the server has stopped.</summary>
    private sealed record Settlement(long DrawnBets, long RefundedBets, long UnsettledBets, int WrongBalances)
    {
        public static Settlement Check(string path, long startBalance)
        {
            // Without pooling, disposing the connection really closes the file.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            // SQLite integers come back as boxed longs, so they must be unboxed as long before any
            // narrowing.
            long Scalar(string sql)
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                return (long)command.ExecuteScalar()!;
            }
            var drawn = Scalar("SELECT COUNT(*) FROM bets b WHERE EXISTS (SELECT 1 FROM rounds r WHERE r.gid = b.gid)");
            var refunded = Scalar("SELECT COUNT(*) FROM bets WHERE refunded = 1");
            // Neither refunded nor matched by a round with its gid: a stake that was taken and
            // never resolved.
            var unsettled = Scalar("SELECT COUNT(*) FROM bets b WHERE b.refunded = 0 AND NOT EXISTS (SELECT 1 FROM rounds r WHERE r.gid = b.gid)");
            using var balances = connection.CreateCommand();
            // Refunded stakes are left out, as that money went back. With 120 staked, 10 of it
            // refunded, and 90 won, the balance must be 1,000,000 - 110 + 90 = 999,980. COALESCE
            // covers accounts without bets: their SUM is NULL, and a comparison with NULL would
            // let a wrong balance go uncounted.
            balances.CommandText = """
                SELECT COUNT(*) FROM accounts a
                WHERE a.balance <> $start
                    - (SELECT COALESCE(SUM(amount), 0) FROM bets b WHERE b.user_name = a.user_name AND b.refunded = 0)
                    + (SELECT COALESCE(SUM(won), 0) FROM bets b WHERE b.user_name = a.user_name)
                """;
            balances.Parameters.AddWithValue("$start", startBalance);
            var wrong = (int)(long)balances.ExecuteScalar()!;
            return new Settlement(drawn, refunded, unsettled, wrong);
        }
    }

    private sealed record SoakSettings(int Seconds, int Players, int Idle, int Slow, int RoundSeconds, int ResultSeconds, int IdleTimeout, int HandshakeTimeout)
    {
        public static SoakSettings Parse(string[] args)
        {
            // Takes the argument after the name, so "--players 50" gives 50. An absent name, or
            // one with nothing after it, gives the fallback; text that is not a whole number
            // throws.
            int Read(string name, int fallback)
            {
                var at = Array.IndexOf(args, name);
                return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
            }
            return new SoakSettings(Read("--seconds", 300), Read("--players", 500), Read("--idle", 2000), Read("--slow", 1000),
                Read("--round-seconds", 20), Read("--result-seconds", 5), Read("--idle-timeout", 180), Read("--handshake-timeout", 15));
        }
    }
}
