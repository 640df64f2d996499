/// <summary>The Pellmark chip rack; choosing a chip always brings the ring back onto it (<see cref="BetChipPX"/>).</summary>
public sealed class BetChipControllerPX : ChipRack
{
    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    public BetChipPX[] betChips = [];

    protected override IReadOnlyList<RackChip> Chips => betChips;

}
