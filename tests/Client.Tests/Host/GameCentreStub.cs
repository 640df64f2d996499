/*
 * Gives tests a component that satisfies the whole GameCentre interface with empty bodies, so a
 * test can derive from it and override just the operation it examines. Because the members are
 * virtual, a call made through GameCentre reaches the override, and the rest return without
 * effect. The class is abstract and so has to be derived from before it can be used. A new
 * abstract member in GameCentre needs an empty virtual counterpart here, or the stub and its
 * subclasses stop compiling.
 */
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Tavrin.Client.Tests.Host;

/// <summary>A game that does nothing, for a test to override the one operation it is about.</summary>
internal abstract class GameCentreStub : Component, GameCentre
{
    /// <summary>
    /// Holds whatever was last written and starts at 0; nothing counts it down, so a test that
    /// needs a running timer has to override it or set it itself.
    /// </summary>
    public virtual int gameTimeR { get; set; }
    /// <summary>
    /// One empty dictionary is made per instance and cannot be replaced, but its entries can be
    /// changed; a reader gets an empty collection and not null.
    /// </summary>
    public virtual Dictionary<string, int> seatBetDictR { get; } = [];
    public virtual void Init(string gameID) { }
    public virtual void ClearGame() { }
    public virtual void UpdateStatusMsg(string msg) { }
    public virtual void UpdateRoomID(string roomid) { }
    public virtual void UpdateBalance(int v) { }
    public virtual void UpdateGameTimer(int i, bool h) { }
    public virtual void GameHistoryItemClicked(string a) { }
    /// <summary>
    /// Has the same parameter list as UpdateReconnectResponse, so the compiler cannot tell when a
    /// test overrides the wrong one of the two; the name alone separates a first join from a
    /// reconnect.
    /// </summary>
    public virtual void UpdateInitResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory, bool gameStarted)
    { }
    public virtual void UpdateReconnectResponse(int balance, int inplay, string roomID, int gameTime, string rules, int singleBetLimit,
        int doubleBetLimit, int tripleBetLimit, bool powerSpinMode, int powerSpinValue, List<SpinHistory> spinHistory, bool gameStarted)
    { }
    /// <summary>
    /// The win arrives as separate values, a flag and an amount, and the empty body compares
    /// neither with the other nor with the balance.
    /// </summary>
    public virtual void UpdateLuckyResponse(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount TWA,
        List<SpinHistory> spinHistory, int bal, string gID, bool powerSpinM, int powerSpinV)
    { }
    public virtual void UpdateCheckNetworkResponse(string cmd, DataObject obj) { }
    public virtual void UpdateBettingResponse(DataObject dt, int bal, int betInplay) { }
    public virtual void UpdateDoubleResponse(int bal, int betInplay, DataArray objArray) { }
    public virtual void UpdateClearResponse(int bal, int betInplay) { }
    public virtual void UpdateStopResponse(string cmd, DataObject obj) { }
    public virtual void UpdateBonusResponse(bool powerMode, int powerValue) { }
    public virtual void UpdateResetResponse(ResetData rData, string spinID) { }
    public virtual void UpdateHistoryResponse(string cmd, DataObject obj) { }
    public virtual void UpdateBetSavedResponse(History ticketData, int balance, string ticketID, string nextSpinHis) { }
    public virtual void UpdateClaimTicketResponse(string ticketID, int bal) { }
    public virtual void UpdateAutoClaimResponse(bool autoC) { }
    public virtual void UpdateClaimTodayTicketResponse(int bal) { }
    public virtual void UpdateNotClaimedResponse(string cmd, DataObject obj) { }
    public virtual void UpdateDeleteResponse(string tid, int balance) { }
    /// <summary>
    /// The chips arrive as a raw DataArray ahead of the balance. UpdateBetArrResponse puts its two
    /// numbers in the opposite order, with betInplay before bal, and as both are int a mix-up in an
    /// override would compile.
    /// </summary>
    public virtual void UpdateRebetResponse(DataArray seatsChipsArr, int bal, int betInplay) { }
    public virtual void UpdateClrSbResponse(int bal, string seatNo, int lastBet, int betInplay) { }
    public virtual void UpdateBetArrResponse(DataArray bets, int betInplay, int bal) { }
    public virtual void UpdateClrMbResponse(DataArray undobets, int bal, int betInplay) { }
    public virtual void UpdateRandomBetResponse(DataArray betsArray, int bal, int betInplay) { }
    public virtual void UpdatePaySlipResponse(string cmd, DataObject obj) { }
    /// <summary>
    /// The balance comes first and the amount in play second, which matters to a recorder that
    /// reads arguments by position.
    /// </summary>
    public virtual void UpdateBetResponse(int bal, int betInplay) { }
    public virtual void UpdateStopBettingResponse() { }
    public virtual void UpdateBetNotSavedResponse(int bal) { }
    /// <summary>
    /// StopGame and ClearGame are separate operations, so a test about leaving a game may need to
    /// override both.
    /// </summary>
    public virtual void StopGame() { }
    public virtual void EnablePlayButton(ButtonType bttonType, bool enable) { }
    public virtual void UpdateAdjustPointResponse(int aPoint) { }
    public virtual void UpdateTransferPointResponse(int aPoint) { }
}
