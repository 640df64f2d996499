/*
 * Builds the info panel's object tree and returns its InfoPanel_RK, still hidden. Build makes the
 * four tab containers, fills the history tab with captions, list, totals and a loading cover, then
 * hands them to the component, whose buttons must exist before it is added. The other three tabs
 * carry fixed text only. No row is made while building: Row is passed on as the panel's row maker,
 * and InfoPanel_RK calls it once for each round it lists.
 */
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The horse race's info panel: four tab buttons and a close button, the rules, results and report texts, and the
/// history tab with its scrolling list of rows, its three totals and its loading panel.
/// </summary>
public static class HorseInfoPanelTemplate
{
    /// <summary>
    /// Tab takes 40 off the width and 100 off the height, so a tab body is 820 by 460 from (20,
    /// 80), leaving 20 free at the left, right and bottom.
    /// </summary>
    public const float Width = 860f;
    public const float Height = 560f;

    /// <summary>
    /// The 5 seconds and the 9 times are typed into the text, so it must be edited by hand when the
    /// game's timing or payout changes.
    /// </summary>
    public const string Rules =
        "Ten horses race on every round. Choose a chip and click a horse to stake it; a right click takes back your last " +
        "chip on that horse. DOUBLE doubles your stakes, REPEAT places the last round's again, CLEAR takes them all back.\n\n" +
        "Betting closes 5 seconds before the race. The winning horse pays 9 times its stake.";

    public static InfoPanel_RK Build(GameObject root)
    {
        var box = Ui.Image(root, "InfoPanel", Theme.Panel, Theme.PanelCornerRadius);
        box.BorderColor = Theme.Gold;
        box.BorderThickness = 2f;
        box.GameObject.Center(Width, Height);
        var p = box.GameObject;

        var history = Tab(p, "HistoryTab", "");
        var result = Tab(p, "ResultTab", "The race results of the day show on the track's strip of recent winners.");
        var rules = Tab(p, "RulesTab", Rules);
        var report = Tab(p, "ReportTab", "Reports are kept by the operator.");

        var rowsView = Ui.ScrollView(history, "List");
        rowsView.GameObject.Place(0, 34, Width - 40, 330);
        // The captions start at 50, 100, 300 and 480. They line up with Row's cells at 0, 50, 250
        // and 430 because InfoPanel_RK moves each row 50 to the right; change widths in both
        // places.
        var header = new[] { ("No.", 50f), ("Race", 200f), ("Play", 180f), ("Win", 180f) };
        float hx = 50;
        foreach (var (label, w) in header)
        {
            TableCaption.Create(history, "Head" + label, label, hx, 8, w);
            hx += w;
        }
        var totals = history.CreateChild("Totals");
        totals.Place(0, 372, Width - 40, 40);
        // Runs inside the panel's initializer below, so each total's caption and text are created
        // just before the component receives the text.
        Text Total(string caption, float x)
        {
            TableCaption.Create(totals, caption + "Caption", caption, x, 0, 120);
            var t = Ui.Text(totals, caption + "Total", "0", Theme.LabelSize, TextAnchor.MiddleLeft, bold: true);
            t.Color = Theme.Gold;
            t.GameObject.Place(x, 18, 160, 24);
            return t;
        }
        // Covers the same rectangle as the list. InfoPanel_RK finds the text child below it to
        // show progress or failure, and hides the cover once the rows are built.
        var loading = Ui.Image(history, "Loading", Theme.Backdrop);
        loading.GameObject.Place(0, 34, Width - 40, 330);
        Ui.Text(loading.GameObject, "Text", InfoPanel.LoadingText, Theme.LabelSize, TextAnchor.MiddleCenter).GameObject.Stretch();

        var closeBtn = Ui.Button(p, "CloseButton", "CLOSE");
        closeBtn.GameObject.Place(Width - 130, 16, 110, 44);
        // The buttons are given before the panel is made: it wires them as it is created.
        var panel = p.AddComponent(new InfoPanel_RK
        {
            historyPanel = history,
            resultPanel = result,
            rulesPanel = rules,
            reportPanel = report,
            gameHistoryCont = rowsView.GameObject,
            historyloadingpanel = loading.GameObject,
            playTotalT = Total("PLAY", 50),
            wonTotalT = Total("WON", 300),
            endPTotalT = Total("END", 550),
            historyPrefab = Row,
            historyBtn = TabButton(p, "HistoryButton", "HISTORY", 0),
            resultBtn = TabButton(p, "ResultButton", "RESULTS", 1),
            rulesBtn = TabButton(p, "RulesButton", "RULES", 2),
            reportBtn = TabButton(p, "ReportButton", "REPORT", 3),
            closeBtn = closeBtn,
        });
        // Can be set after the component is added because Awake does not wire it; it stays
        // disabled until a ticket is selected.
        panel.detailsBtn = Ui.Button(history, "DetailsButton", "DETAILS");
        panel.detailsBtn.GameObject.Place(Width - 170, 372, 130, 40);
        panel.detailsBtn.Interactable = false;
        p.SetActive(false);
        return panel;
    }

    private static GameObject Tab(GameObject panel, string name, string text)
    {
        var tab = panel.CreateChild(name);
        tab.Place(20, 80, Width - 40, Height - 100);
        if (text.Length > 0)
        {
            var body = Ui.Text(tab, "Text", text, Theme.LabelSize, TextAnchor.UpperLeft);
            body.GameObject.Stretch(10, 10, 10, 10);
        }
        return tab;
    }

    /// <summary>
    /// Index i is the column: a step of 140 for a width of 130 leaves gaps of 10, and button 3 ends
    /// at 570, well short of the close button at 730.
    /// </summary>
    private static Button TabButton(GameObject panel, string name, string label, int i)
    {
        var button = Ui.Button(panel, name, label);
        button.GameObject.Place(20 + i * 140, 16, 130, 44);
        return button;
    }

    /// <summary>One history row: number, race id, play and win.</summary>
    private static GameObject Row(GameObject content)
    {
        // Placed at the top; PrepareGameHistory then shifts it down by its height plus RowSpacing
        // for each earlier row.
        var row = content.CreateChild("Row");
        row.Place(0, 0, Width - 100, 34);
        row.AddComponent(new Image { Color = Theme.Field, CornerRadius = 6f });
        Text Cell(string name, float x, float w)
        {
            var t = Ui.Text(row, name, "", Theme.LabelSize - 2, TextAnchor.MiddleLeft);
            t.GameObject.Place(x, 0, w, 34);
            return t;
        }
        // Sits on the row object itself, since the panel looks for it there with GetComponent.
        row.AddComponent(new HistoryItem_RK
        {
            sNoTxt = Cell("No", 0, 50),
            gameIDTxt = Cell("Id", 50, 200),
            playTxt = Cell("Play", 250, 180),
            winTxt = Cell("Win", 430, 180),
        });
        return row;
    }
}
