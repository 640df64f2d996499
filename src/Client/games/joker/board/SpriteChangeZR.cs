using Tavrin.Engine;

/// <summary>The glow of a card cell: the picture it rests on and whether it glows pink (the staked look). The card
/// widgets of the result read and change it.</summary>
public sealed class SpriteChangeZR : Component
{
    public Sprite? currentSprite;
    public bool glowPink;
}
