using Tavrin.Engine;

/// <summary>The result half's widgets: built into the template's objects, found at set-up, and the power-spin
/// display forwarded to the centre wheel.</summary>
public sealed partial class Game
{
    /// <summary>The spinners of "outerWheel", "midWheel" and "innerWheel", found at set-up.</summary>
    public SpinWheelnew? spinScriptCS;

    /// <summary>The wheel's size when the template's "wheel" object does not give one.</summary>
    public const float DefaultWheelSize = 380f;

    private SpinWheelnew?[] Spinners => [spinScriptCS, spinScriptCS2, spinScriptCS3];

    /// <summary>
    /// Called by the template once it has placed the object <see cref="DigitGameBase.wheel"/> (empty, sized where the wheel
    /// goes) and <see cref="DigitGameBase.betSlotInfoLayer"/>: builds the three digit rings, the pointer, the centre disc, the
    /// multiplier image and the result label into the wheel, the highlight overlay over its pointer column, and the
    /// power-spin win dialog. What the template made itself (<see cref="DigitGameBase.Result"/>, <see cref="DigitGameBase.highlight"/>,
    /// <see cref="DigitGameBase.centreImage"/>, <see cref="DigitGameBase.winDialogPrefab"/>) is kept.
    /// </summary>
    internal void BuildResultWidgets()
    {
        if (ResultWheelSize(DefaultWheelSize) is not { } size) return;
        var parts = OrvantaWheelTemplate.BuildInto(wheel!, OrvantaWheelTemplate.Options(size));
        TakeResultWidgets(parts.ResultLabel, parts.CentreWheel, () => HighlightTemplate.BuildOrvanta(parts));
        winDialogPrefab ??= WinDialogTemplate.BuildPowerSpin(betSlotInfoLayer ?? GameObject).GameObject;
    }

    /// <summary>At set-up: the spinners found by their names, the win dialog hidden and moved under its layer.</summary>
    protected override void FindResultWidgets()
    {
        spinWheelCtrl = wheel?.FindChild("outerWheel");
        spinScriptCS = spinWheelCtrl?.GetComponent<SpinWheelnew>();
        FindMidAndInnerSpinners();
        ParkWinDialog(go =>
        {
            if (go.GetComponent<Windialog2X>() is { } dialog) dialog.EnableDialog(false);
            else go.SetActive(false);
        });
    }

    public void UpdatePowerModeOnRest(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ShowPowerModeOnReset(powerSpinMode, powerSpinValue);
}
