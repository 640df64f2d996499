/*
 * Builds the panel's object tree and hands the parts to one InfoPanel, which works on them
 * afterwards through its fields. Build registers the sprites, makes the root and the window, then
 * calls Tabs for the buttons and one builder per tab; HistoryTab and ResultsTab also write their
 * lists, row templates, page buttons and covers into the panel as they go. The sprites must be on
 * the panel before Tabs runs, because the buttons take their look from it. Clicks are wired
 * straight to the panel's methods, and no data is loaded here. Headings, rows and totals line up
 * because they are made from the same columns and the same width.
 */
using System.Numerics;
using Tavrin.Engine;
using GameType = UIManager.GameType;

/// <summary>
/// The info panel of a game, drawn in code: a dimmed backdrop over the whole game, and on it a window with the
/// tab buttons (rules, pay check, history, results, report) and the five tabs. The history tab lists the rounds
/// with their totals and page buttons and opens the bet details beside the list; the results tab lists a day's
/// draws under its date picker; the report tab is <see cref="ReportTemplate"/>. The panel is built hidden.
/// A game builds it as the last child of its root and opens it with <see cref="InfoPanel.OnInfoPressed"/>.
/// </summary>
public static class InfoPanelTemplate
{
    /// <summary>
    /// The body is 1080 - 2 * 28 = 1024 wide, and ReportTemplate places its parts by fixed numbers
    /// that end exactly there (664 + 360). A narrower window would push its receipt out of the
    /// body.
    /// </summary>
    public const float WindowWidth = 1080f;
    public const float WindowHeight = 604f;

    /// <summary>Below the header bar, which stays over the games.</summary>
    public const float TopMargin = 72f;

    /// <summary>
    /// Used as the margin on both sides, which is why BodyWidth takes it off twice.
    /// </summary>
    private const float BodyLeft = 28f;
    private const float BodyTop = 128f;
    private const float BodyWidth = WindowWidth - 2 * BodyLeft;
    /// <summary>
    /// 604 - 128 - 20 = 456; the 20 is the margin under the body. The page buttons end at 392 + 42
    /// = 434, so 22 are left below them.
    /// </summary>
    private const float BodyHeight = WindowHeight - BodyTop - 20f;
    /// <summary>
    /// Leaves 1024 - 660 - 20 = 344 for the bet details beside the list.
    /// </summary>
    private const float ListWidth = 660f;

    /// <param name="panel">The panel component to fill: a game's own kind of panel, else the shared one.</param>
    public static InfoPanel Build(GameObject parent, GameType type, InfoPanel? panel = null)
    {
        var world = parent.World;
        var sprites = world.GetService<SpriteLibrary>();
        // Has to come before the sprites are fetched below. Names already in the library are
        // skipped, so building a second panel in the same world does no harm to the first one's
        // pictures.
        InfoPanelSprites.Register(sprites);

        var root = parent.CreateChild("InfoPanel");
        root.Stretch();
        root.AddComponent(new Image { Color = Theme.Backdrop });
        // The component is attached a few lines below, so a caller that brings its own kind of
        // panel passes it unattached and gets the same instance back.
        panel ??= new InfoPanel();
        panel.gameType = type;
        panel.PressedSprite = sprites.Get(InfoPanelSprites.TabPressed);
        panel.NormalSprite = sprites.Get(InfoPanelSprites.TabNormal);
        panel.resultImages = InfoPanelSprites.Cards(sprites);
        root.AddComponent(panel);

        var window = Ui.Panel(root, "Window").GameObject;
        // Shifting the centre down by half the header's margin (36) puts the window in the middle
        // of the space under the header, not of the whole screen.
        window.Center(WindowWidth, WindowHeight, 0, TopMargin / 2f);
        var title = Ui.Text(window, "Title", GameCatalog.TitleOf(UIManager.RoomOfGameType(type)).ToUpperInvariant() + "  \u2022  INFORMATION",
            Theme.HeadingSize, TextAnchor.MiddleLeft, bold: true);
        title.Color = Theme.GoldLight;
        title.GameObject.Place(BodyLeft, 16, 700, 40);
        var close = Ui.Button(window, "CloseButton", "\u2715");
        close.GameObject.Place(WindowWidth - BodyLeft - 44, 16, 44, 40);
        close.OnClick.AddListener(panel.OnCloseInfoDialog);

        Tabs(window, panel);
        var divider = window.CreateChild("Divider");
        divider.Place(BodyLeft, 118, BodyWidth, 2);
        // Decoration only, so it is kept out of pointer hits.
        divider.AddComponent(new Image { Color = Theme.PanelBorder, RaycastTarget = false });

        var body = window.CreateChild("Body");
        body.Place(BodyLeft, BodyTop, BodyWidth, BodyHeight);
        panel.rulesTab = TextTab(body, "RulesTab", InfoPanelContent.Rules(type));
        panel.payCheckTab = TextTab(body, "PayCheckTab", InfoPanelContent.PayCheck(type));
        panel.historyTab = HistoryTab(body, panel, type);
        panel.resultTab = ResultsTab(body, panel, type);
        var reportTab = body.CreateChild("ReportTab");
        reportTab.Stretch();
        // The returned Report is not kept: it is a component of reportTab itself and can be found
        // there.
        ReportTemplate.Build(reportTab);
        panel.reportTab = reportTab;
        // Runs once the buttons and all five tabs are assigned, so the panel has every part it may
        // need to switch.
        panel.TabsActivate(false, true, false, false, false);

        // Hidden last, when the whole tree is complete.
        root.SetActive(false);
        return panel;
    }

