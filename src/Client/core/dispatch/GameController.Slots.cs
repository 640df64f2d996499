/*
 * Rebuilds the four seat lists when Start runs, clearing each list first so that filling it again
 * leaves no duplicates.
 */
using System.Globalization;

namespace Corvella;

public sealed partial class GameController
{
    // The seat keys that the games' random bets draw from, by section.

    private void InitSec1BetSlots() => FillSlots(section1Slots, 10, "0");

    private void InitSec2BetSlots() => FillSlots(section2Slots, 100, "00");

    private void InitSec3BetSlots() => FillSlots(section3Slots, 1000, "000");

    private void InitSec4BetSlots()
    {
        section4Slots.Clear();
        // The value is the tens digit and the suit the units, so value 1 with suit 2 gives "12".
        for (int value = 0; value < 3; value++)
            for (int suit = 0; suit < 4; suit++)
                section4Slots.Add((value * 10 + suit).ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The format's zeros fix the key's width: 7 becomes "7", "07" or "007" depending on the
    /// section.
    /// </summary>
    private static void FillSlots(List<string> slots, int count, string format)
    {
        slots.Clear();
        for (int i = 0; i < count; i++) slots.Add(i.ToString(format, CultureInfo.InvariantCulture));
    }
}
