namespace Tavrin.Bench.Engine;

/// <summary>Mean and percentiles of a series of durations, printed in milliseconds.</summary>
internal sealed class FrameStatistics(string name)
{
    private readonly List<double> samples = [];

    public string Name { get; } = name;

    public void Add(double seconds) => samples.Add(seconds * 1000.0);

    /// <summary>The last sample, in seconds.</summary>
    public double Last => samples.Count == 0 ? 0 : samples[^1] / 1000.0;

    public double Mean => samples.Count == 0 ? 0 : samples.Average();

    public double Percentile(double p)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.Order().ToArray();
        int index = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public int Count => samples.Count;

    /// <summary>Samples longer than a number of milliseconds.</summary>
    public int CountOver(double milliseconds) => samples.Count(s => s > milliseconds);

    public double Max => samples.Count == 0 ? 0 : samples.Max();

    public override string ToString() =>
        $"{Name,-9} mean {Mean,7:F3} ms   p50 {Percentile(50),7:F3} ms   p99 {Percentile(99),7:F3} ms   max {Max,7:F3} ms";
}
