/*
 * Builds what the web API serves, once, and owns the key and certificate behind it. Create loads
 * the signing key first, because both packages are signed with it, then hands one WebApiControls
 * instance to all three areas, so a change made through Controls reaches them while the server
 * runs. Dispose ends the stalls before it releases the certificate and the key.
 */
using System.Globalization;
using System.Security.Cryptography.X509Certificates;
using Tavrin.TableServer.Web.Tls;

namespace Tavrin.TableServer.Web;

/// <summary>
/// What the web API's version, bulletin and update areas need, made once at start: the HTTPS certificate (and the
/// private CA's file), the update signing key and the signed package, and the controls that tests turn.
/// The data folder is the folder of the database file.
/// </summary>
internal sealed class WebApiSetup : IDisposable
{
    public const string Product = "Tavrin";

    private readonly UpdateSigningKey signingKey;

    private WebApiSetup(UpdateSigningKey signingKey, ServerTls? tls, WebApiControls controls, IReadOnlyList<IWebApiEndpoints> areas)
    {
        this.signingKey = signingKey;
        Tls = tls;
        Controls = controls;
        Areas = areas;
    }

    public ServerTls? Tls { get; }

    public X509Certificate2? Certificate => Tls?.Certificate;

    public string CaCertificatePath => Tls?.CaCertificatePath ?? "";

    public string UpdatePublicKey => signingKey.PublicKey;

    public WebApiControls Controls { get; }

    public IReadOnlyList<IWebApiEndpoints> Areas { get; }

    public static WebApiSetup Create(TableServerOptions options, TimeProvider time)
    {
        var data = DataDirectory(options);
        var signingKey = UpdateSigningKey.Load(options, data);
        try
        {
            // A negative port skips TLS: Certificate is then null and CaCertificatePath is empty.
            // Port 0 still resolves a certificate.
            var tls = options.SecureWebPort >= 0 ? ServerTls.Resolve(options, data) : null;
            var controls = new WebApiControls(options.BulletinMessage, options.BulletinActive, options.RecordWebRequests);
            var payload = UpdatePackageBuilder.TestPayload(Product, options.ClientVersion);
            var package = UpdatePackageBuilder.Build(options.ClientIdentifier, options.ClientVersion, payload, signingKey.Key);
            var tampered = UpdatePackageBuilder.BuildTampered(options.ClientIdentifier, options.ClientVersion, payload, signingKey.Key);
            // The UTC day is fixed here, so a server that runs past midnight keeps reporting the
            // day it started.
            var day = time.GetUtcNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            IWebApiEndpoints[] areas =
            [
                new VersionEndpoints(options.ClientVersion, Product, day, controls),
                new BulletinEndpoints(controls),
                new UpdatePackageEndpoints(package, tampered, controls),
            ];
            return new WebApiSetup(signingKey, tls, controls, areas);
        }
        catch
        {
            // Until the constructor returns, no instance owns the key, so a failure in any step
            // above has to release it here.
            signingKey.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A relative path is resolved against the current directory first, so "data/table.db" gives
    /// the full path of "data". A path that is itself a root has no parent and falls back to the
    /// current directory.
    /// </summary>
    public static string DataDirectory(TableServerOptions options) =>
        Path.GetDirectoryName(Path.GetFullPath(options.DatabasePath)) ?? Directory.GetCurrentDirectory();

    public void Dispose()
    {
        Controls.ReleaseStalls();
        Tls?.Certificate.Dispose();
        signingKey.Dispose();
    }
}
