namespace Tavrin.TableServer.Data;

/// <summary>A round cut short before its draw, whose stakes were given back: how many, how much, to whom.</summary>
public sealed record RefundedRound(long Gid, string Room, int Bets, long Points, IReadOnlyDictionary<string, long> PointsByUser);
