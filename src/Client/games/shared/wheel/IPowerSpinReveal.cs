/// <summary>
/// The power-spin reveal of a game's own centre wheel (the Pellmark, Andar Bahar, Joker and spin wheel games'),
/// called by <see cref="InnerWheel"/> when the centre's power animation ends. Each of those wheels reads the
/// multiplier from its own game.
/// </summary>
public interface IPowerSpinReveal
{
    void ShowPowerModeOnSpin();
}
