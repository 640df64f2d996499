using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// Keeps its object at its own size on the screen while the dialog above it grows and shrinks, fading in step
/// with the dialog's opening instead: the glow and the turning rays behind a win then stay one unchanged picture
/// each, which a backend can keep as a bitmap, rather than large shapes drawn again every frame of the pop.
/// </summary>
public sealed class SteadyScale : Component
{
    private const float SmallestScale = 0.01f;

    protected override void OnEnable() => Hold();

    protected override void LateUpdate() => Hold();

    private void Hold()
    {
        var go = GameObject;
        var parent = go.Parent;
        if (parent == null) return;
        var m = parent.LocalToWorld;
        float sx = MathF.Max(SmallestScale, new Vector2(m.M11, m.M12).Length());
        float sy = MathF.Max(SmallestScale, new Vector2(m.M21, m.M22).Length());
        go.LocalScale = new Vector2(1f / sx, 1f / sy);
        if (go.GetComponent<Graphic>() is { } picture) picture.Alpha = Math.Clamp(MathF.Min(sx, sy), 0f, 1f);
    }
}
