/*
 * Builds the right-hand part of the table and stores the controls the game drives in the fields of
 * the GameSpin passed in. Build lays three panels from top to bottom, the first through
 * BuildRoundPanel, and makes the ODD and EVEN buttons through GroupButton. Panels are placed in
 * the board's coordinates, while what lies in a panel is placed from that panel's own corner. No
 * digit cell is made here: the game receives an empty grid and a factory to fill it with.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The right side: the round panel (round label, timer "mm:ss", round bar and exit) on top; the ten digit cells in
/// two rows of five under "BetContainer"; ODD, EVEN and the random buttons 2, 4, 6 and 8 below them.
/// </summary>
public static class SpinWheelBoardTemplate
{
    public const float X = 556f;
    public const float Width = 712f;
    /// <summary>
    /// Each row starts from the one above, so a taller round panel pushes the rest down; only the
    /// group bets lose height, as their lower edge hangs on the bar.
    /// </summary>
    public const float RoundHeight = 112f;
    /// <summary>
    /// 76 + 112 + 8 = 196, which puts the status row at 464 and the group bets at 514.
    /// </summary>
    public const float CellsY = SpinWheelTemplate.Top + RoundHeight + 8;
    public const float CellsHeight = 262f;

    /// <summary>The status popup's row, between the cells and the group bets.</summary>
    public const float StatusY = CellsY + CellsHeight + 6;
    public const float StatusHeight = 44f;

    /// <summary>
    /// Five columns take 5 × 124 + 4 × 12 = 668 of the 712 width; two rows take 220, which below
    /// the title's 30 leaves 12 of the panel's 262. A larger cell must still fit both ways.
    /// </summary>
    public static readonly Vector2 CellSize = new(124, 104);
    public static readonly Vector2 CellGap = new(12, 12);

    public static void Build(GameObject root, GameSpin game, SpriteLibrary sprites, string roomCode)
    {
        var board = root.CreateChild("Board");
        // Filling the root keeps the board's coordinates equal to the root's, in which the
        // position constants are written.
        board.Stretch();
        // Not a retained layer: the round panel's bar and count in it change every frame of the countdown, and the
        // result lights its cells, so a kept picture would be drawn again every frame and composited as well.
        BuildRoundPanel(board, game, roomCode);

        var cells = TablePanel.Create(board, "Digits", X, CellsY, Width, CellsHeight);
        var title = Ui.Text(cells, "Title", "PICK YOUR DIGITS  \u2022  9 TIMES THE STAKE", Theme.SmallSize - 2, TextAnchor.MiddleLeft, bold: true);
        title.Color = Theme.GoldLight;
        title.GameObject.Place(16, 6, Width - 32, 18);
        var container = cells.CreateChild(GameSpin.ContainerName);
        float gridWidth = 5 * CellSize.X + 4 * CellGap.X;
        container.Place((Width - gridWidth) / 2f, 30, gridWidth, 2 * CellSize.Y + CellGap.Y);
        container.AddComponent(new CellGrid { columns = 5, cellSize = CellSize, spacing = CellGap });
        game.singleBetContainer = container;
        game.singleCellTemplate = SpinWheelCellTemplate.Cell(sprites);

        float y = StatusY + StatusHeight + 6;
        var bets = TablePanel.Create(board, "GroupBets", X, y, Width, BarParts.Y - 8 - y);
        game.oddsBtn = GroupButton(bets, "OddButton", "ODD", 16);
        game.evensBtn = GroupButton(bets, "EvenButton", "EVEN", 136);
        var caption = Ui.Text(bets, "RandomCaption", "RANDOM", Theme.SmallSize - 3, TextAnchor.MiddleRight, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(262, 0, 80, bets.Size.Y);
        // One button for each of the game's counts, in the same order, so the counts must be set
        // before Build runs.
        var randoms = new Button[game.sec2RandBetChips.Length];
        var rest = sprites.Get(TableSprites.RandomRest);
        for (int i = 0; i < randoms.Length; i++)
        {
            string count = game.sec2RandBetChips[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            var go = bets.CreateChild("Random" + count);
            // With four counts the buttons start at 352, 440, 528 and 616, and the last ends at
            // 696. A fifth would start at 704 and run past the panel's edge at 712.
            go.Place(352 + i * 88, (bets.Size.Y - 40) / 2f, 80, 40);
            go.AddComponent(new Image { Sprite = rest });
            randoms[i] = go.AddComponent(new Button());
            var label = Ui.Text(go, "Label", count, Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
            label.Color = Theme.GoldLight;
            label.GameObject.Stretch();
        }
        game.secLeftRandom = randoms;
        // The same sprite the buttons start with, so the disabled picture does not differ from the
        // one at rest.
        game.randSpritesDisabled = rest;
    }

    private static Button GroupButton(GameObject panel, string name, string label, float x)
    {
        var button = Ui.Button(panel, name, label);
        // Centred on the panel's height, so the panel must have its size before this is called.
        button.GameObject.Place(x, (panel.Size.Y - 44) / 2f, 110, 44);
        return button;
    }

    private static void BuildRoundPanel(GameObject board, GameSpin game, string roomCode)
    {
        var panel = TablePanel.Create(board, "RoundPanel", X, SpinWheelTemplate.Top, Width, RoundHeight);
        // Any code but Room90 gets the 60 title, an unknown one too.
        var name = Ui.Text(panel, "GameName", roomCode == SpinWheelTemplate.Room90 ? "SPIN WHEEL 90" : "SPIN WHEEL 60", Theme.SmallSize, TextAnchor.UpperLeft, bold: true);
        name.Color = Theme.GoldLight;
        name.GameObject.Place(16, 8, 220, 18);
        game.userNameTxt = Ui.Text(panel, "Welcome", "", Theme.SmallSize - 3, TextAnchor.UpperLeft);
        game.userNameTxt.Color = Theme.TextMuted;
        game.userNameTxt.GameObject.Place(16, 28, 220, 14);

        var roundCaption = Ui.Text(panel, "RoundCaption", "ROUND", Theme.SmallSize - 3, TextAnchor.UpperLeft, bold: true);
        roundCaption.Color = Theme.TextMuted;
        roundCaption.GameObject.Place(250, 8, 100, 14);
        game.txtRoomID = Ui.Text(panel, "RoundId", "", Theme.HeadingSize - 2, TextAnchor.UpperLeft, bold: true);
        game.txtRoomID.Color = Theme.GoldLight;
        game.txtRoomID.GameObject.Place(250, 22, 200, 30);

        var timeCaption = Ui.Text(panel, "TimeCaption", "TIME LEFT", Theme.SmallSize - 3, TextAnchor.UpperLeft, bold: true);
        timeCaption.Color = Theme.TextMuted;
        timeCaption.GameObject.Place(470, 8, 100, 14);
        game.txtTimer = Ui.Text(panel, "Timer", "00:00", Theme.HeadingSize + 4, TextAnchor.UpperLeft, bold: true);
        game.txtTimer.Color = Color.White;
        game.txtTimer.GameObject.Place(470, 20, 120, 36);

        game.exitButton = Ui.Button(panel, "ExitButton", "EXIT");
        game.exitButton.GameObject.Place(Width - 104, 14, 88, 36);

        var track = panel.CreateChild("RoundBarTrack");
        track.Place(16, 70, Width - 32, 24);
        track.AddComponent(new Image { Color = Theme.Track, CornerRadius = 12, BorderColor = Theme.FieldBorder, BorderThickness = 1f, RaycastTarget = false });
        var fill = track.CreateChild("LoadingBar");
        // Two units in on each side leaves a bar 20 high in the 24 high track, so a radius of 10
        // rounds its ends fully, as 12 does the track's.
        fill.Stretch(2, 2, 2, 2);
        game.LoadingBatrBg = fill.AddComponent(new Image
        {
            Color = Theme.Gold,
            CornerRadius = 10,
            FillMethod = ImageFillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
        });
    }
}
