using Tavrin.Engine;

namespace Tavrin.Bench.Engine;

/// <summary>A world as the program makes it: with the wall clock registered, as the client's screens read it.</summary>
internal static class BenchWorld
{
    public static World Create()
    {
        var world = new World();
        world.SetService(TimeProvider.System);
        return world;
    }
}
