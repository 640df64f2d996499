using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// One running game: the object tree, its clock, its systems and services. The host owns the loop and calls
/// <see cref="Frame"/> once per frame; drawing only reads the tree afterwards.
///
/// Order of a frame:
/// 1. the clock takes the frame's real duration;
/// 2. systems' EarlyUpdate (audio is fed the frame's real time, input events reach the widgets);
/// 3. Start for components that have not started, in tree order;
/// 4. for each fixed step due: components' FixedUpdate, then systems' FixedStep (routines waiting for a fixed step);
///    then Update, in tree order;
/// 5. systems' AfterUpdate (routines, then delayed calls);
/// 6. systems' Animate (tweens, then animation clips, so a clip has the last word; then particles);
/// 7. components' LateUpdate;
/// 8. objects and components destroyed during the frame leave the tree (OnDestroy);
/// 9. a scene load asked for during the frame takes effect.
/// Components added during a frame take part from the next one.
/// </summary>
public sealed partial class World
{
    private readonly List<Component> frameList = [];
    private readonly List<object> destroyQueue = [];
    private readonly List<WorldSystem> systems = [];
    private readonly Dictionary<Type, object> services = [];

    public World()
    {
        Scenes = new SceneManager(this);
        AddStandardSystems();
    }

    public Clock Clock { get; } = new();

    public SceneManager Scenes { get; }

    /// <summary>The design resolution that the root objects lay out in.</summary>
    public Vector2 DesignSize { get; set; } = new(1280, 720);

    internal List<GameObject> RootList { get; } = [];

    public IReadOnlyList<GameObject> Roots => RootList;

    public bool IsInFrame { get; private set; }

