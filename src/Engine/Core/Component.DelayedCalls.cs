namespace Tavrin.Engine;

/// <summary>Delayed and repeating calls by name, in scaled time; see <see cref="DelayedCall"/>.</summary>
public abstract partial class Component
{
    private List<DelayedCall>? delayedCalls;

    /// <summary>Calls the method once after the delay, under the method's own name.</summary>
    public DelayedCall Invoke(Action method, float delaySeconds) => Invoke(NameOf(method), method, delaySeconds);

    /// <summary>Calls the method once after the delay, under the given name.</summary>
    public DelayedCall Invoke(string name, Action method, float delaySeconds) =>
        Schedule(name, method, delaySeconds, 0f);

    /// <summary>Calls the method after the delay and then every <paramref name="rateSeconds"/>, under its own name.</summary>
    public DelayedCall InvokeRepeating(Action method, float delaySeconds, float rateSeconds) =>
        InvokeRepeating(NameOf(method), method, delaySeconds, rateSeconds);

    public DelayedCall InvokeRepeating(string name, Action method, float delaySeconds, float rateSeconds)
    {
        if (!(rateSeconds > 0))
            throw new ArgumentOutOfRangeException(nameof(rateSeconds), rateSeconds,
                "A repeating call needs a rate above 0 seconds; use Invoke for a single call.");
        return Schedule(name, method, delaySeconds, rateSeconds);
    }

    /// <summary>Cancels the pending calls of this component with that name.</summary>
    public void CancelInvoke(string name)
    {
        if (delayedCalls == null) return;
        foreach (var c in delayedCalls.ToArray())
            if (c.Name == name) c.Cancel();
    }

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke()
    {
        if (delayedCalls == null) return;
        foreach (var c in delayedCalls.ToArray()) c.Cancel();
    }

    public bool IsInvoking(string name) => delayedCalls?.Exists(c => c.Name == name) ?? false;

    public bool IsInvoking() => delayedCalls is { Count: > 0 };

    internal void ForgetDelayedCall(DelayedCall c) => delayedCalls?.Remove(c);

    private DelayedCall Schedule(string name, Action method, float delaySeconds, float rateSeconds)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(method);
        if (IsDestroyed)
            throw new InvalidOperationException($"{this} is destroyed; schedule the call on a live component.");
        var call = World.DelayedCalls.Schedule(this, name, method, delaySeconds, rateSeconds);
        (delayedCalls ??= []).Add(call);
        return call;
    }

    private static string NameOf(Action method) =>
        (method ?? throw new ArgumentNullException(nameof(method))).Method.Name;
}
