using Tavrin.Engine;

/// <summary>
/// The Joker table's own drawn pictures, by name: the card cell's plates (plain and staked), its pink glow and the
/// group cells' plate. The card faces are the info panel's, so the board, the panel and the history show the same
/// cards.
/// </summary>
public static class JokerSprites
{
    public const string Plate = "zr.plate";
    public const string PlateStaked = "zr.plate.staked";
    public const string Glow = "zr.glow";
    public const string GroupPlate = "zr.group";
    public const string Outline = "zr.outline";
    public const string WinGlow = JokerCardSprites.WinGlow;

    public static readonly Color PlateColor = Color.FromHex(0x173A63);
    public static readonly Color PlateStakedColor = Color.FromHex(0x6B2457);
    public static readonly Color GlowColor = Color.FromHex(0xFF5FB8);

    private const float Radius = 10f;

    public static void Register(SpriteLibrary library)
    {
        JokerCardSprites.Register(library);
        InfoPanelSprites.Register(library);
        if (library.Contains(Plate)) return;
        library.Register(Plate, (r, rect, tint, _) => r.FillRoundedRect(rect, Radius, PlateColor.Multiply(tint)));
        library.Register(PlateStaked, (r, rect, tint, _) =>
        {
            r.FillRoundedRect(rect, Radius, PlateStakedColor.Multiply(tint));
            r.StrokeRoundedRect(rect, Radius, 2f, Theme.Gold.Multiply(tint));
        });
        library.Register(Glow, (r, rect, tint, _) =>
        {
            r.FillRoundedRect(rect, Radius + 2, GlowColor.WithAlpha(0.35f).Multiply(tint));
            r.StrokeRoundedRect(rect, Radius + 2, 4f, GlowColor.Multiply(tint));
        });
        library.Register(GroupPlate, (r, rect, tint, _) =>
        {
            r.FillRoundedRect(rect, Radius, BuiltInSprites.Darken(PlateColor, 0.8f).Multiply(tint));
            r.StrokeRoundedRect(rect, Radius, 2f, Theme.GoldDark.Multiply(tint));
        });
        library.Register(Outline, (r, rect, tint, _) => r.StrokeRoundedRect(rect, Radius, 2f, Theme.FieldBorder.Multiply(tint)));
    }

    /// <summary>The twelve card faces in seat-key order ("00" JH, "01" JS, ... "23" KC).</summary>
    public static Sprite?[] Faces(SpriteLibrary library) => InfoPanelSprites.Cards(library);
}
