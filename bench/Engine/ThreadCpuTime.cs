/*
 * Readings count from an arbitrary start, so only the difference between two Now calls on one
 * thread means anything.
 */
using System.Runtime.InteropServices;

namespace Tavrin.Bench.Engine;

/// <summary>The calling thread's CPU time, where the platform tells it (Linux); the wall clock elsewhere.</summary>
internal static class ThreadCpuTime
{
    private const int ClockThreadCpuTime = 3;

    /// <summary>
    /// Native code fills this by position, so the field order must stay.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// Probed once, at type initialisation.
    /// </summary>
    public static bool IsThreadTime { get; } = OperatingSystem.IsLinux() && Probe();

    /// <summary>Seconds.</summary>
    public static double Now()
    {
        // 2 s and 500,000,000 ns give 2.5.
        if (IsThreadTime && ClockGetTime(ClockThreadCpuTime, out var t) == 0) return t.Seconds + t.Nanoseconds / 1e9;
        return System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
    }

    private static bool Probe()
    {
        // Catching these keeps a missing library or function from failing the type's
        // initialisation.
        try { return ClockGetTime(ClockThreadCpuTime, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
