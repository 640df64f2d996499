/*
 * Builds the Joker board as a tree of game objects and hands the parts that change in play to the
 * GameJoker it is given. Build makes the panel and a scaled grid of group and card cells, then
 * calls BuildRandom and BuildRoundPanel for the column to the right, which is laid out unscaled.
 * The class keeps no state of its own: positions come from the constants here and in
 * JokerTemplate, and the holders, buttons and texts are stored in the game's fields. The game's
 * sec2RandBetChips must be filled before Build runs.
 */
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The board: the four suit groups over the four card columns (hearts, spades, diamonds, clubs), the three value
/// groups beside the card rows (jacks, queens, kings), the random bets and the round panel. The cells are laid out in
/// the board's own units (a card 200 by 230) and drawn at <see cref="Scale"/>.
/// </summary>
public static class JokerBoardTemplate
{
    /// <summary>
    /// Applies to the grid only: a 200 by 230 card is drawn 120 by 138, and the gap of 14 becomes
    /// 8.4.
    /// </summary>
    public const float Scale = 0.6f;
    public static readonly Vector2 CardSize = new(200, 230);
    public static readonly Vector2 SuitSize = new(200, 130);
    public static readonly Vector2 ValueSize = new(180, 230);
    public const float Gap = 14f;
    /// <summary>
    /// In the panel's unscaled units, because the title and the grid's origin lie outside the
    /// scaled grid.
    /// </summary>
    public const float TitleHeight = 30f;

    public static void Build(GameObject root, GameJoker game, SpriteLibrary sprites)
    {
        var board = TablePanel.Create(root, "Board", JokerTemplate.BoardX, JokerTemplate.Top, JokerTemplate.BoardWidth, BarParts.Y - 8 - JokerTemplate.Top);
        var title = Ui.Text(board, "Title", "JOKER  \u2022  J Q K", Theme.SmallSize - 1, TextAnchor.MiddleLeft, bold: true);
        title.Color = Theme.GoldLight;
        title.GameObject.Place(14, 4, 300, TitleHeight - 6);

        var grid = board.CreateChild("Cards");
        grid.Place(12, TitleHeight + 4, 1, 1);
        grid.LocalScale = new Vector2(Scale);
        // The first card starts past the value column and below the suit row: 180 + 14 = 194
        // across, 130 + 14 = 144 down.
        float cardsX = ValueSize.X + Gap, cardsY = SuitSize.Y + Gap;

        game.rowButtonPanel = grid.CreateChild("Suits");
        game.columnButtonPanel = grid.CreateChild("Values");
        game.betButtonContainer = grid.CreateChild("Container");
        // All three holders share the grid's origin, so group and card positions use the same
        // coordinates and line up.
        foreach (var holder in new[] { game.rowButtonPanel, game.columnButtonPanel, game.betButtonContainer }) holder.Place(0, 0, 1, 1);

        for (int s = 0; s < JokerCards.Suits; s++)
        {
            // The suit index also serves as the enum value, so SuitNames, SuitSymbols and the
            // first four members of GroupBetType must keep the same order. The flag is true for
            // hearts and diamonds.
            var cell = JokerCellTemplates.Group(game.rowButtonPanel, JokerCards.SuitNames[s], JokerCards.SuitSymbols[s], s is 0 or 2,
                JokerCards.SuitNames[s].ToUpperInvariant(), SuitSize, sprites,
                new GroupButtonZR { row = true, tab = s, ConnectButtons = JokerCards.Group(true, s), _groupBetTypes = (GroupButtonZR.GroupBetType)s });
            cell.Place(cardsX + s * (CardSize.X + Gap), 0, SuitSize.X, SuitSize.Y);
        }
        for (int v = 0; v < JokerCards.Values; v++)
        {
            // Value groups follow the four suits in the enum, hence 4 + v: queens, v = 1, give 5,
            // which is AQ.
            var cell = JokerCellTemplates.Group(game.columnButtonPanel, JokerCards.ValueNames[v], JokerCards.ValueLetters[v], false,
                "ALL " + JokerCards.ValueNames[v].ToUpperInvariant(), ValueSize, sprites,
                new GroupButtonZR { row = false, tab = v, ConnectButtons = JokerCards.Group(false, v), _groupBetTypes = (GroupButtonZR.GroupBetType)(4 + v) });
            cell.Place(0, cardsY + v * (CardSize.Y + Gap), ValueSize.X, ValueSize.Y);
        }
        // Cards go into betButtonContainer under their seat keys, where each group's Start looks
        // them up to add itself to their parents; they must exist by then.
        foreach (var key in JokerCards.Seats())
        {
            // The place comes from the key's digits, not its position in the list. Key "12" gives
            // v = 1, s = 2, so x = 194 + 2 * 214 = 622 and y = 144 + 244 = 388.
            int v = key[0] - '0', s = key[1] - '0';
            var cell = JokerCellTemplates.Card(game.betButtonContainer, key, CardSize, sprites, board: true);
            cell.Place(cardsX + s * (CardSize.X + Gap), cardsY + v * (CardSize.Y + Gap), CardSize.X, CardSize.Y);
        }

        // The grid's right edge in panel units plus a margin of 14: 12 + 0.6 * 1036 + 14 = 647.6.
        // Only the grid's own width is scaled.
        float rightX = 12 + Scale * (cardsX + 4 * CardSize.X + 3 * Gap) + 14;
        float rightW = JokerTemplate.BoardWidth - rightX - 12;
        BuildRandom(board, game, sprites, rightX, TitleHeight + 4, rightW);
        BuildRoundPanel(board, game, rightX, rightW);
    }

