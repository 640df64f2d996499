/*
 * Fetches the bulletin page over HTTP, changes its message and flag on the running server, and
 * fetches it again to see the new values. The starting values come from the options, and the later
 * ones are set through the host's web controls, which also record the queries received.
 */
using System.Text.Json;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Web;

/// <summary>"bulletin.php": the message and flag from the settings, changeable while the server runs.</summary>
public sealed class BulletinEndpointTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync(o =>
    {
        // Port 0 lets the system choose a free port, so the address is built from the port the
        // host reports.
        o.WebPort = 0;
        o.BulletinMessage = "Tables open at noon";
        o.BulletinActive = false;
    });

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task The_bulletin_answers_its_message_and_flag_over_http_whatever_the_cache_breaker()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        // The same address serves both requests, so the second answer can differ only because the
        // settings changed.
        var address = $"http://127.0.0.1:{server.Host.WebPort}/Zentaro/api/bulletin.php?p=12345678901234";

        using (var json = JsonDocument.Parse(await http.GetStringAsync(address)))
        {
            Assert.Equal("Tables open at noon", json.RootElement.GetProperty("message").GetString());
            Assert.False(json.RootElement.GetProperty("active").GetBoolean());
        }

        server.Host.WebControls.BulletinMessage = "Welcome";
        server.Host.WebControls.BulletinActive = true;
        using (var json = JsonDocument.Parse(await http.GetStringAsync(address)))
        {
            Assert.Equal("Welcome", json.RootElement.GetProperty("message").GetString());
            Assert.True(json.RootElement.GetProperty("active").GetBoolean());
        }
        // Both requests reached the server, and their queries are kept as sent, without the
        // question mark.
        Assert.Equal(["p=12345678901234", "p=12345678901234"], server.Host.WebControls.BulletinQueries);
        Assert.Equal(-1, server.Host.SecureWebPort);
    }
}
