namespace Tavrin.Engine;

/// <summary>
/// Runs a world without a window or sound: the caller advances the clock frame by frame, so a 60-second round
/// runs in milliseconds and a test never waits on the wall clock.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public HeadlessHost(World? world = null)
    {
        World = world ?? new World();
        if (World.TryGetService<TimeProvider>() == null)
            World.SetService<TimeProvider>(new HostClockTime(World.Clock, HostClockTime.DefaultStart));
    }

    public World World { get; }

    /// <summary>The frame duration that <see cref="Advance"/> and <see cref="RunUntil"/> use by default: 60 frames a second.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Step(double seconds) => World.Frame(seconds);

    public void Step() => World.Frame(FrameSeconds);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames until the given real seconds have passed; the last frame is shortened to land exactly.</summary>
    public void Advance(double seconds)
    {
        double left = seconds;
        while (left > 1e-9)
        {
            double dt = Math.Min(FrameSeconds, left);
            Step(dt);
            left -= dt;
        }
    }

    /// <summary>Runs frames until the condition holds; false when it still does not after the given real seconds.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds) return false;
            Step();
            elapsed += FrameSeconds;
        }
        return true;
    }

    public void Dispose() => World.ApplicationQuit();
}
