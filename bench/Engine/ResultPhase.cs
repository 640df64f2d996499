namespace Tavrin.Bench.Engine;

/// <summary>The frames of one stretch of a result sequence, from and to seconds after the result arrived.</summary>
internal sealed class ResultPhase(string name, double from, double to)
{
    public FrameStatistics Statistics { get; } = new("  " + name);

    public void Add(double at, double seconds)
    {
        if (at >= from && at < to) Statistics.Add(seconds);
    }
}
