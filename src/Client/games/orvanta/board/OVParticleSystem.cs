using Tavrin.Engine;

/// <summary>Marks a particle effect of the board; it has no behaviour of its own.</summary>
public sealed class OVParticleSystem : Component
{
}
