using System.Globalization;

namespace Tavrin.TableServer.Games;

/// <summary>
/// The horse race room ("RKM1"): ten horses "0" to "9", one of which the table draws as the winner; there is no
/// multiplier. The seats are the horses, one flat entry each, within the single limit; the winner pays 9 times its
/// stake. The table says "stop_betting" 5 seconds before the draw and takes the "bet" that answers it until the
/// draw; the result shows for 24 seconds (the clients' race and winner dialog) before "reset".
/// </summary>
public sealed class HorseRaceRules : IGameRules
{
    public const string Room = "RKM1";

    public const int Prize = 9;

    public const int Horses = 10;

    private static readonly PrizeSection[] Prizes = [new(1, Prize)];

    /// <param name="limits">The per-seat limits; only the single limit is taken.</param>
    public HorseRaceRules(BetLimits? limits = null) => Limits = limits ?? new BetLimits(Single: 5000, Double: 0, Triple: 0);

    public string RulesText =>
        "Ten horses race; the table draws the winner. A stake on the winning horse pays 9 times. " +
        "Betting closes 5 seconds before the race.";

    public int CloseBettingSecondsBeforeDraw => 5;

    public bool AnnouncesStopBetting => true;

    public int? ResultSeconds => 24;

    public BetLimits Limits { get; }

    public IReadOnlyList<PrizeSection> PrizeSections => Prizes;

    public string? SeatKeyOf(BetEntry entry)
    {
        if (entry.IsGrouped || entry.Seats.Count != 1)
            return null;
        var seat = entry.Seats[0];
        return IsValidResult(seat) ? seat : null;
    }

    public int LimitFor(string seatKey) => IsValidResult(seatKey) ? Limits.Single : 0;

    /// <summary>Every horse equally likely; never a multiplier.</summary>
    public DrawResult Draw(Random random) =>
        new(random.Next(Horses).ToString(CultureInfo.InvariantCulture), 1);

    /// <summary>"0" to "9".</summary>
    public bool IsValidResult(string result) => result is { Length: 1 } && char.IsAsciiDigit(result[0]);

    public SeatWin Payout(string seatKey, int amount, DrawResult result)
    {
        if (amount <= 0 || !IsValidResult(seatKey) || seatKey != result.Result)
            return SeatWin.None;
        return new SeatWin(1, (long)amount * Prize);
    }
}
