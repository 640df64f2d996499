using Tavrin.Engine;

/// <summary>
/// What lies over the table: the blocker over the board that swallows every click while betting is closed, the
/// shared info panel, and the loading cover.
/// </summary>
public static class RouletteOverlayTemplate
{
    public const string BettingClosedText = "NO MORE BETS";

    public static void Build(GameObject root, GameR game)
    {
        var blocker = root.CreateChild("ButtonBlocker");
        blocker.Place(RouletteBoardTemplate.X - 8, RouletteBoardTemplate.Y - 8, RouletteBoardLayout.Width + 16, RouletteBoardLayout.Height + 16);
        game.ButtonBlocker = blocker.AddComponent(new Image { Color = new Color(4, 10, 20, 120), CornerRadius = Theme.PanelCornerRadius });
        ClosedBadge.Build(blocker, BettingClosedText);
        blocker.SetActive(true);

        game.infoPanel = InfoPanelTemplate.Build(root, UIManager.GameType.RT1).GameObject;

        game.loadingPanel = LoadingCover.Build(root);
    }
}
