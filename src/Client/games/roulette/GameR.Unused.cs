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

    /// <summary>Has no caller: it sends the command under "cmd".</summary>
    public void SendReconnectRequest(string cmd) =>
        Corvella.SFSConnect.Instance?.SendExtensionRequest(cmd, Corvella.ClientRequests.Command(cmd));
}
