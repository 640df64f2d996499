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

    /// <summary>
    /// The spin: sound, blank labels, the three wheels turned to the result's digits at once, the centre's power
    /// animation for a player with the bonus, and the reveal and settling routines. A result that is not three
    /// digits leaves the wheels and the digits alone; the payout, the settling and the strip go on.
    /// </summary>
    public override void StartWheelRotation(string luckyNo, int totalWon, TotalWinAmount totalWin)
    {
        var centre = CentreWheel;
        centre?.CancelTweens();
        bool readable = TryReadDigits(luckyNo, out int a, out int b, out int c);
        if (!readable) Log.Warning("Orvanta: the result \"" + (luckyNo ?? "(none)") + "\" is not three digits; the wheels stay where they are");
        AudioManager.Instance?.StartWheelSpin();
        if (Result != null) Result.Value = " ";
        shownDraw = countdown;

        ShowResultTxt(readable ? luckyNo! : "", totalWon);

        if (readable)
        {
            var spinners = Spinners;
            int[] digits = [a, b, c];
            for (int i = 0; i < spinners.Length; i++)
                if (spinners[i] != null) spinners[i]!.temp = digits[i];
            for (int i = 0; i < spinners.Length; i++) spinners[i]?.startRotation(luckyNo!, i + 1);
        }

        if (PlayerHasBonus) centre?.StartCenterWheelRotation(Wheel.PowerAnimation);
        else centre?.StopCenterWheelRotation(Wheel.Idle);
        // Started after the settling, so that when both fall due in the same frame the settling runs first.
        StartRoutine(readable
            ? Highlight(Digit(a), Digit(b), Digit(c), totalWon, totalWin)
            : Highlight("", "", "", totalWon, totalWin));
    }

    /// <summary>Hides the result label with the result in it, makes the centre's second picture transparent,
    /// hides the multiplier and the win label, and starts the settling.</summary>
    public void ShowResultTxt(string number, int totalWin)
    {
        Result?.GameObject.SetActive(false);
        var centre = CentreWheel;
        if (centre?.centerWheel is { Children.Count: > 1 } disc && disc.Children[1].GetComponent<Image>() is { } second)
            second.Color = new Color(255, 255, 255, 0);
        centre?.powerSpinImg?.GameObject.SetActive(false);
        if (Result != null) Result.Value = number;
        EnableWinLabel(false);
        StartRoutine(Res(number, totalWin));
    }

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

    /// <summary>
    /// Eight real seconds after the spin starts: the board settles (the open tray closed, REPEAT off), the centre
    /// idles, the wheel sound stops, the result label pops in and the balance shows what "lucky" brought. When a
    /// "reset" has opened the next draw meanwhile, the board is that draw's and is left alone: clearing it would
    /// refund and wipe the new stakes.
    /// </summary>
    public IEnumerator Res(string number, int totalWon)
    {
        var draw = shownDraw;
        yield return new WaitForSecondsRealtime(SettleSeconds);
        if (draw == countdown)
        {
            ClearBtnPressed();
            EnablePlayButton(ButtonType.REPEAT, false);
        }
        else
        {
            Log.Info("Orvanta: the next draw has opened; the settling leaves its board alone");
        }
        var centre = CentreWheel;
        centre?.StopCenterWheelRotation(Wheel.Idle);
        centre?.powerSpinImg?.GameObject.SetActive(PlayerHasBonus);
        AudioManager.Instance?.StopWheelSpin();
        if (Result != null) ResultPops.PopInLabel(Result.GameObject);
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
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

    private static bool PlayerHasBonus => GameController.Instance?.playerBonus ?? false;

    private static void PlayEffect(Effects effect) => AudioManager.Instance?.PlayEffects(effect);

    /// <summary>Waits until the given moment of scaled time, so the steps keep to their marks at any frame rate.</summary>
    private WaitForSeconds Until(double moment) => new((float)Math.Max(0, moment - Time.Time));

    private static bool TryReadDigits(string? result, out int a, out int b, out int c)
    {
        a = b = c = 0;
        if (result is not { Length: 3 } || !char.IsAsciiDigit(result[0]) || !char.IsAsciiDigit(result[1]) ||
            !char.IsAsciiDigit(result[2])) return false;
        a = result[0] - '0';
        b = result[1] - '0';
        c = result[2] - '0';
        return true;
    }

    private static string Digit(int d) => d.ToString(CultureInfo.InvariantCulture);
}
