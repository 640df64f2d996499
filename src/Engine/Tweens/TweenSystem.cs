using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Applies the world's tweens in the Animate phase, each at the frame's time on its clock (scaled, or real for
/// <see cref="TweenSettings.SetUpdate{T}"/>), in the order they were made. Tweens run on inactive objects too; a
/// tween whose owner is destroyed is dropped without callbacks. A tween whose setter throws is logged and dropped.
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> pass = [];
    private bool ownersDestroyed;

    /// <summary>Tweens that are active (including those waiting out a delay, or paused).</summary>
    public int ActiveCount => tweens.Count(t => t.Parent == null && t.IsActive);

    public FloatTween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        Add(new FloatTween(getter, setter, to, duration, target));

    public Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) =>
        Add(new Vector2Tween(getter, setter, to, duration, target));

    public ColorTween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) =>
        Add(new ColorTween(getter, setter, to, duration, target));

    public PathTween Path(Func<Vector2> getter, Action<Vector2> setter, IReadOnlyList<Vector2> points, float duration, object? target = null) =>
        Add(new PathTween(getter, setter, points, duration, target));

    /// <summary>An empty sequence; fill it with Append, Join, Insert, AppendInterval and AppendCallback.</summary>
    public Sequence Sequence(object? target = null) => Add(new Sequence(target));

    /// <summary>Kills the tweens of a target (not those inside sequences); with <paramref name="complete"/> they
    /// jump to their ends and call their completions first. Returns how many were active.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int count = 0;
        foreach (var t in tweens.ToArray())
        {
            if (t.Parent != null || !t.IsActive || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    /// <summary>Kills every tween of the world.</summary>
    public int KillAll(bool complete = false)
    {
        int count = 0;
        foreach (var t in tweens.ToArray())
        {
            if (t.Parent != null || !t.IsActive) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    /// <summary>Whether the target has an active tween (waiting, paused or running).</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (t.Parent == null && t.IsActive && Equals(t.Target, target)) return true;
        return false;
    }

    internal T Add<T>(T tween) where T : Tween
    {
        if (tween.Owner != null && tween.Owner.World != World)
            throw new InvalidOperationException($"{tween.Owner} belongs to another world; tween it through its own world.");
        tween.System = this;
        tween.Stamp(World.Clock.Time, World.Clock.UnscaledTime);
        tweens.Add(tween);
        return tween;
    }

    protected internal override void Animate()
    {
        if (ownersDestroyed)
        {
            ownersDestroyed = false;
            tweens.RemoveAll(t => t.Owner is { IsDestroying: true });
        }

        // Tweens made by callbacks during the pass start in the next frame, from the time they were made.
        pass.Clear();
        pass.AddRange(tweens);
        var clock = World.Clock;
        foreach (var t in pass)
        {
            if (t.Parent != null || !t.IsActive) continue;
            try { t.Advance(t.UsesRealTime ? clock.UnscaledTime : clock.Time); }
            catch (Exception e)
            {
                Log.Exception($"Tween of {t.Describe()}", e);
                t.KillQuietly();
            }
        }
        pass.Clear();
        tweens.RemoveAll(t => t.Parent != null || !t.IsActive);
    }

    protected internal override void ObjectDestroyed(GameObject gameObject) => ownersDestroyed = true;
}
