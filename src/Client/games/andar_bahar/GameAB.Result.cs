using System.Collections;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// What the round needs of the result: the two spinners, a plain reveal, the strip of recent results and the win
// dialog closed for the next round. The digit base spins the wheels at 0 and settles the board 8 seconds later.
public sealed partial class GameAB
{
    /// <summary>How long after T0 the plain reveal shows the result on the strip and the win label.</summary>
    public const float RevealSeconds = 6f;

    protected override SpinWheelnew?[] ResultSpinners => [spinScriptCS2, spinScriptCS3];

    protected override int FirstSpinnerNumber => 2;

    /// <summary>The wins of the result by section; the strip and the win label once the wheels have stopped.</summary>
    protected override IEnumerator Reveal(string[] digits, int totalWon, TotalWinAmount totalWin)
    {
        andarBetWinChips = totalWin.andarWin;
        baharBetWinChips = totalWin.baharWin;
        doubleBetWinChips = totalWin.doubleWin;
        totalBetWinChips = totalWon;
        yield return new WaitForSeconds(RevealSeconds);
        EnableWinLabel(true);
        ShowSpinHistory(false);
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>At set-up: the spinners found by their names, the win dialog hidden and moved under its layer.</summary>
    protected override void FindResultWidgets()
    {
        FindMidAndInnerSpinners();
        ParkWinDialog(go => go.SetActive(false));
    }

    // ---------------------------------------------------------------- the strip

    /// <summary>The strip from the server's recent results, newest first: results that are not two digits and those
    /// beyond the strip's cells are left out.</summary>
    public override void UpdateSpinHistory(List<SpinHistory> dt)
    {
        spinHistoryDict.Clear();
        foreach (var entry in dt ?? [])
        {
            if (spinHistoryDict.Count == StripCells) break;
            if (IsResult(entry?.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry!;
        }
    }

    /// <summary>Each strip cell shows its result, the newest first; cells without one are blank.</summary>
    public override void ShowSpinHistory(bool showAnim)
    {
        for (int i = 0; i < gamePlayHis.Length; i++)
            gamePlayHis[i].Value = spinHistoryDict.TryGetValue(i, out var entry) ? entry.luckyNo : "";
    }

    public override void ClearHistory()
    {
        spinHistoryDict.Clear();
        ShowSpinHistory(false);
        GameController.Instance?.gameHistoryList.Clear();
    }

    /// <summary>The win dialog hidden for the next round.</summary>
    public override void CloseWinDialog() => winDialog?.SetActive(false);
}
