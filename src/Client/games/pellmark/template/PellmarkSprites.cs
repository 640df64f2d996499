using Tavrin.Engine;

/// <summary>The Pellmark game's own pictures; the rest of its look is the digit games' shared one.</summary>
public static class PellmarkSprites
{
    /// <summary>The centre cap's emblem with the game's tag.</summary>
    public const string CentreEmblem = "px.centreEmblem";

    public static void Register(SpriteLibrary library) => WheelEmblem.Register(library, CentreEmblem, GamePXPrint.RoundTag, wheels: 2);
}
