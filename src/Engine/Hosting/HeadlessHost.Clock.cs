using System.Diagnostics;

namespace Tavrin.Engine;

/// <summary>Clock helpers for tests: frame rates, and bounded waits for work that happens outside the world.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>Runs frames at the frame rate for the given real seconds; the last frame is shortened to land exactly.</summary>
    public void RunFor(double seconds, double framesPerSecond)
    {
        if (!(framesPerSecond > 0)) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), "A frame rate is above 0.");
        double frame = 1.0 / framesPerSecond;
        double left = seconds;
        while (left > 1e-9)
        {
            double dt = Math.Min(frame, left);
            Step(dt);
            left -= dt;
        }
    }

    /// <summary>
    /// Runs frames of <see cref="FrameSeconds"/> until the condition holds or the wall-clock timeout passes, for
    /// conditions that depend on something outside the world (a socket, a server thread). False on timeout.
    /// </summary>
    public bool RunUntilRealTime(Func<bool> condition, TimeSpan timeout)
    {
        // The one place the headless host measures real time: it waits for threads outside the world.
#pragma warning disable RS0030
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed >= timeout) return false;
            Step();
            Thread.Sleep(1);
        }
#pragma warning restore RS0030
        return true;
    }

    /// <summary>The book-keeping audio backend, while the world uses it.</summary>
    public SilentAudioBackend? SilentAudio => World.Audio.Backend as SilentAudioBackend;
}
