using System.Globalization;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Corvella;

/// <summary>
/// The player's state every game reads (balance, name, bet limits, prize table, bonus flag, history list, the seat
/// lists of the four bet sections) and, while a game is shown, the receiver of the server's extension responses:
/// it reads each response, keeps what the core keeps and hands the rest to the current game through the host's
/// forwarders. It also corrects the countdown for the measured lag and tears the game down on "stop".
/// </summary>
public sealed partial class GameController : Component
{
    private static GameController? instance;

    public int balance;
    public string userName = "";
    public int singleBetLimit;
    public int doubleBetLimit;
    public int tripleBetLimit;

    /// <summary>A seat's length (its bet section) to the prize multiplier; a section keeps the first value it got.</summary>
    public Dictionary<int, int> betPriceMap = [];

    /// <summary>Whether the player holds the power-spin bonus ("psa" of the last "lucky").</summary>
    public bool playerBonus;

    public List<History> gameHistoryList = [];
    public List<string> section1Slots = [];
    public List<string> section2Slots = [];
    public List<string> section3Slots = [];

    /// <summary>The twelve cards of the Joker game: value digit 0 to 2, suit digit 0 to 3.</summary>
    public List<string> section4Slots = [];

    /// <summary>The room codes the account may open; the lobby offers only these.</summary>
    public List<string> assginedGames = [];

    /// <summary>Written only by the twelve-number game.</summary>
    public string spinID = "";

    /// <summary>Passed on in every reset; the core never sets it.</summary>
    public string nextSpin = "";

    /// <summary>The lag of the current draw was handled; only "reset" clears it.</summary>
    public bool lagProcessed;

    public DateTime requesTime;
    public DateTime lastMinimize;
    public GameManager? gameMan;

    /// <summary>The web API's base address for the history, results and report pages ("http://host/Zentaro/api/");
    /// set from the deployment's settings when the scene is built, empty without one.</summary>
    public static string baseURL { get; set; } = "";

    private SFSConnect? subscribedSession;
    private SFSConnect? lagSession;

    public static GameController? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>True between <see cref="AddListener"/> and <see cref="RemoveListener"/>.</summary>
    public bool IsListening => subscribedSession != null;

    protected override void Awake()
    {
        instance = this;
        lagSession = SFSConnect.Instance;
        if (lagSession != null) lagSession.onPingPong += OnPingPong;
        else Log.Warning("GameController: no session object yet; the lag correction stays off");
    }

    protected override void Start()
    {
        // The desktop has no screen sleep to hold off; the platform layer keeps the window awake.
        gameMan = World.FindObjectOfType<GameManager>(includeInactive: true);
        AudioManager.Instance?.StopWheelSpin();
        InitSec1BetSlots();
        InitSec2BetSlots();
        InitSec3BetSlots();
        InitSec4BetSlots();
    }

    protected override void OnApplicationQuit()
    {
        Log.Info("GameController: application quit");
        SFSConnect.Instance?.Disconnect();
    }

    protected override void OnDestroy()
    {
        RemoveListener();
        if (lagSession != null) lagSession.onPingPong -= OnPingPong;
        lagSession = null;
        if (instance == this) instance = null;
    }

    /// <summary>Subscribes to extension responses exactly once (it removes before it adds).</summary>
    public void AddListener()
    {
        RemoveListener();
        var session = SFSConnect.Instance;
        if (session == null)
        {
            Log.Warning("GameController: no session to listen to");
            return;
        }
        session.onExtensionResponse += OnExtensionResponse;
        subscribedSession = session;
    }

    public void RemoveListener()
    {
        if (subscribedSession == null) return;
        subscribedSession.onExtensionResponse -= OnExtensionResponse;
        subscribedSession = null;
    }

    public void SendSpawnRequest()
    {
        requesTime = Now;
        Log.Info(requesTime.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " : reques time");
        SFSConnect.Instance?.SendExtensionRequest("spawnMe", ClientRequests.Command("spawnMe"));
    }

    public void SendReconnectRequest(string cmd)
    {
        Log.Info("GC: SendReconnectRequest");
        SFSConnect.Instance?.SendExtensionRequest(cmd, ClientRequests.Command(cmd));
    }

    /// <summary>The platform reports that the application went to the background.</summary>
    public void GoToMinimize()
    {
        lastMinimize = Now;
        Log.Info("GC: GoToMinimize ");
    }

    /// <summary>The platform reports that the application came back; a shown game asks for its table state again.</summary>
    public void GoToMaximize(string msg)
    {
        Log.Info("GC: GoToMaximize " + msg);
        var ui = UIManager.Instance;
        if (SFSConnect.IsConnected && ui != null && ui.GameActive) SendReconnectRequest("reconnect");
    }

    public void SendHistoryRequest() => HandleHistory(null);

    public void SendPaySlipRequest() { }

    public void Disconnect()
    {
        Log.Info("player ------------ Disconnect");
        RemoveListener();
        SFSConnect.Instance?.Disconnect();
    }

    public void OnUserLeaveRoom() => Log.Info("OnUserLeaveRoom");

    // Game code reads no wall clock; a world may register its own time source (tests do).
    private DateTime Now => World.WallClock().GetLocalNow().DateTime;
}
