namespace Tavrin.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls the lifecycle methods in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added, even to an inactive object.</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an object active in the hierarchy
/// (right after <see cref="Awake"/> when it already is).</item>
/// <item><see cref="Start"/> once, before the first <see cref="Update"/> of the frame in which the component is
/// first enabled and active.</item>
/// <item>Every frame while enabled and active: <see cref="FixedUpdate"/> for each fixed step due, then
/// <see cref="Update"/>, then routines and delayed calls, then tweens and animations, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when it stops being enabled and active, including just before destruction.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which the object or component was destroyed.</item>
/// </list>
/// <see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/> and <see cref="OnApplicationQuit"/> reach
/// every component of the world, active or not, when the host reports them.
/// </summary>
public abstract partial class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    internal ComponentState State { get; set; } = ComponentState.Detached;
    internal bool IsEnabledInWorld { get; set; }

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached yet: add it with GameObject.AddComponent before using it.");

    /// <summary>The world of the object; its clock, input, audio and services.</summary>
    public World World => GameObject.World;

    /// <summary>The world's clock.</summary>
    public Clock Time => World.Clock;

    public string Name => GameObject.Name;

    public bool IsDestroyed => State == ComponentState.Destroyed || State == ComponentState.Destroying;

    /// <summary>Tells the object's retained layer, if any, that what this component shows changed (a component
    /// not attached yet has nothing on screen to change).</summary>
    protected internal void MarkDrawingChanged() => gameObject?.MarkChanged();

    /// <summary>Whether this component takes part in the frame. Changing it calls OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject?.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledInWorld;

    internal void Attach(GameObject owner) => gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => GameObject.DestroyComponent(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => gameObject == null ? GetType().Name : $"{GetType().Name} on {gameObject.Path}";
}

internal enum ComponentState
{
    Detached,
    Awake,
    Started,
    Destroying,
    Destroyed,
}
