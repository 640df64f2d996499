/*
 * Lays out the report tab and connects it to a Report component placed on the tab object itself.
 * Build creates the labels, buttons, figure cards, status line and receipt first and the two
 * pickers last, then assigns them to the component's fields and wires both buttons to its methods.
 * The figures are tied to those fields by their position in the Figures table. Coordinates are
 * fixed and expect a tab 1024 wide, the width of the info panel's body.
 */
using Tavrin.Engine;

/// <summary>
/// The report tab: the range's two pickers with the view and print buttons, the eight figures in a grid of cards,
/// and the receipt beside them. The pickers come last, so their drop-downs lie over the figures.
/// </summary>
public static class ReportTemplate
{
    /// <summary>
    /// Name becomes the name of the value's object and, with "Card" added, of its card; Label is
    /// what the player reads. The order is binding: Build picks values out by index, so moving or
    /// inserting an entry means changing the indices there too.
    /// </summary>
    private static readonly (string Name, string Label)[] Figures =
    [
        ("Bet", "Sale Point"), ("Win", "Win Point"),
        ("EndPoint", "End Point"), ("Commi", "Commi Point"),
        ("Claim", "Claim Point"), ("Unclaim", "Unclaimed"),
        ("Ntp", "NTP Point"), ("NtpPer", "NTP %"),
    ];

    public static Report Build(GameObject tab)
    {
        var report = tab.AddComponent<Report>();

        var fromLabel = Ui.Text(tab, "FromLabel", "FROM", Theme.SmallSize, TextAnchor.MiddleRight, bold: true);
        fromLabel.Color = Theme.TextSoft;
        fromLabel.GameObject.Place(0, 4, 60, 42);
        var toLabel = Ui.Text(tab, "ToLabel", "TO", Theme.SmallSize, TextAnchor.MiddleRight, bold: true);
        toLabel.Color = Theme.TextSoft;
        toLabel.GameObject.Place(280, 4, 50, 42);

        var view = Ui.Button(tab, "ViewButton", "VIEW", primary: true);
        view.GameObject.Place(566, 4, 130, 42);
        var print = Ui.Button(tab, "PrintButton", "PRINT");
        print.GameObject.Place(710, 4, 130, 42);

        var user = Ui.Text(tab, "Retailer", "", Theme.LabelSize, TextAnchor.MiddleLeft, bold: true);
        user.Color = Theme.GoldLight;
        user.GameObject.Place(0, 60, 600, 32);

        var grid = tab.CreateChild("Figures");
        grid.Place(0, 100, 640, 300);
        var values = new Text[Figures.Length];
        for (int i = 0; i < Figures.Length; i++)
        {
            // Fills the grid row by row, two to a row. Index 5 ("Unclaim") gives column 1, row 2,
            // so its card is placed at 324, 148.
            int column = i % 2, row = i / 2;
            var card = Ui.Panel(grid, Figures[i].Name + "Card");
            card.Color = Theme.Field;
            card.GameObject.Place(column * 324, row * 74, 312, 64);
            var label = Ui.Text(card.GameObject, "Label", Figures[i].Label, Theme.SmallSize, TextAnchor.MiddleLeft, bold: true);
            label.Color = Theme.TextSoft;
            label.GameObject.Place(16, 0, 130, 64);
            values[i] = Ui.Text(card.GameObject, Figures[i].Name, "0.00", Theme.HeadingSize, TextAnchor.MiddleRight, bold: true);
            values[i].GameObject.Place(140, 0, 156, 64);
        }
        // Entries 0 and 6, "Bet" and "Ntp", are the two set off in gold.
        values[0].Color = Theme.GoldLight;
        values[6].Color = Theme.GoldLight;

        var status = Ui.Text(tab, "Status", "", Theme.SmallSize, TextAnchor.MiddleLeft);
        status.Color = Theme.TextSoft;
        status.GameObject.Place(0, 404, 640, 30);

        var receiptFrame = Ui.Panel(tab, "Receipt");
        receiptFrame.Color = TablePalette.CardFace;
        receiptFrame.BorderColor = Theme.GoldDark;
        // Ends at 1024 on the right and at 434 below, level with the end of the status line.
        receiptFrame.GameObject.Place(664, 60, 360, 374);
        var receipt = Ui.Text(receiptFrame.GameObject, "Text", "Press PRINT for a receipt of the figures shown.",
            Theme.SmallSize, TextAnchor.UpperLeft);
        receipt.Color = TablePalette.RouletteBlack;
        receipt.Wrap = true;
        receipt.GameObject.Stretch(16, 14, 16, 14);

        var first = CalendarTemplate.Build(tab, "FromDate", 66, 4);
        var last = CalendarTemplate.Build(tab, "ToDate", 336, 4);

        // gameHistory0 takes the FROM picker and gameHistory1 the TO picker; swapped, the range
        // would run backwards.
        report.gameHistory0 = first;
        report.gameHistory1 = last;
        report.reportViewBtn = view;
        report.userName = user;
        // These indices follow the order of Figures.
        report.bet = values[0];
        report.win = values[1];
        report.endPoint = values[2];
        report.commi = values[3];
        report.claim = values[4];
        report.unclaim = values[5];
        report.ntp = values[6];
        report.ntpPer = values[7];
        report.statusTxt = status;
        report.receiptTxt = receipt;
        view.OnClick.AddListener(report.OnViewReultPresed);
        print.OnClick.AddListener(report.PrintReport);
        return report;
    }
}
