/*
 * Runs the web client against a table server listening on loopback ports. In the first class a
 * test gets a rig of its own from InitializeAsync, sets a fault on the server's controls before it
 * sends a request, and reads the outcome from the request object after its Completion. Waits are
 * bounded in real time, while the client's time-outs run on a fake clock that only the test
 * advances. The second class starts its rig inside the test, because the certificate files have to
 * exist before server and client read their settings.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Corvella;
using Microsoft.Extensions.Time.Testing;
using Tavrin.Client.Tests.Web.Support;
using Tavrin.TableServer.Web;

namespace Tavrin.Client.Tests.Web;

/// <summary>The shared web client against the table server: results, failures, time-outs, cancelling and limits.</summary>
public sealed class HttpFetcherTests : IAsyncLifetime
{
    /// <summary>
    /// Real time, unlike the client's time-out clock, which stands still unless a test moves it: a
    /// reply that hangs makes WaitAsync throw after this span instead of blocking the run.
    /// </summary>
    private static readonly TimeSpan Bounded = TimeSpan.FromSeconds(10);

    private WebRig rig = null!;

    public async Task InitializeAsync() => rig = await WebRig.StartAsync();

    public async Task DisposeAsync() => await rig.DisposeAsync();

    private string Package => rig.Settings.Web.UpdateUrl;

    /// <summary>
    /// Failed requests complete normally too, so the caller gets the same object back and reads
    /// Succeeded and Error from it; only a wait longer than the bound throws.
    /// </summary>
    private static async Task<HttpFetch> Done(HttpFetch request)
    {
        await request.Completion.WaitAsync(Bounded);
        return request;
    }

    [Fact]
    public async Task The_version_over_https_from_the_trusted_CA_arrives_whole()
    {
        var request = await Done(rig.Web.Get(WebAddress.Combine(rig.Settings.Web.SecureApiBase, WebAddress.VersionPage)));

        // The request's own error is the assertion message, so a failed handshake shows its
        // reason.
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(1f, request.Progress);
        Assert.Contains("\"M\":\"" + Corvella.AppInfo.Version + "\"", request.Text);
    }

    [Fact]
    public async Task An_error_status_is_a_failure_with_no_body()
    {
        rig.Controls.PackageFault = UpdatePackageFault.ErrorStatus;

        var request = await Done(rig.Web.Get(Package));

        Assert.False(request.Succeeded);
        Assert.Equal(500, request.StatusCode);
        Assert.Equal("HTTP/1.1 500 Internal Server Error", request.Error);
        Assert.Empty(request.Bytes);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public async Task A_stalled_reply_shows_what_arrived_and_fails_only_when_its_time_out_passes()
    {
        rig.Controls.PackageFault = UpdatePackageFault.Stall;
        var request = rig.Web.Get(Package);
        // Both halves are needed: the server's count shows that the transfer has stalled, the
        // client's bytes that its first part was read. With the count alone, Progress could still
        // be 0 below.
        await Eventually.TrueAsync(() => rig.Controls.StalledRequests == 1 && request.BytesReceived > 0, "the stalled transfer with its first bytes");

        Assert.False(request.IsDone);
        Assert.InRange(request.Progress, 0.45f, 0.5f);
        // 14 of the 15 seconds pass, so the time-out is not due yet.
        rig.WebTime.Advance(WebRig.Timeout - TimeSpan.FromSeconds(1));
        Assert.False(request.IsDone);

        // Adds 16 seconds, which is past the 15-second limit even if counted from here alone.
        rig.PassTimeout();
        await Done(request);

        Assert.Equal("Request timeout", request.Error);
        // The server notices the closed connection on its own threads some time after the client
        // has given up, so this is polled.
        await Eventually.TrueAsync(() => rig.Controls.StalledRequests == 0, "the stalled transfer ended");
    }

    [Fact]
    public async Task Cancel_ends_the_request_at_once_and_drops_the_transfer()
    {
        rig.Controls.PackageFault = UpdatePackageFault.Stall;
        var request = rig.Web.Get(Package);
        // Without this wait the cancel could come before the server has the request, and no
        // transfer would be there to drop.
        await Eventually.TrueAsync(() => rig.Controls.StalledRequests == 1, "the stalled transfer");

        request.Cancel();

        // Read without awaiting Completion: Cancel itself has to finish the request before it
        // returns.
        Assert.True(request.IsDone);
        Assert.Equal("Request aborted", request.Error);
        Assert.Empty(request.Bytes);
        await Eventually.TrueAsync(() => rig.Controls.StalledRequests == 0, "the stalled transfer ended");
    }

    [Fact]
    public async Task A_reply_beyond_the_size_limit_fails_instead_of_filling_the_memory()
    {
        // A client of its own, as the rig's has no such small limit. Its clock is never advanced,
        // so a time-out cannot be what fails the request.
        using var small = new HttpFetcher(new HttpFetcherOptions { MaxResponseBytes = 100, Time = new FakeTimeProvider() });

        var request = await Done(small.Get(Package));

        Assert.False(request.Succeeded);
        Assert.StartsWith("Reply too large", request.Error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("bulletin.php")]
    [InlineData("ftp://127.0.0.1/x")]
    public void An_address_that_is_not_http_fails_at_once(string url)
    {
        // An empty address, a relative one and another scheme are all refused inside Get, so the
        // request is done on return with nothing to await.
        var request = rig.Web.Get(url);

        Assert.True(request.IsDone);
        Assert.StartsWith("Invalid address", request.Error);
    }
}

/// <summary>
/// The certificate rule with a server certificate from the settings: a trusted CA is not enough, the certificate
/// must also name the address asked for.
/// </summary>
public sealed class CertificateNameTests : IDisposable
{
    /// <summary>
    /// xUnit makes an instance for each case, so the two certificates never share a folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-tls-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("other.example", false)]
    public async Task A_certificate_of_a_trusted_CA_is_accepted_only_for_the_name_it_carries(string certifiedName, bool accepted)
    {
        var (certificate, key, ca) = IssueServerCertificate(certifiedName);
        // The first callback runs while the server's options are being filled in, the second after
        // the rig has written its default web settings and before the web client is made, so this
        // CA file replaces the default one.
        await using var rig = await WebRig.StartAsync(
            server =>
            {
                server.TlsCertificateFile = certificate;
                server.TlsKeyFile = key;
            },
            client => client.Web.TrustedCaFile = ca);
        Assert.Equal("", rig.Server.CaCertificatePath);

        var request = rig.Web.Get(WebAddress.Combine(rig.Settings.Web.SecureApiBase, WebAddress.VersionPage));
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(10));

        // The CA is trusted in both cases; only the certified name differs, so it alone decides
        // the result.
        Assert.Equal(accepted, request.Succeeded);
        if (!accepted) Assert.Contains("SSL", request.Error);
    }

    /// <summary>
    /// Makes a self-signed CA, signs a server certificate for the name with it, and writes
    /// certificate, key and CA as PEM files. The key objects are disposed on return; only the files
    /// live on, until Dispose deletes the folder.
    /// </summary>
    private (string Certificate, string Key, string Ca) IssueServerCertificate(string name)
    {
        var now = DateTimeOffset.UtcNow;
        using var caKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var caRequest = new CertificateRequest("CN=Test Operator CA", caKey, HashAlgorithmName.SHA256);
        // Marks the certificate as a CA with no limit on the chain's depth; without it, it could
        // not stand as an issuer when the chain is checked.
        caRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        caRequest.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign, true));
        // Both validity periods come from the same now, because Create throws when the issued
        // period reaches outside the issuer's: six months lie within the CA's year, and the starts
        // are equal.
        using var ca = caRequest.CreateSelfSigned(now.AddDays(-1), now.AddYears(1));

        using var serverKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=" + name, serverKey, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        if (IPAddress.TryParse(name, out var ip)) names.AddIpAddress(ip);
        else names.AddDnsName(name);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        // The result carries no private key, so the key file is written from serverKey. The random
        // bytes are the serial number.
        using var issued = request.Create(ca, now.AddDays(-1), now.AddMonths(6), RandomNumberGenerator.GetBytes(12));

        var paths = (Path.Combine(folder, "server.pem"), Path.Combine(folder, "server.key"), Path.Combine(folder, "ca.pem"));
        File.WriteAllText(paths.Item1, issued.ExportCertificatePem());
        File.WriteAllText(paths.Item2, serverKey.ExportPkcs8PrivateKeyPem());
        File.WriteAllText(paths.Item3, ca.ExportCertificatePem());
        return paths;
    }
}
