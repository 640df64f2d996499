using Tavrin.Engine;

/// <summary>
/// The Joker's wheel on the wheel panel. At "reset" it sends the panel out and hides the coin shower; its other
/// widgets (spinners, frame, card glow) join it with the result sequence.
/// </summary>
public sealed class WheelZR : Component
{
    /// <summary>The coin shower over the panel; hidden at every new round.</summary>
    public GameObject? coinPS;

    public GameJoker? gameS => GameObject.GetComponentInParent<GameJoker>() ?? UIManager.Instance?.game?.GetComponent<GameJoker>();

    /// <summary>"reset": the panel slides out and the coins are hidden.</summary>
    public void ShowPowerModeOnReset(bool powerMode, int powerValue)
    {
        gameS?.OpenPanel(false);
        coinPS?.SetActive(false);
    }

    /// <summary>Before a spin nothing changes here.</summary>
    public void ShowPowerModeBeforeSpin(bool powerMode, int powerValue) { }

    /// <summary>Every running move of the wheel and its children stopped.</summary>
    public void CancelTweens()
    {
        GameObject.KillTweens();
        foreach (var child in GameObject.Children) child.KillTweens();
    }
}
