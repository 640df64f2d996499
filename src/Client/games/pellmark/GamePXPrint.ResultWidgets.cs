using Tavrin.Engine;

/// <summary>The result's widgets: built into the template's objects, found at set-up, and the power-spin display
/// forwarded to the centre wheel.</summary>
public sealed partial class GamePXPrint
{
    /// <summary>The spinners of "midWheel" (first digit) and "innerWheel" (second digit), found at set-up.</summary>
    public SpinWheelnew? spinScriptCS2;
    public SpinWheelnew? spinScriptCS3;

    protected override SpinWheelnew?[] ResultSpinners => [spinScriptCS2, spinScriptCS3];

    protected override int FirstSpinnerNumber => 2;

    /// <summary>The wheel's size when the template's "wheel" object does not give one.</summary>
    public const float DefaultWheelSize = 300f;

    private WinDialog? WinDialogOf => winDialog?.GetComponent<WinDialog>();

    /// <summary>
    /// Called by the template once it has placed the object <see cref="wheel"/> (empty, sized where the wheel goes)
    /// and <see cref="betSlotInfoLayer"/>: builds the two digit rings, the centre with <see cref="WheelPX"/>, the
    /// multiplier and the result label into the wheel, the two-box highlight over its pointer column, and the
    /// amounts win dialog. What the template made itself is kept.
    /// </summary>
    internal void BuildResultWidgets()
    {
        if (wheel == null)
        {
            Log.Warning("Pellmark: the template has no wheel object; the result widgets are not built");
            return;
        }
        if (wheel.GetComponent<WheelPX>() != null) return;
        float size = MathF.Min(wheel.Size.X, wheel.Size.Y);
        var parts = PellmarkWheelTemplate.BuildInto(wheel, size > 1 ? size : DefaultWheelSize);

        if (Result == null) Result = parts.Wheel.ResultLabel;
        else parts.Wheel.ResultLabel.GameObject.Destroy();
        centreImage ??= parts.Wheel.CentreWheel;
        if (highlight == null)
        {
            highlight = parts.Highlight.Root;
            frameSparkle ??= parts.Highlight.FrameSparkle;
            highlightAnimator ??= parts.Highlight.HighlightAnimator;
        }
        winDialogPrefab ??= WinDialogTemplate.BuildAmounts(betSlotInfoLayer ?? GameObject, withTriple: false).GameObject;
    }

    /// <summary>At set-up: the spinners found by their names, the win dialog hidden and moved under its layer.</summary>
    protected override void FindResultWidgets()
    {
        spinWheelCtrl2 = wheel?.FindChild("midWheel");
        spinScriptCS2 = spinWheelCtrl2?.GetComponent<SpinWheelnew>();
        spinWheelCtrl3 = wheel?.FindChild("innerWheel");
        spinScriptCS3 = spinWheelCtrl3?.GetComponent<SpinWheelnew>();
        winDialog = winDialogPrefab;
        if (winDialog == null) return;
        if (WinDialogOf is { } dialog) dialog.EnableDialog(false);
        else winDialog.SetActive(false);
        if (betSlotInfoLayer != null && winDialog.Parent != betSlotInfoLayer) winDialog.SetParent(betSlotInfoLayer);
    }

    public void UpdatePowerModeOnReset(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ShowPowerModeOnReset(powerSpinMode, powerSpinValue);
}
