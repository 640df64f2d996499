using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// A random-bet button with a count N puts one chip on N pairs drawn at random, replacing every stake the pairs
// held. The game has one panel, for the pairs (section 2).
public sealed partial class GamePXPrint
{
    /// <summary>The warning of a partial or refused random bet is shown only while a game is shown.</summary>
    protected override bool WarnsOfRandomShortfall => UIManager.Instance?.game != null;

    /// <summary>A fresh list of the pairs (the dispatcher's section list); no other section has random bets here.</summary>
    protected override List<string> RandomSource(int section)
    {
        if (section != 2) return [];
        if (GameController.Instance is { section2Slots.Count: > 0 } gc) return [.. gc.section2Slots];
        return Enumerable.Range(0, 100).Select(i => i.ToString("00", CultureInfo.InvariantCulture)).ToList();
    }
}
