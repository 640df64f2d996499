using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Tavrin.TableServer.Tests.Web;

/// <summary>An HTTP client for the server's endpoints that trusts the server's own CA file and nothing else.</summary>
internal static class SecureHttp
{
    public static HttpClient TrustingCa(string caPemPath, Action<X509Certificate2>? seen = null)
    {
        var roots = new X509Certificate2Collection();
        roots.ImportFromPemFile(caPemPath);
        var handler = new SocketsHttpHandler();
        handler.SslOptions.CertificateChainPolicy = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            RevocationMode = X509RevocationMode.NoCheck,
        };
        handler.SslOptions.CertificateChainPolicy.CustomTrustStore.AddRange(roots);
        if (seen != null)
            handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
            {
                if (certificate != null) seen(X509CertificateLoader.LoadCertificate(certificate.GetRawCertData()));
                return errors == SslPolicyErrors.None;
            };
        return new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(10) };
    }
}
