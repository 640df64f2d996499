namespace GameUtil;

/// <summary>The next draw, as a "reset" announces it.</summary>
public sealed class ResetData
{
    public string spinNo;
    public int gameTime;
    public string gameID;

    /// <summary>Marks a reset that a game stored to apply later and has not applied yet.</summary>
    public bool hasData;

    public string nextSpin;

    public ResetData(string sN, int gTime, string gID, string nS)
    {
        spinNo = sN;
        gameTime = gTime;
        gameID = gID;
        nextSpin = nS;
    }
}
