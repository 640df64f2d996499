/*
 * Supplies the colour arithmetic that ValueTween needs, treating the four channels independently
 * and building each result through Color.FromFloats.
 */
namespace Tavrin.Engine;

/// <summary>A colour tween, channel by channel on the 0..1 scale; relative and incremental colours clamp.</summary>
public sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target)
    : ValueTween<Color>(getter, setter, to, duration, target)
{
    /// <summary>
    /// Weighting both ends gives exactly a's channels at 0 and b's at 1; channels 0.2 and 0.6 at t
    /// = 0.25 mix to 0.3.
    /// </summary>
    protected override Color Lerp(Color a, Color b, float t) => Color.FromFloats(
        a.Rf * (1f - t) + b.Rf * t, a.Gf * (1f - t) + b.Gf * t, a.Bf * (1f - t) + b.Bf * t, a.Af * (1f - t) + b.Af * t);

    protected override Color Add(Color a, Color b) => Color.FromFloats(a.Rf + b.Rf, a.Gf + b.Gf, a.Bf + b.Bf, a.Af + b.Af);

    protected override Color Subtract(Color a, Color b) => Color.FromFloats(a.Rf - b.Rf, a.Gf - b.Gf, a.Bf - b.Bf, a.Af - b.Af);

    protected override Color Scale(Color a, float factor) =>
        Color.FromFloats(a.Rf * factor, a.Gf * factor, a.Bf * factor, a.Af * factor);
}
