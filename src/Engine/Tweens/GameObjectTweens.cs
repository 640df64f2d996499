using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Tweens of an object's layout, opacity and colour. Each is owned by the object (and targets it, so
/// <see cref="KillTweens"/> and <see cref="TweenSystem.Kill"/> of the object stop them all) and dies with it.
/// "Local" positions are the pivot's place relative to the parent's pivot; <see cref="MoveTo"/> moves the anchored
/// position.
/// </summary>
public static class GameObjectTweens
{
    public static Vector2Tween MoveTo(this GameObject go, Vector2 anchoredPosition, float duration) =>
        go.World.Tweens.To(() => go.AnchoredPosition, v => go.AnchoredPosition = v, anchoredPosition, duration, go);

    public static Vector2Tween MoveLocalTo(this GameObject go, Vector2 localPosition, float duration) =>
        go.World.Tweens.To(() => go.LocalPivotPosition, v => go.AnchoredPosition += v - go.LocalPivotPosition,
            localPosition, duration, go);

    public static FloatTween MoveXTo(this GameObject go, float localX, float duration) =>
        go.World.Tweens.To(() => go.LocalPivotPosition.X,
            v => go.AnchoredPosition += new Vector2(v - go.LocalPivotPosition.X, 0), localX, duration, go);

    public static FloatTween MoveYTo(this GameObject go, float localY, float duration) =>
        go.World.Tweens.To(() => go.LocalPivotPosition.Y,
            v => go.AnchoredPosition += new Vector2(0, v - go.LocalPivotPosition.Y), localY, duration, go);

    public static Vector2Tween MoveWorldTo(this GameObject go, Vector2 worldPosition, float duration) =>
        go.World.Tweens.To(() => go.WorldPosition, v => go.WorldPosition = v, worldPosition, duration, go);

    public static Vector2Tween ScaleTo(this GameObject go, Vector2 scale, float duration) =>
        go.World.Tweens.To(() => go.LocalScale, v => go.LocalScale = v, scale, duration, go);

    public static Vector2Tween ScaleTo(this GameObject go, float scale, float duration) =>
        go.ScaleTo(new Vector2(scale), duration);

    /// <summary>To an angle in degrees (clockwise), the long way round when it is far: 720 turns twice.</summary>
    public static FloatTween RotateTo(this GameObject go, float degrees, float duration) =>
        go.World.Tweens.To(() => go.LocalRotation, v => go.LocalRotation = v, degrees, duration, go);

    public static FloatTween RotateBy(this GameObject go, float degrees, float duration) =>
        go.RotateTo(degrees, duration).SetRelative();

    /// <summary>Fades the first component of the object that has an opacity (<see cref="IFadable"/>). Without one,
    /// a warning is logged and the tween keeps its timing and callbacks but changes nothing.</summary>
    public static FloatTween FadeTo(this GameObject go, float alpha, float duration)
    {
        var fadable = go.GetComponent<IFadable>();
        if (fadable == null)
        {
            Log.Warning($"FadeTo on {go.Path}: the object has nothing that fades; the tween changes nothing.");
            float none = 0;
            return go.World.Tweens.To(() => none, v => none = v, alpha, duration, go);
        }
        return go.World.Tweens.To(() => fadable.Alpha, v => fadable.Alpha = v, alpha, duration, go);
    }

    /// <summary>Changes the colour of the first component of the object that has one (<see cref="IColored"/>).
    /// Without one, a warning is logged and the tween changes nothing.</summary>
    public static ColorTween ColorTo(this GameObject go, Color color, float duration)
    {
        var colored = go.GetComponent<IColored>();
        if (colored == null)
        {
            Log.Warning($"ColorTo on {go.Path}: the object has nothing coloured; the tween changes nothing.");
            var none = color;
            return go.World.Tweens.To(() => none, v => none = v, color, duration, go);
        }
        return go.World.Tweens.To(() => colored.Color, v => colored.Color = v, color, duration, go);
    }

    /// <summary>Moves the anchored position along a Catmull-Rom spline through the points, at an even speed.</summary>
    public static PathTween PathTo(this GameObject go, Vector2[] points, float duration) =>
        go.World.Tweens.Path(() => go.AnchoredPosition, v => go.AnchoredPosition = v, points, duration, go);

    /// <summary>A sequence owned by the object.</summary>
    public static Sequence Sequence(this GameObject go) => go.World.Tweens.Sequence(go);

    /// <summary>Kills the object's tweens (those the methods here made); see <see cref="TweenSystem.Kill"/>.</summary>
    public static int KillTweens(this GameObject go, bool complete = false) => go.World.Tweens.Kill(go, complete);

    public static bool IsTweening(this GameObject go) => go.World.Tweens.IsTweening(go);
}
