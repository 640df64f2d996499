using Tavrin.Engine;

/// <summary>
/// The roulette's chip rack (<see cref="ChipRack"/>): the highlight shares the chips' parent, and whether it shows
/// is the layout's choice for the whole game, since the roulette's REMOVE leaves it alone.
/// </summary>
public sealed class BetChipControllerR : ChipRack
{
    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    public BetChipR[] betChips = [];

    protected override IReadOnlyList<RackChip> Chips => betChips;

    /// <summary>The look of the current chip, which a stake's marker takes.</summary>
    public Image? SelectedChipLook()
    {
        foreach (var chip in betChips)
            if (chip.chips == curSelectedChip) return chip.GetComponent<Image>();
        return null;
    }
}
