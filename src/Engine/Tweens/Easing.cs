/*
 * Computes eased progress from raw progress without keeping state. Evaluate settles the ends
 * first, then picks one formula by ease; the bounce eases share OutBounce, mirrored or halved as
 * needed, and Pow serves the small whole powers.
 */
namespace Tavrin.Engine;

/// <summary>The easing curves as functions of progress 0..1. Every curve is exactly 0 at 0 and exactly 1 at 1, so a
/// tween lands on its end value; between, Back and Elastic overshoot.</summary>
public static class Easing
{
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so InBack ends at BackC3 - BackC1 = 1; at 0.5 it gives about -0.088,
    /// below the start.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    private const float ElasticC4 = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float x)
    {
        // The negated test makes NaN give 0 as well. The ends are settled here because some
        // formulas miss them: InElastic would give about -0.0005 at 0.
        if (!(x > 0f)) return 0f;
        if (x >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1f - MathF.Cos(x * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(x * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * x) - 1f) / 2f,
            Ease.InQuad => x * x,
            Ease.OutQuad => 1f - (1f - x) * (1f - x),
            Ease.InOutQuad => x < 0.5f ? 2f * x * x : 1f - Pow(-2f * x + 2f, 2) / 2f,
            Ease.InCubic => x * x * x,
            Ease.OutCubic => 1f - Pow(1f - x, 3),
            Ease.InOutCubic => x < 0.5f ? 4f * x * x * x : 1f - Pow(-2f * x + 2f, 3) / 2f,
            Ease.InQuart => x * x * x * x,
            Ease.OutQuart => 1f - Pow(1f - x, 4),
            Ease.InOutQuart => x < 0.5f ? 8f * x * x * x * x : 1f - Pow(-2f * x + 2f, 4) / 2f,
            Ease.InBack => BackC3 * x * x * x - BackC1 * x * x,
            Ease.OutBack => 1f + BackC3 * Pow(x - 1f, 3) + BackC1 * Pow(x - 1f, 2),
            Ease.InOutBack => x < 0.5f
                ? Pow(2f * x, 2) * ((BackC2 + 1f) * 2f * x - BackC2) / 2f
                : (Pow(2f * x - 2f, 2) * ((BackC2 + 1f) * (x * 2f - 2f) + BackC2) + 2f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - x),
            Ease.OutBounce => OutBounce(x),
            Ease.InOutBounce => x < 0.5f ? (1f - OutBounce(1f - 2f * x)) / 2f : (1f + OutBounce(2f * x - 1f)) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * x - 10f) * MathF.Sin((x * 10f - 10.75f) * ElasticC4),
            Ease.OutElastic => MathF.Pow(2f, -10f * x) * MathF.Sin((x * 10f - 0.75f) * ElasticC4) + 1f,
            _ => x,
        };
    }

    /// <summary>
    /// Four arcs of one parabola, shifted so that neighbours meet at 1, with low points of 0.75,
    /// 0.9375 and 0.984375. For 0.5 the second arc applies: x becomes about -0.045 and the result
    /// is about 0.766.
    /// </summary>
    private static float OutBounce(float x)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (x < 1f / d1) return n1 * x * x;
        if (x < 2f / d1) { x -= 1.5f / d1; return n1 * x * x + 0.75f; }
        if (x < 2.5f / d1) { x -= 2.25f / d1; return n1 * x * x + 0.9375f; }
        x -= 2.625f / d1;
        return n1 * x * x + 0.984375f;
    }

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }
}
