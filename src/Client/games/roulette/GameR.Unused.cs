using GameUtil;
using Tavrin.Protocol;

// The operations of the game interface that the roulette never gets from the host, or leaves without effect.
public sealed partial class GameR
{
    public void GameHistoryItemClicked(string a) => infoPanel?.GetComponent<InfoPanel>()?.GameHistoryClciked(a);

    public void UpdateBonusResponse(bool powerMode, int powerValue)
    {
        bonusSpin = powerMode;
        bonusValue = powerValue;
    }

    public void UpdateCheckNetworkResponse(string cmd, DataObject obj) { }
    public void UpdateBettingResponse(DataObject dt, int bal, int betInplay) { }
    public void UpdateDoubleResponse(int bal, int betInplay, DataArray objArray) { }
    public void UpdateClearResponse(int bal, int betInplay) { }
    public void UpdateStopResponse(string cmd, DataObject obj) { }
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

    /// <summary>Has no caller: it sends the command under "cmd".</summary>
    public void SendReconnectRequest(string cmd) =>
        Corvella.SFSConnect.Instance?.SendExtensionRequest(cmd, Corvella.ClientRequests.Command(cmd));
}
