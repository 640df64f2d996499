/// <summary>
/// The points staked per seat key in one draw. The round's one "bet" request and DOUBLE walk it in its order: the
/// order the seats entered it, except that a seat entering after others have left takes the place of the one that
/// left last (the next to enter after that, the place of the one that left before it, and so on). A seat whose
/// stake falls to 0 leaves it; a stake that changes keeps its seat's place.
/// </summary>
public sealed class BetBook : IEnumerable<KeyValuePair<string, int>>
{
    // Places in book order; a place a seat has left stays empty until the next seat to enter takes it.
    private readonly List<string?> places = [];
    private readonly Dictionary<string, (int Place, int Stake)> stakes = new(StringComparer.Ordinal);
    private readonly Stack<int> left = new();

    public int Count => stakes.Count;

    public bool IsEmpty => stakes.Count == 0;

    /// <summary>The stake on a seat; 0 when the seat is not in the book. Setting 0 or less removes the seat.</summary>
    public int this[string seat]
    {
        get => stakes.TryGetValue(seat, out var entry) ? entry.Stake : 0;
        set
        {
            if (value <= 0) Remove(seat);
            else if (stakes.TryGetValue(seat, out var entry)) stakes[seat] = (entry.Place, value);
            else Add(seat, value);
        }
    }

    public bool Contains(string seat) => stakes.ContainsKey(seat);

    public bool Remove(string seat)
    {
        if (!stakes.Remove(seat, out var entry)) return false;
        places[entry.Place] = null;
        left.Push(entry.Place);
        return true;
    }

    public void Clear()
    {
        places.Clear();
        stakes.Clear();
        left.Clear();
    }

    /// <summary>The sum of every stake.</summary>
    public int Total
    {
        get
        {
            int total = 0;
            foreach (var (_, entry) in stakes) total += entry.Stake;
            return total;
        }
    }

    /// <summary>The seats in book order, copied, so the book may change while they are walked.</summary>
    public string[] SeatsSnapshot() => [.. this.Select(e => e.Key)];

    /// <summary>The entries in book order, copied, so the book may change while they are walked.</summary>
    public KeyValuePair<string, int>[] EntriesSnapshot() => [.. this];

    /// <summary>Makes this book a copy of another, in its order.</summary>
    public void CopyFrom(BetBook other)
    {
        if (ReferenceEquals(other, this)) return;
        var entries = other.EntriesSnapshot();
        Clear();
        foreach (var (seat, stake) in entries) Add(seat, stake);
    }

    /// <summary>A copy as a plain dictionary, filled in book order (so it enumerates in that order too).</summary>
    public Dictionary<string, int> ToDictionary()
    {
        var copy = new Dictionary<string, int>(stakes.Count, StringComparer.Ordinal);
        foreach (var (seat, stake) in this) copy.Add(seat, stake);
        return copy;
    }

    public IEnumerator<KeyValuePair<string, int>> GetEnumerator()
    {
        // A place is read when it is reached, so a walk sees the book as it stands at each step.
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i] is { } seat && stakes.TryGetValue(seat, out var entry)) yield return new(seat, entry.Stake);
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private void Add(string seat, int stake)
    {
        int place;
        if (left.Count > 0)
        {
            place = left.Pop();
            places[place] = seat;
        }
        else
        {
            place = places.Count;
            places.Add(seat);
        }
        stakes.Add(seat, (place, stake));
    }
}
