using System.Numerics;
using Tavrin.Engine;

/// <summary>The Pellmark game's own pictures; the rest of its look is the digit games' shared one.</summary>
public static class PellmarkSprites
{
    /// <summary>The centre cap's emblem with the game's tag.</summary>
    public const string CentreEmblem = "px.centreEmblem";

    public static void Register(SpriteLibrary library)
    {
        if (library.Contains(CentreEmblem)) return;
        library.Register(CentreEmblem, DrawEmblem);
    }

    private static void DrawEmblem(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        r.StrokeCircle(c, radius * 0.62f, MathF.Max(1.5f, radius * 0.04f), Theme.GoldLight.Multiply(tint));
        float size = radius * 0.62f;
        var measured = r.MeasureText(GamePXPrint.RoundTag, size, true);
        if (measured.X > size * 1.6f) size *= size * 1.6f / measured.X;
        measured = r.MeasureText(GamePXPrint.RoundTag, size, true);
        r.DrawText(GamePXPrint.RoundTag, c - measured / 2f, size, true, Theme.Gold.Multiply(tint));
        // Two pips under the tag, one per wheel.
        r.FillCircle(c + new Vector2(-radius * 0.16f, radius * 0.42f), radius * 0.05f, Theme.GoldLight.Multiply(tint));
        r.FillCircle(c + new Vector2(radius * 0.16f, radius * 0.42f), radius * 0.05f, Theme.GoldLight.Multiply(tint));
    }
}
