namespace Tavrin.TableServer.Games;

/// <summary>
/// The Pellmark room ("PXM1"): a two-digit result, one digit per wheel (middle, inner), such as "47". A single
/// digit ("7") wins on the inner wheel's digit and a pair ("47") on both; a win pays the stake times its section's
/// prize, times the power-spin multiplier. There are no triples, so only flat seats of one or two digits are taken,
/// each within its section's limit. Betting closes shortly before the draw: the clients send their one request at
/// 5 seconds, and a little more is left for a slow line.
/// </summary>
public sealed class PellmarkRules : IGameRules
{
    public const string Room = "PXM1";

    /// <summary>Single 9, pair 90 times the stake.</summary>
    private static readonly PrizeSection[] Prizes = [new(1, 9), new(2, 90)];

    /// <param name="limits">The per-seat limits; the triple limit is sent as it stands but no triple is ever taken.</param>
    public PellmarkRules(BetLimits? limits = null) => Limits = limits ?? new BetLimits(Single: 5000, Double: 1000, Triple: 0);

    public string RulesText =>
        "Two wheels draw a two-digit number. A single digit wins on the inner wheel and pays 9 times the stake; " +
        "a pair wins on both wheels and pays 90 times. A power spin multiplies every win. " +
        "Betting closes 5 seconds before the draw.";

    public int CloseBettingSecondsBeforeDraw => 2;

    public bool AnnouncesStopBetting => false;

    /// <summary>The clients' bar timer is drawn for three minutes.</summary>
    public int? RoundSeconds => 180;

    public BetLimits Limits { get; }

    public IReadOnlyList<PrizeSection> PrizeSections => Prizes;

    public string? SeatKeyOf(BetEntry entry)
    {
        if (entry.IsGrouped || entry.Seats.Count != 1)
            return null;
        var seat = entry.Seats[0];
        return seat.Length is 1 or 2 && seat.All(char.IsAsciiDigit) ? seat : null;
    }

    public int LimitFor(string seatKey) => seatKey.Length switch
    {
        1 => Limits.Single,
        2 => Limits.Double,
        _ => 0,
    };

    public DrawResult Draw(Random random) => TwoDigitDraw.Next(random);

    public bool IsValidResult(string result) => TwoDigitDraw.IsResult(result);

    public SeatWin Payout(string seatKey, int amount, DrawResult result)
    {
        if (amount <= 0 || SeatKeyOf(BetEntry.Flat(seatKey, amount)) is null || !IsValidResult(result.Result))
            return SeatWin.None;
        if (!result.Result.EndsWith(seatKey, StringComparison.Ordinal))
            return SeatWin.None;
        var section = seatKey.Length;
        return new SeatWin(section, (long)amount * Prizes[section - 1].Prize * Math.Max(1, result.PowerSpin));
    }
}
