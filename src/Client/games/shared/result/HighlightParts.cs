using Tavrin.Engine;

/// <summary>What a game's highlight template built: the overlay and the two sparkle animators the game plays.</summary>
public sealed record HighlightParts(Highlight Highlight, Animator FrameSparkle, Animator HighlightAnimator)
{
    public GameObject Root => Highlight.GameObject;
}
