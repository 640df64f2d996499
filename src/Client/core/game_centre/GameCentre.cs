using Tavrin.Protocol;

namespace GameUtil;

/// <summary>
/// What every game implements and the client core calls, one operation per server response or host event.
/// The host keeps the current game and calls it only through this interface. Responses arrive on the main
/// thread, one at a time. <see cref="ClearGame"/> and <see cref="StopGame"/> may come in either order, twice in
/// a row, or before "init": both must be safe in every state. Operations without a caller in the client do
/// nothing unless a game says otherwise.
/// </summary>
public interface GameCentre
{
    void Init(string gameID);

    void ClearGame();

    void UpdateStatusMsg(string msg);

    void UpdateRoomID(string roomid);

    void UpdateBalance(int v);

    /// <summary>The game's own one-second countdown lowers the seconds left by <paramref name="i"/>.</summary>
    void UpdateGameTimer(int i, bool h);

    /// <summary>Seconds left in the current round's countdown; 0 or less when none runs. The lag correction
    /// writes it at most once per draw.</summary>
    int gameTimeR { get; set; }

    void GameHistoryItemClicked(string a);

    /// <summary>The bet book: seat key to chips.</summary>
    Dictionary<string, int> seatBetDictR { get; }

    void UpdateInitResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted);

    void UpdateReconnectResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory,
        bool gameStarted);

    void UpdateLuckyResponse(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount TWA,
        List<SpinHistory> spinHistory, int bal, string gID, bool powerSpinM, int powerSpinV);

    void UpdateCheckNetworkResponse(string cmd, DataObject obj) { }

    void UpdateBettingResponse(DataObject dt, int bal, int betInplay) { }

    void UpdateDoubleResponse(int bal, int betInplay, DataArray objArray) { }

    void UpdateClearResponse(int bal, int betInplay) { }

    void UpdateStopResponse(string cmd, DataObject obj) { }

    void UpdateBonusResponse(bool powerMode, int powerValue);

    void UpdateResetResponse(ResetData rData, string spinID);

    void UpdateHistoryResponse(string cmd, DataObject obj) { }

    void UpdateBetSavedResponse(History ticketData, int balance, string ticketID, string nextSpinHis) { }

    void UpdateClaimTicketResponse(string ticketID, int bal) { }

    void UpdateAutoClaimResponse(bool autoC) { }

    void UpdateClaimTodayTicketResponse(int bal) { }

    void UpdateNotClaimedResponse(string cmd, DataObject obj) { }

    void UpdateDeleteResponse(string tid, int balance) { }

    void UpdateRebetResponse(DataArray seatsChipsArr, int bal, int betInplay) { }

    void UpdateClrSbResponse(int bal, string seatNo, int lastBet, int betInplay) { }

    void UpdateBetArrResponse(DataArray bets, int betInplay, int bal) { }

    void UpdateClrMbResponse(DataArray undobets, int bal, int betInplay) { }

    void UpdateRandomBetResponse(DataArray betsArray, int bal, int betInplay) { }

    void UpdatePaySlipResponse(string cmd, DataObject obj) { }

    void UpdateBetResponse(int bal, int betInplay);

    void UpdateStopBettingResponse();

    void UpdateBetNotSavedResponse(int bal);

    void StopGame();

    void EnablePlayButton(ButtonType bttonType, bool enable);

    /// <summary>Points deducted by the operator.</summary>
    void UpdateAdjustPointResponse(int aPoint);

    /// <summary>Points credited by the operator.</summary>
    void UpdateTransferPointResponse(int aPoint);
}
