using Tavrin.Engine;

/// <summary>
/// A game's chip rack: one chip button per stake value, of which exactly one is the current chip; every stake,
/// check and random bet reads <see cref="curSelectedChip"/>, and a ring marks the current chip. Each game declares
/// its own pair, a rack holding its chips in <c>betChips</c> and its chip (<see cref="RackChip"/>); what the members
/// do differently is the chip's <see cref="ChipRackOptions"/>.
/// </summary>
public abstract class ChipRack : Component
{
    /// <summary>The value of the current chip; 0 until the first choice.</summary>
    public int curSelectedChip;

    /// <summary>The ring over the current chip; it shares the chips' parent.</summary>
    public GameObject? chipHighlight;

    /// <summary>Whether the ring is shown when the rack is made.</summary>
    public bool showHighlight = true;

    /// <summary>The chips in rack order; chip 0 is the one a game chooses at set-up.</summary>
    protected abstract IReadOnlyList<RackChip> Chips { get; }

    /// <summary>Whether choosing a chip by its index moves the ring onto it first (the chip may then leave it).</summary>
    protected virtual bool RingMovesFirst => false;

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
        var chip = chips[index];
        if (RingMovesFirst && chipHighlight != null) chipHighlight.AnchoredPosition = chip.GameObject.AnchoredPosition;
        chip.SelectChip();
    }

    public void ResetChips()
    {
        foreach (var chip in Chips) chip.ResetChip();
    }

    /// <summary>Each chip's <see cref="RackChip.EnableButton"/>.</summary>
    public void DisableChips(bool enable)
    {
        foreach (var chip in Chips) chip.EnableButton(enable);
    }
}
