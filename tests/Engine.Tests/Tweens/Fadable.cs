namespace Tavrin.Engine.Tests.Tweens;

/// <summary>A stand-in for a graphic: an opacity and a colour that tweens and clips can change.</summary>
internal sealed class Fadable : Component, IFadable, IColored
{
    public float Alpha { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
}
