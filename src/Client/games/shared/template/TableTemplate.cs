using Tavrin.Engine;

/// <summary>The root every game table's template starts from: the felt under the header, named after the room,
/// with the table's pictures registered.</summary>
public static class TableTemplate
{
    /// <summary>"Game_" + the room code, stretched over the parent, on the felt; the game adds its component.</summary>
    public static GameObject Root(GameObject parent, string roomCode, out SpriteLibrary sprites)
    {
        sprites = parent.World.GetService<SpriteLibrary>();
        if (!sprites.Contains(TableSprites.Felt)) TableSprites.Register(sprites);
        var root = parent.CreateChild("Game_" + roomCode);
        root.Stretch();
        root.AddComponent(new Image()).UseSprite(TableSprites.Felt);
        return root;
    }
}
