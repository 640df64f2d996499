namespace Tavrin.Engine.Raylib;

/// <summary>
/// Holds the frame loop to a rate, sleeping out what is left of each frame. Vsync alone does not do it: a driver
/// that ignores the hint (Mesa under a virtual display, some compositors) lets the loop spin on every core. Raylib's
/// own cap busy-waits the last part of each frame; this one sleeps. The deadlines follow each other at the period,
/// so the rate holds on average; a frame that ran late starts the count afresh rather than racing to catch up.
/// </summary>
public sealed class FramePacer(Func<double> clockSeconds, Action<TimeSpan> sleep)
{
    private double nextDeadline = double.NaN;

    /// <summary>Waits until the frame that started at <paramref name="frameStart"/> has had its share of time at
    /// <paramref name="framesPerSecond"/> (0 or less: no wait).</summary>
    public void Wait(double frameStart, int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            nextDeadline = double.NaN;
            return;
        }
        double period = 1.0 / framesPerSecond;
        double deadline = double.IsNaN(nextDeadline) ? frameStart + period : nextDeadline;
        double now = clockSeconds();
        if (now >= deadline)
        {
            nextDeadline = now + period;
            return;
        }
        sleep(TimeSpan.FromSeconds(deadline - now));
        nextDeadline = deadline + period;
    }
}
