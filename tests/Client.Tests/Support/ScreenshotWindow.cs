using Corvella;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Protocol;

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

    /// <summary>
    /// The main scene with a game in its slot as a logged-in player sees it: the header on with the player's name
    /// and balance, the game made and listening, and its "init" given with these results, newest first.
    /// </summary>
    public TGame EnterGame<TGame>(UIManager.GameType type, string user, int balance, int spinNo, IEnumerable<string> results,
        int single = 5000, int pair = 1000, int triple = 500) where TGame : Component =>
        Enter(type, user, balance, spinNo, results, 42, single, pair, triple).GetComponent<TGame>()!;

    private GameObject Enter(UIManager.GameType type, string user, int balance, int spinNo, IEnumerable<string> results,
        int seconds, int single, int pair, int triple)
    {
        World.Scenes.LoadScene(ClientApp.MainScene);
        Host.RunFrames(3);
        var ui = UIManager.Instance!;
        var dispatcher = GameController.Instance!;
        dispatcher.userName = user;
        ui.RestLoginAndLobby(false, false);
        ui.SwitchGame(type);
        for (int i = 0; i < 100_000 && !dispatcher.IsListening; i++) Host.RunFrame();
        Assert.True(dispatcher.IsListening);
        ui.EnableHeader(true);
        ui.UpdateUserName(user);
        ui.UpdateGameBalance(balance);

        var history = new DataArray();
        foreach (var r in results) history.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        dispatcher.OnExtensionResponse("init", new DataObject().PutInt("balance", balance).PutInt("inPlay", 0)
            .PutInt("spin_no", spinNo).PutInt("sec", seconds).PutDataArray("result", history).PutText("rules", "")
            .PutInt("single_bet_limit", single).PutInt("double_bet_limit", pair).PutInt("triple_bet_limit", triple)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        Host.RunFrames(2);
        return ui.game!;
    }

    /// <summary>Saves the screen to <paramref name="path"/>. No server answers in these tests: the connection's own
    /// error panels, which would cover what is shown, are put away first.</summary>
    public void Shoot(string path)
    {
        var ui = UIManager.Instance!;
        ui.networkErrorPanel?.SetActive(false);
        ui.alertDialog?.SetActive(false);
        ui.retryConPanel?.SetActive(false);
        Host.RunFrames(3);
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
