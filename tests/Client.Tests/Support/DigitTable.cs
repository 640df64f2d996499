namespace Tavrin.Client.Tests.Support;

/// <summary>A digit game on a table of its own (<see cref="GameTable{TGame}"/>), with its status line and its book.</summary>
internal abstract class DigitTable<TGame>(UIManager.GameType type, int seed) : GameTable<TGame>(type, seed) where TGame : DigitGameBase
{
    public string Status => Game.txtMsg!.Value;

    public Dictionary<string, int> Book => Game.seatBetDict.ToDictionary();
}
