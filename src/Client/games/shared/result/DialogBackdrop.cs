using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The dimmed backdrop of a dialog that grows and shrinks as it opens and closes: it sits under the dialog in the
/// tree, so it is shown and hidden with it, yet covers the whole screen at any scale of the dialog, and dims in
/// step with the dialog's opening so the pop reads as one motion.
/// </summary>
public sealed class DialogBackdrop : Component
{
    protected override void OnEnable() => Cover();

    protected override void LateUpdate() => Cover();

    private void Cover()
    {
        var go = GameObject;
        if (go.Parent == null) return;
        var (sx, sy) = ParentScale.Of(go);
        go.AnchorMin = go.AnchorMax = go.Pivot = new Vector2(0.5f, 0.5f);
        go.SizeDelta = World.DesignSize;
        go.LocalScale = new Vector2(1f / sx, 1f / sy);
        go.WorldPosition = World.DesignSize / 2f;
        var image = go.GetComponent<Image>();
        if (image != null) image.Alpha = Math.Clamp(MathF.Min(sx, sy), 0f, 1f);
    }
}
