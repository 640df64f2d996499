/*
 * Mixes both components by the same weight, so values move along a straight line.
 */
using System.Numerics;

namespace Tavrin.Engine;

public sealed class Vector2Track(string path, AnimatedProperty<Vector2> property, IEnumerable<Keyframe<Vector2>> keys)
    : AnimationTrack<Vector2>(path, property, keys)
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
}
