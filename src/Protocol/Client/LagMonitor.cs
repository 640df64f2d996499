namespace Tavrin.Protocol;

/// <summary>
/// Pings at a fixed interval and averages the round trips of the last answers. Driven from the event pump, so
/// it needs no timer thread and runs on whatever clock the client was given.
/// </summary>
internal sealed class LagMonitor
{
    private readonly TimeProvider _time;
    private readonly TimeSpan _interval;
    private readonly int _queueSize;
    private readonly Queue<int> _lags;
    private long _scheduledFrom;
    private long _lastPingAt;
    private bool _outstanding;

    public LagMonitor(TimeProvider time, TimeSpan interval, int queueSize)
    {
        _time = time;
        _interval = interval;
        _queueSize = queueSize;
        _lags = new Queue<int>(queueSize);
        _scheduledFrom = time.GetTimestamp();
    }

    /// <summary>
    /// True when an interval has passed since the last ping (or the start) and that ping has been answered; the
    /// caller then sends one. While an answer is outstanding no ping goes: a second one would restart the clock,
    /// and a stall longer than the interval would be measured from the last ping instead of the first.
    /// </summary>
    public bool TryStartPing()
    {
        long now = _time.GetTimestamp();
        if (_outstanding || _time.GetElapsedTime(_scheduledFrom, now) < _interval)
            return false;
        // After a stall the next ping is one interval from now, not a burst of the missed ones.
        _scheduledFrom = now;
        _lastPingAt = now;
        _outstanding = true;
        return true;
    }

    /// <summary>The mean lag in ms after an answer read at <paramref name="receivedAt"/>; null when no ping is
    /// outstanding.</summary>
    public int? OnPong(long receivedAt)
    {
        if (!_outstanding)
            return null;
        _outstanding = false;
        // An answer read just before the newest ping went out would count negative.
        double ms = Math.Max(0, _time.GetElapsedTime(_lastPingAt, receivedAt).TotalMilliseconds);
        if (_lags.Count == _queueSize)
            _lags.Dequeue();
        _lags.Enqueue((int)Math.Min(int.MaxValue, ms));
        long sum = 0;
        foreach (int lag in _lags)
            sum += lag;
        return (int)(sum / _lags.Count);
    }
}
