namespace Tavrin.Engine;

/// <summary>A tween of a value read by a getter and written by a setter, from its value at the start to an end
/// value (or by an offset, when relative).</summary>
public abstract class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endOrOffset;

    protected ValueTween(Func<T> getter, Action<T> setter, T to, float duration, object? target)
        : base(duration, target)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endOrOffset = to;
    }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>Where the first repetition ends.</summary>
    public T EndValue { get; private set; } = default!;

    protected override void ReadStartValue()
    {
        StartValue = getter();
        EndValue = IsRelative ? Add(StartValue, endOrOffset) : endOrOffset;
    }

    protected override void Apply(long repetition, float easedProgress)
    {
        T from = StartValue, to = EndValue;
        if (repetition > 0)
        {
            var shift = Scale(Subtract(EndValue, StartValue), repetition);
            from = Add(from, shift);
            to = Add(to, shift);
        }
        setter(Lerp(from, to, easedProgress));
    }

    /// <summary>Exactly <paramref name="a"/> at 0 and exactly <paramref name="b"/> at 1.</summary>
    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Scale(T a, float factor);
}
