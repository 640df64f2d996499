/// <summary>The Andar Bahar chip rack, the reference member of the chip rack family (<see cref="ChipRack"/>).</summary>
public sealed class BetChipControllerAB : ChipRack
{
    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    public BetChipAB[] betChips = [];

    protected override IReadOnlyList<RackChip> Chips => betChips;
}
