using System.Collections;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// On "Canvas": the leave-game sequence with its closing loader, the application's exit, and the global mute that
/// the games' mute buttons reach.
/// </summary>
public sealed class GameManager : Component
{
    private static GameManager? instance;

    public GameObject? AlertBox;

    /// <summary>Part of the alert box's picture; no code writes it.</summary>
    public Text? AlertMsg;

    /// <summary>The one exit-and-mute component.</summary>
    public static GameManager? instatnce => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    protected override void Start() => AlertBox?.SetActive(false);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The global mute toggle.</summary>
    public void Mute()
    {
        var ui = UIManager.Instance;
        if (ui == null) return;
        // A muted client turns its sources back on, an unmuted one turns them off.
        foreach (var source in World.FindObjectsOfType<AudioSource>(includeInactive: true)) source.Enabled = ui.muteB;
        ui.muteB = !ui.muteB;
        ui.Mute(ui.muteB);
        AudioManager.Instance?.Mute(!ui.muteB);
    }

    /// <summary>Leaves the game when one is shown; otherwise logs out and ends the application.</summary>
    public void closeGameRequest()
    {
        var ui = UIManager.Instance;
        bool inGame = ui != null && ui.GameActive;
        // A leave within the game's first second: its "spawnMe" must not follow the player out of the room.
        ui?.CancelSwitch();
        if (inGame)
        {
            StartRoutine(ClosingLoader());
            Header.ins?.CloseOrvanta();
            ClearLoginErrorText();
            return;
        }
        SFSConnect.Instance?.SendLogoutRequest();
        ui?.ClearGame();
        GameController.Instance?.RemoveListener();
        ClearLoginErrorText();
        SFSConnect.Instance?.Disconnect();
        AppLifetime.Quit();
    }

    /// <summary>The exit action: from inside the client it only logs out; from the login screen it also quits.</summary>
    public void Exit()
    {
        AlertBox?.SetActive(false);
        var ui = UIManager.Instance;
        SFSConnect.Instance?.SendLogoutRequest();
        if (ui?.login == null || !ui.login.ActiveSelf) return;
        ui.ClearGame();
        GameController.Instance?.RemoveListener();
        ClearLoginErrorText();
        SFSConnect.Instance?.Disconnect();
        AppLifetime.Quit();
    }

    public void closeGO(GameObject other) => other.SetActive(false);

    /// <summary>Only shows loaders, for three seconds in all; the server's answer does the rest.</summary>
    private IEnumerator ClosingLoader()
    {
        var ui = UIManager.Instance;
        if (ui == null) yield break;
        ui.s2wLoader?.SetActive(false);
        ui.gameLoader?.SetActive(true);
        SetProgress(ui, 0.25f, 0.45f);
        yield return new WaitForSeconds(0.5f);
        SetProgress(ui, 0.45f, 0.75f);
        yield return new WaitForSeconds(1f);
        SetProgress(ui, 0.75f, 0.95f);
        ui.endLoader?.SetActive(false);
        yield return new WaitForSeconds(1f);
        ui.gameLoader?.SetActive(false);
        ui.endLoader?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        ui.endLoader?.SetActive(false);
    }

    private void SetProgress(UIManager ui, float min, float max)
    {
        float value = World.Random.Range(min, max);
        ui.gameLoader?.GetComponent<GenericLoader>()?.SetProgress(value);
    }

    private void ClearLoginErrorText()
    {
        var login = World.Find("Main Camera")?.GetComponent<LoginController>();
        if (login?.loginErrorTxt != null) login.loginErrorTxt.Value = "";
    }
}
