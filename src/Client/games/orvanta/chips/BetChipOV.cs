/// <summary>One chip of the rack. Choosing it leaves the ring as it is: a ring that remove mode hid stays hidden
/// until the board is cleared or emptied.</summary>
public sealed class BetChipOV : RackChip
{
    public Game? gameS => GameObject.GetComponentInParent<Game>() ?? UIManager.Instance?.game?.GetComponent<Game>();

    protected override IDigitGame? Game => gameS;

    protected override ChipRack? Rack => gameS?.betChipsController ?? GameObject.GetComponentInParent<BetChipControllerOV>();

    protected override ChipRackOptions Options => ChipRackOptions.RingLeftAlone;
}
