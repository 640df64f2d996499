namespace Tavrin.TableServer.Network;

/// <summary>
/// Packets the server has handled and packets it has queued for its clients, over its life. A test that runs a
/// client in the same process compares them with the client's own to know when both sides have caught up.
/// </summary>
public sealed class ServerTraffic
{
    private long handled;
    private long sent;
    private long bytesReceived;

    /// <summary>Packets read from clients whose handling has finished.</summary>
    public long PacketsHandled => Interlocked.Read(ref handled);

    /// <summary>Packets queued for clients.</summary>
    public long PacketsSent => Interlocked.Read(ref sent);

    /// <summary>Bytes read from clients, whole packets or not.</summary>
    public long BytesReceived => Interlocked.Read(ref bytesReceived);

    internal void CountReceived(int bytes) => Interlocked.Add(ref bytesReceived, bytes);

    internal void CountHandled() => Interlocked.Increment(ref handled);

    internal void CountSent() => Interlocked.Increment(ref sent);
}
