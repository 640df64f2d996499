using Tavrin.Engine;

/// <summary>
/// The roulette game's template: the felt under the header, the board of 38 number cells and the areas over them
/// in the middle, the round, timer and last result on the left with the wheel panel that slides over them, the
/// strip and the status under the board, the chip rack, the action buttons and the purse along the bottom, and
/// the blocker, the info panel and the loading cover over it all. It sets every scene field of <see cref="GameR"/>.
/// </summary>
public static class RouletteTemplate
{
    public const string RoomCode = "RTM1";

    /// <summary>The header bar covers the top of the screen; the table lies below it.</summary>
    public const float Top = 76f;

    public static GameObject Build(GameObject parent)
    {
        var sprites = parent.World.GetService<SpriteLibrary>();
        if (!sprites.Contains(TableSprites.Felt)) TableSprites.Register(sprites);

        var root = parent.CreateChild("Game_" + RoomCode);
        root.Stretch();
        root.AddComponent(new Image { Color = Theme.Felt });
        var game = root.AddComponent<GameR>();
        game.betChipPrefab = (holder, seat, numberCell) =>
            BetChipTemplate.Build(holder, seat, numberCell, numberCell ? CellMarkerSize : AreaMarkerSize);

        RouletteSideTemplate.Build(root, game);
        RouletteBoardTemplate.Build(root, game);
        RouletteBarTemplate.Build(root, game, sprites);
        RouletteOverlayTemplate.Build(root, game);
        return root;
    }

    public const float CellMarkerSize = 34f;
    public const float AreaMarkerSize = 28f;
}