    private static void Tabs(GameObject window, InfoPanel panel)
    {
        var bar = window.CreateChild("Tabs");
        bar.Place(BodyLeft, 66, BodyWidth, 44);
        // Makes one tab button with the normal look. Buttons are 156 wide at steps of 166, so the
        // fifth starts at 664 and ends at 820, inside the 1024 of the bar.
        Button Tab(string name, string label, int index, Action action)
        {
            var button = Ui.Button(bar, name, label);
            button.GameObject.Place(index * 166, 0, 156, 44);
            var face = button.GetComponent<Image>()!;
            // The tab sprites draw their own outline, so the button's border would double it.
            face.BorderThickness = 0;
            face.Sprite = panel.NormalSprite;
            // The sprites multiply their colours by the tint; white leaves them as drawn, while
            // the button's own colour would stain them.
            face.Color = Color.White;
            button.OnClick.AddListener(action);
            return button;
        }
        panel.rulesBtn = Tab("RulesButton", "RULES", 0, panel.OnRulesPressed);
        panel.payCheckBtn = Tab("PayCheckButton", "PAY CHECK", 1, panel.OnPayCheckPressed);
        panel.historyBtn = Tab("HistoryButton", "HISTORY", 2, panel.OnHistoryPressed);
        panel.resultBtn = Tab("ResultButton", "RESULTS", 3, panel.OnResultPressed);
        panel.reportBtn = Tab("ReportButton", "REPORT", 4, panel.OnReportPressed);
    }

    private static GameObject TextTab(GameObject body, string name, string content)
    {
        var tab = body.CreateChild(name);
        tab.Stretch();
        var card = Ui.Panel(tab, "Card");
        card.Color = Theme.Field;
        card.GameObject.Stretch();
        var text = Ui.Text(card.GameObject, "Text", content, Theme.LabelSize, TextAnchor.UpperLeft);
        text.Wrap = true;
        text.GameObject.Stretch(28, 24, 28, 24);
        return tab;
    }

