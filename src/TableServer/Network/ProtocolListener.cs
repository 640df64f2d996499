using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;

namespace Tavrin.TableServer.Network;

/// <summary>
/// The one accept loop on 127.0.0.1. It can stop listening and start again on the same port, so tests can see
/// a refused connection and a server that comes back.
/// </summary>
internal sealed class ProtocolListener
{
    private const int Backlog = 1024;
    private static readonly TimeSpan AcceptRetryDelay = TimeSpan.FromMilliseconds(50);

    private readonly Action<Socket> accepted;
    private readonly ILogger log;
    private readonly Lock gate = new();
    private TcpListener? listener;
    private Task acceptLoop = Task.CompletedTask;

    public ProtocolListener(int port, Action<Socket> accepted, ILogger log)
    {
        Port = port;
        this.accepted = accepted;
        this.log = log;
    }

    /// <summary>The bound port; the one asked for, or the free one taken when 0 was asked.</summary>
    public int Port { get; private set; }

    public bool IsListening
    {
        get
        {
            lock (gate)
                return listener is not null;
        }
    }

    public void Start()
    {
        lock (gate)
        {
            if (listener is not null)
                return;
            var next = new TcpListener(IPAddress.Loopback, Port);
            next.Start(Backlog);
            Port = ((IPEndPoint)next.LocalEndpoint).Port;
            listener = next;
            acceptLoop = Task.Run(() => AcceptLoopAsync(next));
        }
    }

    public async Task StopAsync()
    {
        Task loop;
        lock (gate)
        {
            if (listener is null)
                return;
            listener.Stop();
            listener = null;
            loop = acceptLoop;
        }
        await loop.ConfigureAwait(false);
    }

    private bool IsCurrent(TcpListener candidate)
    {
        lock (gate)
            return ReferenceEquals(listener, candidate);
    }

    private async Task AcceptLoopAsync(TcpListener from)
    {
        while (true)
        {
            Socket socket;
            try
            {
                socket = await from.AcceptSocketAsync().ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                // Stop() ends a pending accept this way; anything else on a listening socket is worth a line.
                if (!IsCurrent(from))
                    return;
                log.LogWarning("accept on port {Port} failed: {Problem}", Port, ex.Message);
                // Out of descriptors or the like: give the system a moment instead of spinning on the error.
                await Task.Delay(AcceptRetryDelay).ConfigureAwait(false);
                continue;
            }
            try
            {
                accepted(socket);
            }
            catch (Exception ex)
            {
                log.LogError(ex, "could not serve a connection from {Remote}", socket.RemoteEndPoint);
                socket.Dispose();
            }
        }
    }
}
