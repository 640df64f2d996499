/*
 * Lays out the pair board and the right-hand column, and hands GameAB the containers, cell
 * factories and pictures from which it later makes and repaints its cells. Build works down the
 * right column, taking each panel's y from the heights above it, and the round panel gets the
 * space left over the bottom bar. AndarBaharTemplate must have registered the game's pictures and
 * added the GameAB component before this runs. The containers stay empty here.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The board: the hundred pairs with their row and column buttons in the middle; on the right the andar row and
/// the bahar row (ten digits each), the random-pair panel and the round panel with the round label and the exit.
/// The cells go into the "Container" objects when the game is set up.
/// </summary>
public static class AndarBaharBoardTemplate
{
    /// <summary>
    /// The columns join up by hand: 408 + 600 + 8 = 1016 is RightX, and 1016 + 252 = 1268 is the
    /// right edge. The betting blocker is also measured from PairX and ends at that same 1268, so a
    /// change here has to keep the three in step.
    /// </summary>
    public const float PairX = 408f;
    public const float PairWidth = 600f;
    public const float PairHeight = 560f;
    public const float RightX = 1016f;
    public const float RightWidth = 252f;
    public const float DigitPanelHeight = 128f;

    public static void Build(GameObject root, GameAB game, SpriteLibrary sprites)
    {
        var board = root.CreateChild("Board");
        board.Stretch();
        // The board stands still between stakes: it is drawn once and again only where a cell changed.
        board.AddComponent<RetainedLayer>();
        // These are functions, not finished cells: nothing is created until the game calls one
        // with a parent object.
        game.andarBetSlotPrefab = AndarBaharCellTemplates.Andar(sprites);
        game.baharBetSlotPrefab = AndarBaharCellTemplates.Bahar(sprites);
        game.doubleBetSlotPrefab = AndarBaharCellTemplates.Pair(sprites);
        // ButtonAB swaps a digit cell between these empty and staked pictures; its SetLook leaves
        // the background as it is when the picture is null.
        game.andarImg = sprites.Get(AndarBaharSprites.AndarCell);
        game.baharImg = sprites.Get(AndarBaharSprites.BaharCell);
        game.andarSelectedImg = sprites.Get(AndarBaharSprites.AndarCellStaked);
        game.baharSelectedImg = sprites.Get(AndarBaharSprites.BaharCellStaked);
        game.redImg = sprites.Get(TableSprites.CellRed);
        game.greenImg = sprites.Get(TableSprites.CellGreen);
        game.redSelectedImg = sprites.Get(TableSprites.CellRedStaked);
        game.greenSelectedImg = sprites.Get(TableSprites.CellGreenStaked);

        const float top = AndarBaharTemplate.Top;
        var pairs = Titled(board, "Pairs", "PAIRS  00 - 99", PairX, top, PairWidth, PairHeight);
        const float button = DigitTrayParts.GroupButtonSize;
        // The grid is shifted right and down by one group button plus margins, which leaves a
        // column for the row buttons and a line for the column buttons.
        var origin = new Vector2(10 + button + 6, DigitTrayParts.TitleHeight + button + 10);
        game.doubleBetContainer = DigitTrayParts.Container(pairs, origin, AndarBaharCellTemplates.PairCell, DigitTrayParts.CellGap, 100);
        // Takes the same origin and cell size as the container above, so that each button lines up
        // with its ten pairs; change both calls together.
        DigitTrayParts.GroupButtons(pairs, origin, AndarBaharCellTemplates.PairCell,
            (go, row) => go.AddComponent(new GroupBtnAB { section = 2, row = row }));

        var andar = Titled(board, "Andar", "ANDAR  A0 - A9", RightX, top, RightWidth, DigitPanelHeight);
        game.andarBetContainer = DigitRow(andar);
        var bahar = Titled(board, "Bahar", "BAHAR  B0 - B9", RightX, top + DigitPanelHeight + 8, RightWidth, DigitPanelHeight);
        game.baharBetContainer = DigitRow(bahar);

        // Below two digit panels with their gaps: 76 + 2 * (128 + 8) = 348, which is 8 under the
        // bahar panel's foot at 340.
        float randomY = top + 2 * (DigitPanelHeight + 8);
        // The game's sec2RandBetChips is read while the panel is being built, so it has to be
        // filled by then.
        game.secLeftRandom = DigitTrayParts.RandomPanel(board, "RandomPairs", "RANDOM PAIRS", RightX, randomY, RightWidth,
            game.sec2RandBetChips, sprites, perRow: 4);
        game.randSpritesDisabled = sprites.Get(TableSprites.RandomRest);
        game.randSpritesEnabled = sprites.Get(TableSprites.RandomMarked);

        // The 2 given to PanelHeight has to match the rows that the random panel gets at four per
        // row, or the round panel would overlap it or leave a gap. The round panel's height is the
        // remainder down to 8 above the bar.
        float roundY = randomY + DigitTrayParts.PanelHeight(2) + 8;
        BuildRoundPanel(board, game, roundY, BarParts.Y - 8 - roundY);
    }

    private static GameObject Titled(GameObject board, string name, string title, float x, float y, float w, float h)
    {
        var panel = TablePanel.Create(board, name, x, y, w, h);
        var caption = Ui.Text(panel, "Title", title, Theme.SmallSize - 2, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.GoldLight;
        caption.GameObject.Place(12, 4, w - 24, DigitTrayParts.TitleHeight - 6);
        return panel;
    }

    /// <summary>Ten digit cells in two rows of five.</summary>
    private static GameObject DigitRow(GameObject panel)
    {
        var gap = new Vector2(4, 4);
        var cell = AndarBaharCellTemplates.SeatCell;
        // Five cells of 44 and four gaps of 4 make 236, so centring in 252 leaves 8 on each side.
        // The two rows take 2 * 44 + 4 = 92 of the panel's 128, which leaves 32 for the title and
        // the foot once the 4 under the title is counted.
        float width = 5 * cell.X + 4 * gap.X;
        return DigitTrayParts.Container(panel, new Vector2((RightWidth - width) / 2f, DigitTrayParts.TitleHeight + 4), cell, gap, 10, columns: 5);
    }

    /// <summary>The round label with the game's tag, and the exit.</summary>
    private static void BuildRoundPanel(GameObject board, GameAB game, float y, float h)
    {
        var panel = TablePanel.Create(board, "RoundPanel", RightX, y, RightWidth, h);
        var caption = Ui.Text(panel, "RoundCaption", "ROUND", Theme.SmallSize - 3, TextAnchor.UpperLeft, bold: true);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(14, 8, 100, 14);
        // Starts empty; the game writes the round label into it.
        game.txtRoomID = Ui.Text(panel, "RoundId", "", Theme.HeadingSize - 2, TextAnchor.UpperLeft, bold: true);
        game.txtRoomID.Color = Theme.GoldLight;
        game.txtRoomID.GameObject.Place(14, 22, RightWidth - 28, 28);

        game.nextSpin = Ui.Text(panel, "NextSpin", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.nextSpin.Color = Theme.TextMuted;
        game.nextSpin.GameObject.Place(RightWidth - 114, 8, 100, 14);

        game.exitBtn = Ui.Button(panel, "ExitButton", "EXIT");
        // Anchored to the panel's foot with 10 to spare. The round label ends at y 50, so h must
        // be at least 94 to keep the button clear of it.
        game.exitBtn.GameObject.Place(14, h - 44, RightWidth - 28, 34);
    }
}
