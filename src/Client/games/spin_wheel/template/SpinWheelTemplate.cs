using Tavrin.Engine;

/// <summary>
/// The spin wheel game's template for both rooms: the felt table under the header with the wheel, its frame and
/// the strip of recent results on the left; the round panel (round label, timer, round bar), the ten digit cells
/// and the ODD, EVEN and random buttons on the right; the chip rack, the action buttons and the purse along the
/// bottom; and the status popup, the blockers, the win dialog's layer, the info panel, the loading cover and the
/// exit prompt over it all. It sets the scene fields of <see cref="GameSpin"/>; the cells are built by the game
/// when it is set up.
/// </summary>
public static class SpinWheelTemplate
{
    public const string Room60 = "STWM1";
    public const string Room90 = "STWM2";

    /// <summary>The header bar covers the top of the screen; the table lies below it.</summary>
    public const float Top = 76f;

    /// <summary>The object under the game's wheel that holds the wheel's body, so that the centre's relay finds
    /// the wheel's centre component on its grandparent.</summary>
    public const string WheelBodyName = "WheelBody";

    public static Func<GameObject, GameObject> For(string roomCode) => parent => Build(parent, roomCode);

    public static GameObject Build(GameObject parent, string roomCode)
    {
        var root = TableTemplate.Root(parent, roomCode, out var sprites);
        var game = root.AddComponent<GameSpin>();
        var type = roomCode == Room90 ? UIManager.GameType.GameS2W2 : UIManager.GameType.GameS2W;

        SpinWheelWheelTemplate.Build(root, game);
        SpinWheelBoardTemplate.Build(root, game, sprites, roomCode);
        SpinWheelBarTemplate.Build(root, game, sprites);
        BuildOverlay(root, game, type);
        SpinWheelWheelTemplate.BuildDialog(game);
        return root;
    }

    private static void BuildOverlay(GameObject root, GameSpin game, UIManager.GameType type)
    {
        (game.ButtonBlocker, game.ButtonBlocker2, game.betSlotInfoLayer, game.infoPanel) = TableOverlay.Build(root, type,
            new RectF(SpinWheelBoardTemplate.X - 4, SpinWheelBoardTemplate.CellsY - 4, SpinWheelBoardTemplate.Width + 8,
                BarParts.Y - SpinWheelBoardTemplate.CellsY),
            new RectF(12 + 444 - 4, BarParts.Y + 8, 424 + 8, BarParts.Height - 16));
        game.ButtonBlocker.GameObject.SetActive(false);
        game.ButtonBlocker2.GameObject.SetActive(false);

        var popup = root.CreateChild("InstructionPanel");
        popup.Place(SpinWheelBoardTemplate.X + SpinWheelBoardTemplate.Width / 2f - 240, SpinWheelBoardTemplate.StatusY, 480,
            SpinWheelBoardTemplate.StatusHeight);
        var background = popup.AddComponent(new Image
        {
            Color = Theme.Background.WithAlpha(0.92f),
            CornerRadius = 14,
            BorderColor = Theme.Gold,
            BorderThickness = 2f,
            RaycastTarget = false,
        });
        game.txtMsg = Ui.Text(popup, "Msg", "", Theme.HeadingSize - 4, TextAnchor.MiddleCenter, bold: true);
        game.txtMsg.Color = Theme.GoldLight;
        game.txtMsg.GameObject.Stretch(10, 4, 10, 4);
        popup.AddComponent(new InstructionPanel { BG = background, Txt = game.txtMsg });
        game.InstructionPanel = popup;
        // Over the board and its blockers, under the win dialog's layer.
        popup.SetSiblingIndex(game.betSlotInfoLayer.SiblingIndex);

        var loading = LoadingCover.Build(root);
        game.loadingPanel = loading;

        var exit = TablePanel.Create(root, "ExitPopup", 440, 260, 400, 160);
        var question = Ui.Text(exit, "Question", "Leave the spin wheel?", Theme.HeadingSize - 4, TextAnchor.MiddleCenter, bold: true);
        question.Color = Theme.Text;
        question.GameObject.Place(20, 30, 360, 40);
        exit.SetActive(false);
        game.exitPopupPanel = exit;
    }
}
