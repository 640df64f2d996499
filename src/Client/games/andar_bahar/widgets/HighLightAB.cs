/// <summary>
/// The Andar Bahar result highlight: the andar digit's box over the outer ring, the sparkle frame round the pointer's
/// column and the twinkling digit group. The bahar digit is never boxed: the frame takes the place of both boxes
/// when the result is out. The game shows the parts and writes the digit during its result sequence.
/// </summary>
public sealed class HighLightAB : Highlight
{
    /// <summary>The frame and both digit boxes hidden, their digits blanked.</summary>
    public override void Reset()
    {
        frame?.SetActive(false);
        HideDigitBoxes();
    }

    /// <summary>The digit group's sparkle, which is the animator from now on.</summary>
    public override void PlayHighlightAnim() => PlayGroupSparkle();
}
