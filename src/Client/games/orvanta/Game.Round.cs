using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

public sealed partial class Game
{
    public const string InsufficientForAdjustText = DigitBetting.InsufficientForAdjustText;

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
        Join(balance, inplay, roomID, rules, spinHistory);
        SetLoadingProgress(0.98f);
        loadingPanel?.SetActive(false);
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
        Join(balance, inplay, roomID, rules, spinHistory);
    }

    /// <summary>What "init" and "reconnect" share, from emptying the books to the restarted countdown.</summary>
    private void Join(int balance, int inplay, string roomID, string rules, List<SpinHistory> spinHistory)
    {
        seatBetDict.Clear();
        previousBet.Clear();
        spinHistoryDict.Clear();
        // A result the wheels cannot show would stop the join half done, with no countdown: it is left out.
        foreach (var entry in spinHistory)
        {
            if (IsThreeDigits(entry?.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry!;
            else Log.Warning("Orvanta: a past result \"" + (entry?.luckyNo ?? "(none)") + "\" is not three digits; it is left out");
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
        if (rulesTxt != null) rulesTxt.Value = rules ?? "";
        RestartCountdown();
    }

    private static bool IsThreeDigits(string? result) =>
        result is { Length: 3 } && char.IsAsciiDigit(result[0]) && char.IsAsciiDigit(result[1]) && char.IsAsciiDigit(result[2]);

    private void RestartCountdown()
    {
        if (countdown != null) StopRoutine(countdown);
        countdown = null;
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning("Orvanta: the game is not shown; its countdown does not run");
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

    /// <summary>Closes betting and sends the book.</summary>
    public void DisableUI()
    {
        gameState = GameState.STOP_BETTING;
        CloseActiveTrays();
        UpdateMsg();
        AudioManager.Instance?.PlayEffects(Effects.NO_MORE_BET);
        CloseInfoPanel();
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

    /// <summary>"reset": the next draw. Nothing is refunded: the balance stays what the server last sent.</summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        UpdateBalance(balance);
        if (FirstGame) FirstGame = false;
        inPlay = 0;
        UpdateWonChips(0, true);
        if (!seatBetDict.IsEmpty)
        {
            SwitchDoubleBtn(false);
            previousBet.CopyFrom(seatBetDict);
        }
        if (!previousBet.IsEmpty)
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            SwitchDoubleBtn(false);
        }
        gameState = GameState.COUNTDOWN;
        frameSparkle?.Play("FrameWinIdle");
        highlightAnimator?.Play("HighLightSparkleIdle");
        UpdatePowerModeOnRest(bonusSpin, bonusValue);
        ClearAction();
        TripleTabs?.Reset();
        UpdateRoomID(rData.gameID);
        gameTimeR = rData.gameTime;
        UpdateTimer(gameTimeR);
        StopHighlightAnim();
        CloseWinDialog();
        UpdateInPlayChips(inPlay);
        RestartCountdown();
        ResetInplayBets();
        SendClearRequest();
        UpdateMsg();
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
            UIManager.Instance?.ShowAlertDialog(InsufficientForAdjustText);
            SendClearRequest();
        });
        UpdateBalance(balance);
        Log.Info("Orvanta: points deducted " + Decimal(aPoint));
        UpdateStatusMsg("Rs." + Decimal(aPoint) + " has been deducted from your balance.");
    }

    /// <summary>"transfer_points": the operator credited points.</summary>
    public void UpdateTransferPointResponse(int aPoint)
    {
        balance += aPoint;
        UpdateBalance(balance);
        Log.Info("Orvanta: points added " + Decimal(aPoint));
        UpdateStatusMsg("Rs." + Decimal(aPoint) + " has been added to your balance.");
    }

    public void UpdateBonusResponse(bool powerMode, int powerValue)
    {
        bonusSpin = powerMode;
        bonusValue = powerValue;
    }

    /// <summary>
    /// "lucky": the result of the draw. The power-spin values are kept here; the result half waits for the count
    /// to reach 0 and shows the rest.
    /// </summary>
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

    /// <summary>The book emptied, tab 0 shown, the trays zeroed and the board cleared.</summary>
    public void Clear()
    {
        // Emptied before the tabs are redrawn, so that no header still shows stakes that are gone.
        seatBetDict.Clear();
        var tabs = TripleTabs;
        tabs?.ResetTabs();
        tabs?.Switch(0);
        ResetInplayBets();
        ClearAction();
    }

    /// <summary>The chip rack back to its first chip.</summary>
    public void Reset()
    {
        betChipsController?.ResetChips();
        betChipsController?.SelectChip(0);
    }

    private tripleNumberPanelSwitch? TripleTabs => rightPanel?.GetComponent<tripleNumberPanelSwitch>();

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
