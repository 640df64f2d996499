/*
 * Draws the game's own pictures in code and registers them in the sprite library under the names
 * below. Register ties each name to a drawing callback, which paints through DrawCell or DrawBand
 * whenever the picture is rendered, at the size and tint of that moment. AndarBaharTemplate calls
 * it before the table's parts are built, because they fetch the pictures by name.
 */
using Tavrin.Engine;

/// <summary>
/// The Andar Bahar table's own drawn pictures, by name: the andar cells (saffron) and bahar cells (blue), empty and
/// staked, and the timer's three bands. The pair cells, the felt, the ring and the buttons are the digit tables'.
/// </summary>
public static class AndarBaharSprites
{
    /// <summary>
    /// Register and the templates share these keys, so a picture can be fetched only under a name
    /// registered below.
    /// </summary>
    public const string AndarCell = "ab.cell.andar";
    public const string AndarCellStaked = "ab.cell.andar.staked";
    public const string BaharCell = "ab.cell.bahar";
    public const string BaharCellStaked = "ab.cell.bahar.staked";
    public const string TimerGreen = "ab.timer.green";
    public const string TimerYellow = "ab.timer.yellow";
    public const string TimerRed = "ab.timer.red";
    public const string CentreEmblem = "ab.centreEmblem";

    public static readonly Color Andar = Color.FromHex(0xF2B35E);
    public static readonly Color Bahar = Color.FromHex(0x8DB7EE);
    /// <summary>
    /// The two staked colours also paint the wheel's rings, so changing one recolours the wheel as
    /// well.
    /// </summary>
    public static readonly Color AndarStaked = Color.FromHex(0xB3561B);
    public static readonly Color BaharStaked = Color.FromHex(0x1F4F9C);
    public static readonly Color TimerGreenColor = Color.FromHex(0x2E9B52);
    public static readonly Color TimerYellowColor = Color.FromHex(0xE0B623);
    public static readonly Color TimerRedColor = Color.FromHex(0xD23A32);

    private const float Radius = 6f;

    public static void Register(SpriteLibrary library)
    {
        // Runs on every call, since it comes before the check that ends a repeated registration.
        WheelEmblem.Register(library, CentreEmblem, GameAB.RoundTag, wheels: 2);
        // AndarCell answers for all seven pictures below: once it is present, none of them is
        // registered again. A new picture belongs after this line.
        if (library.Contains(AndarCell)) return;
        library.Register(AndarCell, (r, rect, tint, _) => DrawCell(r, rect, tint, Andar, staked: false));
        library.Register(AndarCellStaked, (r, rect, tint, _) => DrawCell(r, rect, tint, AndarStaked, staked: true));
        library.Register(BaharCell, (r, rect, tint, _) => DrawCell(r, rect, tint, Bahar, staked: false));
        library.Register(BaharCellStaked, (r, rect, tint, _) => DrawCell(r, rect, tint, BaharStaked, staked: true));
        library.Register(TimerGreen, (r, rect, tint, _) => DrawBand(r, rect, tint, TimerGreenColor));
        library.Register(TimerYellow, (r, rect, tint, _) => DrawBand(r, rect, tint, TimerYellowColor));
        library.Register(TimerRed, (r, rect, tint, _) => DrawBand(r, rect, tint, TimerRedColor));
    }

    private static void DrawCell(IRenderer r, RectF rect, Color tint, Color face, bool staked)
    {
        r.FillRoundedRect(rect, Radius, face.Multiply(tint));
        // A staked cell gets a gold border 2 thick; an empty one gets a thin border in a darker
        // shade of its own face. The tint is multiplied into face and border alike, so the whole
        // picture changes together.
        var border = staked ? Theme.Gold : BuiltInSprites.Darken(face, 0.7f);
        r.StrokeRoundedRect(rect, Radius, staked ? 2f : 1f, border.Multiply(tint));
    }

    private static void DrawBand(IRenderer r, RectF rect, Color tint, Color face)
    {
        // A radius of half the height rounds the ends fully: the timer's 96 by 52 band gets a
        // radius of 26.
        r.FillRoundedRect(rect, rect.Height / 2f, face.Multiply(tint));
        r.StrokeRoundedRect(rect, rect.Height / 2f, 2f, BuiltInSprites.Lighten(face, 0.35f).Multiply(tint));
    }
}
