/*
 * Holds sorted keys for one property and turns a time into a value. Apply writes a sample
 * directly, while Blend mixes the samples of two clips; both rely on the Lerp of the derived type.
 */
namespace Tavrin.Engine;

/// <summary>A track of values of one type; sampling is a pure function of the clip time.</summary>
public abstract class AnimationTrack<T> : AnimationTrack
{
    private readonly Keyframe<T>[] keys;

    protected AnimationTrack(string path, AnimatedProperty<T> property, IEnumerable<Keyframe<T>> keys) : base(path)
    {
        Property = property ?? throw new ArgumentNullException(nameof(property));
        // The sort is stable, so two keys sharing a time between the ends keep their given order
        // and make a jump: at that time the later one applies.
        this.keys = [.. (keys ?? throw new ArgumentNullException(nameof(keys))).OrderBy(k => k.Time)];
        if (this.keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
    }

    public AnimatedProperty<T> Property { get; }

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    public KeyInterpolation Interpolation { get; init; }

    public override string PropertyName => Property.Name;

    public override float EndTime => keys[^1].Time;

    internal override (string Path, string Property, Type Type) Key => (Path, Property.Name, typeof(T));

    /// <summary>The value at a time: the first key's before it, the last key's after it.</summary>
    public T Sample(float time)
    {
        // Negated so that a NaN time also gives the first key. A single key always returns here or
        // on the next line.
        if (!(time > keys[0].Time)) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int lo = 0, hi = keys.Length - 1;
        // Keeps keys[lo].Time <= time < keys[hi].Time. With keys at 0, 1, 2 and 4 and time 1.5, it
        // ends on the keys at 1 and 2.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >>> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        if (Interpolation == KeyInterpolation.Step) return a.Value;
        float span = b.Time - a.Time;
        return span > 0 ? Lerp(a.Value, b.Value, (time - a.Time) / span) : b.Value;
    }

    internal override void Apply(GameObject target, float time) => Property.Set(target, Sample(time));

    internal override object? Capture(GameObject target) => Property.Get(target);

    internal override void Blend(GameObject target, AnimationTrack? from, float fromTime, AnimationTrack? to, float toTime,
        object? snapshot, float weight)
    {
        // A side without a track uses the value captured at the fade's start, since mixing from
        // the live value would compound every frame.
        T a = from is AnimationTrack<T> f ? f.Sample(fromTime) : snapshot is T s ? s : Property.Get(target);
        T b = to is AnimationTrack<T> g ? g.Sample(toTime) : snapshot is T s2 ? s2 : Property.Get(target);
        Property.Set(target, weight >= 1f ? b : Lerp(a, b, weight));
    }

    protected abstract T Lerp(T a, T b, float t);
}
