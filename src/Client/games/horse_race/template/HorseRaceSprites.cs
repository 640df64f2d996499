/*
 * Registers the horse race's pictures as drawing callbacks under string keys, so that they are
 * painted from shapes at whatever rectangle and tint the renderer passes. Register is called with
 * the rack's chip values before a template asks the library for a key. The key methods build the
 * names for both registration and lookup, which keeps the two in step. Each callback goes to a
 * private Draw method that works in fractions of its rectangle or in fixed units, and holds only
 * the colours and label it captured.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace RK1;

/// <summary>The horse race's drawn pictures: the felt, the turf track, each horse's badge, its two gallop pictures
/// and its photo, the chips lit and greyed, the indicator looks and the leaderboard's rows.</summary>
public static class HorseRaceSprites
{
    /// <summary>
    /// Horses are numbered 0 to 9. The board makes this many buttons and Register loops this far,
    /// so Silks needs at least as many entries.
    /// </summary>
    public const int Horses = 10;

    /// <summary>
    /// Also the key Register tests to see whether the whole set is already in the library.
    /// </summary>
    public const string Table = "rk.table";
    public const string Track = "rk.track";
    public const string RowPlain = "rk.row.plain";
    public const string RowLeader = "rk.row.leader";
    public const string RowBehind = "rk.row.behind";
    public const string BadgeWaiting = "rk.badge.waiting";
    public const string MarkPlain = "rk.mark.plain";
    public const string MarkStaked = "rk.mark.staked";
    public const string MarkLeader = "rk.mark.leader";
    public const string ChipOff = "rk.chip.off";

    /// <summary>The timer's ring: the part the image's radial fill keeps, as a gold band.</summary>
    public const string TimerRing = "rk.timer.ring";

    /// <summary>Where the finish line lies across the track picture.</summary>
    public const float FinishAt = 2000f / 2400f;

    /// <summary>The silks of the ten horses.</summary>
    public static readonly Color[] Silks =
    [
        Color.FromFloats(0.86f, 0.16f, 0.16f), Color.FromFloats(0.12f, 0.42f, 0.86f), Color.FromFloats(0.98f, 0.80f, 0.10f),
        Color.FromFloats(0.14f, 0.64f, 0.28f), Color.FromFloats(0.58f, 0.24f, 0.78f), Color.FromFloats(0.98f, 0.52f, 0.10f),
        Color.FromFloats(0.10f, 0.74f, 0.78f), Color.FromFloats(0.92f, 0.36f, 0.62f), Color.FromFloats(0.62f, 0.66f, 0.72f),
        Color.FromFloats(0.20f, 0.20f, 0.22f),
    ];

    /// <summary>
    /// Shared by all ten horses; only the silks tell them apart.
    /// </summary>
    private static readonly Color Coat = Color.FromFloats(0.45f, 0.27f, 0.14f);
    private static readonly Color Turf = Color.FromFloats(0.18f, 0.46f, 0.20f);
    private static readonly Color TurfLight = Color.FromFloats(0.22f, 0.54f, 0.24f);

    /// <summary>
    /// Takes the horse's index, not its shown number: horse 3 gives "rk.badge.3".
    /// </summary>
    public static string Badge(int horse) => "rk.badge." + N(horse);
    public static string Reach(int horse) => "rk.horse.reach." + N(horse);
    public static string Gather(int horse) => "rk.horse.gather." + N(horse);
    public static string Photo(int horse) => "rk.photo." + N(horse);
    /// <summary>
    /// Keyed by the chip's value, not its place in the rack: a chip of 50 gives "rk.chip.50".
    /// </summary>
    public static string Chip(int value) => "rk.chip." + N(value);

    public static void Register(SpriteLibrary library, IReadOnlyList<int> chipValues)
    {
        // A second call does nothing, even with other chip values, so the first call must bring
        // the full list.
        if (library.Contains(Table)) return;
        library.Register(Table, (r, rect, tint, _) =>
            r.FillGradient(rect, Theme.FeltLight.Multiply(tint), Theme.Felt.Multiply(tint), GradientDirection.Vertical));
        library.Register(Track, (r, rect, tint, _) => DrawTrack(r, rect, tint));
        // The three row looks differ in face and edge; the tint reaches the face only, and the
        // edge keeps its theme colour.
        library.Register(RowPlain, (r, rect, tint, _) => DrawRow(r, rect, Theme.Field.Multiply(tint), Theme.PanelBorder));
        library.Register(RowLeader, (r, rect, tint, _) => DrawRow(r, rect, Theme.Gold.Multiply(tint), Theme.GoldLight));
        library.Register(RowBehind, (r, rect, tint, _) => DrawRow(r, rect, Color.FromFloats(0.20f, 0.30f, 0.55f).Multiply(tint), Theme.PanelBorder));
        library.Register(BadgeWaiting, (r, rect, tint, _) => DrawBadge(r, rect, Theme.Button.Multiply(tint)));
        // The radius comes from the height alone, so the mark stays inside its rectangle only when
        // that is at least as wide as it is high.
        library.Register(MarkPlain, (r, rect, tint, _) => r.FillCircle(rect.Center, rect.Height / 2f, Color.White.WithAlpha(0.35f).Multiply(tint)));
        library.Register(MarkStaked, (r, rect, tint, _) => r.FillCircle(rect.Center, rect.Height / 2f, Theme.Gold.Multiply(tint)));
        library.Register(MarkLeader, (r, rect, tint, _) => DrawStar(r, rect, Theme.GoldLight.Multiply(tint)));
        // Uses the image's fill, which the other pictures ignore: a dark ring is drawn whole, then
        // a slightly narrower gold band covers the part that is kept.
        library.Register(TimerRing, (r, rect, tint, fill) =>
        {
            float radius = MathF.Min(rect.Width, rect.Height) / 2f;
            r.FillRing(rect.Center, radius * 0.82f, radius, 0f, 360f, Theme.Field.Multiply(tint));
            // Without a radial fill the band runs from -90 to 270, a full turn. An empty sweep,
            // with end not above start, draws no gold.
            var (start, end) = fill.Method == ImageFillMethod.Radial ? fill.RadialSweep : (-90f, 270f);
            if (end > start) r.FillRing(rect.Center, radius * 0.84f, radius * 0.98f, start, end, Theme.Gold.Multiply(tint));
        });
        library.Register(ChipOff, (r, rect, tint, _) => DrawChip(r, rect, Color.FromFloats(0.45f, 0.45f, 0.45f).Multiply(tint), ""));
        for (int h = 0; h < Horses; h++)
        {
            // Declared inside the loop so that each callback captures its own horse's colour.
            var silk = Silks[h];
            library.Register(Badge(h), (r, rect, tint, _) => DrawBadge(r, rect, silk.Multiply(tint)));
            library.Register(Reach(h), (r, rect, tint, _) => DrawHorse(r, rect, tint, silk, reach: true));
            library.Register(Gather(h), (r, rect, tint, _) => DrawHorse(r, rect, tint, silk, reach: false));
            library.Register(Photo(h), (r, rect, tint, _) =>
            {
                // Sky fading into turf, with the reaching horse inset by a tenth at the sides and
                // bottom and a fifth at the top.
                r.FillGradient(rect, Color.FromFloats(0.55f, 0.78f, 0.95f).Multiply(tint), TurfLight.Multiply(tint), GradientDirection.Vertical);
                DrawHorse(r, new RectF(rect.X + rect.Width * 0.1f, rect.Y + rect.Height * 0.2f, rect.Width * 0.8f, rect.Height * 0.7f), tint, silk, reach: true);
            });
        }
        var faces = new[] { Color.FromFloats(0.85f, 0.85f, 0.9f), Color.FromFloats(0.85f, 0.2f, 0.2f), Color.FromFloats(0.2f, 0.45f, 0.85f),
            Color.FromFloats(0.15f, 0.6f, 0.3f), Color.FromFloats(0.15f, 0.15f, 0.15f), Color.FromFloats(0.6f, 0.25f, 0.75f) };
        for (int i = 0; i < chipValues.Count; i++)
        {
            // Colours go by position and repeat after six: the seventh chip, index 6, gets the
            // first face again.
            var face = faces[i % faces.Length];
            string label = N(chipValues[i]);
            library.Register(Chip(chipValues[i]), (r, rect, tint, _) => DrawChip(r, rect, face.Multiply(tint), label));
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void DrawTrack(IRenderer r, RectF rect, Color tint)
    {
        r.FillRect(rect, Turf.Multiply(tint));
        // Mown stripes and the rail's posts scroll past with the track.
        for (float x = rect.X; x < rect.Right; x += 120f)
            r.FillRect(new RectF(x, rect.Y, 60f, rect.Height), TurfLight.Multiply(tint));
        r.FillRect(new RectF(rect.X, rect.Y, rect.Width, 8f), Color.White.Multiply(tint));
        r.FillRect(new RectF(rect.X, rect.Bottom - 8f, rect.Width, 8f), Color.White.Multiply(tint));
        // Posts are 14 high and drawn over the 8 high rails, so 6 of each shows on the turf side.
        for (float x = rect.X + 20f; x < rect.Right; x += 80f)
        {
            r.FillRect(new RectF(x, rect.Y, 4f, 14f), Color.White.Multiply(tint));
            r.FillRect(new RectF(x, rect.Bottom - 14f, 4f, 14f), Color.White.Multiply(tint));
        }
        // On a picture 2400 wide the line lies 2000 from the left edge. It is a fraction of the
        // width, so it keeps its place when the track is scaled.
        float finish = rect.X + rect.Width * FinishAt;
        for (float y = rect.Y; y < rect.Bottom; y += 16f)
        {
            // Each step draws a block of two by two squares of 8, white on one diagonal and black
            // on the other; repeated every 16 they form a chequered strip centred on the finish.
            r.FillRect(new RectF(finish - 8f, y, 8f, 8f), Color.White.Multiply(tint));
            r.FillRect(new RectF(finish, y + 8f, 8f, 8f), Color.White.Multiply(tint));
            r.FillRect(new RectF(finish - 8f, y + 8f, 8f, 8f), Color.Black.Multiply(tint));
            r.FillRect(new RectF(finish, y, 8f, 8f), Color.Black.Multiply(tint));
        }
    }

    private static void DrawRow(IRenderer r, RectF rect, Color face, Color edge)
    {
        r.FillRoundedRect(rect, 8f, face);
        r.StrokeRoundedRect(rect, 8f, 1.5f, edge);
    }

    /// <summary>
    /// The gold rim is left untinted and no number is drawn; the board template lays a text over
    /// the badge for that.
    /// </summary>
    private static void DrawBadge(IRenderer r, RectF rect, Color face)
    {
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        r.FillCircle(rect.Center, radius, Theme.Gold);
        r.FillCircle(rect.Center, radius * 0.84f, face);
    }

    private static void DrawStar(IRenderer r, RectF rect, Color color)
    {
        var c = rect.Center;
        float outer = rect.Height / 2f, inner = outer * 0.45f;
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten corners at steps of 36 degrees, starting straight up because y grows downward.
            // Even ones lie on the outer radius and odd ones on the inner: at height 40 these are
            // 20 and 9, giving five points.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float rr = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        r.FillPolygon(points, color);
    }

    private static void DrawChip(IRenderer r, RectF rect, Color face, string label)
    {
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        r.FillCircle(rect.Center, radius, Color.White);
        r.FillCircle(rect.Center, radius * 0.9f, face);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // The dots reach from 0.68 to 0.88 of the radius, so they fit between the centre disc
            // at 0.58 and the rim at 0.9.
            r.FillCircle(rect.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.78f, radius * 0.1f, Color.White);
        }
        r.FillCircle(rect.Center, radius * 0.58f, Color.White.WithAlpha(0.9f));
        // The greyed chip passes an empty label and ends here, with a blank centre.
        if (label.Length == 0) return;
        // Longer values get smaller type to fit the centre disc: at radius 20, "500" is drawn at
        // 14 and "1000" at 10.
        float size = radius * (label.Length > 3 ? 0.5f : 0.7f);
        // Measured with the same size and weight as it is drawn, or the label would sit off
        // centre.
        var measured = r.MeasureText(label, size, true);
        r.DrawText(label, rect.Center - measured / 2f, size, true, Color.Black);
    }

    /// <summary>A horse in profile facing right, with the jockey in the horse's silks; two leg positions.</summary>
    private static void DrawHorse(IRenderer r, RectF rect, Color tint, Color silk, bool reach)
    {
        var coat = Coat.Multiply(tint);
        float w = rect.Width, h = rect.Height;
        // Maps fractions of the rectangle to points: x runs from tail to muzzle and y from top to
        // hooves, so the horse stretches with its rectangle.
        Vector2 P(float fx, float fy) => new(rect.X + fx * w, rect.Y + fy * h);
        // Legs never get thinner than 2, which takes effect below a width of 40.
        float leg = MathF.Max(2f, w * 0.05f);
        // legs
        if (reach)
        {
            // Both poses start the legs at the same four points at 0.62 and move only the hooves,
            // so swapping the pictures reads as a stride. Here the hooves spread from 0.08 to
            // 0.92; gathered, they lie between 0.38 and 0.58. The body is painted afterwards and
            // hides the leg tops.
            r.DrawLine(P(0.30f, 0.62f), P(0.08f, 0.95f), leg, coat);
            r.DrawLine(P(0.36f, 0.62f), P(0.22f, 0.98f), leg, coat);
            r.DrawLine(P(0.70f, 0.62f), P(0.92f, 0.90f), leg, coat);
            r.DrawLine(P(0.66f, 0.62f), P(0.80f, 0.98f), leg, coat);
        }
        else
        {
            r.DrawLine(P(0.30f, 0.62f), P(0.38f, 0.96f), leg, coat);
            r.DrawLine(P(0.36f, 0.62f), P(0.48f, 0.92f), leg, coat);
            r.DrawLine(P(0.70f, 0.62f), P(0.58f, 0.94f), leg, coat);
            r.DrawLine(P(0.66f, 0.62f), P(0.52f, 0.98f), leg, coat);
        }
        // body, neck, head, tail
        r.FillRoundedRect(new RectF(rect.X + 0.22f * w, rect.Y + 0.40f * h, 0.56f * w, 0.26f * h), 0.12f * h, coat);
        r.FillPolygon([P(0.70f, 0.46f), P(0.84f, 0.16f), P(0.92f, 0.20f), P(0.80f, 0.56f)], coat);
        r.FillPolygon([P(0.84f, 0.12f), P(1.00f, 0.26f), P(0.96f, 0.34f), P(0.82f, 0.26f)], coat);
        // The tail streams out higher when reaching and hangs lower when gathered, in a darker
        // shade of the coat.
        r.FillPolygon([P(0.24f, 0.44f), P(0.04f, reach ? 0.40f : 0.56f), P(0.08f, reach ? 0.50f : 0.64f), P(0.24f, 0.54f)], coat.Multiply(Color.FromFloats(0.6f, 0.6f, 0.6f)));
        // saddle cloth and jockey
        r.FillRect(new RectF(rect.X + 0.40f * w, rect.Y + 0.40f * h, 0.20f * w, 0.20f * h), silk.Multiply(tint));
        r.FillRoundedRect(new RectF(rect.X + 0.46f * w, rect.Y + 0.12f * h, 0.16f * w, 0.30f * h), 0.05f * w, silk.Multiply(tint));
        // The cap's centre and radius are both 0.08 of the height, so its top just touches the
        // rectangle's upper edge.
        r.FillCircle(P(0.58f, 0.08f), 0.08f * h, silk.Multiply(tint));
    }
}
