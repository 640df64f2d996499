namespace Tavrin.TableServer.Games;

/// <summary>One line of the "prize_chips" table: a bet section and the multiplier it pays.</summary>
public readonly record struct PrizeSection(int Section, int Prize);
