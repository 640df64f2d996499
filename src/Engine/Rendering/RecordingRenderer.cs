/*
 * Appends a DrawCall to a list for each drawing method instead of painting anything. Call stamps
 * the transform and clip in force, and the method adds its geometry and its colour faded by the
 * opacity. Opacity, transform and clip therefore have to be set before the drawing they should
 * affect; changing them later leaves recorded calls as they were. PushClip and PopClip are
 * recorded too, so the list also shows where clipping began and ended.
 */
using System.Numerics;

namespace Tavrin.Engine;

/// <summary>A renderer that keeps a list of the calls made to it, for tests of what would be drawn.</summary>
public sealed class RecordingRenderer(ITextMeasurer? measurer = null) : IRenderer
{
    private readonly List<DrawCall> calls = [];
    /// <summary>
    /// Each entry is already intersected with those beneath it, so the top one alone is the clip in
    /// force.
    /// </summary>
    private readonly Stack<RectF> clips = new();
    private float opacity = 1f;

    public IReadOnlyList<DrawCall> Calls => calls;

    public float Opacity
    {
        get => opacity;
        set => opacity = Math.Clamp(value, 0f, 1f);
    }

    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;

    public ITextMeasurer TextMeasurer { get; } = measurer ?? new ApproximateTextMeasurer();

    /// <summary>The clip in force, or null when nothing is clipped.</summary>
    public RectF? CurrentClip => clips.Count == 0 ? null : clips.Peek();

    /// <summary>
    /// Opacity and Transform keep their last values, so a reused renderer starts from those and not
    /// from the defaults.
    /// </summary>
    public void Clear()
    {
        calls.Clear();
        clips.Clear();
    }

    /// <summary>The text calls, in order; the usual question a test asks.</summary>
    public IEnumerable<DrawCall> Texts => calls.Where(c => c.Kind == DrawCallKind.Text);

    public void SetTransform(Matrix3x2 localToWorld) => Transform = localToWorld;

    private DrawCall Call(DrawCallKind kind) => new(kind, Transform) { Clip = CurrentClip };

    /// <summary>
    /// At full opacity the colour is returned as it is, without the trip through floats. At 0.5 an
    /// alpha of 200 is recorded as 100.
    /// </summary>
    private Color Faded(Color c) => opacity >= 1f ? c : c.Fade(opacity);

    public void FillRect(RectF rect, Color color) => calls.Add(Call(DrawCallKind.FillRect) with { Rect = rect, Color = Faded(color) });

    public void StrokeRect(RectF rect, float thickness, Color color) =>
        calls.Add(Call(DrawCallKind.StrokeRect) with { Rect = rect, Thickness = thickness, Color = Faded(color) });

    public void FillRoundedRect(RectF rect, float radius, Color color) =>
        calls.Add(Call(DrawCallKind.FillRoundedRect) with { Rect = rect, Radius = radius, Color = Faded(color) });

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) =>
        calls.Add(Call(DrawCallKind.StrokeRoundedRect) with { Rect = rect, Radius = radius, Thickness = thickness, Color = Faded(color) });

    public void FillGradient(RectF rect, Color from, Color to, GradientDirection direction) =>
        calls.Add(Call(DrawCallKind.FillGradient) with { Rect = rect, Color = Faded(from), Color2 = Faded(to) });

    /// <summary>
    /// Rect is the circle's bounding box in local space, which lets ScreenRect work for circles:
    /// centre (50, 40) with radius 10 gives (40, 30, 20, 20).
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) =>
        calls.Add(Call(DrawCallKind.FillCircle) with
        {
            Position = center,
            Radius = radius,
            Color = Faded(color),
            Rect = new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2)
        });

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        calls.Add(Call(DrawCallKind.StrokeCircle) with
        {
            Position = center,
            Radius = radius,
            Thickness = thickness,
            Color = Faded(color),
            Rect = new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2)
        });

    /// <summary>
    /// Rect bounds the whole outer circle, whatever part of it the angles cover.
    /// </summary>
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        calls.Add(Call(DrawCallKind.FillRing) with
        {
            Position = center,
            InnerRadius = innerRadius,
            Radius = outerRadius,
            StartAngle = startAngle,
            EndAngle = endAngle,
            Color = Faded(color),
            Rect = new RectF(center.X - outerRadius, center.Y - outerRadius, outerRadius * 2, outerRadius * 2),
        });

    /// <summary>
    /// Triangles, polygons and lines leave Rect empty; their geometry is in Points, in local
    /// coordinates.
    /// </summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        calls.Add(Call(DrawCallKind.FillTriangle) with { Points = [a, b, c], Color = Faded(color) });

    /// <summary>
    /// The span is the caller's buffer and may be refilled after the call, so the record takes its
    /// own copy.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) =>
        calls.Add(Call(DrawCallKind.FillPolygon) with { Points = points.ToArray(), Color = Faded(color) });

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        calls.Add(Call(DrawCallKind.Line) with { Points = [from, to], Thickness = thickness, Color = Faded(color) });

    public void DrawText(string text, Vector2 position, float fontSize, bool bold, Color color)
    {
        // Measured in local units, before the transform. With the approximate measurer "ab" at
        // size 20 is about 24 wide and 20 high.
        var size = TextMeasurer.Measure(text, fontSize, bold);
        calls.Add(Call(DrawCallKind.Text) with
        {
            Text = text,
            Position = position,
            FontSize = fontSize,
            Bold = bold,
            Color = Faded(color),
            Rect = new RectF(position.X, position.Y, size.X, size.Y),
        });
    }

    public Vector2 MeasureText(string text, float fontSize, bool bold) => TextMeasurer.Measure(text, fontSize, bold);

    public void PushClip(RectF screenRect)
    {
        // A nested clip can only narrow the outer one: (50, 50, 100, 100) inside (0, 0, 100, 100)
        // leaves (50, 50, 50, 50). Clips that do not meet leave a rectangle of zero size, which
        // still counts as a clip, unlike null.
        var clip = clips.Count == 0 ? screenRect : clips.Peek().Intersect(screenRect);
        clips.Push(clip);
        // Clips are given in screen coordinates, so the identity is recorded and ScreenRect does
        // not apply the current transform to them.
        calls.Add(new DrawCall(DrawCallKind.PushClip, Matrix3x2.Identity) { Rect = clip, Clip = clip });
    }

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        clips.Pop();
        // Read after the pop, so the call carries the outer clip that is in force again, or null
        // after the last one.
        calls.Add(new DrawCall(DrawCallKind.PopClip, Matrix3x2.Identity) { Clip = CurrentClip });
    }
}
