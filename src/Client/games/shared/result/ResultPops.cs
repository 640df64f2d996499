using System.Numerics;
using Tavrin.Engine;

/// <summary>The little motions the games' results share: a win dialog popping open and shrinking away, and
/// the result label popping in over the centre wheel. No easing is chosen.</summary>
public static class ResultPops
{
    public const float DialogOpenSeconds = 0.3f;
    public const float DialogSettleSeconds = 0.15f;
    public const float DialogCloseSeconds = 0.4f;
    public const float LabelPopSeconds = 0.3f;

    public static readonly Vector2 DialogClosedScale = new(0.1f, 0.1f);
    public static readonly Vector2 DialogOvershootScale = new(1.3f, 1.3f);

    /// <summary>From the scale the dialog stands at, past full size and back to it.</summary>
    public static void OpenDialog(GameObject dialog) =>
        dialog.ScaleTo(DialogOvershootScale, DialogOpenSeconds).OnComplete(() => dialog.ScaleTo(Vector2.One, DialogSettleSeconds));

    /// <summary>Shrinks the dialog, then <paramref name="hide"/> hides it.</summary>
    public static void CloseDialog(GameObject dialog, Action hide) =>
        dialog.ScaleTo(DialogClosedScale, DialogCloseSeconds).OnComplete(hide);

    /// <summary>The label's own motions stopped; it is shrunk to nothing at once, shown and grown to full size.</summary>
    public static void PopInLabel(GameObject label)
    {
        label.KillTweens();
        label.ScaleTo(Vector2.Zero, 0f).OnComplete(() =>
        {
            label.SetActive(true);
            label.ScaleTo(Vector2.One, LabelPopSeconds);
        });
    }
}
