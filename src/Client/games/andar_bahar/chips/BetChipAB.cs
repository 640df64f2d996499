/// <summary>One chip of the Andar Bahar rack: choosing it ends remove mode, offers REMOVE while the book holds
/// stakes and puts the ring on it (<see cref="SelectorChip"/>, the reference options).</summary>
public sealed class BetChipAB : SelectorChip
{
    /// <summary>The game of the host's current game object, looked up at each use.</summary>
    public GameAB? gameS => UIManager.Instance?.game?.GetComponent<GameAB>() ?? GameObject.GetComponentInParent<GameAB>();

    protected override IChipSelectorGame? Game => gameS;

    protected override ChipSelector? Rack => gameS?.betChipsController ?? GameObject.GetComponentInParent<BetChipControllerAB>();
}
