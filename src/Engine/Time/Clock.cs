namespace Tavrin.Engine;

/// <summary>
/// The world's time, read once per frame. Scaled time follows <see cref="TimeScale"/>; real time does not.
/// Fixed steps are taken from scaled time, so a time scale of 0 stops them. Nothing in the engine or the game
/// reads the wall clock: the host feeds each frame's real duration in.
/// </summary>
public sealed class Clock
{
    private double fixedAccumulator;
    private float timeScale = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started, unaffected by the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, even inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Scaled seconds of a frame, averaged over the last frames so that one long or short frame does not
    /// jolt what moves by it (a scrolling reel); it follows a steady frame rate exactly.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>How much of each new frame's time goes into <see cref="SmoothDeltaTime"/>.</summary>
    public const float SmoothingWeight = 0.2f;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of scaled time per fixed step; 0.02 by default.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A frame longer than this (a stall, a debugger) counts as this long, so the game does not leap.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public double FixedTime { get; private set; }

    public bool InFixedStep { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>How fast scaled time runs against real time; 0 pauses it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
            timeScale = value;
        }
    }

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        float real = (float)Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = real;
        UnscaledTime += real;
        FrameDeltaTime = real * timeScale;
        Time += FrameDeltaTime;
        SmoothDeltaTime = FrameCount == 0 ? FrameDeltaTime : SmoothDeltaTime + (FrameDeltaTime - SmoothDeltaTime) * SmoothingWeight;
        fixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>Takes the next fixed step due this frame, if any.</summary>
    internal bool BeginFixedStep()
    {
        // A small tolerance keeps float drift from skipping a step that is due.
        if (FixedDeltaTime <= 0 || fixedAccumulator + 1e-7 < FixedDeltaTime) return false;
        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
