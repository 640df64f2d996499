namespace Tavrin.Protocol;

/// <summary>
/// Packets handed to the network and packets read from it, over the client's life. A test that runs client and
/// server in one process compares them with the server's to know when both sides have caught up.
/// </summary>
public sealed class TrafficCounters
{
    private long sent;
    private long received;

    /// <summary>Packets queued for sending, the handshake included.</summary>
    public long PacketsSent => Interlocked.Read(ref sent);

    /// <summary>Packets read and queued for <see cref="SfsClient.ProcessEvents"/>.</summary>
    public long PacketsReceived => Interlocked.Read(ref received);

    internal void CountSent() => Interlocked.Increment(ref sent);

    internal void CountReceived() => Interlocked.Increment(ref received);
}
