/*
 * Tells which renderer method a DrawCall records, and so which fields carry data.
 */
namespace Tavrin.Engine;

public enum DrawCallKind
{
    FillRect,
    StrokeRect,
    FillRoundedRect,
    StrokeRoundedRect,
    FillGradient,
    FillCircle,
    StrokeCircle,
    FillRing,
    FillTriangle,
    FillPolygon,
    Line,
    Text,
    PushClip,
    PopClip,
}
