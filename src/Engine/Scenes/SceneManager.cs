namespace Tavrin.Engine;

/// <summary>
/// Scenes are builders registered by name. Loading one destroys every root object that does not survive scene
/// loads and runs the builder. A load asked for during a frame happens at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private SceneLoad? pending;

    internal SceneManager(World world) => this.world = world;

    public string? ActiveScene { get; private set; }

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads at once (outside a frame) or at the end of the current frame.</summary>
    public SceneLoad LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        var load = new SceneLoad(name);
        pending = load;
        if (!world.IsInFrame) ApplyPendingLoad();
        return load;
    }

    internal void ApplyPendingLoad()
    {
        if (pending == null) return;
        var load = pending;
        pending = null;
        foreach (var root in world.Roots.ToArray())
            if (!root.SurvivesSceneLoad) root.Destroy();
        world.FlushDestroyed();
        ActiveScene = load.Name;
        builders[load.Name](world);
        load.Complete();
        SceneLoaded?.Invoke(load.Name);
    }
}

/// <summary>The progress of a scene load.</summary>
public sealed class SceneLoad(string name)
{
    public string Name { get; } = name;
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : 0f;

    internal void Complete() => IsDone = true;
}
