using Tavrin.Engine;
using Tavrin.Protocol;

namespace Corvella;

/// <summary>
/// The one object through which the client talks to the game server: it holds the connection settings and the
/// protocol client, connects and retries once, pumps the client's queued events at each fixed step (so every
/// callback runs on the main thread), turns each event into a multicast callback, and sends the login, logout,
/// room and extension requests. While the player sits in a game room it sends a keep-alive every 120 seconds.
/// </summary>
public sealed partial class SFSConnect : Component
{
    public const string UniqueSystemIdKey = "UniqueSystemID";
    private const float KeepAliveSeconds = 120f;

    public static int MAX_RETRY_ATTEMPTS = 2;
    public static int RECONNECT_WAIT_TIME = 3;

    private static SFSConnect? mInstance;
    private static SfsClient? sfs;

    public string defaultHost = "127.0.0.1";
    public string defaultZone = "ZentaroPHP";
    public int defaultTcpPort = 9945;

    public ConfigData? cfg;
    public int noOfRetryAttempts;
    public int reconnectCounter;
    public float timeLeft = 1f;
    public bool canAttempt;
    public double conAttemptStartTime;
    public double conAttemptEndTime;
    public bool slowInternetConnectivity;

    // Each list keeps its subscribers in subscription order; raising one without subscribers does nothing.
    public event Action<bool>? onConnection;
    public event Action<string>? onConnectionLost;
    public event Action? onLoginSuccess;
    public event Action<string, string>? onLoginError;
    public event Action? onLogout;
    public event Action<string>? onRoomJoined;
    public event Action? onUDPInitSuccess;
    public event Action<string>? onError;
    public event Action<string, string, string>? onLobbyDataRecieved;
    public event Action<string, DataObject>? onExtensionResponse;
    public event Action<int>? onPingPong;
    public event Action? onUserLeaveRoom;
#pragma warning disable CS0067 // declared for subscribers; no event raises them
    public event Action<string>? onUDPInitFailure;
    public event Action<string>? onConStatusUpdate;
#pragma warning restore CS0067

    /// <summary>Asked to show the retry panel while a new connection attempt is due; the shell listens.</summary>
    public static event Action? RetryPanelRequested;

    /// <summary>Creates the protocol clients; tests may replace it to tune time-outs or the clock.</summary>
    public static Func<TimeProvider, SfsClient> ClientFactory { get; set; } = time => new SfsClient(time);

    public static SFSConnect? Instance => mInstance;

    public static bool IsInitialized => sfs != null;

    public static bool IsConnected => sfs != null && sfs.IsConnected;

    /// <summary>The current protocol client, for tests and diagnostics.</summary>
    public static SfsClient? Client => sfs;

    protected override void Awake()
    {
        if (mInstance != null && mInstance != this && !mInstance.IsDestroyed)
        {
            GameObject.Destroy();
            return;
        }
        mInstance = this;
        if (GameObject.Parent == null) GameObject.DontDestroyOnLoad();

        cfg = new ConfigData(defaultHost, defaultTcpPort, defaultZone);
        GenerateSystemUniqueID();
    }

    /// <summary>Applies the deployment's server settings; the shell calls it right after creating the object.</summary>
    public void Configure(string host, int port, string zone)
    {
        defaultHost = host;
        defaultTcpPort = port;
        defaultZone = zone;
        cfg = new ConfigData(host, port, zone);
    }

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            Disconnect();
            sfs?.RemoveAllEventListeners();
            sfs = null;
            mInstance = null;
        }
    }

    protected override void OnApplicationQuit()
    {
        if (mInstance != this) return;
        // The server would let go of the player on the disconnection too; the logout says it first.
        if (sfs is { IsConnected: true, MySelf: not null }) SendLogoutRequest();
        Disconnect();
    }

    /// <summary>Drops the previous protocol client and makes a new one with one handler per event.</summary>
    public void InitSmartFox()
    {
        if (sfs != null)
        {
            sfs.RemoveAllEventListeners();
            if (sfs.IsConnected || sfs.IsConnecting) sfs.Disconnect();
        }
        var client = ClientFactory(World.WallClock());
        client.ClientVersion = AppInfo.Version;
        client.Log ??= (level, message) => Log.Write(level switch
        {
            ProtocolLogLevel.Error => LogLevel.Error,
            ProtocolLogLevel.Warning => LogLevel.Warning,
            _ => LogLevel.Info,
        }, message);
        foreach (var (code, text) in LoginErrorTexts.ByCode) client.SetErrorText(code, text);
        client.AddEventListener(SfsEventType.Connection, OnConnection);
        client.AddEventListener(SfsEventType.PingPong, OnPingPong);
        client.AddEventListener(SfsEventType.ConnectionLost, OnConnectionLost);
        client.AddEventListener(SfsEventType.Login, OnLogin);
        client.AddEventListener(SfsEventType.LoginError, OnLoginError);
        client.AddEventListener(SfsEventType.RoomJoin, OnRoomJoin);
        client.AddEventListener(SfsEventType.Logout, OnLogout);
        client.AddEventListener(SfsEventType.RoomJoinError, OnRoomJoinError);
        client.AddEventListener(SfsEventType.UserVariablesUpdate, OnUserVariablesUpdate);
        client.AddEventListener(SfsEventType.ExtensionResponse, OnExtensionResponse);
        client.AddEventListener(SfsEventType.UserExitRoom, OnUserExitRoom);
        sfs = client;
    }

    public void Connect()
    {
        if (sfs == null) InitSmartFox();
        conAttemptStartTime = Time.UnscaledTime;
        var c = cfg ?? new ConfigData(defaultHost, defaultTcpPort, defaultZone);
        sfs!.Connect(c.Host, c.Port);
    }

    protected override void FixedUpdate() => sfs?.ProcessEvents();

    protected override void Update()
    {
        if (sfs == null || sfs.IsConnected || sfs.IsConnecting || !canAttempt) return;
        timeLeft -= Time.UnscaledDeltaTime;
        if (timeLeft >= 0) return;
        reconnectCounter++;
        timeLeft = 1f;
        if (reconnectCounter < RECONNECT_WAIT_TIME) return;
        canAttempt = false;
        reconnectCounter = 0;
        InitSmartFox();
        Connect();
    }

    public bool IsSlowInternetConnectivity() => slowInternetConnectivity;

    /// <summary>When connected, removes the client's listeners and disconnects.</summary>
    public void Disconnect()
    {
        if (sfs == null || !sfs.IsConnected) return;
        sfs.RemoveAllEventListeners();
        sfs.Disconnect();
    }

    internal static void RaiseRetryPanel() => RetryPanelRequested?.Invoke();
}
