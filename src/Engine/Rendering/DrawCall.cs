using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// One call a <see cref="RecordingRenderer"/> saw, with the colour as it would reach the screen (the renderer's
/// opacity applied) and the transform in force. Fields a kind does not use keep their defaults.
/// </summary>
public sealed record DrawCall(DrawCallKind Kind, Matrix3x2 Transform)
{
    public RectF Rect { get; init; }
    public Color Color { get; init; }
    public Color Color2 { get; init; }
    public float Radius { get; init; }
    public float InnerRadius { get; init; }
    public float Thickness { get; init; }
    public float StartAngle { get; init; }
    public float EndAngle { get; init; }
    public Vector2 Position { get; init; }
    public Vector2[] Points { get; init; } = [];
    public string Text { get; init; } = "";
    public float FontSize { get; init; }
    public bool Bold { get; init; }

    /// <summary>The screen clip in force when the call was made; null when nothing was clipped.</summary>
    public RectF? Clip { get; init; }

    /// <summary>The call's rectangle on the design screen (axis-aligned bounds).</summary>
    public RectF ScreenRect => Sprite.ScreenBounds(Transform, Rect);
}
