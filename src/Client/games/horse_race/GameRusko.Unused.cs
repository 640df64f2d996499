using GameUtil;
using Tavrin.Protocol;

namespace RK1;

// The operations of the game interface that nothing in the client reaches for this game: empty on purpose.
public sealed partial class GameRusko
{
    public Dictionary<string, int> seatBetDictR => seatBetDict.ToDictionary();

    public void UpdateBonusResponse(bool powerMode, int powerValue) { }

    /// <summary>The host's mute does not reach this game.</summary>
    public void MuteButtonPressed(bool mute) { }
}
