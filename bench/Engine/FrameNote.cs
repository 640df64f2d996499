using System.Globalization;
using Tavrin.Engine.Raylib;

namespace Tavrin.Bench.Engine;

/// <summary>
/// What one measured frame did, kept so that the slow frames of a run can be told apart: a walk that took long
/// while the main thread's CPU time stayed short waited on the rasteriser or on the machine; a long CPU time with
/// pictures stored, a layer redrawn or a collection is the frame's own work.
/// </summary>
internal readonly record struct FrameNote(int Index, double At, double Draw, double Walk, double Present, double Cpu,
    int Stored, long LayerPixels, int Collections, double Update, double Prepare, double Issue)
{
    /// <summary>The frame the host just ran, with the main thread's CPU time it took and the collections so far.</summary>
    public static FrameNote Of(RaylibHost host, int index, double at, double cpu, int collections)
    {
        var f = host.LastFrame;
        return new FrameNote(index, at, f.Draw, f.Walk, f.Present, cpu, host.CacheStatistics.Rasterised,
            host.LastLayerRedraws.Pixels, collections, f.Update, host.LastDrawSplit.Prepare, host.LastDrawSplit.Issue);
    }

    /// <summary>Prints how many frames drew in over twice the median time, and the first of them.</summary>
    public static void PrintSlow(FrameStatistics draw, IReadOnlyList<FrameNote> frames)
    {
        double median = draw.Percentile(50);
        Console.WriteLine($"frames over twice the median draw ({2 * median:F2} ms): {draw.CountOver(2 * median)} of {draw.Count}");
        PrintOver(frames, 2 * median / 1000.0);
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
                $"cpu {f.Cpu * 1000:F2} ms, {f.Stored} pictures stored, {f.LayerPixels} layer pixels{(collected ? ", a collection" : "")}"));
        }
    }
}
