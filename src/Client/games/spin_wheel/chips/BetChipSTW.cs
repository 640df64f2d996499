/// <summary>One chip of the spin wheel rack: choosing it ends remove mode, offers REMOVE while the book holds
/// stakes and puts the ring on it (<see cref="RackChip"/> with the reference options).</summary>
public sealed class BetChipSTW : RackChip
{
    /// <summary>The game of the host's current game object, looked up at each use.</summary>
    public GameSpin? gameS => UIManager.Instance?.game?.GetComponent<GameSpin>() ?? GameObject.GetComponentInParent<GameSpin>();

    protected override IBettingGame? Game => gameS;

    protected override ChipRack? Rack => gameS?.betChipsController ?? GameObject.GetComponentInParent<BetChipControllerSTW>();
}
