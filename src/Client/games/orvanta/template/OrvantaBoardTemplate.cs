/*
 * Lays out the betting board once and hands its objects to Game and to one shared ButtonControl.
 * Build creates the control first because the trays' click callbacks capture it, fills its arrays
 * as the trays appear, and adds it to the board last. Those arrays share one index: 0 singles, 1
 * pairs, 2 triples. BuildTripleTabs works the same way with a tripleNumberPanelSwitch, whose
 * headers and panels pair up by hundred. No bet cells are made here: their holders are only
 * placed, and Game receives functions that build a cell on demand.
 */
using System.Globalization;
using System.Numerics;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The board: three trays (single digits, the 10x10 pairs with their row and column buttons, the triples on ten
/// tabs of 100 with theirs), each with its title, its PLAY and WIN totals and its tab; the two random-bet panels;
/// and the trays' <see cref="ButtonControl"/> on the board object. The cells go into the "Container" and
/// "InnerFrame" objects when the game is set up.
/// </summary>
public static class OrvantaBoardTemplate
{
    /// <summary>
    /// The middle column ends at 408 + 412 = 820, 12 before the right one, which ends at 832 + 436
    /// = 1268. The overlay's board blocker also ends at 1268, so a change to these widths must be
    /// matched there.
    /// </summary>
    public const float MiddleX = 408f;
    public const float MiddleWidth = 412f;
    public const float RightX = 832f;
    public const float RightWidth = 436f;
    public const float TitleHeight = DigitTrayParts.TitleHeight;
    public const float GroupButtonSize = DigitTrayParts.GroupButtonSize;

    /// <summary>How far an open tray stands out of its place.</summary>
    public static readonly Vector2 OpenLift = new(0, -6);

    private static readonly Vector2 CellGap = DigitTrayParts.CellGap;

    public static void Build(GameObject root, Game game, SpriteLibrary sprites)
    {
        var board = root.CreateChild("Board");
        board.Stretch();
        board.AddComponent<RetainedLayer>();
        game.singleCellTemplate = OrvantaCellTemplates.Single(sprites);
        game.doubleCellTemplate = OrvantaCellTemplates.Pair(sprites);
        game.tripleCellTemplate = OrvantaCellTemplates.Triple(sprites);
        DigitTrayParts.CellLooks(game, sprites);

        // Positions are offsets from a tray's resting place, one entry per tray id, so a tray
        // opens by moving up 6 and closes back to zero.
        var control = new ButtonControl
        {
            defaultLeftPos = Vector2.Zero,
            startPos = [Vector2.Zero, Vector2.Zero, Vector2.Zero],
            endPos = [OpenLift, OpenLift, OpenLift],
            open = sprites.Get(TableSprites.TrayOpen),
            close = sprites.Get(TableSprites.TrayClose),
        };

        var single = DigitTrayParts.Tray(board, "Single", "SINGLE  0 - 9", MiddleX, OrvantaTemplate.Top, MiddleWidth, 90, sprites,
            () => control.ButtonContainersOpen(0));
        // Ten cells of 37 with nine gaps of 3 take 397, so the row runs from 8 to 405 inside the
        // 412 wide tray. ButtonControl.currentBC reaches the tray as this container's parent.
        game.singleBetContainer = DigitTrayParts.Container(single.Tray, new Vector2(8, TitleHeight + 4), OrvantaCellTemplates.SingleCell, new Vector2(3, 0), 10);
        control.single = single.Totals;
        control.singleBetClose = [single.Glow, single.Hint];

        var pair = DigitTrayParts.Tray(board, "Pair", "PAIRS  00 - 99", MiddleX, OrvantaTemplate.Top + 98, MiddleWidth, 390, sprites,
            () => control.ButtonContainersOpen(1));
        // Leaves a strip on the left and one above the grid for the group buttons. The container
        // and the buttons must get the same origin, cell size and gap, or the buttons no longer
        // line up with their cells.
        var pairOrigin = new Vector2(8 + GroupButtonSize + 4, TitleHeight + GroupButtonSize + 6);
        game.doubleBetContainer = DigitTrayParts.Container(pair.Tray, pairOrigin, OrvantaCellTemplates.PairCell, CellGap, 100);
        DigitTrayParts.GroupButtons(pair.Tray, pairOrigin, OrvantaCellTemplates.PairCell,
            (go, row) => go.AddComponent(new GroupBtnScript { section = 2, row = row }));
        control.doubles = [pair.Totals, null];
        control.doubleBetClose = pair.Glow;

        var triple = DigitTrayParts.Tray(board, "Triple", "TRIPLES", RightX, OrvantaTemplate.Top, RightWidth, 496, sprites,
            () => control.ButtonContainersOpen(2));
        // The triple tray is the tab switch itself, and the container of the ten panels.
        game.tripleBetContainer = triple.Tray;
        // ButtonControl.GatherCells looks for the ten panels by name under this container, so they
        // have to be children of the tray itself.
        game.rightPanel = triple.Tray;
        control.triple = [triple.Totals, null, null];
        BuildTripleTabs(triple, game, sprites);

        game.secLeftRandom = DigitTrayParts.RandomPanel(board, "RandomPairs", "RANDOM PAIRS", MiddleX, OrvantaTemplate.Top + 504, MiddleWidth,
            game.sec2RandBetChips, sprites);
        game.secRightRandom = DigitTrayParts.RandomPanel(board, "RandomTriples", "RANDOM TRIPLES (TAB)", RightX, OrvantaTemplate.Top + 504, RightWidth,
            game.sec3RandBetChips, sprites);
        game.randSpritesDisabled = sprites.Get(TableSprites.RandomRest);
        game.randSpritesEnabled = sprites.Get(TableSprites.RandomMarked);

        // The order is the tray id. ButtonControl hides buttons 1 and 2 while tray 0 is open, and
        // button 2 while tray 1 is open, so swapping entries would hide the wrong tabs.
        control.BetButtons = [single.TabButton, pair.TabButton, triple.TabButton];
        control.BetTrayArrows = [single.Arrow, pair.Arrow, triple.Arrow];
        // The board sits below the root that carries Game, which is how the control finds Game
        // through its parents.
        board.AddComponent(control);
        game.buttonControl = board;
    }

    /// <summary>The ten tab headers and the ten panels of 100 triples, each with its own row and column buttons.</summary>
    private static void BuildTripleTabs(DigitTrayParts.TrayParts triple, Game game, SpriteLibrary sprites)
    {
        var tray = triple.Tray;
        var headers = triple.Tray.CreateChild("Panel");
        headers.Place(8, TitleHeight + 2, RightWidth - 16, 28);
        var buttons = new Button[10];
        var panels = new GameObject[10];
        var plain = sprites.Get(OrvantaSprites.TabPlain);
        // Created before the loop so that the header callbacks can capture it; its panel and
        // header arrays are set after the loop, before it joins the tray.
        var tabs = new tripleNumberPanelSwitch
        {
            enableSprite = sprites.Get(OrvantaSprites.TabOpen),
            disableSprite = plain,
            betSprite = sprites.Get(OrvantaSprites.TabBet),
            highlightedSprite = sprites.Get(OrvantaSprites.TabHover),
        };
        // Ten tabs and nine gaps take 10 * 40 + 9 * 2 = 418 of the 420 available in the header
        // strip.
        const float tabWidth = 40f, tabGap = 2f;
        for (int t = 0; t < 10; t++)
        {
            string hundred = (t * 100).ToString("000", CultureInfo.InvariantCulture);
            var header = headers.CreateChild("tab" + hundred + " triple tab name");
            header.Place(t * (tabWidth + tabGap), 3, tabWidth, 25);
            header.AddComponent(new Image { Sprite = plain });
            var button = header.AddComponent(new Button { TransitionSeconds = 0.06f });
            // The lambda needs its own copy: a for loop has a single t, which would be 10 by the
            // time a header is clicked.
            int index = t;
            button.OnClick.AddListener(() => tabs.panSwitcher(index));
            header.AddComponent<Tab>();
            var caption = Ui.Text(header, "Caption", hundred, Theme.SmallSize - 1, TextAnchor.MiddleCenter, bold: true);
            caption.Shadow.Set(Color.Black, new Vector2(0, 1));
            caption.GameObject.Stretch();
            buttons[t] = button;

            // The header strip ends at TitleHeight + 30, which leaves 4 above the panel.
            const float panelTop = TitleHeight + 34;
            var panel = tray.CreateChild(Game.TriplePanelName(t));
            panel.Place(0, panelTop, RightWidth, 496 - panelTop);
            // Only the open panel is shown, so its range on the title bar names the open tab.
            var range = Ui.Text(panel, "Range", hundred + " - " + (t * 100 + 99).ToString("000", CultureInfo.InvariantCulture),
                Theme.SmallSize, TextAnchor.MiddleLeft, bold: true);
            range.Color = Theme.Text;
            // The y is negative because it counts from the panel's top: 4 - panelTop lands 4 below
            // the top of the tray, on the title bar. Being a child of the panel, the label hides
            // with it.
            range.GameObject.Place(84, 4 - panelTop, 90, TitleHeight - 6);
            var origin = new Vector2(8 + GroupButtonSize + 14, GroupButtonSize + 6);
            var frame = panel.CreateChild(Game.InnerFrameName);
            var grid = frame.AddComponent(new CellGrid { columns = 10, cellSize = OrvantaCellTemplates.TripleCell, spacing = CellGap });
            // The frame is still empty, so its size is worked out for the 100 cells to come, ten
            // rows of ten.
            var size = grid.SizeFor(100);
            frame.Place(origin.X, origin.Y, size.X, size.Y);
            int tab = t;
            DigitTrayParts.GroupButtons(panel, origin, OrvantaCellTemplates.TripleCell,
                (go, row) => go.AddComponent(new GroupBtnScript { section = 3, row = row, tab = tab }));
            // Only the 000 panel starts open. The others keep their cells while inactive, and
            // ButtonControl includes inactive ones when it gathers stakes.
            panel.SetActive(t == 0);
            panels[t] = panel;
        }
        var marker = headers.CreateChild("OpenTabMarker");
        // Starts centred under the first header, 4 + 32 + 4 = 40, to match the panel left open
        // above.
        marker.Place(4, 30, tabWidth - 8, 3);
        marker.AddComponent(new Image { Color = Theme.GoldLight, CornerRadius = 1.5f, RaycastTarget = false });
        tabs.openTabMarker = marker;
        tabs.tripleNumberPan = panels;
        tabs.tripleBetTabHeader = buttons;
        triple.Tray.AddComponent(tabs);
    }
}
