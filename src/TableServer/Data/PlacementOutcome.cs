namespace Tavrin.TableServer.Data;

/// <summary>The debit of a bet request and, when it went through, the ids of the recorded bet rows in order.</summary>
public sealed record PlacementOutcome(DebitOutcome Debit, IReadOnlyList<long> BetIds);
