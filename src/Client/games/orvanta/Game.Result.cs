using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The result half of the round: from the server's "lucky" to the next draw. The game keeps the result, waits
/// until its own count reaches 0 (T0), spins the three digit wheels to the result, reveals the digits, pays,
/// shows the win and the new balance and rewrites the result strip.
///
/// Timeline from T0: the highlight at 5 s, the multiplier at 6 s and the digits with the payout at 8 s, in scaled
/// time; the board settles 8 s after the spin in real time; the section wins and the power-spin dialog at 11 s,
/// the win amount at 13 s and the dialog's close at 18 s, in scaled time. When the settling and the reveal fall
/// in the same frame (they do unless the game's time runs slower than real time), the settling runs first and the
/// reveal after it: the centre then shows the result label alone, rather than the label over the multiplier, and
/// the multiplier comes back at the next draw, alternating with the label, after a power spin.
/// </summary>
public sealed partial class Game
{
    public const float RevealMultiplierSeconds = 6f;
    public const float RevealDigitsSeconds = 8f;
    public const float SectionWinHoldSeconds = 1f;

    protected override SpinWheelnew?[] ResultSpinners => Spinners;

    protected override IEnumerator Reveal(string[] digits, int totalWon, TotalWinAmount totalWin) =>
        Highlight(digits[0], digits[1], digits[2], totalWon, totalWin);

    /// <summary>The reveal, in scaled time from T0: the overlay, the multiplier, then the digits and the payout.</summary>
    public IEnumerator Highlight(string outer, string mid, string inner, int totalWon, TotalWinAmount totalW)
    {
        double t0 = Time.Time;
        yield return Until(t0 + RevealHighlightSeconds);
        highlight?.SetActive(true);
        PlayEffect(Effects.WHEEL2);

        yield return Until(t0 + RevealMultiplierSeconds);
        PlayEffect(Effects.WHEEL2);
        UpdatePowerModeOnSpin(bonusSpin, bonusValue);

        yield return Until(t0 + RevealDigitsSeconds);
        PlayEffect(Effects.WHEEL2);
        var overlay = HighlightOverlay;
        if (overlay?.HighlightG is { } digits)
        {
            digits.SetActive(true);
            string[] texts = [outer, mid, inner];
            for (int i = 0; i < texts.Length && i < digits.Children.Count; i++)
                if (digits.Children[i].GetComponent<Text>() is { } text) text.Value = texts[i];
        }
        overlay?.frame?.SetActive(true);
        overlay?.HighLightBG?.SetActive(true);
        HighlightWonNumber(outer + mid + inner, totalWon, totalW);
        CentreWheel?.StopCenterWheelRotation(Wheel.Idle);
        if (totalBetWinChips >= CoinShowerWin) CentreWheel?.ThrowCoins();
        EnableWinLabel(true);
        frameSparkle?.Play(HighlightTemplate.FrameSparkle);
        highlightAnimator?.Play(HighlightTemplate.Sparkle);
        UpdatePowerModeAfterSpin(bonusSpin, bonusValue);
        ShowSpinHistory(true);
    }

    /// <summary>The payout at the reveal: the wins stored, "YOU WIN", the sound, the trays and the dialog.</summary>
    public void HighlightWonNumber(string number, int totalWin, TotalWinAmount totalW)
    {
        singleBetWinChips = doubleBetWinChips = tripleBetWinChips = totalBetWinChips = 0;
        singleBetWinChips = totalW.singleWin;
        doubleBetWinChips = totalW.doubleWin;
        tripleBetWinChips = totalW.tripleWin;
        totalBetWinChips = totalWin;
        Log.Info(Decimal(totalWin) + " total bet wins " + Decimal(bonusValue));

        if (totalBetWinChips > 0)
        {
            UpdateStatusMsg(Constants.YOU_WIN);
            if (totalBetWinChips is >= 1 and <= WinSoundLimit) PlayEffect(Effects.WIN);
            StartRoutine(winHighLight(1, Decimal(singleBetWinChips)));
            StartRoutine(winHighLight(2, Decimal(doubleBetWinChips)));
            StartRoutine(winHighLight(3, Decimal(tripleBetWinChips)));
            if (bonusValue >= 2) Invoke(ShowWinDialog, SectionWinSeconds);
        }
        ButtonBlocker2?.GameObject.SetActive(false);
        EnablePlayButton(ButtonType.INFO, true);
    }

    /// <summary>A section's win on its trays, 3 seconds after the reveal.</summary>
    public IEnumerator winHighLight(int seat, string bet)
    {
        yield return new WaitForSeconds(SectionWinSeconds);
        buttonControl?.GetComponent<ButtonControl>()?.UpdateWinText(seat, bet);
        yield return new WaitForSeconds(SectionWinHoldSeconds);
    }

    public void ShowScoreCardAnim() { }

    /// <summary>Looks the cell up after half a second and changes nothing.</summary>
    public IEnumerator test(GameObject panelTab, string number, bool tripleBetWon)
    {
        yield return new WaitForSeconds(0.5f);
        _ = panelTab.Find("InnerFrame/" + number);
    }
}
