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
    private readonly IDisposable logGuard = LogGuard.Enter();

    public ScreenshotWindow(string title)
    {
        // No game server runs for the screenshots: the session's connection is refused and nothing is sent.
        TestLog.ExpectWarning("Connection failed: cannot connect to ");
        TestLog.ExpectWarning(" was not sent: not connected");
        World = new World();
        // A fixed day and hour, so the clocks and dates on the screenshots are the same on every run.
        World.SetService<TimeProvider>(new Microsoft.Extensions.Time.Testing.FakeTimeProvider(HostClockTime.DefaultStart));
        var store = new SettingsStore(Path.Combine(Directory.CreateTempSubdirectory("tavrin-shot-").FullName, "settings.json"));
        // A port nothing listens on: a client or table server the developer runs on this machine meanwhile must
        // not answer the screenshots' session.
        var settings = new ClientSettings();
        settings.Server.Port = LoopbackPorts.Unused();
        ClientApp.Configure(World, settings, new ClientServices(store, new InMemoryCredentialStore()));
        // Paced at 240 frames a second: the tests that wait for a step of real time count frames at that rate, and a
        // window that draws only what changed would otherwise run a still frame in a tenth of a millisecond.
        Host = new RaylibHost(World, new RaylibHostOptions { Title = title, VSync = false, Audio = false, TargetFps = FramesPerSecond });
    }

    /// <summary>The rate the window's frames are paced at.</summary>
    public const int FramesPerSecond = 240;

    public World World { get; }
    public RaylibHost Host { get; }

    /// <summary>One frame of the test clock: sixty a second of virtual time, whatever the window manages.</summary>
    public const double Step = 1.0 / 60.0;

    /// <summary>Frames of the world on the test clock for the given virtual seconds; nothing is drawn.</summary>
    public void Advance(double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += Step) World.Frame(Step);
    }

    /// <summary>Frames on the test clock until the condition holds; fails, saying what, after the virtual seconds.</summary>
    public void RunUntil(Func<bool> condition, string what, double maxSeconds = 30)
    {
        for (double t = 0; !condition(); t += Step)
        {
            Assert.True(t < maxSeconds, "still waiting for " + what + " after " + maxSeconds + " s of the test clock");
            World.Frame(Step);
        }
    }

    /// <summary>
    /// Saves the world as it stands into <see cref="Folder"/> and reads the file back for the test to probe. No game
    /// server answers these tests, so the connection's own panels, which would cover the screen, are put away first.
    /// </summary>
    public PngImage Shoot(string name)
    {
        if (UIManager.Instance is { } ui)
        {
            ui.networkErrorPanel?.SetActive(false);
            ui.alertDialog?.SetActive(false);
            ui.retryConPanel?.SetActive(false);
        }
        World.Frame(Step);
        return Save(Host, name);
    }

    /// <summary>Saves what the host's world shows into <see cref="Folder"/> and reads the file back.</summary>
    public static PngImage Save(RaylibHost host, string name)
    {
        var path = Path.Combine(Folder, name);
        if (File.Exists(path)) File.Delete(path);
        Assert.True(host.SaveScreenshot(path), "could not save " + path);
        var png = PngImage.Load(path);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        return png;
    }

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
        EnterGame(type, user, balance, [.. results], 42, (single, pair, triple), spinNo).GetComponent<TGame>()!;

    public GameObject EnterGame(UIManager.GameType type, string player, int balance, string[] results, int seconds,
        (int Single, int Double, int Triple) limits, int spinNo = 4821)
    {
        World.Scenes.LoadScene(ClientApp.MainScene);
        Advance(0.05);
        var ui = UIManager.Instance!;
        var dispatcher = GameController.Instance!;
        dispatcher.userName = player;
        ui.RestLoginAndLobby(false, false);
        ui.SwitchGame(type);
        RunUntil(() => dispatcher.IsListening, "the game switch");
        ui.EnableHeader(true);
        ui.UpdateUserName(player);
        ui.UpdateGameBalance(balance);

        var history = new Tavrin.Protocol.DataArray();
        foreach (var r in results) history.AddDataObject(new Tavrin.Protocol.DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        dispatcher.OnExtensionResponse("init", new Tavrin.Protocol.DataObject().PutInt("balance", balance).PutInt("inPlay", 0)
            .PutInt("spin_no", spinNo).PutInt("sec", seconds).PutDataArray("result", history).PutText("rules", "")
            .PutInt("single_bet_limit", limits.Single).PutInt("double_bet_limit", limits.Double).PutInt("triple_bet_limit", limits.Triple)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        Advance(0.05);
        return ui.game!;
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        Host.RunFrame();
        Host.Dispose();
        logGuard.Dispose();
    }
}
