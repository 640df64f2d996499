using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Tavrin.Protocol;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Games;
using Tavrin.TableServer.Handlers;
using Tavrin.TableServer.Network;
using Tavrin.TableServer.Rooms;
using Tavrin.TableServer.Sessions;
using Tavrin.TableServer.Tables;
using Tavrin.TableServer.Web;

namespace Tavrin.TableServer;

/// <summary>
/// The local table server: the game protocol on a loopback TCP port, the zone with its lobby and game rooms,
/// a round loop per game room on the injected clock, accounts and rounds in SQLite, and the web API.
/// </summary>
public sealed partial class TableServerHost : IAsyncDisposable
{
    private readonly TableServerOptions options;
    private readonly TableDatabase database;
    private readonly RoundStore rounds;
    private readonly ZoneState zone;
    private readonly RequestRouter router;
    private readonly Dictionary<string, GameTable> tables;
    private readonly DrawBroadcastLog broadcasts;
    private readonly ProtocolListener listener;
    private readonly ConnectionWatch watch;
    private readonly TimeProvider time;
    private readonly CodecLimits preLoginLimits;
    private readonly ILogger log;
    private readonly ILogger connectionLog;
    private readonly ConcurrentDictionary<int, Task> connectionTasks = new();
    private WebApiHost? web;
    private int lastConnectionId;
    private int stopped;
    private volatile bool answerHandshakes = true;

    /// <summary>Packets handled and sent over the server's life.</summary>
    public Network.ServerTraffic Traffic { get; } = new();

    private TableServerHost(TableServerOptions options, TimeProvider time, ILoggerFactory loggers, TableDatabase database)
    {
        this.options = options;
        this.database = database;
        log = loggers.CreateLogger("Tavrin.TableServer");
        connectionLog = loggers.CreateLogger("Tavrin.TableServer.Connections");
        // What a client's requests make the handlers and tables log is held to a budget per connection.
        var requestLoggers = new ConnectionRateLimitedLoggers(loggers);
        preLoginLimits = PacketLimits.BeforeLogin(options.MaxMessageSize);
        HistoryControls.RecordQueries = options.RecordWebRequests;

        var accounts = new AccountStore(database);
        rounds = new RoundStore(database);
        broadcasts = new DrawBroadcastLog();
        var context = new TableContext(time, accounts, rounds, new GidSequence(rounds.LastGid()), broadcasts,
            TimeSpan.FromSeconds(options.RoundSeconds), TimeSpan.FromSeconds(options.ResultSeconds), options.CompressionThreshold);
        var rooms = new RoomDirectory(GameRulesCatalog.RoomCodes.Concat(options.ExtraGameRooms));
        var seed = options.RandomSeed;
        tables = rooms.GameRooms.ToDictionary(
            r => r.Name,
            r => new GameTable(r, options.RulesOverride?.Invoke(r.Name) ?? GameRulesCatalog.For(r.Name), context,
                seed is { } s ? new Random(s + r.Id) : new Random(),
                requestLoggers.CreateLogger("Tavrin.TableServer.Tables")),
            StringComparer.Ordinal);
        zone = new ZoneState(options, time, requestLoggers, accounts, rooms, tables);
        router = new RequestRouter(zone);
        this.time = time;
        watch = new ConnectionWatch(zone.Sessions, time, options, connectionLog);
        listener = new ProtocolListener(options.Port, Serve, connectionLog);
    }

    /// <summary>The TCP port of the game protocol.</summary>
    public int Port => listener.Port;

    /// <summary>The HTTP port of the web API; -1 when it was not started.</summary>
    public int WebPort => web?.Port ?? -1;

    public string Zone => options.Zone;

