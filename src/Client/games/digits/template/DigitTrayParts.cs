using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The board parts the digit games' templates share: a tray in its own slot with its title bar, its PLAY and WIN
/// totals and its tab; a section's cell container; the row and column buttons of a 10×10 grid; and a panel of
/// random-bet buttons. The game's template wires what they return into its game.
/// </summary>
public static class DigitTrayParts
{
    public const float TitleHeight = 26f;
    public const float GroupButtonSize = 22f;

    public static readonly Vector2 CellGap = new(2, 2);

    /// <summary>The red and green cell backgrounds, empty and staked, that the game's cells take.</summary>
    public static void CellLooks(DigitGameBase game, SpriteLibrary sprites)
    {
        game.redImg = sprites.Get(TableSprites.CellRed);
        game.greenImg = sprites.Get(TableSprites.CellGreen);
        game.redSelectedImg = sprites.Get(TableSprites.CellRedStaked);
        game.greenSelectedImg = sprites.Get(TableSprites.CellGreenStaked);
    }

    /// <summary>What one tray is made of, for the board to wire.</summary>
    public sealed record TrayParts(GameObject Tray, buttonTray Totals, GameObject Glow, GameObject Hint,
        GameObject TabButton, Image Arrow);

    /// <summary>
    /// A tray in its own slot, so that its parked place is (0, 0) of the slot: the title bar with the section's
    /// name, its totals (on the bar, or on a row of their own under it when <paramref name="totalsBelowTitle"/>) and
    /// its tab, which calls <paramref name="onTab"/>; the section's cells and buttons go in the tray itself.
    /// </summary>
    public static TrayParts Tray(GameObject board, string name, string title, float x, float y, float w, float h,
        SpriteLibrary sprites, Action onTab, bool totalsBelowTitle = false)
    {
        var slot = board.CreateChild(name + "Slot");
        slot.Place(x, y, w, h);
        var tray = TablePanel.Create(slot, name, 0, 0, w, h);
        tray.Stretch();
        tray.Name = name;

        var glow = tray.CreateChild("OpenGlow");
        glow.Stretch(-2, -2, -2, -2);
        glow.AddComponent(new Image
        {
            Color = Color.Transparent,
            BorderColor = Theme.Gold,
            BorderThickness = 2f,
            CornerRadius = Theme.PanelCornerRadius + 2,
            RaycastTarget = false,
        });
        glow.SetActive(false);

        var caption = Ui.Text(tray, "Title", title, Theme.SmallSize, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.GoldLight;
        caption.GameObject.Place(12, 4, 170, TitleHeight - 6);

        var totals = Totals(tray, totalsBelowTitle ? new Vector2(10, TitleHeight) : new Vector2(w - 250, 4));

        var tab = tray.CreateChild("TrayTab");
        tab.Place(w - 30, 4, 24, TitleHeight - 6);
        tab.AddComponent(new Image { Color = Theme.Button, CornerRadius = 5, BorderColor = Theme.ButtonBorder, BorderThickness = 1f });
        var tabButton = tab.AddComponent(new Button());
        tabButton.OnClick.AddListener(onTab);
        var arrow = tab.CreateChild("Arrow").AddComponent(new Image { RaycastTarget = false, Sprite = sprites.Get(TableSprites.TrayOpen) });
        arrow.GameObject.Stretch(2, 2, 2, 2);

        var hint = Ui.Text(tray, "OpenHint", "\u25B2 picked", Theme.SmallSize - 5, TextAnchor.MiddleRight);
        hint.Color = Theme.Gold;
        hint.GameObject.Place(w - 100, 4, 66, TitleHeight - 6);
        hint.GameObject.SetActive(false);
        return new TrayParts(tray, totals, glow, hint.GameObject, tab, arrow);
    }

    /// <summary>The section's "PLAY:" and "WIN:" labels at a place of the tray, each with a glow behind it, and
    /// the "Win" clip that a won section plays.</summary>
    public static buttonTray Totals(GameObject tray, Vector2 at)
    {
        var labels = tray.CreateChild("Totals");
        labels.Place(at.X, at.Y, 212, TitleHeight - 6);
        var play = Label(labels, "Play", 0, Theme.Success);
        var win = Label(labels, "Win", 108, Theme.Gold);
        var totals = labels.AddComponent(new buttonTray
        {
            playHightlight = play.Glow,
            winHightlight = win.Glow,
            PlayTxt = play.Text,
            winTxt = win.Text,
        });
        totals.UpdatePlay("0");
        totals.UpdateWin("0");
        labels.AddComponent(new Animator().AddState(SectionTrays.WinClip,
            new AnimationClip(SectionTrays.WinClip, 0.9f).AddVector2("", AnimatedProperties.Scale,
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

    /// <summary>A section's cell container "Container" at a place of its tray, laying its cells out in rows.</summary>
    public static GameObject Container(GameObject tray, Vector2 origin, Vector2 cell, Vector2 gap, int cells, int columns = 10)
    {
        var container = tray.CreateChild("Container");
        var grid = container.AddComponent(new CellGrid { columns = columns, cellSize = cell, spacing = gap });
        var size = grid.SizeFor(cells);
        container.Place(origin.X, origin.Y, size.X, size.Y);
        return container;
    }

    /// <summary>The ten row buttons ("Rows/0" … "Rows/9") down the left of a 10×10 grid at <paramref name="origin"/>
    /// and the ten column buttons ("Columns/0" …) across its top; <paramref name="setUp"/> gives each its component.</summary>
    public static void GroupButtons(GameObject parent, Vector2 origin, Vector2 cell, Action<GameObject, bool> setUp)
    {
        var rows = parent.CreateChild("Rows");
        rows.Stretch();
        var columns = parent.CreateChild("Columns");
        columns.Stretch();
        for (int n = 0; n < 10; n++)
        {
            string digit = n.ToString(CultureInfo.InvariantCulture);
            GroupButton(rows, digit, row: true, setUp,
                origin.X - GroupButtonSize - 4, origin.Y + n * (cell.Y + CellGap.Y) + (cell.Y - GroupButtonSize) / 2f);
            GroupButton(columns, digit, row: false, setUp,
                origin.X + n * (cell.X + CellGap.X) + (cell.X - GroupButtonSize) / 2f, origin.Y - GroupButtonSize - 4);
        }
    }

    private static void GroupButton(GameObject parent, string digit, bool row, Action<GameObject, bool> setUp, float x, float y)
    {
        var go = parent.CreateChild(digit);
        go.Place(x, y, GroupButtonSize, GroupButtonSize);
        go.AddComponent(new Image
        {
            Color = Theme.Button,
            CornerRadius = GroupButtonSize / 2f,
            BorderColor = Theme.Gold.WithAlpha(0.7f),
            BorderThickness = 1f,
        });
        go.AddComponent(new Button { TransitionSeconds = 0.06f });
        setUp(go, row);
        var label = Ui.Text(go, "Label", digit, Theme.SmallSize - 1, TextAnchor.MiddleCenter, bold: true);
        label.Color = Theme.GoldLight;
        label.GameObject.Stretch();
    }

    public const float RandomButtonHeight = 30f;
    private const float RandomRowPitch = 34f;

    /// <summary>The height of a random-bet panel of that many rows.</summary>
    public static float PanelHeight(int rows) => 22 + rows * RandomRowPitch;

    /// <summary>A panel of random-bet buttons, one per count, labelled with its count, <paramref name="perRow"/> to
    /// a row.</summary>
    public static Button[] RandomPanel(GameObject board, string name, string title, float x, float y, float w, int[] counts,
        SpriteLibrary sprites, int perRow = int.MaxValue)
    {
        int columns = Math.Min(perRow, counts.Length);
        int rowCount = (counts.Length + columns - 1) / columns;
        var panel = TablePanel.Create(board, name, x, y, w, PanelHeight(rowCount));
        var caption = Ui.Text(panel, "Title", title, Theme.SmallSize - 3, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(12, 3, w - 24, 14);
        var rest = sprites.Get(TableSprites.RandomRest);
        var buttons = new Button[counts.Length];
        const float gap = 6f;
        float bw = (w - 24 - gap * (columns - 1)) / columns;
        for (int i = 0; i < counts.Length; i++)
        {
            var go = panel.CreateChild("Random" + counts[i].ToString(CultureInfo.InvariantCulture));
            go.Place(12 + i % columns * (bw + gap), 20 + i / columns * RandomRowPitch, bw, RandomButtonHeight);
            go.AddComponent(new Image { Sprite = rest });
            buttons[i] = go.AddComponent(new Button());
            var label = Ui.Text(go, "Label", counts[i].ToString(CultureInfo.InvariantCulture), Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
            label.Color = Theme.GoldLight;
            label.GameObject.Stretch();
        }
        return buttons;
    }
}
