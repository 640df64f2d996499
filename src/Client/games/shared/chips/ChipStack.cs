/// <summary>
/// Which of a rack's chips picture an amount on a cell: a stack takes each chip at most once, walking the rack
/// from its last chip to its first and taking every chip that still fits what is left (what no chip covers is not
/// drawn); a single picture is the last chip in rack order that is not above the amount.
/// </summary>
public static class ChipStack
{
    /// <summary>The rack positions of the stack's chips, in rack order.</summary>
    public static List<int> Walk(IReadOnlyList<int> rack, int amount)
    {
        var taken = new bool[rack.Count];
        int left = amount;
        for (int i = rack.Count - 1; i >= 0; i--)
        {
            if (rack[i] <= 0 || rack[i] > left) continue;
            taken[i] = true;
            left -= rack[i];
        }
        var stack = new List<int>();
        for (int i = 0; i < taken.Length; i++)
            if (taken[i]) stack.Add(i);
        return stack;
    }

    /// <summary>The rack position of the single picture; -1 when no chip is small enough.</summary>
    public static int Single(IReadOnlyList<int> rack, int amount)
    {
        int found = -1;
        for (int i = 0; i < rack.Count; i++)
            if (rack[i] <= amount) found = i;
        return found;
    }
}
