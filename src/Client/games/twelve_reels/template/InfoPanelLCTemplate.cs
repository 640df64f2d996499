/*
 * Builds the four-tab info dialog under a game root and returns its panel component, still hidden.
 * Build makes the frame and the buttons, then the tab bodies, and hands the pieces to the fields
 * of InfoPanel_LC, which does the switching and loading at run time. The buttons, bodies and
 * sprites must be set before the panel first uses its tabs, because it collects them once and
 * keeps that set. Captions, row cells and the result icon line up only while they share the same
 * column step.
 */
using Tavrin.Engine;

namespace LC1;

/// <summary>
/// The twelve-number game's second info panel (<see cref="InfoPanel_LC"/>): a dialog with four tab buttons and a
/// close button; the history tab with its list, three totals and loading indicator, and the results, rules and
/// report tabs with what they show. The game's own template does not carry it (its INFO opens the shared panel);
/// a table that wants it builds it under the game's root, hidden.
/// </summary>
public static class InfoPanelLCTemplate
{
    public const float Width = 900f;
    public const float Height = 560f;

    public const string RulesText = "Stake on the numbers 1 to 12, on a row of four, on the red or black six, or on even or odd. " +
        "The reels show the number drawn and its multiplier; a number pays 11 times its stake, times the multiplier.";

    /// <summary>
    /// The panel looks for its game among its parents, so gameRoot has to be the GameLC12 object or
    /// lie below it; otherwise the panel plays no sounds and asks for history with an empty game
    /// id.
    /// </summary>
    public static InfoPanel_LC Build(GameObject gameRoot)
    {
        var sprites = gameRoot.World.GetService<SpriteLibrary>();
        // Registration comes first because the two row sprites are fetched from this library a few
        // lines down.
        TwelveReelsSprites.Register(sprites);
        var dialog = Ui.Image(gameRoot, "InfoPanel_LC", Theme.Panel, Theme.PanelCornerRadius);
        dialog.BorderColor = Theme.Gold;
        dialog.BorderThickness = 2f;
        dialog.GameObject.Center(Width, Height);
        var root = dialog.GameObject;
        var panel = root.AddComponent<InfoPanel_LC>();
        panel.enableBtnBg = sprites.Get(TwelveReelsSprites.RowLit);
        panel.disableBtnBg = sprites.Get(TwelveReelsSprites.RowPlain);

        // Same order as InfoPanel_LC.PanelState, 0 to 3; the assignment after the loop picks the
        // buttons by these positions.
        string[] names = ["HISTORY", "RESULTS", "RULES", "REPORT"];
        var buttons = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            buttons[i] = Ui.Button(root, names[i] + "Tab", names[i]);
            // Steps of 170 with a width of 160: the fourth tab runs from 530 to 690, clear of the
            // close button at 760.
            buttons[i].GameObject.Place(20 + i * 170, 16, 160, 44);
            if (buttons[i].GetComponent<Image>() is { } look) look.Sprite = panel.disableBtnBg;
        }
        (panel.historyBtn, panel.resultBtn, panel.rulesBtn, panel.reportBtn) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        panel.closeBtn = Ui.Button(root, "CloseButton", "CLOSE");
        panel.closeBtn.GameObject.Place(Width - 140, 16, 120, 44);

        panel.historyPanel = Tab(root, "HistoryTab");
        BuildHistory(panel, panel.historyPanel);
        panel.resultPanel = Tab(root, "ResultsTab");
        Note(panel.resultPanel, "Today's draws are listed on the table's results board.");
        panel.resultCont = panel.resultPanel;
        panel.rulesPanel = Tab(root, "RulesTab");
        Note(panel.rulesPanel, RulesText);
        panel.reportPanel = Tab(root, "ReportTab");
        Note(panel.reportPanel, "The sales report is printed at the counter.");
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A tab body starts 76 down, under the buttons, and leaves 20 at the bottom: 860 wide and 560
    /// − 96 = 464 high. It starts inactive, so no body shows until a tab is selected.
    /// </summary>
    private static GameObject Tab(GameObject root, string name)
    {
        var tab = root.CreateChild(name);
        tab.Place(20, 76, Width - 40, Height - 96);
        tab.SetActive(false);
        return tab;
    }

