using Tavrin.Engine;

/// <summary>
/// Sits on the centre disc whose power animation ends with the event <see cref="OnXAnimComplete"/>, and passes
/// that event on to the centre-wheel component of the game being shown, chosen by the host's game type: the
/// Orvanta <see cref="Wheel"/> on the parent with the game's own power-spin values; the Pellmark, Joker and
/// Andar Bahar wheels on the parent and the spin wheel's on the grandparent, each through
/// <see cref="IPowerSpinReveal"/>. Other games get nothing.
/// </summary>
public sealed class InnerWheel : Component
{
    /// <summary>The game being shown, whose power-spin values the Orvanta relay passes on.</summary>
    public IPowerSpinGame? gameS => UIManager.Instance?.game?.GetComponent<IPowerSpinGame>();

    /// <summary>The animation event that ends the centre's power animation.</summary>
    public void OnXAnimComplete()
    {
        var type = UIManager.Instance?.gameType ?? UIManager.GameType.NO_GAME;
        switch (type)
        {
            case UIManager.GameType.ORVANTA:
                var wheel = GameObject.Parent?.GetComponent<Wheel>();
                var game = gameS;
                if (wheel == null || game == null)
                {
                    Log.Warning("InnerWheel: the Orvanta wheel or game is missing; the power-spin reveal is skipped");
                    return;
                }
                wheel.ShowPowerModeOnSpin(game.bonusSpin, game.bonusValue);
                break;
            case UIManager.GameType.PELLMARK:
            case UIManager.GameType.GameZR:
            case UIManager.GameType.AB1:
                Reveal(GameObject.Parent);
                break;
            case UIManager.GameType.GameS2W:
            case UIManager.GameType.GameS2W2:
                Reveal(GameObject.Parent?.Parent);
                break;
        }
    }

    private static void Reveal(GameObject? holder)
    {
        var receiver = holder?.GetComponent<IPowerSpinReveal>();
        if (receiver == null)
        {
            Log.Warning("InnerWheel: no centre wheel to reveal the power spin on " + (holder?.Path ?? "(none)"));
            return;
        }
        receiver.ShowPowerModeOnSpin();
    }
}
