namespace Tavrin.Engine;

/// <summary>
/// Runs the delayed and repeating calls that are due, in the AfterUpdate phase after the routines, in scaled time.
/// A call made for a moment that has already come this frame runs in this frame's pass; one scheduled during the
/// pass waits for the next frame.
/// </summary>
public sealed class DelayedCallSystem : WorldSystem
{
    private const double DueTolerance = 1e-6;

    private readonly List<DelayedCall> calls = [];
    private readonly List<DelayedCall> pass = [];

    public int PendingCount => calls.Count(c => c.IsPending);

    internal DelayedCall Schedule(Component owner, string name, Action method, float delay, float repeatRate)
    {
        var call = new DelayedCall(owner, name, method, World.Clock.Time + (float.IsNaN(delay) ? 0f : Math.Max(0f, delay)), repeatRate);
        calls.Add(call);
        return call;
    }

    protected internal override void AfterUpdate()
    {
        pass.Clear();
        pass.AddRange(calls);
        double now = World.Clock.Time;
        foreach (var call in pass)
        {
            if (!call.IsPending) continue;
            if (call.Owner.IsDestroyed)
            {
                call.Cancel();
                continue;
            }
            call.RunIfDue(now, DueTolerance);
        }
        pass.Clear();
        calls.RemoveAll(c => !c.IsPending);
    }

    protected internal override void ComponentDestroyed(Component component) => component.CancelInvoke();
}
