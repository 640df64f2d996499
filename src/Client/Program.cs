using Microsoft.Extensions.Configuration;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Corvella;

/// <summary>
/// Opens the window and runs the client. With no game server configured it first starts the local table server
/// on loopback, so a new user can play at once.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var configuration = new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables("TAVRIN_")
            .AddCommandLine(args.Where(a => a.Contains(':') || a.Contains('=')).ToArray())
            .Build();
        var settings = configuration.Get<ClientSettings>() ?? new ClientSettings();

        Log.AddSink(new ConsoleLogSink());
        using var file = new FileLogSink();
        Log.AddSink(file);
        Log.Info($"{AppInfo.ProductName} {AppInfo.Version} starting");

        await using var local = await LocalTableServer.StartIfNeededAsync(settings);
        if (local == null) RemoteWebApi.Configure(settings);

        var hostOptions = RaylibHostOptions.FromArgs(args, new RaylibHostOptions
        {
            Title = AppInfo.ProductName,
            Width = settings.Window.Width,
            Height = settings.Window.Height,
            TargetFps = Math.Max(0, settings.Window.FrameRate),
        });
        using var host = new RaylibHost(null, hostOptions);
        var services = ClientServices.ForUser();
        ClientApp.Configure(host.World, settings, services);
        AppLifetime.QuitRequested += host.Close;
        using var stopSignals = StopSignals.CloseOn(host.Close);
        host.World.Scenes.LoadScene(ClientApp.BootScene);
        host.Run();
        host.Dispose();
        services.Settings.Save();
        if (local != null)
        {
            await local.StopAsync();
            Log.Info("Local table server stopped");
        }
        Log.Info("Closed");
        return 0;
    }
}
