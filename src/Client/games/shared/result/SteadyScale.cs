using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// Keeps its object at its own size on the screen while the dialog above it grows and shrinks, fading in step
/// with the dialog's opening instead: the glow and the turning rays behind a win then stay one unchanged picture
/// each, which a backend can keep as a bitmap, rather than large shapes drawn again every frame of the pop.
/// </summary>
public sealed class SteadyScale : Component
{
    protected override void OnEnable() => Hold();

    protected override void LateUpdate() => Hold();

    private void Hold()
    {
        var go = GameObject;
        if (go.Parent == null) return;
        var (sx, sy) = ParentScale.Of(go);
        go.LocalScale = new Vector2(1f / sx, 1f / sy);
        if (go.GetComponent<Graphic>() is { } picture) picture.Alpha = Math.Clamp(MathF.Min(sx, sy), 0f, 1f);
    }
}
