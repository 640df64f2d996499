using System.Numerics;

namespace Tavrin.Engine;

public abstract partial class Tween
{
    /// <summary>A tween of any float, owned by its target when that is an object or a component (whose world runs
    /// it). For other targets use the world's <see cref="TweenSystem.To(Func{float}, Action{float}, float, float, object)"/>.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float to, float duration, object target) =>
        SystemOf(target).To(getter, setter, to, duration, target);

    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object target) =>
        SystemOf(target).To(getter, setter, to, duration, target);

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object target) =>
        SystemOf(target).To(getter, setter, to, duration, target);

    private static TweenSystem SystemOf(object target) => target switch
    {
        GameObject go => go.World.Tweens,
        Component c => c.World.Tweens,
        null => throw new ArgumentNullException(nameof(target)),
        _ => throw new ArgumentException(
            $"A {target.GetType().Name} belongs to no world; make the tween through World.Tweens.To instead.", nameof(target)),
    };
}
