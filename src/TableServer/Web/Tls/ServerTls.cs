using System.Security.Cryptography.X509Certificates;

namespace Tavrin.TableServer.Web.Tls;

/// <summary>
/// The HTTPS listener's certificate: the one the settings name (a PEM certificate and its PEM key), or else a
/// server certificate from a private CA made at start, whose certificate is written to the data folder.
/// </summary>
internal sealed class ServerTls
{
    private ServerTls(X509Certificate2 certificate, string caCertificatePath)
    {
        Certificate = certificate;
        CaCertificatePath = caCertificatePath;
    }

    public X509Certificate2 Certificate { get; }

    /// <summary>The PEM file of the private CA; empty when the certificate came from the settings.</summary>
    public string CaCertificatePath { get; }

    public static ServerTls Resolve(TableServerOptions options, string dataDirectory)
    {
        if (!string.IsNullOrWhiteSpace(options.TlsCertificateFile))
        {
            using var pem = X509Certificate2.CreateFromPemFile(options.TlsCertificateFile,
                string.IsNullOrWhiteSpace(options.TlsKeyFile) ? null : options.TlsKeyFile);
            return new ServerTls(X509CertificateLoader.LoadPkcs12(pem.Export(X509ContentType.Pkcs12), null), "");
        }
        var caPath = Path.Combine(dataDirectory, TestCertificateAuthority.CaFileName);
        return new ServerTls(TestCertificateAuthority.CreateServerCertificate(caPath), caPath);
    }
}
