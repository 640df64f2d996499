using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Tavrin.Protocol;

/// <summary>
/// One TCP connection: connects, writes queued packets, reads and decodes packets, and puts what it read on the
/// owner's queue. It never touches the owner's state; the owner reads the queue on its own thread.
/// It reports its end exactly once (<see cref="InboundClosed"/>), unless the owner closed it.
/// </summary>
internal sealed class ServerConnection
{
    private const int InitialBufferBytes = 8 * 1024;

    private readonly ConcurrentQueue<InboundItem> _inbox;
    private readonly TimeProvider _time;
    private readonly CodecLimits _limits;
    private readonly Socket _socket;
    private readonly CancellationTokenSource _life = new();
    private readonly Channel<byte[]> _outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private CancellationTokenSource? _handshakeTimer;
    private int _finished;
    private bool _handshakeSeen;

    private readonly TrafficCounters _traffic;

    public ServerConnection(ConcurrentQueue<InboundItem> inbox, TimeProvider time, CodecLimits limits, TrafficCounters traffic)
    {
        _traffic = traffic;
        _inbox = inbox;
        _time = time;
        _limits = limits;
        _socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    }

    /// <summary>
    /// Starts connecting on the thread pool and returns at once. <paramref name="firstPacket"/> (the handshake) is
    /// written as soon as the socket opens; without an answer to it within <paramref name="timeout"/>, counted from
    /// now, the attempt fails.
    /// </summary>
    public void Start(string host, int port, TimeSpan timeout, byte[] firstPacket)
    {
        if (_outbox.Writer.TryWrite(firstPacket)) _traffic.CountSent();
        var timer = new CancellationTokenSource(timeout, _time);
        timer.Token.Register(() => Fail($"no answer from {host}:{port} within {timeout.TotalSeconds:0.###} s"));
        _handshakeTimer = timer;
        _ = Task.Run(() => RunAsync(host, port));
    }

    public void Send(byte[] packet)
    {
        if (_outbox.Writer.TryWrite(packet)) _traffic.CountSent();
    }

    /// <summary>Ends the connection at the owner's request: nothing more is reported, queued packets are dropped.</summary>
    public void Close() => Finish(null);

    private void Fail(string reason) => Finish(reason);

    private void Finish(string? reason)
    {
        if (Interlocked.Exchange(ref _finished, 1) != 0)
            return;
        if (reason != null)
            _inbox.Enqueue(new InboundClosed(this, reason));
        _outbox.Writer.TryComplete();
        _handshakeTimer?.Dispose();
        _life.Cancel();
        _socket.Dispose();
    }

    private bool IsFinished => Volatile.Read(ref _finished) != 0;

    private async Task RunAsync(string host, int port)
    {
        try
        {
            await _socket.ConnectAsync(host, port, _life.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException or ArgumentException)
        {
            Fail($"cannot connect to {host}:{port}: {e.Message}");
            return;
        }

        var stream = new NetworkStream(_socket, ownsSocket: false);
        _ = SendLoopAsync(stream);
        await ReceiveLoopAsync(stream).ConfigureAwait(false);
    }

    private async Task SendLoopAsync(NetworkStream stream)
    {
        try
        {
            await foreach (var packet in _outbox.Reader.ReadAllAsync(_life.Token).ConfigureAwait(false))
                await stream.WriteAsync(packet, _life.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (IsFinished && e is OperationCanceledException or ObjectDisposedException or IOException or SocketException)
        {
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            Fail($"connection error while sending: {e.Message}");
        }
        catch (Exception e)
        {
            // A fault of ours must still end the connection visibly, not leave it half alive.
            Fail($"internal error while sending: {e.GetType().Name}: {e.Message}");
        }
    }

    private async Task ReceiveLoopAsync(NetworkStream stream)
    {
        var buffer = new byte[InitialBufferBytes];
        int start = 0;
        int end = 0;
        try
        {
            while (true)
            {
                while (PacketFramer.TryRead(buffer.AsSpan(start, end - start), _limits, out var payload, out int used))
                {
                    start += used;
                    Deliver(Message.FromDataObject(payload));
                }
                if (IsFinished)
                    return;

                int pending = end - start;
                int needed = PacketFramer.TryGetPacketLength(buffer.AsSpan(start, pending), _limits, out int length) ? length : 5;
                if (buffer.Length - start < needed || pending == 0)
                {
                    var target = buffer.Length < needed ? new byte[Math.Max(needed, Math.Min(buffer.Length * 2, _limits.MaxPacketBytes + 5))] : buffer;
                    buffer.AsSpan(start, pending).CopyTo(target);
                    buffer = target;
                    start = 0;
                    end = pending;
                }

                int read = await stream.ReadAsync(buffer.AsMemory(end), _life.Token).ConfigureAwait(false);
                if (read == 0)
                {
                    Fail(pending == 0
                        ? DisconnectReason.Disconnect
                        : $"the server closed the connection in the middle of a packet ({pending} of {needed} bytes)");
                    return;
                }
                end += read;
            }
        }
        catch (MalformedDataException e)
        {
            Fail($"malformed packet: {e.Message}");
        }
        catch (Exception e) when (IsFinished && e is OperationCanceledException or ObjectDisposedException or IOException or SocketException)
        {
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            Fail($"connection error: {e.Message}");
        }
        catch (Exception e)
        {
            Fail($"internal error while receiving: {e.GetType().Name}: {e.Message}");
        }
    }

    private void Deliver(Message message)
    {
        long receivedAt = _time.GetTimestamp();
        if (!_handshakeSeen && message.Controller == MessageController.System && message.Action == SystemAction.Handshake)
        {
            _handshakeSeen = true;
            _handshakeTimer?.Dispose();
        }
        if (!IsFinished)
            _inbox.Enqueue(new InboundMessage(this, message, receivedAt));
        // Counted once queued, so whoever sees the count can also see the message.
        _traffic.CountReceived();
    }
}
