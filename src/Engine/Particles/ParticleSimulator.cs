namespace Tavrin.Engine;

/// <summary>Moves every enabled <see cref="ParticleBurst"/> to the frame's time, in the Animate phase.</summary>
public sealed class ParticleSimulator : WorldSystem
{
    private readonly List<ParticleBurst> bursts = [];

    internal void Add(ParticleBurst burst)
    {
        if (!bursts.Contains(burst)) bursts.Add(burst);
    }

    internal void Remove(ParticleBurst burst) => bursts.Remove(burst);

    protected internal override void Animate()
    {
        // Backwards, so a burst that disables itself while simulating does not make the loop skip another.
        for (int i = bursts.Count - 1; i >= 0; i--)
        {
            if (i >= bursts.Count) continue;
            var b = bursts[i];
            try { b.Simulate(); }
            catch (Exception e) { Log.Exception($"Particles on {b.GameObject.Path}", e); }
        }
    }

    protected internal override void ComponentDestroyed(Component component)
    {
        if (component is ParticleBurst b) bursts.Remove(b);
    }
}
