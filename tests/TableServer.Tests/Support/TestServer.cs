using Microsoft.Extensions.Time.Testing;
using Tavrin.TableServer.Data;

namespace Tavrin.TableServer.Tests.Support;

/// <summary>
/// A table server in the test's process: a free loopback port, a temporary SQLite file, a clock the test
/// advances. Fails the test when the server logged an error it was not told to expect.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string Password = "secret12";

    private readonly string directory;

    private TestServer(TableServerHost host, FakeTimeProvider time, CollectingLoggerFactory logs, string directory, TableServerOptions options)
    {
        Host = host;
        Time = time;
        Logs = logs;
        this.directory = directory;
        Options = options;
    }

    public TableServerHost Host { get; }

    public FakeTimeProvider Time { get; }

    public CollectingLoggerFactory Logs { get; }

    public TableServerOptions Options { get; }

    public int Port => Host.Port;

    /// <summary>Set by a test that makes the server log errors on purpose.</summary>
    public bool ErrorsExpected { get; set; }

    public static async Task<TestServer> StartAsync(Action<TableServerOptions>? configure = null)
    {
        var directory = Path.Combine(Path.GetTempPath(), "tavrin-table-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        var logs = new CollectingLoggerFactory();
        var options = new TableServerOptions
        {
            Port = 0,
            WebPort = -1,
            DatabasePath = Path.Combine(directory, "table.db"),
            RoundSeconds = 60,
            ResultSeconds = 25,
            RandomSeed = 7,
            RecordWebRequests = true,
            // Test clients send no keep-alive while the clock jumps whole rounds; the time-out tests set their own.
            IdleTimeoutSeconds = 3600,
            Loggers = logs,
        };
        configure?.Invoke(options);
        var time = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var host = await TableServerHost.StartAsync(options, time);
        return new TestServer(host, time, logs, directory, options);
    }

    /// <summary>Creates a player with all eight rooms unless given others.</summary>
    public string AddPlayer(string name, long balance = 100_000, IReadOnlyList<string>? rooms = null, bool expired = false, bool blocked = false)
    {
        Host.CreateAccounts([new AccountSeed(name, Password, balance, rooms ?? TableServer.Games.GameRulesCatalog.RoomCodes)
        {
            PasswordExpired = expired,
            Blocked = blocked,
        }]);
        return name;
    }

    public async Task<WireClient> ConnectAsync() => await WireClient.ConnectAsync(Port);

    /// <summary>A client that is logged in and sits in the lobby.</summary>
    public async Task<WireClient> LobbyClientAsync(string user)
    {
        var client = await ConnectAsync();
        await client.LogInToLobbyAsync(user, Password);
        return client;
    }

    /// <summary>Advances the clock to the next draw of <paramref name="room"/>.</summary>
    public void AdvanceToDraw(string room) => Time.Advance(TimeSpan.FromSeconds(Host.GetTable(room).SecondsLeft));

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by the OS for a moment; the temp folder is cleaned up eventually.
        }
        if (!ErrorsExpected && Logs.Errors.Any())
            throw new InvalidOperationException("the server logged errors:\n" + string.Join("\n", Logs.Errors));
    }
}
