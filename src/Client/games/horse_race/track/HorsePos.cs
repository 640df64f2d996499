namespace RK1;

/// <summary>One horse in one frame's ranking: how far it still is from the finish (smaller is further ahead).</summary>
public sealed record HorsePos(Horse horse, float distance);
