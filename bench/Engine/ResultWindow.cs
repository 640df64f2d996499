using Corvella;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Bench.Engine;

/// <summary>
/// The client configured in a world, its settings in a fresh temporary folder, and a real window at 1280x720 without
/// vsync, a frame cap or sound, as the result benchmarks run it. Disposing it destroys the scene, runs one last frame
/// for the destruction to finish, closes the window and deletes the folder.
/// </summary>
internal sealed class ResultWindow : IDisposable
{
    private readonly string folder;

    public ResultWindow(string title, World world)
    {
        folder = Directory.CreateTempSubdirectory("tavrin-bench-").FullName;
        World = world;
        var store = new SettingsStore(Path.Combine(folder, "settings.json"));
        ClientApp.Configure(world, new ClientSettings(), new ClientServices(store, new InMemoryCredentialStore()));
        Host = new RaylibHost(world, new RaylibHostOptions { Title = title, VSync = false, TargetFps = 0, Audio = false });
    }

    public World World { get; }

    public RaylibHost Host { get; }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        Host.RunFrame();
        Host.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
