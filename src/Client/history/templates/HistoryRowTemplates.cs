using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The rows of the info panel's lists, drawn in code: a heading row per list and a template per row kind. Every row
/// is anchored at its list's top-left, so the panel only sets its vertical place; its cells line up with the
/// heading's, column for column.
/// </summary>
public static class HistoryRowTemplates
{
    public const float RowHeight = 34f;
    public const float HeadingHeight = 30f;

    public static readonly Color RowColor = Color.FromHex(0x1B2F4E);
    public static readonly Color HeadingColor = Color.FromHex(0x0F1D33);

    /// <summary>The column headings above a list.</summary>
    public static GameObject Heading(GameObject parent, IReadOnlyList<HistoryColumn> columns, float width)
    {
        var row = parent.CreateChild("Heading");
        row.AddComponent(new Image { Color = HeadingColor, CornerRadius = 6, RaycastTarget = false });
        var spans = HistoryColumns.Layout(columns, width);
        for (int i = 0; i < columns.Count; i++)
        {
            var title = Ui.Text(row, columns[i].Child + "Title", columns[i].Title, Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
            title.Color = Theme.Gold;
            title.GameObject.Place(spans[i].X, 0, spans[i].Width, HeadingHeight);
        }
        return row;
    }

    /// <summary>A round of the history: a button row (its <see cref="GameHistoryItem"/> picks it) with a cell per column.</summary>
    public static Func<GameObject, GameObject> HistoryRow(IReadOnlyList<HistoryColumn> columns, float width) => parent =>
    {
        var row = NewRow(parent, "HistoryRow", width);
        var face = row.AddComponent(new Image { Color = RowColor, CornerRadius = 6 });
        var accent = row.CreateChild("Accent");
        accent.Place(0, 4, 4, RowHeight - 8);
        accent.AddComponent(new Image { Color = Theme.GoldDark, CornerRadius = 2, RaycastTarget = false });
        var picked = row.CreateChild("Picked");
        picked.Stretch();
        picked.AddComponent(new Image
        {
            Color = Theme.Gold.WithAlpha(0.12f),
            BorderColor = Theme.Gold,
            BorderThickness = 1.5f,
            CornerRadius = 6,
            RaycastTarget = false,
        });
        picked.SetActive(false);
        Cells(row, columns, width);
        var button = row.AddComponent(new Button { TargetGraphic = face });
        var item = row.AddComponent<GameHistoryItem>();
        button.OnClick.AddListener(item.selectButton);
        return row;
    };

    /// <summary>A draw of the results list.</summary>
    public static Func<GameObject, GameObject> ResultRow(IReadOnlyList<HistoryColumn> columns, float width) => parent =>
    {
        var row = NewRow(parent, "ResultRow", width);
        row.AddComponent(new Image { Color = RowColor, CornerRadius = 6, RaycastTarget = false });
        Cells(row, columns, width);
        return row;
    };

    /// <summary>A bet of the bet details: the seat (a text, or a card for a group bet), the chips and the prize.</summary>
    public static GameObject BetRow(GameObject parent, float width)
    {
        var row = NewRow(parent, "BetRow", width);
        var spans = HistoryColumns.Layout(HistoryColumns.BetDetails, width);
        // The seat, the chips and the prize are the row's children 0, 1 and 2; its background is drawn by the row.
        row.AddComponent(new Image { Color = RowColor, CornerRadius = 6, RaycastTarget = false });
        var seat = Ui.Text(row, "Seat", "", Theme.SmallSize + 1, TextAnchor.MiddleLeft);
        seat.GameObject.Place(spans[0].X + 12, 0, spans[0].Width - 12, RowHeight);
        var card = seat.GameObject.CreateChild("Card");
        card.Place(0, 3, 20, RowHeight - 6);
        card.AddComponent(new Image { RaycastTarget = false });
        card.SetActive(false);
        var chips = Ui.Text(row, "Chips", "", Theme.SmallSize + 1);
        chips.GameObject.Place(spans[1].X, 0, spans[1].Width, RowHeight);
        var prize = Ui.Text(row, "Prize", "", Theme.SmallSize + 1, bold: true);
        prize.Color = Theme.GoldLight;
        prize.GameObject.Place(spans[2].X, 0, spans[2].Width, RowHeight);
        return row;
    }

    private static GameObject NewRow(GameObject parent, string name, float width)
    {
        var row = parent.CreateChild(name);
        row.AnchorMin = row.AnchorMax = Vector2.Zero;
        row.Pivot = Vector2.Zero;
        row.SizeDelta = new Vector2(width, RowHeight);
        row.AnchoredPosition = Vector2.Zero;
        return row;
    }

    private static void Cells(GameObject row, IReadOnlyList<HistoryColumn> columns, float width)
    {
        var spans = HistoryColumns.Layout(columns, width);
        for (int i = 0; i < columns.Count; i++)
        {
            var column = columns[i];
            if (column.Picture)
            {
                // A picture cell: the picture as child 0 and a text as child 1, centred in the column.
                var cell = row.CreateChild(column.Child);
                cell.Place(spans[i].X, 0, spans[i].Width, RowHeight);
                var picture = cell.CreateChild("Picture");
                picture.Center(22, RowHeight - 6, -14);
                picture.AddComponent(new Image { RaycastTarget = false });
                picture.SetActive(false);
                var label = Ui.Text(cell, "Label", "", Theme.SmallSize + 1);
                label.GameObject.Center(40, RowHeight, 14);
                continue;
            }
            var text = Ui.Text(row, column.Child, "", Theme.SmallSize + 1);
            text.GameObject.Place(spans[i].X + 2, 0, spans[i].Width - 4, RowHeight);
        }
    }
}
