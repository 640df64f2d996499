using Tavrin.Engine;

/// <summary>
/// A game's chip rack: one button per denomination. The selected chip's value is the stake of every
/// placement, group, double and random bet; a gold ring marks it. Each game's rack holds its own chips.
/// </summary>
public abstract class ChipRack : Component
{
    /// <summary>The value of the selected chip.</summary>
    public int curSelectedChip;

    /// <summary>The ring over the selected chip; it shares the chips' parent.</summary>
    public GameObject? chipHighlight;

    public bool showHighlight = true;

    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    protected abstract IReadOnlyList<RackChip> Chips { get; }

    /// <summary>Whether choosing a chip by its index moves the ring first (else the chip places it itself).</summary>
    protected abstract bool RingMovesFirst { get; }

    protected override void Awake() => chipHighlight?.SetActive(showHighlight);

    /// <summary>Chooses chip <paramref name="index"/>.</summary>
    public void SelectChip(int index)
    {
        var chips = Chips;
        if (index < 0 || index >= chips.Count) return;
        var chip = chips[index];
        if (RingMovesFirst && chipHighlight != null) chipHighlight.AnchoredPosition = chip.GameObject.AnchoredPosition;
        chip.SelectChip();
    }

    public void ResetChips()
    {
        foreach (var chip in Chips) chip.ResetChip();
    }

    public void DisableChips(bool enable) { }
}
