/*
 * Checks over HTTP that the health page answers "ok" under the web API's base path and that the
 * same page name outside that path gives 404. Each test gets its own server on a free port.
 */
using System.Net;
using System.Text.Json;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Web;

public sealed class HealthEndpointTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync(o => o.WebPort = 0);

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task The_web_api_answers_under_its_base_path_on_loopback()
    {
        // The base address stops at the root, so the two requests below differ only in whether
        // they include the base path.
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{server.Host.WebPort}/") };

        using var health = await http.GetAsync("Zentaro/api/health");
        using var outside = await http.GetAsync("health");

        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        using var json = JsonDocument.Parse(await health.Content.ReadAsStringAsync());
        Assert.Equal("ok", json.RootElement.GetProperty("status").GetString());
        Assert.Equal(HttpStatusCode.NotFound, outside.StatusCode);
    }
}
