using Tavrin.Engine;

/// <summary>
/// What lies over the table: the two blockers (over the board, over the action buttons) that stop clicks while
/// betting is closed, the layer of the win dialog, the info panel, and the loading cover.
/// </summary>
public static class OrvantaOverlayTemplate
{
    public const string BettingClosedText = "BETTING CLOSED";

    public static void Build(GameObject root, Game game, SpriteLibrary sprites)
    {
        game.ButtonBlocker = Blocker(root, "ButtonBlocker", OrvantaBoardTemplate.MiddleX - 4, OrvantaTemplate.Top - 4,
            1272 - OrvantaBoardTemplate.MiddleX, 568, withCaption: true);
        game.ButtonBlocker2 = Blocker(root, "ButtonBlocker2", 12 + 440, OrvantaBarTemplate.Y + 8, 432, OrvantaBarTemplate.Height - 16,
            withCaption: false);

        var layer = root.CreateChild("BetSlotInfoLayer");
        layer.Stretch();
        game.betSlotInfoLayer = layer;

        BuildInfoPanel(root, game);
        game.loadingPanel = LoadingCover.Build(root);
    }

    private static Image Blocker(GameObject root, string name, float x, float y, float w, float h, bool withCaption)
    {
        var go = root.CreateChild(name);
        go.Place(x, y, w, h);
        var image = go.AddComponent(new Image { Color = new Color(4, 10, 20, 120), CornerRadius = Theme.PanelCornerRadius });
        if (withCaption) ClosedBadge.Build(go, BettingClosedText, dy: -30);
        go.SetActive(true);
        return image;
    }

    /// <summary>The shared info panel (rules, round history, results, report), built hidden.</summary>
    private static void BuildInfoPanel(GameObject root, Game game) =>
        game.infoPanel = InfoPanelTemplate.Build(root, UIManager.GameType.ORVANTA).GameObject;
}
