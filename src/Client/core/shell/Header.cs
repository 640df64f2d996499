using System.Globalization;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The header bar: the player's name and balance, the logout, leave-game and password buttons, and its two looks,
/// the lobby's and a game's.
/// </summary>
public sealed class Header : Component
{
    public static readonly Color AmuseLobbyColor = new(188, 159, 96, 255);
    public static readonly Color BalanceShadowLobbyColor = new(255, 255, 255, 168);

    /// <summary>Set when the header is created; nothing reads it.</summary>
    public static Header? ins;

    public Button? keyBtn;
    public Sprite? game1EnableKeySprite;
    public Text? usernameTxt;
    public Text? balChipTxt;

    /// <summary>The notice shown in the lobby and in the Orvanta game.</summary>
    public Text? amuseTxt;

    // Parts of the bar's picture that no code changes.
    public Sprite? game1BalSprite;
    public Image? welcomeImg;
    public GameObject? balance;
    public Text? balTxt;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Leaves the current game; the lobby returns when the server takes the player out of the room.</summary>
    public void CloseOrvanta()
    {
        Log.Info("Closing Game");
        var ui = UIManager.Instance;
        if (ui != null) ui.GameActive = false;
        SFSConnect.Instance?.SendExtensionRequest("close_game", ClientRequests.Command("close_game"));
    }

    /// <summary>Logs out; the server's logout brings the login screen back.</summary>
    public void CloseLobby() => SFSConnect.Instance?.SendLogoutRequest();

    public void OnPasswordChange() => UIManager.Instance?.passwordDialog?.EnablePanel(true, PassPanelState.NORMAL);

    /// <summary>The in-game look.</summary>
    public void SwitchGame(UIManager.GameType gameType)
    {
        switch (gameType)
        {
            case UIManager.GameType.ORVANTA:
                amuseTxt?.GameObject.SetActive(true);
                SetKeyInteractable(false);
                break;
            case UIManager.GameType.PELLMARK:
            case UIManager.GameType.AB1:
                amuseTxt?.GameObject.SetActive(false);
                SetKeyInteractable(false);
                break;
        }
        UIManager.Instance?.ShowBulletinBoard(false);
    }

    /// <summary>The lobby look.</summary>
    public void SwitchToLobby()
    {
        // Back from a game the bar would keep its in-game part, whose leave button then logs out and quits:
        // the lobby shows the lobby part.
        ShowPart(lobbyPart: true);
        UIManager.Instance?.ShowBulletinBoard(true);
        amuseTxt?.GameObject.SetActive(true);
        if (keyBtn != null)
        {
            if (keyBtn.TargetGraphic is Image keyImage && game1EnableKeySprite != null) keyImage.Sprite = game1EnableKeySprite;
            keyBtn.Interactable = true;
        }
        if (amuseTxt != null) amuseTxt.Color = AmuseLobbyColor;
        if (balChipTxt != null)
        {
            balChipTxt.Shadow.Color = BalanceShadowLobbyColor;
            balChipTxt.Shadow.Enabled = true;
        }
    }

    public void UpdateBalance(int bal)
    {
        if (balChipTxt != null) balChipTxt.Value = bal.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateUserName(string uName)
    {
        if (usernameTxt != null) usernameTxt.Value = uName;
    }

    private void ShowPart(bool lobbyPart)
    {
        var children = GameObject.Children;
        if (children.Count > 0) children[0].SetActive(lobbyPart);
        if (children.Count > 1) children[1].SetActive(!lobbyPart);
    }

    private void SetKeyInteractable(bool interactable)
    {
        if (keyBtn != null) keyBtn.Interactable = interactable;
    }
}
