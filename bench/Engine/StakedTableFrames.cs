using System.Diagnostics;
using System.Globalization;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Bench.Engine;

/// <summary>
/// The measures a game table's benchmark takes: how long its template and set-up take to build, and the frames of
/// a table with stakes everywhere, headless (update and the tree walk into a recording renderer) and, with a
/// display, in a real window (update, walk and present).
/// </summary>
internal static class StakedTableFrames
{
    public const int WarmUpFrames = 60;

    /// <summary>Builds once to warm up, then <paramref name="count"/> times in fresh worlds, each timed.</summary>
    public static FrameStatistics Builds(Action<World> build, int count)
    {
        var stats = new FrameStatistics("build");
        build(new World());
        for (int i = 0; i < count; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var world = new World();
            var watch = Stopwatch.StartNew();
            build(world);
            stats.Add(watch.Elapsed.TotalSeconds);
        }
        return stats;
    }

    /// <summary>The headless frames of the staked table; <paramref name="buildStaked"/> says what is staked.</summary>
    public static void Headless(Func<World, string> buildStaked, int frames)
    {
        var world = new World();
        string staked = buildStaked(world);
        var renderer = new RecordingRenderer();
        var tree = new TreeRenderer();
        for (int i = 0; i < WarmUpFrames; i++) Step(world, tree, renderer);

        var update = new FrameStatistics("update");
        var walk = new FrameStatistics(" walk");
        long updateBytes = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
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
        Console.WriteLine($"headless, {staked}: {frames} frames, {tree.GraphicsDrawn} graphics drawn a frame");
        Console.WriteLine(update);
        Console.WriteLine(walk);
        Console.WriteLine($"update allocated {updateBytes / (double)frames:F0} bytes a frame (the recording renderer's own lists are not counted)");
    }

    /// <summary>The window's frames of the staked table; true when the draw's p99 is under 8 ms. A screenshot of
    /// the last frame goes where <paramref name="shotVariable"/> in the environment says, if it is set;
    /// <paramref name="describe"/> adds a line on the table after the frames.</summary>
    public static bool Windowed(string title, Func<World, string> buildStaked, int frames, string shotVariable, out double buildMs,
        Func<World, string>? describe = null)
    {
        var world = new World();
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = title, VSync = false, TargetFps = 0, Audio = false });
        var watch = Stopwatch.StartNew();
        string staked = buildStaked(world);
        buildMs = watch.Elapsed.TotalMilliseconds;
        host.RunFrames(WarmUpFrames);

        var update = new FrameStatistics("update");
        var draw = new FrameStatistics("draw");
        var walk = new FrameStatistics(" walk");
        var present = new FrameStatistics(" present");
        int gcBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames && host.RunFrame(); i++)
        {
            update.Add(host.LastFrame.Update);
            draw.Add(host.LastFrame.Draw);
            walk.Add(host.LastFrame.Walk);
            present.Add(host.LastFrame.Present);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        if (Environment.GetEnvironmentVariable(shotVariable) is { Length: > 0 } shot) host.SaveScreenshot(shot);
        Console.WriteLine($"window 1280x720, {staked}: build {buildMs.ToString("F1", CultureInfo.InvariantCulture)} ms with the window's fonts, {frames} frames, no vsync");
        Console.WriteLine(update);
        Console.WriteLine(draw);
        Console.WriteLine(walk);
        Console.WriteLine(present);
        if (describe != null) Console.WriteLine(describe(world));
        Console.WriteLine($"allocated {allocated / (double)frames / 1024:F1} KiB a frame, {GC.CollectionCount(0) - gcBefore} gen-0 collections");
        return draw.Percentile(99) < 8;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string Verdict(bool met) => met ? "met" : "MISSED";

    private static void Step(World world, TreeRenderer tree, RecordingRenderer renderer)
    {
        world.Frame(1.0 / 60.0);
        renderer.Clear();
        tree.Draw(world, renderer);
    }
}
