using Tavrin.TableServer;

namespace Corvella;

/// <summary>
/// Points the client's web settings at a table server running on loopback: its HTTPS base (the version check),
/// the bulletin and update addresses, the CA that signed its HTTPS certificate and its update signing key. A
/// setting that is already given is left as it is.
/// </summary>
public static class LocalWebApi
{
    public const string BasePath = "/Zentaro/api/";
    public const string BulletinPage = "bulletin.php";
    public const string UpdatePage = "update/Tavrin.apk";

    public static void Configure(ClientSettings settings, TableServerHost host)
    {
        var web = settings.Web;
        if (host.WebPort >= 0)
        {
            string http = "http://127.0.0.1:" + host.WebPort + BasePath;
            web.BulletinUrl = OrGiven(web.BulletinUrl, http + BulletinPage);
            web.UpdateUrl = OrGiven(web.UpdateUrl, http + UpdatePage);
        }
        if (host.SecureWebPort >= 0)
            web.SecureApiBase = OrGiven(web.SecureApiBase, "https://127.0.0.1:" + host.SecureWebPort);
        web.TrustedCaFile = OrGiven(web.TrustedCaFile, host.CaCertificatePath);
        settings.Update.PublicKey = OrGiven(settings.Update.PublicKey, host.UpdatePublicKey);
    }

    internal static string OrGiven(string given, string local) => string.IsNullOrWhiteSpace(given) ? local : given;
}
