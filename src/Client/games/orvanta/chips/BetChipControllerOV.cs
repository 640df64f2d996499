/// <summary>
/// The chip rack: one button per denomination. The selected chip's value is the stake of every placement, group,
/// double and random bet; a gold ring marks it. Choosing a chip by its index moves the ring there first.
/// </summary>
public sealed class BetChipControllerOV : ChipRack
{
    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    public BetChipOV[] betChips = [];

    protected override IReadOnlyList<RackChip> Chips => betChips;

    protected override bool RingMovesFirst => true;
}
