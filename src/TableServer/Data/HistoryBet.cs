namespace Tavrin.TableServer.Data;

/// <summary>One recorded bet of a player's round: the seat key, the stake and what it paid.</summary>
public readonly record struct HistoryBet(string Seat, long Amount, long Won);
