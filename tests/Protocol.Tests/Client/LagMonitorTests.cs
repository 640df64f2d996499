/*
 * Checks when the client sends pings and how it turns the answers into a lag value. Time moves
 * only when a test advances the clock, and a due ping goes out only when ProcessEvents is called
 * afterwards, so each test does both in that order. To show that no ping was sent, the tests send
 * an extension request as a marker and check that it is the next packet the server reads.
 */
using Microsoft.Extensions.Time.Testing;
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Client;

/// <summary>The monitor runs on the client's clock: a fake one here, advanced by hand, so round trips are exact.</summary>
public class LagMonitorTests
{
    /// <summary>
    /// Runs one ping and its answer and returns the reported mean, not the single round trip. The
    /// server must have the ping before the clock moves on by the lag, and the clock must move
    /// before the answer is sent; otherwise the measured time would not be the lag.
    /// </summary>
    private static async Task<int> RoundTripAsync(ClientHarness h, FakeTimeProvider time, TimeSpan interval, TimeSpan lag)
    {
        time.Advance(interval);
        h.Client.ProcessEvents();
        await h.Server.ReceiveAsync(MessageController.System, SystemAction.PingPong);
        time.Advance(lag);
        await h.Server.SendSystemAsync(SystemAction.PingPong, new DataObject());
        return h.Single(SfsEventType.PingPong).LagValue;
    }

    [Fact]
    public async Task LagIsTheIntegerMeanOfTheLastRoundTrips()
    {
        var time = new FakeTimeProvider();
        await using var h = await ClientHarness.ConnectedAsync(time);
        await h.LoginAsync();
        var interval = TimeSpan.FromSeconds(4);

        h.Client.EnableLagMonitor(true, 4, queueSize: 3);

        Assert.Equal(100, await RoundTripAsync(h, time, interval, TimeSpan.FromMilliseconds(100)));
        // The next ping is due 4 s after the last one, and the previous lag has already used up
        // part of that, so it is taken off the interval. The mean is (100 + 200) / 2 = 150.
        Assert.Equal(150, await RoundTripAsync(h, time, interval - TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(200)));
        // (100 + 200 + 101) / 3 is 133.67, and the fraction is cut off.
        Assert.Equal(133, await RoundTripAsync(h, time, interval - TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(101)));
        // The queue holds 3: the first 100 ms drops out.
        Assert.Equal(201, await RoundTripAsync(h, time, interval - TimeSpan.FromMilliseconds(101), TimeSpan.FromMilliseconds(302)));
    }

    [Fact]
    public async Task AStallLongerThanTheIntervalIsMeasuredFromItsPingAndNoSecondPingGoesMeanwhile()
    {
        var time = new FakeTimeProvider();
        await using var h = await ClientHarness.ConnectedAsync(time);
        await h.LoginAsync();
        h.Client.EnableLagMonitor(true, 10);

        time.Advance(TimeSpan.FromSeconds(10));
        h.Client.ProcessEvents();
        await h.Server.ReceiveAsync(MessageController.System, SystemAction.PingPong);
        // The interval of 10 s passes during these 14 steps while the first ping is still
        // unanswered. A second ping would restart the measurement and hide the stall; instead the
        // late answer must count the full 14,000 ms.
        for (int second = 0; second < 14; second++)
        {
            time.Advance(TimeSpan.FromSeconds(1));
            h.Client.ProcessEvents();
        }
        h.Client.SendExtension("marker", null);
        Assert.Equal(MessageController.Extension, (await h.Server.ReceiveAsync()).Controller);

        await h.Server.SendSystemAsync(SystemAction.PingPong, new DataObject());
        Assert.Equal(14_000, h.Single(SfsEventType.PingPong).LagValue);
    }

    [Fact]
    public async Task NoPingBeforeTheIntervalHasPassed()
    {
        var time = new FakeTimeProvider();
        await using var h = await ClientHarness.ConnectedAsync(time);
        await h.LoginAsync();
        h.Client.EnableLagMonitor(true, 10);

        // 9.9 s is just short of the interval of 10 s, so pumping must not send a ping yet.
        time.Advance(TimeSpan.FromSeconds(9.9));
        h.Client.ProcessEvents();
        h.Client.SendExtension("marker", null);
        var first = await h.Server.ReceiveAsync();

        Assert.Equal(MessageController.Extension, first.Controller);
    }

    [Fact]
    public async Task UnsolicitedPongIsIgnoredAndLogged()
    {
        var time = new FakeTimeProvider();
        await using var h = await ClientHarness.ConnectedAsync(time);

        await h.Server.SendSystemAsync(SystemAction.PingPong, new DataObject());
        // An ignored answer raises no event to wait for, so the test pumps until the warning shows
        // up.
        h.PumpUntil(() => h.Logged(ProtocolLogLevel.Warning, "ping-pong"), "the warning");

        Assert.Empty(h.Events);
        Assert.True(h.Client.IsConnected);
    }

    [Fact]
    public async Task MonitorStartsOnlyAfterLoginAndStopsWhenAsked()
    {
        var time = new FakeTimeProvider();
        await using var h = await ClientHarness.ConnectedAsync(time);

        // Before the login this call must not start the monitor, so it is made again afterwards.
        h.Client.EnableLagMonitor(true, 4);
        Assert.False(h.Client.IsLagMonitorRunning);
        await h.LoginAsync();
        h.Client.EnableLagMonitor(true, 4);
        Assert.True(h.Client.IsLagMonitorRunning);
        h.Client.EnableLagMonitor(false);

        // Two full intervals pass, so a monitor that was still running would have sent its ping
        // ahead of the marker.
        time.Advance(TimeSpan.FromSeconds(8));
        h.Client.ProcessEvents();
        h.Client.SendExtension("marker", null);
        Assert.Equal(MessageController.Extension, (await h.Server.ReceiveAsync()).Controller);
    }
}
