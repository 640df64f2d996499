using System.Collections;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The result's wait for the count to reach 0, and the win label; the game's own spin and reveal follow.
public abstract partial class DigitGameBase
{
    // ---------------------------------------------------------------- result wait

    /// <summary>The highlight overlay comes up this long after T0.</summary>
    public const float RevealHighlightSeconds = 5f;

    /// <summary>The board settles this long after the spin, in real time.</summary>
    public const float SettleSeconds = 8f;

    /// <summary>The wait before each section's win is written into its tray.</summary>
    public const float SectionWinSeconds = 3f;

    /// <summary>A total win from this much on throws the coin shower.</summary>
    public const int CoinShowerWin = 900;

    /// <summary>Totals up to this much play the win sound; larger ones have the coins.</summary>
    public const int WinSoundLimit = 999;

    /// <summary>The win label shows the win this long after T0.</summary>
    public const float WinLabelSeconds = 13f;

    /// <summary>The wait for the count to reach 0; a newer "lucky" stops it and takes its place.</summary>
    public Coroutine? waitForGame;

    /// <summary>Which round is on the table; every new draw opens one.</summary>
    protected readonly RoundTie rounds = new();

    /// <summary>The round whose result is on show: the settling compares it, so that it never clears a draw it
    /// does not belong to.</summary>
    protected RoundTicket shownRound;

    Text? IPowerSpinGame.ResultLabel => Result;

    protected global::Highlight? HighlightOverlay => highlight?.GetComponent<global::Highlight>();