    /// <summary>
    /// Makes one button per entry of sec2RandBetChips, in the same order, so index i in
    /// secLeftRandom belongs to count i.
    /// </summary>
    private static void BuildRandom(GameObject board, GameJoker game, SpriteLibrary sprites, float x, float y, float w)
    {
        var caption = Ui.Text(board, "RandomCaption", "RANDOM CARDS", Theme.SmallSize - 3, TextAnchor.MiddleLeft, bold: true);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(x, y, w, 16);
        var buttons = new Button[game.sec2RandBetChips.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            int count = game.sec2RandBetChips[i];
            var button = Ui.Button(board, "Random" + count, count + " CARDS");
            button.GameObject.Place(x, y + 20 + i * 50, w, 42);
            if (button.TargetGraphic is Image image) image.Sprite = sprites.Get(TableSprites.RandomRest);
            buttons[i] = button;
        }
        game.secLeftRandom = buttons;
        game.randSpritesDisabled = sprites.Get(TableSprites.RandomRest);
    }

    /// <summary>The round label with the game's tag, the in-play and balance again, and the exit.</summary>
    private static void BuildRoundPanel(GameObject board, GameJoker game, float x, float w)
    {
        // Repeats BuildRandom's layout (start, caption of 20, rows of 50) with room for four
        // buttons; a fifth would overlap the round caption, so change both together.
        float y = TitleHeight + 4 + 20 + 4 * 50 + 12;
        var caption = Ui.Text(board, "RoundCaption", "ROUND", Theme.SmallSize - 3, TextAnchor.UpperLeft, bold: true);
        caption.Color = Theme.TextMuted;
        caption.GameObject.Place(x, y, w, 14);
        game.txtRoomID0 = Ui.Text(board, "RoundId", "", Theme.HeadingSize - 4, TextAnchor.UpperLeft, bold: true);
        game.txtRoomID0.Color = Theme.GoldLight;
        game.txtRoomID0.GameObject.Place(x, y + 16, w, 26);

        game.Balance1 = Figure(board, "BalanceAgain", "BALANCE", x, y + 52, w, Theme.GoldLight);
        game.txtInPlay1 = Figure(board, "InPlayAgain", "IN PLAY", x, y + 100, w, Theme.Text);
        game.winTxt1 = Figure(board, "WinAgain", "WIN", x, y + 148, w, Theme.Gold);
        // Figure returns only the value text, so the caption is reached through their shared box,
        // by the name Figure gives it.
        game.winNameTxt1 = game.winTxt1.GameObject.Parent?.FindChild("Caption")?.GetComponent<Text>();

        game.exitButton = Ui.Button(board, "ExitButton", "EXIT");
        // Measured up from the panel's bottom edge with the height used in Build; 48 up and 38
        // tall leaves 10 below.
        game.exitButton.GameObject.Place(x, BarParts.Y - 8 - JokerTemplate.Top - 48, w, 38);
    }

    private static Text Figure(GameObject board, string name, string caption, float x, float y, float w, Color color)
    {
        var box = board.CreateChild(name);
        box.Place(x, y, w, 42);
        box.AddComponent(new Image { Color = Theme.Field, CornerRadius = 8, BorderColor = Theme.FieldBorder, BorderThickness = 1f, RaycastTarget = false });
        var title = Ui.Text(box, "Caption", caption, Theme.SmallSize - 4, TextAnchor.MiddleCenter, bold: true);
        title.Color = Theme.TextMuted;
        title.GameObject.Place(4, 2, w - 8, 12);
        var figure = Ui.Text(box, "Value", "0", Theme.LabelSize - 2, TextAnchor.MiddleCenter, bold: true);
        figure.Color = color;
        figure.GameObject.Place(4, 14, w - 8, 26);
        return figure;
    }
}
