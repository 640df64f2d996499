/// <summary>
/// One chip of the roulette's rack (<see cref="RackChip"/>): the chosen chip keeps the pressed scale, takes it before
/// the chip sound, ends remove mode without offering REMOVE again, and moves the highlight to its place in the rack
/// without showing or hiding it.
/// </summary>
public sealed class BetChipR : RackChip
{
    private static readonly ChipRackOptions Roulette = new()
    {
        SelectedScale = PressedScale,
        Ring = ChipRing.MovedOnly,
        ScaleBeforeSound = true,
    };

    /// <summary>The game of the host's current game object, looked up at each use.</summary>
    public GameR? gameS => UIManager.Instance?.game?.GetComponent<GameR>() ?? GameObject.GetComponentInParent<GameR>();

    // The roulette keeps two books and its own remove mode: it is reached through the hook below.
    protected override IBettingGame? Game => null;

    protected override ChipRack? Rack => gameS?.betChipsController ?? GameObject.GetComponentInParent<BetChipControllerR>();

    protected override ChipRackOptions Options => Roulette;

    protected override void EndGameRemoveMode()
    {
        if (gameS is { } game) game.removeMode = false;
    }
}
