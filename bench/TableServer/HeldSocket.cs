using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Tavrin.Protocol;

namespace Tavrin.Bench.TableServer;

/// <summary>
/// A socket of the soak that holds a connection without playing: after its handshake it either sends nothing
/// (idle) or drips a packet that never ends, one byte at a time (slow). It notes when the server closed it.
/// </summary>
internal sealed class HeldSocket : IAsyncDisposable
{
    private static readonly byte[] Handshake = PacketFramer.Frame(Message.System(SystemAction.Handshake, new DataObject()
        .PutUtfString("api", "1.7.0").PutUtfString("cl", "Tavrin:soak").PutBool("bin", true)), PacketFramer.DefaultCompressionThreshold);

    /// <summary>The header of a packet that declares 4,000 bytes (within what a connection may send before its login), of which the slow socket sends one a second.</summary>
    private static readonly byte[] EndlessHeader = [0x80, 0x0F, 0xA0];

    private readonly Socket socket;
    private readonly Stopwatch clock;
    private Task watching = Task.CompletedTask;
    private int sent;

    private HeldSocket(Socket socket, Stopwatch clock, bool slow)
    {
        this.socket = socket;
        this.clock = clock;
        Slow = slow;
    }

    public bool Slow { get; }

    /// <summary>When the handshake was answered, on the soak's clock.</summary>
    public TimeSpan OpenedAt { get; private set; }

    /// <summary>When the server closed the connection; null while it is open.</summary>
    public TimeSpan? ClosedAt { get; private set; }

    public static async Task<HeldSocket> OpenAsync(int port, bool slow, Stopwatch clock, CancellationToken ct)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        var held = new HeldSocket(socket, clock, slow);
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), ct);
        await socket.SendAsync(Handshake, SocketFlags.None, ct);
        await held.ReadHandshakeAnswerAsync(ct);
        held.OpenedAt = clock.Elapsed;
        if (slow)
            await socket.SendAsync(EndlessHeader, SocketFlags.None, ct);
        held.watching = held.WatchAsync();
        return held;
    }

    /// <summary>One more byte of the endless packet; a send that fails means the server has closed it.</summary>
    public async Task DripAsync()
    {
        if (ClosedAt is not null || !Slow)
            return;
        try
        {
            await socket.SendAsync(new[] { (byte)(sent++ & 0x7F) }, SocketFlags.None);
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            ClosedAt ??= clock.Elapsed;
        }
    }

    public async ValueTask DisposeAsync()
    {
        socket.Dispose();
        await watching.ConfigureAwait(false);
    }

    private async Task ReadHandshakeAnswerAsync(CancellationToken ct)
    {
        var buffer = new byte[4096];
        var end = 0;
        while (!PacketFramer.TryRead(buffer.AsSpan(0, end), null, out _, out _))
        {
            var read = await socket.ReceiveAsync(buffer.AsMemory(end), SocketFlags.None, ct);
            if (read == 0)
                throw new IOException("the server closed a held socket before its handshake answer");
            end += read;
        }
    }

    private async Task WatchAsync()
    {
        var buffer = new byte[256];
        try
        {
            while (await socket.ReceiveAsync(buffer, SocketFlags.None) > 0)
            {
            }
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
        }
        ClosedAt ??= clock.Elapsed;
    }
}
