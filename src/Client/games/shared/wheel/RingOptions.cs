using Tavrin.Engine;

/// <summary>One turning ring of a result wheel: its object's name, where it lies, how it spins and how it looks.</summary>
public sealed record RingOptions(
    string Name,
    float InnerFraction,
    float OuterFraction,
    float SecondsPerTurn,
    int Turns,
    bool Clockwise,
    Color[] Colors,
    float FontSize);
