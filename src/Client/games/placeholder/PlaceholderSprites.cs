/*
 * Draws the table's pictures with renderer calls instead of loading images. Register puts each
 * drawing function into the library under its name, and the two speaker looks share one function
 * that differs only in the muted flag.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>The placeholder table's drawn pictures: its felt and the mute button's two looks.</summary>
public static class PlaceholderSprites
{
    public const string Felt = "placeholder.felt";
    public const string SoundOn = "placeholder.sound.on";
    public const string SoundOff = "placeholder.sound.off";

    public static void Register(SpriteLibrary library)
    {
        library.Register(Felt, DrawFelt);
        library.Register(SoundOn, (r, rect, tint, _) => DrawSpeaker(r, rect, tint, muted: false));
        library.Register(SoundOff, (r, rect, tint, _) => DrawSpeaker(r, rect, tint, muted: true));
    }

    private static void DrawFelt(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        r.FillGradient(rect, Theme.FeltLight.Multiply(tint), Theme.Felt.Multiply(tint), GradientDirection.Vertical);
        // The circles sit a little below the middle: in a rectangle 720 high starting at 0, the
        // centre is at 396 and the radii are 331.2 and 316.8.
        var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height * 0.55f);
        r.StrokeCircle(c, rect.Height * 0.46f, 3f, Theme.GoldDark.WithAlpha(0.35f).Multiply(tint));
        r.StrokeCircle(c, rect.Height * 0.44f, 1f, Theme.Gold.WithAlpha(0.25f).Multiply(tint));
    }

    private static void DrawSpeaker(IRenderer r, RectF rect, Color tint, bool muted)
    {
        // The shorter side sets the size, so the disc stays round and inside a rectangle that is
        // not square.
        float s = MathF.Min(rect.Width, rect.Height);
        r.FillCircle(rect.Center, s / 2f, Theme.Button.Multiply(tint));
        TableSprites.DrawSpeakerGlyph(r, rect.Center, s, tint, muted);
    }
}
