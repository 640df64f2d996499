using System.Globalization;
using Tavrin.Engine;
using GroupBetType = ButtonConnecter.GroupBetType;

/// <summary>
/// Where the double-zero table's cells and areas lie, in board pixels: twelve columns of three numbers (1 at the
/// bottom of the first column, 3 at its top), 00 over 0 on the left, the rows' "2 to 1" on the right, the dozens
/// and the even-money bets below. The inside bets are small areas over the lines between the cells they join.
/// </summary>
public static class RouletteBoardLayout
{
    public const float CellWidth = 60f;
    public const float CellHeight = 70f;
    public const float NumbersX = CellWidth;
    public const float NumbersHeight = 3 * CellHeight;
    public const float RowsX = NumbersX + 12 * CellWidth;
    public const float OutsideHeight = 50f;
    public const float Width = RowsX + CellWidth;
    public const float Height = NumbersHeight + 2 * OutsideHeight;

    /// <summary>Half the size of a small area across the line it lies on.</summary>
    private const float Edge = 10f;

    /// <summary>Half the size of a small area along the line it lies on.</summary>
    private const float Along = 18f;

    /// <summary>Where a number cell lies: "0" to "36", or "00" (index 37).</summary>
    public static RectF CellRect(int index) => index switch
    {
        37 => new RectF(0, 0, CellWidth, NumbersHeight / 2f),
        0 => new RectF(0, NumbersHeight / 2f, CellWidth, NumbersHeight / 2f),
        _ => new RectF(NumbersX + Column(index) * CellWidth, RowOf(index) * CellHeight, CellWidth, CellHeight),
    };

    /// <summary>The column of a number, 0 to 11.</summary>
    private static int Column(int n) => (n - 1) / 3;

    /// <summary>The row of a number on the screen: 0 for the top (3, 6, ...), 2 for the bottom (1, 4, ...).</summary>
    private static int RowOf(int n) => 2 - (n - 1) % 3;

    /// <summary>Every area, in the order it is laid over the board (later ones take the clicks where they overlap).</summary>
    public static IReadOnlyList<RouletteArea> Areas { get; } = Build();

