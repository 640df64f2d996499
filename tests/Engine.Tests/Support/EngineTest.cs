namespace Tavrin.Engine.Tests.Support;

/// <summary>A headless world per test, driven frame by frame, whose errors in the log fail the test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Logged = new LogGuard();
        Host = new HeadlessHost();
    }

    protected LogGuard Logged { get; }

    protected HeadlessHost Host { get; }

    protected World World => Host.World;

    protected Clock Clock => World.Clock;

    /// <summary>An object with a component, created outside a frame so the component is awake and enabled at once.</summary>
    protected T Add<T>(string name = "Probe") where T : Component, new() => World.CreateObject(name).AddComponent<T>();

    /// <summary>A child of a full-screen root, so its local position (from the parent's pivot) starts at (0, 0).</summary>
    protected GameObject Node(string name)
    {
        var canvas = World.Find("Canvas") ?? World.CreateObject("Canvas").Stretch();
        return canvas.CreateChild(name);
    }

    public void Dispose()
    {
        Host.Dispose();
        Logged.Dispose();
        GC.SuppressFinalize(this);
    }
}
