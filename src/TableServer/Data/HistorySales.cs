namespace Tavrin.TableServer.Data;

/// <summary>What a player staked and won over a stretch of time, across every room.</summary>
public readonly record struct HistorySales(long Played, long Won);
