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
    float FontSize)
{
    /// <summary>The ring's own slot labels where its slot count differs from the wheel's; null: the wheel's.</summary>
    public string[]? Labels { get; init; }

    /// <summary>Each slot's label colour (a suit's red or black); null: one colour for all.</summary>
    public Color[]? LabelColors { get; init; }
}
