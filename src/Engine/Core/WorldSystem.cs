namespace Tavrin.Engine;

/// <summary>
/// A part of the engine that runs at fixed points of every frame (input, routines, delayed calls, tweens,
/// animation) and hears about objects leaving the game. Systems run in the order they were added.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Before the fixed steps: input is dispatched here.</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>After the components' FixedUpdate of each fixed step.</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>After the components' Update: routines and delayed calls.</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>After AfterUpdate: tweens, animation clips and particles, at the frame's time.</summary>
    protected internal virtual void Animate() { }

    /// <summary>A component stopped running because its object left the active hierarchy or is being destroyed.</summary>
    protected internal virtual void ComponentDeactivated(Component component) { }

    protected internal virtual void ComponentDestroyed(Component component) { }

    protected internal virtual void ObjectDestroyed(GameObject gameObject) { }
}
