using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The round the digit games share: the countdown, the one "bet" request, the operator's points and "lucky".
public abstract partial class DigitGameBase
{
    // ---------------------------------------------------------------- round

    public void Init(string gameID) => ChangeState(GameState.INITIATED);

    /// <summary>Stores the round state; INITIATED also sets the screen up.</summary>
    public void ChangeState(GameState state)
    {
        gameState = state;
        if (state == GameState.INITIATED) SetUpScreen();
    }

    /// <summary>Run once, when the game is initiated: the board built, the buttons wired, the rack and wheels found.</summary>
    protected abstract void SetUpScreen();

    /// <summary>"init": the table state when the player joins the room.</summary>
    public void UpdateInitResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        gameTimeR = gameTime;
        ShowRules(rules);
        Join(balance, inplay, roomID, spinHistory);
        Joined();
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
        ShowRules(rules);
        Join(balance, inplay, roomID, spinHistory);
    }

    /// <summary>A game's own step of a join, once the books are emptied and before the past results are shown.</summary>
    protected virtual void Joining() { }

    /// <summary>How many past results the game's strip shows; a join keeps no more.</summary>
    protected virtual int StripLength => int.MaxValue;

    /// <summary>The rules text of the room, for a game that shows it.</summary>
    protected virtual void ShowRules(string? rules) { }

    /// <summary>What the game does once "init" has set the table up.</summary>
    protected virtual void Joined() { }

    /// <summary>What "init" and "reconnect" share, from emptying the books to the restarted countdown.</summary>
    protected void Join(int balance, int inplay, string roomID, List<SpinHistory> spinHistory)
    {
        seatBetDict.Clear();
        previousBet.Clear();
        Joining();
        spinHistoryDict.Clear();
        // A result the wheels cannot show would stop the join half done, with no countdown: it is left out; so are
        // the results beyond the strip's cells.
        foreach (var entry in spinHistory ?? [])
        {
            if (spinHistoryDict.Count == StripLength)
            {
                Log.Warning(GameLogName + ": more past results than the strip's " + StripLength + "; the older ones are left out");
                break;
            }
            if (IsResult(entry?.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry!;
            else Log.Warning(GameLogName + ": a past result \"" + (entry?.luckyNo ?? "(none)") + "\" is not " + ResultShape + "; it is left out");
        }
        if (spinHistoryDict.TryGetValue(0, out var latest)) SetWheelsAt(latest.luckyNo);
        ShowSpinHistory(false);

        RoundSteps.Seat(this, roomID, inplay);
        UpdateMsg();
        UpdatePowerModeBeforeSpin(bonusSpin, bonusValue);
        this.balance = balance;
        UpdateBalance(balance);
        UpdateWonChips(0, false);
        RestartCountdown();
    }

    /// <summary>True for a result of exactly <see cref="ResultDigits"/> ASCII digits.</summary>
    protected bool IsResult([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? result) => result is { } r && r.Length == ResultDigits && r.All(char.IsAsciiDigit);

    protected string DigitsName => ResultDigits switch { 1 => "one", 2 => "two", 3 => "three", _ => ResultDigits.ToString(CultureInfo.InvariantCulture) };

    /// <summary>What a result is, for the log lines: "a digit", "two digits", ...</summary>
    protected string ResultShape => ResultDigits == 1 ? "a digit" : DigitsName + " digits";

    protected void RestartCountdown()
    {
        rounds.Open();
        countdown = RoundSteps.Restart(this, countdown, StartCountdown, GameLogName);
    }

    /// <summary>The countdown: one tick a second in scaled time, until the count reaches 0 or the game stops.</summary>
    public IEnumerator StartCountdown() => RoundSteps.Countdown(this);

    public void UpdateGameTimer(int i, bool h) => RoundSteps.LowerCount(this, lock_, i);

    /// <summary>The round's one request: every entry of the book in book order, an empty array when it is empty.</summary>
    public void SendAllBetRequest() =>
        SFSConnect.Instance?.SendExtensionRequest("bet", ClientRequests.Bet(seatBetDict));

    /// <summary>"bet": the server's answer to the round's request.</summary>
    public void UpdateBetResponse(int bal, int betInplay) => RoundSteps.AnswerBet(this, betInplay);

    public void UpdateBetNotSavedResponse(int bal) => RoundSteps.AnswerBetNotSaved(this, bal);

    public void UpdateStopBettingResponse() { }

    /// <summary>Closes betting and sends the book.</summary>
    public void DisableUI()
    {
        gameState = GameState.STOP_BETTING;
        CloseActiveTrays();
        UpdateMsg();
        if (InfoClosesBeforeSound) CloseInfoPanel();
        AudioManager.Instance?.PlayEffects(Effects.NO_MORE_BET);
        if (!InfoClosesBeforeSound) CloseInfoPanel();
        ClosingBoard();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.INFO, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        removeMode = false;
        SendAllBetRequest();
    }

    /// <summary>A game's own step of closing betting, once the info panel is closed and before the action buttons
    /// go off (the cells' closed look, for one).</summary>
    protected virtual void ClosingBoard() { }

    /// <summary>Whether closing betting closes the info panel before the no-more-bets sound or after it.</summary>
    protected virtual bool InfoClosesBeforeSound => false;

    /// <summary>The info panel closed.</summary>
    protected abstract void CloseInfoPanel();

    /// <summary>"reset", the part both digit games do alike: the board emptied of its marks, the new draw's
    /// number and time shown, the frame stopped and the win dialog closed.</summary>
    protected void ShowNextDraw(ResetData rData)
    {
        ClearAction();
        UpdateRoomID(rData.gameID);
        gameTimeR = rData.gameTime;
        UpdateTimer(gameTimeR);
        StopHighlightAnim();
        CloseWinDialog();
    }

    /// <summary>"reset", the closing part: the count runs again, the trays are zeroed and the board cleared.</summary>
    protected void RestartRound()
    {
        UpdateInPlayChips(inPlay);
        RestartCountdown();
        ResetInplayBets();
        SendClearRequest();
    }

    public abstract void CloseWinDialog();

    /// <summary>"adjust_points": the operator deducted points.</summary>
    public void UpdateAdjustPointResponse(int aPoint) => RoundSteps.AnswerDeduction(this, aPoint);

    /// <summary>"transfer_points": the operator credited points.</summary>
    public void UpdateTransferPointResponse(int aPoint) => RoundSteps.AnswerCredit(this, aPoint);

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
    public void StopGame() => RoundSteps.Stop(this);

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
