using Microsoft.Extensions.Logging;
using Tavrin.TableServer.Web;

namespace Tavrin.TableServer;

/// <summary>The web API's HTTPS side, its update package and bulletin, as the host offers them.</summary>
public sealed partial class TableServerHost
{
    private WebApiSetup? webSetup;

    /// <summary>The HTTPS port of the web API (the version check); -1 when it was not started.</summary>
    public int SecureWebPort => web?.SecurePort ?? -1;

    /// <summary>The PEM file of the CA that signed the HTTPS certificate, for clients to trust; empty when none was made.</summary>
    public string CaCertificatePath => webSetup?.CaCertificatePath ?? "";

    /// <summary>The public key of the update package's signature (base64 SubjectPublicKeyInfo), for clients' settings.</summary>
    public string UpdatePublicKey => webSetup?.UpdatePublicKey ?? "";

    /// <summary>What the version, bulletin and update addresses answer; tests change it while the server runs.</summary>
    public WebApiControls WebControls => webSetup?.Controls
        ?? throw new InvalidOperationException("the web API is not running (WebPort is -1)");

    private async Task StartWebAsync(TimeProvider time, ILoggerFactory loggers, CancellationToken ct)
    {
        webSetup = WebApiSetup.Create(options, time);
        web = await WebApiHost.StartAsync(options.WebPort, options.SecureWebPort, webSetup.Certificate, loggers,
            [new HealthEndpoints(), .. webSetup.Areas, .. HistoryAreas(time)], ct).ConfigureAwait(false);
    }

    private async Task StopWebAsync()
    {
        // Stalled test requests would otherwise hold the web host's shutdown for its whole grace period.
        webSetup?.Controls.ReleaseStalls();
        if (web is not null)
            await web.DisposeAsync().ConfigureAwait(false);
        webSetup?.Dispose();
    }
}
