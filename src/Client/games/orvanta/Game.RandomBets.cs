using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

// A random-bet button with a count N puts one chip on N seats drawn at random from one section, replacing every
// stake that section held: the left panel draws among the pairs, the right among the triples of the tab on show.
public sealed partial class Game
{
    protected override int RandomTab => tripleBetTabIndex;

    protected override void OnClearOtherRandom() => OnClearRightRandom();

    public void OnClearRightRandom()
    {
        foreach (var button in secRightRandom) SetRandomLook(button, randSpritesDisabled);
    }


    /// <summary>A fresh list of the seats a random bet of the section draws from: the dispatcher's seat list of
    /// sections 1, 2 and 4, or the hundred keys of the triple tab on show for section 3.</summary>
    protected override List<string> RandomSource(int section)
    {
        var gc = GameController.Instance;
        switch (section)
        {
            case 3:
                var keys = new List<string>(100);
                for (int i = 0; i < 100; i++)
                    keys.Add((100 * tripleBetTabIndex + i).ToString("000", CultureInfo.InvariantCulture));
                return keys;
            case 1 when gc is { section1Slots.Count: > 0 }:
                return [.. gc.section1Slots];
            case 2 when gc is { section2Slots.Count: > 0 }:
                return [.. gc.section2Slots];
            case 4 when gc is { section4Slots.Count: > 0 }:
                return [.. gc.section4Slots];
            case 2:
                return Enumerable.Range(0, 100).Select(i => i.ToString("00", CultureInfo.InvariantCulture)).ToList();
            default:
                return [];
        }
    }
}
