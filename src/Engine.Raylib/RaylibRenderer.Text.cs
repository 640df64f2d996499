using System.Numerics;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

internal sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// Draws glyph by glyph at the pen positions the measurer gives, from the atlas nearest the size the text has
    /// on the target, so what is drawn is exactly what was laid out.
    /// </summary>
    public void DrawText(string text, Vector2 position, float fontSize, bool bold, Color color)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return;
        var face = fonts.Face(bold);
        var atlas = face.AtlasFor(fontSize * transformScale);
        var col = C(color);
        if (col.A == 0) return;
        UseAtlasForShapes(atlas, face);
        float x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp != ' ' && cp != '\t' && cp != 0xA0) DrawTextCodepoint(atlas, cp, new Vector2(x, position.Y), fontSize, col);
            x += face.Advance(cp) * fontSize;
        }
    }
}
