using Tavrin.Engine;

/// <summary>What <see cref="HighlightTemplate"/> built: the overlay and the two sparkle animators the game plays.</summary>
public sealed record HighlightParts(Highlight Highlight, Animator FrameSparkle, Animator HighlightAnimator)
{
    public GameObject Root => Highlight.GameObject;
}
