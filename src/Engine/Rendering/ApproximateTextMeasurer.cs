using System.Numerics;
using System.Text;

namespace Tavrin.Engine;

/// <summary>
/// Metrics without a font: a width per character class in fractions of the font size, close to a humanist sans
/// such as the one the window ships. Deterministic, so headless layout tests give the same answer everywhere.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float LineSpacing = 1.15f;
    private const float BoldWidening = 1.1f;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float em = 0;
        foreach (var rune in text.EnumerateRunes()) em += Advance(rune);
        if (bold) em *= BoldWidening;
        return new Vector2(em * fontSize, fontSize);
    }

    public float LineAdvance(float fontSize) => fontSize * LineSpacing;

    private static float Advance(Rune r)
    {
        if (r.Value == ' ') return 0.32f;
        if (r.Value < 128)
        {
            char c = (char)r.Value;
            if ("iljI.,:;!|'`".Contains(c)) return 0.28f;
            if ("ftr()[]{}\"-".Contains(c)) return 0.4f;
            if ("mwMW@%".Contains(c)) return 0.92f;
            if (char.IsDigit(c)) return 0.64f;
            if (char.IsUpper(c)) return 0.7f;
            return 0.6f;
        }
        return 0.75f;
    }
}
