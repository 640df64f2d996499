using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace LC1;

// The round: the join, the countdown and the lock at 5 seconds, "stop_betting" and the one "bet" request, the
// result and its wait, and the next draw, opened at once or held until the pending result has been shown.
public sealed partial class GameLC12
{
    private Coroutine? countdown;

    // The rounds opened, so that a result's wait knows when the round it belongs to is over even if the next
    // round's count has already started.
    private readonly RoundTie rounds = new();

    /// <summary>Set-up, once, when the host has created the game.</summary>
    public void Init(string gID)
    {
        gameID = gID ?? "";
        gameHistoryList = [];
        seatBetDict.Clear();
        previousBet.Clear();
        infoPanel?.EnablePanel(false);
        WireButtons();
        winDialog?.DisablePanel();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        if (Chip(0) is { } first)
        {
            curChip = first.chips;
            first.SelectChip(curChip);
        }
        initRandomBetUI(secLeftRandom, sec2RandBetChips, 5);
        chipSprite = [.. selectedChip.Select(c => c.GetComponent<Image>()?.Sprite)];
        foreach (var cell in betButtons) cell.GetComponent<ButtonLC12>()?.SetAmountText("");
        wheelSpinpanel?.SetActive(false);
        InitSec5BetSlots();
        gameSpinState = GameSpinState.SESSION;
    }

    private void InitSec5BetSlots()
    {
        section5Slots.Clear();
        for (int i = 1; i <= 12; i++) section5Slots.Add(i.ToString(CultureInfo.InvariantCulture));
    }

    // ---------------------------------------------------------------- join

