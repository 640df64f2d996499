/*
 * Draws the header's pictures from shapes at draw time, so they scale with the rectangle they are
 * given. Register ties a name to a drawing method in the sprite library, and HeaderTemplate then
 * picks the pictures by those names. The drawing methods keep no state: they multiply their
 * colours by the caller's tint and leave the fill argument unused.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>The header bar's drawn pictures: the bar, the password key, the player's badge and the balance chip.</summary>
public static class HeaderSprites
{
    public const string Bar = "header.bar";
    public const string Key = "header.key";
    public const string Avatar = "header.avatar";
    public const string Chip = "header.chip";

    public static void Register(SpriteLibrary library)
    {
        library.Register(Bar, DrawBar);
        library.Register(Key, DrawKey);
        library.Register(Avatar, DrawAvatar);
        library.Register(Chip, DrawChip);
    }

    private static void DrawBar(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        r.FillGradient(rect, Color.FromHex(0x1C3050).Multiply(tint), Color.FromHex(0x0F1B2E).Multiply(tint), GradientDirection.Vertical);
        // Both lines are measured from the bottom edge: in a bar 72 high the dark one covers 70 to
        // 72 and the lighter one 69 to 70, just above it.
        r.FillRect(new RectF(rect.X, rect.Bottom - 2f, rect.Width, 2f), Theme.GoldDark.Multiply(tint));
        r.FillRect(new RectF(rect.X, rect.Bottom - 3f, rect.Width, 1f), Theme.Gold.WithAlpha(0.5f).Multiply(tint));
    }

    private static void DrawKey(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        // The key's parts are fractions of the shorter side, so it keeps its shape in a rectangle
        // that isn't square. At 40 by 40 the bow's centre lies 6.4 left of the middle, with a
        // radius of 5.2.
        float s = MathF.Min(rect.Width, rect.Height);
        r.FillRoundedRect(rect, Theme.ControlCornerRadius, Theme.Button.Multiply(tint));
        r.StrokeRoundedRect(rect, Theme.ControlCornerRadius, Theme.BorderThickness, Theme.ButtonBorder.Multiply(tint));
        var gold = Theme.Gold.Multiply(tint);
        var bow = c + new Vector2(-s * 0.16f, 0);
        r.StrokeCircle(bow, s * 0.13f, s * 0.06f, gold);
        // The shaft starts 0.12 s from the bow's centre, just short of the bow's 0.13 s radius, so
        // that the two join without a gap.
        r.DrawLine(bow + new Vector2(s * 0.12f, 0), c + new Vector2(s * 0.28f, 0), s * 0.07f, gold);
        r.DrawLine(c + new Vector2(s * 0.2f, 0), c + new Vector2(s * 0.2f, s * 0.1f), s * 0.06f, gold);
        r.DrawLine(c + new Vector2(s * 0.28f, 0), c + new Vector2(s * 0.28f, s * 0.12f), s * 0.06f, gold);
    }

    private static void DrawAvatar(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        r.FillCircle(c, radius, Theme.Button.Multiply(tint));
        r.StrokeCircle(c, radius, 2f, Theme.Gold.Multiply(tint));
        var soft = Theme.TextSoft.Multiply(tint);
        r.FillCircle(c + new Vector2(0, -radius * 0.22f), radius * 0.3f, soft);
        // An inner radius of 0 turns the ring into a solid half disc for the shoulders. With a
        // badge radius of 22 its centre lies 13.64 below the middle and its own radius is 12.1.
        r.FillRing(c + new Vector2(0, radius * 0.62f), 0f, radius * 0.55f, 180f, 360f, soft);
    }

    private static void DrawChip(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        r.FillCircle(c, radius, Theme.Gold.Multiply(tint));
        for (int i = 0; i < 8; i++)
            r.FillRing(c, radius * 0.72f, radius, i * 45f, i * 45f + 18f, Color.White.Multiply(tint));
        r.FillCircle(c, radius * 0.58f, Theme.GoldDark.Multiply(tint));
        r.StrokeCircle(c, radius * 0.58f, 1.5f, Theme.GoldLight.Multiply(tint));
    }
}
