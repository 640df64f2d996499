using Tavrin.Engine;

namespace RK1;

/// <summary>
/// One chip of the horse race's rack: choosing it puts the ring on it when the rack shows a ring, else draws it
/// 1.1 times larger; the board has no remove mode. While betting is closed the rack greys every chip out
/// (<see cref="EnableButton"/> swaps its picture).
/// </summary>
public sealed class BetChip_RK : RackChip
{
    public const float ChosenScale = 1.1f;

    private static readonly ChipRackOptions Horses = new()
    {
        EndsRemoveMode = false,
        Ring = ChipRing.AtChipWhenShown,
        ScaleWithoutRing = ChosenScale,
        FollowsInWorld = true,
    };

    public Sprite? enableSprite;
    public Sprite? disableSprite;

    /// <summary>The game among the chip's parents, looked up at each use.</summary>
    public GameRusko? gameS => GameObject.GetComponentInParent<GameRusko>();

    // The horse race's chips reach no game operation: the rack's choice is all they do.
    protected override IBettingGame? Game => null;

    protected override ChipRack? Rack => gameS?.betChipsController ?? GameObject.GetComponentInParent<BetChipController_RK>();

    protected override ChipRackOptions Options => Horses;

    /// <summary>The chip's value, as the board's chip pictures read it.</summary>
    public int chipValue => chips;

    public override void EnableButton(bool enable)
    {
        if (GetComponent<Image>() is { } image) image.Sprite = enable ? enableSprite : disableSprite;
    }
}
