using System.Net;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Web;

/// <summary>"getVersion.php": over HTTPS with a certificate from the server's own CA, never over plain HTTP.</summary>
public sealed class VersionEndpointTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync(o =>
    {
        o.WebPort = 0;
        o.SecureWebPort = 0;
        o.ClientVersion = "1.0.3";
    });

    public async Task DisposeAsync() => await server.DisposeAsync();

    private string SecureVersion => $"https://127.0.0.1:{server.Host.SecureWebPort}/Zentaro/api/getVersion.php";

    private async Task<JsonElement> VersionAsync()
    {
        using var http = SecureHttp.TrustingCa(server.Host.CaCertificatePath);
        using var json = JsonDocument.Parse(await http.GetStringAsync(SecureVersion));
        return json.RootElement.Clone();
    }

    [Fact]
    public async Task The_version_reply_carries_P_D_and_the_wanted_client_version_as_M()
    {
        var reply = await VersionAsync();

        Assert.Equal("1.0.3", reply.GetProperty("M").GetString());
        Assert.Equal(JsonValueKind.String, reply.GetProperty("P").ValueKind);
        Assert.Equal("2025-03-01", reply.GetProperty("D").GetString());
    }

    [Fact]
    public async Task The_certificate_names_the_loopback_addresses_and_chains_to_the_written_CA()
    {
        X509Certificate2? presented = null;
        using var http = SecureHttp.TrustingCa(server.Host.CaCertificatePath, c => presented = c);
        using var reply = await http.GetAsync(SecureVersion);

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.NotNull(presented);
        Assert.True(presented!.MatchesHostname("localhost"));
        Assert.True(presented.MatchesHostname("127.0.0.1"));
        var ca = X509Certificate2.CreateFromPem(File.ReadAllText(server.Host.CaCertificatePath));
        Assert.Equal(ca.Subject, presented.Issuer);
        Assert.False(ca.HasPrivateKey);
    }

    [Fact]
    public async Task Without_the_CA_the_certificate_is_refused()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };

        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(SecureVersion));
    }

    [Fact]
    public async Task Plain_HTTP_does_not_answer_the_version()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };

        using var reply = await http.GetAsync($"http://127.0.0.1:{server.Host.WebPort}/Zentaro/api/getVersion.php");

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }

    [Fact]
    public async Task Tests_can_choose_M_leave_it_out_or_replace_the_reply()
    {
        server.Host.WebControls.VersionM = "0.9";
        Assert.Equal("0.9", (await VersionAsync()).GetProperty("M").GetString());

        server.Host.WebControls.OmitVersionM = true;
        var withoutM = await VersionAsync();
        Assert.False(withoutM.TryGetProperty("M", out _));
        Assert.True(withoutM.TryGetProperty("P", out _));

        server.Host.WebControls.VersionBody = "{broken";
        using var http = SecureHttp.TrustingCa(server.Host.CaCertificatePath);
        Assert.Equal("{broken", await http.GetStringAsync(SecureVersion));
    }
}
