/*
 * Registers one drawing routine per game room with a sprite library; the pictures are built from
 * circles, rings, cards and text instead of image files. Register only hands over the routines,
 * and nothing is drawn until one is called with a renderer, a rectangle and a tint. Each routine
 * first derives its sizes from that rectangle, then paints from back to front, so the order of the
 * calls decides what covers what. Card, Label, Centre and T are the shared helpers. No state is
 * kept between drawings.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The lobby's picture of each game, drawn in code and registered by name ("emblem." + room code), so a real image
/// can take a name's place later.
/// </summary>
public static class GameEmblems
{
    public const string Prefix = "emblem.";

    /// <summary>
    /// Register uses this both to store a picture and to test whether one exists, so the two keys
    /// cannot drift apart; "ZR2" gives "emblem.ZR2".
    /// </summary>
    public static string SpriteName(string roomCode) => Prefix + roomCode;

    /// <summary>
    /// The named pictures go in before the loop, because the loop gives the "?" wheel to every
    /// catalogue room whose name is still absent. A code spelled differently from the catalogue's
    /// would therefore leave its room with the "?" wheel. Rooms returns a snapshot, so a room added
    /// after this call gets no emblem from it.
    /// </summary>
    public static void Register(SpriteLibrary library)
    {
        library.Register(SpriteName("OVM1"), (r, rect, tint, _) => DigitWheels(r, rect, tint, ["7", "2", "9"]));
        library.Register(SpriteName("PXM1"), (r, rect, tint, _) => DigitWheels(r, rect, tint, ["4", "8"]));
        library.Register(SpriteName("ABM1"), DrawAndarBahar);
        library.Register(SpriteName("ZR2"), DrawJoker);
        library.Register(SpriteName("RTM1"), DrawRoulette);
        library.Register(SpriteName("STWM1"), (r, rect, tint, _) => SpinWheel(r, rect, tint, "60"));
        library.Register(SpriteName("STWM2"), (r, rect, tint, _) => SpinWheel(r, rect, tint, "90"));
        library.Register(SpriteName("STWM12"), DrawReels);
        library.Register(SpriteName("RKM1"), DrawHorseRace);
        // A room without a picture of its own (one added at run time) shows the plain wheel rather than failing.
        foreach (var entry in GameCatalog.Rooms)
            if (!library.Contains(SpriteName(entry.RoomCode)))
                library.Register(SpriteName(entry.RoomCode), (r, rect, tint, _) => SpinWheel(r, rect, tint, "?"));
    }

    /// <summary>
    /// SpinWheel indexes this by sector number 0 to 9, so it must hold at least ten entries.
    /// </summary>
    private static readonly Color[] WheelColors =
    [
        Color.FromHex(0xC3262E), Color.FromHex(0xE38B1F), Color.FromHex(0xD7B236), Color.FromHex(0x2E9B52),
        Color.FromHex(0x1FA3A3), Color.FromHex(0x2D6FD2), Color.FromHex(0x7B3FB8), Color.FromHex(0xD94F8C),
        Color.FromHex(0x5C8A2E), Color.FromHex(0x8C1C24),
    ];

    /// <summary>
    /// Draws one wheel per entry of digits, side by side; the array must not be empty, since its
    /// length divides the width.
    /// </summary>
    private static void DigitWheels(IRenderer r, RectF rect, Color tint, string[] digits)
    {
        int n = digits.Length;
        // The smaller limit wins, so the row fits both ways. With three digits in a 258 by 100
        // rectangle the limits are 40 and 42, so the radius is 40, the step 86, and the centres
        // lie 43, 129 and 215 from the left edge.
        float radius = MathF.Min(rect.Width / (n * 2.15f), rect.Height * 0.42f);
        float step = radius * 2.15f;
        float x0 = rect.X + rect.Width / 2f - step * (n - 1) / 2f;
        float cy = rect.Y + rect.Height / 2f;
        for (int w = 0; w < n; w++)
        {
            var c = new Vector2(x0 + w * step, cy);
            r.FillCircle(c, radius, T(Theme.GoldDark, tint));
            // Ten sectors of 36 degrees start at the top (-90). An even count lets the two colours
            // alternate all the way round without two equal neighbours.
            for (int s = 0; s < 10; s++)
            {
                var colour = s % 2 == 0 ? Theme.Button : Color.FromHex(0x16304F);
                r.FillRing(c, radius * 0.35f, radius * 0.9f, s * 36f - 90f, (s + 1) * 36f - 90f, T(colour, tint));
            }
            r.StrokeCircle(c, radius * 0.9f, 1.5f, T(Theme.Gold, tint));
            r.FillCircle(c, radius * 0.42f, T(Theme.Gold, tint));
            Label(r, digits[w], c, radius * 0.55f, T(Theme.TextOnGold, tint));
            // The pointer comes last so that its tip, at 0.78 of the radius, lies over the ring,
            // which reaches out to 0.9.
            r.FillTriangle(new Vector2(c.X - radius * 0.16f, c.Y - radius * 1.02f), new Vector2(c.X + radius * 0.16f, c.Y - radius * 1.02f),
                new Vector2(c.X, c.Y - radius * 0.78f), T(Color.White, tint));
        }
    }

    private static void DrawRoulette(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = Centre(rect);
        float radius = MathF.Min(rect.Width, rect.Height) * 0.45f;
        r.FillCircle(c, radius, T(Color.FromHex(0x5A3A1A), tint));
        const int pockets = 38;
        float sweep = 360f / pockets;
        for (int i = 0; i < pockets; i++)
        {
            // Pockets 0 and 19 are green. Pocket 19 takes the place of a black one, which leaves
            // 18 red and 18 black, and no two neighbours share a colour.
            var colour = i == 0 || i == pockets / 2 ? TablePalette.RouletteGreen : i % 2 == 0 ? TablePalette.RouletteRed : TablePalette.RouletteBlack;
            r.FillRing(c, radius * 0.62f, radius * 0.92f, i * sweep, (i + 1) * sweep, T(colour, tint));
        }
        r.StrokeCircle(c, radius * 0.92f, 2f, T(Theme.Gold, tint));
        r.FillCircle(c, radius * 0.6f, T(Color.FromHex(0x7A5228), tint));
        r.FillCircle(c, radius * 0.22f, T(Theme.Gold, tint));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.5f;
            r.DrawLine(c, tip, 3f, T(Theme.GoldLight, tint));
        }
        // The ball sits about 0.76 of the radius from the centre, so it lies wholly within the
        // pocket ring, which spans 0.62 to 0.92.
        r.FillCircle(c + new Vector2(radius * 0.55f, -radius * 0.52f), radius * 0.07f, T(Color.White, tint));
    }

    private static void SpinWheel(IRenderer r, RectF rect, Color tint, string seconds)
    {
        var c = Centre(rect);
        float radius = MathF.Min(rect.Width, rect.Height) * 0.44f;
        r.FillCircle(c, radius, T(Theme.GoldDark, tint));
        // An inner radius of 0 turns each ring piece into a full wedge. The offset of -108 rather
        // than -90 centres sector 0 on the top, under the pointer: it runs from -108 to -72.
        for (int s = 0; s < 10; s++)
            r.FillRing(c, 0f, radius * 0.9f, s * 36f - 108f, (s + 1) * 36f - 108f, T(WheelColors[s], tint));
        // The numbers get a loop of their own, after all the wedges, so that no later wedge can
        // paint over one.
        for (int s = 0; s < 10; s++)
        {
            // The middle of the sector, in radians for Cos and Sin: sector 0 gives 18 - 108 = -90
            // degrees, straight up, because Y grows downwards.
            float a = ((s + 0.5f) * 36f - 108f) * MathF.PI / 180f;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.66f;
            Label(r, s.ToString(System.Globalization.CultureInfo.InvariantCulture), at, radius * 0.2f, T(Color.White, tint));
        }
        r.FillCircle(c, radius * 0.28f, T(Theme.Background, tint));
        r.StrokeCircle(c, radius * 0.28f, 2f, T(Theme.Gold, tint));
        Label(r, seconds, c, radius * 0.24f, T(Theme.GoldLight, tint));
        r.FillTriangle(new Vector2(c.X - radius * 0.12f, c.Y - radius * 1.05f), new Vector2(c.X + radius * 0.12f, c.Y - radius * 1.05f),
            new Vector2(c.X, c.Y - radius * 0.8f), T(Color.White, tint));
    }

    private static void DrawAndarBahar(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = Centre(rect);
        // The two cards and the gap of 0.1 w between them span 2.1 w, or 1.47 h. Limiting h to
        // 0.55 of the width keeps that at about 0.81 of the rectangle.
        float h = MathF.Min(rect.Height * 0.8f, rect.Width * 0.55f);
        float w = h * 0.7f;
        Card(r, new RectF(c.X - w * 1.05f, c.Y - h / 2f, w, h), "A", "ANDAR", TablePalette.RouletteRed, tint);
        Card(r, new RectF(c.X + w * 0.05f, c.Y - h / 2f, w, h), "B", "BAHAR", Color.FromHex(0x2D6FD2), tint);
    }

    private static void DrawJoker(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = Centre(rect);
        float h = MathF.Min(rect.Height * 0.78f, rect.Width * 0.5f);
        float w = h * 0.68f;
        // The side cards are drawn first and the middle one last, so it covers a quarter of a card
        // width of each. It also stands 0.12 h higher than they do.
        Card(r, new RectF(c.X - w * 1.25f, c.Y - h / 2f + h * 0.08f, w, h), "\u2660", "", TablePalette.RouletteBlack, tint);
        Card(r, new RectF(c.X + w * 0.25f, c.Y - h / 2f + h * 0.08f, w, h), "\u2665", "", TablePalette.RouletteRed, tint);
        Card(r, new RectF(c.X - w / 2f, c.Y - h / 2f - h * 0.04f, w, h), "J", "\u2666", TablePalette.RouletteRed, tint);
    }

    private static void DrawReels(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = Centre(rect);
        float h = MathF.Min(rect.Height * 0.62f, rect.Width * 0.3f);
        float w = h * 0.72f;
        float gap = w * 0.14f;
        string[] faces = ["1", "2", "x2"];
        // Three reels and two gaps are centred on the rectangle; the frame then adds one gap on
        // each side, hence its four gaps.
        float x0 = c.X - (3 * w + 2 * gap) / 2f;
        var frame = new RectF(x0 - gap, c.Y - h / 2f - gap, 3 * w + 4 * gap, h + 2 * gap);
        r.FillRoundedRect(frame, 10f, T(Theme.GoldDark, tint));
        for (int i = 0; i < 3; i++)
        {
            var reel = new RectF(x0 + i * (w + gap), c.Y - h / 2f, w, h);
            r.FillGradient(reel, T(Color.FromHex(0xD9DDE3), tint), T(Color.White, tint), GradientDirection.Vertical);
            r.StrokeRect(reel, 1.5f, T(Theme.Gold, tint));
            var colour = i == 2 ? TablePalette.RouletteRed : Theme.Background;
            Label(r, faces[i], new Vector2(reel.X + w / 2f, reel.Y + h / 2f), h * 0.38f, T(colour, tint));
        }
    }

    /// <summary>Three lanes of turf with a numbered badge racing in each and the chequered finish post.</summary>
    private static void DrawHorseRace(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        var c = Centre(rect);
        // The width is also capped at 2.2 times the height, so a very wide rectangle leaves the
        // track centred with free space at both sides.
        float w = MathF.Min(rect.Width * 0.86f, rect.Height * 2.2f), h = rect.Height * 0.84f;
        var turf = new RectF(c.X - w / 2f, c.Y - h / 2f, w, h);
        r.FillRoundedRect(turf, 10f, T(Color.FromHex(0x2E7A36), tint));
        float lane = h / 3f;
        for (int i = 1; i < 3; i++)
            r.FillRect(new RectF(turf.X + 6, turf.Y + i * lane - 1, w - 12, 2), T(Color.White.WithAlpha(0.7f), tint));
        float post = turf.Right - w * 0.14f;
        // Each pass paints one square on the left and one on the right, 4 lower; stepping by 8
        // makes the two columns alternate.
        for (float y = turf.Y + 4; y < turf.Bottom - 4; y += 8f)
        {
            r.FillRect(new RectF(post, y, 4, 4), T(Color.White, tint));
            r.FillRect(new RectF(post + 4, y + 4, 4, 4), T(Color.White, tint));
        }
        // Badge centres as fractions of the track width, one per lane from the top. The post
        // begins at 0.86, so all three are still short of it and the second leads.
        float[] lead = [0.62f, 0.78f, 0.48f];
        Color[] silks = [Color.FromHex(0xDB2929), Color.FromHex(0x1F6BDB), Color.FromHex(0xF9CC1A)];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(turf.X + w * lead[i], turf.Y + lane * (i + 0.5f));
            float radius = lane * 0.36f;
            r.FillCircle(at, radius, T(Theme.Gold, tint));
            r.FillCircle(at, radius * 0.82f, T(silks[i], tint));
            Label(r, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), at, radius * 1.1f, T(i == 2 ? Theme.TextOnGold : Color.White, tint));
            // A streak behind the badge, ending 0.02 w short of its rim.
            r.FillRect(new RectF(at.X - radius - w * 0.12f, at.Y - 1.5f, w * 0.1f, 3f), T(Color.White.WithAlpha(0.5f), tint));
        }
    }

    private static void Card(IRenderer r, RectF card, string face, string caption, Color ink, Color tint)
    {
        float radius = card.Width * 0.12f;
        // The shadow goes down before the face, shifted 3 right and 4 down, so only its right and
        // lower edges show; it reaches that far outside the card's rectangle.
        r.FillRoundedRect(new RectF(card.X + 3, card.Y + 4, card.Width, card.Height), radius, T(new Color(0, 0, 0, 90), tint));
        r.FillRoundedRect(card, radius, T(TablePalette.CardFace, tint));
        r.StrokeRoundedRect(card, radius, 1.5f, T(Theme.GoldDark, tint));
        Label(r, face, new Vector2(card.X + card.Width / 2f, card.Y + card.Height * 0.45f), card.Height * 0.36f, T(ink, tint));
        if (caption.Length > 0)
            Label(r, caption, new Vector2(card.X + card.Width / 2f, card.Y + card.Height * 0.82f), card.Height * 0.12f, T(ink, tint));
    }

    /// <summary>
    /// Centres the text on the given point by its measured size. Measuring and drawing must use the
    /// same size and flag, or the text would sit off centre.
    /// </summary>
    private static void Label(IRenderer r, string text, Vector2 centre, float size, Color colour)
    {
        var measured = r.MeasureText(text, size, true);
        r.DrawText(text, new Vector2(centre.X - measured.X / 2f, centre.Y - measured.Y / 2f), size, true, colour);
    }

    private static Vector2 Centre(RectF rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

    /// <summary>
    /// Every colour drawn here passes through this, so the caller's tint affects the whole emblem;
    /// a new shape that skipped it would keep its own colour.
    /// </summary>
    private static Color T(Color colour, Color tint) => colour.Multiply(tint);
}
