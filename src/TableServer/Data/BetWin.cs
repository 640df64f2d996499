namespace Tavrin.TableServer.Data;

/// <summary>A recorded bet that won, and what it paid.</summary>
public readonly record struct BetWin(long BetId, string User, long Amount);
