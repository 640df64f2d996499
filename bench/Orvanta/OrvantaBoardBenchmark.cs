using System.Diagnostics;
using System.Globalization;
using Tavrin.Bench.Engine;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Bench.Orvanta;

/// <summary>
/// The Orvanta table: building its whole board (the template, then the game's set-up with its 1,110 cells, their
/// labels and the ten triple tabs), and the frames of a board with every cell staked: headless (update and the
/// tree walk into a recording renderer) and, with a display, in a real window (update, walk and present).
/// </summary>
public sealed class OrvantaBoardBenchmark : ICustomBenchmark
{
    private const int Builds = 20;
    private const int WarmUpFrames = 60;

    public string Name => "orvanta-board";

    public string Description => "the Orvanta board: build < 50 ms; a frame with all 1,110 cells staked: draw p99 < 8 ms (xvfb-run for the window); [frames] [--board-only] [--staking] [--seconds N]";

    /// <summary>Leaves the wheel area out of the window's frames, to see the board's own share (the result
    /// widgets have their own benchmark).</summary>
    private static bool boardOnly;

    /// <summary>Places a chip on the next cell every few frames, as a player keeps betting.</summary>
    private static bool staking;

    /// <summary>Runs the window's frames for this long instead of a number of frames.</summary>
    private static double seconds;

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        boardOnly = args.Contains("--board-only");
        staking = args.Contains("--staking");
        int at = Array.IndexOf(args, "--seconds");
        seconds = at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var s) ? s : 0;

        var build = new FrameStatistics("build");
        Build(new World());
        for (int i = 0; i < Builds; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var world = new World();
            world.SetService(TimeProvider.System);
            var watch = Stopwatch.StartNew();
            Build(world);
            build.Add(watch.Elapsed.TotalSeconds);
        }
        Console.WriteLine($"orvanta-board: board of {CellCount(BuildStaked(new World()))} cells, {Builds} builds, headless");
        Console.WriteLine(build);

        Headless(frames);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: the window frames are skipped; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            Console.WriteLine($"target build < 50 ms: {Verdict(build.Percentile(99) < 50)}");
            return 0;
        }
        bool drawMet = Windowed(frames, out var windowBuild);
        Console.WriteLine($"target build < 50 ms: {Verdict(build.Percentile(99) < 50 && windowBuild < 50)}");
        Console.WriteLine($"target draw p99 < 8 ms: {Verdict(drawMet)}");
        return 0;
    }

    private static string Verdict(bool met) => met ? "met" : "MISSED";

    /// <summary>The template and the game's set-up, as the host makes the game.</summary>
    private static Game Build(World world)
    {
        var canvas = world.Find("Canvas") ?? world.CreateObject("Canvas").Stretch();
        var root = OrvantaTemplate.Build(canvas);
        var game = root.GetComponent<Game>()!;
        game.Init("");
        return game;
    }

    /// <summary>A board with a stake on every one of its cells, and its first frames run.</summary>
    private static Game BuildStaked(World world)
    {
        var game = Build(world);
        world.Frame(1.0 / 60.0);
        game.loadingPanel?.SetActive(false);
        game.EnableBlocker(false);
        int i = 0;
        foreach (var cell in Game.betButtons.ToArray())
        {
            if (cell.IsDestroyed || cell.gameS != game) continue;
            string seat = cell.GameObject.Name;
            int stake = 5 * (1 + i++ % 40);
            game.seatBetDict[seat] = stake;
            game.UpdateChipsOnSeat(seat, stake, false);
        }
        game.UpdateButtonControlInplay(1, 0, true);
        return game;
    }

    private static int CellCount(Game game) => game.seatBetDict.Count;

    private static void Headless(int frames)
    {
        var world = new World();
        world.SetService(TimeProvider.System);
        BuildStaked(world);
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
        Console.WriteLine($"headless, every cell staked: {frames} frames, {tree.GraphicsDrawn} graphics drawn a frame");
        Console.WriteLine(update);
        Console.WriteLine(walk);
        Console.WriteLine($"update allocated {updateBytes / (double)frames:F0} bytes a frame (the recording renderer's own lists are not counted)");
    }

    private static void Step(World world, TreeRenderer tree, RecordingRenderer renderer)
    {
        world.Frame(1.0 / 60.0);
        renderer.Clear();
        tree.Draw(world, renderer);
    }

    private static bool Windowed(int frames, out double buildMs)
    {
        var world = new World();
        world.SetService(TimeProvider.System);
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "orvanta-board", VSync = false, TargetFps = 0, Audio = false });
        var watch = Stopwatch.StartNew();
        var game = BuildStaked(world);
        buildMs = watch.Elapsed.TotalMilliseconds;
        if (boardOnly) world.Find("Canvas/Game_OVM1/WheelArea")?.SetActive(false);
        host.RunFrames(WarmUpFrames);

        var update = new FrameStatistics("update");
        var draw = new FrameStatistics("draw");
        var walk = new FrameStatistics(" walk");
        var present = new FrameStatistics(" present");
        var cpu = new FrameStatistics("cpu");
        var cells = Game.betButtons.Where(c => !c.IsDestroyed && c.gameS == game).Select(c => c.GameObject.Name).ToArray();
        int gcBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int evictionsBefore = host.CacheStatistics.Evictions, maxRasterised = 0, stakesPlaced = 0, layerRedraws = 0;
        long layerPixels = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; seconds > 0 ? clock.Elapsed.TotalSeconds < seconds : i < frames; i++)
        {
            if (staking && i % 4 == 0)
            {
                string seat = cells[stakesPlaced++ % cells.Length];
                int stake = game.seatBetDict[seat] + 5;
                game.seatBetDict[seat] = stake;
                game.UpdateChipsOnSeat(seat, stake, false);
            }
            double cpuBefore = ThreadCpuTime.Now();
            if (!host.RunFrame()) break;
            cpu.Add(ThreadCpuTime.Now() - cpuBefore);
            update.Add(host.LastFrame.Update);
            draw.Add(host.LastFrame.Draw);
            walk.Add(host.LastFrame.Walk);
            present.Add(host.LastFrame.Present);
            maxRasterised = Math.Max(maxRasterised, host.CacheStatistics.Rasterised);
            layerRedraws += host.LastLayerRedraws.Layers;
            layerPixels += host.LastLayerRedraws.Pixels;
        }
        frames = draw.Count;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var cache = host.CacheStatistics;
        if (ScreenshotPath() is { Length: > 0 } shot) host.SaveScreenshot(shot);
        Console.WriteLine($"window 1280x720, every cell staked ({CellCount(game)} stakes{(boardOnly ? ", wheel area left out" : "")}): build {buildMs.ToString("F1", CultureInfo.InvariantCulture)} ms with the window's fonts, {frames} frames, no vsync");
        Console.WriteLine(update);
        Console.WriteLine(draw);
        Console.WriteLine(walk);
        Console.WriteLine(present);
        Console.WriteLine($"{cpu} ({(ThreadCpuTime.IsThreadTime ? "main thread's CPU time" : "wall time")}, whole frame)");
        if (staking) Console.WriteLine($"{stakesPlaced} chips placed, one every 4 frames");
        double median = draw.Percentile(50);
        Console.WriteLine($"frames over twice the median draw ({2 * median:F2} ms): {draw.CountOver(2 * median)} of {frames}");
        Console.WriteLine($"graphic cache: {cache.Pages} pages, {cache.Entries} pictures, {cache.Evictions - evictionsBefore} pages cleared, at most {maxRasterised} pictures stored in one frame");
        var layer = world.Find("Canvas/Game_OVM1/Board")?.GetComponent<RetainedLayer>();
        Console.WriteLine(layer == null ? "board: not a retained layer" :
            $"board layer: {(layer.IsRetained ? "retained" : "NOT retained (holds graphics it cannot keep)")}, {layer.GraphicCount} graphics, " +
            $"redrawn {layerRedraws} times, {layerPixels / (double)Math.Max(1, layerRedraws):F0} pixels a redraw");
        Console.WriteLine($"allocated {allocated / (double)frames / 1024:F1} KiB a frame, {GC.CollectionCount(0) - gcBefore} gen-0 collections");
        return draw.Percentile(99) < 8;
    }

    /// <summary>Where to save the last frame, when the environment asks for it.</summary>
    private static string ScreenshotPath() => Environment.GetEnvironmentVariable("ORVANTA_BENCH_SHOT") ?? "";
}
