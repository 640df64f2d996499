using Tavrin.Engine;

/// <summary>The roulette's win popup: the amount of the round's win.</summary>
public sealed class WindialogR : Component
{
    public Text? winTxt;

    public void SetWinAmount(string winAmount)
    {
        if (winTxt != null) winTxt.Value = winAmount;
    }
}
