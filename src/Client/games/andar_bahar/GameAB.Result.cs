using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The result half of the round. T0 is the frame at which the waiter finds the count at 0 (the digit base's
/// <see cref="DigitGameBase.WaitForGameOver"/>): both wheels spin, the highlight comes up at 5 s, the andar digit is
/// boxed at 6 s, the frame, the wins on the winning cells, the confetti and the strip at 7.6 s (scaled time); the
/// board settles 8 s after the spin in real time; the win dialog opens at 10.6 s, the win label shows the win at
/// 13 s and the centre idles at 16.1 s. Steps that fall due in the same frame run in this order: the settling
/// (started before the reveal, so it resumes first), then the reveal's steps in their own order, then the delayed
/// calls ("ShowWinDialog", "CloseWinDialog"); the win label's routine, started before both, resumes first of all.
/// </summary>
public sealed partial class GameAB
{
    public const float RevealHighlightAt = 5f;
    public const float RevealAndarAt = 6f;
    public const float RevealResultAt = 7.6f;
    public const float CentreIdleAt = 16.1f;

    /// <summary>The pictures of one strip cell: andar digit, bahar digit, pair and multiplier.</summary>
    public const int StripAndar = 0, StripBahar = 1, StripPair = 2, StripMultiplier = 3;

    /// <summary>The strip's cells, each with its four labels; set by the template.</summary>
    public GameObject?[] historyCells = [];

    protected override SpinWheelnew?[] ResultSpinners => [spinScriptCS2, spinScriptCS3];

    protected override int FirstSpinnerNumber => 2;

    private WheelAB? Wheel => CentreWheel as WheelAB;

    private HighLightAB? HighlightAB => HighlightOverlay as HighLightAB;

    protected override IEnumerator Reveal(string[] digits, int totalWon, TotalWinAmount totalWin) =>
        Highlight("", digits[0], digits[1], totalWon, totalWin);

    /// <summary>The reveal in scaled time from the spin: the overlay, the andar digit, then the result with the payout.</summary>
    public IEnumerator Highlight(string outer, string mid, string inner, int totalWon, TotalWinAmount totalW)
    {
        double t0 = Time.Time;
        var overlay = HighlightAB;
        yield return Until(t0 + RevealHighlightAt);
        highlight?.SetActive(true);
        overlay?.frame?.SetActive(false);

        yield return Until(t0 + RevealAndarAt);
        overlay?.HighlightG?.SetActive(true);
        ShowDigit(overlay?.midHighlight, mid);
        PlayEffect(Effects.WHEEL2);
        UpdatePowerModeOnSpin(bonusSpin, bonusValue);

        yield return Until(t0 + RevealResultAt);
        overlay?.frame?.SetActive(true);
        overlay?.midHighlight?.SetActive(false);
        overlay?.innerHighlight?.SetActive(false);
        PlayEffect(Effects.WHEEL2);
        overlay?.PlayHighlightAnim();
        HighlightWonNumber(mid + inner, totalWon, totalW);
        Wheel?.StopCenterWheelRotation(WheelAB.SpinSparkle);
        if (totalBetWinChips >= CoinShowerWin) Wheel?.ThrowCoins();
        EnableWinLabel(true);
        highlightAnimator?.CrossFade(global::Highlight.PellmarkSparkle, 0f);
        UpdatePowerModeAfterSpin(bonusSpin, bonusValue);
        ShowSpinHistory(false);

        yield return Until(t0 + CentreIdleAt);
        Wheel?.StopCenterWheelRotation(WheelAB.Idle);
    }

    /// <summary>
    /// The payout at 7.6 s: the wins stored, each winning cell showing its win, the confetti, and with a win
    /// "YOU WIN" and the dialog 3 seconds later. A result that is not two digits or a cell the board lacks is logged
    /// and the rest goes on. When a "reset" has opened the next draw meanwhile, the cells are that draw's: the wins
    /// stay off them.
    /// </summary>
    public void HighlightWonNumber(string number, int totalwin, TotalWinAmount totalW)
    {
        andarBetWinChips = baharBetWinChips = doubleBetWinChips = totalBetWinChips = 0;
        totalBetWinChips = totalwin;
        andarBetWinChips = totalW.andarWin;
        baharBetWinChips = totalW.baharWin;
        doubleBetWinChips = totalW.doubleWin;
        if (!rounds.IsCurrent(shownRound))
            Log.Info("Andar Bahar: the next draw has opened; the wins stay off its cells");
        else if (!IsResult(number))
            Log.Warning("Andar Bahar: the result \"" + number + "\" names no cells; no win is marked");
        else
        {
            ShowCellWin(andarBetContainer, "A" + number[0], andarBetWinChips);
            ShowCellWin(baharBetContainer, "B" + number[1], baharBetWinChips);
            ShowCellWin(doubleBetContainer, number, doubleBetWinChips);
        }
        Wheel?.ShowWinAnim(true);
        if (totalBetWinChips > 0)
        {
            UpdateStatusMsg(Constants.YOU_WIN);
            Invoke(ShowWinDialog, SectionWinSeconds);
        }
        ButtonBlocker2?.GameObject.SetActive(false);
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>A winning cell's label and stake blanked and its win on child 2.</summary>
    private static void ShowCellWin(GameObject? container, string seat, int win)
    {
        var cell = container?.FindChild(seat);
        if (cell == null)
        {
            Log.Warning("Andar Bahar: the board has no cell " + seat + "; its win is not shown");
            return;
        }
        if (win <= 0 || cell.Children.Count < 3) return;
        SetChildText(cell, 0, "");
        SetChildText(cell, 1, "");
        SetChildText(cell, 2, Decimal(win));
    }

    /// <summary>The win dialog with the total, andar, bahar and pair wins.</summary>
    public void ShowWinDialog() => PopWinDialog(dialog =>
        (dialog as WinDialogAB)?.SetWinData(Decimal(totalBetWinChips), Decimal(andarBetWinChips), Decimal(baharBetWinChips),
            Decimal(doubleBetWinChips)));

    /// <summary>The win dialog shrinks away and is hidden; "reset" calls it too, shown or not.</summary>
    public override void CloseWinDialog() => ShrinkWinDialog();

    /// <summary>At set-up: the spinners found by their names, the win dialog hidden and moved under its layer.</summary>
    protected override void FindResultWidgets()
    {
        FindMidAndInnerSpinners();
        ParkWinDialog(go =>
        {
            if (go.GetComponent<AmountsDialog>() is { } dialog) dialog.EnableDialog(false);
            else go.SetActive(false);
        });
    }

    public void UpdatePowerModeOnReset(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ShowPowerModeOnReset(powerSpinMode, powerSpinValue);

    // ---------------------------------------------------------------- the strip

    /// <summary>The strip from the server's recent results, newest first: results that are not two digits are left
    /// out (logged), and only the strip's ten are kept.</summary>
    public override void UpdateSpinHistory(List<SpinHistory> dt)
    {
        spinHistoryDict.Clear();
        foreach (var entry in dt ?? [])
        {
            if (spinHistoryDict.Count == StripCells) break;
            if (IsResult(entry?.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry!;
            else Log.Warning("Andar Bahar: a recent result \"" + (entry?.luckyNo ?? "(none)") + "\" is not two digits; the strip leaves it out");
        }
    }

    /// <summary>Each strip cell shows its result; the cells without one keep what they show.</summary>
    public override void ShowSpinHistory(bool showAnim)
    {
        foreach (var (k, entry) in spinHistoryDict) UpdateGamePlayHistory(k, entry.luckyNo, entry.bonusSpin, entry.drawTime);
    }

    /// <summary>One strip cell: the andar digit, the bahar digit, the pair and the multiplier ("N" for none); its
    /// time only when one is given. Empty data writes nothing.</summary>
    public void UpdateGamePlayHistory(int index, string? data, int bonus, string? time)
    {
        if (!string.IsNullOrEmpty(data) && index >= 0 && index < historyCells.Length && historyCells[index] is { } cell)
        {
            SetChildText(cell, StripAndar, data[..1]);
            SetChildText(cell, StripBahar, data.Length > 1 ? data.Substring(1, 1) : "");
            SetChildText(cell, StripPair, data);
            SetChildText(cell, StripMultiplier, bonus is 0 or 1 ? "N" : bonus.ToString(CultureInfo.InvariantCulture));
        }
        if (string.IsNullOrWhiteSpace(time)) return;
        if (index >= 0 && index < spinTime.Length && spinTime[index] is { } stamp) stamp.Value = time;
    }

    /// <summary>The ten strip cells blanked, the history list and the recent results forgotten.</summary>
    public override void ClearHistory()
    {
        foreach (var cell in historyCells)
        {
            if (cell == null) continue;
            for (int i = 0; i < cell.Children.Count; i++) SetChildText(cell, i, "");
        }
        GameController.Instance?.gameHistoryList.Clear();
        spinHistoryDict.Clear();
    }

    private static void SetChildText(GameObject cell, int index, string value)
    {
        if (index < cell.Children.Count && cell.Children[index].GetComponent<Text>() is { } text) text.Value = value;
    }
}
