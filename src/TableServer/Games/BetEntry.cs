namespace Tavrin.TableServer.Games;

/// <summary>
/// One entry of a "bet" request as it came off the wire: a flat entry names one seat, a grouped entry a
/// group id and the seats it covers; <see cref="Amount"/> is the points staked on the entry.
/// </summary>
public sealed record BetEntry(string? GroupId, IReadOnlyList<string> Seats, int Amount)
{
    public static BetEntry Flat(string seat, int amount) => new(null, [seat], amount);

    public bool IsGrouped => GroupId is not null;
}
