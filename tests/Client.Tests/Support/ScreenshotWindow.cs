using Corvella;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Client.Tests.Support;

/// <summary>
/// The real window with the client's main scene, for tests that save screenshots for a person to look at, and
/// the folder they go to (artifacts/screenshots under the repository, ignored by git). Needs a display.
/// </summary>
internal sealed class ScreenshotWindow : IDisposable
{
    public ScreenshotWindow(string title)
    {
        World = new World();
        var store = new SettingsStore(Path.Combine(Directory.CreateTempSubdirectory("tavrin-shot-").FullName, "settings.json"));
        ClientApp.Configure(World, new ClientSettings(), new ClientServices(store, new InMemoryCredentialStore()));
        Host = new RaylibHost(World, new RaylibHostOptions { Title = title, VSync = false, Audio = false });
    }

    public World World { get; }
    public RaylibHost Host { get; }

    /// <summary>artifacts/screenshots under the repository's root, created when missing.</summary>
    public static string Folder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tavrin.sln"))) dir = dir.Parent;
            var folder = Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "artifacts", "screenshots");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>The main scene built and the game of that type entered as the host does it, up to the dispatcher
    /// listening for the game's responses (no server answers in these tests).</summary>
    public UIManager EnterGame(UIManager.GameType type)
    {
        World.Scenes.LoadScene(ClientApp.MainScene);
        Host.RunFrames(3);
        var ui = UIManager.Instance!;
        var dispatcher = GameController.Instance!;
        dispatcher.userName = "mira";
        ui.RestLoginAndLobby(false, false);
        ui.SwitchGame(type);
        for (int i = 0; i < 100_000 && !dispatcher.IsListening; i++) Host.RunFrame();
        Assert.True(dispatcher.IsListening);
        return ui;
    }

    /// <summary>Saves what the window shows to <paramref name="path"/>. No server answers in these tests: the
    /// connection's own error panels, which would cover the screen, are hidden first.</summary>
    public void Shoot(string path, int frames = 3)
    {
        if (UIManager.Instance is { } ui)
        {
            ui.networkErrorPanel?.SetActive(false);
            ui.alertDialog?.SetActive(false);
            ui.retryConPanel?.SetActive(false);
        }
        Host.RunFrames(frames);
        if (File.Exists(path)) File.Delete(path);
        Assert.True(Host.SaveScreenshot(path));
        Assert.True(new FileInfo(path).Length > 20_000, "the screenshot " + path + " is nearly empty");
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        Host.RunFrame();
        Host.Dispose();
    }
}
