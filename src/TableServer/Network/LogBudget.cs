namespace Tavrin.TableServer.Network;

/// <summary>
/// How many log lines one connection may still cause: a burst of <see cref="Burst"/>, refilled at
/// <see cref="PerSecond"/> a second on the server's clock. A client that floods the server with bad requests
/// gets a few lines and a count of the rest, instead of hundreds of megabytes of log.
/// </summary>
internal sealed class LogBudget
{
    public const int Burst = 30;
    public const double PerSecond = 5;

    private readonly Lock gate = new();
    private readonly TimeProvider time;
    private double tokens = Burst;
    private long refilledAt;
    private int droppedSinceLast;
    private long droppedTotal;

    public LogBudget(TimeProvider time)
    {
        this.time = time;
        refilledAt = time.GetTimestamp();
    }

    /// <summary>Lines dropped over the connection's life.</summary>
    public long DroppedTotal
    {
        get { lock (gate) return droppedTotal; }
    }

    /// <summary>Takes one line; false counts it as dropped. <paramref name="droppedBefore"/> is how many were dropped since the last line taken.</summary>
    public bool TryTake(out int droppedBefore)
    {
        lock (gate)
        {
            var now = time.GetTimestamp();
            tokens = Math.Min(Burst, tokens + time.GetElapsedTime(refilledAt, now).TotalSeconds * PerSecond);
            refilledAt = now;
            if (tokens < 1)
            {
                droppedSinceLast++;
                droppedTotal++;
                droppedBefore = 0;
                return false;
            }
            tokens -= 1;
            droppedBefore = droppedSinceLast;
            droppedSinceLast = 0;
            return true;
        }
    }
}
