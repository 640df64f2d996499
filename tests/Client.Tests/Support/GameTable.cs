using Corvella;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Support;

/// <summary>
/// A game as the host makes it in its slot, in a headless world with the host's parts (dispatcher, sound, games'
/// container), a shared alert and a session that is not connected: what the game would send shows in the log as
/// "bet Sent", and the server's responses go straight to the dispatcher. The random source is seeded.
/// </summary>
internal abstract class GameTable<TGame> : IDisposable where TGame : Component
{
    private readonly IDisposable logGuard = LogGuard.Enter();
    private readonly IDisposable logCapture;

    protected GameTable(UIManager.GameType type, int seed)
    {
        // Nothing is connected, by design: what the game sends shows as "cmd Sent" and as this warning.
        TestLog.ExpectWarning(" was not sent: not connected");
        // No web API either: the info panel's requests fail at once on their relative address.
        TestLog.ExpectWarning("could not be fetched (Invalid address: \"?");
        logCapture = Log.Capture(Logs);
        Host = new HeadlessHost();
        World.SetService<IRandomSource>(new SeededRandom(seed));
        var camera = World.CreateObject("Main Camera");
        camera.AddComponent<SFSConnect>();
        var canvas = World.CreateObject("Canvas");
        canvas.Stretch();

        var alert = canvas.CreateChild("Alert");
        alert.Center(500, 200);
        var text = Tavrin.Engine.Ui.Text(alert, "Text", "");
        var ok = Tavrin.Engine.Ui.Button(alert, "OK", "OK");
        ok.GameObject.Center(120, 44, 0, 60);
        Alert = alert.AddComponent(new AlertDialog { text = text, OkButton = ok });
        alert.SetActive(false);

        Ui = canvas.AddComponent(new UIManager { alertDialog = alert });
        HostSceneParts.Build(World, camera, canvas, Ui);
        alert.SetAsLastSibling();
        Host.Step();

        Ui.SwitchGame(type);
        Assert.True(Host.RunUntil(() => SentCount("spawnMe") > 0, 5), "the host never made the game");
        Game = Ui.game!.GetComponent<TGame>()!;
    }

    public RecordingLogSink Logs { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public UIManager Ui { get; }
    public GameController Dispatcher => GameController.Instance!;
    public AlertDialog Alert { get; }
    public TGame Game { get; }

    public int SentCount(string cmd) => Logs.Entries.Count(e => e.Message == cmd + " Sent");

    public int BetsSent => SentCount("bet");

    /// <summary>Warnings and errors of the test, less the session's note that it is not connected.</summary>
    public IReadOnlyList<string> Problems => Logs.AtLeast(LogLevel.Warning)
        .Where(e => !e.Message.EndsWith("was not sent: not connected", StringComparison.Ordinal))
        .Select(e => e.Message).ToList();

    public string AlertText => Alert.GameObject.ActiveSelf ? Alert.text!.Value : "";

    public void HideAlert() => Alert.GameObject.SetActive(false);

    public void Respond(string cmd, DataObject data) => Dispatcher.OnExtensionResponse(cmd, data);

    /// <summary>Clicks an object where it is on the screen, and runs the frame that delivers the click.</summary>
    public void Click(GameObject target, PointerButton button = PointerButton.Left)
    {
        Host.Click(target, button);
        Host.Step();
    }

    public int Balance => Dispatcher.balance;

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        Host.Step();
        Host.Dispose();
        logCapture.Dispose();
        logGuard.Dispose();
    }
}
