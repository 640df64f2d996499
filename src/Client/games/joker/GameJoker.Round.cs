using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The round: the join, the countdown, the close of betting with the one "bet" request, the answers, "lucky",
// "reset", the stop and the operator's points.
public sealed partial class GameJoker
{
    public void Init(string gameID) => ChangeState(GameState.INITIATED);

    /// <summary>Stores the state; INITIATED also sets the screen up.</summary>
    public void ChangeState(GameState state)
    {
        gameState = state;
        if (state == GameState.INITIATED) SetUpScreen();
    }

    public void UpdateInitResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        gameTimeR = gameTime;
        Join(balance, inplay, roomID, spinHistory);
        SetLoading(JoinedSlider);
        loadingPanel?.SetActive(false);
    }

    /// <summary>"reconnect": the board cleared locally, then the join again; the loading panel is left alone.</summary>
    public void UpdateReconnectResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        gameTimeR = gameTime;
        Clear();
        Join(balance, inplay, roomID, spinHistory);
    }

    private void Join(int balance, int inplay, string roomID, List<SpinHistory> spinHistory)
    {
        seatBetDict.Clear();
        groupBetDict.Clear();
        previousBet.Clear();
        previousGroupBet.Clear();
        spinHistoryDict.Clear();
        if (gameTimeR <= PanelInSeconds) OpenPanel(true);

        // A past result that is no card, or one beyond the strip, would stop the join half done: it is left out.
        foreach (var entry in spinHistory ?? [])
        {
            if (spinHistoryDict.Count == StripLength)
            {
                Log.Warning("Joker: more past results than the strip's " + StripLength + "; the older ones are left out");
                break;
            }
            if (JokerCards.IsCard(entry?.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry!;
            else Log.Warning("Joker: a past result \"" + (entry?.luckyNo ?? "(none)") + "\" is no card; it is left out");
        }
        if (spinHistoryDict.TryGetValue(0, out var latest)) Log.Info(latest.luckyNo + " lucky");
        StandOnNewest();
        ShowSpinHistory(false);

        RoundSteps.Seat(this, roomID, inplay);
        UpdateMsg();
        wheel?.GetComponent<WheelZR>()?.ShowPowerModeBeforeSpin(bonusSpin, bonusValue);
        GameJoker.balance = balance;
        UpdateBalance(balance);
        UpdateWonChips(0);
        RestartCountdown();
    }

    private int StripLength => gamePlayHis.Length;

    private void RestartCountdown() =>
        counterCoroutine = RoundSteps.Restart(this, counterCoroutine, StartCountdown, "Joker");

    /// <summary>One tick a second in scaled time until the count reaches 0 or the game stops.</summary>
    public IEnumerator StartCountdown() => RoundSteps.Countdown(this);

    /// <summary>The panel comes in on the tick that finds exactly 2 seconds: a lag correction past 2 skips it.</summary>
    public void OnCountdownTick(int secondsLeft)
    {
        if (secondsLeft == PanelInSeconds) OpenPanel(true);
    }

    public void UpdateGameTimer(int i, bool h) => RoundSteps.LowerCount(this, lock_, i);

    /// <summary>Closes betting: the result images off, the board blocked, the buttons off, the book sent.</summary>
    public void DisableUI()
    {
        gameState = GameState.STOP_BETTING;
        EndEarlierResult();
        UpdateResult("");
        CancelTweens();
        UpdateMsg();
        AudioManager.Instance?.PlayEffects(Effects.NO_MORE_BET);
        CloseInfoPanel();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.INFO, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        DisablePlay(true);
        SwitchSpriteZentaro(false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SendAllBetRequest();
    }

    /// <summary>The round's one request: a "GRP1" entry per card of the book in book order, then the group book's
    /// entries ("GRP" + member count); an empty book sends an empty array.</summary>
    public void SendAllBetRequest() => SFSConnect.Instance?.SendExtensionRequest("bet", ClientRequests.GroupedBet(BetEntries()));

    /// <summary>The entries of the "bet" request, in the order they go out.</summary>
    public List<(string? groupId, IReadOnlyList<string> seats, int chips)> BetEntries()
    {
        var entries = new List<(string? groupId, IReadOnlyList<string> seats, int chips)>();
        foreach (var (seat, stake) in seatBetDict) entries.Add((JokerCards.SingleCardGroup, [seat], stake));
        foreach (var (name, stake) in groupBetDict)
        {
            var members = GroupCell(name)?.ConnectButtons ?? [];
            entries.Add(("GRP" + members.Length.ToString(CultureInfo.InvariantCulture), members, stake));
        }
        return entries;
    }

    /// <summary>"bet": the server's balance (stored by the dispatcher) shown, and accepted or refused.</summary>
    public void UpdateBetResponse(int bal, int betInplay) => RoundSteps.AnswerBet(this, betInplay);

    public void UpdateBetNotSavedResponse(int bal) => RoundSteps.AnswerBetNotSaved(this, bal);

    public void UpdateStopBettingResponse() { }

    /// <summary>"lucky": the power values kept, the strip's list rebuilt and the result waiter (re)started.</summary>
    public void UpdateLuckyResponse(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount TWA,
        List<SpinHistory> spinHistory, int bal, string gID, bool powerSpinM, int powerSpinV)
    {
        bonusValue = powerSpinV;
        bonusSpin = powerSpinM;
        UpdateSpinHistory(spinHistory);
        if (waitForGame != null) StopRoutine(waitForGame);
        waitForGame = null;
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning("Joker: the game is not shown; the result " + luckyNumber + " is not played");
            return;
        }
        waitForGame = StartRoutine(WaitForGameOver(luckyNumber, winAmount, TWA ?? new TotalWinAmount(), hasWin));
    }

    /// <summary>"reset": the next round. REPEAT offers the round just closed when it had bets.</summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        UpdateBalance(balance);
        if (UIManager.Instance is { FirstGame: true } ui) ui.FirstGame = false;
        inPlay = 0;
        previousBet.Clear();
        previousGroupBet.Clear();
        FirstGame = false;
        if (!seatBetDict.IsEmpty) previousBet.CopyFrom(seatBetDict);
        if (!groupBetDict.IsEmpty) previousGroupBet.CopyFrom(groupBetDict);
        gameState = GameState.COUNTDOWN;
        draws.Open();
        Log.Info(previousBet.Count + " pr bet gr " + previousGroupBet.Count);
        UpdateMsg();
        wheel?.GetComponent<WheelZR>()?.ShowPowerModeOnReset(bonusSpin, bonusValue);
        ClearAction();
        UpdateRoomID(rData.gameID);
        gameTimeR = rData.gameTime;
        UpdateTimer(gameTimeR);
        seatBetDict.Clear();
        CloseWinDialog();
        UpdateInPlayChips(inPlay);
        RestartCountdown();
        SendClearRequest();
        if (!previousBet.IsEmpty || !previousGroupBet.IsEmpty)
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            SwitchDoubleBtn(false);
        }
    }

    public void StopGame() => RoundSteps.Stop(this);

    public void ClearGame()
    {
        ClearHistory();
        Clear();
        Reset();
    }

    /// <summary>"adjust_points": the operator deducted points.</summary>
    public void UpdateAdjustPointResponse(int aPoint) => RoundSteps.AnswerDeduction(this, aPoint);

    /// <summary>"transfer_points": the operator credited points.</summary>
    public void UpdateTransferPointResponse(int aPoint) => RoundSteps.AnswerCredit(this, aPoint);

    public void UpdateBonusResponse(bool powerMode, int powerValue)
    {
        bonusValue = powerValue;
        bonusSpin = powerMode;
    }

    /// <summary>The state's status, sound and blockers.</summary>
    public void UpdateMsg()
    {
        switch (gameState)
        {
            case GameState.STOP_BETTING:
                UpdateStatusMsg(Constants.NO_MORE_PLAY);
                EnableBlocker(true);
                break;
            case GameState.COUNTDOWN:
                UpdateStatusMsg(Constants.PLACE_YOUR_CHIPS);
                AudioManager.Instance?.PlayEffects(Effects.PLACE_BET);
                EnableBlocker(false);
                break;
        }
    }

    /// <summary>Sends a request with only its command; no control of this game uses it.</summary>
    public void SendReconnectRequest(string cmd)
    {
        Log.Info("GC: SendReconnectRequest");
        SFSConnect.Instance?.SendExtensionRequest(cmd, ClientRequests.Command(cmd));
    }

    public void SpinComplete() => gameState = GameState.SHOWING_RESULT;
}
