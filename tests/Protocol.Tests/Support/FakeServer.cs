/*
 * Plays the server end of a TCP connection so that client tests can run against real sockets. A
 * test starts it, connects a client to Port and calls AcceptAsync, which sets the stream that
 * receiving and sending need. Received bytes collect in _pending until PacketFramer finds a whole
 * packet there.
 */
using System.Net;
using System.Net.Sockets;

namespace Tavrin.Protocol.Tests.Support;

/// <summary>
/// A one-client server on loopback that speaks through the library's own framing, scripted step by step by a test.
/// Every wait is bounded.
/// </summary>
internal sealed class FakeServer : IAsyncDisposable
{
    /// <summary>
    /// Limits a whole operation, not a single read: ReceiveAsync uses one token for its entire
    /// loop. ClientHarness bounds its pumping with the same value.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TcpListener _listener;
    /// <summary>
    /// Holds bytes beyond the last packet between calls, since one read may bring several packets
    /// or part of one.
    /// </summary>
    private readonly List<byte> _pending = [];
    private TcpClient? _client;
    private NetworkStream? _stream;

    private FakeServer()
    {
        // Port 0 lets the system choose a free port, so servers in parallel tests do not collide.
        // Port reads the number chosen, which is known once the listener has started.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The header byte of the last packet received.</summary>
    public byte LastHeader { get; private set; }

    public static FakeServer Start() => new();

    public async Task AcceptAsync()
    {
        using var cts = new CancellationTokenSource(Patience);
        _client = await _listener.AcceptTcpClientAsync(cts.Token);
        _stream = _client.GetStream();
    }

    public async Task<Message> ReceiveAsync()
    {
        var stream = _stream ?? throw new InvalidOperationException("No client accepted yet.");
        using var cts = new CancellationTokenSource(Patience);
        var chunk = new byte[4096];
        while (true)
        {
            var buffered = _pending.ToArray();
            // Tries the buffer before reading, because an earlier read may already have brought
            // this packet. Reading first could then wait for bytes that never come.
            if (PacketFramer.TryRead(buffered, CodecLimits.Default, out var obj, out int used))
            {
                LastHeader = buffered[0];
                _pending.RemoveRange(0, used);
                return Message.FromDataObject(obj);
            }
            int read = await stream.ReadAsync(chunk, cts.Token);
            if (read == 0)
                throw new EndOfStreamException("The client closed the connection.");
            _pending.AddRange(chunk.AsSpan(0, read));
        }
    }

    public async Task<Message> ReceiveAsync(byte controller, short action)
    {
        // Takes the very next message and skips none, so an unexpected one in between fails the
        // test.
        var message = await ReceiveAsync();
        Assert.True(message.Controller == controller && message.Action == action,
            $"Expected c={controller} a={action}, received c={message.Controller} a={message.Action}");
        return message;
    }

    /// <summary>True when the client closed its side: the next read sees the end of the stream.</summary>
    public async Task<bool> ClientClosedAsync()
    {
        var stream = _stream ?? throw new InvalidOperationException("No client accepted yet.");
        using var cts = new CancellationTokenSource(Patience);
        try
        {
            // Looks at the socket only, not at _pending. A byte that arrives gives false and is
            // dropped, and a client that stays silent ends the wait with a cancellation exception,
            // not false.
            return await stream.ReadAsync(new byte[1], cts.Token) == 0;
        }
        catch (IOException)
        {
            // A connection that was reset counts as closed too.
            return true;
        }
    }

    public Task SendAsync(Message message, int compressionThreshold = PacketFramer.DefaultCompressionThreshold) =>
        SendRawAsync(PacketFramer.Frame(message, compressionThreshold));

    public Task SendSystemAsync(short action, DataObject parameters) => SendAsync(Message.System(action, parameters));

    public async Task SendRawAsync(byte[] bytes)
    {
        var stream = _stream ?? throw new InvalidOperationException("No client accepted yet.");
        using var cts = new CancellationTokenSource(Patience);
        await stream.WriteAsync(bytes, cts.Token);
        await stream.FlushAsync(cts.Token);
    }

    public void CloseClient()
    {
        // Clearing the fields makes a second call, such as the one from DisposeAsync, do nothing,
        // and makes later sends fail with a clear exception.
        _client?.Close();
        _client = null;
        _stream = null;
    }

    public ValueTask DisposeAsync()
    {
        CloseClient();
        _listener.Stop();
        _listener.Dispose();
        return ValueTask.CompletedTask;
    }
}
