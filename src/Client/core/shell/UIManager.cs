using Corvella;
using Tavrin.Engine;

/// <summary>
/// The one shell component of the main scene, found by everyone as <see cref="Instance"/>. Besides hosting the
/// current game (the Host files), it owns the screen's top-level panels and the three loaders, reads the keyboard
/// shortcuts, keeps the remembered login, and offers the shared alert, the self-hiding message popup and the update
/// dialog to the rest of the client. Every panel is set by the scene builder; the component owns none of them.
/// </summary>
public sealed partial class UIManager : Component
{
    private static UIManager? instance;

    /// <summary>Covers the screen outside a game: the backdrop of the login and the lobby.</summary>
    public GameObject? frontPanel;

    /// <summary>The header bar, with its <see cref="Header"/>: the lobby part first, the in-game part second.</summary>
    public GameObject? header;

    /// <summary>The login form, with its <see cref="Login"/>.</summary>
    public GameObject? login;

    /// <summary>The lobby, with its lobby controller.</summary>
    public GameObject? lobby;

    /// <summary>Shown while a game is created and by the closing loader; it carries a <see cref="GenericLoader"/>.</summary>
    public GameObject? gameLoader;

    /// <summary>The last picture of the closing loader.</summary>
    public GameObject? endLoader;

    /// <summary>A third loader, only ever hidden.</summary>
    public GameObject? s2wLoader;

    public PasswordDialog? passwordDialog;

    /// <summary>The header's password key button.</summary>
    public Button? keyBtn;

    /// <summary>Shown while a new connection attempt is due.</summary>
    public GameObject? retryConPanel;

    /// <summary>The no-internet panel, with its <see cref="NetworkErrorPanel"/>.</summary>
    public GameObject? networkErrorPanel;

    /// <summary>The exit prompt that Escape toggles.</summary>
    public GameObject? exitPopup;

    /// <summary>The shared alert, with its <see cref="AlertDialog"/>.</summary>
    public GameObject? alertDialog;

    /// <summary>The message popup; its third child holds the text.</summary>
    public GameObject? popUpMsg;

    /// <summary>The update dialog panel; its component offers <see cref="IUpdateDialog"/>.</summary>
    public GameObject? updateDialog;

    /// <summary>The scrolling bulletin's panel (its component fetches the message each time it is shown).</summary>
    public GameObject? bulletinBoard;

    /// <summary>Version labels, all blanked at start.</summary>
    public List<Text> gameVersion = [];

    /// <summary>Whether the player asked to be remembered.</summary>
    public bool rememberMe;

    /// <summary>The remember toggle that the remembered login sets.</summary>
    public Toggle? rememberMeT;

    /// <summary>True while the player has muted the sound.</summary>
    public bool muteB;

    /// <summary>The application's own platform-side class, loaded at start.</summary>
    public PlatformSideClass? customClass;

    /// <summary>The one shell of the running scene; none before it was created and after it was destroyed.</summary>
    public static UIManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>The shared alert's component.</summary>
    public AlertDialog? Alert => alertDialog?.GetComponent<AlertDialog>();

    /// <summary>The login form's component.</summary>
    public Login? LoginForm => login?.GetComponent<Login>();

    protected override void Awake()
    {
        instance = this;
        SFSConnect.RetryPanelRequested += ShowRetryPanel;
        ListenForPasswordAnswers();
        exitPopup?.SetActive(false);
        Init();
    }

    protected override void Start()
    {
        // The remembered login fills the login controller's fields, and the scene adds that controller after the
        // shell; so the record is read here, before the first frame, rather than in Init.
        LoadUser();
        UpdateGameVersion();
        try
        {
            sendActivityReference(PlatformSideClass.QvmClassName);
            startService();
        }
        catch (Exception e)
        {
            Log.Exception("Platform side calls", e);
        }
    }

    protected override void Update() => ReadKeys();

    protected override void OnDestroy()
    {
        SFSConnect.RetryPanelRequested -= ShowRetryPanel;
        StopListeningForPasswordAnswers();
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused) => customClass?.OnPause(paused);

    protected override void OnApplicationFocus(bool focused) => customClass?.OnFocus(focused);

    /// <summary>Everything hidden that the login screen does not show, and the remember flag off.</summary>
    private void Init()
    {
        header?.SetActive(false);
        passwordDialog?.EnablePanel(false, PassPanelState.NORMAL);
        gameLoader?.SetActive(false);
        endLoader?.SetActive(false);
        s2wLoader?.SetActive(false);
        var toggle = LoginForm?.rememberMe;
        if (toggle != null) toggle.IsOn = false;
        rememberMe = false;
    }

    private void UpdateGameVersion()
    {
        foreach (var label in gameVersion) label.Value = "";
    }

    /// <summary>Does nothing: there is no minimise button on this client.</summary>
    public void OnMinimizeButtonClick() { }
}
