/// <summary>The spin wheel chip rack, a member of the chip rack family (<see cref="ChipRack"/>).</summary>
public sealed class BetChipControllerSTW : ChipRack
{
    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    public BetChipSTW[] betChips = [];

    protected override IReadOnlyList<RackChip> Chips => betChips;
}
