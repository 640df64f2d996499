using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// One step of a frame's drawing: a graphic with its object's transform, rectangle and opacity, a clip (a screen
/// rectangle) pushed or popped around a masked subtree, or a retained layer whose content it stands for.
/// </summary>
public readonly record struct DrawItem(DrawItemKind Kind, Graphic? Graphic, Matrix3x2 Transform, RectF Rect, float Opacity,
    RetainedLayer? Layer = null);
