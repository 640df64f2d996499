using Tavrin.Engine;

/// <summary>The Orvanta table's own drawn pictures beside the shared table's: the triple tab headers, plain,
/// open, with stakes and under the pointer.</summary>
public static class OrvantaSprites
{
    public const string TabOpen = "orvanta.tab.open";
    public const string TabPlain = "orvanta.tab.plain";
    public const string TabBet = "orvanta.tab.bet";
    public const string TabHover = "orvanta.tab.hover";

    public static void Register(SpriteLibrary library)
    {
        library.Register(TabOpen, (r, rect, tint, _) => DrawTab(r, rect, tint, Theme.Gold, Theme.GoldLight, chipDot: false));
        library.Register(TabPlain, (r, rect, tint, _) => DrawTab(r, rect, tint, Theme.Button, Theme.ButtonBorder, chipDot: false));
        library.Register(TabBet, (r, rect, tint, _) => DrawTab(r, rect, tint, Theme.GoldDark, Theme.Gold, chipDot: true));
        library.Register(TabHover, (r, rect, tint, _) =>
            DrawTab(r, rect, tint, BuiltInSprites.Lighten(Theme.Button, 0.18f), Theme.GoldLight, chipDot: false));
    }

    private static void DrawTab(IRenderer r, RectF rect, Color tint, Color face, Color edge, bool chipDot)
    {
        r.FillRoundedRect(rect, 6f, face.Multiply(tint));
        r.StrokeRoundedRect(rect, 6f, 1.5f, edge.Multiply(tint));
        if (!chipDot) return;
        // A tab with stakes: a strip of chips along its lower edge, clear of the caption.
        float h = MathF.Max(3f, rect.Height * 0.14f);
        var strip = new RectF(rect.X + 5, rect.Bottom - h - 2, rect.Width - 10, h);
        r.FillRoundedRect(strip, h / 2f, Theme.GoldLight.Multiply(tint));
        float step = strip.Width / 4f;
        for (int i = 1; i < 4; i++)
            r.FillRect(new RectF(strip.X + i * step - 0.5f, strip.Y, 1f, strip.Height), Theme.GoldDark.Multiply(tint));
    }
}
