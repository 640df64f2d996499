using Tavrin.Engine;

/// <summary>
/// Fades a graphic by the alpha of its colour, as the result widgets' pictures are faded: a picture coloured fully
/// transparent comes back by this fade, where a fade of the graphic's own opacity would leave it unseen. The tween
/// targets the graphic's object, so cancelling the object's tweens stops it.
/// </summary>
public static class ColorAlphaTween
{
    public static FloatTween FadeColorTo(this Graphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.To(() => graphic.Color.Af, v => graphic.Color = graphic.Color.WithAlpha(v), alpha, duration,
            graphic.GameObject);
}
