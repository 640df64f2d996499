using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The round the digit games share: the countdown, the one "bet" request, the operator's points and "lucky".
public abstract partial class DigitGameBase
{
    // ---------------------------------------------------------------- round

    /// <summary>What "init" and "reconnect" share, from emptying the books to the restarted countdown.</summary>
    protected void Join(int balance, int inplay, string roomID, List<SpinHistory> spinHistory)
    {
        seatBetDict.Clear();
        previousBet.Clear();
        spinHistoryDict.Clear();
        // A result the wheels cannot show would stop the join half done, with no countdown: it is left out.
        foreach (var entry in spinHistory ?? [])
        {
            if (IsResult(entry?.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry!;
            else Log.Warning(GameLogName + ": a past result \"" + (entry?.luckyNo ?? "(none)") + "\" is not " + DigitsName + " digits; it is left out");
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

    /// <summary>True for a result of exactly <see cref="ResultDigits"/> ASCII digits.</summary>
    protected bool IsResult(string? result) => result is { } r && r.Length == ResultDigits && r.All(char.IsAsciiDigit);

    private string DigitsName => ResultDigits switch { 2 => "two", 3 => "three", _ => ResultDigits.ToString(CultureInfo.InvariantCulture) };

    protected void RestartCountdown()
    {
        if (countdown != null) StopRoutine(countdown);
        countdown = null;
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning(GameLogName + ": the game is not shown; its countdown does not run");
            return;
        }
        countdown = StartRoutine(StartCountdown());
    }

    /// <summary>The countdown: one tick a second in scaled time, until the count reaches 0 or the game stops.</summary>
    public IEnumerator StartCountdown() => RoundSteps.Countdown(Round);

    public void UpdateGameTimer(int i, bool h)
    {
        lock (lock_) gameTimeR = Math.Max(0, gameTimeR - i);
    }

    /// <summary>The round's one request: every entry of the book in book order, an empty array when it is empty.</summary>
    public void SendAllBetRequest() =>
        SFSConnect.Instance?.SendExtensionRequest("bet", ClientRequests.Bet(seatBetDict));

    /// <summary>"bet": the server's answer to the round's request.</summary>
    public void UpdateBetResponse(int bal, int betInplay) => RoundSteps.AnswerBet(Round, betInplay);

    public void UpdateBetNotSavedResponse(int bal) => RoundSteps.AnswerBetNotSaved(Round, bal);

    public void UpdateStopBettingResponse() { }

    /// <summary>"adjust_points": the operator deducted points.</summary>
    public void UpdateAdjustPointResponse(int aPoint)
    {
        BetRules.Deduct(Round, aPoint, () =>
        {
            UIManager.Instance?.ShowAlertDialog(BetRules.InsufficientForAdjustText);
            SendClearRequest();
        });
        UpdateBalance(balance);
        Log.Info(GameLogName + ": points deducted " + Decimal(aPoint));
        UpdateStatusMsg("Rs." + Decimal(aPoint) + " has been deducted from your balance.");
    }

    /// <summary>"transfer_points": the operator credited points.</summary>
    public void UpdateTransferPointResponse(int aPoint)
    {
        balance += aPoint;
        UpdateBalance(balance);
        Log.Info(GameLogName + ": points added " + Decimal(aPoint));
        UpdateStatusMsg("Rs." + Decimal(aPoint) + " has been added to your balance.");
    }

    public void UpdateBonusResponse(bool powerMode, int powerValue)
    {
        bonusSpin = powerMode;
        bonusValue = powerValue;
    }

    /// <summary>
    /// "lucky": the result of the draw. The power-spin values are kept here; the result sequence waits for the
    /// count to reach 0 and shows the rest.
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

    /// <summary>The book emptied, the game's sections reset, the trays zeroed and the board cleared.</summary>
    public void Clear()
    {
        seatBetDict.Clear();
        ClearSections();
        ResetInplayBets();
        ClearAction();
    }

    /// <summary>The chip rack back to its first chip.</summary>
    public void Reset()
    {
        ChipRack?.ResetChips();
        ChipRack?.SelectChip(0);
    }

    protected static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
