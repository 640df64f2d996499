namespace Tavrin.Engine;

/// <summary>Something drawn in a colour that tweens and animation clips can change (images, texts).</summary>
public interface IColored
{
    Color Color { get; set; }
}

/// <summary>Something with an opacity of its own, 0..1, that fades (a whole panel's transparency, a graphic).</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
