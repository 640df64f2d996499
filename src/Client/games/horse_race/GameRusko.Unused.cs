using GameUtil;
using Tavrin.Protocol;

namespace RK1;

// The operations of the game interface that nothing in the client reaches for this game: empty on purpose.
public sealed partial class GameRusko
{
    public Dictionary<string, int> seatBetDictR => seatBetDict.ToDictionary();

    public void UpdateCheckNetworkResponse(string cmd, DataObject obj) { }
    public void UpdateBettingResponse(DataObject dt, int bal, int betInplay) { }
    public void UpdateDoubleResponse(int bal, int betInplay, DataArray objArray) { }
    public void UpdateClearResponse(int bal, int betInplay) { }
    public void UpdateStopResponse(string cmd, DataObject obj) { }
    public void UpdateBonusResponse(bool powerMode, int powerValue) { }
    public void UpdateHistoryResponse(string cmd, DataObject obj) { }
    public void UpdateBetSavedResponse(History ticketData, int balance, string ticketID, string nextSpinHis) { }
    public void UpdateClaimTicketResponse(string ticketID, int bal) { }
    public void UpdateAutoClaimResponse(bool autoC) { }
    public void UpdateClaimTodayTicketResponse(int bal) { }
    public void UpdateNotClaimedResponse(string cmd, DataObject obj) { }
    public void UpdateDeleteResponse(string tid, int balance) { }
    public void UpdateRebetResponse(DataArray seatsChipsArr, int bal, int betInplay) { }
    public void UpdateClrSbResponse(int bal, string seatNo, int lastBet, int betInplay) { }
    public void UpdateBetArrResponse(DataArray bets, int betInplay, int bal) { }
    public void UpdateClrMbResponse(DataArray undobets, int bal, int betInplay) { }
    public void UpdateRandomBetResponse(DataArray betsArray, int bal, int betInplay) { }
    public void UpdatePaySlipResponse(string cmd, DataObject obj) { }

    /// <summary>The host's mute does not reach this game.</summary>
    public void MuteButtonPressed(bool mute) { }
}