    /// <summary>Starts everything; the returned host accepts connections on <see cref="Port"/>.</summary>
    public static async Task<TableServerHost> StartAsync(TableServerOptions options, TimeProvider? time = null, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        var loggers = options.Loggers ?? NullLoggerFactory.Instance;
        var database = TableDatabase.Open(options.DatabasePath);
        TableServerHost? host = null;
        try
        {
            host = new TableServerHost(options, time ?? TimeProvider.System, loggers, database);
            host.SeedDemoAccount();
            host.RefundInterruptedRounds();
            foreach (var table in host.tables.Values)
                table.Start();
            host.listener.Start();
            if (options.WebPort >= 0)
                await host.StartWebAsync(time ?? TimeProvider.System, loggers, ct).ConfigureAwait(false);
            host.log.LogInformation("zone {Zone}: protocol on 127.0.0.1:{Port}, web API on {WebPort}, {Rooms} game rooms, rounds of {Round}s + {Result}s",
                options.Zone, host.Port, host.WebPort, host.tables.Count, options.RoundSeconds, options.ResultSeconds);
            return host;
        }
        catch
        {
            if (host is not null)
                await host.StopAsync().ConfigureAwait(false);
            else
                database.Dispose();
            throw;
        }
    }

    /// <summary>Stops accepting, ends the rounds, closes every connection and the database. Safe to call twice.</summary>
    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0)
            return;
        await listener.StopAsync().ConfigureAwait(false);
        watch.Dispose();
        foreach (var table in tables.Values)
            table.Dispose();
        foreach (var session in zone.Sessions.OpenSessions())
            session.Connection.Close("server stopping");
        await Task.WhenAll(connectionTasks.Values).ConfigureAwait(false);
        await StopWebAsync().ConfigureAwait(false);
        database.Dispose();
        log.LogInformation("zone {Zone} stopped", options.Zone);
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    private void SeedDemoAccount()
    {
        if (string.IsNullOrEmpty(options.DemoUser) || string.IsNullOrEmpty(options.DemoPassword))
            return;
        var created = zone.Accounts.CreateMissing(
            [new AccountSeed(options.DemoUser, options.DemoPassword, options.DemoBalance, GameRulesCatalog.RoomCodes)]);
        if (created > 0)
            log.LogInformation("demo account '{User}' created", options.DemoUser);
    }

    /// <summary>
    /// Gives back the stakes of every round that was open when the server last stopped without settling it (a
    /// crash, a kill): such a round has no draw and pays nothing. One transaction per round, so each is given back once.
    /// </summary>
    private void RefundInterruptedRounds()
    {
        foreach (var gid in rounds.UndrawnRounds())
        {
            if (rounds.RefundUndrawnRound(gid) is not { } refunded)
                continue;
            log.LogWarning("room {Room}: round gid {Gid} was open when the server stopped; {Bets} stakes ({Points} points) of {Players} players given back",
                refunded.Room, gid, refunded.Bets, refunded.Points, refunded.PointsByUser.Count);
        }
    }

    private void Serve(Socket socket)
    {
        if (!watch.TryAdmit())
        {
            // Refused at once, so a flood costs a descriptor for a moment and no memory.
            socket.LingerState = new LingerOption(true, 0);
            socket.Dispose();
            return;
        }
        var id = Interlocked.Increment(ref lastConnectionId);
        var connection = new ClientConnection(id, socket, preLoginLimits, options.SendQueueLimit, connectionLog, Traffic, time);
        var session = new Session(connection, NewToken(), answerHandshakes);
        zone.Sessions.Add(session);
        connectionLog.LogInformation("connection {Id} from {Remote}", id, connection.Remote);
        var running = RunConnectionAsync(session);
        connectionTasks[id] = running;
        // Removed only after it was added, however fast the connection ends.
        running.ContinueWith(_ => connectionTasks.TryRemove(id, out Task? _), TaskScheduler.Default);
    }

    private async Task RunConnectionAsync(Session session)
    {
        // Leave the accept loop before the first read.
        await Task.Yield();
        try
        {
            await session.Connection.RunAsync(message => router.Dispatch(session, message)).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            log.LogError(ex, "connection {Id} failed", session.Connection.Id);
            session.Connection.Close("server fault");
        }
        finally
        {
            router.Closed(session);
        }
    }

    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}
