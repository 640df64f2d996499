using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Bench.Engine;

/// <summary>
/// Frames of the 2,000-element scene in a real window at 1280x720, without vsync or a frame cap. Update is
/// World.Frame; draw is the walk (collecting the tree, bringing the cached pictures up to date, issuing the draw
/// calls) and the present (the GPU's work and the swap), each on the main thread's clock; the CPU line is the main
/// thread's processor time for the whole frame, which leaves out the time it waits for the (software) GPU.
/// </summary>
public sealed class FrameTimeBenchmark : ICustomBenchmark
{
    public string Name => "frame-time";

    public string Description => "2,000 UI elements, 200 tweens, 600 frames in a window (xvfb-run): target draw p99 < 8 ms";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        const int warmUp = 60;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("frame-time needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- frame-time");
            return 2;
        }

        var world = BenchWorld.Create();
        BenchScene.Build(world);
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "frame-time", VSync = false, TargetFps = 0, Audio = false });
        host.RunFrames(warmUp);

        var update = new FrameStatistics("update");
        var draw = new FrameStatistics("draw");
        var walk = new FrameStatistics(" walk");
        var present = new FrameStatistics(" present");
        var frame = new FrameStatistics("frame");
        var cpu = new FrameStatistics("cpu");
        int gcBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long stored = 0, deferred = 0;
        for (int i = 0; i < frames; i++)
        {
            double cpuBefore = ThreadCpuTime.Now();
            if (!host.RunFrame()) break;
            cpu.Add(ThreadCpuTime.Now() - cpuBefore);
            update.Add(host.LastFrame.Update);
            draw.Add(host.LastFrame.Draw);
            walk.Add(host.LastFrame.Walk);
            present.Add(host.LastFrame.Present);
            frame.Add(host.LastFrame.Frame);
            stored += host.CacheStatistics.Rasterised;
            deferred += host.CacheStatistics.Deferred;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"frame-time: {BenchScene.Elements} elements, {BenchScene.Tweens} tweens, {frames} frames at 1280x720, no vsync");
        Console.WriteLine(update);
        Console.WriteLine(draw);
        Console.WriteLine(walk);
        Console.WriteLine(present);
        Console.WriteLine(frame);
        Console.WriteLine($"{cpu} ({(ThreadCpuTime.IsThreadTime ? "main thread's CPU time" : "wall time")}, whole frame)");
        var cache = host.CacheStatistics;
        Console.WriteLine($"graphic cache: {cache.Pages} pages, {cache.Entries} pictures, {cache.Evictions} pages cleared; " +
            $"{stored / (double)frames:F1} pictures stored and {deferred / (double)frames:F1} left for later a frame");
        Console.WriteLine($"allocated {allocated / (double)frames / 1024:F1} KiB a frame, {GC.CollectionCount(0) - gcBefore} gen-0 collections");
        Console.WriteLine($"target draw p99 < 8 ms: {(draw.Percentile(99) < 8 ? "met" : "MISSED")}");
        return 0;
    }
}
