/// <summary>
/// What a game's chip rack does differently when a chip is chosen. The reference (<see cref="Standard"/>, the Andar
/// Bahar rack) ends remove mode, offers REMOVE when the book holds stakes, keeps the chosen chip at full size and
/// shows the ring on it, following it in the rack's own coordinates. A member states only where it departs.
/// </summary>
public sealed record ChipRackOptions
{
    /// <summary>The reference member, and every member that differs in nothing.</summary>
    public static readonly ChipRackOptions Standard = new();

    /// <summary>A rack whose choice leaves the ring shown or hidden where it was (a ring that remove mode hid stays
    /// hidden until the board empties).</summary>
    public static readonly ChipRackOptions RingLeftAlone = new() { Ring = ChipRing.LeftAlone };

    /// <summary>Choosing a chip ends the board's remove mode and offers REMOVE again while the book holds stakes.</summary>
    public bool EndsRemoveMode { get; init; } = true;

    /// <summary>The chosen chip's scale while it stays chosen.</summary>
    public float SelectedScale { get; init; } = 1f;

    /// <summary>How the ring is put on a chosen chip.</summary>
    public ChipRing Ring { get; init; } = ChipRing.ShownAtChip;

    /// <summary>When the ring does not come (<see cref="ChipRing.AtChipWhenShown"/> with the ring turned off), the
    /// chosen chip stands out by this scale instead.</summary>
    public float ScaleWithoutRing { get; init; } = 1f;

    /// <summary>True: the ring follows the chosen chip's world position, and only while the rack shows it; false: its
    /// position in the rack, always.</summary>
    public bool FollowsInWorld { get; init; }

    /// <summary>Whether the chosen chip takes its scale before the sound and the remove-mode steps (the roulette's
    /// order) rather than after them.</summary>
    public bool ScaleBeforeSound { get; init; }
}

/// <summary>How a chip rack's ring comes onto the chosen chip.</summary>
public enum ChipRing
{
    /// <summary>Shown, and placed at the chip's world position.</summary>
    ShownAtChip,

    /// <summary>Placed at the chip's rack position; shown or hidden as it was.</summary>
    MovedOnly,

    /// <summary>Placed at the chip's world position when the rack shows a ring (<see cref="ChipRack.showHighlight"/>);
    /// otherwise the chip is scaled by <see cref="ChipRackOptions.ScaleWithoutRing"/>.</summary>
    AtChipWhenShown,

    /// <summary>Not touched by the choice; it still follows the chosen chip.</summary>
    LeftAlone,
}
