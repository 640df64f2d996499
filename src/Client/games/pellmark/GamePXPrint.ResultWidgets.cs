using Tavrin.Engine;

/// <summary>The result's widgets: built into the template's objects, found at set-up, and the power-spin display
/// forwarded to the centre wheel.</summary>
public sealed partial class GamePXPrint
{
    protected override SpinWheelnew?[] ResultSpinners => [spinScriptCS2, spinScriptCS3];

    protected override int FirstSpinnerNumber => 2;

    /// <summary>The wheel's size when the template's "wheel" object does not give one.</summary>
    public const float DefaultWheelSize = 300f;

    /// <summary>
    /// Called by the template once it has placed the object <see cref="wheel"/> (empty, sized where the wheel goes)
    /// and <see cref="betSlotInfoLayer"/>: builds the two digit rings, the centre with <see cref="WheelPX"/>, the
    /// multiplier and the result label into the wheel, the two-box highlight over its pointer column, and the
    /// amounts win dialog. What the template made itself is kept.
    /// </summary>
    internal void BuildResultWidgets()
    {
        if (ResultWheelSize(DefaultWheelSize) is not { } size) return;
        var parts = PellmarkWheelTemplate.BuildInto(wheel!, size);
        TakeResultWidgets(parts.Wheel.ResultLabel, parts.Wheel.CentreWheel, () => parts.Highlight);
        winDialogPrefab ??= WinDialogTemplate.BuildAmounts(betSlotInfoLayer ?? GameObject, withTriple: false).GameObject;
    }

    /// <summary>At set-up: the spinners found by their names, the win dialog hidden and moved under its layer.</summary>
    protected override void FindResultWidgets()
    {
        FindMidAndInnerSpinners();
        ParkWinDialog(go =>
        {
            if (go.GetComponent<WinDialog>() is { } dialog) dialog.EnableDialog(false);
            else go.SetActive(false);
        });
    }

    public void UpdatePowerModeOnReset(bool powerSpinMode, int powerSpinValue) =>
        CentreWheel?.ShowPowerModeOnReset(powerSpinMode, powerSpinValue);
}
