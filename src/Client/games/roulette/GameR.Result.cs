using System.Collections;
using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The result once the count is over: the ball's landing on the wheel, the spoken number and the win marker, the
// result label, the win and the strip. Its three parts run side by side: the wheel's landing (game time), the
// settling (9.5 s of real time, then 1 s of game time) and the highlight (9 s of game time). Steps of two parts due
// in the same frame run in the order the parts were started: the wheel, the settling, then the highlight. Each
// late step holds its round's ticket and leaves a newer round's board alone.
public sealed partial class GameR
{
    public const float ResRealSeconds = 9.5f;
    public const float ColourEffectSeconds = 1f;
    public const float HighlightFirstSeconds = 3f;
    public const float HighlightSecondSeconds = 6f;
    public const float TrayResultY = -35f;
    public const float TraySeconds = 1f;
    public const float WinDialogSeconds = 3f;

    /// <summary>The double zero as the wheel, the spoken number and the win marker count it.</summary>
    public const string DoubleZeroIndex = "37";

    /// <summary>The black numbers are written in yellow.</summary>
    public static readonly Color BlackNumberYellow = Theme.Gold;

    /// <summary>The draws on the table; a result's late steps ask it whether their round is still on.</summary>
    public readonly RoundTie roundTie = new();

    /// <summary>Whether a result is a pocket of the wheel: "0" to "36", "00" or "37".</summary>
    public static bool IsResult(string? luckyNo)
    {
        if (luckyNo is RouletteNumbers.DoubleZero or DoubleZeroIndex) return true;
        return int.TryParse(luckyNo, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 0 and <= 36
            && RouletteNumbers.NameOf(n) == luckyNo;
    }

    /// <summary>Starts the result of the round; <paramref name="TWA"/> is not used.</summary>
    public void StartWheelRotation(string luckyNo, int totalWon, TotalWinAmount TWA)
    {
        var ticket = roundTie.Current;
        bool valid = IsResult(luckyNo);
        // A result that is no pocket has nothing to show on the wheel, but the round's win, balance and strip
        // are still the server's: they come as for any result.
        if (!valid) Log.Warning($"Roulette: the result '{luckyNo}' is no pocket of the wheel; only the win, the balance and the strip are shown");
        string number = luckyNo == RouletteNumbers.DoubleZero ? DoubleZeroIndex : luckyNo ?? "";
        if (valid)
        {
            wheel?.GetComponent<WheelR1>()?.SpinWheelSeq1(number, totalWon);
            AudioManager.Instance?.StartWheelSpin();
        }
        Log.Info("wheelSpinning " + totalWon + " toalWIn");
        SetText(Result, " ");
        ShowResultTxt(number, totalWon, valid, ticket);
        StartRoutine(Highlight(valid ? int.Parse(number, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture) : number, totalWon, ticket));
    }

    private void ShowResultTxt(string number, int totalWon, bool valid, RoundTicket ticket)
    {
        if (number == DoubleZeroIndex)
        {
            Log.Info(DoubleZeroIndex);
            number = RouletteNumbers.DoubleZero;
        }
        if (Result != null && ColourOf(number) is { } colour) Result.Color = colour;
        Result?.GameObject.SetActive(false);
        SetText(Result, valid ? number : " ");
        EnableWinLabel(false);
        StartRoutine(Res(number, totalWon, valid, ticket));
    }

    private IEnumerator Res(string number, int totalWon, bool valid, RoundTicket ticket)
    {
        yield return new WaitForSecondsRealtime(ResRealSeconds);
        bool current = roundTie.IsCurrent(ticket);
        ClearIfCurrent(current);
        if (number == RouletteNumbers.DoubleZero) number = DoubleZeroIndex;
        int n = valid ? int.Parse(number, CultureInfo.InvariantCulture) : -1;
        if (valid) AudioManager.Instance?.PlayNumberSounds(n);
        AudioManager.Instance?.StopWheelSpin();
        Log.Info(totalWon + " total win");
        if (powerspinImage != null) powerspinImage.Color = powerspinImage.Color.WithAlpha(0f);
        if (GetWinImageTray is { } tray)
        {
            tray.KillTweens();
            tray.MoveYTo(TrayResultY, TraySeconds).OnComplete(() => PlaceWinMarker(number, n, current));
        }
        else
        {
            PlaceWinMarker(number, n, current);
        }

        yield return new WaitForSeconds(ColourEffectSeconds);
        if (valid) PlayColourEffect(number);
        if (bonusSpin && powerspinImage != null && bonusValue >= 1 && bonusValue <= powerSpinImages.Length)
        {
            powerspinImage.Sprite = powerSpinImages[bonusValue - 1];
            powerspinImage.Color = Color.White;
        }
        else
        {
            if (bonusSpin) Log.Warning($"Roulette: no picture for the multiplier {bonusValue}");
            bonusValue = 1;
        }
        AudioManager.Instance?.StopWheelSpin();
        if (valid && Result != null) ResultPops.PopInLabel(Result.GameObject);
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
    }

    // The reset of a newer round has hidden the marker: it stays hidden there.
    private void PlaceWinMarker(string number, int n, bool current)
    {
        if (n < 0 || !current || winMarker == null) return;
        winMarker.SetActive(true);
        Log.Info(number + " winNumber");
        if (n < BetButtons.Length && BetButtons[n].wheelPlaceHolder is { } pocket)
        {
            winMarker.SetParent(pocket);
            winMarker.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    private void PlayColourEffect(string number)
    {
        if (Array.IndexOf(blackButtonID, number) >= 0) AudioManager.Instance?.PlayEffects(Effects.BLACK);
        else if (Array.IndexOf(redButtonID, number) >= 0) AudioManager.Instance?.PlayEffects(Effects.RED);
        else if (number is "0" or DoubleZeroIndex) AudioManager.Instance?.PlayEffects(Effects.GREEN);
    }

    private IEnumerator Highlight(string outer, int totalWon, RoundTicket ticket)
    {
        yield return new WaitForSeconds(HighlightFirstSeconds);
        yield return new WaitForSeconds(HighlightSecondSeconds);
        if (!previousBet.IsEmpty || !previousGroupBet.IsEmpty)
        {
            ClearIfCurrent(roundTie.IsCurrent(ticket));
            EnablePlayButton(ButtonType.REPEAT, true);
        }
        HighLightWonNumber(outer, totalWon);
        UpdateWonChips(totalWon, false);
        EnableWinLabel(true);
        ShowSpinHistory();
    }

    // The clear acts only while betting is open, which after a result means a newer round: its stakes are not
    // this round's to refund and wipe.
    private void ClearIfCurrent(bool current)
    {
        if (current) SendClearRequest();
        else Log.Info("Roulette: a newer round is on the table; its board is left as it is");
    }

    public void HighLightWonNumber(string number, int totalWIn)
    {
        totalBetWinChips = totalWIn;
        Log.Info(number);
        EnablePlayButton(ButtonType.INFO, true);
        if (totalWIn <= 0)
        {
            UpdateWonChips(0, true);
            return;
        }
        UpdateWonChips(totalWIn, false);
        UpdateStatusMsg(Constants.YOU_WIN);
        AudioManager.Instance?.PlayEffects(Effects.WIN_R);
    }

    /// <summary>The win popup with the amount; a call by name hides it 3 s later, and no later call cancels it.</summary>
    public void ShowWindialog(string win)
    {
        if (winDialog == null) return;
        winDialog.SetActive(true);
        winDialog.GetComponent<WindialogR>()?.SetWinAmount(win);
        if (!IsDestroyed) Invoke("DisableWinD", DisableWinD, WinDialogSeconds);
    }

    public void DisableWinD() => winDialog?.SetActive(false);

    /// <summary>One strip label: "37" shown as "00", in the number's colour (another text keeps the label's).</summary>
    public void UpdateGamePlayHistory(int index, string data, string time = "")
    {
        if (index < 0 || index >= gamePlayHis.Length) return;
        if (data == DoubleZeroIndex) data = RouletteNumbers.DoubleZero;
        var label = gamePlayHis[index];
        if (ColourOf(data) is { } colour) label.Color = colour;
        label.Value = data ?? "";
    }

    /// <summary>Yellow for the black numbers, red for the red ones, green for the zeros; null for any other text.</summary>
    public Color? ColourOf(string? number) =>
        Array.IndexOf(blackButtonID, number) >= 0 ? BlackNumberYellow
        : Array.IndexOf(redButtonID, number) >= 0 ? Theme.RouletteRed
        : number is "0" or RouletteNumbers.DoubleZero or DoubleZeroIndex ? Theme.Success
        : null;

    public void ShowScoreCardAnim() { }

    public void UpdateResult(string data) { }

    public void CloseWinDialog() { }
}
