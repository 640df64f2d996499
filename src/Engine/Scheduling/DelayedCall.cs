namespace Tavrin.Engine;

/// <summary>
/// A call of a method after a delay in scaled time, once or repeating; the handle that <see cref="Component.Invoke(Action, float)"/>
/// and <see cref="Component.InvokeRepeating(Action, float, float)"/> return. It belongs to its component, keeps
/// running while the component is disabled or its object inactive, and dies with the component.
/// </summary>
public sealed class DelayedCall
{
    /// <summary>A repeating call that fell behind (a long frame, a stall) catches up at most this many runs in one
    /// frame; the runs beyond are dropped and it goes on from the next due time.</summary>
    public const int MaxCatchUpRuns = 10;

    private readonly Action method;
    private readonly double firstDue;
    private long runs;

    internal DelayedCall(Component owner, string name, Action method, double firstDue, float repeatRate)
    {
        Owner = owner;
        Name = name;
        this.method = method;
        this.firstDue = firstDue;
        RepeatRate = repeatRate;
    }

    public Component Owner { get; }

    /// <summary>The name it is cancelled and asked about by.</summary>
    public string Name { get; }

    /// <summary>Seconds between runs of a repeating call; 0 for a single call.</summary>
    public float RepeatRate { get; }

    public bool IsRepeating => RepeatRate > 0;

    /// <summary>Waiting for its (next) run.</summary>
    public bool IsPending { get; private set; } = true;

    /// <summary>How many times it has run.</summary>
    public long Runs => runs;

    /// <summary>Scaled time of the next run.</summary>
    public double DueTime => firstDue + runs * (double)RepeatRate;

    public void Cancel()
    {
        if (!IsPending) return;
        IsPending = false;
        Owner.ForgetDelayedCall(this);
    }

    internal void RunIfDue(double now, double tolerance)
    {
        int caughtUp = 0;
        while (IsPending && DueTime <= now + tolerance)
        {
            if (caughtUp == MaxCatchUpRuns)
            {
                runs = (long)Math.Floor((now + tolerance - firstDue) / RepeatRate) + 1;
                break;
            }
            runs++;
            caughtUp++;
            if (!IsRepeating) Cancel();
            try { method(); }
            catch (Exception e) { Log.Exception($"Delayed call {Name} of {Owner}", e); }
        }
    }
}
