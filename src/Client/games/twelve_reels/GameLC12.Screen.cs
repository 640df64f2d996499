using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace LC1;

// The labels, the status line, the timer, the action buttons, the sounds, INFO and the exit.
public sealed partial class GameLC12
{
    /// <summary>The status line is blanked this long after a message.</summary>
    public const float StatusSeconds = 3f;

    /// <summary>The game's tag in the round label ("1234" shows "12LC34").</summary>
    public const string RoundTag = "LC";

    /// <summary>Between the date and the clock.</summary>
    public const string ClockGap = "   ";

    public const string ServerLostText = "Unable to connect server...";

    /// <summary>The timer from 16 seconds up, from 6 to 15, and from 5 down.</summary>
    public static readonly Color TimerRunningColor = Color.FromFloats(0f, 1f, 1f);
    public static readonly Color TimerLastChanceColor = Color.FromFloats(1f, 0.9215686f, 0.0156863f);
    public static readonly Color TimerClosingColor = Color.FromFloats(1f, 0f, 0f);

    private readonly ClockLabels clock = new();

    private bool wired;

    private void WireButtons()
    {
        if (wired) return;
        wired = true;
        Wire(clearBtn, Music.UNDO, () => SendClearRequest(false));
        Wire(rebetBtn, Music.BUTTON, RepeatBtnPressed);
        Wire(doubleUpBtn, Music.BUTTON, DoubleBtnPressed);
        Wire(infoBtn, Music.BUTTON, InfoBtnPressed);
        Wire(evenButton, Music.BUTTON, EvenBtnPressed);
        Wire(oddButton, Music.BUTTON, OddBtnPressed);
        Wire(blackButton, Music.BUTTON, BlackBtnPressed);
        Wire(redButton, Music.BUTTON, RedBtnPressed);
        exitBtn?.OnClick.AddListener(OnExitBtnClick);
    }

    private void Wire(Button? button, Music sound, Action handler) =>
        button?.OnClick.AddListener(() =>
        {
            PlayMusic(sound);
            handler();
        });

    /// <summary>The game's own sound; silent until the first "init" or "reconnect".</summary>
    public void PlayMusic(Music music)
    {
        if (gameState == GameState.INITIATED) return;
        Sounds?.PlayMusic(music);
    }

    /// <summary>The status line; each message is blanked 3 seconds later by its own delayed call, which a newer
    /// message does not put off.</summary>
    public void UpdateStatusMsg(string msg)
    {
        if (txtMsg != null) txtMsg.Value = msg ?? "";
        if (!IsDestroyed) Invoke("hideMsg", hideMsg, StatusSeconds);
    }

    public void hideMsg()
    {
        if (txtMsg != null) txtMsg.Value = "";
    }

    public void UpdateRoomID(string roomid)
    {
        if (txtRoomID != null) txtRoomID.Value = RoundLabel.Format(roomid, RoundTag);
    }

    /// <summary>The header's balance and the game's, as plain integers.</summary>
    public void UpdateBalance(int v)
    {
        UIManager.Instance?.UpdateGameBalance(v);
        if (Balance != null) Balance.Value = Decimal(v);
    }

    /// <summary>Minutes and seconds, two digits each ("01:15"): cyan from 16 seconds, yellow from 6 to 15, red below.</summary>
    public void UpdateTimer(int sec)
    {
        if (txtTimer == null) return;
        txtTimer.Value = (sec / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (sec % 60).ToString("00", CultureInfo.InvariantCulture);
        txtTimer.Color = TimerColor(sec);
    }

    public static Color TimerColor(int sec) =>
        sec <= ClosingSeconds ? TimerClosingColor
        : sec <= LastChanceSeconds ? TimerLastChanceColor
        : TimerRunningColor;

    public void UpdateInPlayChips(int inp)
    {
        if (txtInPlay != null) txtInPlay.Value = Decimal(inp);
    }

    public void UpdatePlayForChips(string chips)
    {
        if (txtInPlay != null) txtInPlay.Value = chips ?? "";
    }

    public void EnableWinLabel(bool enable) => winTxt?.GameObject.SetActive(enable);

    public void UpdateWonChips(string chips)
    {
        if (winTxt != null) winTxt.Value = chips ?? "";
    }

    /// <summary>CLEAR, REPEAT, DOUBLE or INFO made pressable or not; other buttons are not this game's.</summary>
    public void EnablePlayButton(ButtonType bttonType, bool enable)
    {
        var button = bttonType switch
        {
            ButtonType.CLEAR => clearBtn,
            ButtonType.REPEAT => rebetBtn,
            ButtonType.DOUBLE => doubleUpBtn,
            ButtonType.INFO => infoBtn,
            _ => null,
        };
        if (button != null) button.Interactable = enable;
    }

    /// <summary>INFO: the shared info panel on its history tab, when this game has one.</summary>
    public void InfoBtnPressed()
    {
        if (infoPanelType != InfoPanelType.UNIQUE || infoPanel == null) return;
        infoPanel.EnablePanel(true);
        infoPanel.OnHistoryPressed();
    }

    /// <summary>The exit: leaves the game; without a connection the retry panel and the alert say so first.</summary>
    public void OnExitBtnClick()
    {
        var ui = UIManager.Instance;
        if (!SFSConnect.IsConnected && ui != null)
        {
            ui.retryConPanel?.SetActive(true);
            var alert = ui.alertDialog?.GetComponent<AlertDialog>();
            alert?.SetText(ServerLostText);
            alert?.ButtonEnable(true);
            ui.alertDialog?.SetActive(true);
        }
        var header = ui?.header?.GetComponent<Header>() ?? Header.ins;
        header?.CloseOrvanta();
    }

    public void GameHistoryItemClicked(string a) => infoPanel?.GameHistoryClciked(a);

    /// <summary>The chip button at that place in the rack.</summary>
    private BetChip_LC? Chip(int index) =>
        index >= 0 && index < selectedChip.Length ? selectedChip[index].GetComponent<BetChip_LC>() : null;
}
