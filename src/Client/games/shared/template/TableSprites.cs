/*
 * Draws the table pictures from shapes instead of loading image files. Register binds each name to
 * a drawing routine that works inside the rectangle it is given and multiplies its colours by the
 * tint. TableTemplate.Root runs Register when the library does not hold the felt yet; after that,
 * templates such as BarParts ask for pictures by name. Related pictures share one routine, with
 * the face colour or a flag fixed by a lambda. Within a routine, later shapes cover earlier ones,
 * so the order of calls matters.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The game tables' drawn pictures, by name, so that real images could take their place: the felt, the red and
/// green cells empty and staked, the stake chip, the random-bet and action buttons, the tray arrows, the chip ring
/// and the mute button's two looks. Every colour comes from the palette; a game registers its own beside them.
/// </summary>
public static class TableSprites
{
    /// <summary>
    /// TableTemplate.Root tests for this one name to decide whether the whole set is registered, so
    /// Register has to keep including it.
    /// </summary>
    public const string Felt = "table.felt";
    public const string CellRed = "table.cell.red";
    public const string CellGreen = "table.cell.green";
    public const string CellRedStaked = "table.cell.red.staked";
    public const string CellGreenStaked = "table.cell.green.staked";
    public const string RandomRest = "table.random.rest";
    public const string RandomMarked = "table.random.marked";
    public const string Action = "table.action";
    public const string TrayOpen = "table.tray.open";
    public const string TrayClose = "table.tray.close";
    public const string SoundOn = "table.sound.on";
    public const string SoundOff = "table.sound.off";
    public const string Ring = "table.chip.ring";
    public const string Stake = "table.stake";

    /// <summary>An empty cell: a light shade of the colour, so its black number reads; a staked one: the deep shade.</summary>
    public static readonly Color Red = BuiltInSprites.Lighten(TablePalette.RouletteRed, 0.28f);
    /// <summary>
    /// Like the other three faces, this is worked out once, when the class is initialised; a
    /// palette colour changed later would not reach it.
    /// </summary>
    public static readonly Color Green = BuiltInSprites.Lighten(TablePalette.RouletteGreen, 0.3f);
    public static readonly Color RedStaked = BuiltInSprites.Darken(TablePalette.RouletteRed, 0.85f);
    public static readonly Color GreenStaked = BuiltInSprites.Darken(TablePalette.RouletteGreen, 0.8f);

    private const float CellRadius = 5f;

    /// <summary>
    /// The lambdas drop the fill argument, which the shared routines have no use for.
    /// </summary>
    public static void Register(SpriteLibrary library)
    {
        library.Register(Felt, DrawFelt);
        library.Register(CellRed, (r, rect, tint, _) => DrawCell(r, rect, tint, Red, staked: false));
        library.Register(CellGreen, (r, rect, tint, _) => DrawCell(r, rect, tint, Green, staked: false));
        library.Register(CellRedStaked, (r, rect, tint, _) => DrawCell(r, rect, tint, RedStaked, staked: true));
        library.Register(CellGreenStaked, (r, rect, tint, _) => DrawCell(r, rect, tint, GreenStaked, staked: true));
        library.Register(RandomRest, (r, rect, tint, _) => DrawPill(r, rect, tint, Theme.Field, Theme.FieldBorder));
        library.Register(RandomMarked, (r, rect, tint, _) => DrawPill(r, rect, tint, Theme.GoldDark, Theme.GoldLight));
        library.Register(Action, DrawAction);
        // The arrow points down on the button that opens the tray and up on the one that closes
        // it.
        library.Register(TrayOpen, (r, rect, tint, _) => DrawArrow(r, rect, tint, up: false));
        library.Register(TrayClose, (r, rect, tint, _) => DrawArrow(r, rect, tint, up: true));
        library.Register(SoundOn, (r, rect, tint, _) => DrawSpeaker(r, rect, tint, muted: false));
        library.Register(SoundOff, (r, rect, tint, _) => DrawSpeaker(r, rect, tint, muted: true));
        library.Register(Ring, DrawRing);
        library.Register(Stake, DrawStake);
    }

    private static void DrawFelt(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        r.FillGradient(rect, Theme.FeltLight.Multiply(tint), Theme.Felt.Multiply(tint), GradientDirection.Vertical);
        var line = Theme.Gold.WithAlpha(0.06f).Multiply(tint);
        var c = new Vector2(rect.X + rect.Width * 0.16f, rect.Y + rect.Height * 0.42f);
        // The radii are 190, 226, 262 and 298 whatever the size of the felt, while the centre
        // moves with it. On a 1280 by 720 rectangle the centre is near (205, 302), so the last
        // three circles reach past the left edge.
        for (int i = 0; i < 4; i++) r.StrokeCircle(c, 190f + i * 36f, 2f, line);
    }

    // Three shapes a cell: 210 of them are on show at once.
    private static void DrawCell(IRenderer r, RectF rect, Color tint, Color face, bool staked)
    {
        // The face goes down first. The band over it has square corners, but its inset keeps them
        // on the face: the corner at (3, 2) is about 3.6 from the arc's centre at (5, 5), inside
        // the radius of 5.
        r.FillRoundedRect(rect, CellRadius, face.Multiply(tint));
        // A lighter band at the top gives the cell some depth.
        r.FillRect(new RectF(rect.X + 3, rect.Y + 2, rect.Width - 6, rect.Height * 0.28f),
            Color.White.WithAlpha(staked ? 0.08f : 0.16f).Multiply(tint));
        // An empty cell's edge is derived from its own face, so it follows red or green; a staked
        // one turns gold and thicker.
        var border = staked ? Theme.Gold : BuiltInSprites.Darken(face, 0.7f);
        r.StrokeRoundedRect(rect, CellRadius, staked ? 1.5f : 1f, border.Multiply(tint));
    }

    private static void DrawPill(IRenderer r, RectF rect, Color tint, Color face, Color edge)
    {
        // Ends are fully round up to a height of 24; a 40 high button keeps a radius of 12 and
        // straight sides.
        float radius = MathF.Min(rect.Height / 2f, 12f);
        r.FillRoundedRect(rect, radius, face.Multiply(tint));
        r.StrokeRoundedRect(rect, radius, 1.5f, edge.Multiply(tint));
    }

    private static void DrawAction(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        r.FillRoundedRect(rect, Theme.ControlCornerRadius, Theme.Button.Multiply(tint));
        // The gloss is inset by 2 and its radius is 2 smaller, so its upper corners run parallel
        // to the button's.
        r.FillRoundedRect(new RectF(rect.X + 2, rect.Y + 2, rect.Width - 4, rect.Height * 0.45f), Theme.ControlCornerRadius - 2,
            Color.White.WithAlpha(0.08f).Multiply(tint));
        r.StrokeRoundedRect(rect, Theme.ControlCornerRadius, Theme.BorderThickness, Theme.Gold.Multiply(tint));
    }

    private static void DrawArrow(IRenderer r, RectF rect, Color tint, bool up)
    {
        var c = rect.Center;
        // Measured on the shorter side, so the arrow keeps its shape in a wide button: 100 by 50
        // gives 16, an arrow 32 wide and 17.6 high.
        float s = MathF.Min(rect.Width, rect.Height) * 0.32f;
        var ink = Theme.GoldLight.Multiply(tint);
        if (up) r.FillTriangle(new Vector2(c.X - s, c.Y + s * 0.5f), new Vector2(c.X + s, c.Y + s * 0.5f), new Vector2(c.X, c.Y - s * 0.6f), ink);
        else r.FillTriangle(new Vector2(c.X - s, c.Y - s * 0.5f), new Vector2(c.X + s, c.Y - s * 0.5f), new Vector2(c.X, c.Y + s * 0.6f), ink);
    }

    private static void DrawRing(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        // The rack's ring is 62 across, so the radius is 31: gold from 27 to 31, just outside a 54
        // wide chip, and the soft band from 25 to 27 over its rim.
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        r.FillRing(rect.Center, radius - 4f, radius, 0, 360, Theme.Gold.Multiply(tint));
        r.FillRing(rect.Center, radius - 6f, radius - 4f, 0, 360, Theme.GoldLight.WithAlpha(0.6f).Multiply(tint));
    }

    /// <summary>A chip seen from the side: a gold pill with a light face for the amount and two rim notches.</summary>
    private static void DrawStake(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        float radius = rect.Height / 2f;
        r.FillRoundedRect(rect, radius, Theme.GoldDark.Multiply(tint));
        // The inset leaves a rim of 2 in dark gold; the radius is taken again from the smaller
        // height to keep the ends round.
        var face = rect.Inset(2f);
        r.FillRoundedRect(face, face.Height / 2f, Theme.GoldLight.Multiply(tint));
        var notch = Theme.Gold.Multiply(tint);
        // The floor of 2 keeps the notches visible on a narrow chip: at a width of 20, 8% would be
        // only 1.6.
        float w = MathF.Max(2f, rect.Width * 0.08f);
        r.FillRect(new RectF(rect.X + radius * 0.45f, rect.Y + 2f, w, rect.Height - 4f), notch);
        r.FillRect(new RectF(rect.Right - radius * 0.45f - w, rect.Y + 2f, w, rect.Height - 4f), notch);
    }

    private static void DrawSpeaker(IRenderer r, RectF rect, Color tint, bool muted)
    {
        float s = MathF.Min(rect.Width, rect.Height);
        var centre = rect.Center;
        r.FillCircle(centre, s / 2f, Theme.Button.Multiply(tint));
        r.StrokeCircle(centre, s / 2f, 1.5f, Theme.ButtonBorder.Multiply(tint));
        // The glyph paints no background, so another sound button can use it on its own face.
        DrawSpeakerGlyph(r, centre, s, tint, muted);
    }

    /// <summary>The speaker of a sound button, on a button of side <paramref name="s"/>: its waves, or a red cross
    /// when muted.</summary>
    public static void DrawSpeakerGlyph(IRenderer r, Vector2 centre, float s, Color tint, bool muted)
    {
        // Shifting left makes room for the waves: the box starts 0.28 s left of the middle and the
        // outer wave ends 0.26 s right of it, so the whole looks centred.
        var c = new Vector2(centre.X - s * 0.08f, centre.Y);
        var ink = (muted ? Theme.TextMuted : Theme.GoldLight).Multiply(tint);
        r.FillRect(new RectF(c.X - s * 0.2f, c.Y - s * 0.09f, s * 0.12f, s * 0.18f), ink);
        // The corners run in order round the outline, starting on the box's right edge so that the
        // two shapes join.
        Span<Vector2> cone = [new(c.X - s * 0.08f, c.Y - s * 0.09f), new(c.X + s * 0.08f, c.Y - s * 0.22f),
            new(c.X + s * 0.08f, c.Y + s * 0.22f), new(c.X - s * 0.08f, c.Y + s * 0.09f)];
        r.FillPolygon(cone, ink);
        if (muted)
        {
            var red = Theme.Error.Multiply(tint);
            r.DrawLine(new Vector2(c.X + s * 0.14f, c.Y - s * 0.1f), new Vector2(c.X + s * 0.32f, c.Y + s * 0.1f), s * 0.05f, red);
            r.DrawLine(new Vector2(c.X + s * 0.14f, c.Y + s * 0.1f), new Vector2(c.X + s * 0.32f, c.Y - s * 0.1f), s * 0.05f, red);
            // The cross takes the place of the waves, so a muted speaker stops here.
            return;
        }
        // Both waves are centred on the cone's wide edge, with a gap of 0.05 s between them.
        r.FillRing(new Vector2(c.X + s * 0.08f, c.Y), s * 0.13f, s * 0.17f, -50f, 50f, ink);
        r.FillRing(new Vector2(c.X + s * 0.08f, c.Y), s * 0.22f, s * 0.26f, -50f, 50f, ink);
    }
}
