namespace Tavrin.Engine;

/// <summary>
/// The wall clock of a headless world: a fixed start plus the real time the world's clock has run, in UTC. A test's
/// dates then follow the frames it runs, the same on every machine and in every time zone.
/// </summary>
public sealed class HostClockTime(Clock clock, DateTimeOffset start) : TimeProvider
{
    /// <summary>The start a headless host gives its world unless the test registers a time of its own.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 12, 27, 10, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => start.AddSeconds(clock.UnscaledTime);
}
