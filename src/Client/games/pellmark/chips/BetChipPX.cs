/// <summary>One chip of the Pellmark rack: choosing it also shows the ring, on it, whatever hid the ring before.</summary>
public sealed class BetChipPX : RackChip
{
    public GamePXPrint? gameS => GameObject.GetComponentInParent<GamePXPrint>() ?? UIManager.Instance?.game?.GetComponent<GamePXPrint>();

    protected override IDigitGame? Game => gameS;

    protected override ChipRack? Rack => gameS?.betChipsController ?? GameObject.GetComponentInParent<BetChipControllerPX>();

}
