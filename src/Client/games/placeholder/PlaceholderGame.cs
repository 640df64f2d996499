/*
 * Plays the client's side of a draw without a real board: it takes the server's answers, counts
 * seconds, sends the book when betting closes and writes a few labels. After a stop, Init has to
 * come first, since it lifts the flag that makes table states, results and resets be ignored. An
 * init, reconnect or reset answer then sets gameTimeR and bettingOpen and goes through
 * StartCountdown, whose routine calls UpdateGameTimer and, at closing time, SendBets. PlaceChip
 * fills the book in between. ClearGame and StopGame both go through Halt, which ends the routine.
 * Record runs ahead of the stopped test, so ignored answers are still counted.
 */
using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

/// <summary>
/// Stands in a game slot until that game is built: it shows its room code, counts the seconds of each draw down,
/// closes betting at 5 seconds with one "bet" request of its small book, shows what the server draws, and logs and
/// counts every operation that reaches it. <see cref="ClearGame"/> and <see cref="StopGame"/> are safe in any order
/// and state.
/// </summary>
public sealed class PlaceholderGame : Component, GameCentre
{
    /// <summary>
    /// The bound is inclusive: with 6 seconds left betting is still open, with 5 it is closed.
    /// </summary>
    public const int BetClosingSeconds = 5;

    /// <summary>
    /// ClearGame and StopGame leave this list and the counts alone, so both run on across draws and
    /// stops.
    /// </summary>
    private readonly List<GameCall> received = [];
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    /// <summary>
    /// Chips per seat for the current draw. Sending does not empty it; UpdateResetResponse and
    /// ClearGame do.
    /// </summary>
    private readonly Dictionary<string, int> book = new(StringComparer.Ordinal);
    private bool bettingOpen;
    /// <summary>
    /// Set by Halt and lifted by Init; while it is true, late answers cannot restart the countdown
    /// or send a bet.
    /// </summary>
    private bool stopped;

    public string roomCode = "";
    public string displayName = "";

    /// <summary>
    /// PlaceholderGameTemplate.Build fills these parts in. The methods here test a part for null
    /// before writing to it, so the game also runs and records with none of them set.
    /// </summary>
    public Text? roomCodeTxt;
    public Text? timerTxt;
    public Text? statusTxt;
    public Text? Result;
    public Text? balanceTxt;
    public Text? roundIdTxt;
    public GameObject? centreImage;
    public GameObject? infoPanel;
    public Button? muteBtn;
    public Sprite? muteOn;
    public Sprite? muteOff;

    /// <summary>Whether the mute button shows its muted look.</summary>
    public bool MuteLook { get; private set; }

    /// <summary>Every operation in the order it arrived.</summary>
    public IReadOnlyList<GameCall> Received => received;

    /// <summary>
    /// Gives 0 for an operation that has not arrived; names are compared with exact case.
    /// </summary>
    public int CountOf(string operation) => counts.GetValueOrDefault(operation);

    public GameCall? Last(string operation) => received.LastOrDefault(c => c.Operation == operation);

    public int gameTimeR { get; set; }

    /// <summary>
    /// Hands out the live book, not a copy: a change made through it goes into the next bet
    /// request.
    /// </summary>
    public Dictionary<string, int> seatBetDictR => book;

    /// <summary>Puts chips on a seat while betting is open, debiting the balance the dispatcher holds.</summary>
    public bool PlaceChip(string seat, int chips)
    {
        var gc = GameController.Instance;
        // Refuses without changing anything. After this test the debit cannot take the balance
        // below zero: with 100 held, 100 chips pass and 101 do not.
        if (!bettingOpen || gc == null || chips <= 0 || gc.balance < chips) return false;
        gc.balance -= chips;
        // Stakes on one seat add up: 30 chips placed twice from a balance of 100 leave 60 on the
        // seat and 40 in the balance. Nothing goes to the server until SendBets.
        book[seat] = book.GetValueOrDefault(seat) + chips;
        ShowBalance(gc.balance);
        return true;
    }

    public void Init(string gameID)
    {
        Record(nameof(Init), gameID);
        // Without this, every table state, result and reset after a ClearGame or StopGame would be
        // dropped.
        stopped = false;
        if (roomCodeTxt != null) roomCodeTxt.Value = roomCode;
        Status("Waiting for the table...");
    }

