using GameUtil;
using Tavrin.Protocol;

namespace LC1;

// The operations of the game interface that nothing in the client reaches for this game: empty on purpose.
public sealed partial class GameLC12
{
    public Dictionary<string, int> seatBetDictR => seatBetDict.ToDictionary();

    public void UpdateBonusResponse(bool powerMode, int powerValue) { }
}
