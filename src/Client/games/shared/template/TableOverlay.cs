using Tavrin.Engine;

/// <summary>
/// What lies over a game table: the two blockers (over the board, over the action buttons) that take every click
/// while betting is closed, the layer the win dialog is moved under, and the info panel of the game type. The game's
/// template places the blockers and takes the parts into its fields.
/// </summary>
public static class TableOverlay
{
    public const string BettingClosedText = "BETTING CLOSED";

    public sealed record Parts(Image BoardBlocker, Image ActionBlocker, GameObject BetSlotInfoLayer, GameObject InfoPanel);

    /// <param name="panel">The game's own kind of info panel, if it has one.</param>
    public static Parts Build(GameObject root, UIManager.GameType type, RectF board, RectF actions, InfoPanel? panel = null) => new(
        Blocker(root, "ButtonBlocker", board, withCaption: true),
        Blocker(root, "ButtonBlocker2", actions, withCaption: false),
        Layer(root),
        InfoPanelTemplate.Build(root, type, panel).GameObject);

    private static GameObject Layer(GameObject root)
    {
        var layer = root.CreateChild("BetSlotInfoLayer");
        layer.Stretch();
        return layer;
    }

    private static Image Blocker(GameObject root, string name, RectF at, bool withCaption)
    {
        var go = root.CreateChild(name);
        go.Place(at.X, at.Y, at.Width, at.Height);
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