    public void ClearGame()
    {
        Record(nameof(ClearGame));
        Halt();
        // StopGame keeps the book; only this way of halting empties it, together with the
        // controller's history.
        book.Clear();
        GameController.Instance?.gameHistoryList.Clear();
    }

    public void StopGame()
    {
        Record(nameof(StopGame));
        Halt();
        AudioManager.Instance?.Mute(true);
    }

    /// <summary>
    /// Common end of ClearGame and StopGame; a second call only repeats the same settings. The flag
    /// goes up first, so SendBets returns early from then on.
    /// </summary>
    private void Halt()
    {
        stopped = true;
        bettingOpen = false;
        // The engine calls are skipped once the component is destroyed; the flags and the status
        // are still set.
        if (!IsDestroyed)
        {
            StopAllRoutines();
            CancelInvoke();
        }
        Status("Stopped");
    }

    public void UpdateStatusMsg(string msg)
    {
        Record(nameof(UpdateStatusMsg), msg);
        Status(msg);
    }

    public void UpdateRoomID(string roomid) => Record(nameof(UpdateRoomID), roomid);

    /// <summary>
    /// Changes the label only; the balance that PlaceChip checks is the controller's and is not
    /// written here.
    /// </summary>
    public void UpdateBalance(int v)
    {
        Record(nameof(UpdateBalance), v);
        ShowBalance(v);
    }

    /// <summary>
    /// Takes i seconds off the time left, so the countdown passes 1. It is not recorded, which
    /// keeps the ticks out of the log and counts.
    /// </summary>
    public void UpdateGameTimer(int i, bool h)
    {
        gameTimeR -= i;
        ShowTimer();
    }

    public void GameHistoryItemClicked(string a) => Record(nameof(GameHistoryItemClicked), a);

