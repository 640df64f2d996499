using System.Diagnostics;
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using Tavrin.TableServer.Tests.Support;
using Tavrin.TableServer.Web;

namespace Tavrin.TableServer.Tests.Web;

/// <summary>The update address: a package signed with the server's key, its test faults, and where the key lives.</summary>
public sealed class UpdatePackageEndpointTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync(o =>
    {
        o.WebPort = 0;
        o.ClientVersion = "2.4";
        o.ClientIdentifier = "com.tavrin.client";
    });

    public async Task DisposeAsync() => await server.DisposeAsync();

    private string Address => $"http://127.0.0.1:{server.Host.WebPort}/Zentaro/api/update/Tavrin.apk";

    private static HttpClient Http() => new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>Whether the package's signature verifies against the key, and its manifest.</summary>
    private static (bool Verifies, JsonElement Manifest) Open(byte[] package, string publicKey)
    {
        using var zip = new ZipArchive(new MemoryStream(package), ZipArchiveMode.Read);
        Assert.Equal(["manifest.json", "payload.zip", "signature"], zip.Entries.Select(e => e.FullName).Order());
        byte[] Read(string name)
        {
            using var stream = zip.GetEntry(name)!.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
        var manifest = Read("manifest.json");
        var payload = Read("payload.zip");
        using var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
        bool verifies = key.VerifyData(UpdatePackageBuilder.SignedText(manifest, payload), Read("signature"),
            HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        using var json = JsonDocument.Parse(manifest);
        return (verifies, json.RootElement.Clone());
    }

    [Fact]
    public async Task The_package_is_signed_with_the_published_key_for_the_client_and_its_version()
    {
        using var http = Http();
        var package = await http.GetByteArrayAsync(Address);

        var (verifies, manifest) = Open(package, server.Host.UpdatePublicKey);

        Assert.True(verifies);
        Assert.Equal("com.tavrin.client", manifest.GetProperty("name").GetString());
        Assert.Equal("2.4", manifest.GetProperty("version").GetString());
    }

    [Fact]
    public async Task A_tampered_package_does_not_verify()
    {
        server.Host.WebControls.PackageFault = UpdatePackageFault.Tampered;
        using var http = Http();

        var (verifies, _) = Open(await http.GetByteArrayAsync(Address), server.Host.UpdatePublicKey);

        Assert.False(verifies);
    }

    [Fact]
    public async Task The_error_fault_answers_500_and_chosen_bytes_are_served_as_they_are()
    {
        using var http = Http();
        server.Host.WebControls.PackageFault = UpdatePackageFault.ErrorStatus;
        using (var failed = await http.GetAsync(Address))
            Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);

        server.Host.WebControls.PackageFault = UpdatePackageFault.None;
        server.Host.WebControls.PackageBytes = [1, 2, 3];
        Assert.Equal([1, 2, 3], await http.GetByteArrayAsync(Address));
    }

    [Fact]
    public async Task A_stall_sends_half_and_holds_until_the_server_stops_without_holding_up_the_stop()
    {
        server.Host.WebControls.PackageFault = UpdatePackageFault.Stall;
        using var http = Http();
        using var reply = await http.GetAsync(Address, HttpCompletionOption.ResponseHeadersRead);
        var length = reply.Content.Headers.ContentLength!.Value;
        await using var body = await reply.Content.ReadAsStreamAsync();
        var buffer = new byte[length];
        int got = 0;
        while (got < length / 2)
            got += await body.ReadAsync(buffer.AsMemory(got));
        Assert.Equal(length / 2, got);
        await Eventually.TrueAsync(() => server.Host.WebControls.StalledRequests == 1, "the stall");

        var watch = Stopwatch.StartNew();
        await server.Host.StopAsync();

        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"the stop took {watch.Elapsed}");
        Assert.Equal(0, server.Host.WebControls.StalledRequests);
    }
}

/// <summary>The signing key: made once in the data folder and kept, or taken from the settings.</summary>
public sealed class UpdateSigningKeyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-key-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private async Task<string> PublicKeyOfAServerAsync(Action<TableServerOptions>? configure = null)
    {
        await using var server = await TestServer.StartAsync(o =>
        {
            o.WebPort = 0;
            o.DatabasePath = Path.Combine(folder, "table.db");
            configure?.Invoke(o);
        });
        return server.Host.UpdatePublicKey;
    }

    [Fact]
    public async Task A_key_made_in_the_data_folder_is_kept_for_the_next_start_and_only_its_owner_may_read_it()
    {
        var first = await PublicKeyOfAServerAsync();
        var second = await PublicKeyOfAServerAsync();

        Assert.Equal(first, second);
        var file = Path.Combine(folder, "update-signing-key.pem");
        Assert.StartsWith("-----BEGIN PRIVATE KEY-----", File.ReadAllText(file));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public async Task A_configured_key_file_is_used_and_the_data_folder_gets_none()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var path = Path.Combine(folder, "operator-key.pem");
        File.WriteAllText(path, key.ExportPkcs8PrivateKeyPem());

        var published = await PublicKeyOfAServerAsync(o => o.UpdateSigningKeyFile = path);

        Assert.Equal(Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()), published);
        Assert.False(File.Exists(Path.Combine(folder, "update-signing-key.pem")));
    }
}
