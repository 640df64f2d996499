using Tavrin.Engine;

/// <summary>A game that has a picture per number ("1" to "12" at indexes 0 to 11), which the results rows show.</summary>
public interface INumberIconSource
{
    IReadOnlyList<Sprite?> numberIcons { get; }
}
