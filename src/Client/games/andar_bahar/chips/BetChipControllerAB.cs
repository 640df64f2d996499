/// <summary>The Andar Bahar chip rack, the reference member of the chip rack family (<see cref="ChipSelector"/>).</summary>
public sealed class BetChipControllerAB : ChipSelector
{
    /// <summary>The chips in rack order; chip 0 is the one chosen at set-up.</summary>
    public BetChipAB[] betChips = [];

    public override IReadOnlyList<SelectorChip> Chips => betChips;
}
