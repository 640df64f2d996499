/*
 * Checks the easing functions and the Catmull-Rom path by sampling them densely rather than
 * comparing formulas. Easing curves are tested for their end values, clamping outside 0 to 1,
 * continuity, overshoot and midpoints. The path is tested for touching its points and for moving
 * at an even speed, with lengths measured by a chord-summing helper.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is covered without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_at_1_and_stays_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));

        // No jumps: neighbouring samples stay close (elastic and bounce curves are steep but continuous).
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            // Samples are 0.001 apart, so a limit of 0.05 allows a slope of up to 50 and still
            // catches a jump.
            Assert.True(MathF.Abs(v - previous) < 0.05f, $"{ease} jumps at {i / 1000f}: {previous} -> {v}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InOutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.OutBounce, false)]
    [InlineData(Ease.InOutQuad, false)]
    public void Back_and_elastic_overshoot_the_end_and_the_others_do_not(Ease ease, bool overshoots)
    {
        float max = Enumerable.Range(0, 1001).Max(i => Easing.Evaluate(ease, i / 1000f));
        // The small margin above 1 keeps float rounding at the end of a curve from counting as
        // overshoot.
        Assert.Equal(overshoots, max > 1.0001f);
    }

    [Fact]
    public void Midpoints_of_the_symmetric_curves_are_one_half()
    {
        foreach (var ease in new[] { Ease.InOutSine, Ease.InOutQuad, Ease.InOutCubic, Ease.InOutQuart, Ease.InOutBack })
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void A_spline_path_passes_through_every_point_and_ends_exactly_on_the_last()
    {
        Vector2[] points = [new(0, 0), new(100, 0), new(100, 100), new(0, 100)];
        var path = new CatmullRomPath(points);

        Assert.Equal(points[0], path.At(0f));
        Assert.Equal(points[^1], path.At(1f));
        foreach (var p in points)
        {
            // The path is at least 300 units long, so 2000 steps lie a fraction of a unit apart
            // and a 1-unit tolerance allows for falling between samples.
            float nearest = Enumerable.Range(0, 2001).Min(i => Vector2.Distance(path.At(i / 2000f), p));
            Assert.True(nearest < 1f, $"the path misses {p} by {nearest}");
        }

        // Even speed: equal steps of s cover equal lengths of the curve, on the straights and round the corners.
        float straight = ArcLength(path, 0.1f, 0.2f);
        float corner = ArcLength(path, 0.6f, 0.7f);
        Assert.InRange(corner / straight, 0.98f, 1.02f);
    }

    /// <summary>
    /// Adds up 200 short chords between the two positions, which comes close to the curve's true
    /// length.
    /// </summary>
    private static float ArcLength(CatmullRomPath path, float from, float to)
    {
        float length = 0;
        for (int i = 0; i < 200; i++)
            length += Vector2.Distance(path.At(from + (to - from) * i / 200f), path.At(from + (to - from) * (i + 1) / 200f));
        return length;
    }
}
