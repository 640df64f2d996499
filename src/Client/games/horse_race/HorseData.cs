using Tavrin.Engine;

namespace RK1;

/// <summary>One horse of the race as the displays show it: its name, its number and its pictures. The template's
/// horse i has <see cref="index"/> i + 1, the number every display shows for it.</summary>
public sealed class HorseData
{
    public string name = "";

    /// <summary>The horse's number on the previous-winner panel and the winner dialog.</summary>
    public int index;

    public Sprite? badgeBG;

    /// <summary>The horse at the finish, for the winner dialog.</summary>
    public Sprite? finishSprite;

    /// <summary>The horse's photo, for the winner dialog.</summary>
    public Sprite? horsePhoto;
}
