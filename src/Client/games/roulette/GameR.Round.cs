using System.Collections;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The round: joining the table, the countdown, the close of betting, the result's wait and the next round.
public sealed partial class GameR
{
    /// <summary>Local y of the tray while betting is closed: 250 down, into its holder's clip.</summary>
    public const float TrayClosedY = 250f;

    public void UpdateInitResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        Join(balance, inplay, roomID, gameTime, spinHistory);
        SetLoadingProgress(LoadingAtJoin);
        loadingPanel?.SetActive(false);
    }

    /// <summary>"reconnect": the board cleared first, then the same join as "init"; the loading cover stays as it is.</summary>
    public void UpdateReconnectResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        gameTimeR = gameTime;
        Clear();
        Join(balance, inplay, roomID, gameTime, spinHistory);
    }

    private void Join(int balance, int inplay, string roomID, int gameTime, List<SpinHistory> spinHistory)
    {
        roundTie.Open();
        gameTimeR = gameTime;
        seatBetDict.Clear();
        groupBetDict.Clear();
        previousBet.Clear();
        previousGroupBet.Clear();
        spinHistoryDict.Clear();
        if (gameTime <= WheelPanelSeconds) OpenPanel(true);
        foreach (var entry in spinHistory ?? [])
            if (entry != null) spinHistoryDict[spinHistoryDict.Count] = entry;
        ShowSpinHistory();

        RoundSteps.Seat(this, roomID, inplay);
        UpdateMsg();
        this.balance = balance;
        UpdateBalance(balance);
        UpdateWonChips(0, false);
        RestartCountdown();
    }

    private void RestartCountdown() => countdown = RoundSteps.Restart(this, countdown, StartCountdown, "Roulette");

    /// <summary>One tick a second in scaled time, until the count reaches 0 or the game stops.</summary>
    public IEnumerator StartCountdown() => RoundSteps.Countdown(this);

    public void UpdateGameTimer(int i, bool h) => RoundSteps.LowerCount(this, lock_, i);

    /// <summary>Closes betting: the blocker over the board, the buttons off, and both books sent.</summary>
    public void DisableUI()
    {
        gameState = GameState.STOP_BETTING;
        UpdateMsg();
        if (GetWinImageTray is { } tray)
        {
            tray.KillTweens();
            tray.MoveYTo(TrayClosedY, 1f);
        }
        UpdateWonChips(0, true);
        wheel?.GetComponent<WheelR1>()?.StopWheelSpin();
        infoPanel?.GetComponent<InfoPanel>()?.OnCloseInfoDialog();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.INFO, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SendAllBetRequest();
    }

    /// <summary>"lucky": the result kept, and shown once the count has reached 0; a second "lucky" replaces the first.</summary>
    public void UpdateLuckyResponse(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount TWA,
        List<SpinHistory> spinHistory, int bal, string gID, bool powerSpinM, int powerSpinV)
    {
        bonusValue = powerSpinV;
        bonusSpin = powerSpinM;
        spinHistoryDict.Clear();
        foreach (var entry in spinHistory ?? [])
            if (entry != null) spinHistoryDict[spinHistoryDict.Count] = entry;
        if (waitForGame != null) StopRoutine(waitForGame);
        waitForGame = StartRoutine(WaitForGameOver(luckyNumber, winAmount, TWA, hasWin));
    }

    private IEnumerator WaitForGameOver(string luckyNumber, int winAmount, TotalWinAmount TWA, bool hasWin)
    {
        Log.Info("WaitForGameOver");
        while (gameTimeR > 0) yield return null;
        if (hasWin)
        {
            UpdateWonChips(winAmount, false);
        }
        else
        {
            Log.Info("no win");
            UpdateWonChips(0, false);
        }
        StartWheelRotation(luckyNumber, winAmount, TWA);
    }

    /// <summary>"reset": the books kept for REPEAT, the board cleared, and the next countdown.</summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        roundTie.Open();
        UpdateBalance(balance);
        if (UIManager.Instance is { FirstGame: true } ui) ui.FirstGame = false;
        inPlay = 0;
        gameState = GameState.COUNTDOWN;
        previousBet.Clear();
        previousGroupBet.Clear();
        OpenPanel(false);
        if (!seatBetDict.IsEmpty) previousBet.CopyFrom(seatBetDict);
        if (!groupBetDict.IsEmpty) previousGroupBet.CopyFrom(groupBetDict);
        if (!previousBet.IsEmpty || !previousGroupBet.IsEmpty)
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            SwitchDoubleBtn(false);
        }
        Clear();
        UpdateMsg();
        ClearAction();
        winMarker?.SetActive(false);
        UpdateRoomID(rData.gameID);
        gameTimeR = rData.gameTime;
        seatBetDict.Clear();
        groupBetDict.Clear();
        UpdateInPlayChips(0);
        RestartCountdown();
        UpdateTimer(gameTimeR);
    }

    public void UpdateStopBettingResponse() { }

    /// <summary>The game's activity ends; the countdown runs out and sends nothing more.</summary>
    public void StopGame() => RoundSteps.Stop(this);

    public void ClearGame()
    {
        ClearHistory();
        Clear();
        Reset();
    }

    /// <summary>Every cell and area without a stake, both books empty, the action buttons as at the round's start.</summary>
    public void Clear()
    {
        ClearAction();
        foreach (var cell in BetButtons) cell.clear();
        foreach (var area in Areas) area.clear();
        seatBetDict.Clear();
        groupBetDict.Clear();
    }

    public void ClearHistory()
    {
        foreach (var label in gamePlayHis) label.Value = "";
        GameController.Instance?.gameHistoryList.Clear();
        spinHistoryDict.Clear();
    }
}
