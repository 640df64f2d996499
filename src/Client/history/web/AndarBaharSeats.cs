/// <summary>
/// The Andar Bahar room's seats as its history shows them: an andar or bahar digit ("A3", "B7") is a single bet, a
/// pair ("07") a double, three characters a triple. Singles are ordered by their digit (so "A3" and "B3" sit side
/// by side), doubles and triples by their text.
/// </summary>
public static class AndarBaharSeats
{
    public static bool IsSingle(string seat) => seat is { Length: 2 } && seat[0] is 'A' or 'B';

    public static void Sort(List<Bets> singles, List<Bets> doubles, List<Bets> triples)
    {
        Reorder(singles, [.. singles.OrderBy(b => b.seatNo[1])]);
        Reorder(doubles, [.. doubles.OrderBy(b => b.seatNo, StringComparer.Ordinal)]);
        Reorder(triples, [.. triples.OrderBy(b => b.seatNo, StringComparer.Ordinal)]);
    }

    private static void Reorder(List<Bets> list, List<Bets> ordered)
    {
        list.Clear();
        list.AddRange(ordered);
    }
}