    private static GameObject HistoryTab(GameObject body, InfoPanel panel, GameType type)
    {
        var tab = body.CreateChild("HistoryTab");
        tab.Stretch();
        var columns = HistoryColumns.For(type);
        HistoryRowTemplates.Heading(tab, columns, ListWidth).Place(0, 0, ListWidth, HistoryRowTemplates.HeadingHeight);

        var list = HistoryWidgets.List(tab, "GameHistoryList");
        list.GameObject.Place(0, 36, ListWidth, 300);
        // The panel is given the list's object, not the ScrollView.
        panel.gameHistoryCont = list.GameObject;
        // Made from the same columns and width as the heading above, so that the cells fall under
        // their titles.
        panel.gameHistoryPrefab = HistoryRowTemplates.HistoryRow(columns, ListWidth);

        // The totals sit under the columns they add up.
        var spans = HistoryColumns.Layout(columns, ListWidth);
        var totals = tab.CreateChild("Totals");
        totals.Place(0, 342, ListWidth, 36);
        totals.AddComponent(new Image { Color = HistoryRowTemplates.HeadingColor, CornerRadius = 6, RaycastTarget = false });
        var caption = Ui.Text(totals, "Caption", "TOTAL", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        caption.Color = Theme.Gold;
        // The caption covers the first two columns, so a game's layout needs at least two, and
        // neither should be one that is totalled.
        caption.GameObject.Place(spans[0].X, 0, spans[0].Width + spans[1].Width, 36);
        // Finds the column by its child name and puts the total in that column's span. A layout
        // without the column gives null, and no text is created.
        Text? Total(string child, string name)
        {
            int i = columns.ToList().FindIndex(c => c.Child == child);
            if (i < 0) return null;
            var text = Ui.Text(totals, name, "0", Theme.SmallSize + 2, TextAnchor.MiddleCenter, bold: true);
            text.GameObject.Place(spans[i].X, 0, spans[i].Width, 36);
            return text;
        }
        // First throws when no column has the title, so each game's columns must include one
        // titled "Bet" and one titled "Won". Renaming a title in HistoryColumns breaks the
        // building of the panel.
        panel.totalPlayTxt = Total(columns.First(c => c.Title == "Bet").Child, "TotalPlay");
        panel.totalWinTxt = Total(columns.First(c => c.Title == "Won").Child, "TotalWin");
        // Null for the other games, and also for these three if their layout has no "BalTxt"
        // column.
        panel.totalEndpointTxt = type is GameType.ORVANTA or GameType.PELLMARK or GameType.AB1 ? Total("BalTxt", "TotalEndpoint") : null;

        var pages = HistoryWidgets.PageButtons(tab, "HistoryPages");
        pages.GameObject.Place(0, 392, HistoryWidgets.PageControlWidth, HistoryWidgets.PageControlHeight);
        panel.hisPageControl = pages;
        var details = Ui.Button(tab, "DetailsButton", "BET DETAILS", primary: true);
        details.GameObject.Place(ListWidth - 190, 392, 190, 42);
        details.Interactable = false;
        details.OnClick.AddListener(panel.DetailsPressed);
        panel.detailsBtn = details;

        var loading = HistoryWidgets.LoadingCover(tab, "HistoryLoading");
        // Same rectangle as the list, and created after it so that it lies on top.
        loading.Place(0, 36, ListWidth, 300);
        panel.historyLoadingPanel = loading;

        var detailsTab = Ui.Panel(tab, "BetDetails").GameObject;
        detailsTab.Place(ListWidth + 20, 0, BodyWidth - ListWidth - 20, BodyHeight);
        // 344 less a margin of 12 on either side gives 320, shared by the title, the heading, the
        // list and the rows.
        float detailsWidth = BodyWidth - ListWidth - 20 - 24;
        var detailsTitle = Ui.Text(detailsTab, "Title", "BET DETAILS", Theme.LabelSize, TextAnchor.MiddleLeft, bold: true);
        detailsTitle.Color = Theme.GoldLight;
        detailsTitle.GameObject.Place(12, 8, detailsWidth, 32);
        HistoryRowTemplates.Heading(detailsTab, HistoryColumns.BetDetails, detailsWidth).Place(12, 46, detailsWidth, HistoryRowTemplates.HeadingHeight);
        var betList = HistoryWidgets.List(detailsTab, "BetDetailsList");
        // The list starts at 82 and is 456 - 94 = 362 high, which leaves 12 free at the bottom.
        betList.GameObject.Place(12, 82, detailsWidth, BodyHeight - 94);
        panel.betDetailsConstant = betList.GameObject;
        // A function that makes a row under a given parent, unlike the ready row template of the
        // history list; it carries the width of 320 with it.
        panel.BetDetailsItem = parent => HistoryRowTemplates.BetRow(parent, detailsWidth);
        detailsTab.SetActive(false);
        panel.betDetailsTab = detailsTab;
        return tab;
    }

    private static GameObject ResultsTab(GameObject body, InfoPanel panel, GameType type)
    {
        var tab = body.CreateChild("ResultTab");
        tab.Stretch();
        const float width = 640f;
        // (1024 - 640) / 2 = 192, so the column of results stands in the middle of the body.
        float left = (BodyWidth - width) / 2f;

        var label = Ui.Text(tab, "DateLabel", "DRAWS OF", Theme.SmallSize, TextAnchor.MiddleRight, bold: true);
        label.Color = Theme.TextSoft;
        label.GameObject.Place(left, 4, 100, 42);
        var view = Ui.Button(tab, "ViewButton", "VIEW", primary: true);
        view.GameObject.Place(left + 340, 4, 130, 42);
        view.OnClick.AddListener(() => panel.viewResultPressed(false));
        panel.resultViewBtn = view;

        var columns = HistoryColumns.Results(type);
        HistoryRowTemplates.Heading(tab, columns, width).Place(left, 60, width, HistoryRowTemplates.HeadingHeight);
        var list = HistoryWidgets.List(tab, "ResultList");
        list.GameObject.Place(left, 96, width, 284);
        panel.resultCont = list.GameObject;
        panel.resultPrefab = HistoryRowTemplates.ResultRow(columns, width);

        var pages = HistoryWidgets.PageButtons(tab, "ResultPages");
        // Centred under the list: 192 + (640 - 230) / 2 = 397.
        pages.GameObject.Place(left + (width - HistoryWidgets.PageControlWidth) / 2f, 392, HistoryWidgets.PageControlWidth, HistoryWidgets.PageControlHeight);
        panel.resPageControl = pages;

        var loading = HistoryWidgets.LoadingCover(tab, "ResultLoading");
        loading.Place(left, 96, width, 284);
        panel.resultLoadingPanel = loading;

        // Built last so that its drop-down opens over the heading and the list. It starts at 302,
        // between the label's end at 292 and the VIEW button at 532.
        panel.resultCalendar = CalendarTemplate.Build(tab, "ResultCalendar", left + 110, 4);
        return tab;
    }
}
