using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// Puts the client into a world: its settings and stores as services, and its scenes. The window's run and the
/// tests' headless runs both start here, so they run the same client.
/// </summary>
public static class ClientApp
{
    public const string BootScene = "boot";
    public const string MainScene = "wheel";

    public static void Configure(World world, ClientSettings settings, ClientServices services)
    {
        world.SetService(settings);
        world.SetService(services.Settings);
        world.SetService(services.Credentials);
        world.Scenes.Register(MainScene, w => WheelScene.Build(w, settings));
        world.Scenes.Register(BootScene, Corvella.BootScene.Build);
    }
}
