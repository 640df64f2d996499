using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The info panel's drawn pictures, by name, so that real images could take their place: the two looks of a tab
/// button and the twelve cards of the Joker game (JH ... KC). A card another part of the client registered first is
/// used as it stands, so the game and its panel show the same cards.
/// </summary>
public static class InfoPanelSprites
{
    public const string TabPressed = "info.tab.pressed";
    public const string TabNormal = "info.tab.normal";

    public static readonly string[] CardNames = ["JH", "JS", "JD", "JC", "QH", "QS", "QD", "QC", "KH", "KS", "KD", "KC"];

    private static readonly Color TabTop = Color.FromHex(0x24436E);
    private static readonly Color TabBottom = Color.FromHex(0x1A3254);

    public static void Register(SpriteLibrary library)
    {
        if (!library.Contains(TabPressed)) library.Register(TabPressed, DrawPressedTab);
        if (!library.Contains(TabNormal)) library.Register(TabNormal, DrawNormalTab);
        foreach (var name in CardNames)
            if (!library.Contains(name)) library.Register(name, (r, rect, tint, _) => DrawCard(r, rect, tint, name));
    }

    /// <summary>The twelve cards in the order JH, JS, JD, JC, QH, ... KC.</summary>
    public static Sprite?[] Cards(SpriteLibrary library) => [.. CardNames.Select(n => library.TryGet(n, out var s) ? s : null)];

    private static void DrawPressedTab(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        r.FillRoundedRect(rect, Theme.ControlCornerRadius, Theme.GoldDark.Multiply(tint));
        var face = new RectF(rect.X, rect.Y, rect.Width, rect.Height - 2);
        r.FillRoundedRect(face, Theme.ControlCornerRadius, Theme.Gold.Multiply(tint));
        r.StrokeRoundedRect(rect, Theme.ControlCornerRadius, Theme.BorderThickness, Theme.GoldLight.Multiply(tint));
    }

    private static void DrawNormalTab(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        r.FillRoundedRect(rect, Theme.ControlCornerRadius, TabBottom.Multiply(tint));
        var upper = new RectF(rect.X, rect.Y, rect.Width, rect.Height * 0.55f);
        r.FillRoundedRect(upper, Theme.ControlCornerRadius, TabTop.Multiply(tint));
        r.StrokeRoundedRect(rect, Theme.ControlCornerRadius, Theme.BorderThickness, Theme.ButtonBorder.Multiply(tint));
    }

    /// <summary>A rounded white card with its value in the corner and its suit in the middle, red or black.</summary>
    private static void DrawCard(IRenderer r, RectF rect, Color tint, string name)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.14f;
        r.FillRoundedRect(rect, radius, TablePalette.CardFace.Multiply(tint));
        r.StrokeRoundedRect(rect, radius, 1f, Theme.TextMuted.Multiply(tint));
        bool red = name[1] is 'H' or 'D';
        var ink = (red ? TablePalette.RouletteRed : TablePalette.RouletteBlack).Multiply(tint);
        string suit = name[1] switch { 'H' => "\u2665", 'S' => "\u2660", 'D' => "\u2666", _ => "\u2663" };
        float corner = rect.Height * 0.32f;
        r.DrawText(name[..1], new Vector2(rect.X + rect.Width * 0.12f, rect.Y + rect.Height * 0.06f), corner, true, ink);
        float big = rect.Height * 0.5f;
        var size = r.MeasureText(suit, big, false);
        r.DrawText(suit, new Vector2(rect.X + (rect.Width - size.X) / 2f, rect.Y + rect.Height * 0.38f), big, false, ink);
    }
}
