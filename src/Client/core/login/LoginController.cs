using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// Drives the login screen beside the dispatcher on "Main Camera": it connects when the application starts,
/// enables the login inputs once connected, sends the login, reacts to every login error code, turns a joined room
/// into the lobby or a game, stores the account data that arrives as user variables, and runs the tear-downs on
/// logout, on leaving a game room and on a lost connection.
/// </summary>
public sealed partial class LoginController : Component
{
    public const string SlowConnectionText =
        "Slow Internet Connectivity. Playing Quorvane Mobile is not recommended on this connection";

    public InputField? nameInput;
    public InputField? passInput;
    public Button? loginButton;

    /// <summary>The status line under the login inputs.</summary>
    public Text? loginErrorTxt;

    public GameObject? msgBox;
    public Text? errorText;

    private SFSConnect? subscribed;

    /// <summary>The password the last login was sent with: what a successful login remembers.</summary>
    internal string PasswordOfLastLogin { get; private set; } = "";

    // The inputs wait for the connection from the moment the screen exists, not only from the first frame on.
    protected override void Awake() => EnableLoginUI(false);

    protected override void Start()
    {
        var ui = UIManager.Instance;
        ui?.frontPanel?.SetActive(true);
        ui?.RestLoginAndLobby(true, false);
        AppLifetime.RunInBackground = true;
        Subscribe();
        if (errorText != null) errorText.Value = "";
        Reconnect();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        var session = SFSConnect.Instance;
        if (session == null)
        {
            Log.Error("LoginController: no session object; the client cannot connect");
            return;
        }
        Unsubscribe();
        session.onConnection += OnConnection;
        session.onConnectionLost += OnConnectionLost;
        session.onLogout += OnLogout;
        session.onUDPInitSuccess += OnUDPInitSuccess;
        session.onUDPInitFailure += OnUDPInitFailure;
        session.onError += ShowErrorAndMsg;
        session.onLoginError += OnLoginError;
        session.onLoginSuccess += OnLoginSuccess;
        session.onLobbyDataRecieved += OnLobbyDataRecieved;
        session.onRoomJoined += OnRoomJoined;
        session.onConStatusUpdate += OnUpdateConnectionStatus;
        session.onUserLeaveRoom += OnUserLeaveRoom;
        subscribed = session;
    }

    private void Unsubscribe()
    {
        var session = subscribed;
        if (session == null) return;
        session.onConnection -= OnConnection;
        session.onConnectionLost -= OnConnectionLost;
        session.onLogout -= OnLogout;
        session.onUDPInitSuccess -= OnUDPInitSuccess;
        session.onUDPInitFailure -= OnUDPInitFailure;
        session.onError -= ShowErrorAndMsg;
        session.onLoginError -= OnLoginError;
        session.onLoginSuccess -= OnLoginSuccess;
        session.onLobbyDataRecieved -= OnLobbyDataRecieved;
        session.onRoomJoined -= OnRoomJoined;
        session.onConStatusUpdate -= OnUpdateConnectionStatus;
        session.onUserLeaveRoom -= OnUserLeaveRoom;
        subscribed = null;
    }

    /// <summary>The login inputs wait for the connection; an existing one counts at once.</summary>
    public void Reconnect()
    {
        EnableLoginUI(false);
        if (SFSConnect.IsConnected)
        {
            OnConnection(true);
            return;
        }
        var session = SFSConnect.Instance;
        if (session == null) return;
        session.InitSmartFox();
        session.Connect();
    }

    public void EnableLoginUI(bool enable)
    {
        if (nameInput != null) nameInput.Interactable = enable;
        if (passInput != null) passInput.Interactable = enable;
        if (loginButton != null) loginButton.Interactable = enable;
    }

    /// <summary>The login button's action, and Enter's.</summary>
    public void OnLoginButtonClick()
    {
        if (loginErrorTxt != null) loginErrorTxt.Value = Constants.SIGNUP_LOGGING_IN;
        var typed = passInput?.Text ?? "";
        NoteLoginSent(typed);
        SFSConnect.Instance?.SendLoginRequest(nameInput?.Text ?? "", typed.ToLowerInvariant());
    }

    /// <summary>Notes the password a login was sent with (the expired-password form sends the new one).</summary>
    internal void NoteLoginSent(string password) => PasswordOfLastLogin = password;

    public void ShowErrorAndMsg(string msg)
    {
        msgBox?.SetActive(true);
        if (errorText != null) errorText.Value = msg ?? "";
    }

    public void OnConnection(bool connected)
    {
        var ui = UIManager.Instance;
        ui?.retryConPanel?.SetActive(false);
        if (!connected)
        {
            ui?.networkErrorPanel?.SetActive(true);
            return;
        }
        if (SFSConnect.Instance is { slowInternetConnectivity: true }) ShowErrorAndMsg(SlowConnectionText);
        EnableLoginUI(true);
    }

    public void OnLoginSuccess()
    {
        var ui = UIManager.Instance;
        ui?.SaveUser();
        if (ui is { rememberMe: true }) return;
        if (nameInput != null) nameInput.Text = "";
        if (passInput != null) passInput.Text = "";
    }

    public void OnUDPInitSuccess() => UIManager.Instance?.lobby?.GetComponent<LobbyCS>()?.OnLobbyJoined();

    public void OnUDPInitFailure(string message) => ShowErrorAndMsg(message);

    public void OnUpdateConnectionStatus(string message) { }
}