    /// <summary>"lucky", after the power-spin values are stored: the result waits for the count to reach 0.</summary>
    protected void StartResultSequence(string luckyNumber, bool hasWin, int winAmount, TotalWinAmount totalWin,
        List<SpinHistory> spinHistory)
    {
        UpdateSpinHistory(spinHistory);
        if (waitForGame != null) StopRoutine(waitForGame);
        waitForGame = null;
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning(GameLogName + ": the game is not shown; the result " + luckyNumber + " is not played");
            return;
        }
        waitForGame = StartRoutine(WaitForGameOver(luckyNumber, winAmount, totalWin ?? new TotalWinAmount(), hasWin, balance));
    }

    /// <summary>Waits frame by frame while the count is above 0, then starts the show (at once when it is 0).</summary>
    public IEnumerator WaitForGameOver(string lucky, int winAmount, TotalWinAmount totalWin, bool hasWin, int balance)
    {
        Log.Info("WaitForGameOver");
        while (gameTimeR > 0) yield return null;

        if (hasWin)
        {
            UpdateWonChips(0, true);
            StartRoutine(updateWin(winAmount));
        }
        else
        {
            Log.Info("no win");
            UpdateWonChips(0, false);
        }
        HighlightOverlay?.Reset();
        StartWheelRotation(lucky, winAmount, totalWin);
    }

    /// <summary>The win label shows the win 13 seconds after T0.</summary>
    public IEnumerator updateWin(int win)
    {
        yield return new WaitForSeconds(WinLabelSeconds);
        UpdateWonChips(win, false);
    }

    public virtual void EnableWinLabel(bool enable) => winTxt?.GameObject.SetActive(enable);

    /// <summary>The win label: empty when cleared, else the chips.</summary>
    public void UpdateWonChips(int chips, bool clear)
    {
        if (winTxt != null) winTxt.Value = clear ? "" : Decimal(chips);
    }

    public void UpdateResult(string data)
    {
        if (Result != null) Result.Value = data;
    }

    public void SpinComplete() => gameState = GameState.SHOWING_RESULT;

    // ---------------------------------------------------------------- the spin and the settling

    /// <summary>The centre of the result wheel, once the result widgets are built.</summary>
    protected CentreWheel? CentreWheel => wheel?.GetComponent<CentreWheel>();

    /// <summary>The spinners of the wheel's rings, first digit first.</summary>
    protected abstract SpinWheelnew?[] ResultSpinners { get; }

    /// <summary>The number the first spinner goes by (the later ones count on from it).</summary>
    protected virtual int FirstSpinnerNumber => 1;

    /// <summary>The reveal in scaled time from T0, with the result's digits ("" each when it cannot be read).</summary>
    protected abstract IEnumerator Reveal(string[] digits, int totalWon, TotalWinAmount totalWin);

    /// <summary>
    /// The spin at T0: sound, blank label, every ring turned to its digit of the result, the centre's power
    /// animation for a player with the bonus, and the reveal and settling routines. A result the wheels cannot show
    /// leaves the wheels and the digits alone; the payout, the settling and the strip go on.
    /// </summary>
    public void StartWheelRotation(string luckyNo, int totalWon, TotalWinAmount totalWin)
    {
        var centre = CentreWheel;
        centre?.CancelTweens();
        string? result = IsResult(luckyNo) ? luckyNo : null;
        if (result == null) Log.Warning(GameLogName + ": the result \"" + (luckyNo ?? "(none)") + "\" is not " + ResultShape + "; the wheels stay where they are");
        AudioManager.Instance?.StartWheelSpin();
        if (Result != null) Result.Value = " ";
        shownRound = rounds.Current;
        ShowResultTxt(result ?? "", totalWon);
        if (result != null) TurnSpinners(result, immediate: false);
        centre?.StartSpin(PlayerHasBonus);
        var digits = new string[ResultDigits];
        for (int i = 0; i < digits.Length; i++) digits[i] = result?.Substring(i, 1) ?? "";
        StartRoutine(Reveal(digits, totalWon, totalWin));
    }

    /// <summary>At "init" and "reconnect": the wheels jump to the latest result, which the caller has checked.</summary>
    protected void SetWheelsAt(string luckyNo)
    {
        if (IsResult(luckyNo)) TurnSpinners(luckyNo, immediate: true);
    }

    private void TurnSpinners(string result, bool immediate)
    {
        var spinners = ResultSpinners;
        for (int i = 0; i < spinners.Length && i < result.Length; i++)
        {
            if (spinners[i] is not { } spinner) continue;
            spinner.temp = result[i] - '0';
            if (immediate) spinner.startRotationImmediate(result.Substring(i, 1), FirstSpinnerNumber + i);
            else spinner.startRotation(result, FirstSpinnerNumber + i);
        }
    }

    /// <summary>Hides the result label with the result in it, and what the centre hides with it, and the win
    /// label; then starts the settling.</summary>
    public void ShowResultTxt(string number, int totalWin)
    {
        Result?.GameObject.SetActive(false);
        CentreWheel?.HideForSpin();
        if (Result != null) Result.Value = number;
        EnableWinLabel(false);
        StartRoutine(Res(number, totalWin));
    }

    /// <summary>
    /// Eight real seconds after the spin starts: the board settles (the open tray closed, REPEAT off), the centre
    /// plays its settling clip, the multiplier shows for a player with the bonus, the wheel sound stops, the result
    /// label pops in and the balance shows what "lucky" brought. When a "reset" has opened the next draw meanwhile,
    /// the board is that draw's and is left alone: clearing it would refund and wipe the new stakes.
    /// </summary>
    public IEnumerator Res(string number, int totalWon)
    {
        var round = shownRound;
        yield return new WaitForSecondsRealtime(SettleSeconds);
        if (rounds.IsCurrent(round))
        {
            ClearBtnPressed();
            EnablePlayButton(ButtonType.REPEAT, false);
        }
        else
        {
            Log.Info(GameLogName + ": the next draw has opened; the settling leaves its board alone");
        }
        var centre = CentreWheel;
        if (centre != null) centre.StopCenterWheelRotation(centre.SettleClip);
        centre?.powerSpinImg?.GameObject.SetActive(PlayerHasBonus);
        AudioManager.Instance?.StopWheelSpin();
        if (Result != null) ResultPops.PopInLabel(Result.GameObject);
        UpdateBalance(balance);
        UpdateInPlayChips(inPlay);
    }

    /// <summary>CLEAR, as the button does it: everything in play back and the board emptied; REPEAT comes back when
    /// the round before had stakes.</summary>
    public virtual void ClearBtnPressed()
    {
        SendClearRequest();
        if (!previousBet.IsEmpty) EnablePlayButton(ButtonType.REPEAT, true);
    }

    // ---------------------------------------------------------------- building the result widgets

    /// <summary>The size to build the wheel at, into the template's "wheel" object; none when there is no such
    /// object (logged) or its wheel is built already.</summary>
    protected float? ResultWheelSize(float fallback)
    {
        if (wheel == null)
        {
            Log.Warning(GameLogName + ": the template has no wheel object; the result widgets are not built");
            return null;
        }
        if (wheel.GetComponent<CentreWheel>() != null) return null;
        float size = MathF.Min(wheel.Size.X, wheel.Size.Y);
        return size > 1 ? size : fallback;
    }

    /// <summary>Takes what the wheel template built where the game template left a place empty: the result label,
    /// the centre picture and the highlight overlay, whose parts are built only when taken.</summary>
    protected void TakeResultWidgets(Text resultLabel, GameObject centre, Func<HighlightParts> highlightParts)
    {
        if (Result == null) Result = resultLabel;
        else resultLabel.GameObject.Destroy();
        centreImage ??= centre;
        if (highlight != null) return;
        var overlay = highlightParts();
        highlight = overlay.Root;
        frameSparkle ??= overlay.FrameSparkle;
        highlightAnimator ??= overlay.HighlightAnimator;
    }

    /// <summary>The spinners of the rings "midWheel" and "innerWheel", found at set-up.</summary>
    public SpinWheelnew? spinScriptCS2;
    public SpinWheelnew? spinScriptCS3;

    /// <summary>At set-up: the "midWheel" and "innerWheel" rings and their spinners found by their names.</summary>
    protected void FindMidAndInnerSpinners()
    {
        spinWheelCtrl2 = wheel?.FindChild("midWheel");
        spinScriptCS2 = spinWheelCtrl2?.GetComponent<SpinWheelnew>();
        spinWheelCtrl3 = wheel?.FindChild("innerWheel");
        spinScriptCS3 = spinWheelCtrl3?.GetComponent<SpinWheelnew>();
    }

    /// <summary>At set-up: the template's win dialog taken, hidden by <paramref name="hide"/> and moved under its
    /// layer.</summary>
    protected void ParkWinDialog(Action<GameObject> hide)
    {
        winDialog = winDialogPrefab;
        if (winDialog == null) return;
        hide(winDialog);
        if (betSlotInfoLayer != null && winDialog.Parent != betSlotInfoLayer) winDialog.SetParent(betSlotInfoLayer);
    }

    // ---------------------------------------------------------------- the centre's power-spin display

    public void CancelTweens() => CentreWheel?.CancelTweens();

    public void UpdatePowerModeBeforeSpin(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ShowPowerModeBeforeSpin(powerSpinMode, powerSpinValue);

    public void UpdatePowerModeOnSpin(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ScalePowerModeOnSpin(powerSpinMode, powerSpinValue);

    public void UpdatePowerModeAfterSpin(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ShowPowerModeAfterSpin(powerSpinMode, powerSpinValue);

    protected void ShowPowerModeOnReset() => CentreWheel?.ShowPowerModeOnReset(bonusSpin, bonusValue);

    /// <summary>At "reset": the highlight's frame animation stops.</summary>
    protected void StopHighlightAnim() => HighlightOverlay?.StopHighlightAnim();

    protected static bool PlayerHasBonus => GameController.Instance?.playerBonus ?? false;

    protected static void PlayEffect(Effects effect) => AudioManager.Instance?.PlayEffects(effect);

    /// <summary>A digit box of the highlight shown with its digit on child 0.</summary>
    protected static void ShowDigit(GameObject? box, string digit)
    {
        if (box == null) return;
        box.SetActive(true);
        if (box.Children.Count > 0 && box.Children[0].GetComponent<Text>() is { } text) text.Value = digit;
    }

    // ---------------------------------------------------------------- the win dialog

    /// <summary>How long the win dialog stays before it shrinks away.</summary>
    public const float WinDialogShownSeconds = 7f;

    /// <summary>
    /// The win dialog: hidden, filled by <paramref name="fill"/>, shown, the win sound for totals up to 999, popped
    /// open, and closed by name 7 seconds later (a newer dialog does not put that close off).
    /// </summary>
    protected void PopWinDialog(Action<AmountsDialog?> fill)
    {
        var go = winDialog;
        if (go == null || go.IsDestroyed) return;
        go.SetActive(false);
        var dialog = go.GetComponent<AmountsDialog>();
        fill(dialog);
        if (dialog != null) dialog.EnableDialog(true);
        else go.SetActive(true);
        if (totalBetWinChips is >= 1 and <= WinSoundLimit) PlayEffect(Effects.WIN);
        ResultPops.OpenDialog(go);
        Invoke(CloseWinDialog, WinDialogShownSeconds);
    }

    /// <summary>The win dialog shrinks away and is hidden, shown or not.</summary>
    protected void ShrinkWinDialog()
    {
        var go = winDialog;
        if (go == null || go.IsDestroyed) return;
        ResultPops.CloseDialog(go, () =>
        {
            if (go.GetComponent<AmountsDialog>() is { } dialog) dialog.EnableDialog(false);
            else go.SetActive(false);
        });
    }

    /// <summary>Waits until the given moment of scaled time, so the steps keep to their marks at any frame rate.</summary>
    protected WaitForSeconds Until(double moment) => new((float)Math.Max(0, moment - Time.Time));
}
