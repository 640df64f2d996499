namespace Tavrin.TableServer.Data;

/// <summary>A past draw's result text and its power-spin multiplier (1 = none).</summary>
public readonly record struct PastResult(string Result, int Bonus);
