namespace GameUtil;

/// <summary>A round's wins per bet kind; all zero when the round paid nothing.</summary>
public sealed class TotalWinAmount
{
    public int singleWin;
    public int doubleWin;
    public int tripleWin;
    public int andarWin;
    public int baharWin;
}
