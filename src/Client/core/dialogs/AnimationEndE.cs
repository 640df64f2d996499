using Tavrin.Engine;

/// <summary>Called by the last event of an animation: the animated object goes away.</summary>
public sealed class AnimationEndE : Component
{
    public void DisableObject() => GameObject.SetActive(false);
}
