using System.Diagnostics;
using System.Globalization;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Bench.Engine;

/// <summary>
/// The measurements a game board's benchmark takes: repeated builds, the frames of a staked board headless (update
/// and the tree walk into a recording renderer), and, with a display, in a real window (update, walk and present).
/// A board benchmark gives how its board is built and staked, and what changes from frame to frame.
/// </summary>
internal sealed class BoardFrames(string name)
{
    public const int WarmUpFrames = 60;

    /// <summary>Builds the board's game into a fresh world.</summary>
    public required Func<World, object> Build { get; init; }

    /// <summary>Builds it, runs its first frame and stakes every cell; returns the number of stakes.</summary>
    public required Func<World, int> BuildStaked { get; init; }

    /// <summary>Before each measured frame, a scenario's own change (a panel that slides, say).</summary>
    public Action<World, int>? BeforeFrame { get; init; }

    /// <summary>After the window's board is built, before its frames.</summary>
    public Action<World>? PrepareWindow { get; init; }

    /// <summary>Where to save the window's last frame; empty for none.</summary>
    public string ScreenshotPath { get; init; } = "";

    /// <summary>Runs the window's frames for this long instead of a number of frames; 0 counts frames.</summary>
    public double Seconds { get; init; }

    /// <summary>The path of the board's retained layer under the world, to report how often it was redrawn.</summary>
    public string LayerPath { get; init; } = "";

    /// <summary>A line of the scenario's own after the window's frames (chips placed, say); null for none.</summary>
    public Func<string?>? WindowNote { get; init; }

    /// <summary>The build times of <paramref name="builds"/> fresh worlds after one to warm up.</summary>
    public FrameStatistics Builds(int builds)
    {
        var build = new FrameStatistics("build");
        Build(BenchWorld.Create());
        for (int i = 0; i < builds; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var world = BenchWorld.Create();
            var watch = Stopwatch.StartNew();
            Build(world);
            build.Add(watch.Elapsed.TotalSeconds);
        }
        return build;
    }

    public void Headless(int frames, string what)
    {
        var world = BenchWorld.Create();
        BuildStaked(world);
        var renderer = new RecordingRenderer();
        var tree = new TreeRenderer();
        for (int i = 0; i < WarmUpFrames; i++)
        {
            world.Frame(1.0 / 60.0);
            renderer.Clear();
            tree.Draw(world, renderer);
        }

        var update = new FrameStatistics("update");
        var walk = new FrameStatistics(" walk");
        long updateBytes = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke(world, i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            world.Frame(1.0 / 60.0);
            update.Add(watch.Elapsed.TotalSeconds);
            updateBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            renderer.Clear();
            watch.Restart();
            tree.Draw(world, renderer);
            walk.Add(watch.Elapsed.TotalSeconds);
        }
        Console.WriteLine($"headless, {what}: {frames} frames, {tree.GraphicsDrawn} graphics drawn a frame");
        Console.WriteLine(update);
        Console.WriteLine(walk);
        Console.WriteLine($"update allocated {updateBytes / (double)frames:F0} bytes a frame (the recording renderer's own lists are not counted)");
    }

