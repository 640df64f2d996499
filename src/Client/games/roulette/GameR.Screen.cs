using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The screen: the status popup, the labels, the timer, the blocker, the wheel panel and the strip.
public sealed partial class GameR
{
    /// <summary>How long the status popup shows a message.</summary>
    public const float StatusSeconds = 3f;

    /// <summary>Local x of the wheel panel while it is out of sight.</summary>
    public const float WheelPanelHiddenX = -3000f;

    public static readonly Color TimerGreen = Theme.Success;
    public static readonly Color TimerYellow = Theme.Gold;
    public static readonly Color TimerRed = Theme.Error;

    /// <summary>The popup shows the message, and a call by name 3 s later hides it; an earlier call is never cancelled.</summary>
    public void UpdateStatusMsg(string msg)
    {
        SetText(txtMsg, msg ?? "");
        instructionPanel?.SetActive(true);
        if (!IsDestroyed) Invoke("hideIns", HideInstruction, StatusSeconds);
    }

    private void HideInstruction() => instructionPanel?.SetActive(false);

    /// <summary>The status and the blocker of the state: closed, or open for bets.</summary>
    public void UpdateMsg()
    {
        switch (gameState)
        {
            case GameState.STOP_BETTING:
                UpdateStatusMsg(Constants.NO_MORE_BETS);
                EnableBlocker(true);
                break;
            case GameState.COUNTDOWN:
                UpdateStatusMsg(Constants.PLACE_YOUR_BETS);
                AudioManager.Instance?.PlayEffects(Effects.PLACE_BET_R);
                EnableBlocker(false);
                break;
        }
    }

    public void EnableBlocker(bool enabled) => ButtonBlocker?.GameObject.SetActive(enabled);

    /// <summary>Both timer texts, and the timer's colour: green from 21, yellow from 11 to 20, red at 10 and below.</summary>
    public void UpdateTimer(int sec)
    {
        string text = sec.ToString(CultureInfo.InvariantCulture);
        SetText(TimerTxt0, text);
        SetText(TimerTxt1, text);
        if (TimerImage != null) TimerImage.Color = sec >= 21 ? TimerGreen : sec >= 11 ? TimerYellow : TimerRed;
    }

    /// <summary>The draw number exactly as received.</summary>
    public void UpdateRoomID(string roomid) => SetText(txtRoomID, roomid ?? "");

    public void UpdateBalance(int v)
    {
        string text = v.ToString("F", CultureInfo.InvariantCulture);
        SetText(balanceTxt0, text);
        SetText(balanceTxt1, text);
    }

    public void UpdateInPlayChips(int n)
    {
        string text = n.ToString(CultureInfo.InvariantCulture);
        SetText(txtInPlay0, text);
        SetText(txtInPlay1, text);
    }

    public void UpdateWonChips(int chips, bool clear)
    {
        string text = clear ? "" : chips.ToString(CultureInfo.InvariantCulture);
        SetText(winText0, text);
        SetText(winText1, text);
    }

    public void EnableWinLabel(bool enable)
    {
        winText0?.GameObject.SetActive(enable);
        winText1?.GameObject.SetActive(enable);
    }

    /// <summary>Slides the wheel panel in (opaque, to x 0) or out (to x −3000, then transparent), over 1 s.</summary>
    public void OpenPanel(bool open)
    {
        if (wheelPanel is not { } panel) return;
        panel.KillTweens();
        var group = panel.GetComponent<CanvasGroup>();
        if (open)
        {
            EnableWinLabel(false);
            if (group != null) group.Alpha = 1f;
            panel.MoveXTo(0f, 1f).OnComplete(() => panel.AnchoredPosition = System.Numerics.Vector2.Zero);
        }
        else
        {
            panel.MoveXTo(WheelPanelHiddenX, 1f).OnComplete(() =>
            {
                if (group != null) group.Alpha = 0f;
                panel.AnchoredPosition = new System.Numerics.Vector2(WheelPanelHiddenX, 0f);
            });
        }
    }

    /// <summary>The strip from the recent results, newest first; positions past the strip's labels are not shown.</summary>
    public void ShowSpinHistory(bool showAnim = false)
    {
        for (int i = 0; i < gamePlayHis.Length; i++)
        {
            if (spinHistoryDict.TryGetValue(i, out var entry)) UpdateGamePlayHistory(i, entry.luckyNo ?? "");
            else gamePlayHis[i].Value = "";
        }
    }

    public void SplitIndicatorTxtUpdate(string data) => SetText(splitIndicator, data);
}
