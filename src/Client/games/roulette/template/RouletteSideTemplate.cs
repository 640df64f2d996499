/*
 * Builds the scene objects to the left of the board and around it, and hands those that change
 * during play to fields of GameR, which must already be on the root. Build sets the column out
 * downwards from one shared top, then BuildStatus places its two texts from the board's constants,
 * and BuildWheelPanel comes last so that its panel lies over the column. Caption makes fixed
 * labels, while Figure makes readouts that start empty and are returned to be stored. Nothing is
 * kept here between calls.
 */
using Tavrin.Engine;

/// <summary>
/// The column on the left: the round label, the timer in its coloured ring, the tray with the last result, the
/// player's name and the exit; the status popup and the bet-kind indicator under the board; and the wheel panel,
/// out of sight until the last seconds, which shows the result until the table has its wheel.
/// </summary>
public static class RouletteSideTemplate
{
    public const float X = 16f;
    /// <summary>
    /// The wheel template takes its centre and the popup's width from this too. The wheel is 1000 *
    /// 0.33 = 330 across, so 352 leaves 11 on each side; a narrower column needs a smaller wheel
    /// scale.
    /// </summary>
    public const float Width = 352f;

    /// <summary>
    /// Wider than the wheel's pocket objects (60), so the ring stands 7 clear all round. Under the
    /// wheel's 0.33 scale it shows about 24 across.
    /// </summary>
    public const float WinMarkerSize = 74f;

    public static void Build(GameObject root, GameR game)
    {
        // 76 + 12 = 88; the column and the wheel panel both hang from this value, so they move
        // together.
        float top = RouletteTemplate.Top + 12;
        var round = TablePanel.Create(root, "Round", X, top, Width, 52);
        Caption(round, "ROUND", 0, 0, 110, 52);
        game.txtRoomID = Figure(round, "RoomID", 110, 0, Width - 120, 52, Theme.GoldLight);

        var timer = root.CreateChild("Timer");
        timer.Place(X + Width / 2 - 62, top + 66, 124, 124);
        // A full disc, its radius half its side. The face covers all but (124 - 104) / 2 = 10
        // units at the edge, so recolouring this image changes only the visible ring.
        game.TimerImage = timer.AddComponent(new Image { Color = GameR.TimerGreen, CornerRadius = 62, RaycastTarget = false });
        var face = timer.CreateChild("Face");
        face.Center(104, 104);
        face.AddComponent(new Image { Color = Theme.Panel, CornerRadius = 52, RaycastTarget = false });
        game.TimerTxt0 = Ui.Text(face, "Seconds", "", Theme.TitleSize + 10, TextAnchor.MiddleCenter, bold: true);
        game.TimerTxt0.GameObject.Stretch();

        var trayHolder = root.CreateChild("TrayHolder");
        trayHolder.Place(X, top + 204, Width, 150);
        trayHolder.AddComponent(new Mask());
        var tray = TablePanel.Create(trayHolder, "Tray", 0, 0, Width, 150);
        Caption(tray, "LAST RESULT", 0, 6, Width, 20);
        game.winNumberI = Ui.Text(tray, "WinNumber", "", Theme.TitleSize + 14, TextAnchor.MiddleCenter, bold: true);
        game.winNumberI.GameObject.Place(0, 28, Width, 70);
        // A ring that moves onto the drawn pocket of the wheel (its size in the wheel's units).
        game.winMarker = tray.CreateChild("WinMarker");
        game.winMarker.Center(WinMarkerSize, WinMarkerSize);
        game.winMarker.AddComponent(new Image
        {
            Color = Color.White.WithAlpha(0f),
            CornerRadius = WinMarkerSize / 2f,
            BorderColor = Theme.GoldLight,
            BorderThickness = 9f,
            RaycastTarget = false,
        });
        game.winText0 = Figure(tray, "Win", 0, 108, Width, 36, Theme.Gold);

        game.userNameTxt0 = Ui.Text(root, "UserName", "", Theme.LabelSize - 2, TextAnchor.MiddleLeft);
        game.userNameTxt0.Color = Theme.TextSoft;
        // The name ends at X + 236 and the exit button starts at X + 252, which keeps the two 16
        // apart.
        game.userNameTxt0.GameObject.Place(X + 4, top + 366, Width - 120, 30);
        game.exitBtn = Ui.Button(root, "ExitButton", "EXIT");
        game.exitBtn.GameObject.Place(X + Width - 100, top + 362, 100, 38);

        BuildStatus(root, game);
        BuildWheelPanel(root, game, top);
    }

