namespace Tavrin.Engine;

public sealed class FloatTween(Func<float> getter, Action<float> setter, float to, float duration, object? target)
    : ValueTween<float>(getter, setter, to, duration, target)
{
    // This form of the mix is exact at both ends, where a + (b - a) * t may miss b by a rounding step.
    protected override float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    protected override float Add(float a, float b) => a + b;
    protected override float Subtract(float a, float b) => a - b;
    protected override float Scale(float a, float factor) => a * factor;
}