    public void UpdateInitResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetL,
        int doubleBetL, int tripleBetL, bool powerSpinM, int powerSpinV, List<SpinHistory> spinHistory, bool gameStarted) =>
        Join(balance, inplay, roomID, gameTime, singleBetL, doubleBetL, tripleBetL, powerSpinM, powerSpinV, spinHistory);

    public void UpdateReconnectResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetL,
        int doubleBetL, int tripleBetL, bool powerSpinM, int powerSpinV, List<SpinHistory> spinHistory, bool gameStarted) =>
        Join(balance, inplay, roomID, gameTime, singleBetL, doubleBetL, tripleBetL, powerSpinM, powerSpinV, spinHistory);

    /// <summary>"init" and "reconnect": the table as it stands. The books are emptied without a refund (the server's
    /// balance is the truth), and nothing is sent: the book goes out only on "stop_betting".</summary>
    private void Join(int balance, int inplay, string roomID, int seconds, int single, int pair, int triple,
        bool powerSpinM, int powerSpinV, List<SpinHistory> spinHistory)
    {
        singleBetLimit = single;
        doubleBetLimit = pair;
        tripleBetLimit = triple;
        powerSpinMode = powerSpinM;
        powerSpinValue = powerSpinV;

        rounds.Open();
        seatBetDict.Clear();
        previousBet.Clear();
        gameTime = seconds;
        UpdateSpinHistory(spinHistory);
        if (spinHistoryDict.TryGetValue(0, out var latest)) UpdateResult(latest.luckyNo, latest.bonusSpin);
        ShowSpinHistory();
        inPlay = 0;

        if (gameTime <= ClosingSeconds)
        {
            gameState = GameState.STOP_BETTING;
            DisableUI(true);
        }
        else
        {
            gameState = GameState.COUNTDOWN;
            EnableBettingState();
        }
        UpdateBalance(balance);
        UpdateRoomID(roomID);
        UpdateTimer(gameTime);
        UpdateInPlayChips(inplay);
        UpdateMsg();
        Log.Info("powerSpinMode: " + (powerSpinMode ? "True" : "False"));
        Log.Info("powerSpinValue: " + Decimal(powerSpinValue));
        RestartCountdown();
        gameSpinState = GameSpinState.SESSION;
    }

    // ---------------------------------------------------------------- countdown

    /// <summary>One tick a second in scaled time while the round runs; see <see cref="RoundSteps.Tick"/>.</summary>
    public IEnumerator StartCountdown()
    {
        if (gameTime <= 0 || gameState is not (GameState.COUNTDOWN or GameState.STOP_BETTING)) yield break;
        var ticks = RoundSteps.Countdown(this);
        while (ticks.MoveNext()) yield return ticks.Current;
    }

    private void RestartCountdown() =>
        countdown = RoundSteps.Restart(this, countdown, StartCountdown, GameLogName);

    public void UpdateGameTimer(int seconds, bool hide) => RoundSteps.LowerCount(this, lock_, seconds);

    public int gameTimeR
    {
        get => gameTime;
        set => gameTime = value;
    }

    void ITimedRound.CallLastChance()
    {
        PlayMusic(Music.FINAL_CHANCE);
        UpdateStatusMsg(Constants_LC.LAST_CHANCE);
    }

    GameState ITimedRound.State => gameState;

    int ITimedRound.ClosingSecond => ClosingSeconds;

    int ITimedRound.LastChanceSecond => LastChanceSeconds;

    void ITimedRound.ChangeState(GameState state) => gameState = state;

    /// <summary>Locks the board; nothing is sent here, the book goes out on "stop_betting".</summary>
    void ITimedRound.DisableUI() => DisableUI(true);

    // ---------------------------------------------------------------- betting closed and opened

    /// <summary>Betting closed: the board and the action buttons locked, the info panel and the win label hidden.</summary>
    public void DisableUI(bool notification)
    {
        gameState = GameState.STOP_BETTING;
        PlayMusic(Music.NO_MORE_BET);
        UpdateStatusMsg(Constants_LC.NO_MORE_PLAY);
        if (notification) UpdateMsg();
        else EnableBlocker(true);
        infoPanel?.EnablePanel(false);
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.INFO, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnableWinLabel(false);
    }

    /// <summary>The status and the blockers of the round state.</summary>
    public void UpdateMsg()
    {
        switch (gameState)
        {
            case GameState.COUNTDOWN:
                UpdateStatusMsg(Constants_LC.PLACE_YOUR_CHIPS);
                EnableBlocker(false);
                break;
            case GameState.STOP_BETTING:
                UpdateStatusMsg(Constants_LC.NO_MORE_PLAY);
                EnableBlocker(true);
                break;
        }
    }

    public void EnableBlocker(bool enabled)
    {
        ButtonBlocker?.GameObject.SetActive(enabled);
        buttonBlocker2?.GameObject.SetActive(enabled);
    }

    /// <summary>
    /// Betting opened: the board cleared without a refund (its stakes went out with the last "bet" request), the
    /// book rolled over to <see cref="previousBet"/> when it held anything, and REPEAT offered.
    /// </summary>
    public void EnableBettingState()
    {
        UpdateBalance(balance);
        inPlay = 0;
        ClrAction();
        UpdateMsg();
        UpdateInPlayChips(0);
        buttonBlocker2?.GameObject.SetActive(false);
        EnablePlayButton(ButtonType.INFO, true);
        UpdateStatusMsg(Constants_LC.PLACE_YOUR_CHIPS);
        PlayMusic(Music.PLACE_BETS);
        if (!seatBetDict.IsEmpty)
        {
            EnablePlayButton(ButtonType.REPEAT, true);
            previousBet.CopyFrom(seatBetDict);
        }
        seatBetDict.Clear();
        gameSpinState = GameSpinState.SESSION;
    }

    // ---------------------------------------------------------------- the one "bet" request

    /// <summary>"stop_betting": the board locked if it is still open (so that nothing staked after the send is
    /// debited and lost), then the whole book sent, an empty one too.</summary>
    public void UpdateStopBettingResponse()
    {
        if (gameState == GameState.COUNTDOWN) DisableUI(true);
        SendAllBetRequest();
    }

    /// <summary>The book as flat {"seat", "bet"} entries in book order; a non-empty book becomes the one REPEAT
    /// places. The book itself rolls over when the next round opens.</summary>
    public void SendAllBetRequest()
    {
        Log.Info("send all bet");
        if (!seatBetDict.IsEmpty) previousBet.CopyFrom(seatBetDict);
        foreach (var (seat, chips) in seatBetDict) Log.Info(seat + " : " + Decimal(chips));
        SFSConnect.Instance?.SendExtensionRequest("bet", ClientRequests.Bet(seatBetDict));
    }

    /// <summary>"bet": accepted when something is in play; otherwise refused, which clears a board still open.</summary>
    public void UpdateBetResponse(int bal, int betInplay)
    {
        Log.Info("balkance: " + Decimal(bal));
        Log.Info("inplay: " + Decimal(betInplay));
        RoundSteps.AnswerBet(this, betInplay);
    }

    /// <summary>"bet_not_saved": the server refused the book. Said on the status line with the server's balance,
    /// so that the player does not take the stakes on the board for stakes in play.</summary>
    public void UpdateBetNotSavedResponse(int bal) => RoundSteps.AnswerBetNotSaved(this, bal);

    // ---------------------------------------------------------------- the result

    /// <summary>"lucky": the result is stored and waits for the local count to reach 0.</summary>
    public void UpdateLuckyResponse(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount TWA,
        List<SpinHistory> spinHistory, int bal, string gID, bool powerSpinM, int powerSpinV)
    {
        powerSpinValue = powerSpinV;
        powerSpinMode = powerSpinM;
        UpdateSpinHistory(spinHistory);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning(GameLogName + ": the game is not shown; the result " + luckyNumber + " is not played");
            return;
        }
        var wins = TWA ?? new TotalWinAmount();
        StartRoutine(WaitForGameOver(luckyNumber, winAmount, wins.singleWin, wins.doubleWin, wins.tripleWin, hasWin));
        gameSpinState = GameSpinState.SPINNING;
    }

    /// <summary>
    /// Waits frame by frame while the count of the result's round is above 0; then the win label's text, a held
    /// draw opened, and the result shown. A round opened meanwhile (the result came late) ends the wait too, so
    /// the old result is never held back to the end of the new round.
    /// </summary>
    public IEnumerator WaitForGameOver(string luckyNumber, int winAmount, int single, int doubleW, int triple, bool hasWin)
    {
        var round = rounds.Current;
        while (gameTime > 0 && rounds.IsCurrent(round)) yield return null;
        UpdateWonChips(Decimal(winAmount));
        if (resetData is { hasData: true }) PopulateResetData();
        PlayResult(round, luckyNumber, winAmount);
    }

    // ---------------------------------------------------------------- the next draw

    /// <summary>"reset": the next draw; held while a result waits for the count to reach 0, opened at once otherwise.</summary>
    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        if (gameTime != 0 && gameSpinState == GameSpinState.SPINNING)
        {
            resetData = rData;
            rData.hasData = true;
            return;
        }
        OpenDraw(rData);
    }

    /// <summary>The held draw opened, when the pending result's count has reached 0.</summary>
    public void PopulateResetData()
    {
        if (resetData != null) OpenDraw(resetData);
    }

    private void OpenDraw(ResetData draw)
    {
        rounds.Open();
        if (GameController.Instance is { } gc) gc.spinID = draw.gameID;
        UpdateRoomID(draw.gameID);
        gameState = GameState.COUNTDOWN;
        gameTime = draw.gameTime;
        UpdateTimer(gameTime);
        winDialog?.DisablePanel();
        RestartCountdown();
        SendCurrentTimeRequest();
        EnableBettingState();
        if (resetData != null) resetData.hasData = false;
    }

    /// <summary>Asks the server's time at each new draw; no answer reaches the game.</summary>
    public void SendCurrentTimeRequest() =>
        SFSConnect.Instance?.SendExtensionRequest("current_time", ClientRequests.Command("current_time"));

    /// <summary>The answer to "current_time", which the dispatcher does not route.</summary>
    public void UpdateCurrentTimeResponse(int sec)
    {
        gameTime = sec;
        UpdateTimer(gameTime);
    }

    // ---------------------------------------------------------------- stop and clear

    /// <summary>The game's own sound muted as the player's mute says, then no more stakes; the countdown ends
    /// after its next tick.</summary>
    public void StopGame()
    {
        Sounds?.Mute(!(UIManager.Instance?.muteB ?? false));
        gameState = GameState.STOP_COUNTDOWN;
    }

    public void ClearGame()
    {
        ClearHistory();
        Clear();
        Reset();
    }

    /// <summary>The chip in use back to the first chip; the chips' sizes stay.</summary>
    public void Reset()
    {
        if (Chip(0) is { } first) curChip = first.chips;
    }

    // ---------------------------------------------------------------- the operator's points

    /// <summary>"adjust_points": the operator deducted points; a shortfall that the stakes cover refunds them first.</summary>
    public void UpdateAdjustPointResponse(int aPoint) => RoundSteps.AnswerDeduction(this, aPoint);

    /// <summary>"transfer_points": the operator credited points.</summary>
    public void UpdateTransferPointResponse(int aPoint) => RoundSteps.AnswerCredit(this, aPoint);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
