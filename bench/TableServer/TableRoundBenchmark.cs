/*
 * Runs a load test whose exit code is 0 on a pass and 1 on a failure or time-out. Run blocks on
 * RunAsync, which starts a host on a temporary database, creates the accounts, brings all clients
 * into the room and only then lets them play. Report then matches the draws the clients recorded
 * with the host's send times by gid, while the host is still up.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Tavrin.TableServer;
using Tavrin.TableServer.Data;

namespace Tavrin.Bench.TableServer;

/// <summary>
/// table-500: the table server in-process with short rounds, 500 raw clients on loopback, each logged in as its
/// own account in "OVM1" and betting every round. Every client must get every "lucky"; the delay of each is
/// measured from the moment the server started sending that draw's results to the client's receipt.
/// Options: --clients N (500) --rounds N (3) --round-seconds N (3) --result-seconds N (1).
/// </summary>
public sealed class TableRoundBenchmark : ICustomBenchmark
{
    private const string Room = "OVM1";
    private const string Password = "bench-pass";

    public string Name => "table-500";

    public string Description => "500 clients play 3 short rounds in OVM1; every lucky delivered; p50/p99 delivery delay (target p99 < 250 ms)";

    public int Run(string[] args) => RunAsync(BenchSettings.Parse(args)).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(BenchSettings settings)
    {
        // A new GUID per run keeps runs from sharing a database.
        var directory = Path.Combine(Path.GetTempPath(), "tavrin-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        using var loggers = LoggerFactory.Create(b => b.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning));
        // One token limits connecting, login and play together: a minute plus ten times the
        // nominal playing time, so 60 + 10 * 3 * (3 + 1) = 180 seconds by default.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60 + 10 * settings.Rounds * (settings.RoundSeconds + settings.ResultSeconds)));
        var clients = new List<BenchClient>();
        try
        {
            // Port 0 lets the system pick a free port, which the clients read from host.Port.
            // Declared inside the try, the host is disposed before the finally block disposes the
            // clients and deletes its directory.
            await using var host = await TableServerHost.StartAsync(new TableServerOptions
            {
                Port = 0,
                WebPort = -1,
                DatabasePath = Path.Combine(directory, "bench.db"),
                RoundSeconds = settings.RoundSeconds,
                ResultSeconds = settings.ResultSeconds,
                Loggers = loggers,
            });
            var users = Enumerable.Range(1, settings.Clients).Select(i => $"bench{i:D4}").ToList();
            host.CreateAccounts(users.Select(u => new AccountSeed(u, Password, 1_000_000, [Room])));

            var total = Stopwatch.StartNew();
            clients.AddRange(await Task.WhenAll(users.Select(async user =>
            {
                var client = await BenchClient.ConnectAsync(host.Port, user, timeout.Token);
                await client.EnterAsync(Password, Room, timeout.Token);
                return client;
            })));
            var entered = total.Elapsed;

            // Play starts at the draw after the current one, so all clients count the same full
            // rounds however late they joined.
            var firstSpin = (int)host.GetTable(Room).DrawNo + 1;
            // Seeding by index gives each client its own random sequence, the same in every run.
            await Task.WhenAll(clients.Select((c, i) => c.PlayAsync(firstSpin, settings.Rounds, new Random(i), timeout.Token)));
            var played = total.Elapsed;

            return Report(host, clients, settings, entered, played);
        }
        catch (OperationCanceledException)
        {
            // Distinct shortens the list: "3" means all clients got three, "2,3" that some lag.
            Console.WriteLine($"table-500: FAILED, not finished in time; luckies per client: " +
                string.Join(",", clients.Select(c => c.Luckies.Count).Distinct()));
            return 1;
        }
        finally
        {
            foreach (var client in clients)
                await client.DisposeAsync();
            TryDelete(directory);
        }
    }

    private static int Report(TableServerHost host, List<BenchClient> clients, BenchSettings settings, TimeSpan entered, TimeSpan played)
    {
        // The first client's draws are the reference for the others, so at least one client is
        // needed.
        var expectedGids = clients[0].Luckies.Select(l => l.Gid).ToList();
        // SequenceEqual also catches a wrong order or a duplicate; the count catches a draw that
        // all clients missed alike.
        var complete = clients.All(c => c.Luckies.Select(l => l.Gid).SequenceEqual(expectedGids)) && expectedGids.Count == settings.Rounds;
        var delays = new List<double>();
        foreach (var (gid, receivedAt) in clients.SelectMany(c => c.Luckies))
        {
            // Both times are Stopwatch ticks of this one process, so they can be subtracted:
            // 25,000 ticks at 10,000,000 a second are 2.5 ms. A draw without a send time adds no
            // delay, which leaves the count short and fails the run.
            if (host.TryGetLuckySentTimestamp(gid, out var sentAt))
                delays.Add((receivedAt - sentAt) * 1000.0 / Stopwatch.Frequency);
        }
        delays.Sort();
        var accepted = clients.Sum(c => c.BetsAccepted);
        var refused = clients.Sum(c => c.BetsRefused);

        Console.WriteLine($"table-500: {clients.Count} clients, {settings.Rounds} rounds of {settings.RoundSeconds}s + {settings.ResultSeconds}s");
        Console.WriteLine($"  every client got every lucky: {(complete ? "yes" : "NO")} (gids {string.Join(",", expectedGids)})");
        Console.WriteLine($"  bets accepted {accepted}, refused {refused}");
        Console.WriteLine($"  lucky delay ms: p50 {Percentile(delays, 0.50):F2}, p99 {Percentile(delays, 0.99):F2}, max {Percentile(delays, 1.0):F2} over {delays.Count} deliveries");
        Console.WriteLine($"  connect + login + join of all clients: {entered.TotalSeconds:F2} s; total: {played.TotalSeconds:F2} s");
        // By default 500 * 3 = 1500 delays are needed. The delays themselves are only printed and
        // do not affect the exit code.
        return complete && refused == 0 && delays.Count == clients.Count * settings.Rounds ? 0 : 1;
    }

    /// <summary>
    /// Nearest rank, on a list already sorted ascending: for 1500 values, 0.50 gives index 750 - 1
    /// = 749. An empty list gives NaN.
    /// </summary>
    private static double Percentile(List<double> sorted, double fraction) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static void TryDelete(string directory)
    {
        try
        {
            // A directory that cannot be removed for an IOException is left behind without
            // changing the result.
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed record BenchSettings(int Clients, int Rounds, int RoundSeconds, int ResultSeconds)
    {
        public static BenchSettings Parse(string[] args)
        {
            int Read(string name, int fallback)
            {
                // The value is the argument after the name; a missing name, or one that comes
                // last, gives the fallback, while a value that is not a number throws.
                var at = Array.IndexOf(args, name);
                return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
            }
            return new BenchSettings(Read("--clients", 500), Read("--rounds", 3), Read("--round-seconds", 3), Read("--result-seconds", 1));
        }
    }
}
