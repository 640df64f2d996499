using Tavrin.Engine;

/// <summary>
/// A game's chip rack: one chip button per stake value, of which exactly one is the current chip; every stake,
/// check and random bet reads <see cref="curSelectedChip"/>. A ring marks the current chip. Each game declares its
/// own pair, a rack (holding its chips in <c>betChips</c>) and its chip (<see cref="SelectorChip"/>); what the
/// members do differently is the chip's <see cref="ChipSelectorOptions"/>.
/// </summary>
public abstract class ChipSelector : Component
{
    /// <summary>The value of the current chip; 0 until the first choice.</summary>
    public int curSelectedChip;

    /// <summary>The ring over the current chip; it shares the chips' parent.</summary>
    public GameObject? chipHighlight;

    /// <summary>Whether the ring is shown when the rack is made.</summary>
    public bool showHighlight = true;

    /// <summary>The chips in rack order; chip 0 is the one a game chooses at set-up.</summary>
    public abstract IReadOnlyList<SelectorChip> Chips { get; }

    protected override void Awake() => chipHighlight?.SetActive(showHighlight);

    /// <summary>Chooses chip <paramref name="index"/>; an index outside the rack chooses nothing.</summary>
    public void SelectChip(int index)
    {
        var chips = Chips;
        if (index < 0 || index >= chips.Count)
        {
            Log.Warning(Name + ": no chip " + index + " in a rack of " + chips.Count);
            return;
        }
        chips[index].SelectChip();
    }

    public void ResetChips()
    {
        foreach (var chip in Chips) chip.ResetChip();
    }

    /// <summary>Each chip's <see cref="SelectorChip.EnableButton"/>.</summary>
    public void DisableChips(bool enable)
    {
        foreach (var chip in Chips) chip.EnableButton(enable);
    }
}
