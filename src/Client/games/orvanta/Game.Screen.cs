using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

public sealed partial class Game
{
    public const float StatusSeconds = 3f;

    /// <summary>The timer's colour in the last 5 seconds, from 6 to 15, and from 16 to 90.</summary>
    public static readonly Color TimerClosingColor = new(255, 0, 0, 255);
    public static readonly Color TimerLastChanceColor = new(255, 157, 6, 255);
    public static readonly Color TimerRunningColor = new(232, 232, 64, 255);


    /// <summary>Run once, from <see cref="DigitGameBase.Init"/>: the board built, the buttons wired, the rack and wheels found.</summary>
    protected override void SetUpScreen()
    {
        UpdateUserName();
        loadingPanel?.SetActive(true);
        SetLoadingProgress(0.69f);
        InitSingleBetContainer();
        InitDoubleBetContainer();
        InitTripleBetContainer();
        MuteButtonPressed(UIManager.Instance?.muteB ?? false);
        infoPanel?.SetActive(false);
        WireButtons();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        highlight?.SetActive(false);
        if (!wired)
        {
            initRandomBetUI(secLeftRandom, sec2RandBetChips, 2);
            initRandomBetUI(secRightRandom, sec3RandBetChips, 3);
        }
        FinishSetUp();
    }

    private void WireButtons()
    {
        if (wired) return;
        muteButton?.OnClick.AddListener(() => GameManager.instatnce?.Mute());
        Wire(clearBtn, Music.UNDO, ClearBtnPressed);
        Wire(rebetBtn, Music.CHIPS, RepeatBtnPressed);
        Wire(doubleUpBtn, Music.CHIPS, DoubleBtnPressed);
        Wire(infoBtn, Music.CHIPS, InfoBtnPressed);
        Wire(RemoveBtn, Music.CHIPS, RemoveBtnPressed);
    }

    private void SetLoadingProgress(float value)
    {
        if (loadingPanel is { Children.Count: > 0 } panel && panel.Children[0].GetComponent<Slider>() is { } slider)
            slider.SetValueWithoutNotify(value);
    }

    public void UpdateUserName()
    {
        if (userNameTxt != null) userNameTxt.Value = "Welcome, " + (GameController.Instance?.userName ?? "");
    }

    /// <summary>The draw number with the game's tag in its middle: "1234" shows "12OV34".</summary>
    public override void UpdateRoomID(string roomid)
    {
        if (txtRoomID != null) txtRoomID.Value = RoundLabel(roomid);
    }

    public static string RoundLabel(string? roomid) => global::RoundLabel.Format(roomid, "OV");

    /// <summary>The seconds in two digits at least; red in the last 5, orange to 15, yellow to 90.</summary>
    public override void UpdateTimer(int sec)
    {
        if (txtTimer == null) return;
        txtTimer.Value = sec.ToString("D2", CultureInfo.InvariantCulture);
        if (sec <= BetClosingSeconds) txtTimer.Color = TimerClosingColor;
        else if (sec <= LastChanceSeconds) txtTimer.Color = TimerLastChanceColor;
        else if (sec <= 90) txtTimer.Color = TimerRunningColor;
    }

    /// <summary>
    /// The status line: the text blinks and is blanked 3 seconds later. An earlier pending blank is not put off,
    /// so a second message within 3 seconds goes when the first one's time is up.
    /// </summary>
    public override void UpdateStatusMsg(string msg) => ShowStatus(msg, StatusSeconds, hideMsg);

    public void hideMsg()
    {
        if (txtMsg != null) txtMsg.Value = "";
    }

    protected override string StatusBlinkClip => "Blink";

    /// <summary>The status, the blockers and the sound of the round state.</summary>
    public override void UpdateMsg()
    {
        switch (gameState)
        {
            case GameState.COUNTDOWN:
                AudioManager.Instance?.PlayEffects(Effects.PLACE_BET);
                EnableBlocker(false);
                UpdateStatusMsg(Constants.PLACE_YOUR_CHIPS);
                break;
            case GameState.STOP_BETTING:
                EnableBlocker(true);
                UpdateStatusMsg(Constants.NO_MORE_PLAY);
                break;
        }
    }

    /// <summary>The mute button's look: <see cref="DigitGameBase.muteOff"/> while the sound is muted.</summary>
    public override void MuteButtonPressed(bool mute)
    {
        if (muteButton?.TargetGraphic is not Image look) return;
        var sprite = mute ? muteOff : muteOn;
        if (sprite != null) look.Sprite = sprite;
    }

    /// <summary>For the history rows of the info panel, which hand their ticket id on to it.</summary>
    public void GameHistoryItemClicked(string a) => Log.Info("Orvanta: history item " + a);

    protected override void CloseInfoPanel() => infoPanel?.GetComponent<InfoPanel>()?.OnCloseInfoDialog();

    /// <summary>What the host sets when the game is entered: triple tab 0, the centre picture shown, the result
    /// label empty.</summary>
    public void ShowEntryLabels()
    {
        TripleTabs?.Switch(0);
        centreImage?.SetActive(true);
        if (Result != null) Result.Value = "";
    }

    /// <summary>The host writes the ids of the "history" response into the round label.</summary>
    public void SetRoundIdText(string id)
    {
        if (txtRoomID != null) txtRoomID.Value = id;
    }

}
