namespace Tavrin.Engine;

/// <summary>
/// Tweens and callbacks on one timeline: <see cref="Append"/> places at the end, <see cref="Join"/> alongside the
/// last one placed, <see cref="Insert"/> at a time. It is itself a tween (delay, easing of its timeline, callbacks,
/// kill), played once: repeating a sequence is not supported. Its tweens are driven by it alone; build it fully in
/// the frame it is made.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> children = [];
    private double lastPlacedAt;

    internal Sequence(object? target) : base(0f, target) { }

    public IReadOnlyList<Tween> Tweens => children;

    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Starts the tween at the same time as the one placed last.</summary>
    public Sequence Join(Tween tween) => Insert(lastPlacedAt, tween);

    public Sequence Insert(double atSeconds, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted("tweens");
        if (tween == this || tween.Parent != null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween that is in no sequence can join a sequence.");
        if (System != null && tween.System != null && tween.System != System)
            throw new InvalidOperationException("A tween of another world cannot join this sequence.");
        if (double.IsInfinity(tween.TotalLength))
            throw new InvalidOperationException("A tween that loops without end cannot join a sequence: it would never end.");
        tween.Parent = this;
        double at = Math.Max(0, atSeconds);
        tween.PlaceAt(at);
        int index = children.Count;
        while (index > 0 && children[index - 1].StartsAt > tween.StartsAt) index--;
        children.Insert(index, tween);
        lastPlacedAt = at;
        Duration = (float)Math.Max(Duration, at + tween.TotalLength);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted("tweens");
        lastPlacedAt = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new CallbackTween(callback ?? throw new ArgumentNullException(nameof(callback))));

    public Sequence InsertCallback(double atSeconds, Action callback) =>
        Insert(atSeconds, new CallbackTween(callback ?? throw new ArgumentNullException(nameof(callback))));

    protected override void ReadStartValue() { }

    protected override void Apply(long repetition, float easedProgress)
    {
        // Children are kept in the order they start, so a tween placed after another on the same value starts from
        // where that one ended when a long frame passes both.
        double local = easedProgress >= 1f ? Duration : easedProgress * (double)Duration;
        foreach (var t in children) t.Advance(local);
    }
}