    private static void Note(GameObject tab, string text)
    {
        var note = Ui.Text(tab, "Text", text, Theme.LabelSize, TextAnchor.MiddleCenter);
        note.Color = Theme.TextSoft;
        note.Wrap = true;
        note.GameObject.Stretch(40, 20, 40, 20);
    }

    private static void BuildHistory(InfoPanel_LC panel, GameObject tab)
    {
        // Five columns, 166 apart; RowText and the result icon use the same 20 + column × 166, so
        // a change of step here must be made there too.
        string[] captions = ["S.NO", "DRAW", "PLAY", "WIN", "RESULT"];
        for (int i = 0; i < captions.Length; i++)
            TableCaption.Create(tab, "Head" + i, captions[i], 20 + i * 166, 0, 160);

        var list = Ui.ScrollView(tab, "HistoryList");
        // Takes what the captions (26) and the totals (60) leave of the tab: 464 − 26 − 60 = 378,
        // ending at 404.
        list.GameObject.Place(0, 26, Width - 40, Height - 96 - 26 - 60);
        panel.gameHistoryCont = list.GameObject;

        var row = tab.CreateChild("HistoryRow");
        row.Place(0, 0, Width - 60, 44);
        var item = row.AddComponent<HistoryItem_LC>();
        item.sNoTxt = RowText(row, "SNo", 0);
        item.gameIDTxt = RowText(row, "GameId", 1);
        item.playTxt = RowText(row, "Play", 2);
        item.winTxt = RowText(row, "Win", 3);
        item.resultImg = row.CreateChild("Result");
        item.resultImg.Place(20 + 4 * 166, 2, 40, 40);
        // HistoryItem_LC puts the result's sprite on the first child of resultImg, so this child
        // and its Image are needed.
        item.resultImg.CreateChild("Icon").AddComponent(new Image { RaycastTarget = false }).GameObject.Stretch();
        row.SetActive(false);
        panel.historyPrefab = row;

        float y = Height - 96 - 50;
        panel.playTotalT = Total(tab, "PlayTotal", "PLAY", 0, y);
        panel.wonTotalT = Total(tab, "WonTotal", "WON", 1, y);
        panel.endPTotalT = Total(tab, "EndTotal", "END", 2, y);

        // Covers exactly the list's rectangle and is created after it; InfoPanel_LC raises it with
        // each request and lowers it when the reply is read or fails.
        var loading = Ui.Image(tab, "Loading", Theme.Backdrop);
        loading.GameObject.Place(0, 26, Width - 40, Height - 96 - 26 - 60);
        Ui.Text(loading.GameObject, "Text", "Loading...", Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true).GameObject.Stretch();
        loading.GameObject.SetActive(false);
        panel.historyloadingpanel = loading.GameObject;
    }

    private static Text RowText(GameObject row, string name, int column)
    {
        var text = Ui.Text(row, name, "", Theme.LabelSize, TextAnchor.MiddleLeft);
        text.GameObject.Place(20 + column * 166, 0, 160, 44);
        return text;
    }

    private static Text Total(GameObject tab, string name, string caption, int column, float y)
    {
        // Each total takes 270: the caption 120 wide, then the value. The third value runs from
        // 680 to 810, inside the 860 of the tab.
        TableCaption.Create(tab, name + "Caption", caption, 20 + column * 270, y, 120);
        var text = Ui.Text(tab, name, "0", Theme.HeadingSize, TextAnchor.MiddleLeft, bold: true);
        text.Color = Theme.Gold;
        text.GameObject.Place(140 + column * 270, y - 6, 130, 34);
        return text;
    }
}
