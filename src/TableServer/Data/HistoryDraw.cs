namespace Tavrin.TableServer.Data;

/// <summary>A drawn round of a room as the results list shows it; the time is milliseconds since 1970-01-01 UTC.</summary>
public sealed record HistoryDraw(long Gid, string Result, int Bonus, long EndedAtMs);
