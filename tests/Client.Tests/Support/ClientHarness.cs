using System.Diagnostics;
using Corvella;
using Microsoft.Extensions.Time.Testing;
using Tavrin.Engine;
using Tavrin.Protocol;
using Tavrin.TableServer;

namespace Tavrin.Client.Tests.Support;

/// <summary>
/// The real client against the real table server, in one process and in virtual time: the server runs on a
/// fake clock on free loopback ports with a temp database, the client in a headless world with temp settings and
/// an in-memory credential store. Each frame advances both clocks by the same amount and then waits, bounded, for
/// the packets in flight on loopback, so a 60-second round takes a fraction of a second and nothing sleeps.
/// </summary>
public sealed class ClientHarness : IAsyncDisposable
{
    /// <summary>How long a frame waits at most for packets in flight before it carries on.</summary>
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(2);

    /// <summary>How long a frame waits for packets in flight once the test said some will be lost.</summary>
    private static readonly TimeSpan LossSettleLimit = TimeSpan.FromMilliseconds(50);

    private bool packetLossExpected;
    private readonly List<SfsClient> otherClients = [];

    private long clientSentBefore;
    private long clientReceivedBefore;
    private SfsClient? trackedClient;
    private long serverSentOffset;
    private long serverHandledOffset;

    private readonly IDisposable logGuard = LogGuard.Enter();

    private ClientHarness(string folder, FakeTimeProvider time, TableServerHost server, ClientSettings settings)
    {
        Folder = folder;
        Time = time;
        Server = server;
        ClientSettings = settings;
        Host = new HeadlessHost();
        Settings = new SettingsStore(Path.Combine(folder, "settings.json"));
        Credentials = new InMemoryCredentialStore();
        LogSink = new RecordingLogSink();
        Log.AddSink(LogSink);
    }

