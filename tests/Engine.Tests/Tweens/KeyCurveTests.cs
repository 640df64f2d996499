/*
 * Verifies a keyed curve through its built-in shake, which swings from 0 to 1, back through 0 to
 * -1 and home to 0, and holds its end values outside the 0 to 1 range.
 */
using Tavrin.Engine;

namespace Tavrin.Engine.Tests.Tweens;

public sealed class KeyCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0.125f, 0.5f)]
    public void The_shake_passes_through_its_keys_and_halfway_between_them(float t, float value) =>
        Assert.Equal(value, KeyCurve.Shake.Evaluate(t), 4);

    [Fact]
    public void The_tangents_are_flat_at_the_keys()
    {
        const float d = 1e-3f;
        foreach (float key in new[] { 0.25f, 0.75f })
        {
            // A central difference over 0.002 around each peak approximates the tangent.
            float slope = (KeyCurve.Shake.Evaluate(key + d) - KeyCurve.Shake.Evaluate(key - d)) / (2 * d);
            Assert.InRange(slope, -0.05f, 0.05f);
        }
    }

    /// <summary>
    /// Two keys at the same time also count as out of order: times must strictly rise.
    /// </summary>
    [Fact]
    public void Keys_out_of_order_are_refused() =>
        Assert.Throws<ArgumentException>(() => new KeyCurve((0.5f, 0f), (0.5f, 1f)));
}
