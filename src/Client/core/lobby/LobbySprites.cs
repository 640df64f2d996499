/*
 * Paints the lobby's pictures from gradients, rounded rectangles and circles under three sprite
 * names. Register gives the library one drawing callback per name, and both tile names lead to
 * DrawTile, differing only in the highlighted flag. Each colour is multiplied by the tint passed
 * in, so a tint reaches the whole picture, shadow and border included.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>The lobby's drawn pictures: its backdrop and the tile in its two looks.</summary>
public static class LobbySprites
{
    public const string Backdrop = "lobby.backdrop";
    public const string Tile = "lobby.tile";
    public const string TileHighlight = "lobby.tile.hover";

    private static readonly Color BackdropTop = Color.FromHex(0x0C1626);
    private static readonly Color BackdropBottom = Color.FromHex(0x0E2A2A);
    private static readonly Color TileTop = Color.FromHex(0x1B3152);
    private static readonly Color TileBottom = Color.FromHex(0x12223A);

    public static void Register(SpriteLibrary library)
    {
        library.Register(Backdrop, DrawBackdrop);
        library.Register(Tile, (r, rect, tint, _) => DrawTile(r, rect, tint, highlighted: false));
        library.Register(TileHighlight, (r, rect, tint, _) => DrawTile(r, rect, tint, highlighted: true));
    }

    private static void DrawBackdrop(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        r.FillGradient(rect, BackdropTop.Multiply(tint), BackdropBottom.Multiply(tint), GradientDirection.Vertical);
        // A faint felt pattern of rings, so the backdrop is not a flat field.
        var ring = Theme.Gold.WithAlpha(0.05f).Multiply(tint);
        // Radii run from 120 to 470 in steps of 70 and do not scale with the rectangle; only the
        // shared centre does.
        for (int i = 0; i < 6; i++)
            r.StrokeCircle(new Vector2(rect.X + rect.Width * 0.85f, rect.Y + rect.Height * 0.95f), 120f + i * 70f, 2f, ring);
    }

    private static void DrawTile(IRenderer r, RectF rect, Color tint, bool highlighted)
    {
        float radius = Theme.PanelCornerRadius;
        // The shadow goes first, shifted 4 right and 6 down, so it shows past the rectangle's
        // edge.
        r.FillRoundedRect(new RectF(rect.X + 4, rect.Y + 6, rect.Width, rect.Height), radius, new Color(0, 0, 0, 110).Multiply(tint));
        var top = highlighted ? Color.Lerp(TileTop, Theme.GoldDark, 0.25f) : TileTop;
        r.FillRoundedRect(rect, radius, TileBottom.Multiply(tint));
        var upper = new RectF(rect.X, rect.Y, rect.Width, rect.Height * 0.62f);
        r.FillRoundedRect(upper, radius, top.Multiply(tint));
        // Squares off the upper part's rounded lower corners, so the two tones meet in a straight
        // line.
        r.FillRect(new RectF(upper.X, upper.Bottom - radius, upper.Width, radius), top.Multiply(tint));
        var border = highlighted ? Theme.Gold : Theme.PanelBorder;
        // Drawn last, or the fills would cover its inner half.
        r.StrokeRoundedRect(rect, radius, highlighted ? 2.5f : Theme.BorderThickness, border.Multiply(tint));
    }
}
