/*
 * Runs LocalTableServer.StartIfNeededAsync against real loopback sockets. The call either returns
 * a running server and writes its address into the settings passed in, or returns null and leaves
 * them alone. Settings builds the input with a database inside the test's own folder, and the
 * server must be disposed before that folder is deleted.
 */
using System.Net;
using System.Net.Sockets;
using Corvella;
using Microsoft.Extensions.Time.Testing;

namespace Tavrin.Client.Tests.Platform;

/// <summary>The local table server of the default run: started only without a server host, on free ports when the usual ones are taken.</summary>
public sealed class LocalTableServerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-local-").FullName;
    /// <summary>
    /// This clock stands still unless a test advances it, so the server sees the same time in each
    /// run.
    /// </summary>
    private readonly FakeTimeProvider time = new(new DateTimeOffset(2026, 12, 27, 10, 0, 0, TimeSpan.Zero));

    public void Dispose()
    {
        // The delete can throw while a file in the folder is still held open; catching that keeps
        // clean-up from failing the test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private ClientSettings Settings(int port, int webPort = -1) => new()
    {
        LocalServer = new ClientSettings.LocalServerSettings
        {
            Port = port,
            WebPort = webPort,
            SecureWebPort = -1,
            Database = Path.Combine(folder, "table.db"),
        },
    };

    [Fact]
    public async Task A_taken_port_is_reported_and_the_server_takes_free_ones_that_the_client_then_uses()
    {
        TestLog.ExpectWarning("The local table server could not take its usual ports");
        // Port 0 lets the system choose a free port, and the started listener keeps it taken for
        // as long as the server is starting.
        var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            int port = ((IPEndPoint)taken.LocalEndpoint).Port;
            // Both the table and the web API ask for the taken port, so both have to move.
            var settings = Settings(port, webPort: port);

            await using var server = await LocalTableServer.StartIfNeededAsync(settings, time);

            Assert.NotNull(server);
            Assert.NotEqual(port, server.Port);
            Assert.True(server.WebPort > 0 && server.WebPort != port, "the web API took no free port of its own");
            Assert.Equal("127.0.0.1", settings.Server.Host);
            Assert.Equal(server.Port, settings.Server.Port);
            Assert.Equal($"http://127.0.0.1:{server.WebPort}", settings.Web.ApiBase);
            // The connect is itself the check: it throws if nobody listens on the port the server
            // reports.
            using var probe = new TcpClient();
            await probe.ConnectAsync(IPAddress.Loopback, server.Port);
        }
        finally
        {
            taken.Stop();
        }
    }

    [Fact]
    public async Task With_a_server_host_configured_nothing_is_started_and_the_settings_stay()
    {
        var settings = Settings(0);
        settings.Server.Host = "example.org";
        settings.Server.Port = 1234;

        // Only Server.Host decides here: the local port settings are filled in, yet no server
        // comes back and host and port keep their values.
        var server = await LocalTableServer.StartIfNeededAsync(settings, time);

        Assert.Null(server);
        Assert.Equal(("example.org", 1234), (settings.Server.Host, settings.Server.Port));
    }
}
