namespace Tavrin.Engine;

/// <summary>
/// The date and time of day, for what shows or sends them (a clock label, a report's day, a request's stamp). The
/// program registers its one <see cref="TimeProvider"/> as a world service at start; the headless host registers a
/// <see cref="HostClockTime"/> that follows its own clock; a test may register its own in their place.
/// </summary>
public static class WorldWallClock
{
    public static TimeProvider WallClock(this World world) =>
        world.TryGetService<TimeProvider>()
        ?? throw new InvalidOperationException(
            "No TimeProvider is registered in the world: the program registers one at start, a test its own.");
}
