/*
 * Draws the game's pictures in code and files them in the sprite library under string keys.
 * Register ties each key to a drawing method; TwelveReelsTemplate then fetches the pictures
 * through the same constants, NumberIcon and Badge, so Register has to run before the first
 * lookup. The drawing methods keep no state and work from the rectangle and tint they are handed.
 */
using System.Globalization;
using Tavrin.Engine;

namespace LC1;

/// <summary>The twelve-number game's drawn pictures: the table, the seat cell, the row looks, one icon per number
/// and one badge per multiplier.</summary>
public static class TwelveReelsSprites
{
    public const string Table = "lc12.table";

    /// <summary>A seat cell, drawn in the image's colour (red or black) with a gold rim.</summary>
    public const string Cell = "lc12.cell";

    /// <summary>The winning cell.</summary>
    public const string WinCell = "lc12.cell.win";

    public const string RowPlain = "lc12.row.plain";
    public const string RowLit = "lc12.row.lit";

    /// <summary>The multiplier badges go up to this.</summary>
    public const int HighestMultiplier = 5;

    /// <summary>
    /// Gives "lc12.number.7" for 7. The range is not checked here, and Register fills only 1 to 12.
    /// </summary>
    public static string NumberIcon(int number) => "lc12.number." + number.ToString(CultureInfo.InvariantCulture);

    public static string Badge(int multiplier) => "lc12.badge." + multiplier.ToString(CultureInfo.InvariantCulture);

    /// <summary>The icon of a strip entry that is no number of the board.</summary>
    public const string NeutralIcon = "lc12.number.none";

    /// <summary>
    /// Leaves 3, 4, 7, 8, 11 and 12 black. DrawNumber reads the set directly and the reel's digits
    /// ask IsRed, so a change here recolours both.
    /// </summary>
    private static readonly HashSet<int> RedNumbers = [1, 2, 5, 6, 9, 10];

    /// <summary>The numbers of the red set, as the table paints them.</summary>
    public static bool IsRed(int number) => RedNumbers.Contains(number);

    public static void Register(SpriteLibrary library)
    {
        // Table is the first key registered, so its presence stands for the whole set, and
        // building the game again on the same library leaves here.
        if (library.Contains(Table)) return;
        library.Register(Table, DrawTable);
        library.Register(Cell, (r, rect, tint, _) => DrawCell(r, rect, tint, Theme.Gold, 2f));
        library.Register(WinCell, (r, rect, tint, _) => DrawCell(r, rect, tint, Theme.GoldLight, 4f));
        library.Register(RowPlain, (r, rect, tint, _) => DrawRow(r, rect, tint, Theme.Button, Theme.ButtonBorder));
        library.Register(RowLit, (r, rect, tint, _) => DrawRow(r, rect, tint, Theme.Gold, Theme.GoldLight));
        for (int n = 1; n <= 12; n++)
        {
            // The lambda keeps the variable, not its value, and a for loop has a single n: without
            // this copy, an icon drawn after the loop would see 13.
            int number = n;
            library.Register(NumberIcon(n), (r, rect, tint, _) => DrawNumber(r, rect, tint, number));
        }
        library.Register(NeutralIcon, DrawNeutral);
        for (int m = 1; m <= HighestMultiplier; m++)
        {
            // Copied for the same reason as the number above; the shared m ends at 6.
            int multiplier = m;
            library.Register(Badge(m), (r, rect, tint, _) => DrawBadge(r, rect, tint, multiplier));
        }
    }

    private static void DrawTable(IRenderer r, RectF rect, Color tint, SpriteFill fill) =>
        r.FillGradient(rect, Theme.FeltLight.Multiply(tint), Theme.Felt.Multiply(tint), GradientDirection.Vertical);

    /// <summary>
    /// The tint is the face colour itself, so one picture serves red and black seats, while the rim
    /// is left untinted and stays gold on both.
    /// </summary>
    private static void DrawCell(IRenderer r, RectF rect, Color tint, Color rim, float rimWidth)
    {
        r.FillRoundedRect(rect, 8f, tint);
        // A faint sheen over the top quarter, inset 4 at each side: a cell 60 high gets a band 15
        // high.
        r.FillRect(new RectF(rect.X + 4, rect.Y + 3, rect.Width - 8, rect.Height * 0.25f), Color.White.WithAlpha(0.1f));
        r.StrokeRoundedRect(rect, 8f, rimWidth, rim);
    }

    private static void DrawRow(IRenderer r, RectF rect, Color tint, Color face, Color edge)
    {
        r.FillRoundedRect(rect, Theme.ControlCornerRadius, face.Multiply(tint));
        r.StrokeRoundedRect(rect, Theme.ControlCornerRadius, 2f, edge.Multiply(tint));
    }

    private static void DrawNumber(IRenderer r, RectF rect, Color tint, int number)
    {
        // The shorter side sets the radius, so the disc stays round in an oblong rectangle. At 48
        // by 48 the radius is 24 and the face 20.64, which leaves a gold ring about 3.4 wide.
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var face = RedNumbers.Contains(number) ? TwelveReelsLook.Red : TwelveReelsLook.Black;
        r.FillCircle(rect.Center, radius, Theme.Gold.Multiply(tint));
        r.FillCircle(rect.Center, radius * 0.86f, face.Multiply(tint));
        string text = number.ToString(CultureInfo.InvariantCulture);
        float size = radius * 0.95f;
        var measured = r.MeasureText(text, size, true);
        // Stepping back half the measured size from the centre keeps one-digit and two-digit
        // numbers both centred.
        r.DrawText(text, rect.Center - measured / 2f, size, true, Color.White.Multiply(tint));
    }

    private static void DrawNeutral(IRenderer r, RectF rect, Color tint, SpriteFill fill)
    {
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        r.FillCircle(rect.Center, radius, Theme.TextMuted.Multiply(tint));
        r.FillCircle(rect.Center, radius * 0.86f, Theme.Field.Multiply(tint));
    }

    private static void DrawBadge(IRenderer r, RectF rect, Color tint, int multiplier)
    {
        // Half the height as corner radius gives round ends: a badge of 34 by 18 gets radius 9 and
        // text of size 12.6.
        float radius = rect.Height / 2f;
        r.FillRoundedRect(rect, radius, Theme.Gold.Multiply(tint));
        r.StrokeRoundedRect(rect, radius, 1.5f, Theme.GoldLight.Multiply(tint));
        string text = "x" + multiplier.ToString(CultureInfo.InvariantCulture);
        float size = rect.Height * 0.7f;
        var measured = r.MeasureText(text, size, true);
        r.DrawText(text, rect.Center - measured / 2f, size, true, Theme.TextOnGold.Multiply(tint));
    }
}
