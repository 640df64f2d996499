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

    public const string BettingClosedText = "BETTING CLOSED";

    public static GameObject Build(GameObject parent)
    {
        var sprites = parent.World.GetService<SpriteLibrary>();
        if (!sprites.Contains(TableSprites.Felt)) TableSprites.Register(sprites);
        AndarBaharSprites.Register(sprites);

        var root = parent.CreateChild("Game_" + RoomCode);
        root.Stretch();
        root.AddComponent(new Image()).UseSprite(TableSprites.Felt);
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
        game.ButtonBlocker = Blocker(root, "ButtonBlocker", AndarBaharBoardTemplate.PairX - 4, Top - 4,
            1272 - AndarBaharBoardTemplate.PairX, BarParts.Y - Top, withCaption: true);
        game.ButtonBlocker2 = Blocker(root, "ButtonBlocker2", 12 + AndarBaharBarTemplate.ActionsX - 4, BarParts.Y + 8,
            AndarBaharBarTemplate.ActionsWidth + 8, BarParts.Height - 16, withCaption: false);
        game.ButtonBlocker.GameObject.SetActive(false);
        game.ButtonBlocker2.GameObject.SetActive(false);

        var layer = root.CreateChild("BetSlotInfoLayer");
        layer.Stretch();
        game.betSlotInfoLayer = layer;

        game.infoPanel = InfoPanelTemplate.Build(root, UIManager.GameType.AB1).GameObject;
    }

    private static Image Blocker(GameObject root, string name, float x, float y, float w, float h, bool withCaption)
    {
        var go = root.CreateChild(name);
        go.Place(x, y, w, h);
        var image = go.AddComponent(new Image { Color = new Color(4, 10, 20, 120), CornerRadius = Theme.PanelCornerRadius });
        if (withCaption)
        {
            var caption = Ui.Text(go, "Caption", BettingClosedText, Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
            caption.Color = Theme.GoldLight.WithAlpha(0.85f);
            caption.Shadow.Set(new Color(0, 0, 0, 200), new System.Numerics.Vector2(0, 2));
            caption.GameObject.Center(400, 40, -20, -30);
        }
        return image;
    }
}
