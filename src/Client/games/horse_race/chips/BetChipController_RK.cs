namespace RK1;

/// <summary>The horse race's chip rack, a member of the chip rack family (<see cref="ChipRack"/>).</summary>
public sealed class BetChipController_RK : ChipRack
{
    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    public BetChip_RK[] betChips = [];

    protected override IReadOnlyList<RackChip> Chips => betChips;
}