    // ---------------------------------------------------------------- objects

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        if (parent != null) return parent.CreateChild(name);
        var go = new GameObject(this, name);
        RootList.Add(go);
        return go;
    }

    /// <summary>An object by a name path from a root ("Canvas/Header/Balance"), or by name anywhere when the
    /// path has no slash and no root matches.</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in RootList)
        {
            if (root.IsDestroying || root.Name != parts[0]) continue;
            if (parts.Length == 1) return root;
            var found = root.Find(parts[1]);
            if (found != null) return found;
        }
        if (parts.Length == 1)
            foreach (var root in RootList)
            {
                if (root.IsDestroying) continue;
                var found = root.FindDeep(path);
                if (found != null) return found;
            }
        return null;
    }

    /// <summary>The first component of that type in the world, active objects only unless asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in RootList)
        {
            if (root.IsDestroying) continue;
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in RootList)
            if (!root.IsDestroying) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    // ---------------------------------------------------------------- systems and services

    public T AddSystem<T>(T system) where T : WorldSystem
    {
        system.World = this;
        systems.Add(system);
        return system;
    }

    public T GetSystem<T>() where T : WorldSystem =>
        systems.OfType<T>().FirstOrDefault() ?? throw new InvalidOperationException($"The world has no {typeof(T).Name}.");

    /// <summary>Registers a service (audio, settings, random source...) that components reach through the world.</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T? TryGetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetService<T>() where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with the world.");

    /// <summary>Hook for the standard systems, filled in by the partial files of each concern.</summary>
    partial void AddStandardSystems();

    // ---------------------------------------------------------------- the frame

    public void Frame(double realDeltaSeconds)
    {
        if (IsInFrame) throw new InvalidOperationException("World.Frame was called from inside a frame.");
        IsInFrame = true;
        try
        {
            Clock.BeginFrame(realDeltaSeconds);
            foreach (var s in systems) SafelySystem(s, static x => x.EarlyUpdate());

            CollectRunningComponents();
            foreach (var c in frameList)
            {
                if (!c.IsEnabledInWorld || c.State != ComponentState.Awake) continue;
                c.State = ComponentState.Started;
                if (!c.HasFrameCalls) StructureChanged();
                Safely(c, static x => x.Start());
            }
            while (Clock.BeginFixedStep())
            {
                try
                {
                    foreach (var c in frameList)
                        if (c.IsEnabledInWorld && c.State == ComponentState.Started) Safely(c, static x => x.FixedUpdate());
                    foreach (var s in systems) SafelySystem(s, static x => x.FixedStep());
                }
                finally { Clock.EndFixedStep(); }
            }

            foreach (var c in frameList)
                if (c.IsEnabledInWorld && c.State == ComponentState.Started) Safely(c, static x => x.Update());

            foreach (var s in systems) SafelySystem(s, static x => x.AfterUpdate());
            foreach (var s in systems) SafelySystem(s, static x => x.Animate());

            foreach (var c in frameList)
                if (c.IsEnabledInWorld && c.State == ComponentState.Started) Safely(c, static x => x.LateUpdate());

            FlushDestroyed();
            Scenes.ApplyPendingLoad();
            FlushDestroyed();
        }
        finally
        {
            IsInFrame = false;
        }
    }

    /// <summary>
    /// The components that take part in the frame, in tree order. The list is kept from frame to frame and made
    /// again only after the tree changed (<see cref="StructureChanged"/>): walking thousands of objects every frame
    /// costs more than the frame's own work.
    /// </summary>
    private void CollectRunningComponents()
    {
        if (collectedVersion == structureVersion) return;
        frameList.Clear();
        foreach (var root in RootList) Collect(root);
        collectedVersion = structureVersion;
    }

    private int structureVersion;
    private int collectedVersion = -1;

    /// <summary>Something that decides which components run, or in which order, changed: an object moved, was
    /// (de)activated or destroyed, a component was enabled, disabled, added, started or removed.</summary>
    internal void StructureChanged() => structureVersion++;

    /// <summary>Counts drawn frames; changes made before a frame is collected carry its number (see
    /// <see cref="GameObject.MarkChanged"/>).</summary>
    internal long ChangeEpoch { get; private set; } = 1;

    /// <summary>The tree was collected for drawing: changes from now on belong to the next frame.</summary>
    internal void AdvanceChangeEpoch() => ChangeEpoch++;

    private void Collect(GameObject o)
    {
        if (!o.ActiveSelf || o.IsDestroying) return;
        // Indexed: a foreach over the read-only list interface boxes an enumerator per object per frame. Once
        // started, a component without frame calls of its own has nothing to do in the frame.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsEnabledInWorld && (c.HasFrameCalls || c.State == ComponentState.Awake)) frameList.Add(c);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>Tells every component, active or not, that the application was paused or resumed.</summary>
    public void ApplicationPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    public void ApplicationFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    public void ApplicationQuit() => Broadcast(c => c.OnApplicationQuit());

    private void Broadcast(Action<Component> call)
    {
        foreach (var root in RootList.ToArray())
            foreach (var o in root.SelfAndDescendants())
                foreach (var c in o.Components.ToArray())
                    if (c.State is ComponentState.Awake or ComponentState.Started) Safely(c, () => call(c));
    }

    // ---------------------------------------------------------------- destruction

    internal void QueueDestroy(object target)
    {
        destroyQueue.Add(target);
        if (!IsInFrame) FlushDestroyed();
    }

    /// <summary>Removes what was destroyed; runs at the end of every frame.</summary>
    internal void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var item in batch)
            {
                switch (item)
                {
                    case GameObject o when !o.IsDestroyed:
                        o.DestroyNow();
                        break;
                    case Component c when c.State == ComponentState.Destroying:
                        c.GameObject.RemoveComponentNow(c);
                        break;
                }
            }
        }
    }

    internal void OnComponentDeactivated(Component c)
    {
        foreach (var s in systems) s.ComponentDeactivated(c);
    }

    internal void OnComponentDestroyed(Component c)
    {
        foreach (var s in systems) s.ComponentDestroyed(c);
    }

    internal void OnObjectDestroyed(GameObject o)
    {
        foreach (var s in systems) s.ObjectDestroyed(o);
    }

    // ---------------------------------------------------------------- isolation

    /// <summary>Runs a component's call; an exception is logged with the component's path and the frame goes on.</summary>
    internal void Safely(Component c, Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Exception($"{c.GetType().Name} on {c.GameObject.Path}", e); }
    }

    /// <summary>The frame loop's form: a static lambda allocates nothing per call.</summary>
    internal void Safely(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Exception($"{c.GetType().Name} on {c.GameObject.Path}", e); }
    }

    private static void SafelySystem(WorldSystem s, Action<WorldSystem> call)
    {
        try { call(s); }
        catch (Exception e) { Log.Exception(s.GetType().Name, e); }
    }
}
