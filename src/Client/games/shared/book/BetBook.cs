/// <summary>
/// The points staked per seat key in one draw, kept in the order the seats entered it: the round's one "bet"
/// request and DOUBLE walk it in that order. A seat whose stake falls to 0 leaves it; a stake that changes keeps
/// its seat's place.
/// </summary>
public sealed class BetBook : IEnumerable<KeyValuePair<string, int>>
{
    private readonly OrderedDictionary<string, int> stakes = new(StringComparer.Ordinal);

    public int Count => stakes.Count;

    public bool IsEmpty => stakes.Count == 0;

    /// <summary>The stake on a seat; 0 when the seat is not in the book. Setting 0 or less removes the seat.</summary>
    public int this[string seat]
    {
        get => stakes.TryGetValue(seat, out var stake) ? stake : 0;
        set
        {
            if (value <= 0) stakes.Remove(seat);
            else stakes[seat] = value;
        }
    }

    public bool Contains(string seat) => stakes.ContainsKey(seat);

    public bool Remove(string seat) => stakes.Remove(seat);

    public void Clear() => stakes.Clear();

    /// <summary>The sum of every stake.</summary>
    public int Total
    {
        get
        {
            int total = 0;
            foreach (var (_, stake) in stakes) total += stake;
            return total;
        }
    }

    /// <summary>The seats in book order, copied, so the book may change while they are walked.</summary>
    public string[] SeatsSnapshot() => [.. stakes.Keys];

    /// <summary>The entries in book order, copied, so the book may change while they are walked.</summary>
    public KeyValuePair<string, int>[] EntriesSnapshot() => [.. stakes];

    /// <summary>Makes this book a copy of another, in its order.</summary>
    public void CopyFrom(BetBook other)
    {
        if (ReferenceEquals(other, this)) return;
        stakes.Clear();
        foreach (var (seat, stake) in other.stakes) stakes.Add(seat, stake);
    }

    /// <summary>A copy as a plain dictionary, filled in book order (so it enumerates in that order too).</summary>
    public Dictionary<string, int> ToDictionary()
    {
        var copy = new Dictionary<string, int>(stakes.Count, StringComparer.Ordinal);
        foreach (var (seat, stake) in stakes) copy.Add(seat, stake);
        return copy;
    }

    public OrderedDictionary<string, int>.Enumerator GetEnumerator() => stakes.GetEnumerator();

    IEnumerator<KeyValuePair<string, int>> IEnumerable<KeyValuePair<string, int>>.GetEnumerator() => stakes.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => stakes.GetEnumerator();
}
