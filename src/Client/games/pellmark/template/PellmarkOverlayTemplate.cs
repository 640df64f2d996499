using Tavrin.Engine;

/// <summary>
/// What lies over the table: the two blockers (over the board, over the action buttons) that stop clicks while
/// betting is closed, the layer of the win dialog, and the info panel.
/// </summary>
public static class PellmarkOverlayTemplate
{
    public const string BettingClosedText = "BETTING CLOSED";

    public static void Build(GameObject root, GamePXPrint game)
    {
        game.ButtonBlocker = Blocker(root, "ButtonBlocker", PellmarkBoardTemplate.PairX - 4, PellmarkTemplate.Top - 4,
            1272 - PellmarkBoardTemplate.PairX, BarParts.Y - PellmarkTemplate.Top, withCaption: true);
        game.ButtonBlocker2 = Blocker(root, "ButtonBlocker2", 12 + 440, BarParts.Y + 8, 432, BarParts.Height - 16,
            withCaption: false);

        var layer = root.CreateChild("BetSlotInfoLayer");
        layer.Stretch();
        game.betSlotInfoLayer = layer;

        game.infoPanel = InfoPanelTemplate.Build(root, UIManager.GameType.PELLMARK).GameObject;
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
