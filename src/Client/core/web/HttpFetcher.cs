using System.Net;
using System.Net.Http;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// The client's one HTTP(S) client: the version check, the update download, the bulletin and the history pages
/// all go through it. Each <see cref="Get"/> starts a transfer on the thread pool and returns the
/// <see cref="HttpFetch"/> that game code polls once per frame, so a slow or stalled server never holds up a frame.
/// Certificates are validated in the normal way; a CA file in the settings is trusted beside the system's roots.
/// </summary>
public sealed class HttpFetcher : IDisposable
{
    private const int ChunkBytes = 16 * 1024;

    private readonly HttpClient http;
    private readonly HttpFetcherOptions options;

    public HttpFetcher(HttpFetcherOptions options)
    {
        this.options = options;
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        var roots = LoadTrustedRoots(this.options.TrustedCaFile);
        if (roots.Count > 0)
            handler.SslOptions.RemoteCertificateValidationCallback = new TrustedRootValidation(roots).Validate;
        // The time-outs are ours (per stretch without progress), not HttpClient's (per whole request).
        http = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public HttpFetcherOptions Options => options;

    /// <summary>The world's shared client; made from the world's <see cref="ClientSettings"/> on first use.</summary>
    public static HttpFetcher Of(World world)
    {
        var client = world.TryGetService<HttpFetcher>();
        if (client != null) return client;
        client = new HttpFetcher(HttpFetcherOptions.From(world.TryGetService<ClientSettings>()?.Web, world.WallClock()));
        world.SetService(client);
        return client;
    }

    /// <summary>Starts a GET of the address; no body, no extra headers.</summary>
    public HttpFetch Get(string url)
    {
        var request = new HttpFetch(url ?? "");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail("Invalid address: \"" + url + "\"");
            return request;
        }
        _ = Task.Run(() => TransferAsync(uri, request));
        return request;
    }

    private async Task TransferAsync(Uri uri, HttpFetch request)
    {
        using var idle = new CancellationTokenSource(options.Timeout, options.Time);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(idle.Token, request.CancelToken);
        var ct = linked.Token;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            idle.CancelAfter(options.Timeout);
            request.ReportStatus((int)response.StatusCode);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
                return;
            }
            long? length = response.Content.Headers.ContentLength;
            if (length > options.MaxResponseBytes)
            {
                request.Fail($"Reply too large ({length} bytes)");
                return;
            }
            request.ReportLength(length);
            await using var body = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
            using var content = new MemoryStream(length is > 0 ? (int)Math.Min(length.Value, int.MaxValue) : 0);
            var chunk = new byte[ChunkBytes];
            int read;
            while ((read = await body.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
            {
                idle.CancelAfter(options.Timeout);
                if (content.Length + read > options.MaxResponseBytes)
                {
                    request.Fail($"Reply too large (over {options.MaxResponseBytes} bytes)");
                    return;
                }
                content.Write(chunk, 0, read);
                request.ReportReceived(content.Length);
            }
            if (length.HasValue && content.Length != length.Value)
            {
                request.Fail($"Reply cut short ({content.Length} of {length} bytes)");
                return;
            }
            request.Succeed(content.ToArray());
        }
        catch (OperationCanceledException) when (request.CancelToken.IsCancellationRequested)
        {
            request.Fail("Request aborted");
        }
        catch (OperationCanceledException) when (idle.IsCancellationRequested)
        {
            request.Fail("Request timeout");
        }
        catch (Exception e)
        {
            // No connection, a refused certificate, a broken reply or anything else: the request must end, so
            // that nobody polls it forever.
            request.Fail(Describe(e));
        }
    }

    private static string Describe(Exception e)
    {
        var inner = e.InnerException;
        return inner == null || inner.Message == e.Message ? e.Message : e.Message + " (" + inner.Message + ")";
    }

    private static X509Certificate2Collection LoadTrustedRoots(string path)
    {
        var roots = new X509Certificate2Collection();
        if (string.IsNullOrWhiteSpace(path)) return roots;
        try
        {
            roots.ImportFromPemFile(path);
            if (roots.Count == 0) Log.Warning("The trusted CA file " + path + " holds no certificate; only the system's roots are trusted.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.Cryptography.CryptographicException)
        {
            Log.Warning("The trusted CA file " + path + " could not be read (" + e.Message + "); only the system's roots are trusted.");
        }
        return roots;
    }

    public void Dispose() => http.Dispose();

    /// <summary>
    /// Accepts what the platform accepts; beyond that, a chain that fails only for want of a trusted root is built
    /// again against the configured roots. A wrong name or a missing certificate is never accepted.
    /// </summary>
    private sealed class TrustedRootValidation(X509Certificate2Collection roots)
    {
        private const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";

        public bool Validate(object sender, X509Certificate? certificate, X509Chain? presented, SslPolicyErrors errors)
        {
            if (errors == SslPolicyErrors.None) return true;
            if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate == null) return false;
            using var chain = new X509Chain();
            chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
            chain.ChainPolicy.CustomTrustStore.AddRange(roots);
            // As the platform's own check of a server: no revocation lookup, and the certificate must be for servers.
            chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
            chain.ChainPolicy.ApplicationPolicy.Add(new Oid(ServerAuthentication));
            if (presented != null)
                foreach (var element in presented.ChainElements)
                    chain.ChainPolicy.ExtraStore.Add(element.Certificate);
            var leaf = certificate as X509Certificate2 ?? X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
            return chain.Build(leaf);
        }
    }
}
