namespace Tavrin.TableServer;

/// <summary>Where a game room's round stands: its draw number, draw id, seconds to the draw and whether bets are taken.</summary>
public sealed record TableSnapshot(string Room, long DrawNo, long Gid, int SecondsLeft, bool BettingOpen);
