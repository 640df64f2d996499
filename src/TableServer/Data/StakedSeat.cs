namespace Tavrin.TableServer.Data;

/// <summary>One bet row to record: the seat key (or group key) and the points on it.</summary>
public readonly record struct StakedSeat(string Seat, int Amount);
