using Tavrin.Engine;

/// <summary>
/// The Andar Bahar game's template: the felt table under the header, with the wheel panel, the result strip and
/// the coloured timer with the status line on the left; the pair board with its row and column buttons in the
/// middle; the andar and bahar rows, the random pairs and the round label on the right; the chip rack, the action
/// buttons and the purse along the bottom; and the blockers and the info panel over it all. It sets the scene
/// fields of <see cref="GameAB"/>; the board's cells are built by the game when it is set up.
/// </summary>
public static class AndarBaharTemplate
{
    public const string RoomCode = "ABM1";

    /// <summary>The header bar covers the top of the screen; the table lies below it.</summary>
    public const float Top = 76f;

    public static GameObject Build(GameObject parent)
    {
        var root = TableTemplate.Root(parent, RoomCode, out var sprites);
        AndarBaharSprites.Register(sprites);
        var game = root.AddComponent<GameAB>();

        AndarBaharWheelAreaTemplate.Build(root, game, sprites);
        AndarBaharBoardTemplate.Build(root, game, sprites);
        AndarBaharBarTemplate.Build(root, game, sprites);
        BuildOverlay(root, game);
        return root;
    }

    /// <summary>The two blockers (over every cell and group button, over the action buttons) that take every click
    /// while betting is closed, the win dialog's layer and the info panel.</summary>
    private static void BuildOverlay(GameObject root, GameAB game)
    {
        (game.ButtonBlocker, game.ButtonBlocker2, game.betSlotInfoLayer, game.infoPanel) = TableOverlay.Build(root, UIManager.GameType.AB1,
            new RectF(AndarBaharBoardTemplate.PairX - 4, Top - 4, 1272 - AndarBaharBoardTemplate.PairX, BarParts.Y - Top),
            new RectF(12 + AndarBaharBarTemplate.ActionsX - 4, BarParts.Y + 8, AndarBaharBarTemplate.ActionsWidth + 8, BarParts.Height - 16),
            new InfoPanelAB());
        game.ButtonBlocker.GameObject.SetActive(false);
        game.ButtonBlocker2.GameObject.SetActive(false);
        game.winDialogPrefab = WinDialog(game.betSlotInfoLayer ?? root);
    }

    /// <summary>The win dialog with the total and the andar, bahar and pair wins, hidden.</summary>
    private static GameObject WinDialog(GameObject layer)
    {
        var texts = WinDialogTemplate.BuildAmountTexts(layer, "WinDialog", ["ANDAR", "BAHAR", "PAIR"]);
        texts.Root.AddComponent(new WinDialogAB
        {
            winTxt = texts.Total,
            winAndarTxt = texts.Kinds[0],
            winBaharTxt = texts.Kinds[1],
            winDoubleTxt = texts.Kinds[2],
        });
        texts.Root.SetActive(false);
        return texts.Root;
    }
}
