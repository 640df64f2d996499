namespace Tavrin.Engine;

/// <summary>
/// The font's metrics, as a world service. The window registers the loaded font's real advances; the headless
/// host keeps <see cref="ApproximateTextMeasurer"/>. Text layout is the same code in both.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width of one line of text and the height of its line box.</summary>
    System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one line's top to the next one's.</summary>
    float LineAdvance(float fontSize);
}
