using Tavrin.Engine;

/// <summary>
/// The Pellmark game's template: the felt table under the header, with the two-wheel area, the result strip and
/// the bar timer with the status line on the left; the pair board in the middle; the singles, the random pairs
/// and the draw labels on the right; the chip rack, the action buttons and the purse along the bottom; and the
/// blockers and the info panel over it all. It sets every scene field of <see cref="GamePXPrint"/>; the board's
/// cells are built by the game when it is set up.
/// </summary>
public static class PellmarkTemplate
{
    public const string RoomCode = "PXM1";

    /// <summary>The header bar covers the top of the screen; the table lies below it.</summary>
    public const float Top = 76f;

    public static GameObject Build(GameObject parent)
    {
        var root = TableTemplate.Root(parent, RoomCode, out var sprites);
        var game = root.AddComponent<GamePXPrint>();

        PellmarkWheelAreaTemplate.Build(root, game);
        PellmarkBoardTemplate.Build(root, game, sprites);
        PellmarkBarTemplate.Build(root, game, sprites);
        PellmarkOverlayTemplate.Build(root, game);
        game.BuildResultWidgets();
        return root;
    }
}
