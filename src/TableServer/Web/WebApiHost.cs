/*
 * Runs one Kestrel application on loopback and reports the ports it is bound to. StartAsync builds
 * the application, lets each area map its routes under the base path, starts listening and only
 * then reads the ports back. The private constructor is reached only after a successful start, so
 * an instance always wraps an application that was started. DisposeAsync stops it before disposing
 * it.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tavrin.TableServer.Web;

/// <summary>
/// The web API: a Kestrel host on 127.0.0.1 whose endpoints live under "/Zentaro/api/", one
/// <see cref="IWebApiEndpoints"/> class per area.
/// </summary>
internal sealed class WebApiHost : IAsyncDisposable
{
    public const string BasePath = "/Zentaro/api";

    private readonly WebApplication app;

    private WebApiHost(WebApplication app, int port, int securePort)
    {
        this.app = app;
        Port = port;
        SecurePort = securePort;
    }

    public int Port { get; }

    /// <summary>The HTTPS port; -1 when there is no HTTPS listener.</summary>
    public int SecurePort { get; }

    public static async Task<WebApiHost> StartAsync(int port, int securePort, X509Certificate2? certificate,
        ILoggerFactory loggers, IEnumerable<IWebApiEndpoints> areas, CancellationToken ct)
    {
        // The empty builder registers no server, logging or routing by itself, so the calls below
        // add each of them; the areas' routes need the routing services.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Services.AddSingleton(loggers);
        builder.Services.AddRoutingCore();
        builder.WebHost.UseKestrelCore();
        builder.WebHost.ConfigureKestrel(kestrel => ConfigureListeners(kestrel, port, certificate is null ? -1 : securePort, certificate));

        var app = builder.Build();
        var api = app.MapGroup(BasePath);
        foreach (var area in areas)
            area.Map(api);

        await app.StartAsync(ct).ConfigureAwait(false);
        // A requested port of 0 lets the system pick one, so the real number exists only after the
        // start. The test for -1 must match the one in ConfigureListeners: with no HTTPS listener,
        // BoundPort would throw.
        return new WebApiHost(app, BoundPort(app, Uri.UriSchemeHttp), certificate is null || securePort < 0 ? -1 : BoundPort(app, Uri.UriSchemeHttps));
    }

    /// <summary>Plain HTTP on loopback, and HTTPS beside it for the version check when there is a certificate.</summary>
    private static void ConfigureListeners(KestrelServerOptions kestrel, int port, int securePort, X509Certificate2? certificate)
    {
        kestrel.AddServerHeader = false;
        kestrel.Listen(IPAddress.Loopback, port);
        if (certificate is not null && securePort >= 0)
            kestrel.Listen(IPAddress.Loopback, securePort, listen => listen.UseHttps(certificate));
    }

    private static int BoundPort(WebApplication app, string scheme)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        var bound = addresses?.Addresses.Select(a => new Uri(a)).FirstOrDefault(u => u.Scheme == scheme)
            ?? throw new InvalidOperationException($"the web API started without an {scheme} address");
        return bound.Port;
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
