using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// What a graphic draws with. Shapes are given in a local space that <see cref="SetTransform"/> maps to the
/// design screen (1280x720, Y down), so a rotated or scaled object draws its own rectangle and the backend does
/// the rest. Angles are degrees from the +X axis, growing clockwise on screen, as object rotations do.
/// Every colour is multiplied by <see cref="Opacity"/>, which the tree renderer sets from the graphic's own alpha
/// and its canvas groups, so a custom widget cannot forget a fading panel.
/// </summary>
public interface IRenderer
{
    /// <summary>0..1, multiplied into the alpha of every colour drawn.</summary>
    float Opacity { get; set; }

    Matrix3x2 Transform { get; }

    /// <summary>Maps the coordinates of the calls that follow to the design screen.</summary>
    void SetTransform(Matrix3x2 localToWorld);

    ITextMeasurer TextMeasurer { get; }

    void FillRect(RectF rect, Color color);

    /// <summary>A frame of the given thickness drawn inside the rectangle.</summary>
    void StrokeRect(RectF rect, float thickness, Color color);

    void FillRoundedRect(RectF rect, float radius, Color color);

    /// <summary>A rounded frame drawn inside the rectangle.</summary>
    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);

    /// <summary>From <paramref name="from"/> at the top (or left) to <paramref name="to"/> at the bottom (or right).</summary>
    void FillGradient(RectF rect, Color from, Color to, GradientDirection direction);

    void FillCircle(Vector2 center, float radius, Color color);

    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);

    /// <summary>A ring segment from <paramref name="startAngle"/> to <paramref name="endAngle"/> (degrees,
    /// clockwise); an inner radius of 0 gives a pie sector. Wheels are built from these.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>A polygon drawn as a fan from its first point: convex, or star-shaped around the first point.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>One line of text whose line box has its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, bool bold, Color color);

    Vector2 MeasureText(string text, float fontSize, bool bold);

    /// <summary>Restricts drawing to a rectangle of the design screen (intersected with the current clip).</summary>
    void PushClip(RectF screenRect);

    void PopClip();
}
