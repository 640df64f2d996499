using System.Globalization;
using Tavrin.Engine.Raylib;

namespace Tavrin.Bench.Engine;

/// <summary>
/// What one measured frame did, kept so that the slow frames of a run can be told apart: a walk that took long
/// while the main thread's CPU time stayed short waited on the rasteriser or on the machine; a long CPU time with
/// pictures stored, a layer redrawn or a collection is the frame's own work.
/// </summary>
internal readonly record struct FrameNote(int Index, double At, double Draw, double Walk, double Present, double Cpu,
    int Stored, long LayerPixels, int Collections, double Update, double Prepare, double Issue, long ScreenPixels)
{
    /// <summary>The frame the host just ran, with the main thread's CPU time it took and the collections so far.</summary>
    public static FrameNote Of(RaylibHost host, int index, double at, double cpu, int collections)
    {
        var f = host.LastFrame;
        return new FrameNote(index, at, f.Draw, f.Walk, f.Present, cpu, host.CacheStatistics.Rasterised,
            host.LastLayerRedraws.Pixels, collections, f.Update, host.LastDrawSplit.Prepare, host.LastDrawSplit.Issue,
            host.LastScreenRedraw.Pixels);
    }

    /// <summary>Prints how many frames drew in over twice the median time, and the first of them. Where the window
    /// keeps its last frame, a still frame draws nothing in no time: the median is then of the frames that drew.</summary>
    public static void PrintSlow(IReadOnlyList<FrameNote> frames)
    {
        var drew = frames.Where(f => f.ScreenPixels > 0).ToList();
        bool still = drew.Count > 0 && drew.Count < frames.Count;
        IReadOnlyList<FrameNote> basis = still ? drew : frames;
        var draws = basis.Select(f => f.Draw).Order().ToList();
        double median = draws.Count == 0 ? 0 : draws[draws.Count / 2] * 1000;
        int over = basis.Count(f => f.Draw * 1000 > 2 * median);
        Console.WriteLine($"frames over twice the median draw{(still ? " of those that drew" : "")} ({2 * median:F2} ms): {over} of {basis.Count}");
        PrintOver(basis, 2 * median / 1000.0);
    }

    /// <summary>Prints the frames whose draw went over a limit (seconds), at most a screenful.</summary>
    public static void PrintOver(IReadOnlyList<FrameNote> frames, double limit, int most = 20)
    {
        int shown = 0, previousCollections = 0;
        foreach (var f in frames)
        {
            bool collected = f.Collections != previousCollections;
            previousCollections = f.Collections;
            if (f.Draw <= limit || shown++ >= most) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frame {f.Index} at {f.At:F1} s: update {f.Update * 1000:F2} ms, draw {f.Draw * 1000:F2} ms (walk {f.Walk * 1000:F2}: prepare {f.Prepare * 1000:F2}, issue {f.Issue * 1000:F2}; present {f.Present * 1000:F2}), " +
                $"cpu {f.Cpu * 1000:F2} ms, {f.Stored} pictures stored, {f.LayerPixels} layer pixels, {f.ScreenPixels} screen pixels{(collected ? ", a collection" : "")}"));
        }
    }
}
