using System.Collections;
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace RK1;

// The round: the join, the countdown and the lock at 5 seconds, "stop_betting" and the one "bet" request, the
// result handed to the race, the next round, and the operator's points.
public sealed partial class GameRusko
{
    // ---------------------------------------------------------------- join

    public void UpdateInitResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted) => Join(balance, inplay, roomID, gameTime, singleBetLimit, powerSpinMode, powerSpinValue, spinHistory);

    public void UpdateReconnectResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted) => Join(balance, inplay, roomID, gameTime, singleBetLimit, powerSpinMode, powerSpinValue, spinHistory);

    /// <summary>
    /// "init" and "reconnect": the table as it stands. The board is emptied first without a refund: the balance
    /// that comes with the table state already holds the server's view of the stakes, and a refund would add the
    /// board's chips to it again. Recent results that name no horse are logged and left blank, so that a new table
    /// or a bad entry still leaves the game in its state with its countdown.
    /// </summary>
    private void Join(int bal, int inplay, string roomID, int seconds, int single, bool powerSpinMode, int powerSpinValue,
        List<SpinHistory>? spinHistory)
    {
        singleBetLimit = single;
        gameTime = seconds;
        StopWaiting();
        seatBetDict.Clear();
        inPlay = 0;
        ResetBetButtons();

        UpdateSpinHistory(spinHistory);
        if (spinHistoryDict.TryGetValue(0, out var newest))
        {
            if (TryHorse(newest.luckyNo, horselist.Length, out int last)) prevSpinPanel?.UpdateMsg(horselist[last]);
            else Log.Warning(GameLogName + ": the last result " + (newest.luckyNo ?? "(none)") + " names no horse");
        }
        scoreCard?.ShowSpinHistory(spinHistoryDict);

        ChangeState(gameTime <= ClosingSeconds ? GameState.STOP_BETTING : GameState.COUNTDOWN);
        UpdateBalance(bal);
        UpdateRoomID(roomID);
        UpdateTimer(gameTime, TimeFormat.SEC);
        UpdateInPlayChips(inplay);
        bonusValue = powerSpinMode ? powerSpinValue : 1;
        bonusSpin = powerSpinMode;
        UpdateBalance(bal);
        RestartCountdown();
    }

    private void UpdateSpinHistory(List<SpinHistory>? spinHistory)
    {
        spinHistoryDict.Clear();
        if (spinHistory == null) return;
        for (int i = 0; i < spinHistory.Count; i++) spinHistoryDict[i] = spinHistory[i];
    }

    // ---------------------------------------------------------------- countdown

    /// <summary>One tick a second in scaled time: the board locks on the tick that lands on 5, the count ends at 0.
    /// Nothing is sent here: the book goes out on "stop_betting".</summary>
    public IEnumerator StartCountdown()
    {
        while (!(gameTime < 1 || gameState == GameState.STOP_COUNTDOWN))
        {
            yield return new WaitForSeconds(1f);
            UpdateGameTimer(1, false);
            if (gameTime == ClosingSeconds) ChangeState(GameState.STOP_BETTING);
            if (gameTime <= 0) ChangeState(GameState.STOP_COUNTDOWN);
        }
    }

    private void RestartCountdown() =>
        countdownTimerCo = RoundSteps.Restart(this, countdownTimerCo, StartCountdown, GameLogName);

    public void UpdateGameTimer(int i, bool h)
    {
        lock (lock_) gameTime = Math.Max(gameTime - i, 0);
        if (!h) UpdateTimer(gameTime, TimeFormat.SEC);
    }

    // ---------------------------------------------------------------- the one "bet" request

    /// <summary>
    /// "stop_betting": the board locked, then the whole book sent, an empty one too. A "stop_betting" that comes
    /// before the local close at 5 seconds closes betting first, so that CLEAR, DOUBLE and REPEAT cannot change
    /// (or refund) a book the server now holds.
    /// </summary>
    public void UpdateStopBettingResponse()
    {
        if (gameState is GameState.COUNTDOWN or GameState.LAST_WARNING) ChangeState(GameState.STOP_BETTING);
        buttonBlocker?.SetActive(true);
        SendAllBetRequest();
    }

    /// <summary>The book as flat {"seat", "bet"} entries, in book order.</summary>
    public void SendAllBetRequest()
    {
        foreach (var (seat, chips) in seatBetDict) Log.Info(seat + " : " + Decimal(chips));
        SFSConnect.Instance?.SendExtensionRequest("bet", ClientRequests.Bet(seatBetDict));
    }

    /// <summary>"bet": nothing in play refuses the book, which clears a board still open; no status text.</summary>
    public void UpdateBetResponse(int bal, int betInplay)
    {
        if (betInplay <= 0) SendClearRequest();
    }

    public void UpdateBetNotSavedResponse(int bal)
    {
        UpdateStatusMsg(Constants.BET_NOT_ACCEPTED);
        SendClearRequest();
        UpdateBalance(bal);
    }

    // ---------------------------------------------------------------- the result

    /// <summary>"lucky": the result waits for the count to reach 0, then the race runs; a second result before that
    /// replaces the first.</summary>
    public void UpdateLuckyResponse(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount TWA,
        List<SpinHistory> spinHistory, int bal, string gID, bool powerSpinM, int powerSpinV)
    {
        bonusValue = powerSpinV;
        bonusSpin = powerSpinM;
        UpdateSpinHistory(spinHistory);
        StopWaiting();
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning(GameLogName + ": the game is not shown; the result " + luckyNumber + " is not raced");
            return;
        }
        waitForGame = StartRoutine(WaitForGameOver(luckyNumber, winAmount, TWA, hasWin));
    }

    public IEnumerator WaitForGameOver(string luckyNumber, int winAmount, TotalWinAmount? totalWin, bool hasWin)
    {
        while (gameTime > 0) yield return null;
        waitForGame = null;
        UpdateWinChips(hasWin ? Decimal(winAmount) : "");
        winNumer = luckyNumber ?? "";
        StartLuckyDraw(winNumer, winAmount, totalWin);
    }

    /// <summary>The race of the drawn horse. A result that names no horse runs no race: it is logged, and the
    /// next "reset" opens the next round.</summary>
    public void StartLuckyDraw(string luckyNumber, int winAmount, TotalWinAmount? totalWin)
    {
        winTotal = totalWin;
        totalWinAmount = winAmount;
        if (!TryHorse(luckyNumber, horselist.Length, out _))
        {
            Log.Warning(GameLogName + ": the result " + luckyNumber + " names no horse; no race");
            return;
        }
        ChangeState(GameState.SPINNING);
        trackSection?.StartRace(luckyNumber);
    }

    private void StopWaiting()
    {
        if (waitForGame != null) StopRoutine(waitForGame);
        waitForGame = null;
    }

    // ---------------------------------------------------------------- the next round

    /// <summary>"reset": a new round from any state, a race on screen too (its sound stops with it). A result still
    /// waiting for the old count is dropped: it belongs to the round that just ended.</summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        if (countdownTimerCo != null) StopRoutine(countdownTimerCo);
        countdownTimerCo = null;
        StopWaiting();
        AudioManager.Instance?.StopWheelSpin();
        UpdateBalance(balance);
        inPlay = 0;
        if (!seatBetDict.IsEmpty)
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            previousBetDict.CopyFrom(seatBetDict);
        }
        ResetBetButtons();
        UpdateRoomID(rData.gameID);
        gameTime = rData.gameTime;
        UpdateTimer(gameTime, TimeFormat.SEC);
        ChangeState(GameState.COUNTDOWN);
        seatBetDict.Clear();
        UpdateInPlayChips(inPlay);
        RestartCountdown();
    }

    // ---------------------------------------------------------------- the operator's points

    public void UpdateAdjustPointResponse(int aPoint) => RoundSteps.AnswerDeduction(this, aPoint);

    public void UpdateTransferPointResponse(int aPoint) => RoundSteps.AnswerCredit(this, aPoint);

    // ---------------------------------------------------------------- what the shared round steps see

    GameState ITimedRound.State => gameState;

    int ITimedRound.ClosingSecond => ClosingSeconds;

    /// <summary>No last chance in this game.</summary>
    int ITimedRound.LastChanceSecond => -1;

    void ITimedRound.UpdateTimer(int sec) => UpdateTimer(sec, TimeFormat.SEC);

    void ITimedRound.DisableUI() => ChangeState(GameState.STOP_BETTING);
}
