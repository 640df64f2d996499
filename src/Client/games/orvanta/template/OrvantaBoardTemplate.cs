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
    public const float MiddleX = 408f;
    public const float MiddleWidth = 412f;
    public const float RightX = 832f;
    public const float RightWidth = 436f;
    public const float TitleHeight = 26f;
    public const float GroupButtonSize = 22f;

    /// <summary>How far an open tray stands out of its place.</summary>
    public static readonly Vector2 OpenLift = new(0, -6);

    private static readonly Vector2 CellGap = new(2, 2);

    public static void Build(GameObject root, Game game, SpriteLibrary sprites)
    {
        var board = root.CreateChild("Board");
        board.Stretch();
        game.singleCellTemplate = OrvantaCellTemplates.Single(sprites);
        game.doubleCellTemplate = OrvantaCellTemplates.Pair(sprites);
        game.tripleCellTemplate = OrvantaCellTemplates.Triple(sprites);
        game.redImg = sprites.Get(OrvantaSprites.CellRed);
        game.greenImg = sprites.Get(OrvantaSprites.CellGreen);
        game.redSelectedImg = sprites.Get(OrvantaSprites.CellRedStaked);
        game.greenSelectedImg = sprites.Get(OrvantaSprites.CellGreenStaked);

        var control = new ButtonControl
        {
            defaultLeftPos = Vector2.Zero,
            startPos = [Vector2.Zero, Vector2.Zero, Vector2.Zero],
            endPos = [OpenLift, OpenLift, OpenLift],
            open = sprites.Get(OrvantaSprites.TrayOpen),
            close = sprites.Get(OrvantaSprites.TrayClose),
        };

        var single = Tray(board, "Single", "SINGLE  0 - 9", MiddleX, OrvantaTemplate.Top, MiddleWidth, 90, sprites, control, 0);
        game.singleBetContainer = Container(single.Tray, new Vector2(8, TitleHeight + 4), OrvantaCellTemplates.SingleCell, new Vector2(3, 0), 10);
        control.single = single.Totals;
        control.singleBetClose = [single.Glow, single.Hint];

        var pair = Tray(board, "Pair", "PAIRS  00 - 99", MiddleX, OrvantaTemplate.Top + 98, MiddleWidth, 390, sprites, control, 1);
        var pairOrigin = new Vector2(8 + GroupButtonSize + 4, TitleHeight + GroupButtonSize + 6);
        game.doubleBetContainer = Container(pair.Tray, pairOrigin, OrvantaCellTemplates.PairCell, CellGap, 100);
        GroupButtons(pair.Tray, 2, 0, pairOrigin, OrvantaCellTemplates.PairCell);
        control.doubles = [pair.Totals, null];
        control.doubleBetClose = pair.Glow;

        var triple = Tray(board, "Triple", "TRIPLES", RightX, OrvantaTemplate.Top, RightWidth, 496, sprites, control, 2);
        // The triple tray is the tab switch itself, and the container of the ten panels.
        game.tripleBetContainer = triple.Tray;
        game.rightPanel = triple.Tray;
        control.triple = [triple.Totals, null, null];
        BuildTripleTabs(triple, game, sprites);

        game.secLeftRandom = RandomPanel(board, "RandomPairs", "RANDOM PAIRS", MiddleX, OrvantaTemplate.Top + 504, MiddleWidth,
            game.sec2RandBetChips, sprites);
        game.secRightRandom = RandomPanel(board, "RandomTriples", "RANDOM TRIPLES (TAB)", RightX, OrvantaTemplate.Top + 504, RightWidth,
            game.sec3RandBetChips, sprites);
        game.randSpritesDisabled = sprites.Get(OrvantaSprites.RandomRest);
        game.randSpritesEnabled = sprites.Get(OrvantaSprites.RandomMarked);

        control.BetButtons = [single.TabButton, pair.TabButton, triple.TabButton];
        control.BetTrayArrows = [single.Arrow, pair.Arrow, triple.Arrow];
        board.AddComponent(control);
        game.buttonControl = board;
    }

    /// <summary>The parts of one tray that the board wires.</summary>
    private sealed record TrayParts(GameObject Tray, buttonTray Totals, GameObject Glow, GameObject Hint,
        GameObject TabButton, Image Arrow);

    /// <summary>
    /// A tray in its own slot, so that its parked place is (0, 0) of the slot: the title bar with the section's
    /// name, its totals and its tab; the section's cells and buttons go below the bar, in the tray itself.
    /// </summary>
    private static TrayParts Tray(GameObject board, string name, string title, float x, float y, float w, float h,
        SpriteLibrary sprites, ButtonControl control, int id)
    {
        var slot = board.CreateChild(name + "Slot");
        slot.Place(x, y, w, h);
        var tray = OrvantaWheelAreaTemplate.Panel(slot, name, 0, 0, w, h);
        tray.Stretch();
        tray.Name = name;

        var glow = tray.CreateChild("OpenGlow");
        glow.Stretch(-2, -2, -2, -2);
        glow.AddComponent(new Image
        {
            Color = Color.Transparent, BorderColor = Theme.Gold, BorderThickness = 2f, CornerRadius = Theme.PanelCornerRadius + 2,
            RaycastTarget = false,
        });
        glow.SetActive(false);

        var caption = Ui.Text(tray, "Title", title, Theme.SmallSize, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.GoldLight;
        caption.GameObject.Place(12, 4, 170, TitleHeight - 6);

        var totals = Totals(tray, w);

        var tab = tray.CreateChild("TrayTab");
        tab.Place(w - 30, 4, 24, TitleHeight - 6);
        tab.AddComponent(new Image { Color = Theme.Button, CornerRadius = 5, BorderColor = Theme.ButtonBorder, BorderThickness = 1f });
        var tabButton = tab.AddComponent(new Button());
        tabButton.OnClick.AddListener(() => control.ButtonContainersOpen(id));
        var arrow = tab.CreateChild("Arrow").AddComponent(new Image { RaycastTarget = false, Sprite = sprites.Get(OrvantaSprites.TrayOpen) });
        arrow.GameObject.Stretch(2, 2, 2, 2);

        var hint = Ui.Text(tray, "OpenHint", "\u25B2", Theme.SmallSize - 4, TextAnchor.MiddleCenter);
        hint.Color = Theme.Gold;
        hint.GameObject.Place(w - 268, 4, 14, TitleHeight - 6);
        hint.GameObject.SetActive(false);
        return new TrayParts(tray, totals, glow, hint.GameObject, tab, arrow);
    }

    /// <summary>The section's "PLAY:" and "WIN:" labels on the title bar, each with a glow behind it.</summary>
    private static buttonTray Totals(GameObject tray, float trayWidth)
    {
        var labels = tray.CreateChild("Totals");
        labels.Place(trayWidth - 250, 4, 212, TitleHeight - 6);
        var play = Label(labels, "Play", 0, Theme.Success);
        var win = Label(labels, "Win", 108, Theme.Gold);
        var totals = labels.AddComponent(new buttonTray
        {
            playHightlight = play.Glow, winHightlight = win.Glow, PlayTxt = play.Text, winTxt = win.Text,
        });
        totals.UpdatePlay("0");
        totals.UpdateWin("0");
        labels.AddComponent(new Animator().AddState(ButtonControl.WinClip,
            new AnimationClip(ButtonControl.WinClip, 0.9f).AddVector2("", AnimatedProperties.Scale,
                new(0f, Vector2.One), new(0.15f, new Vector2(1.12f)), new(0.3f, Vector2.One),
                new(0.45f, new Vector2(1.12f)), new(0.9f, Vector2.One))));
        play.Glow.SetActive(false);
        win.Glow.SetActive(false);
        return totals;
    }

    private static (GameObject Glow, Text Text) Label(GameObject parent, string name, float x, Color glowColor)
    {
        var box = parent.CreateChild(name);
        box.Place(x, 0, 104, TitleHeight - 6);
        var glow = box.CreateChild("Glow");
        glow.Stretch();
        glow.AddComponent(new Image { Color = glowColor.WithAlpha(0.3f), CornerRadius = 9, BorderColor = glowColor, BorderThickness = 1f, RaycastTarget = false });
        var text = Ui.Text(box, "Text", "", Theme.SmallSize - 2, TextAnchor.MiddleCenter, bold: true);
        text.GameObject.Stretch(4, 0, 4, 0);
        return (glow, text);
    }

    /// <summary>A section's cell container at a place of its tray's body, laying its cells out ten to a row.</summary>
    private static GameObject Container(GameObject tray, Vector2 origin, Vector2 cell, Vector2 gap, int cells)
    {
        var container = tray.CreateChild(Game.ContainerName);
        var grid = container.AddComponent(new CellGrid { columns = 10, cellSize = cell, spacing = gap });
        var size = grid.SizeFor(cells);
        container.Place(origin.X, origin.Y, size.X, size.Y);
        return container;
    }

    /// <summary>The ten row buttons down the left of a grid and the ten column buttons across its top.</summary>
    private static void GroupButtons(GameObject parent, int section, int tab, Vector2 origin, Vector2 cell)
    {
        var rows = parent.CreateChild("Rows");
        rows.Stretch();
        var columns = parent.CreateChild("Columns");
        columns.Stretch();
        for (int n = 0; n < 10; n++)
        {
            string digit = n.ToString(CultureInfo.InvariantCulture);
            GroupButton(rows, digit, section, row: true, tab,
                origin.X - GroupButtonSize - 4, origin.Y + n * (cell.Y + CellGap.Y) + (cell.Y - GroupButtonSize) / 2f);
            GroupButton(columns, digit, section, row: false, tab,
                origin.X + n * (cell.X + CellGap.X) + (cell.X - GroupButtonSize) / 2f, origin.Y - GroupButtonSize - 4);
        }
    }

    private static void GroupButton(GameObject parent, string digit, int section, bool row, int tab, float x, float y)
    {
        var go = parent.CreateChild(digit);
        go.Place(x, y, GroupButtonSize, GroupButtonSize);
        go.AddComponent(new Image
        {
            Color = Theme.Button, CornerRadius = GroupButtonSize / 2f, BorderColor = Theme.Gold.WithAlpha(0.7f), BorderThickness = 1f,
        });
        go.AddComponent(new Button { TransitionSeconds = 0.06f });
        go.AddComponent(new GroupBtnScript { section = section, row = row, tab = tab });
        var label = Ui.Text(go, "Label", digit, Theme.SmallSize - 1, TextAnchor.MiddleCenter, bold: true);
        label.Color = Theme.GoldLight;
        label.GameObject.Stretch();
    }

    /// <summary>The ten tab headers and the ten panels of 100 triples, each with its own row and column buttons.</summary>
    private static void BuildTripleTabs(TrayParts triple, Game game, SpriteLibrary sprites)
    {
        var tray = triple.Tray;
        var headers = triple.Tray.CreateChild("Panel");
        headers.Place(8, TitleHeight + 2, RightWidth - 16, 28);
        var buttons = new Button[10];
        var panels = new GameObject[10];
        var plain = sprites.Get(OrvantaSprites.TabPlain);
        var tabs = new tripleNumberPanelSwitch
        {
            enableSprite = sprites.Get(OrvantaSprites.TabOpen),
            disableSprite = plain,
            betSprite = sprites.Get(OrvantaSprites.TabBet),
            highlightedSprite = sprites.Get(OrvantaSprites.TabHover),
        };
        const float tabWidth = 40f, tabGap = 2f;
        for (int t = 0; t < 10; t++)
        {
            string hundred = (t * 100).ToString("000", CultureInfo.InvariantCulture);
            var header = headers.CreateChild("tab" + hundred + " triple tab name");
            header.Place(t * (tabWidth + tabGap), 3, tabWidth, 25);
            header.AddComponent(new Image { Sprite = plain });
            var button = header.AddComponent(new Button { TransitionSeconds = 0.06f });
            int index = t;
            button.OnClick.AddListener(() => tabs.panSwitcher(index));
            header.AddComponent<Tab>();
            var caption = Ui.Text(header, "Caption", hundred, Theme.SmallSize - 1, TextAnchor.MiddleCenter, bold: true);
            caption.Shadow.Set(Color.Black, new Vector2(0, 1));
            caption.GameObject.Stretch();
            buttons[t] = button;

            const float panelTop = TitleHeight + 34;
            var panel = tray.CreateChild(Game.TriplePanelName(t));
            panel.Place(0, panelTop, RightWidth, 496 - panelTop);
            // Only the open panel is shown, so its range on the title bar names the open tab.
            var range = Ui.Text(panel, "Range", hundred + " - " + (t * 100 + 99).ToString("000", CultureInfo.InvariantCulture),
                Theme.SmallSize, TextAnchor.MiddleLeft, bold: true);
            range.Color = Theme.Text;
            range.GameObject.Place(84, 4 - panelTop, 90, TitleHeight - 6);
            var origin = new Vector2(8 + GroupButtonSize + 14, GroupButtonSize + 6);
            var frame = panel.CreateChild(Game.InnerFrameName);
            var grid = frame.AddComponent(new CellGrid { columns = 10, cellSize = OrvantaCellTemplates.TripleCell, spacing = CellGap });
            var size = grid.SizeFor(100);
            frame.Place(origin.X, origin.Y, size.X, size.Y);
            GroupButtons(panel, 3, t, origin, OrvantaCellTemplates.TripleCell);
            panel.SetActive(t == 0);
            panels[t] = panel;
        }
        var marker = headers.CreateChild("OpenTabMarker");
        marker.Place(4, 30, tabWidth - 8, 3);
        marker.AddComponent(new Image { Color = Theme.GoldLight, CornerRadius = 1.5f, RaycastTarget = false });
        tabs.openTabMarker = marker;
        tabs.tripleNumberPan = panels;
        tabs.tripleBetTabHeader = buttons;
        triple.Tray.AddComponent(tabs);
    }

    /// <summary>A panel of random-bet buttons, one per count, labelled with its count.</summary>
    private static Button[] RandomPanel(GameObject board, string name, string title, float x, float y, float w, int[] counts,
        SpriteLibrary sprites)
    {
        var panel = OrvantaWheelAreaTemplate.Panel(board, name, x, y, w, 56);
        var caption = Ui.Text(panel, "Title", title, Theme.SmallSize - 3, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(12, 3, w - 24, 14);
        var rest = sprites.Get(OrvantaSprites.RandomRest);
        var buttons = new Button[counts.Length];
        float gap = 6f;
        float bw = (w - 24 - gap * (counts.Length - 1)) / counts.Length;
        for (int i = 0; i < counts.Length; i++)
        {
            var go = panel.CreateChild("Random" + counts[i].ToString(CultureInfo.InvariantCulture));
            go.Place(12 + i * (bw + gap), 20, bw, 30);
            go.AddComponent(new Image { Sprite = rest });
            buttons[i] = go.AddComponent(new Button());
            var label = Ui.Text(go, "Label", counts[i].ToString(CultureInfo.InvariantCulture), Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
            label.Color = Theme.GoldLight;
            label.GameObject.Stretch();
        }
        return buttons;
    }
}
