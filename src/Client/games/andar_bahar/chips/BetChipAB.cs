/// <summary>One chip of the Andar Bahar rack: choosing it ends remove mode, offers REMOVE while the book holds
/// stakes and puts the ring on it (<see cref="RackChip"/> with the reference options).</summary>
public sealed class BetChipAB : RackChip
{
    /// <summary>The game of the host's current game object, looked up at each use.</summary>
    public GameAB? gameS => UIManager.Instance?.game?.GetComponent<GameAB>() ?? GameObject.GetComponentInParent<GameAB>();

    protected override IBettingGame? Game => gameS;

    protected override ChipRack? Rack => gameS?.betChipsController ?? GameObject.GetComponentInParent<BetChipControllerAB>();
}
