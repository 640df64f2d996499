namespace Tavrin.TableServer.Data;

/// <summary>A drawn round as stored; times are milliseconds since 1970-01-01 UTC.</summary>
public sealed record RoundRecord(long Gid, string Room, long DrawNo, string Result, int Bonus, long StartedAtMs, long EndedAtMs);
