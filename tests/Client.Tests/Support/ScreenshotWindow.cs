using Corvella;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Client.Tests.Support;

/// <summary>
/// The real window with the client's main scene, for tests that save screenshots for a person to look at, and
/// the folder they go to (artifacts/screenshots under the repository, ignored by git). Needs a display.
/// </summary>
internal sealed class ScreenshotWindow : IDisposable
{
    private readonly IDisposable logGuard = LogGuard.Enter();

    public ScreenshotWindow(string title)
    {
        // No game server runs for the screenshots: the session's connection is refused and nothing is sent.
        TestLog.ExpectWarning("Connection failed: cannot connect to ");
        TestLog.ExpectWarning(" was not sent: not connected");
        World = new World();
        // A fixed day and hour, so the clocks and dates on the screenshots are the same on every run.
        World.SetService<TimeProvider>(new Microsoft.Extensions.Time.Testing.FakeTimeProvider(HostClockTime.DefaultStart));
        var store = new SettingsStore(Path.Combine(Directory.CreateTempSubdirectory("tavrin-shot-").FullName, "settings.json"));
        ClientApp.Configure(World, new ClientSettings(), new ClientServices(store, new InMemoryCredentialStore()));
        Host = new RaylibHost(World, new RaylibHostOptions { Title = title, VSync = false, Audio = false });
    }

    public World World { get; }
    public RaylibHost Host { get; }

    /// <summary>artifacts/screenshots under the repository's root, created when missing.</summary>
    public static string Folder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tavrin.sln"))) dir = dir.Parent;
            var folder = Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "artifacts", "screenshots");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        Host.RunFrame();
        Host.Dispose();
        logGuard.Dispose();
    }
}
