using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>The strip of recent results: ten results of three digits, the outer digits in texts 0-9, the middle
/// ones in 10-19 and the inner ones in 20-29.</summary>
public sealed partial class Game
{
    /// <summary>Results the strip holds.</summary>
    public const int StripResults = 10;

    /// <summary>
    /// The results behind the strip, newest first under key 0. A result that is not three digits cannot be shown
    /// on the strip and is left out, with a log line.
    /// </summary>
    public override void UpdateSpinHistory(List<SpinHistory> dt)
    {
        spinHistoryDict.Clear();
        foreach (var entry in dt ?? [])
        {
            if (entry != null && IsResult(entry.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry;
            else Log.Warning("Orvanta: a recent result \"" + (entry?.luckyNo ?? "(none)") + "\" is not three digits; the strip leaves it out");
        }
    }

    /// <summary>Writes the strip from the results, digit by digit. Results past the tenth have no place on it:
    /// writing them would overwrite the digits of the newest ones.</summary>
    public override void ShowSpinHistory(bool showAnim)
    {
        foreach (var (k, entry) in spinHistoryDict)
        {
            if (k < 0 || k >= StripResults || !IsResult(entry.luckyNo)) continue;
            UpdateGamePlayHistory(k, entry.luckyNo[..1]);
            UpdateGamePlayHistory(k + StripResults, entry.luckyNo.Substring(1, 1));
            UpdateGamePlayHistory(k + 2 * StripResults, entry.luckyNo.Substring(2, 1));
        }
    }

    public void UpdateGamePlayHistory(int index, string data)
    {
        if (index >= 0 && index < gamePlayHis.Length && gamePlayHis[index] != null) gamePlayHis[index].Value = data;
    }

    /// <summary>The strip blanked, the history list and the results forgotten.</summary>
    public override void ClearHistory()
    {
        foreach (var text in gamePlayHis)
            if (text != null) text.Value = "";
        GameController.Instance?.gameHistoryList.Clear();
        spinHistoryDict.Clear();
    }
}
