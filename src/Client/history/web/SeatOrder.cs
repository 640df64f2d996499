using System.Globalization;

/// <summary>
/// The order of a round's seat bets: ascending by the seat read as a whole number, by exchanges of neighbours, so
/// seats of equal value ("7" and "07" cannot meet, but "07" and "7" of a list could) keep the order they came in.
/// </summary>
public static class SeatOrder
{
    public static bool TryValue(string seat, out long value) =>
        long.TryParse(seat, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Orders the list in place and returns it; a seat that is not a number counts as 0.</summary>
    public static List<Bets> Sort(List<Bets> bets)
    {
        var values = new long[bets.Count];
        for (int i = 0; i < bets.Count; i++)
            values[i] = TryValue(bets[i].seatNo, out var v) ? v : 0;
        for (int pass = 0; pass < bets.Count - 1; pass++)
        {
            bool swapped = false;
            for (int j = 0; j < bets.Count - 1 - pass; j++)
            {
                if (values[j] <= values[j + 1]) continue;
                (values[j], values[j + 1]) = (values[j + 1], values[j]);
                (bets[j], bets[j + 1]) = (bets[j + 1], bets[j]);
                swapped = true;
            }
            if (!swapped) break;
        }
        return bets;
    }
}
