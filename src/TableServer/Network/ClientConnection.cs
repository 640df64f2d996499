using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using Tavrin.Protocol;

namespace Tavrin.TableServer.Network;

/// <summary>
/// One client socket: a reader loop that cuts the stream into messages and hands each to the caller in order,
/// and a single writer that drains a queue of framed packets, so packets from different threads never interleave.
/// </summary>
internal sealed class ClientConnection
{
    /// <summary>Enough for a handshake and a login; what a connection holds while it idles.</summary>
    private const int InitialBufferSize = 2 * 1024;
    private const int BatchSize = 64 * 1024;

    private readonly Socket socket;
    private readonly Channel<byte[]> outbox;
    private readonly CancellationTokenSource stopping = new();
    private volatile CodecLimits limits;
    private readonly ILogger log;
    private int closed;
    private string closeReason = "";

    private readonly ServerTraffic traffic;
    private readonly TimeProvider time;
    private long lastPacketAtTicks;
    private int readBufferBytes = InitialBufferSize;

    public ClientConnection(int id, Socket socket, CodecLimits limits, int sendQueueLimit, ILogger log, ServerTraffic traffic, TimeProvider time)
    {
        this.traffic = traffic;
        this.time = time;
        OpenedAt = time.GetUtcNow();
        LogBudget = new LogBudget(time);
        lastPacketAtTicks = OpenedAt.UtcTicks;
        Id = id;
        this.socket = socket;
        this.limits = limits;
        this.log = log;
        socket.NoDelay = true;
        Remote = socket.RemoteEndPoint;
        outbox = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(sendQueueLimit)
        {
            SingleReader = true,
            FullMode = BoundedChannelFullMode.Wait,
        });
    }

    public int Id { get; }

    /// <summary>The log lines this connection's requests may still cause.</summary>
    public LogBudget LogBudget { get; }

    /// <summary>When the connection was accepted, on the server's clock.</summary>
    public DateTimeOffset OpenedAt { get; }

    /// <summary>
    /// When the last whole packet arrived (or the connection opened). Bytes of a packet still coming do not count:
    /// a client that drips a packet a byte at a time is as idle as one that sends nothing.
    /// </summary>
    public DateTimeOffset LastPacketAt => new(Interlocked.Read(ref lastPacketAtTicks), TimeSpan.Zero);

    public EndPoint? Remote { get; }

    /// <summary>Packets are compressed over this size; starts at the protocol default and may be set once.</summary>
    public int CompressionThreshold { get; set; } = PacketFramer.DefaultCompressionThreshold;

    /// <summary>What the reader accepts from now on; the login raises it from the pre-login limits.</summary>
    public CodecLimits Limits
    {
        get => limits;
        set => limits = value;
    }

    /// <summary>The size of the read buffer this connection holds now.</summary>
    public int ReadBufferBytes => Volatile.Read(ref readBufferBytes);

    public bool IsClosed => Volatile.Read(ref closed) != 0;

    public string CloseReason => closeReason;

    /// <summary>Frames and queues <paramref name="message"/>; false when the connection is closed or stalled.</summary>
    public bool Send(Message message) => SendPacket(PacketFramer.Frame(message, CompressionThreshold));

    /// <summary>Queues an already framed packet (or, in tests, any bytes at all).</summary>
    public bool SendPacket(byte[] packet)
    {
        if (outbox.Writer.TryWrite(packet))
        {
            traffic.CountSent();
            return true;
        }
        if (!IsClosed)
            Close("send queue full: the client stopped reading");
        return false;
    }

    /// <summary>
    /// Runs until the peer goes or <see cref="Close"/> is called. <paramref name="handle"/> gets each message on
    /// this loop, one at a time; a malformed packet closes the connection.
    /// </summary>
    public async Task RunAsync(Action<Message> handle)
    {
        var writer = Task.Run(WriteLoopAsync);
        try
        {
            await ReadLoopAsync(handle).ConfigureAwait(false);
        }
        finally
        {
            Close(closeReason.Length == 0 ? "reader stopped" : closeReason);
            await writer.ConfigureAwait(false);
        }
    }

    /// <summary>Closes the socket once; later calls do nothing. Queued packets not yet written are dropped.</summary>
    public void Close(string reason)
    {
        if (Interlocked.Exchange(ref closed, 1) != 0)
            return;
        closeReason = reason;
        if (LogBudget.DroppedTotal is > 0 and var dropped)
            log.LogInformation("connection {Id} ({Remote}) closed: {Reason}; {Dropped} of its log lines were dropped", Id, Remote, reason, dropped);
        else
            log.LogInformation("connection {Id} ({Remote}) closed: {Reason}", Id, Remote, reason);
        outbox.Writer.TryComplete();
        stopping.Cancel();
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // Already reset by the peer; disposing is all that is left.
        }
        catch (ObjectDisposedException)
        {
        }
        socket.Dispose();
    }

    private async Task ReadLoopAsync(Action<Message> handle)
    {
        var buffer = new byte[InitialBufferSize];
        var start = 0;
        var end = 0;
        var token = stopping.Token;
        while (!token.IsCancellationRequested)
        {
            int read;
            try
            {
                read = await socket.ReceiveAsync(buffer.AsMemory(end), SocketFlags.None, token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                Close(token.IsCancellationRequested ? closeReason : $"receive failed: {ex.Message}");
                return;
            }
            if (read == 0)
            {
                Close(start == end ? "client disconnected" : "client disconnected in the middle of a packet");
                return;
            }
            end += read;
            traffic.CountReceived(read);

            try
            {
                while (!IsClosed && PacketFramer.TryRead(buffer.AsSpan(start, end - start), limits, out var payload, out var consumed))
                {
                    start += consumed;
                    Interlocked.Exchange(ref lastPacketAtTicks, time.GetUtcNow().UtcTicks);
                    try
                    {
                        handle(Message.FromDataObject(payload));
                    }
                    finally
                    {
                        traffic.CountHandled();
                    }
                }
                // Room for the rest of the packet in progress: its length is checked against the limit first.
                PacketFramer.TryGetPacketLength(buffer.AsSpan(start, end - start), limits, out var needed);
                buffer = Compact(buffer, ref start, ref end, needed);
                Volatile.Write(ref readBufferBytes, buffer.Length);
            }
            catch (MalformedDataException ex)
            {
                // Only where and what: the key or text being read may be any bytes of the packet, a password among them.
                var problem = ex.Position >= 0 ? $"{ex.Reason} at byte {ex.Position}" : ex.Reason;
                log.LogWarning("connection {Id} ({Remote}) sent a malformed packet: {Problem}", Id, Remote, problem);
                Close($"malformed packet: {problem}");
                return;
            }
        }
    }

    /// <summary>
    /// Moves the unread bytes to the front, with room for at least one more byte. The buffer grows towards the
    /// <paramref name="needed"/> bytes of the packet in progress only as its bytes arrive (doubling what is held),
    /// so a header that declares a megabyte reserves nothing until the megabyte comes; once a large packet is read,
    /// the buffer goes back to its first size.
    /// </summary>
    private static byte[] Compact(byte[] buffer, ref int start, ref int end, int needed)
    {
        var pending = end - start;
        var capacity = pending < buffer.Length ? buffer.Length : Math.Min(Math.Max(needed, pending + 1), buffer.Length * 2);
        if (buffer.Length > InitialBufferSize && pending < InitialBufferSize && needed <= InitialBufferSize)
            capacity = InitialBufferSize;
        if (capacity == buffer.Length && start == 0)
            return buffer;
        var next = capacity == buffer.Length ? buffer : new byte[capacity];
        Buffer.BlockCopy(buffer, start, next, 0, pending);
        start = 0;
        end = pending;
        return next;
    }

    private async Task WriteLoopAsync()
    {
        var reader = outbox.Reader;
        var token = stopping.Token;
        try
        {
            while (await reader.WaitToReadAsync(token).ConfigureAwait(false))
            {
                // Rented only while there is something to write: thousands of quiet connections hold no batch.
                var batch = ArrayPool<byte>.Shared.Rent(BatchSize);
                try
                {
                    var used = 0;
                    while (reader.TryRead(out var packet))
                    {
                        if (packet.Length > batch.Length - used)
                        {
                            await WriteAsync(batch.AsMemory(0, used), token).ConfigureAwait(false);
                            used = 0;
                        }
                        if (packet.Length > batch.Length)
                        {
                            await WriteAsync(packet, token).ConfigureAwait(false);
                            continue;
                        }
                        packet.CopyTo(batch, used);
                        used += packet.Length;
                    }
                    if (used > 0)
                        await WriteAsync(batch.AsMemory(0, used), token).ConfigureAwait(false);
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(batch);
                }
            }
        }
        catch (Exception ex) when (ex is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            Close(token.IsCancellationRequested ? closeReason : $"send failed: {ex.Message}");
        }
    }

    private async ValueTask WriteAsync(ReadOnlyMemory<byte> bytes, CancellationToken token)
    {
        while (!bytes.IsEmpty)
        {
            var sent = await socket.SendAsync(bytes, SocketFlags.None, token).ConfigureAwait(false);
            bytes = bytes[sent..];
        }
    }
}
