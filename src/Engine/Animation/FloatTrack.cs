/*
 * Mixes floats as a weighted sum: t 0.25 between 0 and 8 gives 2.
 */
namespace Tavrin.Engine;

public sealed class FloatTrack(string path, AnimatedProperty<float> property, IEnumerable<Keyframe<float>> keys)
    : AnimationTrack<float>(path, property, keys)
{
    protected override float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
}
