using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The round where it differs from the digit base's: the timer and round bar, the status popup, the round label,
// the closed board's look and "reset".
public sealed partial class GameSpin
{
    /// <summary>The status popup hides this long after a message.</summary>
    public const float StatusSeconds = 3f;

    /// <summary>Results the strip holds.</summary>
    public const int StripCells = 10;

    protected override int StripLength => StripCells;

    /// <summary>"reset": the next round. Nothing is refunded: the stakes were sent. REPEAT offers the round just
    /// closed, or nothing after a round without stakes; ODD and EVEN come back.</summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        UpdateBalance(balance);
        if (FirstGame) FirstGame = false;
        inPlay = 0;
        UpdateWonChips(0, true);
        EnablePlayButton(ButtonType.EVEN, true);
        EnablePlayButton(ButtonType.ODD, true);
        if (seatBetDict.IsEmpty)
        {
            previousBet.Clear();
            EnablePlayButton(ButtonType.REPEAT, false);
        }
        else
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            SwitchDoubleBtn(false);
            previousBet.CopyFrom(seatBetDict);
        }
        gameState = GameState.COUNTDOWN;
        ShowPowerModeOnReset();
        ShowNextDraw(rData);
        RestartRound();
        UpdateMsg();
        seatBetDict.Clear();
    }

    /// <summary>The status, the sound, the cells and the blockers of the round state.</summary>
    public override void UpdateMsg()
    {
        switch (gameState)
        {
            case GameState.STOP_BETTING:
                UpdateStatusMsg(Constants.NO_MORE_PLAYS);
                EnableBlocker(true);
                break;
            case GameState.COUNTDOWN:
                UpdateStatusMsg(Constants.PLACE_YOUR_CHIPS_2);
                AudioManager.Instance?.PlayEffects(Effects.PLACE_BET);
                EnableBetButtons(true);
                EnableBlocker(false);
                break;
        }
    }

    /// <summary>Closing betting dims the cells, hides the multiplier and the result label, and takes ODD and EVEN
    /// off with the other action buttons.</summary>
    protected override void ClosingBoard()
    {
        EnableBetButtons(false);
        CancelTweens();
        EnablePlayButton(ButtonType.ODD, false);
        EnablePlayButton(ButtonType.EVEN, false);
    }

    /// <summary>Every cell's open or closed look.</summary>
    public void EnableBetButtons(bool enable)
    {
        foreach (var cell in OwnButtons()) cell.EnableButton(enable);
    }

    // ---------------------------------------------------------------- labels

    /// <summary>"mm:ss" (75 seconds show 01:15) and the round bar filled by the share of the round gone.</summary>
    public override void UpdateTimer(int sec)
    {
        if (txtTimer != null)
            txtTimer.Value = (sec / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (sec % 60).ToString("00", CultureInfo.InvariantCulture);
        UpdateLoadingBG(sec);
    }

    public void UpdateLoadingBG(int sec)
    {
        if (LoadingBatrBg == null || RoundBarSeconds(UIManager.Instance?.gameType ?? UIManager.GameType.NO_GAME) is not { } length) return;
        LoadingBatrBg.FillAmount = (length - sec) / (float)length;
    }

    /// <summary>The draw number cut in its middle by the tag: "1234" shows "12SW34", "7" shows "7SW".</summary>
    public override void UpdateRoomID(string roomid)
    {
        if (txtRoomID != null) txtRoomID.Value = RoundLabel.Format(roomid, RoundTag);
    }

    public void UpdateGameID(string data)
    {
        if (txtRoomID != null) txtRoomID.Value = data;
    }

    /// <summary>The status popup with the message, hidden 3 seconds later; a newer message does not put an earlier
    /// hide off.</summary>
    public override void UpdateStatusMsg(string msg)
    {
        InstructionPanel?.SetActive(true);
        ShowStatus(msg, StatusSeconds, hideInstruction);
    }

    public void hideInstruction() => InstructionPanel?.SetActive(false);

    protected override string StatusBlinkClip => "blinkanim";

    public void UpdateUserName()
    {
        if (userNameTxt != null) userNameTxt.Value = "Welcome, " + (GameController.Instance?.userName ?? "");
    }
}
