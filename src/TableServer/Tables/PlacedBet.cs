namespace Tavrin.TableServer.Tables;

/// <summary>An accepted bet of the current round and the id of its row in the database.</summary>
internal readonly record struct PlacedBet(long BetId, string SeatKey, int Amount);
