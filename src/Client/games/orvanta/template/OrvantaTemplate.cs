using Tavrin.Engine;

/// <summary>
/// The Orvanta game's template: the felt table under the header, with the wheel area, the result strip, the timer
/// and status line on the left; the single, pair and triple sections of the board with their random bets in the
/// middle and on the right; the chip rack, the action buttons and the purse along the bottom; and the blockers,
/// the info panel and the loading cover over it all. It sets every scene field of <see cref="Game"/>; the board's
/// cells themselves are built by the game when it is set up.
/// </summary>
public static class OrvantaTemplate
{
    public const string RoomCode = "OVM1";

    /// <summary>The header bar covers the top of the screen; the table lies below it.</summary>
    public const float Top = 76f;

    public static GameObject Build(GameObject parent)
    {
        var root = TableTemplate.Root(parent, RoomCode, out var sprites);
        if (!sprites.Contains(OrvantaSprites.TabPlain)) OrvantaSprites.Register(sprites);
        var game = root.AddComponent<Game>();

        OrvantaWheelAreaTemplate.Build(root, game, sprites);
        OrvantaBoardTemplate.Build(root, game, sprites);
        OrvantaBarTemplate.Build(root, game, sprites);
        OrvantaOverlayTemplate.Build(root, game, sprites);
        game.BuildResultWidgets();
        return root;
    }
}
