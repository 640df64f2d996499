/// <summary>
/// The power-spin reveal of a game's own centre wheel, called by <see cref="InnerWheel"/> when the centre's power
/// animation ends. Each wheel reads the mode and multiplier from its own game.
/// </summary>
public interface IPowerSpinReveal
{
    void ShowPowerModeOnSpin();
}
