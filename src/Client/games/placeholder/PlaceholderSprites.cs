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
        var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height * 0.55f);
        r.StrokeCircle(c, rect.Height * 0.46f, 3f, Theme.GoldDark.WithAlpha(0.35f).Multiply(tint));
        r.StrokeCircle(c, rect.Height * 0.44f, 1f, Theme.Gold.WithAlpha(0.25f).Multiply(tint));
    }

    private static void DrawSpeaker(IRenderer r, RectF rect, Color tint, bool muted)
    {
        r.FillCircle(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), MathF.Min(rect.Width, rect.Height) / 2f,
            Theme.Button.Multiply(tint));
        float s = MathF.Min(rect.Width, rect.Height);
        var c = new Vector2(rect.X + rect.Width / 2f - s * 0.08f, rect.Y + rect.Height / 2f);
        var ink = (muted ? Theme.TextMuted : Theme.GoldLight).Multiply(tint);
        r.FillRect(new RectF(c.X - s * 0.2f, c.Y - s * 0.09f, s * 0.12f, s * 0.18f), ink);
        Span<Vector2> cone = [new(c.X - s * 0.08f, c.Y - s * 0.09f), new(c.X + s * 0.08f, c.Y - s * 0.22f),
            new(c.X + s * 0.08f, c.Y + s * 0.22f), new(c.X - s * 0.08f, c.Y + s * 0.09f)];
        r.FillPolygon(cone, ink);
        if (muted)
        {
            var red = Theme.Error.Multiply(tint);
            r.DrawLine(new Vector2(c.X + s * 0.14f, c.Y - s * 0.1f), new Vector2(c.X + s * 0.32f, c.Y + s * 0.1f), s * 0.05f, red);
            r.DrawLine(new Vector2(c.X + s * 0.14f, c.Y + s * 0.1f), new Vector2(c.X + s * 0.32f, c.Y - s * 0.1f), s * 0.05f, red);
        }
        else
        {
            r.FillRing(new Vector2(c.X + s * 0.08f, c.Y), s * 0.13f, s * 0.17f, -50f, 50f, ink);
            r.FillRing(new Vector2(c.X + s * 0.08f, c.Y), s * 0.22f, s * 0.26f, -50f, 50f, ink);
        }
    }
}
