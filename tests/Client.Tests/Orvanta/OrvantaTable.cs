using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Orvanta;

/// <summary>
/// The Orvanta game as the host makes it, in a headless world with the host's parts (dispatcher, sound, games'
/// container), a shared alert and a session that is not connected: what the game would send shows in the log as
/// "bet Sent", and the server's responses go straight to the dispatcher. The random source is seeded.
/// </summary>
internal sealed class OrvantaTable : IDisposable
{
    private readonly IDisposable logCapture;

    public OrvantaTable(int seed = 11)
    {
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

        Ui.SwitchGame(UIManager.GameType.ORVANTA);
        Assert.True(Host.RunUntil(() => SentCount("spawnMe") > 0, 5), "the host never made the game");
        Game = Ui.game!.GetComponent<Game>()!;
    }

    public RecordingLogSink Logs { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public UIManager Ui { get; }
    public GameController Dispatcher => GameController.Instance!;
    public AlertDialog Alert { get; }
    public Game Game { get; }

    public int SentCount(string cmd) => Logs.Entries.Count(e => e.Message == cmd + " Sent");

    public int BetsSent => SentCount("bet");

    /// <summary>Warnings and errors of the test, less the session's note that it is not connected.</summary>
    public IReadOnlyList<string> Problems => Logs.AtLeast(LogLevel.Warning)
        .Where(e => !e.Message.EndsWith("was not sent: not connected", StringComparison.Ordinal))
        .Select(e => e.Message).ToList();

    public string Status => Game.txtMsg!.Value;

    public string AlertText => Alert.GameObject.ActiveSelf ? Alert.text!.Value : "";

    public void HideAlert() => Alert.GameObject.SetActive(false);

    public void Respond(string cmd, DataObject data) => Dispatcher.OnExtensionResponse(cmd, data);

    /// <summary>"init" with the seconds left, the balance and the limits of the seats by length.</summary>
    public void Init(int seconds = 30, int balance = 1000, int single = 500, int pair = 300, int triple = 100,
        params string[] results)
    {
        var history = new DataArray();
        foreach (var r in results.Length > 0 ? results : ["527", "013"])
            history.AddDataObject(new DataObject().PutText("lucky_no", r).PutInt("bonus", 1));
        Respond("init", new DataObject()
            .PutInt("id", 77).PutInt("balance", balance).PutInt("inPlay", 0).PutInt("spin_no", 4821).PutInt("sec", seconds)
            .PutDataArray("result", history).PutText("rules", "Pick a number.")
            .PutInt("single_bet_limit", single).PutInt("double_bet_limit", pair).PutInt("triple_bet_limit", triple)
            .PutBool("power_spin_mode", false).PutBool("started", true));
        Host.Step();
    }

    public void Reset(int seconds = 30, int single = 500, int pair = 300, int triple = 100, int spinNo = 4822) =>
        Respond("reset", new DataObject().PutInt("single_bet_limit", single).PutInt("double_bet_limit", pair)
            .PutInt("triple_bet_limit", triple).PutInt("spin_no", spinNo).PutInt("sec", seconds));

    /// <summary>Chooses the rack's chip of that value.</summary>
    public void Chip(int value)
    {
        var chip = Game.betChipsController!.betChips.Single(c => c.chips == value);
        chip.SelectChip();
        Assert.Equal(value, Game.betChipsController.curSelectedChip);
    }

    public UISetup Cell(string seat) => Game.FindCell(seat) ?? throw new InvalidOperationException("no cell " + seat);

    public GroupBtnScript GroupButton(int section, bool row, string digit, int tab = 0)
    {
        var holder = section == 2
            ? Game.doubleBetContainer!.Parent!
            : Game.rightPanel!.GetComponent<tripleNumberPanelSwitch>()!.GetTabById(tab)!;
        return holder.Find((row ? "Rows/" : "Columns/") + digit)!.GetComponent<GroupBtnScript>()!;
    }

    /// <summary>Clicks an object where it is on the screen, and runs the frame that delivers the click.</summary>
    public void Click(GameObject target, PointerButton button = PointerButton.Left)
    {
        Host.Click(target, button);
        Host.Step();
    }

    public int Balance => Dispatcher.balance;

    public Dictionary<string, int> Book => Game.seatBetDict.ToDictionary();

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        Host.Step();
        Host.Dispose();
        logCapture.Dispose();
    }
}
