using System.Numerics;

namespace Tavrin.Engine;

/// <summary>Moves a position along a Catmull-Rom spline from where it is at the start through the given points
/// (offsets from the start when relative).</summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;
    private readonly Vector2[] through;
    private CatmullRomPath? path;

    public PathTween(Func<Vector2> getter, Action<Vector2> setter, IReadOnlyList<Vector2> points, float duration, object? target)
        : base(duration, target)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        through = [.. points ?? throw new ArgumentNullException(nameof(points))];
    }

    /// <summary>The spline, once the tween has started.</summary>
    public CatmullRomPath? Path => path;

    protected override void ReadStartValue()
    {
        var start = getter();
        var all = new Vector2[through.Length + 1];
        all[0] = start;
        for (int i = 0; i < through.Length; i++) all[i + 1] = IsRelative ? start + through[i] : through[i];
        path = new CatmullRomPath(all);
    }

    protected override void Apply(long repetition, float easedProgress)
    {
        var p = path!.At(easedProgress);
        if (repetition > 0) p += (path.Points[^1] - path.Points[0]) * repetition;
        setter(p);
    }
}
