using Tavrin.Engine;

/// <summary>
/// Sits on the centre disc whose power animation ends with the event <see cref="OnXAnimComplete"/>, and passes
/// that event on to the centre-wheel component of the game being shown, found by the host's game type: the
/// Orvanta, Pellmark, Joker and Andar Bahar wheels on the parent and the spin wheel's on the grandparent, each
/// through <see cref="IPowerSpinReveal"/>. Other games get nothing.
/// </summary>
public sealed class InnerWheel : Component
{
    /// <summary>The animation event that ends the centre's power animation.</summary>
    public void OnXAnimComplete()
    {
        var type = UIManager.Instance?.gameType ?? UIManager.GameType.NO_GAME;
        switch (type)
        {
            case UIManager.GameType.ORVANTA:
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
