using Corvella;
using GameUtil;
using Tavrin.Engine;

// What the round needs of the result: the wheels set at a join, the strip of recent results, and the result
// shown when the count reaches 0. The full result sequence with its widgets builds on these.
public sealed partial class GameAB
{
    /// <summary>At "init" and "reconnect": both wheels stand on the latest result at once.</summary>
    protected override void SetWheelsAt(string luckyNo) => TurnWheels(luckyNo, immediately: true);

    private void TurnWheels(string luckyNo, bool immediately)
    {
        if (!IsResult(luckyNo)) return;
        Turn(spinScriptCS2, luckyNo[0], 2, immediately);
        Turn(spinScriptCS3, luckyNo[1], 3, immediately);
    }

    private static void Turn(SpinWheelnew? spinner, char digit, int wheelIndex, bool immediately)
    {
        if (spinner == null) return;
        spinner.temp = digit - '0';
        if (immediately) spinner.startRotationImmediate(digit.ToString(), wheelIndex);
        else spinner.startRotation(digit.ToString(), wheelIndex);
    }

    /// <summary>At 0: the wheels turn to the result, the result label and the strip show it, and the balance label
    /// shows what "lucky" brought.</summary>
    public override void StartWheelRotation(string luckyNo, int totalWon, TotalWinAmount totalWin)
    {
        shownDraw = countdown;
        andarBetWinChips = totalWin.andarWin;
        baharBetWinChips = totalWin.baharWin;
        doubleBetWinChips = totalWin.doubleWin;
        totalBetWinChips = totalWon;
        if (!IsResult(luckyNo)) Log.Warning(GameLogName + ": the result \"" + (luckyNo ?? "(none)") + "\" is not two digits; the wheels stay where they are");
        else TurnWheels(luckyNo, immediately: false);
        if (Result != null) Result.Value = IsResult(luckyNo) ? luckyNo! : "";
        Result?.GameObject.SetActive(true);
        UpdateBalance(balance);
        ShowSpinHistory(false);
        EnablePlayButton(ButtonType.INFO, true);
    }

    public override void UpdatePowerModeBeforeSpin(bool powerSpinMode, int powerSpinValue) { }

    // ---------------------------------------------------------------- the strip

    /// <summary>The strip from the server's recent results, newest first: results that are not two digits and those
    /// beyond the strip's cells are left out.</summary>
    public override void UpdateSpinHistory(List<SpinHistory> dt)
    {
        spinHistoryDict.Clear();
        foreach (var entry in dt ?? [])
        {
            if (spinHistoryDict.Count == StripResults) break;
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
    public void CloseWinDialog() => winDialog?.SetActive(false);
}
