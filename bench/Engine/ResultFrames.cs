using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Bench.Engine;

/// <summary>
/// The measurements a result benchmark takes in a real window: the frames from a result's response until a number
/// of seconds of the world's unscaled time have passed, each part of a frame timed, the frames of each phase of the
/// sequence, and what the frames allocated. A result benchmark gives how its result is sent and what it watches from
/// frame to frame, and prints the lines it reports.
/// </summary>
internal sealed class ResultFrames(double seconds, params ResultPhase[] phases)
{
    public FrameStatistics Update { get; } = new("update");
    public FrameStatistics Draw { get; } = new("draw");
    public FrameStatistics Walk { get; } = new(" walk");
    public FrameStatistics Collect { get; } = new("  collect");
    public FrameStatistics Prepare { get; } = new("  prepare");
    public FrameStatistics Issue { get; } = new("  issue");
    public FrameStatistics Present { get; } = new(" present");
    public FrameStatistics Frame { get; } = new("frame");
    public FrameStatistics Cpu { get; } = new("cpu");

    /// <summary>The draw of the frames that drew something (where the window keeps its last frame, a still one
    /// draws nothing).</summary>
    public FrameStatistics Drew { get; } = new("draw, frames that drew");

    private long screenPixels;
    private RaylibHost? window;

    /// <summary>The line of the frames that drew and how much of the screen they drew.</summary>
    public string DrewLine => window == null ? "" : BoardFrames.ScreenLine(window, Draw, Drew, screenPixels);

    public IReadOnlyList<ResultPhase> Phases { get; } = phases;

    /// <summary>The part of a frame the phases time; the draw unless given.</summary>
    public Func<FrameTimings, double> PhaseTime { get; init; } = f => f.Draw;

    public int Frames { get; private set; }

    private readonly List<FrameNote> notes = [];
    public long AllocatedBytes { get; private set; }
    public int Gen0Collections { get; private set; }

    /// <summary>Sends the result and runs the window's frames for the sequence's seconds, or until it closes.
    /// <paramref name="beforeFrame"/> runs before each frame, <paramref name="afterFrame"/> after it, neither timed.</summary>
    public void Run(RaylibHost host, World world, Action sendResult, Action beforeFrame, Action afterFrame)
    {
        window = host;
        int gcBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        sendResult();
        double t0 = world.Clock.UnscaledTime;
        while (world.Clock.UnscaledTime - t0 < seconds)
        {
            beforeFrame();
            double cpuBefore = ThreadCpuTime.Now();
            if (!host.RunFrame()) break;
            Cpu.Add(ThreadCpuTime.Now() - cpuBefore);
            Frames++;
            var f = host.LastFrame;
            Update.Add(f.Update);
            Draw.Add(f.Draw);
            Walk.Add(f.Walk);
            Present.Add(f.Present);
            Frame.Add(f.Frame);
            if (host.LastScreenRedraw.Pixels > 0)
            {
                Drew.Add(f.Draw);
                screenPixels += host.LastScreenRedraw.Pixels;
            }
            var split = host.LastDrawSplit;
            Collect.Add(split.Collect);
            Prepare.Add(split.Prepare);
            Issue.Add(split.Issue);
            double at = world.Clock.UnscaledTime - t0;
            notes.Add(FrameNote.Of(host, Frames - 1, at, Cpu.Last, GC.CollectionCount(0) - gcBefore));
            foreach (var p in Phases) p.Add(at, PhaseTime(f));
            afterFrame();
        }
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Gen0Collections = GC.CollectionCount(0) - gcBefore;
    }

    /// <summary>Prints how many frames drew in over twice the median time, and the first of them.</summary>
    public void PrintSlowFrames() => FrameNote.PrintSlow(notes);

    /// <summary>The line of what the frames allocated.</summary>
    public string AllocationLine =>
        $"allocated {AllocatedBytes / (double)Math.Max(1, Frames) / 1024:F1} KiB a frame, {Gen0Collections} gen-0 collections";

    /// <summary>The line of the main thread's CPU time.</summary>
    public string CpuLine => $"{Cpu} ({(ThreadCpuTime.IsThreadTime ? "main thread's CPU time" : "wall time")}, whole frame)";
}
