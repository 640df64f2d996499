using Tavrin.Engine;

/// <summary>
/// What lies over the table (<see cref="TableOverlay"/>): the blocker over the pair and single boards, the one over
/// the action buttons, the layer of the win dialog, and the info panel.
/// </summary>
public static class PellmarkOverlayTemplate
{
    public static void Build(GameObject root, GamePXPrint game) =>
        (game.ButtonBlocker, game.ButtonBlocker2, game.betSlotInfoLayer, game.infoPanel) = TableOverlay.Build(root, UIManager.GameType.PELLMARK,
            new RectF(PellmarkBoardTemplate.PairX - 4, PellmarkTemplate.Top - 4, 1272 - PellmarkBoardTemplate.PairX, BarParts.Y - PellmarkTemplate.Top),
            new RectF(12 + 440, BarParts.Y + 8, 432, BarParts.Height - 16));
}
