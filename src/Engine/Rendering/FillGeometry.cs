using System.Numerics;

namespace Tavrin.Engine;

/// <summary>Outlines for partial fills, built in the caller's buffer so drawing allocates nothing.</summary>
public static class FillGeometry
{
    /// <summary>The most points <see cref="RadialRect"/> writes.</summary>
    public const int MaxRadialPoints = 8;

    /// <summary>
    /// The part of a rectangle swept by a ray from its centre between two angles (degrees, clockwise from +X):
    /// the centre, the boundary point at the start, the corners passed, the boundary point at the end. The result
    /// is star-shaped around its first point, as <see cref="IRenderer.FillPolygon"/> expects.
    /// </summary>
    public static int RadialRect(RectF rect, float startAngle, float endAngle, Span<Vector2> points)
    {
        if (points.Length < MaxRadialPoints) throw new ArgumentException($"The buffer needs {MaxRadialPoints} points.", nameof(points));
        if (endAngle < startAngle) (startAngle, endAngle) = (endAngle, startAngle);
        endAngle = Math.Min(endAngle, startAngle + 360f);
        var c = rect.Center;
        int n = 0;
        points[n++] = c;
        points[n++] = BoundaryPoint(rect, startAngle);

        // Corner angles seen from the centre, in order round the rectangle.
        Span<float> corners =
        [
            Angle(c, new Vector2(rect.Right, rect.Bottom)), Angle(c, new Vector2(rect.Left, rect.Bottom)),
            Angle(c, new Vector2(rect.Left, rect.Top)), Angle(c, new Vector2(rect.Right, rect.Top)),
        ];
        Span<Vector2> cornerPoints =
        [
            new(rect.Right, rect.Bottom), new(rect.Left, rect.Bottom), new(rect.Left, rect.Top), new(rect.Right, rect.Top),
        ];
        // Walk the corners once, in sweep order, from the first one after the start angle.
        float baseAngle = Normalize(startAngle);
        int first = 0;
        float best = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            float d = Normalize(corners[i] - baseAngle);
            if (d < best) { best = d; first = i; }
        }
        for (int k = 0; k < 4; k++)
        {
            int i = (first + k) % 4;
            float d = Normalize(corners[i] - baseAngle);
            if (d > 0 && d < endAngle - startAngle) points[n++] = cornerPoints[i];
        }
        points[n++] = BoundaryPoint(rect, endAngle);
        return n;
    }

    /// <summary>Where a ray from the rectangle's centre at the given angle leaves it.</summary>
    public static Vector2 BoundaryPoint(RectF rect, float angle)
    {
        float rad = angle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float hx = rect.Width / 2f, hy = rect.Height / 2f;
        float tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(dir.X);
        float ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(dir.Y);
        return rect.Center + dir * MathF.Min(tx, ty);
    }

    private static float Angle(Vector2 from, Vector2 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;

    private static float Normalize(float degrees)
    {
        float d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
