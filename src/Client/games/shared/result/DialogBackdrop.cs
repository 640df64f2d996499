using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The dimmed backdrop of a dialog that grows and shrinks as it opens and closes: it sits under the dialog in the
/// tree, so it is shown and hidden with it, yet covers the whole screen at any scale of the dialog, and dims in
/// step with the dialog's opening so the pop reads as one motion.
/// </summary>
public sealed class DialogBackdrop : Component
{
    private const float SmallestScale = 0.01f;

    protected override void OnEnable() => Cover();

    protected override void LateUpdate() => Cover();

    private void Cover()
    {
        var go = GameObject;
        var parent = go.Parent;
        if (parent == null) return;
        var m = parent.LocalToWorld;
        float sx = MathF.Max(SmallestScale, new Vector2(m.M11, m.M12).Length());
        float sy = MathF.Max(SmallestScale, new Vector2(m.M21, m.M22).Length());
        go.AnchorMin = go.AnchorMax = go.Pivot = new Vector2(0.5f, 0.5f);
        go.SizeDelta = World.DesignSize;
        go.LocalScale = new Vector2(1f / sx, 1f / sy);
        go.WorldPosition = World.DesignSize / 2f;
        var image = go.GetComponent<Image>();
        if (image != null) image.Alpha = Math.Clamp(MathF.Min(sx, sy), 0f, 1f);
    }
}
