/*
 * Supplies Color.Lerp as the mix for sampling between keys and for fades.
 */
namespace Tavrin.Engine;

public sealed class ColorTrack(string path, AnimatedProperty<Color> property, IEnumerable<Keyframe<Color>> keys)
    : AnimationTrack<Color>(path, property, keys)
{
    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
