namespace Tavrin.Engine;

/// <summary>Draws a sprite into a rectangle of the current local space, tinted, showing the given part of it.</summary>
public delegate void SpriteDrawer(IRenderer renderer, RectF rect, Color tint, SpriteFill fill);
