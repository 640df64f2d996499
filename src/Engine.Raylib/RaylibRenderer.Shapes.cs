/*
 * Turns the renderer's shape calls into quads, in the coordinates of the current transform.
 * Outlines are computed into stack buffers, then handed to Quad, Fan or Band, which emit them with
 * the shared white texel; the gradient emits its own vertices. Colours pass through C, which
 * applies the current opacity, and curve detail follows transformScale, so both must be set before
 * the call. An open run of cached pictures has to be ended first, because each shape begins its
 * own rlgl primitive.
 */
using System.Numerics;

namespace Tavrin.Engine.Raylib;

internal sealed unsafe partial class RaylibRenderer
{
    public void FillRect(RectF r, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        Quad(new(r.Left, r.Top), new(r.Left, r.Bottom), new(r.Right, r.Bottom), new(r.Right, r.Top), C(color));
    }

    public void StrokeRect(RectF r, float thickness, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || thickness <= 0) return;
        // Capping at half the shorter side keeps the inner rectangle from turning inside out: a 10
        // by 4 rectangle with thickness 5 is inset by 2 and comes out filled.
        var inner = r.Inset(MathF.Min(thickness, MathF.Min(r.Width, r.Height) / 2f));
        // Both outlines list their corners in the same order, since Band joins them index by
        // index.
        Span<Vector2> o = [new(r.Right, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom), new(r.Left, r.Top)];
        Span<Vector2> i = [new(inner.Right, inner.Top), new(inner.Right, inner.Bottom), new(inner.Left, inner.Bottom), new(inner.Left, inner.Top)];
        Band(o, i, closed: true, C(color));
    }

    public void FillRoundedRect(RectF r, float radius, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        // A corner under half a target pixel would not show, so a radius of 2 at scale 0.2 takes
        // the single-quad path.
        if (radius * transformScale < 0.5f) { FillRect(r, color); return; }
        // Segments per corner. Radius 3 at scale 1 gives 2, hence 3 points a corner and 14 in the
        // buffer: 12 for the outline, plus the centre and the repeated point.
        int k = Segments(radius, 90);
        // The centre, the outline, and the outline's first point again to close the fan along the top edge.
        Span<Vector2> points = stackalloc Vector2[4 * (k + 1) + 2];
        int n = RoundedOutline(r, radius, k, points[1..]);
        points[0] = r.Center;
        points[n + 1] = points[1];
        Fan(points[..(n + 2)], C(color));
    }

    /// <summary>The frame lies inside the rectangle: the outline's outer edge is the rectangle's.</summary>
    public void StrokeRoundedRect(RectF r, float radius, float thickness, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || thickness <= 0) return;
        if (radius * transformScale < 0.5f) { StrokeRect(r, thickness, color); return; }
        thickness = MathF.Min(thickness, MathF.Min(r.Width, r.Height) / 2f);
        int k = Segments(radius, 90);
        int count = 4 * (k + 1);
        Span<Vector2> outer = stackalloc Vector2[count];
        Span<Vector2> inner = stackalloc Vector2[count];
        // RoundedOutline limits the radius to half the shorter side, so the inner radius is taken
        // from that limited value: 100 by 40 with radius 30 and thickness 5 gives 20 outside and
        // 15 inside.
        RoundedOutline(r, radius, k, outer);
        // The inner outline has the same number of points, so the band pairs them; a corner sharper than the
        // thickness collapses to one point repeated.
        RoundedOutline(r.Inset(thickness), MathF.Max(0, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f) - thickness), k, inner);
        Band(outer, inner, closed: true, C(color));
    }

    public void FillGradient(RectF r, Color from, Color to, GradientDirection direction)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        var a = C(from);
        var b = C(to);
        bool vertical = direction == GradientDirection.Vertical;
        // Begin sets the texture coordinate for all four corners; the colour is then changed per
        // vertex and the GPU blends between them.
        Begin(a, 1);
        RlglFast.Color4ub(a.R, a.G, a.B, a.A);
        V(new(r.Left, r.Top));
        // Top-left is always the first colour and bottom-right the second. The other two corners
        // choose the axis: vertical gives bottom-left the second colour, any other direction gives
        // it to top-right.
        var second = vertical ? b : a;
        RlglFast.Color4ub(second.R, second.G, second.B, second.A);
        V(new(r.Left, r.Bottom));
        RlglFast.Color4ub(b.R, b.G, b.B, b.A);
        V(new(r.Right, r.Bottom));
        var fourth = vertical ? a : b;
        RlglFast.Color4ub(fourth.R, fourth.G, fourth.B, fourth.A);
        V(new(r.Right, r.Top));
        End();
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        if (radius <= 0) return;
        int segments = Segments(radius, 360);
        Span<Vector2> points = stackalloc Vector2[segments + 1];
        // The outline closes on its first point, which is the fan's own first point: no centre needed.
        Arc(centre, radius, 0, 360, segments, points);
        Fan(points[..segments], C(color));
    }

    /// <summary>
    /// A thickness of at least the radius leaves an inner radius of 0, which FillRing draws as a
    /// full disc.
    /// </summary>
    public void StrokeCircle(Vector2 centre, float radius, float thickness, Color color) =>
        FillRing(centre, MathF.Max(0, radius - thickness), radius, 0, 360, color);

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        if (outerRadius <= 0 || endAngle == startAngle) return;
        // Angles may come in either order, so 300 to 30 covers the 270 degrees from 30 up to 300.
        if (endAngle < startAngle) (startAngle, endAngle) = (endAngle, startAngle);
        // More than a full turn would overlap itself and blend translucent colours twice.
        endAngle = MathF.Min(endAngle, startAngle + 360f);
        int segments = Segments(outerRadius, endAngle - startAngle);
        // With no hole the shape is a pie slice: a fan from the centre, one point longer than the
        // arc.
        if (innerRadius <= 0)
        {
            Span<Vector2> fan = stackalloc Vector2[segments + 2];
            fan[0] = centre;
            Arc(centre, outerRadius, startAngle, endAngle, segments, fan[1..]);
            Fan(fan, C(color));
            return;
        }
        Span<Vector2> outer = stackalloc Vector2[segments + 1];
        Span<Vector2> inner = stackalloc Vector2[segments + 1];
        Arc(centre, outerRadius, startAngle, endAngle, segments, outer);
        Arc(centre, innerRadius, startAngle, endAngle, segments, inner);
        Band(outer, inner, closed: false, C(color));
    }

    /// <summary>
    /// The repeated last corner makes the quad's second triangle empty, so triangles can share the
    /// quad batches.
    /// </summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Quad(a, b, c, c, C(color));

    /// <summary>
    /// The fan starts at the first point, so the polygon must be convex or at least wholly visible
    /// from there; fewer than three points draw nothing.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Fan(points, C(color));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= 0) return;
        // Half the thickness, perpendicular to the line: (0,0) to (10,0) at thickness 2 gives
        // (0,1), a quad from y = 1 to y = -1. Thickness is at least 0.5 before the transform, and
        // the ends stay square.
        var n = new Vector2(-d.Y, d.X) / length * (MathF.Max(thickness, 0.5f) / 2f);
        Quad(from + n, to + n, to - n, from - n, C(color));
    }
}
