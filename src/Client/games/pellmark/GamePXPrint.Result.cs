using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The result half of the round: the game keeps the result, waits until its own count reaches 0 (T0), spins the
/// two digit wheels, reveals the first digit at 6 s and the second with the payout at 7.6 s (scaled time), settles
/// the board 8 s after the spin in real time, shows the section wins and opens the win dialog at 10.6 s, the win
/// amount at 13 s, and idles the centre at 16.1 s.
/// </summary>
public sealed partial class GamePXPrint
{
    public const float RevealFirstDigitSeconds = 6f;
    public const float RevealSecondDigitSeconds = 7.6f;
    public const float CentreIdleAfterRevealSeconds = 8.5f;

    /// <summary>Results the strip holds.</summary>
    public const int StripResults = 10;

    protected override IEnumerator Reveal(string[] digits, int totalWon, TotalWinAmount totalWin) =>
        Highlight("", digits[0], digits[1], totalWon, totalWin);

    /// <summary>The reveal, in scaled time from T0: the overlay, the first digit, then the second with the payout.</summary>
    public IEnumerator Highlight(string outer, string mid, string inner, int totalWon, TotalWinAmount totalW)
    {
        double t0 = Time.Time;
        var overlay = HighlightOverlay;
        yield return Until(t0 + RevealHighlightSeconds);
        highlight?.SetActive(true);

        yield return Until(t0 + RevealFirstDigitSeconds);
        overlay?.HighlightG?.SetActive(true);
        ShowDigit(overlay?.midHighlight, mid);
        PlayEffect(Effects.WHEEL2);
        UpdatePowerModeOnSpin(bonusSpin, bonusValue);

        yield return Until(t0 + RevealSecondDigitSeconds);
        ShowDigit(overlay?.innerHighlight, inner);
        PlayEffect(Effects.WHEEL2);
        overlay?.PlayHighlightAnim();
        HighlightWonNumber(mid + inner, totalWon, totalW);
        var centre = CentreWheel;
        centre?.StopCenterWheelRotation(WheelPX.SpinSparkle);
        if (totalBetWinChips >= CoinShowerWin) centre?.ThrowCoins();
        EnableWinLabel(true);
        highlightAnimator?.Play(global::Highlight.PellmarkSparkle);
        UpdatePowerModeAfterSpin(bonusSpin, bonusValue);
        ShowSpinHistory(false);

        yield return new WaitForSeconds(CentreIdleAfterRevealSeconds);
        CentreWheel?.StopCenterWheelRotation(WheelPX.Idle);
    }

    /// <summary>The payout at the reveal: the wins stored, "YOU WIN", the trays and the dialog for every win.</summary>
    public void HighlightWonNumber(string number, int totalwin, TotalWinAmount totalW)
    {
        singleBetWinChips = doubleBetWinChips = totalBetWinChips = 0;
        singleBetWinChips = totalW.singleWin;
        doubleBetWinChips = totalW.doubleWin;
        totalBetWinChips = totalwin;
        if (totalBetWinChips > 0)
        {
            UpdateStatusMsg(Constants.YOU_WIN);
            StartRoutine(winHighLight(1, Decimal(singleBetWinChips)));
            StartRoutine(winHighLight(2, Decimal(doubleBetWinChips)));
            Invoke(ShowWinDialog, SectionWinSeconds);
        }
        ButtonBlocker2?.GameObject.SetActive(false);
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>A section's win on its trays, 3 seconds after the reveal.</summary>
    public IEnumerator winHighLight(int seat, string bet)
    {
        yield return new WaitForSeconds(SectionWinSeconds);
        Trays?.UpdateWinText(seat, bet);
    }

    /// <summary>The win dialog with the total and the section wins; the win sound for totals up to 999.</summary>
    public void ShowWinDialog() => PopWinDialog(dialog =>
        (dialog as WinDialog)?.SetWinData(Decimal(totalBetWinChips), Decimal(singleBetWinChips), Decimal(doubleBetWinChips), ""));

    public override void CloseWinDialog() => ShrinkWinDialog();

    public void ShowScoreCardAnim() { }

    public const string InfoPulseClip = "InfoBtnAnimation";
    public const string InfoIdleClip = "InfoIdleAnimation";

    /// <summary>The INFO button's animation on or off; nothing calls it.</summary>
    public void EnableInfoAnimation(bool enable) => infoAnimator?.CrossFade(enable ? InfoPulseClip : InfoIdleClip, 0f);

    // ---------------------------------------------------------------- the result strip

    /// <summary>The results behind the strip, newest first under key 0; a result that is not two digits is left out.</summary>
    public override void UpdateSpinHistory(List<SpinHistory> dt)
    {
        spinHistoryDict.Clear();
        foreach (var entry in dt ?? [])
        {
            if (entry != null && IsResult(entry.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry;
            else Log.Warning("Pellmark: a recent result \"" + (entry?.luckyNo ?? "(none)") + "\" is not two digits; the strip leaves it out");
        }
    }

    /// <summary>Writes the strip: the first digit of result k into text k, the second into text k + 10.</summary>
    public override void ShowSpinHistory(bool showAnim)
    {
        foreach (var (k, entry) in spinHistoryDict)
        {
            if (k < 0 || k >= StripResults || !IsResult(entry.luckyNo)) continue;
            UpdateGamePlayHistory(k, entry.luckyNo[..1], "");
            UpdateGamePlayHistory(k + StripResults, entry.luckyNo.Substring(1, 1), "");
        }
    }

    /// <summary>One strip text; its time text only when a time is given.</summary>
    public void UpdateGamePlayHistory(int index, string data, string time)
    {
        if (index >= 0 && index < gamePlayHis.Length && gamePlayHis[index] != null) gamePlayHis[index].Value = data;
        if (string.IsNullOrWhiteSpace(time)) return;
        if (index >= 0 && index < spinTime.Length && spinTime[index] is { } stamp) stamp.Value = time;
    }

    /// <summary>The strip blanked (its times left), the history list and the results forgotten.</summary>
    public override void ClearHistory()
    {
        for (int i = 0; i < gamePlayHis.Length; i++) UpdateGamePlayHistory(i, "", "");
        GameController.Instance?.gameHistoryList.Clear();
        spinHistoryDict.Clear();
    }
}
