using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

public sealed partial class GamePXPrint
{
    /// <summary>The status line is blanked this long after a message.</summary>
    public const float StatusSeconds = 5f;

    public const string BlinkClip = "blinkanim";

    /// <summary>The game's tag in the round label.</summary>
    public const string RoundTag = "PX";

    /// <summary>The length of a draw as the bar shows it: empty at this many seconds, full at 0.</summary>
    public const float TimerBarSeconds = 180f;

    /// <summary>The timer's colours (text, and bar) in the last 5 seconds, from 6 to 15, and from 16 to 180.</summary>
    public static readonly Color TimerClosingColor = Color.FromFloats(1f, 0f, 0f);
    public static readonly Color TimerLastChanceColor = Color.FromFloats(1f, 0.9215686f, 0.0156863f);
    public static readonly Color TimerRunningColor = Color.FromFloats(1f, 1f, 1f);
    public static readonly Color TimerBarRunningColor = Color.FromFloats(0f, 1f, 0f);

    /// <summary>Run once, from <see cref="DigitGameBase.Init"/>: the board built, the buttons wired, the rack and wheels found.</summary>
    protected override void SetUpScreen()
    {
        InitSingleBetContainer();
        InitDoubleBetContainer();
        infoAnimator = infoBtn?.GetComponent<Animator>() ?? infoAnimator;
        SetUpPairTable(InfoBtnPressed, removeBtn);
    }

    /// <summary>The draw number with the game's tag in its middle: "1234" shows "12PX34", "7" shows "7PX".</summary>
    public override void UpdateRoomID(string roomid)
    {
        if (txtRoomID != null) txtRoomID.Value = RoundLabel.Format(roomid, RoundTag);
    }

    /// <summary>
    /// Minutes and seconds, two digits each ("02:05"), and the bar filled by the part of the draw gone; red in
    /// the last 5 seconds, yellow to 15, and above that white text over a green bar up to 180 seconds.
    /// </summary>
    public override void UpdateTimer(int sec)
    {
        if (txtTimer != null)
            txtTimer.Value = (sec / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (sec % 60).ToString("00", CultureInfo.InvariantCulture);
        UpdateTimerBar((TimerBarSeconds - sec) / TimerBarSeconds);
        if (sec <= BetClosingSeconds) PaintTimer(TimerClosingColor, TimerClosingColor);
        else if (sec <= LastChanceSeconds) PaintTimer(TimerLastChanceColor, TimerLastChanceColor);
        else if (sec <= TimerBarSeconds) PaintTimer(TimerRunningColor, TimerBarRunningColor);
    }

    /// <summary>The bar's fill; a value below 0 shows an empty bar.</summary>
    public void UpdateTimerBar(float f)
    {
        if (timerBg != null) timerBg.FillAmount = Math.Clamp(f, 0f, 1f);
    }

    private void PaintTimer(Color text, Color bar)
    {
        if (txtTimer != null) txtTimer.Color = text;
        if (timerBg != null) timerBg.Color = bar;
    }

    /// <summary>
    /// The status line: the text blinks and is blanked 5 seconds later. An earlier pending blank is not put off,
    /// so a second message within 5 seconds goes when the first one's time is up.
    /// </summary>
    public override void UpdateStatusMsg(string msg) => ShowStatus(msg, StatusSeconds, HideMsg);

    public void HideMsg()
    {
        if (txtMsg != null) txtMsg.Value = "";
    }

    protected override string StatusBlinkClip => BlinkClip;

    /// <summary>The status, the sound, the bar's colour and the blockers of the round state.</summary>
    public override void UpdateMsg()
    {
        switch (gameState)
        {
            case GameState.COUNTDOWN:
                UpdateStatusMsg(Constants.PLACE_YOUR_CHIPS);
                AudioManager.Instance?.PlayEffects(Effects.PLACE_BET);
                if (timerBg != null) timerBg.Color = TimerBarRunningColor;
                EnableBlocker(false);
                break;
            case GameState.STOP_BETTING:
                UpdateStatusMsg(Constants.NO_MORE_PLAY);
                if (timerBg != null) timerBg.Color = TimerClosingColor;
                EnableBlocker(true);
                Log.Info("blocker active: ");
                break;
        }
    }

    /// <summary>For the history rows of the info panel, which hand their ticket id on to it.</summary>
    public void GameHistoryItemClicked(string a) => InfoPanelOf?.GameHistoryClciked(a);

    private InfoPanel? InfoPanelOf => infoPanel?.GetComponent<InfoPanel>();

    protected override void CloseInfoPanel()
    {
        if (InfoPanelOf is { } panel) panel.OnCloseInfoDialog();
        else infoPanel?.SetActive(false);
    }

    /// <summary>What the host sets when the game is entered: the centre picture shown, the result label empty.</summary>
    public void ShowEntryLabels()
    {
        centreImage?.SetActive(true);
        if (Result != null) Result.Value = "";
    }

    /// <summary>The host writes the ids of the "history" response here; the round label keeps the draw number.</summary>
    public void SetRoundIdText(string id)
    {
        if (HandIDTxt != null) HandIDTxt.Value = id;
    }


}
