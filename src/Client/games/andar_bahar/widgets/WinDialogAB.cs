using Tavrin.Engine;

/// <summary>
/// The Andar Bahar win dialog: the total, and the andar, bahar and pair wins, each shown exactly as the game
/// passes it. The game opens and closes it with its pops.
/// </summary>
public sealed class WinDialogAB : AmountsDialog
{
    public Text? winTxt;
    public Text? winAndarTxt;
    public Text? winBaharTxt;
    public Text? winDoubleTxt;

    public void SetWinData(string winChips, string andarWinChips, string baharWinChips, string doubleWinChips)
    {
        if (winTxt != null) winTxt.Value = winChips;
        if (winAndarTxt != null) winAndarTxt.Value = andarWinChips;
        if (winBaharTxt != null) winBaharTxt.Value = baharWinChips;
        if (winDoubleTxt != null) winDoubleTxt.Value = doubleWinChips;
    }
}