    private static void BuildStatus(GameObject root, GameR game)
    {
        // Measured from the board's bottom edge, so the popup follows a change in the board's
        // height.
        float y = RouletteBoardTemplate.Y + RouletteBoardLayout.Height + 70;
        var popup = TablePanel.Create(root, "InstructionPanel", RouletteBoardTemplate.X + 160, y, 520, 52);
        popup.GetComponent<Image>()!.BorderColor = Theme.Gold;
        game.txtMsg = Ui.Text(popup, "Message", "", Theme.HeadingSize - 4, TextAnchor.MiddleCenter, bold: true);
        game.txtMsg.Color = Theme.GoldLight;
        game.txtMsg.GameObject.Stretch(10, 4, 10, 4);
        game.instructionPanel = popup;

        game.splitIndicator = Ui.Text(root, "SplitIndicator", "", Theme.SmallSize, TextAnchor.MiddleRight);
        game.splitIndicator.Color = Theme.TextSoft;
        // Right-aligned to the board's right edge; its box ends 4 units above the board's top.
        game.splitIndicator.GameObject.Place(RouletteBoardTemplate.X + RouletteBoardLayout.Width - 300, RouletteBoardTemplate.Y - 26, 300, 22);
    }

    /// <summary>The wheel panel's height: it covers the whole column, down to the bar.</summary>
    public const float WheelPanelHeight = 552f;

    /// <summary>The panel with the wheel, the result and the figures; it starts out of sight and transparent.</summary>
    private static void BuildWheelPanel(GameObject root, GameR game, float top)
    {
        // The holder stays on the column while the panel inside it moves, so an offset of 0 puts
        // the panel exactly over the column.
        var holder = root.CreateChild("WheelArea");
        holder.Place(X, top, Width, WheelPanelHeight);
        var panel = holder.CreateChild("WheelPanel");
        panel.Stretch();
        panel.AddComponent(new Image
        {
            Color = Theme.Panel.WithAlpha(1f),
            CornerRadius = Theme.PanelCornerRadius,
            BorderColor = Theme.Gold,
            BorderThickness = Theme.BorderThickness,
        });
        panel.AddComponent(new CanvasGroup { Alpha = 0f });
        RouletteWheelTemplate.Build(panel, game, root.World.GetService<SpriteLibrary>());
        game.Result = Ui.Text(panel, "Result", "", 60f, TextAnchor.MiddleCenter, bold: true);
        // The scaled wheel reaches down to 182 + 165 = 347, so the result starts just below it.
        game.Result.GameObject.Place(0, 350, Width, 70);
        Caption(panel, "SECONDS", 0, 422, Width / 2, 18);
        // The panel covers the column's own readouts, so seconds, win and name have a second text
        // here: fields ending in 0 belong to the column, those ending in 1 to the panel.
        game.TimerTxt1 = Figure(panel, "Seconds", 0, 440, Width / 2, 28, Theme.Text);
        Caption(panel, "BALANCE", Width / 2, 422, Width / 2, 18);
        game.balanceTxt1 = Figure(panel, "Balance", Width / 2, 440, Width / 2, 28, Theme.GoldLight);
        Caption(panel, "IN PLAY", 0, 472, Width / 2, 18);
        game.txtInPlay1 = Figure(panel, "InPlay", 0, 490, Width / 2, 28, Theme.Text);
        Caption(panel, "WIN", Width / 2, 472, Width / 2, 18);
        game.winText1 = Figure(panel, "Win", Width / 2, 490, Width / 2, 28, Theme.Gold);
        game.userNameTxt1 = Figure(panel, "UserName", 0, 524, Width, 22, Theme.TextSoft);
        // Figure sets the label size, so the smaller one has to be set after it.
        game.userNameTxt1.FontSize = Theme.SmallSize;
        RouletteWheelTemplate.BuildWinDialog(panel, game);
        // Shifts the panel with everything in it; the children keep their places relative to the
        // panel.
        panel.AnchoredPosition = new System.Numerics.Vector2(GameR.WheelPanelHiddenX, 0);
        game.wheelPanel = panel;
    }

    private static void Caption(GameObject parent, string text, float x, float y, float w, float h)
    {
        var caption = Ui.Text(parent, "Caption", text, Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(x, y, w, h);
    }

    private static Text Figure(GameObject parent, string name, float x, float y, float w, float h, Color color)
    {
        var text = Ui.Text(parent, name, "", Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        text.Color = color;
        text.GameObject.Place(x, y, w, h);
        return text;
    }
}
