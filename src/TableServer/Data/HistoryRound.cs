namespace Tavrin.TableServer.Data;

/// <summary>
/// A drawn round in which the player had bets: the draw, the player's stake and win on it, the player's balance
/// before the round's bets and after its payout, and the bets in the order they were placed.
/// </summary>
public sealed record HistoryRound(
    long Gid,
    string Result,
    int Bonus,
    long EndedAtMs,
    long Played,
    long Won,
    long StartBalance,
    long EndBalance,
    IReadOnlyList<HistoryBet> Bets);
