using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// Points the client's web settings at the game server's own host when a server is configured and its web
/// addresses are not: the web API beside the game protocol, over HTTP on <see cref="ClientSettings.WebSettings.HttpPort"/>
/// and HTTPS on <see cref="ClientSettings.WebSettings.HttpsPort"/>, with the bulletin and update pages under it. A
/// setting that is already given is left as it is. The CA that signed the server's certificate cannot be derived:
/// without <c>Web:TrustedCaFile</c> only the system's CAs are trusted, and the log says so.
/// </summary>
public static class RemoteWebApi
{
    public static void Configure(ClientSettings settings)
    {
        var host = settings.Server.Host.Trim();
        if (host.Length == 0) return;
        if (host.Contains(':', StringComparison.Ordinal) && !host.StartsWith('[')) host = "[" + host + "]";

        var web = settings.Web;
        web.ApiBase = LocalWebApi.OrGiven(web.ApiBase, $"http://{host}:{web.HttpPort}");
        web.SecureApiBase = LocalWebApi.OrGiven(web.SecureApiBase, $"https://{host}:{web.HttpsPort}");
        web.BulletinUrl = LocalWebApi.OrGiven(web.BulletinUrl, WebAddress.Combine(web.ApiBase, LocalWebApi.BulletinPage));
        web.UpdateUrl = LocalWebApi.OrGiven(web.UpdateUrl, WebAddress.Combine(web.ApiBase, LocalWebApi.UpdatePage));
        if (string.IsNullOrWhiteSpace(web.TrustedCaFile))
            Log.Info("Web:TrustedCaFile is not set: the version check over HTTPS trusts the system's CAs only");
        if (string.IsNullOrWhiteSpace(settings.Update.PublicKey))
            Log.Info("Update:PublicKey is not set: no update package will be accepted");
    }
}