    public string Folder { get; }
    public FakeTimeProvider Time { get; }
    public TableServerHost Server { get; }
    public ClientSettings ClientSettings { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public SettingsStore Settings { get; }
    public InMemoryCredentialStore Credentials { get; }

    /// <summary>Every line the client and engine logged during the test.</summary>
    public RecordingLogSink LogSink { get; }

    public const string DemoUser = "demo";
    public const string DemoPassword = "demo1234";

    /// <summary>Starts the table server and prepares (but does not build) the client's world.</summary>
    public static async Task<ClientHarness> StartAsync(Action<TableServerOptions>? configureServer = null)
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-test-").FullName;
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 27, 10, 0, 0, TimeSpan.Zero));
        var options = new TableServerOptions
        {
            Port = 0,
            WebPort = -1,
            DatabasePath = Path.Combine(folder, "table.db"),
            DemoUser = DemoUser,
            DemoPassword = DemoPassword,
            ClientVersion = AppInfo.Version,
            RoundSeconds = 20,
            ResultSeconds = 25,
            RandomSeed = 7,
        };
        configureServer?.Invoke(options);
        var server = await TableServerHost.StartAsync(options, time);
        var settings = new ClientSettings();
        settings.Server.Host = "127.0.0.1";
        settings.Server.Port = server.Port;
        settings.Server.Zone = options.Zone;
        if (server.WebPort > 0) settings.Web.ApiBase = $"http://127.0.0.1:{server.WebPort}";
        AppInfo.DataPath = Path.Combine(folder, "data");
        SFSConnect.ClientFactory = _ => new SfsClient(time) { ConnectTimeout = TimeSpan.FromSeconds(10) };
        var harness = new ClientHarness(folder, time, server, settings);
        ClientApp.Configure(harness.World, settings, new ClientServices(harness.Settings, harness.Credentials));
        return harness;
    }

    private readonly List<Action> cleanups = [];

    /// <summary>Runs at dispose, before the server stops.</summary>
    public void OnDispose(Action cleanup) => cleanups.Add(cleanup);

    /// <summary>A bare session object on "Main Camera", set to this harness's server, as the main scene makes it.</summary>
    public SFSConnect CreateSession()
    {
        var camera = World.CreateObject("Main Camera");
        var session = camera.AddComponent<SFSConnect>();
        session.Configure(ClientSettings.Server.Host, ClientSettings.Server.Port, ClientSettings.Server.Zone);
        return session;
    }

    /// <summary>Loads a scene of the client ("wheel", "boot") as the application would.</summary>
    public void LoadScene(string name) => World.Scenes.LoadScene(name);

    /// <summary>One frame of the client, the same time on the server, then the packets in flight.</summary>
    public void Frame(double seconds = 1.0 / 60.0)
    {
        Host.Step(seconds);
        Time.Advance(TimeSpan.FromSeconds(seconds));
        Settle();
    }

    /// <summary>Frames until the condition holds; false when it still does not after the given virtual seconds.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds, double frameSeconds = 1.0 / 60.0)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds) return false;
            Frame(frameSeconds);
            elapsed += frameSeconds;
        }
        return true;
    }

    /// <summary>Frames for the given virtual seconds.</summary>
    public void Advance(double seconds, double frameSeconds = 1.0 / 60.0)
    {
        double left = seconds;
        while (left > 1e-9)
        {
            double dt = Math.Min(frameSeconds, left);
            Frame(dt);
            left -= dt;
        }
    }

    /// <summary>
    /// Says that the test loses packets on purpose (it drops the connection, stops the server, sends garbage):
    /// from now on a frame waits only briefly for packets in flight, and writing them off is not a fault.
    /// </summary>
    public void ExpectPacketLoss() => packetLossExpected = true;

    /// <summary>Counts a second client of the test (another player on the same server) in the packets in flight.</summary>
    public void CountTrafficOf(SfsClient other) => otherClients.Add(other);

    /// <summary>
    /// Waits until the server has handled every packet the client sent and the client has read every packet the
    /// server sent. Packets that can no longer arrive are written off after <see cref="SettleLimit"/>, so later
    /// frames compare afresh; that is logged as a warning (so the test fails) unless the test declared the loss
    /// with <see cref="ExpectPacketLoss"/>, which also shortens the wait.
    /// </summary>
    private void Settle()
    {
        TrackClient();
        var watch = Stopwatch.StartNew();
        var spin = new SpinWait();
        while (true)
        {
            long clientSent = clientSentBefore + (trackedClient?.Traffic.PacketsSent ?? 0)
                + otherClients.Sum(c => c.Traffic.PacketsSent);
            long clientReceived = clientReceivedBefore + (trackedClient?.Traffic.PacketsReceived ?? 0)
                + otherClients.Sum(c => c.Traffic.PacketsReceived);
            long serverHandled = Server.Traffic.PacketsHandled - serverHandledOffset;
            long serverSent = Server.Traffic.PacketsSent - serverSentOffset;
            if (serverHandled >= clientSent && clientReceived >= serverSent) return;
            if (watch.Elapsed > (packetLossExpected ? LossSettleLimit : SettleLimit))
            {
                if (!packetLossExpected)
                    Log.Warning($"Test harness: packets in flight never arrived (client sent {clientSent}, server handled "
                        + $"{serverHandled}; server sent {serverSent}, client read {clientReceived}); a test that loses packets "
                        + "on purpose says so with ExpectPacketLoss()");
                serverHandledOffset += serverHandled - clientSent;
                serverSentOffset += serverSent - clientReceived;
                return;
            }
            spin.SpinOnce(sleep1Threshold: 20);
        }
    }

    private void TrackClient()
    {
        var current = SFSConnect.Client;
        if (current == trackedClient) return;
        if (trackedClient != null)
        {
            clientSentBefore += trackedClient.Traffic.PacketsSent;
            clientReceivedBefore += trackedClient.Traffic.PacketsReceived;
        }
        trackedClient = current;
    }

    /// <summary>Error lines logged so far, for tests that expect none.</summary>
    public IReadOnlyList<string> Errors => LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public async ValueTask DisposeAsync()
    {
        foreach (var c in cleanups)
        {
            try { c(); }
            catch (Exception) { }
        }
        Host.Dispose();
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        Log.RemoveSink(LogSink);
        SFSConnect.ClientFactory = clock => new SfsClient(clock);
        await Server.DisposeAsync();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        logGuard.Dispose();
    }
}
