using System.Net;
using System.Net.Sockets;

namespace Tavrin.Client.Tests.Support;

internal static class LoopbackPorts
{
    /// <summary>A loopback port nothing listens on: the system's choice of a free one, let go at once.</summary>
    public static int Unused()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
