namespace GameUtil;

/// <summary>A past draw's result, as the server writes it, with its power-spin multiplier (1 = none).</summary>
public sealed class SpinHistory
{
    public string luckyNo;

    /// <summary>Empty unless a game fills it.</summary>
    public string drawTime = "";

    public int bonusSpin;

    public SpinHistory(string lNo, int bonus)
    {
        luckyNo = lNo;
        bonusSpin = bonus;
    }
}
