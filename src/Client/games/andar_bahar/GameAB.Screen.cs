using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The set-up of the screen, the labels, the status line, the action buttons and the wheel panel.
public sealed partial class GameAB
{
    /// <summary>The status line is blanked this long after a message.</summary>
    public const float StatusSeconds = 5f;

    public const string BlinkClip = "blinkanim";
    public const string InfoPulseClip = "InfoBtnAnimation";
    public const string InfoIdleClip = "InfoIdleAnimation";

    /// <summary>The timer's bands: red up to 5 seconds, yellow up to 15, green above.</summary>
    public const int RedTimerSeconds = 5;
    public const int YellowTimerSeconds = 15;

    /// <summary>The wheel panel's slide, and where it rests in and out.</summary>
    public const float PanelSlideSeconds = 1f;
    public const float PanelOutY = 3000f;

    /// <summary>Run once, from <see cref="DigitGameBase.Init"/>: the board built, the buttons wired, the rack and
    /// wheels found.</summary>
    protected override void SetUpScreen()
    {
        InitAndarBetContainer();
        InitBaharBetContainer();
        InitDoubleBetContainer();
        infoAnimator = infoBtn?.GetComponent<Animator>() ?? infoAnimator;
        SetUpPairTable(InfoBtnPressed, removeBtn, () => exitBtn?.OnClick.AddListener(Quit));
    }

    /// <summary>Leaves the game, as the header's exit does.</summary>
    public void Quit() => GameManager.instatnce?.closeGameRequest();

    // ---------------------------------------------------------------- labels

    /// <summary>The draw number with the game's tag in its middle: "1234" shows "12AB34", "7" shows "7AB".</summary>
    public override void UpdateRoomID(string roomid)
    {
        if (txtRoomID != null) txtRoomID.Value = RoundLabel.Format(roomid, RoundTag);
    }

    /// <summary>The seconds left with two digits ("05"), on the band of the time left.</summary>
    public override void UpdateTimer(int sec)
    {
        if (txtTimer != null) txtTimer.Value = sec.ToString("D2", CultureInfo.InvariantCulture);
        UpdateTimerBar(sec);
    }

    public void UpdateTimerBar(int sec)
    {
        if (timerBg == null) return;
        var band = sec <= RedTimerSeconds ? redTimerBg : sec <= YellowTimerSeconds ? yellowTimerBg : greenTimerBg;
        if (band != null) timerBg.Sprite = band;
    }

    /// <summary>The status line: the text, a blink, and a blank 5 seconds later; a newer message does not put an
    /// earlier blank off.</summary>
    public override void UpdateStatusMsg(string msg) => ShowStatus(msg, StatusSeconds, HideMsg);

    public void HideMsg()
    {
        if (txtMsg != null) txtMsg.Value = "";
    }

    protected override string StatusBlinkClip => BlinkClip;

    /// <summary>What the host sets when the game is entered: the centre picture shown, the result label empty.</summary>
    public void ShowEntryLabels()
    {
        centreImage?.SetActive(true);
        if (Result != null) Result.Value = "";
    }

    public void EnableInfoAnimation(bool enable) => infoAnimator?.CrossFade(enable ? InfoPulseClip : InfoIdleClip, 0f);

    // ---------------------------------------------------------------- the action buttons

    /// <summary>
    /// One action button on or off. CLEAR, REPEAT, DOUBLE and REMOVE take their enabled look when enabled (disabling
    /// leaves the look); INFO changes only whether it takes clicks; ODD, EVEN and TRIPLE have no button here.
    /// </summary>
    public override void EnablePlayButton(ButtonType bttonType, bool enable)
    {
        var (button, look) = bttonType switch
        {
            ButtonType.CLEAR => (clearBtn, clearBtnEnabled),
            ButtonType.REPEAT => (rebetBtn, rebetBtnEnabled),
            ButtonType.DOUBLE => (doubleUpBtn, doubleBtnEnabled),
            ButtonType.REMOVE => (removeBtn, removeBtnEnabled),
            ButtonType.INFO => (infoBtn, null),
            _ => (null, null),
        };
        if (button == null) return;
        if (enable && look != null && button.TargetGraphic is Image image) image.Sprite = look;
        button.Interactable = enable;
    }

    public void InfoBtnPressed()
    {
        if (InfoPanelOf is { } panel) panel.OnInfoPressed();
        else infoPanel?.SetActive(true);
    }

    /// <summary>For the history rows of the info panel, which hand their ticket id on to it.</summary>
    public void GameHistoryItemClicked(string a) => InfoPanelOf?.GameHistoryClciked(a);

    private InfoPanelAB? InfoPanelOf => infoPanel?.GetComponent<InfoPanelAB>();

    protected override void CloseInfoPanel()
    {
        if (InfoPanelOf is { } panel) panel.OnCloseInfoDialog();
        else infoPanel?.SetActive(false);
    }

    // ---------------------------------------------------------------- the wheel panel

    /// <summary>
    /// Slides the wheel panel in (to its place, opaque, the highlight, the result label, the win label and the multiplier cleared first) or out
    /// (3000 below, then invisible) over a second; a newer slide replaces one still running.
    /// </summary>
    public void OpenPanel(bool open)
    {
        if (wheelPanel is not { } panel) return;
        panel.KillTweens();
        float target = PanelOutY;
        if (open)
        {
            HighlightOverlay?.Reset();
            if (Result != null) Result.Value = "";
            EnableWinLabel(false);
            CentreWheel?.CancelTweens();
            SetPanelAlpha(1f);
            target = 0f;
        }
        panel.KillTweens();
        panel.MoveYTo(target, PanelSlideSeconds).OnComplete(() =>
        {
            if (!open) SetPanelAlpha(0f);
            panel.KillTweens();
            panel.AnchoredPosition += new System.Numerics.Vector2(-panel.LocalPivotPosition.X, target - panel.LocalPivotPosition.Y);
        });
    }

    private void SetPanelAlpha(float alpha)
    {
        if (wheelPanel?.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }
}
