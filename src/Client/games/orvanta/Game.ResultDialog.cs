using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

/// <summary>The power-spin win dialog: it pops open three seconds after the reveal and shrinks away seven later.</summary>
public sealed partial class Game
{
    public const float DialogOpenSeconds = 0.3f;
    public const float DialogSettleSeconds = 0.15f;
    public const float DialogShownSeconds = 7f;
    public const float DialogCloseSeconds = 0.4f;

    private static readonly Vector2 DialogClosedScale = new(0.1f, 0.1f);
    private static readonly Vector2 DialogOvershootScale = new(1.3f, 1.3f);

    private Windialog2X? PowerSpinDialog => winDialog?.GetComponent<Windialog2X>();

    public void ShowWinDialog()
    {
        Log.Info("Showing Win Dialog");
        var go = winDialog;
        if (go == null || go.IsDestroyed) return;
        go.SetActive(false);
        var dialog = PowerSpinDialog;
        dialog?.SetWinData(totalBetWinChips.ToString(CultureInfo.InvariantCulture), bonusValue);
        go.LocalScale = DialogClosedScale;
        go.ScaleTo(DialogOvershootScale, DialogOpenSeconds).OnComplete(() => go.ScaleTo(Vector2.One, DialogSettleSeconds));
        if (dialog != null) dialog.EnableDialog(true);
        else go.SetActive(true);
        Invoke(CloseWinDialog, DialogShownSeconds);
    }

    public void CloseWinDialog()
    {
        var go = winDialog;
        if (go == null || go.IsDestroyed) return;
        go.ScaleTo(DialogClosedScale, DialogCloseSeconds).OnComplete(() =>
        {
            var dialog = PowerSpinDialog;
            if (dialog != null) dialog.EnableDialog(false);
            else go.SetActive(false);
        });
    }
}
