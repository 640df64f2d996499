/// <summary>The Joker's chip rack, a member of the chip rack family (<see cref="ChipRack"/>) with the reference options.</summary>
public sealed class BetChipControllerZR : ChipRack
{
    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    public BetChipZR[] betChips = [];

    protected override IReadOnlyList<RackChip> Chips => betChips;
}
