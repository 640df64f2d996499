using Tavrin.Engine;

/// <summary>The result half's widgets: built into the template's objects, found at set-up, and the power-spin
/// display forwarded to the centre wheel.</summary>
public sealed partial class Game
{
    /// <summary>The spinners of "outerWheel", "midWheel" and "innerWheel", found at set-up.</summary>
    public SpinWheelnew? spinScriptCS;
    public SpinWheelnew? spinScriptCS2;
    public SpinWheelnew? spinScriptCS3;

    /// <summary>The wheel's size when the template's "wheel" object does not give one.</summary>
    public const float DefaultWheelSize = 380f;

    private SpinWheelnew?[] Spinners => [spinScriptCS, spinScriptCS2, spinScriptCS3];

    private Wheel? CentreWheel => wheel?.GetComponent<Wheel>();

    /// <summary>
    /// Called by the template once it has placed the object <see cref="wheel"/> (empty, sized where the wheel
    /// goes) and <see cref="betSlotInfoLayer"/>: builds the three digit rings, the pointer, the centre disc, the
    /// multiplier image and the result label into the wheel, the highlight overlay over its pointer column, and the
    /// power-spin win dialog. What the template made itself (<see cref="Result"/>, <see cref="highlight"/>,
    /// <see cref="centreImage"/>, <see cref="winDialogPrefab"/>) is kept.
    /// </summary>
    internal void BuildResultWidgets()
    {
        if (wheel == null)
        {
            Log.Warning("Orvanta: the template has no wheel object; the result widgets are not built");
            return;
        }
        if (wheel.GetComponent<Wheel>() != null) return;
        float size = MathF.Min(wheel.Size.X, wheel.Size.Y);
        var parts = OrvantaWheelTemplate.BuildInto(wheel, OrvantaWheelTemplate.Options(size > 1 ? size : DefaultWheelSize));

        if (Result == null) Result = parts.ResultLabel;
        else parts.ResultLabel.GameObject.Destroy();
        centreImage ??= parts.CentreWheel;

        if (highlight == null)
        {
            var overlay = HighlightTemplate.BuildOrvanta(parts);
            highlight = overlay.Root;
            frameSparkle ??= overlay.FrameSparkle;
            highlightAnimator ??= overlay.HighlightAnimator;
        }
        winDialogPrefab ??= WinDialogTemplate.BuildPowerSpin(betSlotInfoLayer ?? GameObject).GameObject;
    }

    /// <summary>At set-up: the spinners found by their names, the win dialog hidden and moved under its layer.</summary>
    private void FindResultWidgets()
    {
        spinWheelCtrl = wheel?.FindChild("outerWheel");
        spinScriptCS = spinWheelCtrl?.GetComponent<SpinWheelnew>();
        spinWheelCtrl2 = wheel?.FindChild("midWheel");
        spinScriptCS2 = spinWheelCtrl2?.GetComponent<SpinWheelnew>();
        spinWheelCtrl3 = wheel?.FindChild("innerWheel");
        spinScriptCS3 = spinWheelCtrl3?.GetComponent<SpinWheelnew>();
        winDialog = winDialogPrefab;
        if (winDialog == null) return;
        var dialog = winDialog.GetComponent<Windialog2X>();
        if (dialog != null) dialog.EnableDialog(false);
        else winDialog.SetActive(false);
        if (betSlotInfoLayer != null && winDialog.Parent != betSlotInfoLayer) winDialog.SetParent(betSlotInfoLayer);
    }

    /// <summary>At "init" and "reconnect": the wheels jump to the latest result, which the caller has checked.</summary>
    protected override void SetWheelsAt(string luckyNo)
    {
        if (!TryReadDigits(luckyNo, out int a, out int b, out int c)) return;
        var spinners = Spinners;
        int[] digits = [a, b, c];
        for (int i = 0; i < spinners.Length; i++)
        {
            if (spinners[i] is not { } spinner) continue;
            spinner.temp = digits[i];
            spinner.startRotationImmediate(luckyNo[i].ToString(), i + 1);
        }
    }

    /// <summary>At "reset": the highlight's frame animation stops.</summary>
    private void StopHighlightAnim() => HighlightOverlay?.StopHighlightAnim();

    public void CancelTweens() => CentreWheel?.CancelTweens();

    public override void UpdatePowerModeBeforeSpin(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ShowPowerModeBeforeSpin(powerSpinMode, powerSpinValue);

    public void UpdatePowerModeOnSpin(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ScalePowerModeOnSpin(powerSpinMode, powerSpinValue);

    public void UpdatePowerModeAfterSpin(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ShowPowerModeAfterSpin(powerSpinMode, powerSpinValue);

    public void UpdatePowerModeOnRest(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ShowPowerModeOnReset(powerSpinMode, powerSpinValue);
}
