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
        // The program's one clock: the log, the local table server, the connection and the games all read it.
#pragma warning disable RS0030 // the composition root is where the wall clock comes in
        var time = TimeProvider.System;
#pragma warning restore RS0030
        Log.AddSink(new ConsoleLogSink(time));
        using var file = new FileLogSink(time);
        Log.AddSink(file);
        Log.Info($"{AppInfo.ProductName} {AppInfo.Version} starting");
        // Read once the log is up, so what cannot be read is reported.
        var settings = ClientConfiguration.Read(AppContext.BaseDirectory, args);

        await using var local = await LocalTableServer.StartIfNeededAsync(settings, time);
        if (local == null) RemoteWebApi.Configure(settings);

        var hostOptions = RaylibHostOptions.FromArgs(args, new RaylibHostOptions
        {
            Title = AppInfo.ProductName,
            Width = settings.Window.Width,
            Height = settings.Window.Height,
            TargetFps = Math.Max(0, settings.Window.FrameRate),
        });
        using var host = new RaylibHost(null, hostOptions);
        host.World.SetService(time);
        var services = ClientServices.ForUser();
        ClientApp.Configure(host.World, settings, services);
        MemoryTrim.Attach(host.World);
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