    public void UpdateInitResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        Record(nameof(UpdateInitResponse), balance, inplay, roomID, gameTime, rules, singleBetLimit, doubleBetLimit,
            tripleBetLimit, powerSpinMode, powerSpinValue, spinHistory, gameStarted);
        TakeTableState(balance, roomID, gameTime, gameStarted);
    }

    public void UpdateReconnectResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted)
    {
        Record(nameof(UpdateReconnectResponse), balance, inplay, roomID, gameTime, rules, singleBetLimit, doubleBetLimit,
            tripleBetLimit, powerSpinMode, powerSpinValue, spinHistory, gameStarted);
        TakeTableState(balance, roomID, gameTime, gameStarted);
    }

    /// <summary>
    /// Shared by the init and reconnect answers. The book is not cleared, so chips placed before a
    /// reconnect stay in it.
    /// </summary>
    private void TakeTableState(int balance, string roomID, int gameTime, bool gameStarted)
    {
        if (stopped) return;
        ShowBalance(balance);
        if (roundIdTxt != null) roundIdTxt.Value = "Draw " + roomID;
        gameTimeR = gameTime;
        // A started draw with 20 seconds left opens betting; one with 5 left, or one not yet
        // started, leaves it closed.
        bettingOpen = gameStarted && gameTime > BetClosingSeconds;
        Status(bettingOpen ? Constants.PLACE_YOUR_CHIPS : Constants.NO_MORE_PLAY);
        ShowTimer();
        // Only a started draw that is too far gone sends the book at once. For a draw not started
        // closeNow is false, and the countdown runs without sending because betting is closed.
        StartCountdown(closeNow: gameStarted && !bettingOpen);
    }

    public void UpdateLuckyResponse(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount TWA,
        List<SpinHistory> spinHistory, int bal, string gID, bool powerSpinM, int powerSpinV)
    {
        Record(nameof(UpdateLuckyResponse), luckyNumber, hasWin, winAmount, TWA, spinHistory, bal, gID, powerSpinM, powerSpinV);
        if (stopped) return;
        if (Result != null) Result.Value = luckyNumber;
        ShowBalance(bal);
        // A win of 500 reads as the win text followed by 500; otherwise the drawn number is
        // repeated, such as "Result 17".
        Status(hasWin ? Constants.YOU_WIN + " " + winAmount.ToString(CultureInfo.InvariantCulture) : "Result " + luckyNumber);
    }

    public void UpdateResetResponse(ResetData rData, string spinID)
    {
        Record(nameof(UpdateResetResponse), rData, spinID);
        if (stopped) return;
        // Emptied before the countdown starts, so the last draw's chips cannot go out with the new
        // draw's request.
        book.Clear();
        gameTimeR = rData.gameTime;
        if (roundIdTxt != null) roundIdTxt.Value = "Draw " + rData.spinNo;
        bettingOpen = rData.gameTime > BetClosingSeconds;
        // Has to come before StartCountdown: for a draw of 5 seconds or less, SendBets runs inside
        // that call and replaces this text with the closing one.
        Status(Constants.PLACE_YOUR_CHIPS);
        ShowTimer();
        StartCountdown(closeNow: !bettingOpen);
    }

    public void UpdateBetResponse(int bal, int betInplay)
    {
        Record(nameof(UpdateBetResponse), bal, betInplay);
        ShowBalance(bal);
        // The amount in play decides: above 0 the bet counts as saved, at 0 as not saved. The book
        // stays as it is either way.
        Status(betInplay > 0 ? Constants.BET_SAVED : Constants.BET_NOT_SAVED);
    }

    public void UpdateStopBettingResponse()
    {
        Record(nameof(UpdateStopBettingResponse));
        // The countdown sends only while this flag is true, so after this answer it ticks on to 0
        // without a request.
        bettingOpen = false;
    }

    public void UpdateBetNotSavedResponse(int bal)
    {
        Record(nameof(UpdateBetNotSavedResponse), bal);
        ShowBalance(bal);
        Status(Constants.BET_NOT_SAVED);
    }

    public void UpdateAdjustPointResponse(int aPoint)
    {
        Record(nameof(UpdateAdjustPointResponse), aPoint);
        // Only the status changes here; the balance label waits for an answer that carries a
        // balance.
        Status("Points adjusted: -" + aPoint.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateTransferPointResponse(int aPoint)
    {
        Record(nameof(UpdateTransferPointResponse), aPoint);
        Status("Points transferred: +" + aPoint.ToString(CultureInfo.InvariantCulture));
    }

    public void EnablePlayButton(ButtonType bttonType, bool enable) => Record(nameof(EnablePlayButton), bttonType, enable);

    // The operations nothing in the client calls: recorded, nothing more.
    public void UpdateCheckNetworkResponse(string cmd, DataObject obj) => Record(nameof(UpdateCheckNetworkResponse), cmd, obj);
    public void UpdateBettingResponse(DataObject dt, int bal, int betInplay) => Record(nameof(UpdateBettingResponse), dt, bal, betInplay);
    public void UpdateDoubleResponse(int bal, int betInplay, DataArray objArray) => Record(nameof(UpdateDoubleResponse), bal, betInplay, objArray);
    public void UpdateClearResponse(int bal, int betInplay) => Record(nameof(UpdateClearResponse), bal, betInplay);
    public void UpdateStopResponse(string cmd, DataObject obj) => Record(nameof(UpdateStopResponse), cmd, obj);
    public void UpdateBonusResponse(bool powerMode, int powerValue) => Record(nameof(UpdateBonusResponse), powerMode, powerValue);
    public void UpdateHistoryResponse(string cmd, DataObject obj) => Record(nameof(UpdateHistoryResponse), cmd, obj);
    public void UpdateBetSavedResponse(History ticketData, int balance, string ticketID, string nextSpinHis) => Record(nameof(UpdateBetSavedResponse), ticketData, balance, ticketID, nextSpinHis);
    public void UpdateClaimTicketResponse(string ticketID, int bal) => Record(nameof(UpdateClaimTicketResponse), ticketID, bal);
    public void UpdateAutoClaimResponse(bool autoC) => Record(nameof(UpdateAutoClaimResponse), autoC);
    public void UpdateClaimTodayTicketResponse(int bal) => Record(nameof(UpdateClaimTodayTicketResponse), bal);
    public void UpdateNotClaimedResponse(string cmd, DataObject obj) => Record(nameof(UpdateNotClaimedResponse), cmd, obj);
    public void UpdateDeleteResponse(string tid, int balance) => Record(nameof(UpdateDeleteResponse), tid, balance);
    public void UpdateRebetResponse(DataArray seatsChipsArr, int bal, int betInplay) => Record(nameof(UpdateRebetResponse), seatsChipsArr, bal, betInplay);
    public void UpdateClrSbResponse(int bal, string seatNo, int lastBet, int betInplay) => Record(nameof(UpdateClrSbResponse), bal, seatNo, lastBet, betInplay);
    public void UpdateBetArrResponse(DataArray bets, int betInplay, int bal) => Record(nameof(UpdateBetArrResponse), bets, betInplay, bal);
    public void UpdateClrMbResponse(DataArray undobets, int bal, int betInplay) => Record(nameof(UpdateClrMbResponse), undobets, bal, betInplay);
    public void UpdateRandomBetResponse(DataArray betsArray, int bal, int betInplay) => Record(nameof(UpdateRandomBetResponse), betsArray, bal, betInplay);
    public void UpdatePaySlipResponse(string cmd, DataObject obj) => Record(nameof(UpdatePaySlipResponse), cmd, obj);

    // ---------------------------------------------------------------- what the host reaches directly

    /// <summary>Gives the mute button its muted look when <paramref name="mute"/> is true, else its unmuted one.</summary>
    public void MuteButtonPressed(bool mute)
    {
        // Kept even when there is no button or picture to change, so the state can be read without
        // a UI.
        MuteLook = mute;
        if (muteBtn?.TargetGraphic is Image look)
        {
            var sprite = mute ? muteOn : muteOff;
            if (sprite != null) look.Sprite = sprite;
        }
    }

    public void RandBet(int section, int randomChip, Button button) => Record(nameof(RandBet), section, randomChip);

    /// <summary>What the host sets when the game is entered: the centre picture shown, the result label empty.</summary>
    public void ShowEntryLabels()
    {
        centreImage?.SetActive(true);
        if (Result != null) Result.Value = "";
    }

    public void SetRoundIdText(string id)
    {
        if (roundIdTxt != null) roundIdTxt.Value = id;
    }

    // ---------------------------------------------------------------- the countdown

    /// <param name="closeNow">The draw arrived with betting as good as closed: the book goes at once.</param>
    private void StartCountdown(bool closeNow)
    {
        // The earlier countdown must end first; two running together would take 2 seconds off for
        // each one that passes.
        StopAllRoutines();
        // On an inactive object no routine starts, so the time does not tick down, but closeNow
        // below still sends.
        if (GameObject.ActiveInHierarchy) StartRoutine(Countdown());
        if (closeNow) SendBets();
    }

    /// <summary>
    /// Waits first and subtracts after, so the starting value stays up for a full second. From 7,
    /// the first tick shows 6 and the second shows 5 and sends the book; ticks 4 to 0 find betting
    /// closed and do not send again. A start at 0 or less ends at once.
    /// </summary>
    private IEnumerator Countdown()
    {
        while (gameTimeR > 0)
        {
            yield return new WaitForSeconds(1f);
            UpdateGameTimer(1, false);
            if (bettingOpen && gameTimeR <= BetClosingSeconds) SendBets();
        }
    }

    private void SendBets()
    {
        if (stopped) return;
        // Closed before the request goes out, so PlaceChip cannot alter the book any more and the
        // next tick does not send it again.
        bettingOpen = false;
        Status(Constants.NO_MORE_PLAY);
        // An empty book is sent too. Without a connection object nothing goes out, though betting
        // is closed and the status changed all the same.
        SFSConnect.Instance?.SendExtensionRequest("bet", ClientRequests.Bet(book));
    }

    // ---------------------------------------------------------------- bookkeeping and labels

    private void Record(string operation, params object?[] arguments)
    {
        received.Add(new GameCall(operation, arguments));
        counts[operation] = counts.GetValueOrDefault(operation) + 1;
        Log.Info($"Placeholder {roomCode}: {operation}");
    }

    private void ShowTimer()
    {
        if (timerTxt == null) return;
        // The time left may fall below zero, but the label stops at 0. The colour changes at the
        // same 5 seconds that close betting.
        timerTxt.Value = Math.Max(0, gameTimeR).ToString(CultureInfo.InvariantCulture);
        timerTxt.Color = gameTimeR <= BetClosingSeconds ? Theme.Error : Theme.GoldLight;
    }

    private void ShowBalance(int value)
    {
        // Grouped in thousands whatever the machine's culture: 12500 shows as 12,500.
        if (balanceTxt != null) balanceTxt.Value = value.ToString("N0", CultureInfo.InvariantCulture);
    }

    private void Status(string text)
    {
        if (statusTxt != null) statusTxt.Value = text;
    }
}