    /// <summary>The window's frames; true when the draw's p99 is under 8 ms. <paramref name="buildMs"/> is the
    /// build with the window's fonts.</summary>
    public bool Windowed(int frames, string what, out double buildMs)
    {
        var world = BenchWorld.Create();
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = name, VSync = false, TargetFps = 0, Audio = false });
        var watch = Stopwatch.StartNew();
        int stakes = BuildStaked(world);
        buildMs = watch.Elapsed.TotalMilliseconds;
        PrepareWindow?.Invoke(world);
        // The warm-up does what the measured frames do (a chip placed every few frames), so that the measured
        // frames show the board as a player who has been betting a while sees it, not the first calls' compiling.
        for (int i = 0; i < WarmUpFrames; i++)
        {
            BeforeFrame?.Invoke(world, i);
            host.RunFrame();
        }

        var update = new FrameStatistics("update");
        var draw = new FrameStatistics("draw");
        var walk = new FrameStatistics(" walk");
        var present = new FrameStatistics(" present");
        var drew = new FrameStatistics("draw, frames that drew");
        long screenPixels = 0;
        var cpu = new FrameStatistics("cpu");
        int gcBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int evictionsBefore = host.CacheStatistics.Evictions, maxRasterised = 0, layerRedraws = 0;
        long layerPixels = 0;
        var slow = new List<FrameNote>();
        var clock = Stopwatch.StartNew();
        for (int i = 0; Seconds > 0 ? clock.Elapsed.TotalSeconds < Seconds : i < frames; i++)
        {
            BeforeFrame?.Invoke(world, i);
            double cpuBefore = ThreadCpuTime.Now();
            if (!host.RunFrame()) break;
            cpu.Add(ThreadCpuTime.Now() - cpuBefore);
            update.Add(host.LastFrame.Update);
            draw.Add(host.LastFrame.Draw);
            walk.Add(host.LastFrame.Walk);
            present.Add(host.LastFrame.Present);
            if (host.LastScreenRedraw.Pixels > 0)
            {
                drew.Add(host.LastFrame.Draw);
                screenPixels += host.LastScreenRedraw.Pixels;
            }
            maxRasterised = Math.Max(maxRasterised, host.CacheStatistics.Rasterised);
            layerRedraws += host.LastLayerRedraws.Layers;
            layerPixels += host.LastLayerRedraws.Pixels;
            slow.Add(FrameNote.Of(host, i, clock.Elapsed.TotalSeconds, cpu.Last, GC.CollectionCount(0) - gcBefore));
        }
        frames = draw.Count;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var cache = host.CacheStatistics;
        if (ScreenshotPath.Length > 0) host.SaveScreenshot(ScreenshotPath);
        Console.WriteLine($"window 1280x720, {what} ({stakes} stakes): build {buildMs.ToString("F1", CultureInfo.InvariantCulture)} ms with the window's fonts, {frames} frames, no vsync");
        Console.WriteLine(update);
        Console.WriteLine(draw);
        Console.WriteLine(walk);
        Console.WriteLine(present);
        Console.WriteLine(ScreenLine(host, draw, drew, screenPixels));
        Console.WriteLine($"{cpu} ({(ThreadCpuTime.IsThreadTime ? "main thread's CPU time" : "wall time")}, whole frame)");
        if (WindowNote?.Invoke() is { } note) Console.WriteLine(note);
        FrameNote.PrintSlow(slow);
        Console.WriteLine($"graphic cache: {cache.Pages} pages, {cache.Entries} pictures, {cache.Evictions - evictionsBefore} pages cleared, at most {maxRasterised} pictures stored in one frame");
        var layer = LayerPath.Length > 0 ? world.Find(LayerPath)?.GetComponent<RetainedLayer>() : null;
        Console.WriteLine(layer == null ? "board: not a retained layer" :
            $"board layer: {(layer.IsRetained ? "retained" : "NOT retained (holds graphics it cannot keep)")}, {layer.GraphicCount} graphics, " +
            $"redrawn {layerRedraws} times, {layerPixels / (double)Math.Max(1, layerRedraws):F0} pixels a redraw");
        Console.WriteLine($"allocated {allocated / (double)frames / 1024:F1} KiB a frame, {GC.CollectionCount(0) - gcBefore} gen-0 collections");
        return UnderTarget(draw, drew, 8);
    }

    /// <summary>Whether the p99 of all frames and of the frames that drew are both under a target: a frame where
    /// nothing changed draws nothing where the window keeps its last frame, so the frames that drew are the ones
    /// the target is about.</summary>
    internal static bool UnderTarget(FrameStatistics all, FrameStatistics drew, double milliseconds) =>
        all.Percentile(99) < milliseconds && (drew.Count == 0 || drew.Percentile(99) < milliseconds);

    /// <summary>The frames that drew something, and how much of the screen they drew, where the window draws only
    /// what changed; empty where it draws every frame whole.</summary>
    internal static string ScreenLine(RaylibHost host, FrameStatistics all, FrameStatistics drew, long pixels) =>
        !host.PresentsPartially ? "window: every frame drawn whole" :
        $"{drew} ({drew.Count} of {all.Count} frames drew, {pixels / (double)Math.Max(1, drew.Count) / (1280.0 * 720.0) * 100:F0}% of the screen each)";

    /// <summary>The builds, the headless frames and, with a display, the window's; the verdicts last.</summary>
    public int Run(int builds, int frames, string what)
    {
        var build = Builds(builds);
        Console.WriteLine($"{name}: {builds} builds, headless");
        Console.WriteLine(build);
        Headless(frames, what);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: the window frames are skipped; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            Console.WriteLine($"target build < 50 ms: {Verdict(build.Percentile(99) < 50)}");
            return 0;
        }
        bool drawMet = Windowed(frames, what, out var windowBuild);
        Console.WriteLine($"target build < 50 ms: {Verdict(build.Percentile(99) < 50 && windowBuild < 50)}");
        Console.WriteLine($"target draw p99 < 8 ms: {Verdict(drawMet)}");
        return 0;
    }

    public static string Verdict(bool met) => met ? "met" : "MISSED";
}
