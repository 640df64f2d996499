/*
 * Supplies the componentwise Vector2 arithmetic from which ValueTween builds relative ends,
 * incremental shifts and eased values.
 */
using System.Numerics;

namespace Tavrin.Engine;

public sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target)
    : ValueTween<Vector2>(getter, setter, to, duration, target)
{
    /// <summary>
    /// Weighting both ends lands exactly on b at 1, where a + (b - a) * t could round off it; t
    /// outside 0..1 extrapolates.
    /// </summary>
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    protected override Vector2 Scale(Vector2 a, float factor) => a * factor;
}
