using Corvella;
using Tavrin.Engine;

/// <summary>
/// The shared alert through which messages reach the player. Each user sets its text, the OK button's visibility
/// and <see cref="quitB"/> as it needs, then shows it; nothing resets them when it closes.
/// </summary>
public sealed class AlertDialog : Component
{
    public static readonly Color Black = new(0, 0, 0, 255);
    public static readonly Color Red = new(255, 0, 0, 255);
    public static readonly Color White = new(255, 255, 255, 255);

    public Text? text;

    /// <summary>Called, in the order added, after the alert closes.</summary>
    public List<Action> onClose = [];

    public Image? bg;
    public Button? OkButton;
    public Button? Oks2w;

    /// <summary>The backgrounds of the Orvanta look and of the spin-wheel look.</summary>
    public Sprite? bg1;
    public Sprite? bg2;

    // Pictures of the OK buttons that no code changes.
    public Sprite? Okbtn1;
    public Sprite? Okbtn2;

    /// <summary>When set, OK ends the application (the server's "stop").</summary>
    public bool quitB;

    // Hooked when the alert is created rather than when it first starts: the alert starts hidden, and a click can
    // reach OK in the very frame it is first shown, before its start step would have run.
    protected override void Awake() => OkButton?.OnClick.AddListener(Quit);

    protected override void OnEnable() => spriteSwap();

    /// <summary>The look of the current game: the spin wheel's, the Orvanta's, or the one it had.</summary>
    public void spriteSwap()
    {
        var type = UIManager.Instance?.gameType ?? UIManager.GameType.NO_GAME;
        switch (type)
        {
            case UIManager.GameType.GameS2W:
            case UIManager.GameType.GameS2W2:
                if (bg != null) bg.Sprite = bg2;
                SetSecondChildColour(Black);
                if (text != null) text.Color = Black;
                Oks2w?.GameObject.SetActive(true);
                OkButton?.GameObject.SetActive(false);
                break;
            case UIManager.GameType.ORVANTA:
                if (bg != null) bg.Sprite = bg1;
                SetSecondChildColour(Red);
                if (text != null) text.Color = White;
                Oks2w?.GameObject.SetActive(false);
                OkButton?.GameObject.SetActive(true);
                break;
        }
    }

    public void SetText(string message)
    {
        if (text != null) text.Value = message ?? "";
    }

    public void ButtonEnable(bool enable) => OkButton?.GameObject.SetActive(enable);

    /// <summary>Hides the alert, then tells every close handler.</summary>
    public void OnClose()
    {
        GameObject.SetActive(false);
        foreach (var handler in onClose.ToArray())
        {
            try { handler(); }
            catch (Exception e) { Log.Exception("Alert close handler", e); }
        }
    }

    public void Quit()
    {
        if (!quitB) return;
        AppLifetime.Quit();
        quitB = false;
    }

    private void SetSecondChildColour(Color colour)
    {
        var children = GameObject.Children;
        if (children.Count < 2) return;
        var label = children[1].GetComponent<Text>();
        if (label != null) label.Color = colour;
    }
}
