namespace Tavrin.Engine;

public enum ParticlePreset
{
    /// <summary>Gold coins thrown up and out, falling back with gravity and flipping as they spin.</summary>
    Coins,

    /// <summary>Coloured paper quads bursting out and fluttering down.</summary>
    Confetti,
}
