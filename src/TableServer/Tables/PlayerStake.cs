namespace Tavrin.TableServer.Tables;

/// <summary>What one player has staked in the current round: each recorded bet row and the totals per seat.</summary>
internal sealed class PlayerStake
{
    private readonly Dictionary<string, int> perSeat = new(StringComparer.Ordinal);
    private readonly List<PlacedBet> bets = [];

    public int Total { get; private set; }

    public IReadOnlyList<PlacedBet> Bets => bets;

    public int OnSeat(string seatKey) => perSeat.GetValueOrDefault(seatKey);

    public void Add(PlacedBet bet)
    {
        bets.Add(bet);
        perSeat[bet.SeatKey] = OnSeat(bet.SeatKey) + bet.Amount;
        Total += bet.Amount;
    }
}
