using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The board: the pair tray (the 10×10 pairs with their row and column buttons) in the middle, and on the right
/// the single tray (the digits 0 to 9), the random-pair panel and the draw panel with the round labels; the trays'
/// <see cref="ButtonControlPX"/> on the board object. The cells go into the "Container" objects when the game is
/// set up.
/// </summary>
public static class PellmarkBoardTemplate
{
    public const float PairX = 408f;
    public const float PairWidth = 600f;
    public const float PairHeight = 560f;
    public const float RightX = 1016f;
    public const float RightWidth = 252f;
    public const float SingleHeight = 350f;

    /// <summary>How far an open tray stands out of its place.</summary>
    public static readonly Vector2 OpenLift = new(0, -6);

    public static void Build(GameObject root, GamePXPrint game, SpriteLibrary sprites)
    {
        var board = root.CreateChild("Board");
        board.Stretch();
        // Kept as one picture: a stake redraws its own cell's part of it.
        board.AddComponent<RetainedLayer>();
        game.singleCellTemplate = PellmarkCellTemplates.Single(sprites);
        game.doubleCellTemplate = PellmarkCellTemplates.Pair(sprites);
        DigitTrayParts.CellLooks(game, sprites);

        var control = new ButtonControlPX
        {
            defaultLeftPos = Vector2.Zero,
            startPos = [Vector2.Zero, Vector2.Zero, Vector2.Zero],
            endPos = [OpenLift, OpenLift, Vector2.Zero],
            open = sprites.Get(TableSprites.TrayOpen),
            close = sprites.Get(TableSprites.TrayClose),
        };

        const float top = PellmarkTemplate.Top;
        var pair = DigitTrayParts.Tray(board, "Pair", "PAIRS  00 - 99", PairX, top, PairWidth, PairHeight, sprites,
            () => control.ButtonContainersOpen(1));
        const float button = DigitTrayParts.GroupButtonSize;
        var pairOrigin = new Vector2(8 + button + 6, DigitTrayParts.TitleHeight + button + 8);
        game.doubleBetContainer = DigitTrayParts.Container(pair.Tray, pairOrigin, PellmarkCellTemplates.PairCell, DigitTrayParts.CellGap, 100);
        DigitTrayParts.GroupButtons(pair.Tray, pairOrigin, PellmarkCellTemplates.PairCell,
            (go, row) => go.AddComponent(new GroupBtnPX { section = 2, row = row }));
        control.doubles = [pair.Totals, null];
        control.doubleBetClose = pair.Glow;

        var single = DigitTrayParts.Tray(board, "Single", "SINGLE  0 - 9", RightX, top, RightWidth, SingleHeight, sprites,
            () => control.ButtonContainersOpen(0), totalsBelowTitle: true);
        game.singleBetContainer = DigitTrayParts.Container(single.Tray, new Vector2(12, DigitTrayParts.TitleHeight + 24),
            PellmarkCellTemplates.SingleCell, new Vector2(6, 3), 10, columns: 2);
        control.single = single.Totals;
        control.singleBetClose = [single.Glow, single.Hint];

        float randomY = top + SingleHeight + 8;
        game.secLeftRandom = DigitTrayParts.RandomPanel(board, "RandomPairs", "RANDOM PAIRS", RightX, randomY, RightWidth,
            game.sec2RandBetChips, sprites, perRow: 4);
        game.randSpritesDisabled = sprites.Get(TableSprites.RandomRest);
        game.randSpritesEnabled = sprites.Get(TableSprites.RandomMarked);

        float drawY = randomY + DigitTrayParts.PanelHeight(2) + 8;
        BuildDrawPanel(board, game, drawY, BarParts.Y - 8 - drawY);

        control.BetButtons = [single.TabButton, pair.TabButton, null];
        control.BetTrayArrows = [single.Arrow, pair.Arrow, null];
        board.AddComponent(control);
        game.buttonControl = board;
    }

    /// <summary>The draw number with the game's tag, the round ids the host writes, and the next-draw text.</summary>
    private static void BuildDrawPanel(GameObject board, GamePXPrint game, float y, float h)
    {
        var panel = TablePanel.Create(board, "DrawPanel", RightX, y, RightWidth, h);
        var caption = Ui.Text(panel, "DrawCaption", "DRAW", Theme.SmallSize - 3, TextAnchor.UpperLeft, bold: true);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(14, 8, 100, 14);
        game.txtRoomID = Ui.Text(panel, "RoundId", "", Theme.HeadingSize - 2, TextAnchor.UpperLeft, bold: true);
        game.txtRoomID.Color = Theme.GoldLight;
        game.txtRoomID.GameObject.Place(14, 22, RightWidth - 28, 28);

        var idCaption = Ui.Text(panel, "HandCaption", "ROUND", Theme.SmallSize - 3, TextAnchor.UpperLeft, bold: true);
        idCaption.Color = Theme.TextMuted;
        idCaption.GameObject.Place(14, 54, 100, 14);
        game.HandIDTxt = Ui.Text(panel, "HandId", "", Theme.SmallSize, TextAnchor.UpperLeft);
        game.HandIDTxt.Color = Theme.TextSoft;
        game.HandIDTxt.GameObject.Place(14, 68, RightWidth - 28, 20);

        game.nextSpin = Ui.Text(panel, "NextSpin", "", Theme.SmallSize - 3, TextAnchor.UpperRight);
        game.nextSpin.Color = Theme.TextMuted;
        game.nextSpin.GameObject.Place(RightWidth - 114, 8, 100, 14);
    }
}
