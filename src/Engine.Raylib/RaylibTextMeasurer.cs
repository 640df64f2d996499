using System.Numerics;

namespace Tavrin.Engine.Raylib;

/// <summary>The loaded font's real advances, so layout matches what the window draws.</summary>
internal sealed class RaylibTextMeasurer(RaylibFontSet fonts) : ITextMeasurer
{
    public const float LineSpacing = 1.15f;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = fonts.Face(bold);
        float em = 0;
        foreach (var rune in text.EnumerateRunes()) em += face.Advance(rune.Value);
        return new Vector2(em * fontSize, fontSize);
    }

    public float LineAdvance(float fontSize) => fontSize * LineSpacing;
}
