using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

public sealed partial class GamePXPrint
{
    public void Init(string gameID) => ChangeState(GameState.INITIATED);

    /// <summary>Stores the round state; INITIATED also sets the screen up.</summary>
    public void ChangeState(GameState state)
    {
        gameState = state;
        if (state == GameState.INITIATED) SetUpScreen();
    }

    /// <summary>"init": the table state when the player joins the room.</summary>
    public void UpdateInitResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        gameTimeR = gameTime;
        Join(balance, inplay, roomID, spinHistory);
    }

    /// <summary>"reconnect": the table state again, after the application came back to the foreground.</summary>
    public void UpdateReconnectResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        gameTimeR = gameTime;
        ResetInplayBets();
        CloseActiveTrays();
        Clear();
        Join(balance, inplay, roomID, spinHistory);
    }

    /// <summary>What "init" and "reconnect" share, from emptying the books to the restarted countdown.</summary>
    private void Join(int balance, int inplay, string roomID, List<SpinHistory> spinHistory)
    {
        seatBetDict.Clear();
        previousBet.Clear();
        spinHistoryDict.Clear();
        // A result the wheels cannot show would stop the join half done, with no countdown: it is left out.
        foreach (var entry in spinHistory ?? [])
        {
            if (IsTwoDigits(entry?.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry!;
            else Log.Warning("Pellmark: a past result \"" + (entry?.luckyNo ?? "(none)") + "\" is not two digits; it is left out");
        }
        if (spinHistoryDict.TryGetValue(0, out var latest)) SetWheelsAt(latest.luckyNo);
        ShowSpinHistory(false);

        if (gameTimeR <= BetClosingSeconds)
        {
            gameState = GameState.STOP_BETTING;
            DisableUI();
        }
        else
        {
            gameState = GameState.COUNTDOWN;
        }
        inPlay = 0;
        UpdateRoomID(roomID);
        UpdateTimer(gameTimeR);
        UpdateInPlayChips(inplay);
        UpdateMsg();
        UpdatePowerModeBeforeSpin(bonusSpin, bonusValue);
        this.balance = balance;
        UpdateBalance(balance);
        UpdateWonChips(0, false);
        RestartCountdown();
    }

    private void RestartCountdown()
    {
        if (countdown != null) StopRoutine(countdown);
        countdown = null;
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning("Pellmark: the game is not shown; its countdown does not run");
            return;
        }
        countdown = StartRoutine(StartCountdown());
    }

    /// <summary>The countdown: one tick a second in scaled time, until the count reaches 0 or the game stops.</summary>
    public IEnumerator StartCountdown() => DigitRound.Countdown(this);

    public void UpdateGameTimer(int i, bool h)
    {
        lock (lock_) gameTimeR = Math.Max(0, gameTimeR - i);
    }

    /// <summary>Closes betting and sends the book; the info panel goes before the sound.</summary>
    public void DisableUI()
    {
        gameState = GameState.STOP_BETTING;
        CloseActiveTrays();
        UpdateMsg();
        CloseInfoPanel();
        AudioManager.Instance?.PlayEffects(Effects.NO_MORE_BET);
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.INFO, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SendAllBetRequest();
    }

    /// <summary>The round's one request: every entry of the book in book order, an empty array when it is empty.</summary>
    public void SendAllBetRequest() =>
        SFSConnect.Instance?.SendExtensionRequest("bet", ClientRequests.Bet(seatBetDict));

    /// <summary>
    /// "reset": the next draw. Nothing is refunded: the balance stays what the server last sent. REPEAT offers the
    /// draw just closed, or nothing after a draw without stakes; the new round's status and sound come before the
    /// board is cleared, and the win label keeps its text.
    /// </summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        UpdateBalance(balance);
        if (FirstGame) FirstGame = false;
        inPlay = 0;
        gameState = GameState.COUNTDOWN;
        if (seatBetDict.IsEmpty)
        {
            previousBet.Clear();
            EnablePlayButton(ButtonType.REPEAT, false);
            SwitchDoubleBtn(false);
        }
        else
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            SwitchDoubleBtn(false);
            previousBet.CopyFrom(seatBetDict);
        }
        UpdateMsg();
        UpdatePowerModeOnReset(bonusSpin, bonusValue);
        ClearAction();
        UpdateRoomID(rData.gameID);
        gameTimeR = rData.gameTime;
        UpdateTimer(gameTimeR);
        StopHighlightAnim();
        CloseWinDialog();
        UpdateInPlayChips(0);
        RestartCountdown();
        ResetInplayBets();
        SendClearRequest();
        seatBetDict.Clear();
    }

    /// <summary>"bet": the server's answer to the round's request.</summary>
    public void UpdateBetResponse(int bal, int betInplay) => DigitRound.AnswerBet(this, betInplay);

    public void UpdateBetNotSavedResponse(int bal) => DigitRound.AnswerBetNotSaved(this, bal);

    public void UpdateStopBettingResponse() { }

    /// <summary>"adjust_points": the operator deducted points.</summary>
    public void UpdateAdjustPointResponse(int aPoint)
    {
        DigitBetting.Deduct(this, aPoint, () =>
        {
            UIManager.Instance?.ShowAlertDialog(DigitBetting.InsufficientForAdjustText);
            SendClearRequest();
        });
        UpdateBalance(balance);
        Log.Info("Pellmark: points deducted " + Decimal(aPoint));
        UpdateStatusMsg("Rs." + Decimal(aPoint) + " has been deducted from your balance.");
    }

    /// <summary>"transfer_points": the operator credited points.</summary>
    public void UpdateTransferPointResponse(int aPoint)
    {
        balance += aPoint;
        UpdateBalance(balance);
        Log.Info("Pellmark: points added " + Decimal(aPoint));
        UpdateStatusMsg("Rs." + Decimal(aPoint) + " has been added to your balance.");
    }

    public void UpdateBonusResponse(bool powerMode, int powerValue)
    {
        bonusSpin = powerMode;
        bonusValue = powerValue;
    }

    /// <summary>"lucky": the result of the draw; the power-spin values are kept and the result waits for the count.</summary>
    public void UpdateLuckyResponse(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount TWA,
        List<SpinHistory> spinHistory, int bal, string gID, bool powerSpinM, int powerSpinV)
    {
        bonusValue = powerSpinV;
        bonusSpin = powerSpinM;
        StartResultSequence(luckyNumber, hasWin, winAmount, TWA, spinHistory);
    }

    /// <summary>Ends the game's activity; the countdown runs out by itself and sends nothing more.</summary>
    public void StopGame()
    {
        AudioManager.Instance?.Mute(true);
        gameState = GameState.STOP_COUNTDOWN;
    }

    public void ClearGame()
    {
        ClearHistory();
        Clear();
        Reset();
    }

    /// <summary>The book emptied, the trays zeroed and the board cleared.</summary>
    public void Clear()
    {
        seatBetDict.Clear();
        ResetInplayBets();
        ClearAction();
    }

    /// <summary>The chip rack back to its first chip.</summary>
    public void Reset()
    {
        betChipsController?.ResetChips();
        betChipsController?.SelectChip(0);
    }

    private static bool IsTwoDigits(string? result) =>
        result is { Length: 2 } && char.IsAsciiDigit(result[0]) && char.IsAsciiDigit(result[1]);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
