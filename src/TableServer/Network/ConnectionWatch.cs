using Microsoft.Extensions.Logging;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer.Network;

/// <summary>
/// Closes the connections that hold a socket without using it: one that has not sent its handshake within the
/// handshake time-out, and one that has sent no whole packet within the idle time-out (longer than the clients'
/// keep-alive, so only a frozen or hostile client meets it). Its close frees the account's login like any other.
/// Also reports, once a sweep, how many connections the cap refused. Runs on the server's clock.
/// </summary>
internal sealed class ConnectionWatch : IDisposable
{
    private static readonly TimeSpan SweepPeriod = TimeSpan.FromSeconds(1);

    /// <summary>A sweep that closes this many connections at once is the end of a flood, worth giving memory back for.</summary>
    private const int MassClose = 100;

    /// <summary>Time for the closed connections' loops to end before their memory is collected, and the least time between two such collections.</summary>
    private static readonly TimeSpan ReleaseDelay = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ReleaseInterval = TimeSpan.FromSeconds(60);

    private readonly SessionRegistry sessions;
    private readonly TimeProvider time;
    private readonly TimeSpan handshakeTimeout;
    private readonly TimeSpan idleTimeout;
    private readonly int maxConnections;
    private readonly ILogger log;
    private readonly ITimer timer;
    private int refusedSinceSweep;
    private DateTimeOffset? releaseAt;
    private DateTimeOffset lastRelease = DateTimeOffset.MinValue;

    public ConnectionWatch(SessionRegistry sessions, TimeProvider time, TableServerOptions options, ILogger log)
    {
        this.sessions = sessions;
        this.time = time;
        handshakeTimeout = TimeSpan.FromSeconds(options.HandshakeTimeoutSeconds);
        idleTimeout = TimeSpan.FromSeconds(options.IdleTimeoutSeconds);
        maxConnections = options.MaxConnections;
        this.log = log;
        timer = time.CreateTimer(_ => Sweep(), null, SweepPeriod, SweepPeriod);
    }

    /// <summary>Whether one more connection may open; false counts a refusal, and the first of a run is logged at once.</summary>
    public bool TryAdmit()
    {
        if (sessions.OpenCount < maxConnections)
            return true;
        if (Interlocked.Increment(ref refusedSinceSweep) == 1)
            log.LogWarning("{Open} connections open, the cap of {Max}: new connections are refused", sessions.OpenCount, maxConnections);
        return false;
    }

    public void Dispose() => timer.Dispose();

    /// <summary>
    /// Thousands of connections closed at once leave their buffers and state in the oldest generation, which a
    /// quiet server may not collect for hours; one compacting collection a little later gives that memory back to
    /// the system. At most once a minute, and only after a mass close.
    /// </summary>
    private void ReleaseMemoryAfterMassClose(DateTimeOffset now, int closed)
    {
        if (closed >= MassClose)
            releaseAt ??= now + ReleaseDelay;
        if (releaseAt is not { } due || now < due || now - lastRelease < ReleaseInterval)
            return;
        releaseAt = null;
        lastRelease = now;
        var before = GC.GetTotalMemory(forceFullCollection: false);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        log.LogInformation("memory given back after a mass close: managed heap {Before} -> {After} KiB",
            before / 1024, GC.GetTotalMemory(forceFullCollection: false) / 1024);
    }

    private void Sweep()
    {
        try
        {
            var now = time.GetUtcNow();
            var closed = 0;
            foreach (var session in sessions.OpenSessions())
            {
                var connection = session.Connection;
                if (connection.IsClosed)
                    continue;
                if (!session.HandshakeRequested && now - connection.OpenedAt >= handshakeTimeout)
                    connection.Close($"no handshake within {handshakeTimeout.TotalSeconds:0} s");
                else if (now - connection.LastPacketAt >= idleTimeout)
                    connection.Close($"nothing received for {idleTimeout.TotalSeconds:0} s");
                else
                    continue;
                closed++;
            }
            ReleaseMemoryAfterMassClose(now, closed);
            var refused = Interlocked.Exchange(ref refusedSinceSweep, 0);
            if (refused > 1)
                log.LogWarning("{Refused} connections refused at the cap of {Max}", refused, maxConnections);
        }
        catch (Exception ex)
        {
            // A timer callback must never throw: on the thread pool that would end the process.
            log.LogError(ex, "the connection sweep failed");
        }
    }
}