    private static List<RouletteArea> Build()
    {
        var areas = new List<RouletteArea>();
        void Add(string name, GroupBetType kind, RectF rect, string label, params int[] members) =>
            areas.Add(new RouletteArea(name, [.. members.Select(RouletteNumbers.NameOf)], kind, label, rect));
        int[] Numbers(Func<int, bool> rule) => [.. Enumerable.Range(1, 36).Where(rule)];

        // The outside bets, printed on the felt.
        GroupBetType[] rowKinds = [GroupBetType.R1, GroupBetType.R2, GroupBetType.R3];
        for (int k = 0; k < 3; k++)
        {
            int first = k + 1;
            Add("Row" + N(first), rowKinds[k], new RectF(RowsX, (2 - k) * CellHeight, CellWidth, CellHeight), "2 to 1",
                Numbers(n => (n - 1) % 3 == k));
        }
        GroupBetType[] dozenKinds = [GroupBetType.C1, GroupBetType.C2, GroupBetType.C3];
        string[] dozenLabels = ["1st 12", "2nd 12", "3rd 12"];
        for (int k = 0; k < 3; k++)
        {
            int from = 12 * k + 1;
            Add("Dozen" + N(k + 1), dozenKinds[k], new RectF(NumbersX + 4 * k * CellWidth, NumbersHeight, 4 * CellWidth, OutsideHeight),
                dozenLabels[k], Numbers(n => n >= from && n < from + 12));
        }
        (string Name, GroupBetType Kind, Func<int, bool> Rule)[] evens =
        [
            ("1-18", GroupBetType.FH, n => n <= 18),
            ("EVEN", GroupBetType.EVEN, n => n % 2 == 0),
            ("RED", GroupBetType.RED, RouletteNumbers.IsRed),
            ("BLACK", GroupBetType.BLACK, n => !RouletteNumbers.IsRed(n)),
            ("ODD", GroupBetType.ODD, n => n % 2 == 1),
            ("19-36", GroupBetType.SH, n => n >= 19),
        ];
        for (int k = 0; k < evens.Length; k++)
        {
            var (name, kind, rule) = evens[k];
            Add(name, kind, new RectF(NumbersX + 2 * k * CellWidth, NumbersHeight + OutsideHeight, 2 * CellWidth, OutsideHeight), name,
                Numbers(rule));
        }

        // The inside bets: splits across a column line and across a row line, streets and lines on the bottom edge,
        // corners where four cells meet.
        for (int n = 1; n <= 33; n++)
        {
            float x = NumbersX + (Column(n) + 1) * CellWidth;
            float y = RowOf(n) * CellHeight + CellHeight / 2f;
            Add(Name("Split", n, n + 3), GroupBetType.Connecter, new RectF(x - Edge, y - 22f, 2 * Edge, 44f), "", n, n + 3);
        }
        for (int n = 1; n <= 35; n++)
        {
            if (n % 3 == 0) continue;
            float x = NumbersX + Column(n) * CellWidth + CellWidth / 2f;
            float y = RowOf(n) * CellHeight;
            Add(Name("Split", n, n + 1), GroupBetType.Connecter, new RectF(x - Along, y - Edge, 2 * Along, 2 * Edge), "", n, n + 1);
        }
        for (int n = 1; n <= 34; n += 3)
        {
            float x = NumbersX + Column(n) * CellWidth + CellWidth / 2f;
            Add(Name("Street", n, n + 1, n + 2), GroupBetType.Connecter, new RectF(x - Along, NumbersHeight - Edge, 2 * Along, 2 * Edge), "",
                n, n + 1, n + 2);
        }
        for (int n = 1; n <= 31; n += 3)
        {
            float x = NumbersX + (Column(n) + 1) * CellWidth;
            Add(Name("Line", n, n + 5), GroupBetType.Connecter, new RectF(x - Edge, NumbersHeight - Edge, 2 * Edge, 2 * Edge), "",
                n, n + 1, n + 2, n + 3, n + 4, n + 5);
        }
        for (int n = 1; n <= 32; n++)
        {
            if (n % 3 == 0) continue;
            float x = NumbersX + (Column(n) + 1) * CellWidth;
            float y = RowOf(n) * CellHeight;
            Add(Name("Corner", n, n + 1, n + 3, n + 4), GroupBetType.Connecter, new RectF(x - Edge, y - Edge, 2 * Edge, 2 * Edge), "",
                n, n + 1, n + 3, n + 4);
        }

        // The zeros: their splits and trios along the zeros' line, and the top line at its foot.
        const float zx = NumbersX - Edge;
        Add("Split_0_00", GroupBetType.Connecter, new RectF(12, NumbersHeight / 2f - Edge, CellWidth - 24, 2 * Edge), "", 0, 37);
        Add("Split_00_3", GroupBetType.Connecter, new RectF(zx, 13, 2 * Edge, 44), "", 37, 3);
        Add("Split_00_2", GroupBetType.Connecter, new RectF(zx, 82, 2 * Edge, 18), "", 37, 2);
        Add("Split_0_2", GroupBetType.Connecter, new RectF(zx, 110, 2 * Edge, 18), "", 0, 2);
        Add("Split_0_1", GroupBetType.Connecter, new RectF(zx, 153, 2 * Edge, 44), "", 0, 1);
        Add("Street_00_2_3", GroupBetType.Connecter, new RectF(zx, CellHeight - Edge, 2 * Edge, 2 * Edge), "", 37, 2, 3);
        Add("Street_0_1_2", GroupBetType.Connecter, new RectF(zx, 2 * CellHeight - Edge, 2 * Edge, 2 * Edge), "", 0, 1, 2);
        Add("TopLine", GroupBetType.Connecter, new RectF(zx, NumbersHeight - Edge, 2 * Edge, 2 * Edge), "", 0, 37, 1, 2, 3);
        return areas;
    }

    private static string Name(string kind, params int[] members) =>
        kind + "_" + string.Join("_", members.Select(RouletteNumbers.NameOf));

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
