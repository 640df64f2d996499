namespace Tavrin.TableServer.Games;

/// <summary>The highest total stake on one seat of each section, as sent in "init" and "reset".</summary>
public readonly record struct BetLimits(int Single, int Double, int Triple);
