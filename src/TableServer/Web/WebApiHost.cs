using System.Net;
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

    private WebApiHost(WebApplication app, int port)
    {
        this.app = app;
        Port = port;
    }

    public int Port { get; }

    public static async Task<WebApiHost> StartAsync(int port, ILoggerFactory loggers, IEnumerable<IWebApiEndpoints> areas, CancellationToken ct)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton(loggers);
        builder.WebHost.ConfigureKestrel(kestrel => ConfigureListeners(kestrel, port));

        var app = builder.Build();
        var api = app.MapGroup(BasePath);
        foreach (var area in areas)
            area.Map(api);

        await app.StartAsync(ct).ConfigureAwait(false);
        return new WebApiHost(app, BoundPort(app));
    }

    /// <summary>
    /// Plain HTTP on loopback. The version check is asked over HTTPS: its listener goes here, beside this one,
    /// with <c>ListenOptions.UseHttps</c> and the certificate from the settings.
    /// </summary>
    private static void ConfigureListeners(KestrelServerOptions kestrel, int port)
    {
        kestrel.AddServerHeader = false;
        kestrel.Listen(IPAddress.Loopback, port);
    }

    private static int BoundPort(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        var first = addresses?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("the web API started without an address");
        return new Uri(first).Port;
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
