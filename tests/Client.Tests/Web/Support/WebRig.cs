using System.Diagnostics;
using Corvella;
using Microsoft.Extensions.Time.Testing;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.TableServer;
using Tavrin.TableServer.Web;

namespace Tavrin.Client.Tests.Web.Support;

/// <summary>
/// The harnessed client with the table server's web API on: HTTP and HTTPS on free loopback ports, the client's
/// web settings pointed at them (the server's CA as the trusted-CA file, its signing key as the update key), the
/// real boot scene registered. The web client's time-outs run on a clock of their own that only the test moves,
/// so a stall times out exactly when the test says and a slow machine never times out by accident.
/// </summary>
internal sealed class WebRig : IAsyncDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private WebRig(ClientHarness harness, FakeTimeProvider webTime)
    {
        Harness = harness;
        WebTime = webTime;
    }

    public ClientHarness Harness { get; }

    /// <summary>The clock of the web client's time-outs.</summary>
    public FakeTimeProvider WebTime { get; }

    public World World => Harness.World;

    public HeadlessHost Host => Harness.Host;

    public TableServerHost Server => Harness.Server;

    public WebApiControls Controls => Server.WebControls;

    public ClientSettings Settings => Harness.ClientSettings;

    public RecordingLogSink Logs => Harness.LogSink;

    public HttpFetcher Web => World.GetService<HttpFetcher>();

    /// <param name="client">Changes to the client's settings before its web client is made.</param>
    public static async Task<WebRig> StartAsync(Action<TableServerOptions>? server = null, Action<ClientSettings>? client = null)
    {
        var harness = await ClientHarness.StartAsync(o =>
        {
            o.WebPort = 0;
            o.RecordWebRequests = true;
            o.SecureWebPort = 0;
            server?.Invoke(o);
        });
        LocalWebApi.Configure(harness.ClientSettings, harness.Server);
        client?.Invoke(harness.ClientSettings);
        var webTime = new FakeTimeProvider();
        var options = HttpFetcherOptions.From(harness.ClientSettings.Web, webTime);
        harness.World.SetService(new HttpFetcher(new HttpFetcherOptions
        {
            Timeout = Timeout,
            TrustedCaFile = options.TrustedCaFile,
            Time = webTime,
        }));
        harness.World.Scenes.Register(BootScene.SceneName, BootScene.Build);
        AppLifetime.Reset();
        return new WebRig(harness, webTime);
    }

    /// <summary>
    /// Frames until the condition holds, giving the transfers on the thread pool the processor between frames;
    /// false when it still does not after the given real seconds.
    /// </summary>
    public bool PumpUntil(Func<bool> condition, double realSeconds = 10) => Pump.Until(() => Harness.Frame(), condition, realSeconds);

    /// <summary>Lets the web client's time-out pass for the requests in flight.</summary>
    public void PassTimeout() => WebTime.Advance(Timeout + TimeSpan.FromSeconds(1));

    public bool Logged(LogLevel level, string fragment) => Logs.Contains(level, fragment);

    public async ValueTask DisposeAsync()
    {
        AppLifetime.Reset();
        await Harness.DisposeAsync();
        Web.Dispose();
    }
}

/// <summary>Bounded waits for work on other threads while the frames go on.</summary>
internal static class Pump
{
    public static bool Until(Action frame, Func<bool> condition, double realSeconds = 10)
    {
        var watch = Stopwatch.StartNew();
        var spin = new SpinWait();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds) return false;
            frame();
            if (!condition()) spin.SpinOnce(sleep1Threshold: 10);
        }
        return true;
    }
}
