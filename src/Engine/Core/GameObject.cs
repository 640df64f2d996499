namespace Tavrin.Engine;

/// <summary>
/// A node of the object tree: a name, an active flag, a parent, ordered children (the order is the draw order:
/// later children draw over earlier ones), a laid-out rectangle (<see cref="GameObject"/>'s layout members) and
/// components. Created through <see cref="World.CreateObject"/> or <see cref="CreateChild"/>.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private GameObject? parent;
    private bool activeSelf = true;
    private string name;

    internal GameObject(World world, string name)
    {
        World = world;
        this.name = name;
    }

    public World World { get; }

    public string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public GameObject? Parent => parent;

    /// <summary>Children in draw order. Do not hold on to it across frames; copy it to iterate while changing the tree.</summary>
    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Slash-separated names from the root, e.g. "Canvas/Board/Container/07".</summary>
    public string Path => parent == null ? name : parent.Path + "/" + name;

    /// <summary>Marked for destruction; it leaves the tree at the end of the frame.</summary>
    public bool IsDestroying { get; private set; }

    /// <summary>Destroyed and out of the tree; nothing should use it any more.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>A root object that survives scene loads.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>Free data for game code (e.g. a seat key).</summary>
    public object? Tag { get; set; }

    // ---------------------------------------------------------------- hierarchy

    public GameObject CreateChild(string childName)
    {
        ThrowIfDestroyed();
        var child = new GameObject(World, childName);
        child.parent = this;
        children.Add(child);
        child.MarkChanged();
        return child;
    }

    /// <summary>Moves this object under another parent (or to the root when null), at the end or at an index.</summary>
    public void SetParent(GameObject? newParent, int index = -1)
    {
        ThrowIfDestroyed();
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{Path} cannot become a child of its own descendant.");
        if (newParent != null && newParent.World != World)
            throw new InvalidOperationException("Objects of different worlds cannot be joined.");

        bool wasActive = ActiveInHierarchy;
        parent?.MarkChanged();
        Detach();
        parent = newParent;
        var list = newParent?.children ?? World.RootList;
        if (index < 0 || index > list.Count) list.Add(this); else list.Insert(index, this);
        World.StructureChanged();
        MarkChanged();
        if (newParent != null) SurvivesSceneLoad = false;
        if (wasActive != ActiveInHierarchy) PropagateActive();
    }

    private void Detach()
    {
        if (parent != null) parent.children.Remove(this);
        else World.RootList.Remove(this);
    }

    public int SiblingIndex => (parent?.children ?? World.RootList).IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children ?? World.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        World.StructureChanged();
        MarkChanged();
    }

    /// <summary>Draws over its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Draws under its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Keeps this root object when another scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (parent != null) throw new InvalidOperationException($"Only a root object survives scene loads; {Path} has a parent.");
        SurvivesSceneLoad = true;
    }

    // ---------------------------------------------------------------- activation

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (parent == null || parent.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        MarkChanged();
        PropagateActive();
    }

    private void PropagateActive()
    {
        foreach (var c in components.ToArray()) RefreshEnabledState(c);
        foreach (var child in children.ToArray()) child.PropagateActive();
    }

    internal void RefreshEnabledState(Component c)
    {
        if (c.State is ComponentState.Destroyed or ComponentState.Detached) return;
        bool shouldRun = c.Enabled && ActiveInHierarchy && c.State != ComponentState.Destroying;
        if (shouldRun == c.IsEnabledInWorld) return;
        c.IsEnabledInWorld = shouldRun;
        World.StructureChanged();
        MarkChanged();
        if (shouldRun)
        {
            World.Safely(c, c.OnEnable);
        }
        else
        {
            if (!ActiveInHierarchy) World.OnComponentDeactivated(c);
            World.Safely(c, c.OnDisable);
        }
    }

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        if (component.State != ComponentState.Detached)
            throw new InvalidOperationException($"{component.GetType().Name} is attached already; create a new one.");
        component.Attach(this);
        components.Add(component);
        component.State = ComponentState.Awake;
        World.Safely(component, component.Awake);
        RefreshEnabledState(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.State != ComponentState.Destroyed) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.State != ComponentState.Destroyed) yield return t;
    }

    /// <summary>The first component of that type on this object or below it, depth first, in draw order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            if (child.IsDestroying) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        list.AddRange(GetComponents<T>());
        foreach (var child in children)
            if (!child.IsDestroying) child.CollectComponents(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void DestroyComponent(Component c)
    {
        if (c.State is ComponentState.Destroying or ComponentState.Destroyed) return;
        RefreshEnabledStateForDestroy(c);
        World.QueueDestroy(c);
    }

    private void RefreshEnabledStateForDestroy(Component c)
    {
        c.State = ComponentState.Destroying;
        World.StructureChanged();
        MarkChanged();
        if (c.IsEnabledInWorld)
        {
            c.IsEnabledInWorld = false;
            World.OnComponentDeactivated(c);
            World.Safely(c, c.OnDisable);
        }
    }

    internal void RemoveComponentNow(Component c)
    {
        components.Remove(c);
        c.State = ComponentState.Destroyed;
        World.StructureChanged();
        MarkChanged();
        World.Safely(c, c.OnDestroy);
        World.OnComponentDestroyed(c);
    }

    // ---------------------------------------------------------------- finding

    /// <summary>A direct child by name (the first in draw order), skipping objects being destroyed.</summary>
    public GameObject? FindChild(string childName)
    {
        foreach (var c in children)
            if (!c.IsDestroying && c.name == childName) return c;
        return null;
    }

    /// <summary>A descendant by a slash-separated name path relative to this object, e.g. "Container/07".</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>The first descendant with that name, depth first in draw order, active or not.</summary>
    public GameObject? FindDeep(string descendantName)
    {
        foreach (var c in children)
        {
            if (c.IsDestroying) continue;
            if (c.name == descendantName) return c;
            var found = c.FindDeep(descendantName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>This object and everything below it, depth first in draw order.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys this object and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroying || IsDestroyed) return;
        MarkChanged();
        foreach (var o in SelfAndDescendants())
        {
            o.IsDestroying = true;
            foreach (var c in o.components.ToArray())
                if (c.State is not (ComponentState.Destroying or ComponentState.Destroyed))
                    o.RefreshEnabledStateForDestroy(c);
        }
        World.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        foreach (var child in children.ToArray()) child.DestroyNow();
        foreach (var c in components.ToArray()) RemoveComponentNow(c);
        parent?.MarkChanged();
        Detach();
        parent = null;
        IsDestroyed = true;
        World.OnObjectDestroyed(this);
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new InvalidOperationException($"{name} was destroyed; create a new object instead.");
    }

    public override string ToString() => Path;
}
