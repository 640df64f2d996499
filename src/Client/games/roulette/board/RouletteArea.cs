using Tavrin.Engine;

/// <summary>One area of the board as the layout gives it: its unique name, its members in the order they are sent,
/// its kind, the label the felt prints under it (empty for none) and where it lies on the board.</summary>
public sealed record RouletteArea(string Name, string[] Members, ButtonConnecter.GroupBetType Kind, string Label, RectF Rect);
