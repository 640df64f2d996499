using Tavrin.Engine;
using Tavrin.TableServer;

namespace Corvella;

/// <summary>
/// The table server that the client's default run starts in its own process when no game server is configured,
/// on loopback, with its database in the client's data folder.
/// </summary>
public static class LocalTableServer
{
    /// <summary>Starts it when the settings name no server, and points the settings at it; null otherwise.</summary>
    public static async Task<TableServerHost?> StartIfNeededAsync(ClientSettings settings, TimeProvider time)
    {
        if (!string.IsNullOrWhiteSpace(settings.Server.Host)) return null;

        var local = settings.LocalServer;
        var options = new TableServerOptions
        {
            Port = local.Port,
            WebPort = local.WebPort,
            SecureWebPort = local.SecureWebPort,
            DatabasePath = string.IsNullOrEmpty(local.Database) ? Path.Combine(AppInfo.DataPath, "table.db") : local.Database,
            Zone = settings.Server.Zone,
            DemoUser = local.DemoUser,
            DemoPassword = local.DemoPassword,
            RoundSeconds = local.RoundSeconds,
            ClientVersion = AppInfo.Version,
        };
        TableServerHost server;
        try
        {
            server = await TableServerHost.StartAsync(options, time);
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or IOException)
        {
            // Another run may hold the usual ports; any free ones will do for this run.
            Log.Warning($"The local table server could not take its usual ports ({e.Message}); taking free ones.");
            options.Port = 0;
            options.WebPort = local.WebPort < 0 ? -1 : 0;
            options.SecureWebPort = local.SecureWebPort < 0 ? -1 : 0;
            server = await TableServerHost.StartAsync(options, time);
        }

        settings.Server.Host = "127.0.0.1";
        settings.Server.Port = server.Port;
        if (server.WebPort > 0 && string.IsNullOrEmpty(settings.Web.ApiBase))
            settings.Web.ApiBase = $"http://127.0.0.1:{server.WebPort}";
        LocalWebApi.Configure(settings, server);
        Log.Info($"Local table server on 127.0.0.1:{server.Port}; demo account \"{local.DemoUser}\"");
        return server;
    }
}
