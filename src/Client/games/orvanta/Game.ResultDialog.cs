/*
 * Shows a power-spin win and takes it away again on timers. HighlightWonNumber schedules
 * ShowWinDialog only for a win above 0 with a multiplier of at least 2, and ShowWinDialog then
 * schedules CloseWinDialog. Both check the dialog again, as it may be gone when a timer fires.
 */
using System.Globalization;
using Tavrin.Engine;

/// <summary>The power-spin win dialog: it pops open three seconds after the reveal and shrinks away seven later.</summary>
public sealed partial class Game
{
    public const float DialogOpenSeconds = ResultPops.DialogOpenSeconds;
    public const float DialogSettleSeconds = ResultPops.DialogSettleSeconds;
    public const float DialogShownSeconds = 7f;
    public const float DialogCloseSeconds = ResultPops.DialogCloseSeconds;

    private Windialog2X? PowerSpinDialog => winDialog?.GetComponent<Windialog2X>();

    public void ShowWinDialog()
    {
        Log.Info("Showing Win Dialog");
        var go = winDialog;
        if (go == null || go.IsDestroyed) return;
        go.SetActive(false);
        var dialog = PowerSpinDialog;
        dialog?.SetWinData(totalBetWinChips.ToString(CultureInfo.InvariantCulture), bonusValue);
        // The closed scale is set before the dialog is enabled, so it does not appear at full size
        // first.
        go.LocalScale = ResultPops.DialogClosedScale;
        ResultPops.OpenDialog(go);
        if (dialog != null) dialog.EnableDialog(true);
        else go.SetActive(true);
        Invoke(CloseWinDialog, DialogShownSeconds);
    }

    public override void CloseWinDialog()
    {
        var go = winDialog;
        if (go == null || go.IsDestroyed) return;
        // Disabling waits for the callback, because hiding the dialog at once would cut off the
        // shrinking.
        ResultPops.CloseDialog(go, () =>
        {
            var dialog = PowerSpinDialog;
            if (dialog != null) dialog.EnableDialog(false);
            else go.SetActive(false);
        });
    }
}
