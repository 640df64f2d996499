using System.Diagnostics;
using Tavrin.Engine;

namespace Tavrin.Bench.Engine;

/// <summary>The frame-time scene simulated for a minute of game time at 50 frames a second, without a window.</summary>
public sealed class HeadlessMinuteBenchmark : ICustomBenchmark
{
    private const int Runs = 3;

    public string Name => "headless-minute";

    public string Description => "the 2,000-element scene for 60 s at 50 fps in the headless host: target < 200 ms wall time";

    public int Run(string[] args)
    {
        // A first minute lets the JIT settle on its optimised code, so the figures are those of a game that has
        // been running; each measured minute then starts from a fresh world and a collected heap.
        Simulate(seconds: 60);
        var walls = new List<double>();
        long frames = 0;
        for (int i = 0; i < Runs; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var (wall, n) = Simulate(seconds: 60);
            walls.Add(wall.TotalMilliseconds);
            frames = n;
        }
        double median = walls.Order().ElementAt(Runs / 2);
        Console.WriteLine($"headless-minute: {BenchScene.Elements} elements, {BenchScene.Tweens} tweens, {frames} frames of 20 ms");
        Console.WriteLine($"wall time per minute: {string.Join(", ", walls.Select(w => $"{w:F1} ms"))}; median {median:F1} ms ({median * 1000 / frames:F1} us a frame)");
        Console.WriteLine($"target < 200 ms: {(median < 200 ? "met" : "MISSED")}");
        return 0;
    }

    private static (TimeSpan Wall, long Frames) Simulate(double seconds)
    {
        using var host = new HeadlessHost { FrameSeconds = 0.02 };
        BenchScene.Build(host.World);
        var watch = Stopwatch.StartNew();
        host.Advance(seconds);
        watch.Stop();
        return (watch.Elapsed, host.World.Clock.FrameCount);
    }
}
