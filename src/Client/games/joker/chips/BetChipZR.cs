/// <summary>One chip of the Joker rack: choosing it ends remove mode, offers REMOVE while the book holds stakes and
/// puts the ring on it; its picture is what the cells' markers show.</summary>
public sealed class BetChipZR : RackChip
{
    /// <summary>The game of the host's current game object, looked up at each use.</summary>
    public GameJoker? gameS => UIManager.Instance?.game?.GetComponent<GameJoker>() ?? GameObject.GetComponentInParent<GameJoker>();

    protected override IBettingGame? Game => gameS;

    protected override ChipRack? Rack => gameS?.betChipsController ?? GameObject.GetComponentInParent<BetChipControllerZR>();
}
