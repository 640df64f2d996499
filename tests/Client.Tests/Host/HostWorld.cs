/*
 * Builds a client world in memory so that host tests can switch games and feed in responses
 * without a server. The constructor makes the panels first, hands them to UIManager, lets
 * HostSceneParts add the rest and then runs one step. A test then calls Enter, which goes through
 * the real switch and waits for "spawnMe" in the log, and gives the dispatcher data made by the
 * static builders. The log, the registered test slots and the singletons read by the properties
 * are state outside this object, so each test must dispose its world.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Host;

/// <summary>
/// A headless main scene with the shell panels the host touches, the host's own parts (dispatcher, sound, games'
/// container, exits, lobby, header) and a session object that is not connected: what the client would send is
/// seen in the log ("cmd Sent"), and responses are handed to the dispatcher directly. Records the log of the test.
/// </summary>
internal sealed class HostWorld : IDisposable
{
    /// <summary>
    /// Set in the constructor and not here, because a field initialiser cannot read the Logs
    /// property of the same instance.
    /// </summary>
    private readonly IDisposable logCapture;
    /// <summary>
    /// Entered by its initialiser, so the guard is in place before the constructor's first
    /// statement runs; Dispose releases it last.
    /// </summary>
    private readonly IDisposable logGuard = LogGuard.Enter();
    private readonly IDisposable slots;

    public HostWorld()
    {
        logCapture = Log.Capture(Logs);
        // Nothing is connected, by design: what a game sends shows as "cmd Sent" and as this warning.
        TestLog.ExpectWarning(" was not sent: not connected");
        slots = TestSlots.Register();
        AppLifetime.Reset();
        // World is read through Host, so the host must exist before the first CreateObject call.
        Host = new HeadlessHost();
        MainCamera = World.CreateObject("Main Camera");
        Session = MainCamera.AddComponent<SFSConnect>();
        Canvas = World.CreateObject("Canvas");

        FrontPanel = Panel("FrontPanel");
        Login = Panel("Login");
        RetryPanel = Panel("RetryPanel");
        RetryPanel.SetActive(false);
        Bulletin = Panel("Bulletin");
        var loader = Panel("GameLoader");
        Loader = loader.AddComponent<GenericLoader>();
        EndLoader = Panel("EndLoader");
        var s2w = Panel("S2wLoader");
        var alert = Panel("Alert");
        var alertText = Tavrin.Engine.Ui.Text(alert, "Text", "");
        Tavrin.Engine.Ui.Text(alert, "Title", "Notice");
        var ok = Tavrin.Engine.Ui.Button(alert, "OK", "OK");
        ok.GameObject.Center(120, 44, 0, 80);
        Alert = alert.AddComponent(new AlertDialog { text = alertText, OkButton = ok });
        // Hidden only after its text and button exist and the component holds them, so the dialog
        // is complete when something first shows it.
        alert.SetActive(false);

        // The header and the lobby are not given here: Ui.header and Ui.lobby are read by the
        // properties below only once HostSceneParts.Build has been handed this manager.
        Ui = Canvas.AddComponent(new UIManager
        {
            frontPanel = FrontPanel,
            login = Login,
            retryConPanel = RetryPanel,
            bulletinBoard = Bulletin,
            gameLoader = loader,
            endLoader = EndLoader,
            s2wLoader = s2w,
            alertDialog = alert,
        });
        HostSceneParts.Build(World, MainCamera, Canvas, Ui);
        Host.Step();
    }

    public RecordingLogSink Logs { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameObject MainCamera { get; }
    public GameObject Canvas { get; }
    public SFSConnect Session { get; }
    public UIManager Ui { get; }
    public GameController Dispatcher => GameController.Instance!;
    public AudioManager Audio => AudioManager.Instance!;
    public GameManager Exits => GameManager.instatnce!;
    public Header Header => Ui.header!.GetComponent<Header>()!;
    public LobbyCS Lobby => Ui.lobby!.GetComponent<LobbyCS>()!;
    public GameObject FrontPanel { get; }
    public GameObject Login { get; }
    public GameObject RetryPanel { get; }
    public GameObject Bulletin { get; }
    public GenericLoader Loader { get; }
    public GameObject EndLoader { get; }
    public AlertDialog Alert { get; }

    /// <summary>
    /// Null while no game is set, and also when the current game's object carries no
    /// PlaceholderGame.
    /// </summary>
    public PlaceholderGame? Game => Ui.game?.GetComponent<PlaceholderGame>();

    /// <summary>Lines of the log that say the client sent that command.</summary>
    public int SentCount(string cmd) => Logs.Entries.Count(e => e.Message == cmd + " Sent");

    /// <summary>Switches to a test slot's placeholder game and runs until it has asked for "init".</summary>
    public PlaceholderGame Enter(UIManager.GameSlot slot) => Enter(slot.Type);

    /// <summary>Switches to a game and runs until the dispatcher has subscribed and asked for "init".</summary>
    public PlaceholderGame Enter(UIManager.GameType type)
    {
        // The log keeps the lines of earlier games too, so the wait is for one more than before:
        // with one "spawnMe" already logged, a second Enter waits for the count to reach 2.
        int before = SentCount("spawnMe");
        Ui.RestLoginAndLobby(false, false); // as the room join does
        Ui.SwitchGame(type);
        Assert.True(Host.RunUntil(() => SentCount("spawnMe") > before, 5), "the switch never sent \"spawnMe\"");
        return Game!;
    }

    /// <summary>
    /// Passing null for powerValue leaves "power_spin_value" out altogether. Null for prizes means
    /// the default chips 9, 90 and 900; only includePrizes: false leaves "prize_chips" out.
    /// </summary>
    public static DataObject InitData(int balance = 5000, int sec = 30, bool powerMode = false, int? powerValue = 1,
        DataArray? prizes = null, bool includePrizes = true) => TableState(balance, sec, powerMode, powerValue, prizes, includePrizes);

    public static DataObject TableState(int balance, int sec, bool powerMode, int? powerValue, DataArray? prizes, bool includePrizes)
    {
        // The first number is stored with PutText and the second with PutUtfString, so a reader of
        // the results meets both kinds of string.
        var result = new DataArray()
            .AddDataObject(new DataObject().PutText("lucky_no", "527").PutInt("bonus", 2))
            .AddDataObject(new DataObject().PutUtfString("lucky_no", "013").PutInt("bonus", 1));
        var data = new DataObject()
            .PutInt("id", 77)
            .PutInt("balance", balance)
            .PutInt("inPlay", 40)
            .PutInt("spin_no", 1234)
            .PutInt("sec", sec)
            .PutDataArray("result", result)
            .PutText("rules", "Pick a number.")
            .PutInt("single_bet_limit", 500)
            .PutInt("double_bet_limit", 300)
            .PutInt("triple_bet_limit", 100)
            .PutBool("power_spin_mode", powerMode);
        if (powerValue is { } v) data.PutInt("power_spin_value", v);
        if (includePrizes) data.PutDataArray("prize_chips", prizes ?? Prizes((1, 9), (2, 90), (3, 900)));
        data.PutBool("started", true);
        return data;
    }

    /// <summary>
    /// Entries keep the order given, and section numbers are written as passed, so a test can send
    /// gaps or duplicates.
    /// </summary>
    public static DataArray Prizes(params (int section, int prize)[] entries)
    {
        var array = new DataArray();
        foreach (var (section, prize) in entries) array.AddDataObject(new DataObject().PutInt("section", section).PutInt("prize", prize));
        return array;
    }

    /// <summary>
    /// Without win, the win amounts and the balance are all absent and the balance argument is
    /// ignored; andar likewise counts only together with win. The win is written as passed and is
    /// not summed from the bet amounts: win: 500 still goes out beside 10, 20 and 30.
    /// </summary>
    public static DataObject LuckyData(int psv = 1, bool psa = false, int? win = null, int balance = 0, bool andar = false)
    {
        var data = new DataObject().PutInt("psv", psv).PutBool("psa", psa).PutText("ov", "482");
        if (win is { } w)
        {
            data.PutInt("win", w).PutInt("single_bet_won", 10).PutInt("double_bet_won", 20).PutInt("triple_bet_won", 30);
            if (andar) data.PutInt("andhar_bet_won", 4).PutInt("bahar_bet_won", 5);
            data.PutInt("balance", balance);
        }
        data.PutInt("gid", 9001);
        data.PutDataArray("lucky_nos", new DataArray().AddDataObject(new DataObject().PutText("lucky_no", "482").PutInt("bonus", psv)));
        return data;
    }

    /// <summary>
    /// The limits 600, 400 and 200 differ from the 500, 300 and 100 of TableState, and spin 1235
    /// follows its 1234, so a test can tell whether a reset replaced the values from "init".
    /// </summary>
    public static DataObject ResetDataObject(int spinNo = 1235, int sec = 60) => new DataObject()
        .PutInt("single_bet_limit", 600).PutInt("double_bet_limit", 400).PutInt("triple_bet_limit", 200)
        .PutInt("spin_no", spinNo).PutInt("sec", sec);

    /// <summary>
    /// Needs Canvas to be set already, since each panel is made as its child.
    /// </summary>
    private GameObject Panel(string name)
    {
        var panel = Canvas.CreateChild(name);
        panel.Stretch();
        panel.AddComponent(new Panel());
        return panel;
    }

    public void Dispose()
    {
        // The log capture outlives the host and the objects, so lines written while they are torn
        // down are still recorded. The roots are copied to an array first, because destroying one
        // may change the collection being walked.
        Host.Dispose();
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        slots.Dispose();
        logCapture.Dispose();
        logGuard.Dispose();
    }
}
