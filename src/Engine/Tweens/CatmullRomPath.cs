using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A Catmull-Rom spline through points, walked at an even speed: position s (0..1) is that fraction of the curve's
/// length, found through a table of sampled lengths. Exactly the first point at 0 and the last at 1.
/// </summary>
public sealed class CatmullRomPath
{
    private const int SamplesPerSegment = 16;

    private readonly Vector2[] points;
    private readonly float[] lengths;

    public CatmullRomPath(IReadOnlyList<Vector2> through)
    {
        ArgumentNullException.ThrowIfNull(through);
        if (through.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(through));
        points = [.. through];
        int segments = Math.Max(0, points.Length - 1);
        lengths = new float[segments * SamplesPerSegment + 1];
        var previous = points[0];
        for (int i = 1; i < lengths.Length; i++)
        {
            var p = OnSegment((i - 1) / SamplesPerSegment, (float)((i - 1) % SamplesPerSegment + 1) / SamplesPerSegment);
            lengths[i] = lengths[i - 1] + Vector2.Distance(previous, p);
            previous = p;
        }
    }

    public IReadOnlyList<Vector2> Points => points;

    public float Length => lengths[^1];

    public Vector2 At(float s)
    {
        if (points.Length == 1 || !(s > 0f)) return points[0];
        if (s >= 1f || Length <= 0f) return s >= 1f ? points[^1] : points[0];
        float wanted = s * Length;
        int hi = Array.BinarySearch(lengths, wanted);
        if (hi < 0) hi = ~hi;
        hi = Math.Clamp(hi, 1, lengths.Length - 1);
        float span = lengths[hi] - lengths[hi - 1];
        float within = span > 0 ? (wanted - lengths[hi - 1]) / span : 0f;
        float u = (hi - 1 + within) / SamplesPerSegment;
        int segment = Math.Min((int)u, points.Length - 2);
        return OnSegment(segment, u - segment);
    }

    private Vector2 OnSegment(int segment, float u)
    {
        // The ends are continued by mirrored points, so the curve leaves the first and reaches the last point
        // heading for its neighbour.
        var p1 = points[segment];
        var p2 = points[segment + 1];
        var p0 = segment > 0 ? points[segment - 1] : 2 * p1 - p2;
        var p3 = segment + 2 < points.Length ? points[segment + 2] : 2 * p2 - p1;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2 * p1 + (p2 - p0) * u + (2 * p0 - 5 * p1 + 4 * p2 - p3) * u2 + (3 * p1 - p0 - 3 * p2 + p3) * u3);
    }
}
