/*
 * Hands the dispatcher's server answers and the host's own commands on to the current game through
 * the shared gameCentre field. CreateGame binds that field through AssignInterface and then calls
 * InitGame, so a new game gets its Init before the forwarders bring it anything else. The field is
 * not cleared when a game is destroyed, so between the start of a switch and the next binding a
 * call still goes to the previous game's component. Only the initial and reconnect answers do more
 * than forward: they also bring the header up to date.
 */
using GameUtil;
using Tavrin.Protocol;

public sealed partial class UIManager
{
    // Each forwarder calls the same operation of the current game; without a bound game it does nothing and the
    // reads give 0 and none.

    public void InitGame(string roomName) => gameCentre?.Init(roomName);

    public void ClearGame() => gameCentre?.ClearGame();

    /// <summary>
    /// Leaves gameCentre bound, so an answer that arrives after the stop still reaches the stopped
    /// game.
    /// </summary>
    public void StopGame() => gameCentre?.StopGame();

    public void UpdateStatusMsg(string msg) => gameCentre?.UpdateStatusMsg(msg);

    public int gameTimeR
    {
        get => gameCentre?.gameTimeR ?? 0;
        set
        {
            // A value written while no game is bound is dropped, not kept for the next game: after
            // writing 30 the getter still gives 0.
            if (gameCentre != null) gameCentre.gameTimeR = value;
        }
    }

    public Dictionary<string, int>? seatBetDictR => gameCentre?.seatBetDictR;

    /// <summary>
    /// The user name goes to the header only; the game gets the other values. The header is updated
    /// even when no game is bound.
    /// </summary>
    public void UpdateInitResponse(string uName, int balance, int inplay, string roomID, int gameTime, string rules,
        int singleBetLimit, int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue,
        List<SpinHistory> spinHistory, bool gameStarted)
    {
        ShowAccountInHeader(uName, balance);
        gameCentre?.UpdateInitResponse(balance, inplay, roomID, gameTime, rules, singleBetLimit, doubleBetLimit,
            tripleBetLimit, powerSpinMode, powerSpinValue, spinHistory, gameStarted);
    }

    /// <summary>
    /// Takes the same values as the initial answer but calls a separate operation of the game, so a
    /// game can treat a return to a running round differently from a fresh join.
    /// </summary>
    public void UpdateReconnectResponse(string uName, int balance, int inplay, string roomID, int gameTime, string rules,
        int singleBetLimit, int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue,
        List<SpinHistory> spinHistory, bool gameStarted)
    {
        ShowAccountInHeader(uName, balance);
        gameCentre?.UpdateReconnectResponse(balance, inplay, roomID, gameTime, rules, singleBetLimit, doubleBetLimit,
            tripleBetLimit, powerSpinMode, powerSpinValue, spinHistory, gameStarted);
    }

    private void ShowAccountInHeader(string uName, int balance)
    {
        UpdateGameBalance(balance);
        UpdateUserName(uName);
        // Works in one direction only: a balance of 0 or less turns the password button off, but a
        // later 500 does not turn it on again here. SwitchTab does that on the way back to the
        // lobby.
        if (balance <= 0) EnablePasswordButton(false);
    }

    /// <summary>
    /// The new balance goes to the game alone; unlike the initial and reconnect answers, this call
    /// does not touch the header itself. The same holds for the betting, claim and delete answers
    /// below.
    /// </summary>
    public void UpdateLuckyResponse(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount TWA,
        List<SpinHistory> spinHistory, int bal, string gID, bool powerSpinM, int powerSpinV) =>
        gameCentre?.UpdateLuckyResponse(luckyNumber, hasWin, winAmount, TWA, spinHistory, bal, gID, powerSpinM, powerSpinV);

    /// <summary>
    /// The command and its data object are passed on unread, so making sense of them is left to the
    /// game.
    /// </summary>
    public void UpdateCheckNetworkResponse(string cmd, DataObject obj) => gameCentre?.UpdateCheckNetworkResponse(cmd, obj);

    public void UpdateBettingResponse(DataObject dt, int bal, int betInplay) => gameCentre?.UpdateBettingResponse(dt, bal, betInplay);

    public void UpdateDoubleResponse(int bal, int betInplay, DataArray seatsChipsDoubeArr) =>
        gameCentre?.UpdateDoubleResponse(bal, betInplay, seatsChipsDoubeArr);

    public void UpdateClearResponse(int bal, int betInplay) => gameCentre?.UpdateClearResponse(bal, betInplay);

    public void UpdateStopResponse(string cmd, DataObject obj) => gameCentre?.UpdateStopResponse(cmd, obj);

    public void UpdateBonusResponse(bool powerMode, int powerValue) => gameCentre?.UpdateBonusResponse(powerMode, powerValue);

    public void UpdateResetResponse(ResetData rData, string spinID) => gameCentre?.UpdateResetResponse(rData, spinID);

    public void UpdateBetSavedResponse(History ticketData, int bal, string ticketID, string nextSpinHis) =>
        gameCentre?.UpdateBetSavedResponse(ticketData, bal, ticketID, nextSpinHis);

    public void UpdateClaimTicketResponse(string ticketID, int bal) => gameCentre?.UpdateClaimTicketResponse(ticketID, bal);

    public void UpdateAutoClaimResponse(bool autoC) => gameCentre?.UpdateAutoClaimResponse(autoC);

    public void UpdateClaimTodayTicketResponse(int bal) => gameCentre?.UpdateClaimTodayTicketResponse(bal);

    public void UpdateNotClaimedResponse(string cmd, DataObject obj) => gameCentre?.UpdateNotClaimedResponse(cmd, obj);

    public void UpdateDeleteResponse(string tID, int bal) => gameCentre?.UpdateDeleteResponse(tID, bal);

    public void UpdateBetResponse(int bal, int betInplay) => gameCentre?.UpdateBetResponse(bal, betInplay);

    public void UpdateStopBettingResponse() => gameCentre?.UpdateStopBettingResponse();

    public void UpdateBetNotSavedResponse(int bal) => gameCentre?.UpdateBetNotSavedResponse(bal);

    /// <summary>
    /// The game's operation is spelled with a singular Point, here and in the transfer below, so a
    /// search for the plural name does not find it.
    /// </summary>
    public void UpdateAdjustPointsResponse(int transferP) => gameCentre?.UpdateAdjustPointResponse(transferP);

    public void UpdateTransferPointsResponse(int transferP) => gameCentre?.UpdateTransferPointResponse(transferP);

    // Members of the same family that nothing calls; the games' own responses of these kinds are dropped.
    public void UpdateHistoryResponse(string cmd, DataObject obj) { }

    /// <summary>
    /// With an empty body, the balance and in-play total given here change neither the header nor
    /// the game.
    /// </summary>
    public void UpdateRebetResponse(DataArray seatsChipsArr, int bal, int betInplay) { }

    public void UpdateClrSbResponse(int bal, string seatNo, int lastBet, int betInplay) { }

    public void UpdateBetArrResponse(DataArray bets, int betInplay, int bal) { }

    public void UpdateClrMbResponse(DataArray undobets, int bal, int betInplay) { }

    public void UpdateRandomBetResponse(DataArray betsArray, int bal, int betInplay) { }

    public void UpdatePaySlipResponse(string cmd, DataObject obj) { }

    public void PopulatePaySlip(DataArray betPaySlips, int section) { }
}
