namespace Tavrin.Engine.Tests.Support;

/// <summary>A component that writes down its lifecycle calls, and runs what a test hands it in Update.</summary>
public class Probe : Component
{
    public List<string> Calls { get; } = [];

    /// <summary>Run at the next Update, once.</summary>
    public Action? OnNextUpdate { get; set; }

    protected internal override void Awake() => Calls.Add("Awake");
    protected internal override void OnEnable() => Calls.Add("OnEnable");
    protected internal override void Start() => Calls.Add("Start");
    protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

    protected internal override void Update()
    {
        Calls.Add("Update");
        var action = OnNextUpdate;
        OnNextUpdate = null;
        action?.Invoke();
    }

    protected internal override void LateUpdate() => Calls.Add("LateUpdate");
    protected internal override void OnDisable() => Calls.Add("OnDisable");
    protected internal override void OnDestroy() => Calls.Add("OnDestroy");
}
