using Corvella;
using Microsoft.Extensions.Time.Testing;
using Tavrin.Client.Tests.Host;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.TableServer;
using Tavrin.TableServer.Web;
using Tavrin.Client.Tests.Support;

namespace Tavrin.Client.Tests.Boot;

/// <summary>
/// The boot screen while the version check is out, and the update dialog half-way through a download that stalls,
/// drawn by the real window into artifacts/screenshots/ for a person to look at. Needs a display: run under
/// xvfb-run -a -s "-screen 0 1280x720x24"; without one it is skipped.
/// </summary>
public sealed class BootScreenshotTests
{
    [DisplayFact]
    public async Task The_boot_screen_and_the_update_dialog_mid_download_are_drawn()
    {
        var folder = ScreenshotWindow.Folder;
        var temp = Directory.CreateTempSubdirectory("tavrin-boot-shot-").FullName;
        var dataPath = AppInfo.DataPath;
        AppInfo.DataPath = Path.Combine(temp, "data");
        await using var server = await TableServerHost.StartAsync(new TableServerOptions
        {
            Port = 0,
            WebPort = 0,
            SecureWebPort = 0,
            DatabasePath = Path.Combine(temp, "table.db"),
            ClientVersion = "1.1",
        });
        var world = new World();
        world.SetService(TimeProvider.System);
        var settings = new ClientSettings();
        LocalWebApi.Configure(settings, server);
        var store = new SettingsStore(Path.Combine(temp, "settings.json"));
        ClientApp.Configure(world, settings, new ClientServices(store, new InMemoryCredentialStore()));
        world.Scenes.Register(BootScene.SceneName, BootScene.Build);
        world.SetService(new HttpFetcher(new HttpFetcherOptions { TrustedCaFile = settings.Web.TrustedCaFile, Time = new FakeTimeProvider() }));
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "Tavrin boot", VSync = false, Audio = false });
        try
        {
            server.WebControls.StallVersion = true;
            world.Scenes.LoadScene(BootScene.SceneName);
            Eventually.True(() => server.WebControls.StalledRequests == 1, () => host.RunFrame(), "the stalled version request", Eventually.WindowLimit);
            host.RunFrames(5);
            Shoot(host, Path.Combine(folder, "boot.png"));

            server.WebControls.StallVersion = false;
            server.WebControls.PackageFault = UpdatePackageFault.Stall;
            world.Scenes.LoadScene(BootScene.SceneName);
            host.RunFrame();
            var dialog = world.Find("Canvas/Loader")!.GetComponent<Loader>()!.updateDialog!;
            Eventually.True(() => dialog.slider!.Value > 0 && server.WebControls.StalledRequests >= 1, () => host.RunFrame(), "the download half-way", Eventually.WindowLimit);
            host.RunFrames(3);
            Assert.StartsWith("Downloading...\n", dialog.text!.Value);
            Shoot(host, Path.Combine(folder, "update-download.png"));
        }
        finally
        {
            foreach (var root in world.Roots.ToArray()) root.Destroy();
            host.RunFrame();
            AppInfo.DataPath = dataPath;
            try { Directory.Delete(temp, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Shoot(RaylibHost host, string path)
    {
        if (File.Exists(path)) File.Delete(path);
        Assert.True(host.SaveScreenshot(path));
        Assert.True(new FileInfo(path).Length > 20_000, "the screenshot " + path + " is nearly empty");
    }
}
