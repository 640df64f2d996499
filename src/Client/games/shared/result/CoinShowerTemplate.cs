using Tavrin.Engine;

/// <summary>The coin shower of a large win: a burst of gold coins from the centre of the wheel.</summary>
public static class CoinShowerTemplate
{
    public const float CoinSize = 22f;

    /// <summary>Builds the shower under the parent and returns its object (its <see cref="ParticleBurst"/> on it).</summary>
    public static GameObject Build(GameObject parent)
    {
        var go = parent.CreateChild("CoinPS");
        go.Center(20, 20);
        go.AddComponent(new ParticleBurst { Preset = ParticlePreset.Coins, ParticleSize = CoinSize, Lifetime = 1.8f });
        return go;
    }
}
