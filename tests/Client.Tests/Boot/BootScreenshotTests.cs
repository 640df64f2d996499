using Corvella;
using Microsoft.Extensions.Time.Testing;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.TableServer;
using Tavrin.TableServer.Web;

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
            var boot = ScreenshotWindow.Save(host, "boot.png");
            // The boot screen's progress bar is drawn, part gold, while the version check is out.
            Assert.True(ScreenProbe.CountNear(boot, new RectF(0, 400, 1280, 320), Theme.Gold, 40) > 200, "no gold progress on the boot screen");

            server.WebControls.StallVersion = false;
            server.WebControls.PackageFault = UpdatePackageFault.Stall;
            world.Scenes.LoadScene(BootScene.SceneName);
            host.RunFrame();
            var dialog = world.Find("Canvas/Loader")!.GetComponent<Loader>()!.updateDialog!;
            Eventually.True(() => dialog.slider!.Value > 0 && server.WebControls.StalledRequests >= 1, () => host.RunFrame(), "the download half-way", Eventually.WindowLimit);
            host.RunFrames(3);
            Assert.StartsWith("Downloading...\n", dialog.text!.Value);
            var download = ScreenshotWindow.Save(host, "update-download.png");
            // The dialog's bar is filled in gold as far as the download has come, and no further.
            var bar = dialog.slider!.GameObject.WorldBounds;
            float filled = bar.Width * dialog.slider.NormalizedValue;
            Assert.InRange(dialog.slider.NormalizedValue, 0.1f, 0.9f);
            var row = bar.Center.Y - 2;
            Assert.True(ScreenProbe.ShareNear(download, new RectF(bar.X + 6, row, filled - 12, 4), Theme.Gold, 40) > 0.8f, "the filled part of the bar is not gold");
            Assert.True(ScreenProbe.ShareNear(download, new RectF(bar.X + filled + 8, row, bar.Width - filled - 16, 4), Theme.Gold, 40) < 0.1f, "the bar is filled past the download");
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
}
