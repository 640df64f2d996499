namespace Tavrin.Engine;

/// <summary>
/// A change of a value over time, as a function of absolute time: its value at any moment follows from its start
/// time, delay, duration, easing and loops, never from the frames in between, so it lands exactly on its end value
/// whatever the frame rate. The start value is read when it starts (after its delay), not when it is built.
/// Built by the extension methods on <see cref="GameObject"/> (<see cref="GameObjectTweens"/>), by
/// <see cref="To(Func{float}, Action{float}, float, float, object)"/> or by the world's <see cref="TweenSystem"/>;
/// set up fluently (<see cref="TweenSettings"/>) in the same statement. A tween owned by an object dies with it,
/// without callbacks.
/// </summary>
public abstract partial class Tween
{
    // Float drift in the summed frame times must not cost a whole frame at the end of a tween.
    private const double TimeTolerance = 1e-6;

    /// <summary>Step-complete callbacks a tween that laps many times in one frame fires at most.</summary>
    public const int MaxStepCallbacksPerFrame = 10;

    private double createdScaled;
    private double createdReal;
    private double origin;
    private double pausedAt;
    private long completedLoops;
    private bool killed;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;

    protected Tween(float duration, object? target)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Target = target;
        Owner = target switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => null,
        };
    }

    /// <summary>What it animates, by which <see cref="TweenSystem.Kill"/> and <see cref="TweenSystem.IsTweening"/>
    /// find it.</summary>
    public object? Target { get; }

    /// <summary>The object it dies with.</summary>
    public GameObject? Owner { get; }

    /// <summary>Seconds of one repetition.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Repetitions; -1 repeats without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    public Func<float, float>? CustomEase { get; internal set; }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Runs in real time, unaffected by the time scale.</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary>Past its delay: the start value has been read.</summary>
    public bool HasStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Neither complete nor killed, and its owner still there.</summary>
    public bool IsActive => !IsComplete && !killed && !OwnerGone;

    /// <summary>Active and not paused (possibly still in its delay).</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>The sequence that drives it, if any.</summary>
    public Sequence? Parent { get; internal set; }

    internal TweenSystem? System { get; set; }

    private bool OwnerGone => Owner is { IsDestroying: true } || Target is Component { IsDestroyed: true };

    private Tween Root => Parent?.Root ?? this;

    /// <summary>Stops it where it is, or (with <paramref name="complete"/>) jumps to its end first and calls its
    /// completion. Inside a sequence, acts on the sequence.</summary>
    public void Kill(bool complete = false)
    {
        var root = Root;
        if (!root.IsActive) return;
        if (complete) root.Complete();
        else root.killed = true;
    }

    /// <summary>Jumps to the end (of the current repetition when it loops without end) and calls its completion.</summary>
    public void Complete()
    {
        var root = Root;
        if (root != this) { root.Complete(); return; }
        if (!IsActive) return;
        if (!HasStarted) Begin();
        if (!IsActive) return;
        long last = Loops < 0 ? completedLoops : Math.Max(1, Loops) - 1;
        Finish(last);
    }

    public void Pause()
    {
        var root = Root;
        if (root != this) { root.Pause(); return; }
        if (IsPaused || !IsActive) return;
        IsPaused = true;
        pausedAt = Now();
    }

    public void Play()
    {
        var root = Root;
        if (root != this) { root.Play(); return; }
        if (!IsPaused) return;
        IsPaused = false;
        origin += Now() - pausedAt;
    }

    /// <summary>For routines: <c>yield return tween.WaitForCompletion();</c> resumes once it is no longer active.</summary>
    public YieldInstruction WaitForCompletion() => new WaitWhile(() => IsActive);

    internal void Stamp(double scaledNow, double realNow)
    {
        createdScaled = scaledNow;
        createdReal = realNow;
        origin = UsesRealTime ? createdReal : createdScaled;
    }

    internal void UseRealTime(bool realTime)
    {
        UsesRealTime = realTime;
        origin = realTime ? createdReal : createdScaled;
    }

    /// <summary>Places it on a sequence's timeline, at that many seconds from the sequence's start.</summary>
    internal void PlaceAt(double offset) => origin = offset;

    /// <summary>When it starts on a sequence's timeline, its delay included.</summary>
    internal double StartsAt => origin + Delay;

    /// <summary>Seconds from its start to its end, delay included; infinite when it loops without end.</summary>
    internal double TotalLength => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Math.Max(1, Loops);

    internal void KillQuietly() => killed = true;

    /// <summary>Brings it to the given time of its timeline (its clock, or its sequence's local time).</summary>
    internal void Advance(double now)
    {
        if (!IsActive || IsPaused) return;
        double t = now - (origin + Delay);
        if (t < -TimeTolerance) return;
        if (!HasStarted)
        {
            Begin();
            if (!IsActive) return;
        }
        t = Math.Max(0, t);

        if (Duration <= 0)
        {
            Finish(Loops < 0 ? 0 : Math.Max(1, Loops) - 1);
            return;
        }
        if (Loops >= 0 && t + TimeTolerance >= (double)Duration * Math.Max(1, Loops))
        {
            Finish(Math.Max(1, Loops) - 1);
            return;
        }

        long loop = (long)Math.Floor(t / Duration);
        if (loop > completedLoops)
        {
            // The repetition just left ends on its end value before the laps are counted.
            Evaluate(loop - 1, 1f);
            FireSteps(loop);
            if (!IsActive) return;
        }
        float p = (float)((t - loop * (double)Duration) / Duration);
        Evaluate(loop, p);
        Fire(UpdateCallback, "update");
    }

    private void Begin()
    {
        HasStarted = true;
        ReadStartValue();
        Fire(StartCallback, "start");
    }

    private void Finish(long lastLoop)
    {
        Evaluate(lastLoop, 1f);
        Fire(UpdateCallback, "update");
        FireSteps(lastLoop + 1);
        if (!IsActive) return;
        IsComplete = true;
        Fire(CompleteCallback, "completion");
    }

    private void FireSteps(long upTo)
    {
        long laps = upTo - completedLoops;
        completedLoops = upTo;
        for (long i = 0; i < Math.Min(laps, MaxStepCallbacksPerFrame) && IsActive; i++)
            Fire(StepCompleteCallback, "step completion");
    }

    private void Evaluate(long loop, float progress)
    {
        bool backwards = LoopType == LoopType.PingPong && loop % 2 == 1;
        float p = backwards ? 1f - progress : progress;
        float eased = CustomEase != null ? CustomEase(p) : Easing.Evaluate(Ease, p);
        Apply(LoopType == LoopType.Incremental ? loop : 0, eased);
    }

    private void Fire(Action? callback, string what)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception($"The {what} callback of a tween of {Describe()}", e); }
    }

    internal string Describe() => Target?.ToString() ?? GetType().Name;

    private double Now()
    {
        if (Parent != null || System == null) return 0;
        var clock = System.World.Clock;
        return UsesRealTime ? clock.UnscaledTime : clock.Time;
    }

    internal void ThrowIfStarted(string setting)
    {
        if (HasStarted)
            throw new InvalidOperationException($"Set the {setting} of a tween of {Describe()} in the statement that builds it, before it starts.");
        if (Parent != null)
            throw new InvalidOperationException($"Set the {setting} of a tween of {Describe()} before adding it to a sequence.");
    }

    /// <summary>Reads the start value; called once, when the delay is over.</summary>
    protected abstract void ReadStartValue();

    /// <summary>Sets the value at an eased progress of a repetition (the repetition's index for incremental loops,
    /// else 0).</summary>
    protected abstract void Apply(long repetition, float easedProgress);
}
