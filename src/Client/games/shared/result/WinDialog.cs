using Tavrin.Engine;

/// <summary>
/// A win dialog of up to four amounts: the total and the wins of single digits, pairs and triples. A text the
/// template leaves out is skipped. The Pellmark game shows it after every win.
/// </summary>
public sealed class WinDialog : AmountsDialog
{
    public Text? winTxt;
    public Text? winSingleTxt;
    public Text? winDoubleTxt;
    public Text? winTripleTxt;

    public void SetWinData(string winChips, string singleWinChips, string doubleWinChips, string tripleWinChips)
    {
        if (winTxt != null) winTxt.Value = winChips;
        if (winSingleTxt != null) winSingleTxt.Value = singleWinChips;
        if (winDoubleTxt != null) winDoubleTxt.Value = doubleWinChips;
        if (winTripleTxt != null) winTripleTxt.Value = tripleWinChips;
    }
}
